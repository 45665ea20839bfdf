namespace Quarvo.Engine.Rendering;

/// <summary>Perspective (field of view) or orthographic (half-height) projection.</summary>
public enum CameraProjection
{
    Perspective,
    Orthographic,
}

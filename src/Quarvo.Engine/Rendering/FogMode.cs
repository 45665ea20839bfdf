namespace Quarvo.Engine.Rendering;

/// <summary>How fog thickens with distance from the camera.</summary>
public enum FogMode
{
    Off = 0,
    Linear = 1,
    Exponential = 2,
    ExponentialSquared = 3,
}

using System.Numerics;
using Quarvo.Engine.Core;

namespace Quarvo.Engine.Rendering;

/// <summary>
/// Looks along its object's forward axis (+Z) with its up axis (+Y), right being +X on screen. Cameras draw
/// in <see cref="Depth"/> order into their <see cref="Viewport"/> (fractions of the window, origin at the
/// bottom left), each clearing to its colour first unless <see cref="ClearFlags"/> says otherwise.
/// </summary>
public sealed class Camera : Component
{
    public CameraProjection Projection { get; set; } = CameraProjection.Perspective;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the visible height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 1000f;

    public Rgba BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    public CameraClear ClearFlags { get; set; } = CameraClear.SolidColor;

    /// <summary>Drawing order: lower first.</summary>
    public float Depth { get; set; }

    /// <summary>Layers of renderers this camera draws (bit n for layer n).</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The part of the window drawn into, in fractions (x, y from the bottom left, width, height).</summary>
    public Quarvo.Engine.UI.RectF Viewport { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Distance fog of what this camera draws.</summary>
    public FogSettings Fog { get; } = new();

    /// <summary>Width over height of the viewport; an explicit value overrides the window's until reset with null.</summary>
    public float? AspectOverride { get; set; }

    /// <summary>Width over height the projection uses.</summary>
    public float Aspect
    {
        get
        {
            if (AspectOverride is float a)
                return a;
            var screen = Services.Screen;
            float w = screen.Width * Viewport.Width;
            float h = screen.Height * Viewport.Height;
            return h > 0f ? w / h : 1f;
        }
    }

    /// <summary>The view matrix (System.Numerics convention): world to camera, camera looking along +Z.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4 world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out Matrix4x4 view);
            return view;
        }
    }

    /// <summary>The projection matrix onto OpenGL's clip space, for a camera looking along +Z.</summary>
    public Matrix4x4 ProjectionMatrix => Projection == CameraProjection.Perspective
        ? PerspectiveMatrix(FieldOfView, Aspect, NearClip, FarClip)
        : OrthographicMatrix(OrthographicSize, Aspect, NearClip, FarClip);

    /// <summary>A left-handed perspective projection with OpenGL's depth range.</summary>
    public static Matrix4x4 PerspectiveMatrix(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovDegrees * MathF.PI / 360f);
        float range = far - near;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / range, 1f,
            0f, 0f, -2f * far * near / range, 0f);
    }

    /// <summary>A left-handed orthographic projection with OpenGL's depth range.</summary>
    public static Matrix4x4 OrthographicMatrix(float halfHeight, float aspect, float near, float far)
    {
        float range = far - near;
        return new Matrix4x4(
            1f / (halfHeight * aspect), 0f, 0f, 0f,
            0f, 1f / halfHeight, 0f, 0f,
            0f, 0f, 2f / range, 0f,
            0f, 0f, -(far + near) / range, 1f);
    }

    /// <summary>The viewport in window pixels (x, y from the bottom left).</summary>
    public Quarvo.Engine.UI.RectF PixelRect
    {
        get
        {
            var s = Services.Screen;
            return new Quarvo.Engine.UI.RectF(Viewport.X * s.Width, Viewport.Y * s.Height, Viewport.Width * s.Width, Viewport.Height * s.Height);
        }
    }

    /// <summary>
    /// The ray from the camera through a screen point (pixels, origin at the bottom left, as the input layer
    /// reports the pointer).
    /// </summary>
    public Ray3 ScreenPointToRay(Vector2 screenPoint)
    {
        var px = PixelRect;
        float nx = px.Width > 0f ? (screenPoint.X - px.X) / px.Width * 2f - 1f : 0f;
        float ny = px.Height > 0f ? (screenPoint.Y - px.Y) / px.Height * 2f - 1f : 0f;
        return ViewportRay(nx, ny);
    }

    /// <summary>The ray through normalised device coordinates (−1 to 1 both ways, y up).</summary>
    public Ray3 ViewportRay(float ndcX, float ndcY)
    {
        Matrix4x4 viewProjection = ViewMatrix * ProjectionMatrix;
        Matrix4x4.Invert(viewProjection, out Matrix4x4 inverse);
        Vector3 near = Unproject(new Vector4(ndcX, ndcY, -1f, 1f), inverse);
        Vector3 far = Unproject(new Vector4(ndcX, ndcY, 1f, 1f), inverse);
        return new Ray3(near, Vector3.Normalize(far - near));
    }

    /// <summary>Where a world point lands on the screen (pixels, origin at the bottom left; z is the view depth).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix);
        float w = clip.W != 0f ? clip.W : 1f;
        var px = PixelRect;
        float x = px.X + (clip.X / w * 0.5f + 0.5f) * px.Width;
        float y = px.Y + (clip.Y / w * 0.5f + 0.5f) * px.Height;
        return new Vector3(x, y, Vector3.Transform(world, ViewMatrix).Z);
    }

    private static Vector3 Unproject(Vector4 ndc, Matrix4x4 inverse)
    {
        Vector4 p = Vector4.Transform(ndc, inverse);
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }

    protected internal override void OnEnable() => RenderWorld.Of(Host).Cameras.Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(Host).Cameras.Remove(this);
}

/// <summary>What a camera clears before drawing.</summary>
public enum CameraClear
{
    SolidColor,
    DepthOnly,
    Nothing,
}

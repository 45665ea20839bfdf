using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;

namespace Quarvo.Engine.UI;

/// <summary>
/// The root of an interface tree. A screen canvas covers the window in units of its scaler (a reference
/// resolution matched to the window's width, height or a blend of both, so layouts resize with the window);
/// a world canvas is a surface in its object's local XY plane (a cube face's text), its rectangle centred on
/// the object. The tree below draws in hierarchy order: parents under children, later siblings on top.
/// </summary>
public sealed class Canvas : Component
{
    private readonly UIBatch batch = new();

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>Screen canvases draw in increasing sort order.</summary>
    public int SortOrder { get; set; }

    /// <summary>Layer of a world canvas, matched against the cameras' culling masks.</summary>
    public int Layer { get; set; }

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 matches the width, 1 the height, between blends them logarithmically.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>No text of a screen canvas draws under this many pixels (0: no floor); texts grow past their sizes to reach it.</summary>
    public float MinTextPixels { get; set; }

    /// <summary>The smallest font size, in this canvas's units, that reaches <see cref="MinTextPixels"/> (0 for world canvases).</summary>
    public float MinFontSize => RenderMode == CanvasRenderMode.WorldSpace || MinTextPixels <= 0f ? 0f : MinTextPixels / Scale;

    /// <summary>Pixels per unit for <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>Size of a world canvas in its local units (when its object has no rect transform).</summary>
    public Vector2 WorldSize { get; set; } = new(100f, 100f);

    /// <summary>Pixels per canvas unit on the screen now (1 for world canvases); a screen-scaled canvas follows <see cref="Hosting.Screen.UiScale"/>.</summary>
    public float Scale
    {
        get
        {
            if (RenderMode == CanvasRenderMode.WorldSpace)
                return 1f;
            if (ScaleMode == CanvasScaleMode.ConstantPixelSize)
                return ScaleFactor;
            var screen = Services.Screen;
            return ComputeScale(screen.Width, screen.Height, ReferenceResolution.X, ReferenceResolution.Y, MatchWidthOrHeight) * screen.UiScale;
        }
    }

    /// <summary>
    /// The scale of a reference-resolution canvas: 2 to the power of the blend, by <paramref name="match"/>, of
    /// the logarithms of the width and height ratios.
    /// </summary>
    public static float ComputeScale(float screenWidth, float screenHeight, float referenceWidth, float referenceHeight, float match)
    {
        if (screenWidth <= 0f || screenHeight <= 0f || referenceWidth <= 0f || referenceHeight <= 0f)
            return 1f;
        float logWidth = MathF.Log2(screenWidth / referenceWidth);
        float logHeight = MathF.Log2(screenHeight / referenceHeight);
        float m = Math.Clamp(match, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * m);
    }

    /// <summary>The canvas's own rectangle in its units (origin bottom left for a screen canvas, centred for a world one).</summary>
    public RectF RootRect
    {
        get
        {
            if (RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
            {
                var screen = Services.Screen;
                float s = Scale;
                return new RectF(0f, 0f, screen.Width / s, screen.Height / s);
            }
            Vector2 size = WorldSize;
            Vector2 pivot = new(0.5f, 0.5f);
            if (GameObject.GetComponent<RectTransform>() is RectTransform rt)
            {
                size = rt.SizeDelta;
                pivot = rt.Pivot;
            }
            return new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>
    /// A world-space sphere around a world canvas's rectangle, half as large again, for what its elements draw past
    /// its edges; a camera leaves the canvas out when the sphere is out of its view.
    /// </summary>
    internal void WorldSphere(out Vector3 centre, out float radius)
    {
        RectF rect = RootRect;
        Matrix4x4 model = Transform.LocalToWorldMatrix;
        centre = Vector3.Transform(new Vector3(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f, 0f), model);
        radius = 0.75f * MathF.Sqrt(rect.Width * rect.Width + rect.Height * rect.Height) * ViewFrustum.LargestScale(model);
    }

    /// <summary>A window point (pixels, origin bottom left) in this screen canvas's units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        float s = Scale;
        return screen / s;
    }

    internal void DrawScreen(RenderContext context, RenderWorld world)
    {
        batch.BeginScreen(context, world, Scale);
        DrawTree(GameObject, RootRect, 1f);
        batch.End();
    }

    internal void DrawWorld(RenderContext context, RenderWorld world)
    {
        batch.BeginWorld(context, world, Transform.LocalToWorldMatrix);
        DrawTree(GameObject, RootRect, 1f);
        batch.End();
    }

    private void DrawTree(GameObject obj, RectF rect, float alpha)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup group && group.IsActiveAndEnabled)
                alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        }
        if (alpha <= 0f)
            return;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled)
                graphic.Populate(batch, rect, alpha);
        }
        IReadOnlyList<Transform> children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].GameObject;
            if (!child.ActiveInHierarchy)
                continue;
            DrawTree(child, ChildRect(child, rect), alpha);
        }
    }

    /// <summary>The rectangle of a child object, given its parent's.</summary>
    internal static RectF ChildRect(GameObject child, RectF parentRect)
    {
        RectTransform? rt = child.GetComponent<RectTransform>();
        RectF r = rt != null ? rt.ComputeRect(parentRect) : parentRect;
        Vector3 scale = child.Transform.LocalScale;
        if (scale.X == 1f && scale.Y == 1f)
            return r;
        Vector2 pivot = rt?.Pivot ?? new Vector2(0.5f, 0.5f);
        Vector2 p = r.Min + r.Size * pivot;
        Vector2 size = r.Size * new Vector2(scale.X, scale.Y);
        return new RectF(p.X - size.X * pivot.X, p.Y - size.Y * pivot.Y, size.X, size.Y);
    }

    /// <summary>
    /// Adds the graphics under a point (canvas units) that take the pointer, bottom first (the last is on
    /// top), skipping branches whose groups do not block rays.
    /// </summary>
    public void Raycast(Vector2 point, List<Graphic> hits) => RaycastTree(GameObject, RootRect, point, hits);

    private static void RaycastTree(GameObject obj, RectF rect, Vector2 point, List<Graphic> hits)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup group && group.IsActiveAndEnabled && !group.BlocksRaycasts)
                return;
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.IsActiveAndEnabled && g.RaycastTarget && rect.Contains(point))
                hits.Add(g);
        }
        IReadOnlyList<Transform> children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].GameObject;
            if (child.ActiveInHierarchy)
                RaycastTree(child, ChildRect(child, rect), point, hits);
        }
    }

    protected internal override void OnEnable() => RenderWorld.Of(Host).Canvases.Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(Host).Canvases.Remove(this);
}

/// <summary>Where a canvas draws: over the whole window, or as a surface in the 3D world.</summary>
public enum CanvasRenderMode
{
    ScreenSpaceOverlay,
    WorldSpace,
}

/// <summary>How a screen canvas maps its units to pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One unit is <see cref="Canvas.ScaleFactor"/> pixels.</summary>
    ConstantPixelSize,

    /// <summary>Units follow a reference resolution, matching the window's width, height or a blend.</summary>
    ScaleWithScreenSize,
}

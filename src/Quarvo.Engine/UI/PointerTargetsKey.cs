using System.Numerics;
using System.Runtime.CompilerServices;
using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.Rendering;

namespace Quarvo.Engine.UI;

/// <summary>
/// A fingerprint of everything a pointer cast depends on besides the pointer: the screen, the registered cameras
/// (place, projection, viewport), canvases (mode, place, scale, and every element's activity, rectangle, scale,
/// ray flags and groups) and 3D targets (place, box). Equal fingerprints give equal hits, so the event system casts
/// again only when the fingerprint, the pointer or a button changes. Taking it walks the interface trees but
/// builds no ray and inverts no matrix.
/// </summary>
internal static class PointerTargetsKey
{
    public static int Of(RenderWorld world, Screen screen)
    {
        var h = new HashCode();
        h.Add(screen.Width);
        h.Add(screen.Height);

        List<Camera> cameras = world.Cameras;
        h.Add(cameras.Count);
        for (int i = 0; i < cameras.Count; i++)
        {
            Camera c = cameras[i];
            h.Add(RuntimeHelpers.GetHashCode(c));
            AddPlace(ref h, c.Transform);
            h.Add(c.Projection);
            h.Add(c.FieldOfView);
            h.Add(c.OrthographicSize);
            h.Add(c.NearClip);
            h.Add(c.FarClip);
            h.Add(c.Viewport);
            h.Add(c.AspectOverride);
        }

        List<Canvas> canvases = world.Canvases;
        h.Add(canvases.Count);
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            h.Add(RuntimeHelpers.GetHashCode(c));
            h.Add(c.RenderMode);
            h.Add(c.SortOrder);
            h.Add(c.Scale);
            h.Add(c.WorldSize);
            if (c.RenderMode == CanvasRenderMode.WorldSpace)
                AddPlace(ref h, c.Transform);
            AddTree(ref h, c.GameObject);
        }

        List<IPointerTarget3D> targets = world.PointerTargets;
        h.Add(targets.Count);
        for (int i = 0; i < targets.Count; i++)
        {
            IPointerTarget3D t = targets[i];
            h.Add(RuntimeHelpers.GetHashCode(t));
            AddPlace(ref h, t.Target.Transform);
            if (t is BoxPointerTarget box)
            {
                h.Add(box.Center);
                h.Add(box.Size);
            }
        }
        return h.ToHashCode();
    }

    // The world matrix is read first: a transform whose matrix is up to date counts every later change of a parent
    // in its version, one still waiting to be recomputed does not.
    private static void AddPlace(ref HashCode h, Transform t)
    {
        _ = t.LocalToWorldMatrix;
        h.Add(t.Version);
    }

    private static void AddTree(ref HashCode h, GameObject obj)
    {
        IReadOnlyList<Component> components = obj.Components;
        h.Add(components.Count);
        h.Add(obj.Transform.LocalScale);
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup group:
                    h.Add(group.IsActiveAndEnabled);
                    h.Add(group.BlocksRaycasts);
                    break;
                case Graphic graphic:
                    h.Add(graphic.IsActiveAndEnabled);
                    h.Add(graphic.RaycastTarget);
                    break;
                case RectTransform rect:
                    h.Add(rect.AnchorMin);
                    h.Add(rect.AnchorMax);
                    h.Add(rect.Pivot);
                    h.Add(rect.SizeDelta);
                    h.Add(rect.AnchoredPosition);
                    break;
            }
        }
        IReadOnlyList<Transform> children = obj.Transform.Children;
        h.Add(children.Count);
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].GameObject;
            h.Add(RuntimeHelpers.GetHashCode(child));
            h.Add(child.ActiveInHierarchy);
            if (child.ActiveInHierarchy)
                AddTree(ref h, child);
        }
    }
}

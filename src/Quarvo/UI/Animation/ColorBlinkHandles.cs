using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;

namespace Quarvo.UI;

/// <summary>A group of handles that blink in step: the group's time drives every child.</summary>
public sealed class ColorBlinkHandles : ColorBlinkHandle
{
    public readonly List<ColorBlinkHandle> ml_handles = new();

    public ColorBlinkHandles() : base(Rgba.Black, Rgba.Black, 1f, -1f)
    {
    }

    public ColorBlinkHandles(Rgba start, Rgba end, float blinkDuration, float duration) : base(start, end, blinkDuration, duration)
    {
    }

    public override void set(Rgba color)
    {
    }

    public void addHandle(ColorBlinkHandle handle) => ml_handles.Add(handle);

    public void removeHandle(ColorBlinkHandle handle) => ml_handles.Remove(handle);

    /// <summary>Adds a child for an image (the group's colours, durations and time) unless one blinks it already.</summary>
    public void blinkThis(Image image)
    {
        if (!isBlinkingThis(image))
            addHandle(new ImageBlinkHandle(image, mc_colorStart, mc_colorEnd, mf_blinkDuration, mf_duration) { mf_elapsed = mf_elapsed });
    }

    /// <summary>Adds a child for a flat renderer unless one blinks it already.</summary>
    public void blinkThis(MeshRenderer renderer)
    {
        if (!isBlinkingThis(renderer))
            addHandle(new SpriteBlinkHandle(renderer, mc_colorStart, mc_colorEnd, mf_blinkDuration, mf_duration) { mf_elapsed = mf_elapsed });
    }

    /// <summary>Removes every child of that renderer, leaving its colour as it is.</summary>
    public void unBlinkThis(MeshRenderer renderer) =>
        ml_handles.RemoveAll(h => h is SpriteBlinkHandle s && s.m_renderer == renderer);

    public bool isBlinkingThis(Image image)
    {
        foreach (ColorBlinkHandle h in ml_handles)
        {
            if (h is ImageBlinkHandle i && i.m_image == image)
                return true;
        }
        return false;
    }

    public bool isBlinkingThis(MeshRenderer renderer)
    {
        foreach (ColorBlinkHandle h in ml_handles)
        {
            if (h is SpriteBlinkHandle s && s.m_renderer == renderer)
                return true;
        }
        return false;
    }

    /// <summary>Each child takes the group's time and updates, then the group's own time advances.</summary>
    public override void update(float deltaTime)
    {
        for (int i = 0; i < ml_handles.Count; i++)
        {
            ColorBlinkHandle child = ml_handles[i];
            child.mf_elapsed = mf_elapsed;
            child.update(deltaTime);
        }
        mf_elapsed += deltaTime;
    }
}

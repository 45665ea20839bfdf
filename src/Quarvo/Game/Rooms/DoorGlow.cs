using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.UI;

namespace Quarvo.Game.Rooms;

/// <summary>The glowing planes of a door; blinks after a failure when its door was a right one.</summary>
public class DoorGlow : Component
{
    /// <summary>Alpha of a door's colour as it is set, and the low end of its blink.</summary>
    public const float BLINK_ALPHA = 0.4f;

    public Renderer[] _doorPlanes = Array.Empty<Renderer>();
    public ColorBlinkHandle? m_blinkHandle;
    public Rgba color = Rgba.White;
    public Rgba blinkColor = new(1f, 1f, 1f, BLINK_ALPHA);
    public float _blinkDuration = 0.8f;

    public void SetColor(Rgba c)
    {
        color = c;
        blinkColor = c.WithAlpha(BLINK_ALPHA);
        for (int i = 0; i < _doorPlanes.Length; i++)
            _doorPlanes[i].Material.Color = blinkColor;
    }

    /// <summary>Every plane keeps its colour and takes <paramref name="alpha"/>.</summary>
    public void SetMaterialAlphaForDoor(float alpha)
    {
        for (int i = 0; i < _doorPlanes.Length; i++)
        {
            Material m = _doorPlanes[i].Material;
            m.Color = m.Color.WithAlpha(alpha);
        }
    }

    /// <summary>Stops a blink and puts the door's colour back.</summary>
    public void ResetAlpha()
    {
        if (m_blinkHandle == null)
            return;
        m_blinkHandle.stopBlink();
        m_blinkHandle = null;
        SetColor(color);
    }

    /// <summary>Blinks the planes without end between the door's colour and its faded colour.</summary>
    public void Lighten()
    {
        m_blinkHandle?.stopBlink();
        var group = new ColorBlinkHandles(color, blinkColor, _blinkDuration, -1f);
        for (int i = 0; i < _doorPlanes.Length; i++)
            group.addHandle(new MaterialBlinkHandle(_doorPlanes[i].Material, color, blinkColor, _blinkDuration, -1f));
        m_blinkHandle = group.startBlink();
    }

    protected override void Awake()
    {
        if (_doorPlanes.Length > 0)
            return;
        var found = new List<Renderer>();
        GameObject.GetComponentsInChildren(found, includeInactive: true);
        _doorPlanes = found.ToArray();
    }
}

using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Utils;

namespace Quarvo.UI;

/// <summary>
/// The room timer's drawing: the outline of a <see cref="RoundedSquare"/> drawn by the object's line renderer.
/// Writing <see cref="Size"/> rebuilds the line, <see cref="Width"/> sets its width multiplier and
/// <see cref="FillAmount"/> its "_Progress" (the part of the outline shown).
/// </summary>
public sealed class RoundedSquareLine : Component
{
    public readonly RoundedSquare square = new();
    public LineRenderer? line;

    public float Size
    {
        get => square.Size;
        set
        {
            square.Size = value;
            Apply();
        }
    }

    public float Width
    {
        get => square.Width;
        set
        {
            square.Width = value;
            if (Line() is LineRenderer l)
                l.WidthMultiplier = value;
        }
    }

    public float FillAmount
    {
        get => square.FillAmount;
        set
        {
            square.FillAmount = value;
            if (Line() is LineRenderer l)
            {
                l.PropertyBlock ??= new MaterialPropertyBlock();
                l.PropertyBlock.SetFloat(LineRenderer.PROGRESS, value);
            }
        }
    }

    protected override void Awake()
    {
        Apply();
        Width = square.Width;
        FillAmount = square.FillAmount;
    }

    /// <summary>Rebuilds the outline (after changing its start, end, depth or loop).</summary>
    public void Apply()
    {
        square.CreateSquare();
        if (Line() is LineRenderer l)
        {
            l.SetPositions(square.Points);
            l.Loop = square.loop;
        }
    }

    private LineRenderer? Line() => line ??= GameObject.GetComponent<LineRenderer>();
}

using System.Numerics;
using Quarvo.Engine.Animation;
using Quarvo.Engine.Core;
using Quarvo.Engine.UI;
using Quarvo.Utils;

namespace Quarvo.UI;

/// <summary>
/// Slides an element from <see cref="startPosition"/> to <see cref="endPosition"/> along <see cref="curve"/>
/// (of the eased progress) over <see cref="moveTransitionDuration"/>, its local 3D position or, with
/// <see cref="rectTransform"/>, its anchored 2D position; optionally fading it in as it goes.
/// </summary>
public sealed class AppearFromTo : Component
{
    public Vector3 startPosition;
    public Vector3 endPosition;
    public bool moveAtAwake;
    public bool withOpacity;
    public bool rectTransform;
    public AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float moveTransitionDuration = 0.5f;
    public float fadeDuration = 0.5f;
    public bool move;
    public float moveTimer;

    private readonly List<Graphic> graphics = new();

    protected override void Awake()
    {
        GameObject.GetComponentsInChildren(graphics, includeInactive: true);
        if (moveAtAwake)
        {
            replaceAtStartPosition();
            startMoving();
        }
        if (withOpacity)
        {
            FadeTo(0f, 0f);
            FadeTo(1f, fadeDuration);
        }
    }

    /// <summary>Starts the move from the start (fading in when <see cref="withOpacity"/>).</summary>
    public void startMoving()
    {
        if (withOpacity)
            FadeTo(1f, fadeDuration);
        moveTimer = 0f;
        move = true;
    }

    public void setStartPosition(Vector3 position) => startPosition = position;

    /// <summary>Start = where the element is now + <paramref name="offset"/>.</summary>
    public void setStartPositionRelative(Vector3 offset) => startPosition = Position + offset;

    /// <summary>Start = where the element is now; end = <paramref name="position"/>.</summary>
    public void setEndPosition(Vector3 position)
    {
        startPosition = Position;
        endPosition = position;
    }

    public void replaceAtStartPosition() => Position = startPosition;

    /// <summary>Alpha 0 at once when fading.</summary>
    public void reset()
    {
        if (withOpacity)
            FadeTo(0f, 0f);
    }

    /// <summary>The element's text.</summary>
    public void setText(string text)
    {
        if (GetComponent<Text>() is Text t)
            t.Value = text;
    }

    protected override void Update()
    {
        if (!move)
            return;
        moveTimer += Time.DeltaTime;
        float t = moveTransitionDuration > 0f ? moveTimer / moveTransitionDuration : 1f;
        float c = Math.Clamp(curve.Evaluate(MathU.SmoothStep01(t)), 0f, 1f);
        Position = startPosition + (endPosition - startPosition) * c;
        if (t >= 1f)
            move = false;
    }

    private Vector3 Position
    {
        get
        {
            if (rectTransform && GetComponent<RectTransform>() is RectTransform rt)
                return new Vector3(rt.AnchoredPosition, 0f);
            return Transform.LocalPosition;
        }
        set
        {
            if (rectTransform && GetComponent<RectTransform>() is RectTransform rt)
                rt.AnchoredPosition = new Vector2(value.X, value.Y);
            else
                Transform.LocalPosition = value;
        }
    }

    private void FadeTo(float alpha, float duration)
    {
        // Looked up again when empty, so the order the scene adds the components in does not matter.
        if (graphics.Count == 0)
            GameObject.GetComponentsInChildren(graphics, includeInactive: true);
        for (int i = 0; i < graphics.Count; i++)
            graphics[i].CrossFadeAlpha(alpha, duration, false);
    }
}

using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Levels.Generation;
using Quarvo.Utils;

namespace Quarvo.Game.Rooms;

/// <summary>
/// One spinning, bobbing arrow above a door position, shown after a failure over the right doors: it spins up
/// and rises as it vanishes, and spins down into its bob as it appears.
/// </summary>
public class RotatingCube : Component
{
    public const float POSITION_OFFSET = 0.375f;
    public const float Y_INITIAL_POSITION = 0.75f;
    public const float Y_DISPLACEMENT = 0.05f;
    public const float HIDE_DURATION = 0.4f;
    public const float HIDE_Y_END = 1.0f;
    public const float IDLE_DURATION = 0.4f;
    public const float ROTATION_SPEED = 80f;

    /// <summary>How long the vanishing takes.</summary>
    public const float DISAPPEAR_DURATION = 0.2f;

    public Token direction = Token.nothing;
    public MeshRenderer? arrowDown;
    public bool disappear, appear;
    public float rotation;
    public float hideYStart;
    public float startTime;

    public Token Direction => direction;

    /// <summary>The resting height with its bob: 0.75 to 0.80 and back every 0.8 s of game time.</summary>
    public float TimedHeight
    {
        get
        {
            float t = Time.TimeSinceStart;
            float v = MathF.Abs(t % (2f * IDLE_DURATION) - IDLE_DURATION) / IDLE_DURATION;
            return Y_INITIAL_POSITION + Y_DISPLACEMENT * MathU.SmoothStep01(v);
        }
    }

    public void UpdateYPosition(float y)
    {
        Vector2 xz = Offset(direction);
        Transform.LocalPosition = new Vector3(xz.X, y, xz.Y);
    }

    /// <summary>The arrow's alpha from <paramref name="startAlpha"/> to <paramref name="endAlphas"/> by the eased <paramref name="percent"/>.</summary>
    public void ChangeColor(float startAlpha, float endAlphas, float percent)
    {
        if (arrowDown == null)
            return;
        Material m = arrowDown.Material;
        m.Color = m.Color.WithAlpha(startAlpha + (endAlphas - startAlpha) * MathU.SmoothStep01(percent));
    }

    public void InstantHide()
    {
        GameObject.SetActive(false);
        ChangeColor(0f, 0f, 1f);
    }

    public void Hide()
    {
        disappear = true;
        appear = false;
    }

    public void Show()
    {
        GameObject.SetActive(true);
        appear = true;
        disappear = false;
    }

    /// <summary>Where an arrow of <paramref name="direction"/> stands, in (x, z) from the room's centre.</summary>
    public static Vector2 Offset(Token direction) => direction switch
    {
        Token.up => new Vector2(0f, POSITION_OFFSET),
        Token.right => new Vector2(POSITION_OFFSET, 0f),
        Token.down => new Vector2(0f, -POSITION_OFFSET),
        Token.left => new Vector2(-POSITION_OFFSET, 0f),
        _ => Vector2.Zero,
    };

    protected override void Awake() => UpdateYPosition(Y_INITIAL_POSITION);

    protected override void Update()
    {
        float now = Time.TimeSinceStart;
        float dt = Time.DeltaTime;
        float height;
        if (disappear)
        {
            float f = (now - startTime) / DISAPPEAR_DURATION;
            float a = MathU.SmoothStep01(f);
            height = hideYStart + (HIDE_Y_END - hideYStart) * a;
            ChangeColor(1f, 0f, f);
            rotation += dt * ROTATION_SPEED * (3f + 7f * a);
            if (f >= 1f)
            {
                disappear = false;
                startTime = now;
                ChangeColor(0f, 0f, 1f);
            }
        }
        else if (appear)
        {
            float f = (now - startTime) / HIDE_DURATION;
            float a = MathU.SmoothStep01(f);
            ChangeColor(0f, 1f, f);
            rotation += dt * ROTATION_SPEED * (10f - 7f * a);
            height = TimedHeight;
            if (f >= 1f)
            {
                appear = false;
                startTime = now;
                ChangeColor(1f, 1f, 1f);
            }
        }
        else
        {
            rotation += dt * ROTATION_SPEED;
            startTime = now;
            hideYStart = Transform.LocalPosition.Y;
            height = TimedHeight;
        }
        rotation %= 360f;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rotation * (MathF.PI / 180f));
        UpdateYPosition(height);
    }
}

using System.Numerics;
using Quarvo.Engine.Animation;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.Utils;

namespace Quarvo.UI.Menu;

/// <summary>
/// The level cube's animation, driven by its animator's parameters. Locked, the cube shows its top face (the
/// lock) to the camera; unlocking rolls it forward a quarter turn onto its unlocked face, as the game's cube
/// turns. A new grade spins it once about its height, the medal changing while its face looks away and
/// popping in as it comes back, with a burst of sparks. "showInfo" wiggles a locked cube and shows what opens
/// it. The "Hide" state (layer 1) turns the cube away, then shrinks it to nothing.
/// </summary>
public sealed class LevelCubeAnimation : Component
{
    public const float UNLOCK_DURATION = 0.8f;
    public const float LOCK_DURATION = 0.5f;
    public const float SPIN_DURATION = 0.9f;
    public const float POP_DURATION = 0.45f;
    public const float WIGGLE_DURATION = 0.5f;
    public const float HIDE_DURATION = 0.6f;
    public const float INFO_DURATION = 2.4f;
    public const float LOCKED_ANGLE = -90f;

    public LevelCubeMenu? cube;
    public Animator? animator;
    /// <summary>The turning part: the cube's body with both faces.</summary>
    public Transform? body;
    /// <summary>The medal on the unlocked face.</summary>
    public Transform? medal;
    public Graphic? medalColor;
    public Graphic? focusMark;
    public PanelAlpha? info;
    public ParticleEmitter? sparks;
    /// <summary>The ring that grows out of the cube and fades at an unlock or a new medal.</summary>
    public Graphic? ring;
    public MeshRenderer? bodyRenderer;
    public Rgba openColor = Rgba.White;
    public Rgba lockedColor = new(0.16f, 0.16f, 0.17f, 1f);

    /// <summary>Tilt of the whole cube towards the camera, so its top shows (degrees about x).</summary>
    public float tilt = -16f;

    private float roll;
    private float rollFrom;
    private float rollTo;
    private float rollTimer = -1f;
    private float rollDuration = UNLOCK_DURATION;
    private bool shownUnlocked;
    private int shownGrade;
    private int pendingGrade;
    private float spinTimer = -1f;
    private bool spinSoundDone;
    private float popTimer = -1f;
    private bool popSoundDone;
    private float wiggleTimer = -1f;
    private float infoTimer = -1f;
    private float hideTime = -1f;
    private float hover;
    private bool hovered;
    private float burstTimer = -1f;
    private float ringTimer = -1f;
    private Rgba ringColor = Rgba.White;

    public const float RING_DURATION = 0.7f;
    private float pulse;

    private static readonly int ValidatedId = Animator.StringToHash(LevelCubeMenu.VALIDATED);
    private static readonly int UnlockedId = Animator.StringToHash(LevelCubeMenu.UNLOCKED);
    private static readonly int InitializedId = Animator.StringToHash(LevelCubeMenu.INITIALIZED);
    private static readonly int ValueId = Animator.StringToHash(LevelCubeMenu.VALIDATED_VALUE);
    private static readonly int InfoId = Animator.StringToHash(LevelCubeMenu.SHOW_INFO);

    /// <summary>Whether the cube is in its hidden state (shrunk away).</summary>
    public bool IsHidden => hideTime >= 1f;

    /// <summary>Whether the unlock roll, a validation spin or a medal pop is running.</summary>
    public bool IsAnimating => rollTimer >= 0f || spinTimer >= 0f || popTimer >= 0f;

    /// <summary>The grade the medal shows (0 none, 2 silver, 3 gold).</summary>
    public int ShownGrade => shownGrade;

    public void SetHovered(bool on) => hovered = on;

    /// <summary>The body's colours: open (white) and locked (dark); it turns from one to the other as it rolls.</summary>
    public void SetColors(Rgba open, Rgba locked, MeshRenderer? renderer)
    {
        openColor = open;
        lockedColor = locked;
        bodyRenderer = renderer ?? bodyRenderer;
    }

    /// <summary>Puts the cube in the state its parameters say, without the unlock animation.</summary>
    public void Snap()
    {
        Resolve();
        shownUnlocked = Bool(UnlockedId);
        roll = shownUnlocked ? 0f : LOCKED_ANGLE;
        rollTimer = -1f;
        spinTimer = -1f;
        wiggleTimer = -1f;
        hideTime = -1f;
        infoTimer = -1f;
        info?.hideNow();
        int grade = TargetGrade();
        shownGrade = grade;
        pendingGrade = grade;
        ShowMedal(grade);
        popTimer = -1f;
        if (grade >= 2 && !Bool(InitializedId))
        {
            // Built already validated: the medal pops in (its sound stays silent this once).
            popTimer = 0f;
            popSoundDone = false;
        }
        Apply();
    }

    /// <summary>Plays a state of a layer from a normalised time (the "Hide" state of layer 1).</summary>
    public void Play(string state, int layer, float normalizedTime)
    {
        if (state == LevelCubeMenu.HIDE_STATE && layer == 1)
            hideTime = Math.Clamp(normalizedTime, 0f, 1f);
    }

    /// <summary>A burst of sparks in a colour (the unlock's reward).</summary>
    public void Celebrate(Rgba color)
    {
        ringColor = color;
        ringTimer = 0f;
        if (sparks == null)
            return;
        sparks.StartColor = color;
        sparks.EndColor = color.WithAlpha(0f);
        sparks.Play();
        burstTimer = 0f;
    }

    protected override void Awake() => Resolve();

    private void Resolve()
    {
        cube ??= GetComponent<LevelCubeMenu>();
        animator ??= GetComponent<Animator>();
    }

    private bool Bool(int id) => animator != null && animator.IsReady && animator.GetBool(id);

    private int TargetGrade()
    {
        if (!Bool(ValidatedId) || animator == null)
            return 0;
        return (int)MathF.Round(animator.GetFloat(ValueId));
    }

    private void ShowMedal(int grade)
    {
        if (medal == null)
            return;
        medal.GameObject.SetActive(grade >= 2);
        medal.LocalScale = Vector3.One;
        if (medalColor != null && grade >= 2)
            medalColor.Color = Colors.Medal((Levels.LevelDefinition.Completion)grade);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        float speed = animator?.Speed ?? 1f;

        bool unlocked = Bool(UnlockedId);
        if (unlocked != shownUnlocked)
        {
            shownUnlocked = unlocked;
            rollFrom = roll;
            rollTo = unlocked ? 0f : LOCKED_ANGLE;
            rollDuration = unlocked ? UNLOCK_DURATION : LOCK_DURATION;
            rollTimer = 0f;
        }

        int grade = TargetGrade();
        if (grade != pendingGrade)
        {
            pendingGrade = grade;
            if (grade >= 2)
            {
                spinTimer = 0f;
                spinSoundDone = false;
            }
            else
            {
                shownGrade = grade;
                ShowMedal(grade);
            }
        }

        if (Bool(InfoId))
        {
            animator!.SetBool(InfoId, false);
            wiggleTimer = 0f;
            infoTimer = 0f;
            info?.show();
        }

        Advance(dt, speed);
        Apply();
    }

    private void Advance(float dt, float speed)
    {
        if (rollTimer >= 0f)
        {
            rollTimer += dt;
            float t = Math.Clamp(rollTimer / rollDuration, 0f, 1f);
            float e = rollTo > rollFrom || rollTo == 0f ? EaseOutBack(t) : MathU.SmoothStep01(t);
            roll = rollFrom + (rollTo - rollFrom) * e;
            if (t >= 1f)
            {
                roll = rollTo;
                rollTimer = -1f;
            }
        }

        if (spinTimer >= 0f)
        {
            spinTimer += dt;
            if (!spinSoundDone && spinTimer >= SPIN_DURATION * 0.5f)
            {
                // The face looks away: the medal changes, the sound rings, the sparks fly.
                spinSoundDone = true;
                shownGrade = pendingGrade;
                ShowMedal(shownGrade);
                if (medal != null)
                    medal.LocalScale = Vector3.Zero;
                cube?.playValidateSound();
                Celebrate(Colors.Medal((Levels.LevelDefinition.Completion)shownGrade));
            }
            if (spinTimer >= SPIN_DURATION)
            {
                spinTimer = -1f;
                popTimer = 0f;
                popSoundDone = true;
            }
        }

        if (popTimer >= 0f)
        {
            popTimer += dt;
            if (!popSoundDone && popTimer >= POP_DURATION * 0.5f)
            {
                popSoundDone = true;
                cube?.playValidateSound();
            }
            float t = Math.Clamp(popTimer / POP_DURATION, 0f, 1f);
            if (medal != null)
                medal.LocalScale = Vector3.One * EaseOutBack(t);
            if (t >= 1f)
                popTimer = -1f;
        }

        if (wiggleTimer >= 0f)
        {
            wiggleTimer += dt;
            if (wiggleTimer >= WIGGLE_DURATION)
                wiggleTimer = -1f;
        }

        if (infoTimer >= 0f)
        {
            infoTimer += dt;
            if (infoTimer >= INFO_DURATION)
            {
                infoTimer = -1f;
                info?.hide();
            }
        }

        if (hideTime >= 0f && hideTime < 1f)
            hideTime = Math.Min(1f, hideTime + dt * speed / HIDE_DURATION);

        hover += ((hovered && cube?.button is { IsInteractable: true } ? 1f : 0f) - hover) * Math.Min(1f, dt * 12f);

        if (ringTimer >= 0f)
        {
            ringTimer += dt;
            if (ringTimer >= RING_DURATION)
                ringTimer = -1f;
        }

        if (burstTimer >= 0f)
        {
            burstTimer += dt;
            if (sparks != null)
                sparks.EmissionRate = burstTimer < 0.12f ? 400f : 0f;
            if (burstTimer >= 0.12f)
                burstTimer = -1f;
        }

        pulse += dt;
    }

    private void Apply()
    {
        if (body == null)
            return;
        float angle = roll;
        float scale = 1f + 0.06f * hover;
        // A little jump as the cube rolls open.
        if (rollTimer >= 0f && rollTo == 0f)
            scale *= 1f + 0.12f * MathF.Sin(MathF.PI * Math.Clamp(rollTimer / rollDuration, 0f, 1f));
        if (hideTime >= 0f)
        {
            float turn = MathU.SmoothStep01(hideTime / 0.5f);
            angle = roll + (LOCKED_ANGLE - roll) * turn;
            float shrink = hideTime <= 0.5f ? 0f : MathU.SmoothStep01((hideTime - 0.5f) / 0.5f);
            scale *= 1f - shrink;
        }
        float spin = 0f;
        if (spinTimer >= 0f)
            spin = 360f * MathU.SmoothStep01(spinTimer / SPIN_DURATION);
        float wiggle = 0f;
        if (wiggleTimer >= 0f)
        {
            float t = wiggleTimer / WIGGLE_DURATION;
            wiggle = 9f * MathF.Sin(t * MathF.PI * 5f) * (1f - t);
        }
        Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle * Deg);
        q = Quaternion.Concatenate(q, Quaternion.CreateFromAxisAngle(Vector3.UnitY, spin * Deg));
        q = Quaternion.Concatenate(q, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, wiggle * Deg));
        q = Quaternion.Concatenate(q, Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt * Deg));
        body.LocalRotation = q;
        body.LocalScale = new Vector3(scale, scale, scale);
        if (bodyRenderer != null)
            bodyRenderer.Material.Color = Rgba.Lerp(openColor, lockedColor, Math.Clamp(roll / LOCKED_ANGLE, 0f, 1f));

        if (ring != null)
        {
            bool on = ringTimer >= 0f;
            if (ring.GameObject.ActiveSelf != on)
                ring.GameObject.SetActive(on);
            if (on)
            {
                float t = ringTimer / RING_DURATION;
                float grow = 1f + 0.7f * (1f - (1f - t) * (1f - t));
                ring.Transform.LocalScale = new Vector3(grow, grow, 1f);
                ring.Color = ringColor.WithAlpha(1f - t);
            }
        }

        if (focusMark != null)
        {
            bool focused = cube?.button is { IsSelected: true, IsInteractable: true } && hideTime < 0f;
            focusMark.GameObject.SetActive(focused);
            if (focused)
                focusMark.Color = Colors.Focus.WithAlpha(0.7f + 0.3f * MathF.Sin(pulse * 5f));
        }
    }

    private const float Deg = MathF.PI / 180f;

    /// <summary>An ease-out with a small overshoot past the end, settling back.</summary>
    public static float EaseOutBack(float t)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        float u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }
}

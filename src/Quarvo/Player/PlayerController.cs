using System.Collections;
using System.Numerics;
using Quarvo.App;
using Quarvo.Audio;
using Quarvo.Engine.Animation;
using Quarvo.Engine.Core;
using Quarvo.Game.Rooms;
using Quarvo.Levels.Generation;

namespace Quarvo.Player;

/// <summary>
/// The runner: runs to the door of a swipe, raises <see cref="OnDoorHit"/> when its trigger touches it, re-enters
/// the next room from the opposite door, turns back on an opposite swipe, and runs backwards after a continue.
/// The runner object itself moves, in the local coordinates of its parent, the room centre at the origin; it waits at
/// <see cref="restPosition"/>, the centre, or, with a <see cref="restDistance"/>, just inside the door it came in
/// through, so that the middle of the room (the rule, the counter) is never under it at rest or on its way in.
/// The figure, a child, turns to face the way it runs.
/// </summary>
public class PlayerController : Component
{
    /// <summary>Where the runner waits, out of sight, while the cube decides and turns.</summary>
    public static readonly Vector3 HiddenPosition = new(1000f, 0f, 0f);
    public const string DOOR_TAG = "Door";
    const float WARP_ARRIVAL_DELAY = 0.3f;
    const float WARP_ARRIVAL_POSITION = 0.228f;
    const float RUN_BACKWARDS_POSITION = 0.5f;

    public event Action<Door>? OnDoorHit;
    public CubeController? cubeController;
    public bool rewind;

    public Vector3 restPosition;
    /// <summary>
    /// How far from the centre the runner waits, by the door it came in through (a level starts as if it had come in
    /// through the down door); 0 keeps it at the centre.
    /// </summary>
    public float restDistance;
    /// <summary>
    /// How far to one side of the door's middle the runner comes in and waits (with a <see cref="restDistance"/>),
    /// so it stands beside the colour symbol just inside that door rather than on it.
    /// </summary>
    public float restSideOffset;
    public float animationLength = 1f;
    public float halfCubeDist = 1.5f;
    public float audioRunSpeed = 1f;
    public float playerUpPosition;
    public AnimationCurve curveIn = new();
    public AnimationCurve curveOut = new();

    internal Token m_direction = Token.nothing;
    internal Vector3 startPosition, targetPosition;
    internal float animationTimer;
    internal float accelerationForAnim;
    internal bool shouldMove, isMoving, hasHit, slowDown;

    ThirdPersonCharacter? m_Character;
    Routine? warpRoutine;
    readonly WaitForSeconds warpDelay = new(WARP_ARRIVAL_DELAY);

    /// <summary>The animated figure, a child of the runner object.</summary>
    public ThirdPersonCharacter Character =>
        m_Character ??= GameObject.GetComponentInChildren<ThirdPersonCharacter>(includeInactive: true)
                        ?? throw new InvalidOperationException($"{Name}: the runner has no figure (a child with a {nameof(ThirdPersonCharacter)}).");

    static SoundManager? Sound => Persistor.SoundManager;

    protected override void Start()
    {
        _ = Character;
        PrepareCurves();
    }

    /// <summary>Both curves run from (0, 0) to (1, 1); the start of the way in and the end of the slowing down are smoothed.</summary>
    void PrepareCurves()
    {
        curveIn.AddKey(0f, 0f);
        curveIn.AddKey(1f, 1f);
        curveIn.SmoothTangents(0, 1f);
        curveOut.AddKey(0f, 0f);
        curveOut.AddKey(1f, 1f);
        curveOut.SmoothTangents(curveOut.Length - 1, 1f);
    }

    public void Activate(bool active) => GameObject.SetActive(active);

    public Token GetDirection() => m_direction;

    /// <summary>Still short of its door.</summary>
    public bool IsBeforeTeleport() => animationTimer < animationLength && !hasHit;

    public bool IsRunning() => animationTimer > 0f && isMoving;

    /// <summary>Coming back after a swipe back, entering a new room, or running backwards after a continue.</summary>
    public bool ReEnterOrRewinding() => animationTimer > 0f && !isMoving && slowDown;

    /// <summary>
    /// Coming in or back and not yet at rest, counting the frame between the end of a turn and the entry's
    /// first step, where the runner still waits out of sight (<see cref="ReEnterOrRewinding"/> is still false
    /// there, its timer not having started).
    /// </summary>
    public bool IsEntering() => !isMoving && shouldMove && slowDown;

    /// <summary>
    /// The unit direction of a run: towards the door of <paramref name="token"/>, lifted by
    /// <see cref="playerUpPosition"/>; <see cref="Token.transparent"/> stands for the current direction and
    /// <see cref="Token.nothing"/> for the way from the world origin to the runner.
    /// </summary>
    public Vector3 GetOrientationVector(Token token)
    {
        if (token == Token.transparent) token = m_direction;
        float p = playerUpPosition;
        Vector3 v = token switch
        {
            Token.up => new Vector3(0f, p, 1f),
            Token.right => new Vector3(1f, p, 0f),
            Token.down => new Vector3(0f, p, -1f),
            Token.left => new Vector3(-1f, p, 0f),
            Token.nothing => Transform.Position,
            _ => Vector3.Zero,
        };
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }

    /// <summary>
    /// Turns the figure to face the current direction (for <see cref="Token.nothing"/>: the room centre). Under way,
    /// it faces the way the run goes, which is that direction from the centre and slants from a spot by a door.
    /// </summary>
    public void RotateToDirection()
    {
        Transform figure = Character.Transform;
        Vector3 heading = targetPosition - startPosition;
        heading.Y = 0f;
        if (shouldMove && m_direction <= Token.left && heading.LengthSquared() > 1e-4f)
        {
            figure.LocalRotation = Transform.LookRotation(Vector3.Normalize(heading), Vector3.UnitY);
            return;
        }
        switch (m_direction)
        {
            case Token.up: figure.LocalRotation = Quaternion.Identity; break;
            case Token.right: figure.LocalRotation = YawDegrees(90f); break;
            case Token.down: figure.LocalRotation = YawDegrees(180f); break;
            case Token.left: figure.LocalRotation = YawDegrees(-90f); break;
            case Token.nothing:
                Vector3 position = figure.Position;
                if (position.LengthSquared() > playerUpPosition)
                    figure.Rotation = Transform.LookRotation(-position, Vector3.UnitY);
                else
                    figure.LocalRotation = Quaternion.Identity;
                break;
        }
    }

    static Quaternion YawDegrees(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f));

    /// <summary>A swipe: run to that door, or, while a run is under way (a swipe back), back to the centre.</summary>
    public void Go(Token direction)
    {
        m_direction = direction;
        Vector3 here = Transform.LocalPosition;
        startPosition = here;
        if (isMoving)
        {
            targetPosition = restPosition;
            shouldMove = true;
            animationTimer = Math.Clamp(animationLength - animationTimer - Time.DeltaTime, 0f, 1f);
            slowDown = true;
            startPosition = ReturnStart(here);
        }
        else
        {
            targetPosition = GetOrientationVector(direction) * halfCubeDist;
            slowDown = false;
            shouldMove = direction != Token.nothing;
            if (direction == Token.nothing)
            {
                rewind = false;
                isMoving = true;
                return;
            }
        }
        Sound?.Stop(SoundEffects.run);
        Sound?.Pitch(SoundEffects.run, audioRunSpeed);
        Sound?.Play(SoundEffects.run);
        rewind = false;
        isMoving = true;
    }

    /// <summary>
    /// The way back starts part-way along the easing curve (where the timer restarts). Its start is placed so
    /// that the curve's point at that moment is where the runner stands, so it turns round without a jump.
    /// </summary>
    Vector3 ReturnStart(Vector3 here)
    {
        float a0 = Math.Clamp(curveIn.Evaluate(animationTimer / animationLength), 0f, 1f);
        if (1f - a0 < 1e-3f) return here;
        return (here - restPosition * a0) / (1f - a0);
    }

    protected override void FixedUpdate()
    {
        bool cubeTurning = cubeController != null && cubeController.IsCubeRotating();
        if (hasHit && cubeTurning)
        {
            Sound?.Pause(SoundEffects.run);
            ReEnter();
            hasHit = false;
        }
        if (!shouldMove) return;
        if (!cubeTurning)
        {
            Sound?.Play(SoundEffects.run, -1, true);
            animationTimer += Time.DeltaTime;
            MoveFromTimer();
        }
        if (animationTimer > animationLength)
        {
            isMoving = false;
            accelerationForAnim = 0f;
            animationTimer = 0f;
            shouldMove = false;
            rewind = false;
            Character.StopRunning();
            Sound?.Pause(SoundEffects.run);
            hasHit = false;
        }
    }

    /// <summary>Places the runner along the current run from the timer, and hands its speed to the figure.</summary>
    public void MoveFromTimer()
    {
        if (!rewind) RotateToDirection();
        float t = animationTimer / animationLength;
        float a = Math.Clamp(curveIn.Evaluate(t), 0f, 1f);
        float d;
        if (slowDown)
        {
            float e = curveOut.Evaluate(t);
            d = e < 0f ? 1f : 1f - 0.5f * MathF.Min(e, 1f);
        }
        else
        {
            d = 0.5f + 0.5f * a;
        }
        accelerationForAnim = d;
        Vector3 p = startPosition + (targetPosition - startPosition) * a;
        Transform.LocalPosition = p;
        Character.Move(p * d * (halfCubeDist * 0.5f), d);
    }

    /// <summary>The trigger touched something: a door, once per run out, raises the door hit and hides the runner.</summary>
    protected override void OnTriggerEnter(Component other)
    {
        // Only a run sent out by a swipe can take a door: the runner entering a room, or running backwards
        // from a door, starts inside that door's collider.
        if (hasHit || !isMoving || rewind) return;
        if (!other.GameObject.CompareTag(DOOR_TAG)) return;
        Door? door = other.GetComponent<Door>();
        if (door == null) return;
        hasHit = true;
        OnDoorHit?.Invoke(door);
        Transform.LocalPosition = HiddenPosition;
    }

    /// <summary>First physics step of the turn after a door: run in from the opposite door when the turn ends.</summary>
    public void ReEnter()
    {
        animationTimer = 0f;
        Token door = TokenHandle.Inverse(m_direction);
        startPosition = GetOrientationVector(door) * halfCubeDist;
        if (restDistance > 0f)
        {
            // In straight through the door, beside its middle, to the spot just inside it.
            startPosition += SideOf(door) * restSideOffset;
            restPosition = RestSpotBy(door);
        }
        targetPosition = restPosition;
        rewind = false;
        slowDown = true;
        shouldMove = true;
        isMoving = false;
        StopWarpSound();
        warpRoutine = StartRoutine(ArrivalWarp());
    }

    IEnumerator ArrivalWarp()
    {
        yield return warpDelay;
        warpRoutine = null;
        if (!GameObject.ActiveInHierarchy) yield break;
        Sound?.Stop(SoundEffects.warp);
        Sound?.Pitch(SoundEffects.warp, -1f);
        Sound?.SetTime(SoundEffects.warp, WARP_ARRIVAL_POSITION);
        Sound?.Play(SoundEffects.warp);
    }

    /// <summary>Cancels the arrival sound still waiting to play.</summary>
    public void StopWarpSound()
    {
        StopRoutine(warpRoutine);
        warpRoutine = null;
    }

    /// <summary>A failure: the running sound stops and the runner disappears (the blocks take its place).</summary>
    public void GameOver()
    {
        Sound?.Stop(SoundEffects.run);
        GameObject.SetActive(false);
    }

    /// <summary>
    /// After a continue: run backwards to the centre, facing the way it was going, from where it stood (a timeout)
    /// or from the door it took.
    /// </summary>
    public void RewindMove()
    {
        startPosition = animationTimer < animationLength && !hasHit
            ? Transform.LocalPosition
            : GetOrientationVector(m_direction) * halfCubeDist;
        targetPosition = restPosition;
        animationTimer = 0f;
        Sound?.SetTime(SoundEffects.run, RUN_BACKWARDS_POSITION);
        Sound?.Pitch(SoundEffects.run, -audioRunSpeed);
        rewind = true;
        slowDown = true;
        shouldMove = true;
        isMoving = false;
        hasHit = true;
    }

    /// <summary>Where the runner waits after coming in through the door of <paramref name="door"/>.</summary>
    public Vector3 RestSpotBy(Token door)
    {
        Vector3 v = GetOrientationVector(door);
        v.Y = 0f;
        if (v.LengthSquared() <= 1e-6f)
            return Vector3.Zero;
        return Vector3.Normalize(v) * restDistance + SideOf(door) * restSideOffset;
    }

    /// <summary>The unit vector along the side of the door of <paramref name="door"/> (the door's direction turned a quarter).</summary>
    static Vector3 SideOf(Token door) => door switch
    {
        Token.up => -Vector3.UnitX,
        Token.right => Vector3.UnitZ,
        Token.down => Vector3.UnitX,
        Token.left => -Vector3.UnitZ,
        _ => Vector3.Zero,
    };

    /// <summary>A level (re)starts: the runner stands where it waits in a room it came into through the down door.</summary>
    public void ReturnToStart()
    {
        restPosition = RestSpotBy(Token.down);
        ResetPosition();
    }

    /// <summary>At its resting spot, standing, facing up (or, off the centre, the centre).</summary>
    public void ResetPosition()
    {
        animationTimer = 0f;
        isMoving = false;
        hasHit = false;
        shouldMove = false;
        Character.StopRunning();
        m_direction = Token.nothing;
        Transform.LocalPosition = restPosition;
        RotateToDirection();
    }
}

using System.Numerics;
using Quarvo.Engine.Animation;
using Quarvo.Engine.Core;
using Quarvo.Engine.Physics;

namespace Quarvo.Player;

/// <summary>
/// The runner's animated figure: turns a little towards the way it is pushed and hands its forward speed to the
/// animator ("Forward", with "Crouch" off and "OnGround" on), whose playback runs faster while it moves.
/// </summary>
public class ThirdPersonCharacter : Component
{
    public static readonly int FORWARD = Animator.StringToHash("Forward");
    public static readonly int CROUCH = Animator.StringToHash("Crouch");
    public static readonly int ON_GROUND = Animator.StringToHash("OnGround");

    public float m_MovingTurnSpeed = 360f;
    public float m_StationaryTurnSpeed = 180f;
    public float m_MoveSpeedMultiplier = 1f;
    public float m_AnimSpeedMultiplier = 3f;
    public float m_forwardAmountFactor = 2f;

    internal float m_TurnAmount;
    internal float m_ForwardAmount;

    Rigidbody? rigidBody;
    Animator? animator;

    /// <summary>The body that carries the figure (its own or the runner's); its rotation is frozen when first found.</summary>
    public Rigidbody? RigidBody
    {
        get
        {
            if (rigidBody == null)
            {
                rigidBody = GameObject.GetComponentInParent<Rigidbody>();
                if (rigidBody != null) rigidBody.FreezeRotation = FrozenAxes.All;
            }
            return rigidBody;
        }
    }

    public Animator? Animator => animator ??= GetComponent<Animator>();

    /// <summary>
    /// Pushes the figure along <paramref name="move"/> (world space, at most unit length) with
    /// <paramref name="forwardAmount"/> as the speed factor of the animation.
    /// </summary>
    public void Move(Vector3 move, float forwardAmount)
    {
        if (move.LengthSquared() > 1f) move = Vector3.Normalize(move);
        bool moving = move.LengthSquared() > 0f;
        Vector3 local = Transform.InverseTransformDirection(move);
        local.Y = 0f;
        // A push from straight behind (the runner coming in towards the centre, where the push follows its
        // position rather than its motion) is no reason to turn round: the turn is taken from the nearer axis.
        m_TurnAmount = MathF.Atan2(local.X, MathF.Abs(local.Z));
        m_ForwardAmount = MathF.Abs(local.Z) * forwardAmount * m_forwardAmountFactor;

        float turnSpeed = m_StationaryTurnSpeed + (m_MovingTurnSpeed - m_StationaryTurnSpeed) * Math.Clamp(m_ForwardAmount, 0f, 1f);
        Transform.Rotate(Vector3.UnitY, m_TurnAmount * turnSpeed * Time.DeltaTime);

        Animator? a = Animator;
        if (a == null) return;
        a.SetFloat(FORWARD, m_ForwardAmount);
        a.SetBool(CROUCH, false);
        a.SetBool(ON_GROUND, true);
        a.Speed = moving ? m_AnimSpeedMultiplier : 1f;
    }

    /// <summary>Back to the standing pose.</summary>
    public void StopRunning()
    {
        Animator? a = Animator;
        if (a != null && a.IsReady) a.SetFloat(FORWARD, 0f);
    }
}

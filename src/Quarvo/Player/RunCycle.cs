using System.Numerics;
using Quarvo.Engine.Animation;
using Quarvo.Engine.Core;

namespace Quarvo.Player;

/// <summary>
/// The figure's running cycle, posed every frame from the animator: legs and arms swing in opposition, the
/// knees fold on the way forward, the body bobs, twists and leans into the run. The stride blends in with
/// "Forward" and its pace follows the animator's playback; at "Forward" 0 the figure stands and breathes.
/// Carried backwards (the backwards run of a continue), the cycle plays backwards too, like a film rewound.
/// </summary>
public class RunCycle : Component
{
    /// <summary>Strides per second of animation playback when walking off and at full run.</summary>
    public float slowCadence = 0.5f, fullCadence = 0.85f;
    /// <summary>"Forward" at which the stride is complete.</summary>
    public float fullStrideForward = 0.3f;
    /// <summary>How fast the pose follows a change of stride (per second).</summary>
    public float blendRate = 12f;

    public float legSwing = 36f, kneeFold = 85f, armSwing = 32f, elbowFold = 100f;
    public float lean = 16f, twist = 12f, bob = 0.022f;

    public Animator? animator;
    public Transform? hips, torso, head;
    public Transform? leftThigh, rightThigh, leftShin, rightShin;
    public Transform? leftArm, rightArm, leftForearm, rightForearm;

    Vector3 hipsRest, lastPosition;
    float phase, lastPlayback, stride;
    float direction = 1f;
    bool started;

    /// <summary>0 standing, 1 full run, as last posed.</summary>
    public float Stride => stride;

    /// <summary>Where the cycle is, in turns (0 to 1).</summary>
    public float Phase => phase / (2f * MathF.PI);

    protected override void Start()
    {
        if (hips != null) hipsRest = hips.LocalPosition;
        started = true;
        if (animator != null) lastPlayback = animator.PlaybackTime;
        lastPosition = Transform.Position;
        Pose();
    }

    protected override void LateUpdate() => Pose();

    void Pose()
    {
        if (!started) return;
        float forward = 0f, playback = 0f;
        if (animator != null)
        {
            forward = animator.GetFloat(ThirdPersonCharacter.FORWARD);
            playback = animator.PlaybackTime;
        }
        float played = playback - lastPlayback;
        lastPlayback = playback;
        FollowMotion();

        float target = Math.Clamp(forward / fullStrideForward, 0f, 1f);
        stride += (target - stride) * MathF.Min(1f, Time.DeltaTime * blendRate);
        float cadence = slowCadence + (fullCadence - slowCadence) * stride;
        if (stride > 0.01f) phase += direction * played * cadence * 2f * MathF.PI;
        else phase = 0f;
        if (phase > 2f * MathF.PI) phase -= 2f * MathF.PI;
        else if (phase < 0f) phase += 2f * MathF.PI;

        float s = MathF.Sin(phase), c = MathF.Cos(phase);
        float w = stride;
        // Standing: a slow breath.
        float breath = (1f - w) * 0.004f * MathF.Sin(playback * 2.2f);

        if (hips != null)
        {
            hips.LocalPosition = hipsRest + new Vector3(0f, w * bob * (MathF.Abs(s) - 0.5f) + breath, 0f);
            hips.LocalRotation = Yaw(w * twist * s);
        }
        if (torso != null) torso.LocalRotation = Pitch(w * lean) * Yaw(-w * twist * 1.6f * s);
        if (head != null) head.LocalRotation = Pitch(-w * lean * 0.6f) * Yaw(w * twist * 0.8f * s);

        // Legs: a positive swing is forward; the knee folds while the leg comes forward.
        Leg(leftThigh, leftShin, s, c, w);
        Leg(rightThigh, rightShin, -s, -c, w);
        // Arms swing against the legs, elbows bent to run.
        Arm(leftArm, leftForearm, -s, w, +1f);
        Arm(rightArm, rightForearm, s, w, -1f);
    }

    /// <summary>Which way the figure is carried relative to its facing: forwards (1) or backwards (−1).</summary>
    void FollowMotion()
    {
        Vector3 position = Transform.Position;
        Vector3 moved = position - lastPosition;
        lastPosition = position;
        // A jump (hidden at a door, put back at the centre) says nothing about the way it runs.
        if (moved.LengthSquared() > 0.25f) return;
        float along = Vector3.Dot(moved, Transform.Forward);
        if (along > 1e-5f) direction = 1f;
        else if (along < -1e-5f) direction = -1f;
    }

    void Leg(Transform? thigh, Transform? shin, float s, float c, float w)
    {
        if (thigh != null) thigh.LocalRotation = Pitch(-w * legSwing * s);
        // The heel kicks up just after the foot leaves the ground behind, and the leg straightens before it lands.
        float recovery = MathF.Max(0f, c * 0.7071f - s * 0.7071f);
        if (shin != null) shin.LocalRotation = Pitch(w * (14f + kneeFold * recovery * MathF.Sqrt(recovery)));
    }

    void Arm(Transform? arm, Transform? forearm, float s, float w, float side)
    {
        // side +1 is the left arm: it hangs a little away from the body (about z).
        if (arm != null) arm.LocalRotation = Roll(-side * (7f - 3f * w)) * Pitch(-w * armSwing * s + w * 6f);
        if (forearm != null) forearm.LocalRotation = Pitch(-(10f + w * (elbowFold - 10f) + w * 15f * s));
    }

    static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * (MathF.PI / 180f));
    static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f));
    static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));
}

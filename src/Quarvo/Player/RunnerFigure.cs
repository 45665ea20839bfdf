/*
 * Assembles the figure once, as a tree of empty joints that carry mesh parts, and leaves all
 * motion to other components. Build puts the animator, ThirdPersonCharacter and RunCycle on one
 * object under the runner, grows hips, torso, head and limbs from it, then hands the joints to
 * RunCycle. Parts hang from joints and are never posed themselves; RunCycle rotates the joints.
 * Shapes face +Z, the direction an unrotated figure runs in.
 */
using System.Numerics;
using Quarvo.Engine.Animation;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;

namespace Quarvo.Player;

/// <summary>
/// Builds the runner's figure: a small stylised person (about 0.58 tall) of rounded parts on a jointed rig
/// posed by <see cref="RunCycle"/>: a white body with navy hair, shorts and shoes, and a soft shadow under it.
/// The hair covers the back of the head, so the way the figure faces shows from above.
/// </summary>
public static class RunnerFigure
{
    /// <summary>
    /// RunnerBuilder also colours the burst blocks with this, so the blocks match the body they
    /// replace.
    /// </summary>
    public static readonly Rgba BodyColor = new(0.97f, 0.97f, 0.96f, 1f);
    public static readonly Rgba AccentColor = new(0.2f, 0.25f, 0.46f, 1f);

    static readonly Rgba ShadowColor = new(0.07f, 0.075f, 0.11f, 1f);
    const float SHADOW_CORE = 0.13f;
    /// <summary>
    /// Tied to the leg lengths: 0.29 less the 0.01 hip drop, 0.125 thigh, 0.125 shin and 0.012
    /// ankle leaves the shoe's centre 0.018 above the runner's origin. Change one length alone and
    /// the feet sink or float.
    /// </summary>
    const float HIP_HEIGHT = 0.29f;
    const float THIGH = 0.125f, SHIN = 0.125f, UPPER_ARM = 0.095f, FOREARM = 0.09f;

    /// <summary>The figure under <paramref name="runner"/>: its animator (parameters declared), character and cycle.</summary>
    public static ThirdPersonCharacter Build(Transform runner)
    {
        var body = new Material(BodyColor) { Name = "Runner" };
        var accent = new Material(AccentColor) { Name = "Runner Accent" };

        // Has to sit below the runner: PlayerController searches its children for the character,
        // and the character searches its parents for the Rigidbody.
        var figure = new GameObject("Figure", runner);
        var animator = figure.AddComponent<Animator>();
        // These names must match the strings ThirdPersonCharacter hashes; RunCycle reads "Forward"
        // through the same hash to size the stride.
        animator.AddFloat("Forward");
        animator.AddBool("Crouch");
        animator.AddBool("OnGround", true);
        var character = figure.AddComponent<ThirdPersonCharacter>();
        var cycle = figure.AddComponent<RunCycle>();
        cycle.animator = animator;

        Shadow(figure.Transform);

        Transform hips = Joint("Hips", figure.Transform, new Vector3(0f, HIP_HEIGHT, 0f));
        Part("Shorts", hips, FigureMeshes.Sphere(0.07f), accent, new Vector3(0f, 0.005f, 0f), new Vector3(1.2f, 0.75f, 0.85f));

        // Shares the hips' pivot and inherits their twist. At full stride RunCycle yaws the hips
        // by up to 12 degrees and the torso by −19.2, so the shoulders end up turned about 7
        // degrees against the hips.
        Transform torso = Joint("Torso", hips, Vector3.Zero);
        Part("Chest", torso, FigureMeshes.Limb(0.062f, 0.1f), body, new Vector3(0f, 0.155f, 0f), new Vector3(1.35f, 1f, 0.85f));

        Transform head = Joint("Head", torso, new Vector3(0f, 0.215f, 0f));
        Part("Face", head, FigureMeshes.Sphere(0.06f), body, new Vector3(0f, 0.055f, 0.004f), Vector3.One);
        Part("Hair", head, FigureMeshes.Sphere(0.06f), accent, new Vector3(0f, 0.05f, -0.02f), new Vector3(1.03f, 0.9f, 0.97f));

        // One mesh serves both sides, so altering it changes the left and right limb together.
        Mesh upperArm = FigureMeshes.Limb(0.022f, UPPER_ARM);
        Mesh forearm = FigureMeshes.Limb(0.02f, FOREARM);
        Mesh hand = FigureMeshes.Sphere(0.026f, 6, 10);
        (Transform leftArm, Transform leftForearm) = Arm("Left", torso, -1f, upperArm, forearm, hand, body);
        (Transform rightArm, Transform rightForearm) = Arm("Right", torso, 1f, upperArm, forearm, hand, body);

        Mesh thigh = FigureMeshes.Limb(0.03f, THIGH);
        Mesh shin = FigureMeshes.Limb(0.026f, SHIN);
        Mesh shoe = FigureMeshes.Sphere(0.03f, 6, 10);
        (Transform leftThigh, Transform leftShin) = Leg("Left", hips, -1f, thigh, shin, shoe, body, accent);
        (Transform rightThigh, Transform rightShin) = Leg("Right", hips, 1f, thigh, shin, shoe, body, accent);

        // RunCycle skips a joint that is null, so a forgotten assignment shows only as a limb that
        // stays stiff. Its Start takes the hips' local position as the rest height for the bob, so
        // the hips must be placed before that.
        cycle.hips = hips;
        cycle.torso = torso;
        cycle.head = head;
        cycle.leftArm = leftArm;
        cycle.rightArm = rightArm;
        cycle.leftForearm = leftForearm;
        cycle.rightForearm = rightForearm;
        cycle.leftThigh = leftThigh;
        cycle.rightThigh = rightThigh;
        cycle.leftShin = leftShin;
        cycle.rightShin = rightShin;
        return character;
    }

    /// <summary>
    /// Here x is −1 for the left side, while RunCycle.Arm takes +1 for the left; the two signs are
    /// not interchangeable.
    /// </summary>
    static (Transform Arm, Transform Forearm) Arm(string side, Transform torso, float x, Mesh upper, Mesh lower, Mesh hand, Material material)
    {
        Transform arm = Joint(side + " Arm", torso, new Vector3(x * 0.098f, 0.19f, 0f));
        Part(side + " Upper Arm", arm, upper, material, Vector3.Zero, Vector3.One);
        // The elbow sits one arm length below the shoulder, so the limb mesh must hang down from
        // its own origin to meet it and to swing about the joint.
        Transform forearm = Joint(side + " Forearm", arm, new Vector3(0f, -UPPER_ARM, 0f));
        Part(side + " Lower Arm", forearm, lower, material, Vector3.Zero, Vector3.One);
        Part(side + " Hand", forearm, hand, material, new Vector3(0f, -FOREARM - 0.012f, 0f), Vector3.One);
        return (arm, forearm);
    }

    static (Transform Thigh, Transform Shin) Leg(string side, Transform hips, float x, Mesh upper, Mesh lower, Mesh shoe, Material material, Material accent)
    {
        Transform thigh = Joint(side + " Thigh", hips, new Vector3(x * 0.042f, -0.01f, 0f));
        Part(side + " Upper Leg", thigh, upper, material, Vector3.Zero, Vector3.One);
        Transform shin = Joint(side + " Shin", thigh, new Vector3(0f, -THIGH, 0f));
        Part(side + " Lower Leg", shin, lower, material, Vector3.Zero, Vector3.One);
        Part(side + " Shoe", shin, shoe, accent, new Vector3(0f, -SHIN - 0.012f, 0.022f), new Vector3(0.95f, 0.7f, 1.6f));
        return (thigh, shin);
    }

    /// <summary>
    /// The dark pool the figure stands in: a solid core that hides the room's words under the figure (so a white
    /// figure never stands on white letters) and two soft rings around it.
    /// </summary>
    static void Shadow(Transform figure)
    {
        // Parented to the figure rather than the hips, so the shadow stays level while the body
        // bobs and twists.
        var core = Part("Shadow", figure, FigureMeshes.Disc(SHADOW_CORE), new Material(ShadowColor) { Name = "Runner Shadow" }, new Vector3(0f, 0.02f, 0f), Vector3.One);
        core.GetComponent<MeshRenderer>()!.Lit = false;
        var ring = new Material(ShadowColor.WithAlpha(0.2f), RenderBlend.Transparent) { Name = "Runner Shadow Ring" };
        // Widest first: radius 0.195 at height 0.018, then 0.16 at 0.017, both below the core at
        // 0.02. Where the rings overlap their tints add up, giving a darker inner band; the
        // separate heights keep the discs from flickering through one another.
        float[] radii = { SHADOW_CORE + 0.065f, SHADOW_CORE + 0.03f };
        for (int i = 0; i < radii.Length; i++)
        {
            var disc = Part("Shadow Ring", figure, FigureMeshes.Disc(radii[i]), ring, new Vector3(0f, 0.018f - 0.001f * i, 0f), Vector3.One);
            disc.GetComponent<MeshRenderer>()!.Lit = false;
        }
    }

    static Transform Joint(string name, Transform parent, Vector3 position)
    {
        var joint = new GameObject(name, parent);
        joint.Transform.LocalPosition = position;
        return joint.Transform;
    }

    /// <summary>
    /// Scale goes on the part, a leaf, and not on a joint, where it would stretch and skew
    /// everything further down the limb.
    /// </summary>
    static GameObject Part(string name, Transform parent, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var part = new GameObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return part;
    }
}

using System.Numerics;
using Quarvo.Levels.Generation;

namespace Quarvo.Utils;

/// <summary>
/// The 24 axis-aligned orientations of the cube and the orientation each quarter turn leads to.
/// Axes: right +X, up +Y, forward +Z.
/// </summary>
public static class QuaternionsUtils
{
    /// <summary>Number of axis-aligned orientations of a cube.</summary>
    public const int ORIENTATION_COUNT = 24;

    /// <summary>The 24 orientations, each "look along f with up u", in table order.</summary>
    public static readonly Quaternion[] orientations = BuildOrientations();

    /// <summary>The four quarter turns: ±90° about the forward axis, then ±90° about the right axis.</summary>
    public static readonly Quaternion[] rotations =
    {
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f),
    };

    /// <summary>[i][j]: the orientation reached from orientation i by quarter turn j (filled by <see cref="InitializeQuaternions"/>).</summary>
    public static readonly int[][] neighborIndices = NewTable();

    static QuaternionsUtils() => InitializeQuaternions();

    /// <summary>Fills <see cref="neighborIndices"/>; cheap and idempotent, the cube calls it when it starts.</summary>
    public static void InitializeQuaternions()
    {
        for (int i = 0; i < ORIENTATION_COUNT; i++)
        {
            for (int j = 0; j < rotations.Length; j++)
            {
                Quaternion q = Compose(rotations[j], orientations[i]);
                neighborIndices[i][j] = Closest(q);
            }
        }
    }

    /// <summary>The orientation at <paramref name="index"/>.</summary>
    public static Quaternion Rotation(int index) => orientations[index];

    /// <summary>The quarter turn a swipe makes: up 3, right 0, down 2, left 1; −1 for anything else.</summary>
    public static int NeighbourIndice(Token direction) => direction switch
    {
        Token.up => 3,
        Token.right => 0,
        Token.down => 2,
        Token.left => 1,
        _ => -1,
    };

    /// <summary>The orientation the cube takes from <paramref name="current"/> when the player swipes <paramref name="direction"/>.</summary>
    public static int NeighbourIndex(int current, Token direction) => neighborIndices[current][NeighbourIndice(direction)];

    /// <summary>
    /// The rotation that turns the forward axis onto <paramref name="forward"/> and the up axis as close as
    /// possible to <paramref name="up"/>.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        Vector3 z = Vector3.Normalize(forward);
        Vector3 x = Vector3.Normalize(Vector3.Cross(up, z));
        Vector3 y = Vector3.Cross(z, x);
        // The columns of the rotation matrix are the images of the axes; System.Numerics stores row vectors.
        var m = new Matrix4x4(
            x.X, x.Y, x.Z, 0f,
            y.X, y.Y, y.Z, 0f,
            z.X, z.Y, z.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Hamilton product a·b: the rotation b followed by the rotation a.</summary>
    public static Quaternion Compose(Quaternion a, Quaternion b) => new(
        a.W * b.X + a.X * b.W + a.Y * b.Z - a.Z * b.Y,
        a.W * b.Y - a.X * b.Z + a.Y * b.W + a.Z * b.X,
        a.W * b.Z + a.X * b.Y - a.Y * b.X + a.Z * b.W,
        a.W * b.W - a.X * b.X - a.Y * b.Y - a.Z * b.Z);

    /// <summary>The first orientation whose absolute 4D dot product with <paramref name="q"/> is largest.</summary>
    internal static int Closest(Quaternion q)
    {
        int best = 0;
        float bestDot = -1f;
        for (int k = 0; k < ORIENTATION_COUNT; k++)
        {
            float dot = MathF.Abs(Quaternion.Dot(q, orientations[k]));
            if (dot > bestDot)
            {
                bestDot = dot;
                best = k;
            }
        }
        return best;
    }

    private static Quaternion[] BuildOrientations()
    {
        // Forward axes in table order, each with its four up axes.
        Vector3[] forwards = { Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY };
        var result = new Quaternion[ORIENTATION_COUNT];
        for (int f = 0; f < forwards.Length; f++)
        {
            Vector3 forward = forwards[f];
            // The two axes perpendicular to forward, in table order: Z-forward orientations take X then Y,
            // X-forward take Z then Y, Y-forward take X then Z.
            Vector3 first = forward.Z != 0f ? Vector3.UnitX : forward.X != 0f ? Vector3.UnitZ : Vector3.UnitX;
            Vector3 second = forward.Y != 0f ? Vector3.UnitZ : Vector3.UnitY;
            result[f * 4 + 0] = LookRotation(forward, first);
            result[f * 4 + 1] = LookRotation(forward, -first);
            result[f * 4 + 2] = LookRotation(forward, second);
            result[f * 4 + 3] = LookRotation(forward, -second);
        }
        return result;
    }

    private static int[][] NewTable()
    {
        var table = new int[ORIENTATION_COUNT][];
        for (int i = 0; i < ORIENTATION_COUNT; i++)
            table[i] = new int[4];
        return table;
    }
}

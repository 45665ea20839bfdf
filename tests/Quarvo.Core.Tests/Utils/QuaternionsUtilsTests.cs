/*
 * Checks the table of 24 cube orientations and the moves between them. The first tests fix what an
 * index means as a rotation, the next ones check the neighbour table as a closed set of quarter
 * turns, and the last ones tie swipe directions to visible movement and to column numbers.
 * Orientation 2, the identity, is the reference point from which a swipe's effect can be read in
 * plain world axes.
 */
using System.Numerics;
using Quarvo.Levels.Generation;
using Quarvo.Utils;

namespace Quarvo.Core.Tests.Utils;

public class QuaternionsUtilsTests
{
    private const Token Up = Token.up, Right = Token.right, Down = Token.down, Left = Token.left;

    /// <summary>
    /// A row gives an index, then the world direction of the rotated Z axis, then that of the
    /// rotated Y axis. Two axes are enough to fix a rotation: index 9 turns forward to +X and up to
    /// -Z. The rows cover all six forward directions.
    /// </summary>
    public static TheoryData<int, float, float, float, float, float, float> Table()
    {
        var data = new TheoryData<int, float, float, float, float, float, float>
        {
            { 0, 0, 0, 1, 1, 0, 0 },
            { 2, 0, 0, 1, 0, 1, 0 },
            { 7, 0, 0, -1, 0, -1, 0 },
            { 9, 1, 0, 0, 0, 0, -1 },
            { 14, -1, 0, 0, 0, 1, 0 },
            { 16, 0, 1, 0, 1, 0, 0 },
            { 23, 0, -1, 0, 0, 0, -1 },
        };
        return data;
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void Orientation_looks_along_its_forward_axis_with_its_up_axis(int index, float fx, float fy, float fz, float ux, float uy, float uz)
    {
        Quaternion q = QuaternionsUtils.Rotation(index);
        AssertNear(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, q));
        AssertNear(new Vector3(ux, uy, uz), Vector3.Transform(Vector3.UnitY, q));
    }

    [Fact]
    public void Index_two_is_the_identity_and_all_24_orientations_differ()
    {
        // The absolute value is needed because q and -q describe the same rotation, so a dot
        // product near -1 also means equal.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, QuaternionsUtils.Rotation(2))) > 0.9999f);
        for (int a = 0; a < 24; a++)
            for (int b = a + 1; b < 24; b++)
                Assert.True(MathF.Abs(Quaternion.Dot(QuaternionsUtils.orientations[a], QuaternionsUtils.orientations[b])) < 0.99f, $"{a} and {b} coincide");
    }

    [Fact]
    public void Every_row_holds_four_different_valid_indexes()
    {
        // This test reads the neighbour table directly, so it fills it first and does not depend
        // on another test having done so.
        QuaternionsUtils.InitializeQuaternions();
        Assert.Equal(24, QuaternionsUtils.neighborIndices.Length);
        foreach (int[] row in QuaternionsUtils.neighborIndices)
        {
            Assert.Equal(4, row.Length);
            Assert.All(row, k => Assert.InRange(k, 0, 23));
            // Four different targets mean that no two swipe directions lead to the same
            // orientation.
            Assert.Equal(4, row.Distinct().Count());
        }
    }

    [Theory]
    [InlineData(Up)]
    [InlineData(Right)]
    [InlineData(Down)]
    [InlineData(Left)]
    public void Four_swipes_the_same_way_come_back_from_every_orientation(Token direction)
    {
        for (int start = 0; start < 24; start++)
        {
            int k = start;
            for (int i = 0; i < 4; i++)
            {
                k = NeighbourIndex(k, direction);
                // Returning early would also satisfy the final check, for example with half turns,
                // so the first three steps must differ from the start.
                if (i < 3)
                    Assert.NotEqual(start, k);
            }
            Assert.Equal(start, k);
        }
    }

    [Theory]
    [InlineData(Up, Down)]
    [InlineData(Down, Up)]
    [InlineData(Left, Right)]
    [InlineData(Right, Left)]
    public void A_swipe_and_its_opposite_come_back(Token first, Token second)
    {
        // Applying both orders of each pair shows that the moves are inverses from either side,
        // for all 24 starts.
        for (int start = 0; start < 24; start++)
            Assert.Equal(start, NeighbourIndex(NeighbourIndex(start, first), second));
    }

    [Theory]
    [InlineData(Up, 0f, 0f, 1f)]
    [InlineData(Down, 0f, 0f, -1f)]
    [InlineData(Right, 1f, 0f, 0f)]
    [InlineData(Left, -1f, 0f, 0f)]
    public void A_swipe_brings_the_face_on_that_side_to_the_top(Token direction, float x, float y, float z)
    {
        // Starting from the identity, a face's local direction equals its world direction. Swiping
        // up must therefore carry the +Z face to +Y, and swiping right the +X face.
        Quaternion next = QuaternionsUtils.Rotation(NeighbourIndex(2, direction));
        AssertNear(Vector3.UnitY, Vector3.Transform(new Vector3(x, y, z), next));
    }

    /// <summary>
    /// The number is the column of a neighbour row. Opposite swipes sit side by side, right 0 with
    /// left 1 and down 2 with up 3; tokens that are not directions give -1.
    /// </summary>
    [Theory]
    [InlineData(Token.up, 3)]
    [InlineData(Token.right, 0)]
    [InlineData(Token.down, 2)]
    [InlineData(Token.left, 1)]
    [InlineData(Token.nothing, -1)]
    [InlineData(Token.white, -1)]
    public void Swipe_to_quarter_turn(Token direction, int turn) => Assert.Equal(turn, QuaternionsUtils.NeighbourIndice(direction));

    private static int NeighbourIndex(int current, Token direction) => QuaternionsUtils.NeighbourIndex(current, direction);

    /// <summary>
    /// Compares by distance, since rotating by a quaternion leaves small rounding errors in the
    /// components.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

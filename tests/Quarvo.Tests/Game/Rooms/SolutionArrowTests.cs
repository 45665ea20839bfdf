/*
 * Checks the arrows that point out solutions: they start inactive, Show turns on those for the
 * listed directions, and Hide fades the named ones while they rise. Passing null to Show brings up
 * the whole set. Tests advance frames through the fixture and read the arrows' active flags,
 * heights and alphas.
 */
using Quarvo.Game.Rooms;
using Quarvo.Levels.Generation;

namespace Quarvo.Tests.Game.Rooms;

public class SolutionArrowTests : IDisposable
{
    private readonly CubeFixture cube = new();

    public void Dispose() => cube.Dispose();

    private RotatingCube Arrow(Token direction) => Array.Find(cube.Parts.Solutions.solutionIndicators, a => a.direction == direction)!;

    private static float Alpha(RotatingCube arrow) => arrow.arrowDown!.Material.Color.A;

    [Fact]
    public void Arrows_start_hidden_and_show_only_for_the_listed_directions()
    {
        Assert.All(cube.Parts.Solutions.solutionIndicators, a => Assert.False(a.GameObject.ActiveSelf));
        cube.Parts.Solutions.Show(new[] { Token.left, Token.down });
        cube.Frames(1);

        Assert.True(Arrow(Token.left).GameObject.ActiveSelf);
        Assert.True(Arrow(Token.down).GameObject.ActiveSelf);
        Assert.False(Arrow(Token.up).GameObject.ActiveSelf);
    }

    [Fact]
    public void An_arrow_shown_after_an_instant_hide_is_opaque_on_its_first_frame()
    {
        cube.Seconds(1f);
        cube.Parts.Solutions.Show(null);
        // One frame must be enough to reach alpha 1, so a gradual fade-in would fail here.
        cube.Frames(1);

        Assert.All(cube.Parts.Solutions.solutionIndicators, a => Assert.Equal(1f, Alpha(a)));
    }

    [Fact]
    public void Arrows_stand_over_their_doors_bob_and_rise_as_they_vanish()
    {
        RotatingCube up = Arrow(Token.up);
        cube.Parts.Solutions.Show(null);
        // Samples 60 frames to catch both ends of the bob, which runs between about 0.75 and 0.8.
        float low = float.MaxValue, high = float.MinValue;
        for (int f = 0; f < 60; f++)
        {
            cube.Frames(1);
            low = Math.Min(low, up.Transform.LocalPosition.Y);
            high = Math.Max(high, up.Transform.LocalPosition.Y);
        }
        Assert.Equal(0f, up.Transform.LocalPosition.X, 4);
        Assert.Equal(0.375f, up.Transform.LocalPosition.Z, 4);
        Assert.InRange(low, 0.749f, 0.76f);
        Assert.InRange(high, 0.79f, 0.801f);

        cube.Parts.Solutions.Hide(new[] { Token.up });
        // Keeps the highest point reached, so the check does not depend on where the arrow rests
        // once it has vanished.
        float top = 0f;
        for (int f = 0; f < 18; f++)
        {
            cube.Frames(1);
            top = Math.Max(top, up.Transform.LocalPosition.Y);
        }
        Assert.Equal(1f, top, 3);
        Assert.Equal(0f, Alpha(up));
        // Hiding up must leave the other arrows alone, and right serves as the sample.
        Assert.Equal(1f, Alpha(Arrow(Token.right)));
    }
}

using System.Numerics;
using Quarvo.Utils;

namespace Quarvo.Core.Tests.Utils;

public class SideCardsPlacementTests
{
    static readonly Vector2 Card = new(380f, 440f);
    const float Margin = 20f;

    // Windows in pixels; the cube's half extent in canvas units as the level's camera draws it (62 % of the
    // half height in a landscape window, the width's fit in a portrait one); the tightest windows shrink the cube.
    [Theory]
    [InlineData(1280, 720, 223f, false, true)]
    [InlineData(2560, 1080, 223f, false, true)]
    [InlineData(1280, 800, 248f, false, true)]
    [InlineData(800, 600, 298f, false, false)]
    [InlineData(1024, 1024, 400f, false, false)]
    [InlineData(720, 1280, 451f, true, true)]
    [InlineData(1080, 1920, 451f, true, true)]
    [InlineData(600, 800, 640f, true, false)]
    public void Cards_and_cube_never_cover_each_other_and_stay_on_screen(int w, int h, float cubeHalf, bool stacked, bool cubeWhole)
    {
        float s = ScreenLayout.CanvasScale(w, h);
        float cw = w / s, ch = h / s;
        var p = SideCardsPlacement.Place(cw, ch, cubeHalf, Card, Margin, 0.8f);

        Assert.Equal(stacked, p.Stacked);
        Assert.Equal(cubeWhole, p.CubeScale == 1f);
        Assert.InRange(p.Scale, 0.8f, 1f);
        float cube = cubeHalf * p.CubeScale;
        foreach (var c in new[] { p.First, p.Second })
        {
            Vector2 half = Card * p.Scale / 2f;
            Assert.True(MathF.Abs(c.X) + half.X <= cw / 2f + 0.01f && MathF.Abs(c.Y) + half.Y <= ch / 2f + 0.01f, $"card at {c} off a {cw}x{ch} canvas");
            bool apart = MathF.Abs(c.X) - half.X >= cube - 0.01f || MathF.Abs(c.Y) - half.Y >= cube - 0.01f;
            Assert.True(apart, $"card at {c} covers the cube ({cube})");
        }
        // first left of (or above) the second
        Assert.True(stacked ? p.First.Y > p.Second.Y : p.First.X < p.Second.X);
    }

    [Fact]
    public void Beside_the_cube_the_cards_stand_close_to_it_not_at_the_window_edges()
    {
        var p = SideCardsPlacement.Place(2560f / 1.5f, 720f, 223f, Card, Margin, 0.8f);
        Assert.Equal(223f + Margin + Card.X / 2f, p.Second.X, 3);
    }
}

using Quarvo.Engine.UI;

namespace Quarvo.Engine.Tests.UI;

public class DistanceFieldTests
{
    [Fact]
    public void A_filled_square_is_bright_inside_half_way_on_its_edge_and_dark_beyond_the_padding()
    {
        // A 40 × 40 coverage bitmap with a 20 × 20 filled square in its middle, reduced by two with 4 pixels of
        // padding: (40 + 2 × 8) / 2 = 28 field pixels a side.
        const int size = 40;
        var coverage = new byte[size * size];
        for (int y = 10; y < 30; y++)
            for (int x = 10; x < 30; x++)
                coverage[y * size + x] = 255;
        byte[] field = DistanceField.FromCoverage(coverage, size, size, 4, out int w, out int h);
        Assert.Equal(28, w);
        Assert.Equal(28, h);
        byte At(int x, int y) => field[y * w + x];
        // Field pixel (x) covers bitmap pixels 2x − 8 and 2x − 7: the square spans field pixels 9 to 18.
        Assert.True(At(14, 14) > 200, $"centre {At(14, 14)}");
        Assert.InRange(At(9, 12), 110, 200);     // just inside the left edge
        Assert.InRange(At(8, 12), 60, 140);      // just outside it
        Assert.Equal(0, At(0, 12));              // beyond the reach of the field
        Assert.True(At(14, 12) >= At(10, 12) && At(10, 12) >= At(9, 12), "rises towards the inside");
    }

    [Fact]
    public void An_empty_bitmap_is_all_outside()
    {
        byte[] field = DistanceField.FromCoverage(new byte[16], 4, 4, 2, out int w, out int h);
        Assert.Equal(w * h, field.Length);
        Assert.All(field, v => Assert.True(v < 128));
    }
}

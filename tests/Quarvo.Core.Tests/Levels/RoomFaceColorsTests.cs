using Quarvo.Levels;
using Quarvo.Levels.Generation;

namespace Quarvo.Core.Tests.Levels;

public sealed class RoomFaceColorsTests
{
    [Theory]
    [InlineData(1f, 1f, 1f, 0f, 0f, 0f, 21f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 1f)]
    // #777777 on white, the well-known 4.48:1.
    [InlineData(0x77 / 255f, 0x77 / 255f, 0x77 / 255f, 1f, 1f, 1f, 4.48f)]
    // Pure red on black: 5.25:1.
    [InlineData(1f, 0f, 0f, 0f, 0f, 0f, 5.25f)]
    public void Contrast_ratios_of_known_pairs(float r1, float g1, float b1, float r2, float g2, float b2, float expected)
    {
        float ratio = RoomFaceColors.Contrast(new RgbaColor(r1, g1, b1, 1f), new RgbaColor(r2, g2, b2, 1f));
        Assert.Equal(expected, ratio, 0.01f);
    }

    /// <summary>Every world's floor, as the cube the game draws for that world gives it, with every ink.</summary>
    public static TheoryData<int, int> WorldsAndInks()
    {
        var data = new TheoryData<int, int>();
        for (int world = 0; world < ColorsConfiguration.WORLD_COUNT; world++)
            for (int ink = 0; ink < RoomFaceColors.Inks.Count; ink++)
                data.Add(world, ink);
        return data;
    }

    [Theory]
    [MemberData(nameof(WorldsAndInks))]
    public void Every_ink_reads_on_every_worlds_floor(int world, int ink)
    {
        RgbaColor cube = RoomFaceColors.OpaqueCube(LevelDefinition.LevelColors(world)[3]);
        RgbaColor floor = RoomFaceColors.Floor(cube);
        float ratio = RoomFaceColors.Contrast(RoomFaceColors.Inks[ink], floor);
        Assert.True(ratio >= RoomFaceColors.MIN_CONTRAST, $"world {world}, ink {RoomFaceColors.Inks[ink]}: {ratio:0.00}:1 on {floor}");
    }

    [Fact]
    public void The_inks_are_the_sentences_colour_codes_white_and_the_lie_red()
    {
        Assert.Equal(new RgbaColor(0xEF / 255f, 0x33 / 255f, 0x33 / 255f, 1f), RoomFaceColors.Ink(Token.red));
        Assert.Equal(new RgbaColor(0x2a / 255f, 0x8b / 255f, 0xd6 / 255f, 1f), RoomFaceColors.Ink(Token.blue));
        Assert.Equal(RgbaColor.White, RoomFaceColors.Ink(Token.white));
        Assert.Contains(RoomFaceColors.LieRed, RoomFaceColors.Inks);
        Assert.Equal(6, RoomFaceColors.Inks.Count);
    }

    [Theory]
    // A dark cube: its floor is the cube a shade lighter, as before.
    [InlineData(0.12f, false)]
    // The light grey glassy cube of the liar world: darkened.
    [InlineData(0.3609f, true)]
    public void A_floor_is_darkened_only_when_an_ink_would_not_read(float grey, bool darkened)
    {
        var cube = new RgbaColor(grey, grey, grey * 1.05f, 1f);
        RgbaColor floor = RoomFaceColors.Floor(cube);
        float lighter = grey + (1f - grey) * 0.045f;
        if (darkened)
        {
            Assert.True(floor.r < grey, $"floor {floor} not darker than the cube");
            // The hue stays: blue a little over red and green, as in the cube.
            Assert.True(floor.b > floor.r && floor.r == floor.g);
        }
        else
            Assert.Equal(lighter, floor.r, 0.0001f);
        Assert.Equal(1f, floor.a);
    }
}

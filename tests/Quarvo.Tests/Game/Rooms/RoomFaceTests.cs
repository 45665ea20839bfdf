/*
 * Checks what a single room face shows: its counter, sentence, lie marker, door colours and fades,
 * the solution view after a failure, and the paused state. Tests take the current room of a fresh
 * CubeFixture, call the room or its doors directly, let time pass where a fade or blink is
 * involved, and then read text values, active flags, scales and material alphas.
 */
using Quarvo.Engine.Rendering;
using Quarvo.Game.Rooms;
using Quarvo.Levels.Generation;

namespace Quarvo.Tests.Game.Rooms;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the
/// language set in one of the tests is global.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public class RoomFaceTests : IDisposable
{
    private readonly CubeFixture cube = new();

    public void Dispose() => cube.Dispose();

    /// <summary>
    /// A single digit gets a leading zero, so 7 shows as 07, while numbers of two or three digits
    /// are written as they are.
    /// </summary>
    [Theory]
    [InlineData(0, "00")]
    [InlineData(7, "07")]
    [InlineData(10, "10")]
    [InlineData(123, "123")]
    public void The_counter_writes_the_number_without_padding(int number, string shown)
    {
        Room room = cube.Current;
        room.SetRoomNumber(number);

        Assert.Equal(shown, room.mtxt_roomLeft!.Value);
        Assert.True(room.mtxt_roomLeft.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_negative_number_hides_the_counter()
    {
        Room room = cube.Current;
        // Shows a number first, so that the empty text and the hidden parent must come from the
        // negative value.
        room.SetRoomNumber(12);
        room.SetRoomNumber(-1);

        Assert.Equal("", room.mtxt_roomLeft!.Value);
        Assert.False(room.mtxt_roomLeft.Transform.Parent!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_sentence_shows_in_upper_case_with_its_colour_markup()
    {
        Room room = cube.Current;
        room.SetWord("not <color=#FF3B3BFF>red</color>");

        // Capitals are asked for through a flag while Value keeps the text as given, so the colour
        // tag and its hex digits stay unchanged.
        Assert.True(room.roomText!.UpperCase);
        Assert.Equal("not <color=#FF3B3BFF>red</color>", room.roomText.Value);
    }

    [Theory]
    [InlineData("TR", "tr-TR", false)]
    [InlineData("AR", "", true)]
    [InlineData("EN", "", false)]
    public void The_sentence_takes_the_languages_capitals_and_reading_direction(string lang, string culture, bool rightToLeft)
    {
        // The finally block puts the language back even when an assertion fails; otherwise later
        // tests would run in Turkish or Arabic. Turkish needs its own culture because its capital
        // i keeps the dot, so "right" becomes "RİGHT".
        Internationalization.i18n.setLang(lang);
        try
        {
            Room room = cube.Current;
            room.SetWord("right");

            Assert.Equal(culture, room.roomText!.UpperCulture!.Name);
            Assert.Equal(rightToLeft, room.roomText.RightToLeft);
        }
        finally
        {
            Internationalization.i18n.setLang(null);
        }
    }

    [Fact]
    public void The_lie_marker_is_on_exactly_for_a_sentence()
    {
        Room room = cube.Current;
        room.ShowLieMarker(0.3f);
        room.SetIsALie("up");
        // Being on is checked through the hierarchy, since an inactive parent would hide the
        // marker too; being off is checked on the marker itself.
        Assert.True(room.lieImage!.ActiveInHierarchy);
        room.SetIsALie("");
        Assert.False(room.lieImage.ActiveSelf);
    }

    /// <summary>
    /// Reads the opacity from the first plane of the door's block, so the block must exist and have
    /// at least one plane.
    /// </summary>
    private static float Alpha(Door door) => door.doorBlock!._doorPlanes[0].Material.Color.A;

    [Fact]
    public void Doors_fade_in_when_the_room_starts_and_out_when_hidden()
    {
        Room room = cube.Current;
        Door door = room.GetDoor(Token.up)!;
        door.SetColor(Token.blue);
        room.ActivateMe(true);
        // Activation puts the alpha at 0 at once. It must be partway after 0.15 s and full after
        // 0.45 s in total, so a change to the fade length has to stay within these two moments.
        Assert.Equal(0f, Alpha(door));
        cube.Seconds(0.15f);
        Assert.InRange(Alpha(door), 0.3f, 0.7f);
        cube.Seconds(0.3f);
        Assert.Equal(1f, Alpha(door), 3);
        // Both sides get alpha 0, so that only red, green and blue are compared.
        Assert.Equal(Door.DoorColor(Token.blue).WithAlpha(0f), door.doorBlock!._doorPlanes[0].Material.Color.WithAlpha(0f));

        room.HideAllDoors();
        cube.Seconds(0.4f);
        Assert.True(Alpha(door) < 0.01f);
    }

    [Fact]
    public void A_transparent_door_never_shows()
    {
        Room room = cube.Current;
        Door door = room.GetDoor(Token.left)!;
        door.SetColor(Token.transparent);
        room.ActivateMe(true);
        // Looks at each of the 40 frames, because a check at the end alone would miss a short
        // flash.
        for (int f = 0; f < 40; f++)
        {
            cube.Frames(1);
            Assert.Equal(0f, Alpha(door));
        }
        // Fading out it takes an alpha again, but its light is black: added to the face it adds nothing.
        room.HideAllDoors();
        cube.Frames(5);
        Rgba c = door.doorBlock!._doorPlanes[0].Material.Color;
        Assert.Equal(RenderBlend.Additive, door.doorBlock._doorPlanes[0].Material.Blend);
        Assert.Equal(0f, c.R + c.G + c.B);
    }

    /// <summary>
    /// A token that is no colour, such as up, gives the same fully transparent black as transparent
    /// does.
    /// </summary>
    [Theory]
    [InlineData(Token.red, 1.0f, 0.23f, 0.23f, 1f)]
    [InlineData(Token.blue, 0.1f, 0.48f, 0.95f, 1f)]
    [InlineData(Token.yellow, 0.95f, 1.0f, 0.17f, 1f)]
    [InlineData(Token.green, 0.3f, 0.74f, 0.16f, 1f)]
    [InlineData(Token.white, 1f, 1f, 1f, 1f)]
    [InlineData(Token.transparent, 0f, 0f, 0f, 0f)]
    [InlineData(Token.up, 0f, 0f, 0f, 0f)]
    public void Door_colours_by_token(Token token, float r, float g, float b, float a)
    {
        Assert.Equal(new Rgba(r, g, b, a), Door.DoorColor(token));
    }

    [Fact]
    public void After_a_failure_right_doors_blink_and_wrong_doors_become_lines_until_the_room_restarts()
    {
        Room room = cube.Current;
        room.ActivateMe(true);
        // Lets the fade-in finish, so that the alphas sampled below come from the blink.
        cube.Seconds(0.5f);
        var description = new RoomDescription(new[] { Token.right });
        room.ShowSolutions(description);
        Door right = room.GetDoor(Token.right)!;
        Door up = room.GetDoor(Token.up)!;

        // Up is not among the solutions, so its block shrinks to a line of 0.02, while right keeps
        // the full 0.08.
        Assert.Equal(0.02f, up.doorBlock!.Transform.LocalScale.X, 4);
        Assert.Equal(0.08f, right.doorBlock!.Transform.LocalScale.X, 4);
        var alphas = new List<float>();
        for (int f = 0; f < 48; f++)
        {
            cube.Frames(1);
            alphas.Add(Alpha(right));
        }
        Assert.InRange(alphas.Min(), 0.39f, 0.5f);
        Assert.InRange(alphas.Max(), 0.9f, 1f);

        // Restarting has to drop the blink as well as restore the widths, since a blink still
        // running would compete with the fade-in for the same alpha.
        room.ActivateMe(true);
        Assert.Null(right.doorBlock.m_blinkHandle);
        Assert.Equal(0f, Alpha(right));
        Assert.Equal(0.08f, up.doorBlock.Transform.LocalScale.X, 4);
        cube.Frames(5);
        Assert.InRange(Alpha(right), 0.01f, 0.6f);
    }

    [Fact]
    public void Only_the_named_door_stays_in_white()
    {
        Room room = cube.Current;
        // Paints the doors red first, so that the white of the remaining door must come from the
        // call under test.
        foreach (Door d in room.allDoors)
            d.SetColor(Token.red);
        room.HideAllDoorsExcept(Token.up);

        Assert.Equal(Token.white, room.GetDoor(Token.up)!.colorToken);
        Assert.False(room.GetDoor(Token.up)!.hidden);
        Assert.All(new[] { Token.right, Token.down, Token.left }, t => Assert.True(room.GetDoor(t)!.hidden));
    }

    [Fact]
    public void Pause_hides_the_rule_and_the_doors_and_resume_brings_them_back()
    {
        Room room = cube.Current;
        room.SetWord("up");
        room.ActivateMe(true);
        cube.Seconds(0.5f);
        // No frame runs between Pause, UnPause and their checks, so both must take effect within
        // the call.
        room.Pause();
        Assert.All(room.allDoors, d => Assert.False(d.GameObject.ActiveSelf));
        Assert.Equal(0f, room.roomText!.CrossFadeValue);
        room.UnPause();
        Assert.All(room.allDoors, d => Assert.True(d.GameObject.ActiveSelf));
        Assert.Equal(1f, room.roomText.CrossFadeValue);
        Assert.Equal(4, room.GetActiveDoors().Count);
    }

    [Fact]
    public void Doors_carry_the_door_tag_and_a_collider_beyond_the_margin()
    {
        foreach (Room room in cube.Cube.cubeRoom)
        {
            Assert.Equal(4, room.allDoors.Count);
            foreach (Door door in room.allDoors)
            {
                Assert.Equal("Door", door.GameObject.Tag);
                Assert.NotNull(door.GetComponent<Engine.Physics.BoxCollider>());
                // The length is the distance from the parent's origin, and it must exceed the
                // margin by more than 1 unit.
                Assert.True(door.Transform.LocalPosition.Length() > Room.DOOR_DIRECTION_MARGIN + 1f);
            }
        }
    }
}

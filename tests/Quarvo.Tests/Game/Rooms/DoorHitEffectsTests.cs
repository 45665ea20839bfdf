/*
 * Checks what the cube sets off besides moving: a right door hit starts the warp sound and hides
 * the colour-blind indicator at once, a wrong hit does neither, and a right stay only fades the
 * indicator. The constructor builds the sound manager and the indicator inside the fixture's scene
 * callback, then hands the indicator to the fake manager. Each test chooses the judgement through
 * the fake's answer rule, which accepts everything by default.
 */
using Quarvo.Accessibility;
using Quarvo.App;
using Quarvo.Audio;
using Quarvo.Engine.Audio;
using Quarvo.Engine.Core;
using Quarvo.Engine.UI;
using Quarvo.Levels.Generation;

namespace Quarvo.Tests.Game.Rooms;

/// <summary>What a door hit and a stay do beyond the cube: the warp sound and the colour-blind aid.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class DoorHitEffectsTests : IDisposable
{
    private readonly TestSettings settings = new(audioOn: true, colorblind: true);
    private readonly CubeFixture cube;
    /// <summary>
    /// Both are assigned in the scene callback, so CubeFixture has to run it before its constructor
    /// returns.
    /// </summary>
    private SoundManager sound = null!;
    private ColorblindIndicator indicator = null!;

    public DoorHitEffectsTests()
    {
        cube = new CubeFixture(s =>
        {
            var root = new GameObject("Root", s);
            sound = SoundManagerBuilder.Build(root);
            root.AddComponent<Persistor>().soundManager = sound;
            var canvas = new GameObject("Screen", s);
            canvas.AddComponent<Canvas>();
            indicator = ColorblindIndicatorBuilder.Build(canvas.Transform);
        });
        cube.Manager.indicator = indicator;
        indicator.showNow();
    }

    public void Dispose()
    {
        cube.Dispose();
        settings.Dispose();
    }

    private AudioSource Warp => sound.soundsEffects.Find(e => e.Name == SoundEffects.warp)!.source!;

    [Fact]
    public void A_right_door_plays_the_warp_from_its_start_at_normal_pitch_and_hides_the_aid_at_once()
    {
        // Sets another pitch first, so that the 1 asserted below must come from the hit and not
        // from a default.
        sound.Pitch(SoundEffects.warp, -1f);
        cube.HitDoor(Token.right);

        Assert.True(Warp.IsPlaying);
        Assert.Equal(1f, Warp.Pitch);
        Assert.True(Warp.Position < 0.05f);
        Assert.True(indicator.isHidden());
        Assert.False(indicator.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_wrong_door_plays_nothing()
    {
        cube.Manager.answer = _ => false;
        cube.HitDoor(Token.right);

        Assert.False(Warp.IsPlaying);
        Assert.False(indicator.isHidden());
    }

    [Fact]
    public void A_right_stay_fades_the_aid_out_after_a_tenth_of_a_second()
    {
        cube.Manager.answer = d => d == Token.nothing;
        cube.Cube.KeepRoom();
        // After 0.05 s the aid must still show, and after 0.75 s in total it must be gone, which
        // leaves time for the delay and the fade.
        cube.Seconds(0.05f);
        Assert.False(indicator.isHidden());
        cube.Seconds(0.7f);
        Assert.True(indicator.isHidden());
        Assert.False(Warp.IsPlaying);
    }
}

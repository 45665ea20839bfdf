/*
 * Checks how SoundManager drives its music source and named effects as the sound setting changes,
 * using a headless scene whose steps advance the audio. SoundManagerTests starts each test muted
 * and switches sound on with ToggleAudio where playback matters; Music and Effect reach the
 * sources behind the manager so their state can be read directly. SoundManagerBuilderTests covers
 * a build from a folder that does not exist.
 */
using Quarvo.Audio;
using Quarvo.Engine.Audio;
using Quarvo.Engine.Core;
using Quarvo.Engine.Platform;
using Quarvo.Tests.UI;

namespace Quarvo.Tests.Audio;

[Collection(GlobalStateCollection.Name)]
public sealed class SoundManagerTests : IDisposable
{
    private readonly TestSettings settings;
    private readonly SceneFixture scene;
    private SoundManager manager = null!;

    public SoundManagerTests()
    {
        // Created before the scene, so the setting is already off when the manager is built.
        settings = new TestSettings(audioOn: false);
        scene = new SceneFixture(s => manager = SoundManagerBuilder.Build(new GameObject("Root", s)));
        scene.Host.Step();
    }

    public void Dispose()
    {
        scene.Dispose();
        settings.Dispose();
    }

    private AudioSource Music => manager.musicSource!;

    /// <summary>
    /// Find returns the first entry with the name, so this stays on the original source even after
    /// a test adds a second one.
    /// </summary>
    private AudioSource Effect(SoundEffects name) => manager.soundsEffects.Find(e => e.Name == name)!.source!;

    [Fact]
    public void The_builder_loads_the_music_and_the_five_effects_and_the_music_loops_on_its_bus()
    {
        // Compares order as well as content: the effects must be listed in the order of the enum.
        Assert.Equal(Enum.GetValues<SoundEffects>(), manager.soundsEffects.ConvertAll(e => e.Name));
        Assert.All(manager.soundsEffects, e => Assert.True(e.source!.Clip!.Length > 0f, e.Name.ToString()));
        Assert.True(manager.musicClip!.Length > 10f);
        Assert.Same(manager.musicClip, Music.Clip);
        Assert.True(Music.Loop);
        Assert.True(Music.IsPlaying);
        Assert.Equal(SoundBus.Music, Music.Bus);
        // A missing clip is logged as a warning, so a log of nothing but info lines shows that
        // each sound was found.
        Assert.DoesNotContain(scene.Host.MemoryLog!.Lines, l => l.Level != EngineLogLevel.Info);
    }

    [Fact]
    public void Muted_the_pitch_changes_are_skipped_and_turning_sound_on_plays_the_music_forwards()
    {
        Assert.True(manager.IsMuted);
        Assert.True(Music.Mute);
        Assert.All(manager.soundsEffects, e => Assert.True(e.source!.Mute));

        // A continue while muted: the rewind's pitch changes and effects are all skipped.
        manager.Pitch(-1f);
        manager.Stop(SoundEffects.cube);
        manager.SetTime(SoundEffects.cube, 1.632f);
        manager.Pitch(SoundEffects.cube, -1f);
        manager.Play(SoundEffects.cube);
        Assert.Equal(1f, Music.Pitch);
        Assert.Equal(1f, Effect(SoundEffects.cube).Pitch);
        // Still 0 although SetTime asked for 1.632, which shows that seeking is skipped too, not
        // just playing.
        Assert.Equal(0f, Effect(SoundEffects.cube).Position);
        Assert.False(Effect(SoundEffects.cube).IsPlaying);

        settings.Settings.ToggleAudio();
        Assert.False(manager.IsMuted);
        Assert.False(Music.Mute);
        Assert.All(manager.soundsEffects, e => Assert.False(e.source!.Mute));
        float before = Music.Position;
        scene.Seconds(0.5f);
        Assert.True(Music.IsPlaying);
        // Half a second at pitch 1 should advance the music by about 0.5; the margin of 0.05
        // either way absorbs frame steps.
        Assert.InRange(Music.Position - before, 0.45f, 0.55f);

        // Sound on, the same calls act.
        manager.Pitch(-1f);
        manager.Play(SoundEffects.cube);
        Assert.Equal(-1f, Music.Pitch);
        Assert.True(Effect(SoundEffects.cube).IsPlaying);

        settings.Settings.ToggleAudio();
        Assert.True(manager.IsMuted);
        Assert.True(Music.Mute);
        // Muting silences the music without stopping it.
        Assert.True(Music.IsPlaying);
    }

    [Fact]
    public void Only_the_first_of_two_effects_with_the_same_name_is_ever_played()
    {
        settings.Settings.ToggleAudio();
        var first = Effect(SoundEffects.run);
        var second = new GameObject("Second run", manager.Transform).AddComponent<AudioSource>();
        second.Clip = first.Clip;
        // Appended at the end of the list, so the lookup by name meets the original first.
        manager.soundsEffects.Add(new SoundEffect(SoundEffects.run, second));

        manager.Pitch(SoundEffects.run, -1f);
        manager.SetTime(SoundEffects.run, 0.5f);
        manager.Play(SoundEffects.run);
        Assert.True(first.IsPlaying);
        Assert.Equal(-1f, first.Pitch);
        // The second source must keep its defaults in each respect: not playing, pitch 1 and
        // position 0.
        Assert.False(second.IsPlaying);
        Assert.Equal(1f, second.Pitch);
        Assert.Equal(0f, second.Position);
        manager.Pause(SoundEffects.run);
        Assert.Equal(AudioVoiceState.Paused, first.PlayState);
    }

    [Fact]
    public void Playing_an_effect_that_plays_restarts_it_unless_prevented()
    {
        settings.Settings.ToggleAudio();
        var run = Effect(SoundEffects.run);
        // Looped so that the clip cannot run out while the test waits, which would make the
        // position checks meaningless.
        run.Loop = true;
        manager.Play(SoundEffects.run);
        scene.Seconds(0.25f);
        float reached = run.Position;
        Assert.InRange(reached, 0.2f, 0.3f);

        manager.Play(SoundEffects.run, -1, prevent: true);
        // With prevent set, the call leaves a playing effect where it was, so the position is
        // unchanged to three decimals.
        Assert.Equal(reached, run.Position, 3);

        manager.Stop(SoundEffects.run);
        manager.SetTime(SoundEffects.run, 0f);
        manager.Play(SoundEffects.run);
        scene.Seconds(0.1f);
        manager.Play(SoundEffects.run, -1, prevent: false);
        Assert.True(run.IsPlaying);
        // The effect had been playing for 0.1 s, so a position under 0.05 can only come from a
        // restart.
        Assert.True(run.Position < 0.05f, $"restarted at {run.Position}");
    }

    [Fact]
    public void A_scheduled_effect_waits_for_its_moment_on_the_audio_clock()
    {
        settings.Settings.ToggleAudio();
        var warp = Effect(SoundEffects.warp);
        // The start time is absolute on the audio clock, not a delay: 0.3 s ahead is still pending
        // now and has passed after the 0.4 s wait.
        manager.Play(SoundEffects.warp, manager.AudioClock + 0.3);
        Assert.Equal(AudioVoiceState.Scheduled, warp.PlayState);
        scene.Seconds(0.4f);
        Assert.Equal(AudioVoiceState.Playing, warp.PlayState);
    }

    [Fact]
    public void A_destroyed_manager_stops_following_the_sound_setting()
    {
        manager.GameObject.Destroy();
        // Lets the destruction take effect before the setting changes.
        scene.Host.Step();
        settings.Settings.ToggleAudio();
        // Sound is now on, yet the destroyed manager keeps its last state, which shows that it no
        // longer listens.
        Assert.True(manager.IsMuted);
    }
}

[Collection(GlobalStateCollection.Name)]
public sealed class SoundManagerBuilderTests
{
    [Fact]
    public void Missing_clips_log_one_line_each_and_the_manager_still_runs()
    {
        using var settings = new TestSettings(audioOn: true);
        SoundManager manager = null!;
        // A fresh GUID in the name makes sure that the folder does not exist on the machine
        // running the test.
        string missing = Path.Combine(Path.GetTempPath(), "quarvo-no-sounds-" + Guid.NewGuid().ToString("N"));
        using var scene = new SceneFixture(s => manager = SoundManagerBuilder.Build(new GameObject("Root", s), missing));
        scene.Host.Step();
        var warnings = scene.Host.MemoryLog!.Lines.Where(l => l.Level == EngineLogLevel.Warning).Select(l => l.Message).ToList();
        // One for the music and one for each of the five effects; the checks below tie each
        // warning to its file name.
        Assert.Equal(6, warnings.Count);
        Assert.Single(warnings, w => w.Contains(SoundManagerBuilder.MUSIC_FILE));
        foreach (SoundEffects effect in Enum.GetValues<SoundEffects>())
            Assert.Single(warnings, w => w.Contains(effect + ".wav"));
        // Playing without a clip must not throw, and the pitch must still reach the music source.
        manager.Play(SoundEffects.zen);
        manager.Pitch(-1f);
        scene.Host.Step(3);
        Assert.False(manager.IsMuted);
        Assert.Equal(-1f, manager.musicSource!.Pitch);
    }
}

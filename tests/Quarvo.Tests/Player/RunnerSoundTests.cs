/*
 * Checks which sound effects play, pause, stop or run backwards as the runner moves, meets a door,
 * fails and continues. Each test drives a RunnerFixture with sound on, sets OnHit to decide what a
 * door does, and reads the audio source behind an effect after a counted number of steps. Save,
 * settings and persistor state is static, so it is set up before the fixture and reset after it.
 */
using Quarvo.App;
using Quarvo.Audio;
using Quarvo.Engine.Audio;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;

namespace Quarvo.Tests.Player;

/// <summary>The runner's and the blocks' sounds through the game's sound manager (a silent device keeps the clock).</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RunnerSoundTests : IDisposable
{
    readonly TestSettings settings = new(audioOn: true);
    readonly RunnerFixture room;

    public RunnerSoundTests()
    {
        // The save has to be in place before the fixture is built with sound.
        SaveState.ResetForTests(settings.Save);
        room = new RunnerFixture(withSound: true);
        room.Steps(1);
    }

    public void Dispose()
    {
        // The room goes first, while the static state it uses still stands; the settings go last
        // because SaveState was given their save.
        room.Dispose();
        Persistor.ResetForTests();
        Configuration.ResetForTests();
        SaveState.ResetForTests();
        settings.Dispose();
    }

    AudioSource Effect(SoundEffects name) => room.Sound!.soundsEffects.Find(e => e.Name == name)!.source!;

    [Fact]
    public void Running_plays_the_footsteps_and_the_door_pauses_them()
    {
        AudioSource run = Effect(SoundEffects.run);
        Assert.False(run.IsPlaying);
        // Setting Turning stands in for the cube's turn. The runner reacts on the following step,
        // so the footsteps still play at the hit and are paused one step later.
        room.OnHit = _ => room.Cube.Turning = true;
        room.Runner.Go(Token.up);
        Assert.True(run.IsPlaying);
        Assert.Equal(1f, run.Pitch);
        room.StepUntil(() => room.Hits.Count > 0, 60);
        Assert.True(run.IsPlaying);
        room.Steps(1);   // the first step of the turn
        Assert.Equal(AudioVoiceState.Paused, run.PlayState);
    }

    [Fact]
    public void The_arrival_plays_the_warp_backwards_from_0_228_s_0_3_s_after_the_turn_starts()
    {
        AudioSource warp = Effect(SoundEffects.warp);
        room.OnHit = _ => room.Cube.Turning = true;
        room.Runner.Go(Token.up);
        room.StepUntil(() => room.Hits.Count > 0, 60);
        room.Steps(1);   // ReEnter: the arrival sound is now due in 0.3 s
        // The sound is silent after 14 steps and plays on the 15th, which puts 0.3 s at 0.02 s a
        // step.
        room.Steps(14);
        Assert.False(warp.IsPlaying);
        room.Steps(1);
        Assert.True(warp.IsPlaying);
        Assert.Equal(-1f, warp.Pitch);
        Assert.InRange(warp.Position, 0.2f, 0.228f);   // backwards: the position counts down from 0.228
    }

    [Fact]
    public void A_won_level_cancels_the_arrival_sound_still_waiting()
    {
        AudioSource warp = Effect(SoundEffects.warp);
        room.OnHit = _ => room.Cube.Turning = true;
        room.Runner.Go(Token.up);
        room.StepUntil(() => room.Hits.Count > 0, 60);
        room.Steps(5);
        room.Runner.StopWarpSound();
        // The sound would be due 15 steps after ReEnter; 4 have passed since then, so 30 more go
        // well beyond it.
        room.Steps(30);
        Assert.False(warp.IsPlaying);
    }

    [Fact]
    public void A_failure_stops_the_footsteps_bursts_with_the_cube_sound_and_the_continue_plays_both_backwards()
    {
        AudioSource run = Effect(SoundEffects.run), cube = Effect(SoundEffects.cube);
        room.OnHit = _ =>
        {
            room.Blocks.GenerateBlock(room.Runner.Transform.Position, room.Runner.GetOrientationVector(Token.transparent));
            room.Runner.GameOver();
        };
        room.Runner.Go(Token.up);
        room.StepUntil(() => room.Hits.Count > 0, 60);
        Assert.Equal(AudioVoiceState.Stopped, run.PlayState);
        Assert.True(cube.IsPlaying);
        Assert.Equal(1f, cube.Pitch);

        room.Steps(120);
        room.Blocks.Rewind();
        Assert.True(cube.IsPlaying);
        Assert.Equal(-1f, cube.Pitch);
        // At pitch -1 the position counts down, so playback has to start high: just after the
        // rewind it is still close to 1.632.
        Assert.InRange(cube.Position, 1.6f, 1.632f);

        room.Runner.Activate(true);
        room.Runner.RewindMove();
        room.Steps(1);
        Assert.True(run.IsPlaying);
        Assert.Equal(-1f, run.Pitch);
        Assert.InRange(run.Position, 0.45f, 0.5f);
    }
}

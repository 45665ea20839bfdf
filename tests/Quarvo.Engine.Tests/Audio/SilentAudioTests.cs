/*
 * Checks the timing and state rules of AudioVoice without sound hardware. The silent AudioSystem
 * takes its time from a ManualClock through a delegate, so a test sets up a voice, starts it,
 * advances the clock by a chosen amount and reads position and state. Further tests cover refused
 * settings, a missing file, and an offline system whose clock moves with the frames rendered.
 */
using Quarvo.Engine.Audio;
using Quarvo.Engine.Platform;

namespace Quarvo.Engine.Tests.Audio;

/// <summary>The silent device keeps every state as it would be with sound.</summary>
public sealed class SilentAudioTests
{
    /// <summary>
    /// One millisecond, about 44 frames at 44100 Hz, absorbs float rounding and the cut to whole
    /// frames in Voice.
    /// </summary>
    const float Tolerance = 1e-3f;
    readonly ManualClock clock = new();
    readonly EngineMemoryLog log = new();
    readonly AudioSystem audio;

    public SilentAudioTests()
    {
        audio = AudioSystem.Silent(log, () => clock.Now);
    }

    /// <summary>
    /// Makes a voice with a silent clip of the given seconds, cut to whole frames: 3 s is 132300
    /// frames at 44100 Hz. It is not started, so a test can set position and pitch first.
    /// </summary>
    AudioVoice Voice(float seconds, bool loop = false)
    {
        var voice = audio.CreateVoice();
        voice.Clip = AudioClip.Silent("test", (int)(seconds * 44100));
        voice.Loop = loop;
        return voice;
    }

    [Theory]
    [InlineData(1f, 0.5, 0.5f)]
    [InlineData(2f, 0.5, 1.0f)]
    [InlineData(0.5f, 1.0, 0.5f)]
    [InlineData(0f, 1.0, 0f)]
    public void Position_advances_with_time_and_pitch(float pitch, double seconds, float expected)
    {
        // The 3 s clip outlasts the furthest case, which reaches 1 s. Pitch 0 holds the position,
        // yet the voice still counts as playing.
        var voice = Voice(3);
        voice.Pitch = pitch;
        voice.Play();
        clock.Advance(seconds);

        Assert.Equal(expected, voice.Position, Tolerance);
        Assert.True(voice.IsPlaying);
        // The audio clock ignores pitch: at pitch 2 it reads 0.5 while the voice stands at 1.0.
        Assert.Equal(seconds, audio.Clock, 3);
    }

    [Theory]
    [InlineData(1.632f, -1f, 0.5, 1.132f)]   // the burst played backwards during the rewind
    [InlineData(0.228f, -1f, 0.1, 0.128f)]   // the warp played backwards on arrival
    [InlineData(0.5f, -2f, 0.2, 0.1f)]
    public void Negative_pitch_counts_down_from_the_position_set(float from, float pitch, double seconds, float expected)
    {
        var voice = Voice(2);
        voice.Position = from;
        voice.Pitch = pitch;
        voice.Play();
        clock.Advance(seconds);

        // The position moves by pitch times seconds: 0.5 − 2 × 0.2 = 0.1.
        Assert.Equal(expected, voice.Position, Tolerance);
    }

    [Fact]
    public void Negative_pitch_from_the_start_plays_from_the_end()
    {
        var voice = Voice(2);
        // No position is set, so the voice stands at 0 with nothing to play backwards. Play moves
        // it to the 2 s end, and 0.5 s later it reads 1.5.
        voice.Pitch = -1;
        voice.Play();
        clock.Advance(0.5);

        Assert.Equal(1.5f, voice.Position, Tolerance);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_clip_that_does_not_loop_ends_and_goes_back_to_the_start(float pitch)
    {
        var voice = Voice(1);
        voice.Position = 0.5f;
        voice.Pitch = pitch;
        voice.Play();
        // Half a second is left in either direction, so the voice still plays at 0.49 s and has
        // ended by 0.51 s. Its position is then 0 after the forward run too, not the clip's end.
        clock.Advance(0.49);
        Assert.True(voice.IsPlaying);

        clock.Advance(0.02);
        Assert.False(voice.IsPlaying);
        Assert.Equal(AudioVoiceState.Stopped, voice.State);
        Assert.Equal(0f, voice.Position);
    }

    [Theory]
    [InlineData(1f, 0.25f)]     // 0.5 + 0.75 wraps to 0.25
    [InlineData(-1f, 0.75f)]    // 0.5 − 0.75 wraps to 0.75
    public void A_looping_clip_wraps_either_way(float pitch, float expected)
    {
        var voice = Voice(1, loop: true);
        voice.Position = 0.5f;
        voice.Pitch = pitch;
        voice.Play();
        clock.Advance(0.75);

        Assert.True(voice.IsPlaying);
        Assert.Equal(expected, voice.Position, Tolerance);
    }

    [Fact]
    public void A_scheduled_start_in_the_past_starts_at_once()
    {
        clock.Advance(10);
        var voice = Voice(2);
        voice.Position = 1.632f;
        voice.Pitch = -1;
        voice.PlayScheduled(0.7 - 1.632);   // rewind length minus the reversed part: long past

        Assert.Equal(AudioVoiceState.Playing, voice.State);
        clock.Advance(0.25);
        // 1.632 − 0.25 = 1.382: playback counts from the call at clock 10, not from the scheduled
        // −0.932. Had the missed time been applied, the clip would already be over.
        Assert.Equal(1.382f, voice.Position, Tolerance);
    }

    [Fact]
    public void A_scheduled_start_in_the_future_waits_for_the_audio_clock()
    {
        var voice = Voice(2);
        voice.PlayScheduled(0.5);
        clock.Advance(0.3);
        Assert.Equal(AudioVoiceState.Scheduled, voice.State);
        // A scheduled voice counts as playing while it waits, so IsPlaying alone does not show
        // that the position moves.
        Assert.True(voice.IsPlaying);
        Assert.Equal(0f, voice.Position);

        // The clock reaches 0.7, which is 0.2 s past the scheduled start. Only that part is
        // played, although the start fell in the middle of the step.
        clock.Advance(0.4);
        Assert.Equal(AudioVoiceState.Playing, voice.State);
        Assert.Equal(0.2f, voice.Position, Tolerance);
    }

    [Theory]
    [InlineData(true, 0.4f)]    // already playing: left alone
    [InlineData(false, 0f)]     // restarts
    public void Play_with_prevent_leaves_a_playing_voice_alone(bool prevent, float expected)
    {
        var voice = Voice(1, loop: true);
        voice.Play();
        clock.Advance(0.4);

        voice.Play(prevent);

        Assert.Equal(expected, voice.Position, Tolerance);
        Assert.True(voice.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_position_and_play_resumes_it()
    {
        var voice = Voice(2);
        voice.Play();
        clock.Advance(0.3);
        voice.Pause();
        clock.Advance(1);
        Assert.Equal(AudioVoiceState.Paused, voice.State);
        Assert.False(voice.IsPlaying);
        Assert.Equal(0.3f, voice.Position, Tolerance);

        // The second spent paused is not counted: 0.3 s before it and 0.2 s after it give 0.5.
        voice.Play();
        clock.Advance(0.2);
        Assert.Equal(0.5f, voice.Position, Tolerance);
    }

    [Fact]
    public void Stop_returns_to_the_start_and_a_muted_voice_keeps_time()
    {
        var voice = Voice(2);
        voice.Mute = true;
        voice.Play();
        clock.Advance(0.6);
        Assert.Equal(0.6f, voice.Position, Tolerance);

        voice.Stop();
        Assert.Equal(0f, voice.Position);
        Assert.False(voice.IsPlaying);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Non_finite_settings_are_refused(float value)
    {
        var voice = Voice(1);
        Assert.Throws<ArgumentOutOfRangeException>(() => voice.Pitch = value);
        Assert.Throws<ArgumentOutOfRangeException>(() => voice.Position = value);
        Assert.Throws<ArgumentOutOfRangeException>(() => audio.MasterVolume = value);
        // A refused value leaves the previous one in place, here the default pitch of 1.
        Assert.Equal(1f, voice.Pitch);
    }

    [Fact]
    public void Only_an_offline_system_is_rendered_by_hand_and_its_clock_follows_the_frames()
    {
        var offline = AudioSystem.Offline(log);
        var voice = offline.CreateVoice();
        voice.Clip = AudioClip.FromSamples("dc", new float[44100], 1, 44100);
        voice.Play();

        // The buffer holds two floats per frame. Rendering 4410 frames moves both clock and voice
        // by 0.1 s, well inside the 1 s clip.
        offline.Render(new float[2 * 4410], 4410);

        Assert.Equal(0.1, offline.Clock, 6);
        Assert.Equal(0.1f, voice.Position, Tolerance);
        // The silent system follows its clock delegate and refuses to be rendered by hand.
        Assert.Throws<InvalidOperationException>(() => audio.Render(new float[2], 1));
    }

    [Fact]
    public void A_missing_file_logs_one_line_and_plays_as_silence()
    {
        var clip = audio.LoadClip(Path.Combine(Path.GetTempPath(), "quarvo-no-such-sound.wav"));
        var voice = audio.CreateVoice();
        voice.Clip = clip;
        voice.Play();
        clock.Advance(0.1);

        // LoadClip returned an empty clip rather than throwing, so it could be assigned and
        // played; playing it added no second log line.
        Assert.Equal(0f, clip.Length);
        Assert.False(voice.IsPlaying);
        Assert.Single(log.Lines);
        Assert.Contains("quarvo-no-such-sound.wav", log.Lines[0].Message);
    }
}

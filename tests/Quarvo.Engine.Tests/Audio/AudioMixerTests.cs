/*
 * Calls the mixer directly and compares the samples it writes, with no audio device involved. A
 * test sets up a voice on the mixer, starts it, pulls a few frames through Mix and checks both the
 * samples and the state left behind, such as position or clock. Mixing is what moves time here:
 * until Mix is called, neither a voice nor the clock advances. The ramp clip makes a sample's
 * value reveal the frame it was read from.
 */
using Quarvo.Engine.Audio;

namespace Quarvo.Engine.Tests.Audio;

/// <summary>What the device hears: the mixer's samples for clips played forwards, backwards, scheduled and at volume.</summary>
public sealed class AudioMixerTests
{
    /// <summary>
    /// At 100 frames per second a frame lasts 0.01 s, so positions convert easily: 0.5 s is frame
    /// 50.
    /// </summary>
    const int Rate = 100;
    /// <summary>
    /// xUnit creates a new instance per test case, so the clock starts at frame 0, which the
    /// scheduling and clock tests rely on.
    /// </summary>
    readonly AudioMixer mixer = new(Rate, null);

    /// <summary>A mono clip whose sample i is i / 100, so every sample says where it came from.</summary>
    static AudioClip Ramp(int frames = 100)
    {
        var samples = new float[frames];
        for (int i = 0; i < frames; i++) samples[i] = i / 100f;
        return AudioClip.FromSamples("ramp", samples, 1, Rate);
    }

    float[] Mix(int frames)
    {
        // The output is interleaved stereo, two floats per frame, so Mix(3) returns six values.
        var output = new float[2 * frames];
        mixer.Mix(output, frames);
        return output;
    }

    [Fact]
    public void Forward_play_copies_the_clip_to_both_channels()
    {
        var voice = new AudioVoice(mixer, SoundBus.Effects) { Clip = Ramp() };
        voice.Position = 0.1f;
        voice.Play();

        var output = Mix(3);

        Assert.Equal([0.10f, 0.10f, 0.11f, 0.11f, 0.12f, 0.12f], output, new FloatComparer());
        // Starting at 0.1 s, three frames of 0.01 s leave the position at 0.13.
        Assert.Equal(0.13f, voice.Position, 4);
    }

    [Fact]
    public void Negative_pitch_reads_the_reversed_copy_from_the_mirrored_position()
    {
        var voice = new AudioVoice(mixer, SoundBus.Effects) { Clip = Ramp() };
        voice.Position = 0.5f;
        voice.Pitch = -1;
        voice.Play();

        var output = Mix(3);

        // Backwards from 0.5 s: the samples just before it, latest first.
        Assert.Equal([0.49f, 0.49f, 0.48f, 0.48f, 0.47f, 0.47f], output, new FloatComparer());
        // The position is still reported on the clip's forward timeline, not on that of the
        // reversed copy.
        Assert.Equal(0.47f, voice.Position, 4);
    }

    [Fact]
    public void A_stereo_clip_backwards_keeps_its_channels_apart()
    {
        var clip = AudioClip.FromSamples("stereo", [0.1f, -0.1f, 0.2f, -0.2f, 0.3f, -0.3f], 2, Rate);
        var voice = new AudioVoice(mixer, SoundBus.Effects) { Clip = clip, Pitch = -1 };
        voice.Play();   // from the end

        var output = Mix(3);

        // Frames are reversed as left and right pairs. Reversing the raw samples would start with
        // -0.3 and swap the channels.
        Assert.Equal([0.3f, -0.3f, 0.2f, -0.2f, 0.1f, -0.1f], output, new FloatComparer());
        // Three frames use up the clip, and reaching its start ends a backward voice that does not
        // loop.
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void A_scheduled_start_begins_on_its_exact_frame()
    {
        var voice = new AudioVoice(mixer, SoundBus.Effects) { Clip = Ramp() };
        voice.Position = 0.5f;
        voice.PlayScheduled(0.02);   // frame 2 of the clock

        var output = Mix(4);

        // Frames 0 and 1 stay silent, four zeros in stereo; frame 2 already carries the sample at
        // 0.5 s, so the start is not rounded to a whole buffer.
        Assert.Equal([0f, 0f, 0f, 0f, 0.5f, 0.5f, 0.51f, 0.51f], output, new FloatComparer());
    }

    /// <summary>
    /// The first row is 0.5 * 0.5 * 1 = 0.25. In the last row a music volume of 0.1 must not touch
    /// an effects voice, leaving 1 * 1 * 0.5.
    /// </summary>
    [Theory]
    [InlineData(SoundBus.Music, 0.5f, 0.5f, 1f, 1f, 0.25f)]
    [InlineData(SoundBus.Effects, 0.5f, 1f, 0.5f, 1f, 0.25f)]
    [InlineData(SoundBus.Effects, 1f, 0.1f, 1f, 0.5f, 0.5f)]
    public void Master_bus_and_voice_volumes_multiply(SoundBus bus, float master, float music, float effects, float volume, float expected)
    {
        // Constant samples of 1 make the output equal to the combined gain.
        var clip = AudioClip.FromSamples("dc", [1f, 1f, 1f, 1f], 1, Rate);
        var voice = new AudioVoice(mixer, bus) { Clip = clip, Volume = volume };
        mixer.MasterVolume = master;
        mixer.MusicVolume = music;
        mixer.EffectsVolume = effects;
        voice.Play();

        var output = Mix(1);

        Assert.Equal(expected, output[0], 4);
    }

    [Fact]
    public void A_muted_voice_is_silent_but_moves_on()
    {
        var voice = new AudioVoice(mixer, SoundBus.Effects) { Clip = Ramp(), Mute = true };
        voice.Position = 0.3f;
        voice.Play();

        var output = Mix(5);

        Assert.All(output, s => Assert.Equal(0f, s));
        // Muting affects the output, not playback: five frames move the voice from 0.3 to 0.35, so
        // it would be in the right place once unmuted.
        Assert.Equal(0.35f, voice.Position, 4);
    }

    [Fact]
    public void A_stereo_clip_keeps_its_channels_and_double_pitch_skips_every_other_frame()
    {
        var clip = AudioClip.FromSamples("stereo", [0.1f, -0.1f, 0.2f, -0.2f, 0.3f, -0.3f, 0.4f, -0.4f, 0.5f, -0.5f], 2, Rate);
        var voice = new AudioVoice(mixer, SoundBus.Effects) { Clip = clip, Pitch = 2 };
        voice.Play();

        var output = Mix(2);

        // Pitch 2 reads frames 0 and 2. Stepping by samples instead of frames would mix up the
        // channels.
        Assert.Equal([0.1f, -0.1f, 0.3f, -0.3f], output, new FloatComparer());
    }

    [Fact]
    public void The_clock_counts_the_frames_mixed()
    {
        Mix(30);
        Mix(20);
        // No voice is playing, yet the clock advances, so later starts can be scheduled against it
        // during silence.
        Assert.Equal(50, mixer.ClockFrames);
    }

    sealed class FloatComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) < 1e-4f;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code; a constant is the
        /// simple way to guarantee that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}

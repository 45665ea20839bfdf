namespace Quarvo.Engine.Audio;

/// <summary>
/// A sound held in memory: interleaved float samples (−1 … 1) with their channel count and sample rate.
/// A clip made for the silent device, or for a file that could not be read, has a length but no samples.
/// </summary>
public sealed class AudioClip
{
    AudioClip(string name, float[]? samples, int channels, int sampleRate, int frames)
    {
        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = frames;
    }

    public string Name { get; }
    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }
    public int SampleRate { get; }
    /// <summary>Sample frames (one sample per channel each).</summary>
    public int Frames { get; }
    /// <summary>Length in seconds.</summary>
    public float Length => (float)Frames / SampleRate;
    /// <summary>False for a clip that only knows its length (silent device, unreadable file).</summary>
    public bool HasSamples => Samples is not null;

    internal float[]? Samples { get; }

    /// <summary>A clip over <paramref name="samples"/> (interleaved; the clip keeps the array).</summary>
    public static AudioClip FromSamples(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Validate(channels, sampleRate);
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not make whole frames of {channels} channels.", nameof(samples));
        return new AudioClip(name, samples, channels, sampleRate, samples.Length / channels);
    }

    /// <summary>A clip of <paramref name="frames"/> frames of silence that holds no samples.</summary>
    public static AudioClip Silent(string name, int frames = 0, int channels = 1, int sampleRate = 44100)
    {
        Validate(channels, sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        return new AudioClip(name, null, channels, sampleRate, frames);
    }

    static void Validate(int channels, int sampleRate)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}

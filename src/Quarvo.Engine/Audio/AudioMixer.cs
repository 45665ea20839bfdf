namespace Quarvo.Engine.Audio;

/// <summary>
/// Mixes every voice of one audio system into interleaved stereo float frames and keeps the audio clock (the
/// frames mixed so far). The raylib device pulls frames from its audio thread; the silent device has no
/// thread and is instead brought up to its clock before every read or change (<see cref="CatchUp"/>), so
/// positions advance, voices end and scheduled starts fire exactly as they would with sound, only without
/// computing samples. All state is guarded by <see cref="Gate"/>.
/// </summary>
internal sealed class AudioMixer
{
    readonly List<AudioVoice> voices = new();
    readonly Func<double>? clock;
    readonly double clockOrigin;
    long frames;

    /// <param name="clock">Seconds of the silent device's clock; null when a device thread pulls the frames.</param>
    public AudioMixer(int sampleRate, Func<double>? clock)
    {
        SampleRate = sampleRate;
        this.clock = clock;
        clockOrigin = clock?.Invoke() ?? 0;
    }

    public Lock Gate { get; } = new();
    public int SampleRate { get; }
    public float MasterVolume { get; set; } = 1;
    public float MusicVolume { get; set; } = 1;
    public float EffectsVolume { get; set; } = 1;

    /// <summary>Frames mixed since the start: the audio clock in frames.</summary>
    public long ClockFrames => frames;

    public void Add(AudioVoice voice)
    {
        lock (Gate) voices.Add(voice);
    }

    public void Remove(AudioVoice voice)
    {
        lock (Gate) voices.Remove(voice);
    }

    /// <summary>Advances a silent mixer to its clock. Call with <see cref="Gate"/> held.</summary>
    public void CatchUp()
    {
        if (clock is null) return;
        long target = (long)Math.Floor((clock() - clockOrigin) * SampleRate);
        if (target > frames) Run(Span<float>.Empty, target - frames);
    }

    /// <summary>Fills <paramref name="stereo"/> (2 × <paramref name="frameCount"/> floats) with the next frames.</summary>
    public void Mix(Span<float> stereo, int frameCount)
    {
        stereo = stereo[..(2 * frameCount)];
        stereo.Clear();
        lock (Gate) Run(stereo, frameCount);
        for (int i = 0; i < stereo.Length; i++) stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
    }

    void Run(Span<float> output, long count)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            float bus = voice.Bus == SoundBus.Music ? MusicVolume : EffectsVolume;
            voice.Render(output, count, frames, SampleRate, MasterVolume * bus);
        }
        frames += count;
    }
}

using Quarvo.Engine.Hosting;
using Quarvo.Engine.Platform;

namespace Quarvo.Engine.Audio;

/// <summary>
/// The host's audio: the device (raylib's, or a silent one when none opens), the mixer with its clock, the
/// master, music and effects volumes, the voices and clip loading. With the silent device every call works
/// and every state reads as it would with sound: time advances with the clock given, voices end, scheduled
/// starts fire. A file that cannot be read logs one line and gives a silent clip.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    public const int OutputSampleRate = 44100;

    readonly AudioMixer mixer;
    readonly RaylibAudioDevice? device;
    readonly IEngineLog log;
    bool offline;

    AudioSystem(AudioMixer mixer, RaylibAudioDevice? device, IEngineLog log)
    {
        this.mixer = mixer;
        this.device = device;
        this.log = log;
    }

    /// <summary>
    /// Opens raylib's audio device (no window needed). When it cannot open, logs one line and plays silently,
    /// with <paramref name="silentClock"/> (seconds, for instance the host's unscaled time) as the audio clock.
    /// </summary>
    public static AudioSystem OpenDevice(IEngineLog log, Func<double> silentClock)
    {
        var mixer = new AudioMixer(OutputSampleRate, null);
        var device = RaylibAudioDevice.TryOpen(mixer, out var reason);
        if (device is not null)
        {
            log.Info("Audio: raylib device open, 44100 Hz stereo.");
            return new AudioSystem(mixer, device, log);
        }
        log.Warning($"Audio: {reason}; the game plays on without sound.");
        return new AudioSystem(new AudioMixer(OutputSampleRate, silentClock), null, log);
    }

    /// <summary>A silent system whose audio clock is <paramref name="clock"/> (seconds); never touches native code.</summary>
    public static AudioSystem Silent(IEngineLog log, Func<double> clock) =>
        new(new AudioMixer(OutputSampleRate, clock ?? throw new ArgumentNullException(nameof(clock))), null, log);

    /// <summary>
    /// A system with no device whose clock moves only as <see cref="Render"/> mixes frames: for rendering sound
    /// off line and for measuring the mixer.
    /// </summary>
    public static AudioSystem Offline(IEngineLog log) => new(new AudioMixer(OutputSampleRate, null), null, log) { offline = true };

    /// <summary>Mixes the next <paramref name="frames"/> frames of an offline system into interleaved stereo floats.</summary>
    public void Render(Span<float> stereo, int frames)
    {
        if (!offline) throw new InvalidOperationException("Only an offline audio system is rendered by hand; the others follow their clock.");
        if (stereo.Length < 2 * frames) throw new ArgumentException($"{frames} stereo frames need {2 * frames} floats.", nameof(stereo));
        mixer.Mix(stereo, frames);
    }

    /// <summary>
    /// The host's audio system; a host that opened none (the headless host) gets a silent one on first use,
    /// clocked by the host's unscaled time.
    /// </summary>
    public static AudioSystem For(EngineServices services)
    {
        if (services.TryGet<AudioSystem>(out var audio)) return audio;
        var time = services.Time;
        audio = Silent(services.Log, () => time.UnscaledTimeAsDouble);
        services.Log.Info("Audio: no audio device on this host; sound is silent.");
        services.Add(audio);
        return audio;
    }

    /// <summary>True when nothing is heard (no device); everything else behaves the same.</summary>
    public bool IsSilent => device is null;

    /// <summary>Seconds of the audio clock since the system opened (what scheduled starts are measured on).</summary>
    public double Clock
    {
        get
        {
            lock (mixer.Gate)
            {
                mixer.CatchUp();
                return (double)mixer.ClockFrames / mixer.SampleRate;
            }
        }
    }

    public float MasterVolume
    {
        get => mixer.MasterVolume;
        set => SetVolume(value, v => mixer.MasterVolume = v);
    }

    public float MusicVolume
    {
        get => mixer.MusicVolume;
        set => SetVolume(value, v => mixer.MusicVolume = v);
    }

    public float EffectsVolume
    {
        get => mixer.EffectsVolume;
        set => SetVolume(value, v => mixer.EffectsVolume = v);
    }

    public AudioVoice CreateVoice(SoundBus bus = SoundBus.Effects) => new(mixer, bus);

    /// <summary>
    /// Loads a WAV (read here) or any format raylib decodes (Ogg Vorbis, MP3, FLAC). The silent system reads
    /// only the length (WAV and Ogg Vorbis). A missing or unreadable file logs one line and gives a silent clip.
    /// </summary>
    public AudioClip LoadClip(string path)
    {
        AudioClip clip = Decode(path, out string? problem);
        if (problem != null) log.Warning(problem);
        return clip;
    }

    /// <summary>
    /// <see cref="LoadClip"/> on a worker thread, for a long clip that need not hold up the start (the music):
    /// poll <see cref="ClipLoad.TryTake"/> once a frame. The silent system reads the length at once.
    /// </summary>
    public ClipLoad LoadClipInBackground(string path)
    {
        if (IsSilent) return ClipLoad.Done(LoadClip(path));
        return ClipLoad.Start(() => (Decode(path, out string? problem), problem), log);
    }

    AudioClip Decode(string path, out string? problem)
    {
        string name = Path.GetFileNameWithoutExtension(path);
        problem = null;
        try
        {
            byte[] bytes = File.ReadAllBytes(path);
            string extension = Path.GetExtension(path).ToLowerInvariant();
            if (extension == ".wav") return WavReader.Read(name, bytes, withSamples: !IsSilent);
            if (device is not null) return RaylibAudioDevice.Decode(name, extension, bytes);
            if (extension == ".ogg") return OggInfo.ReadSilent(name, bytes);
            throw new InvalidDataException($"{name}: the silent device reads only WAV and Ogg Vorbis lengths.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            problem = $"Audio: cannot load {path}: {e.Message}; it plays as silence.";
            return AudioClip.Silent(name);
        }
    }

    public void Dispose() => device?.Dispose();

    internal static void CheckFinite(double value, string what)
    {
        if (!double.IsFinite(value)) throw new ArgumentOutOfRangeException(what, value, $"{what} must be a finite number.");
    }

    void SetVolume(float value, Action<float> set)
    {
        CheckFinite(value, "volume");
        lock (mixer.Gate)
        {
            mixer.CatchUp();
            set(Math.Clamp(value, 0f, 1f));
        }
    }
}

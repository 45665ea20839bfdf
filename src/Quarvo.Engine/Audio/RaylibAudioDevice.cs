using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quarvo.Engine.Audio;

/// <summary>
/// raylib's audio device with one float stereo stream whose callback pulls frames from our mixer on the
/// device's thread (so pitch, reverse, positions and scheduled starts are ours, sample-exact). raylib has one
/// audio device per process, so at most one of these is open at a time.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IDisposable
{
    static readonly Lock OpenGate = new();
    static AudioMixer? active;
    AudioStream stream;
    bool disposed;

    RaylibAudioDevice(AudioStream stream) => this.stream = stream;

    public static RaylibAudioDevice? TryOpen(AudioMixer mixer, out string reason)
    {
        lock (OpenGate)
        {
            if (active is not null)
            {
                reason = "the audio device is already in use by another host";
                return null;
            }

            try
            {
                Raylib.InitAudioDevice();
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
            {
                reason = $"raylib's audio could not load ({e.GetType().Name})";
                return null;
            }

            if (!Raylib.IsAudioDeviceReady())
            {
                reason = "no audio device could be opened";
                return null;
            }

            var stream = Raylib.LoadAudioStream(AudioSystem.OutputSampleRate, 32, 2);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                Raylib.CloseAudioDevice();
                reason = "the audio device opened but refused a float stereo stream";
                return null;
            }
            active = mixer;
            Raylib.SetAudioStreamCallback(stream, &Fill);
            Raylib.PlayAudioStream(stream);
            reason = "";
            return new RaylibAudioDevice(stream);
        }
    }

    /// <summary>Decodes a file raylib reads (Ogg Vorbis, MP3, FLAC, …) into a clip.</summary>
    public static AudioClip Decode(string name, string extension, byte[] file)
    {
        var wave = Raylib.LoadWaveFromMemory(extension, file);
        try
        {
            if (!Raylib.IsWaveValid(wave)) throw new InvalidDataException($"{name}: raylib cannot decode it.");
            if (wave.Channels is < 1 or > 2) throw new InvalidDataException($"{name}: {wave.Channels} channels (only mono and stereo play).");
            // Straight from the decoded samples into the clip's array (16-bit scaled as raylib's own conversion does),
            // without raylib's float copy of the whole sound in between: a long sound's peak is a third lower.
            var copy = new float[checked((int)(wave.SampleCount * wave.Channels))];
            switch (wave.SampleSize)
            {
                case 16:
                    var shorts = new ReadOnlySpan<short>(wave.Data, copy.Length);
                    for (int i = 0; i < copy.Length; i++) copy[i] = shorts[i] / 32767f;
                    break;
                case 8:
                    var bytes = new ReadOnlySpan<byte>(wave.Data, copy.Length);
                    for (int i = 0; i < copy.Length; i++) copy[i] = (bytes[i] - 128) / 128f;
                    break;
                case 32:
                    new ReadOnlySpan<float>(wave.Data, copy.Length).CopyTo(copy);
                    break;
                default:
                    throw new InvalidDataException($"{name}: {wave.SampleSize}-bit samples.");
            }
            return AudioClip.FromSamples(name, copy, (int)wave.Channels, (int)wave.SampleRate);
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    public void Dispose()
    {
        lock (OpenGate)
        {
            if (disposed) return;
            disposed = true;
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            Raylib.CloseAudioDevice();
            active = null;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        try
        {
            var mixer = active;
            if (mixer is null) output.Clear();
            else mixer.Mix(output, (int)frames);
        }
        catch
        {
            // An exception must not cross into the device's thread: play silence for this buffer.
            output.Clear();
        }
    }
}

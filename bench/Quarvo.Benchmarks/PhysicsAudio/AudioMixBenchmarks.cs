using BenchmarkDotNet.Attributes;
using Quarvo.Engine.Audio;
using Quarvo.Engine.Platform;

namespace Quarvo.Benchmarks.PhysicsAudio;

/// <summary>
/// What the audio thread does for each device buffer: 1,024 frames (23 ms at 44.1 kHz) of looping stereo
/// music plus seven looping mono effects, three of them backwards and one at a pitch of 1.3. Shows the time and
/// the bytes allocated per buffer. Renders an offline system, as the device's callback mixes (no device is opened).
/// <c>dotnet run -c Release --project bench/Quarvo.Benchmarks -- --filter '*AudioMix*'</c>
/// </summary>
[MemoryDiagnoser]
public class AudioMixBenchmarks
{
    const int Frames = 1024;
    readonly float[] buffer = new float[2 * Frames];
    AudioSystem audio = null!;

    [GlobalSetup]
    public void Setup()
    {
        audio = AudioSystem.Offline(new EngineMemoryLog());
        var music = AudioClip.FromSamples("music", Noise(44100 * 10 * 2), 2, 44100);
        var effect = AudioClip.FromSamples("effect", Noise(44100 * 2), 1, 44100);
        Add(music, 1f, SoundBus.Music);
        for (int i = 0; i < 7; i++) Add(effect, i < 3 ? -1f : i == 3 ? 1.3f : 1f, SoundBus.Effects);
    }

    [Benchmark]
    public float Mix()
    {
        audio.Render(buffer, Frames);
        return buffer[0];
    }

    void Add(AudioClip clip, float pitch, SoundBus bus)
    {
        var voice = audio.CreateVoice(bus);
        voice.Clip = clip;
        voice.Loop = true;
        voice.Pitch = pitch;
        voice.Play();
    }

    static float[] Noise(int count)
    {
        var random = new Random(1);
        var samples = new float[count];
        for (int i = 0; i < count; i++) samples[i] = random.NextSingle() * 0.2f - 0.1f;
        return samples;
    }
}

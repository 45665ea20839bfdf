/*
 * Plays and decodes the game's audio files through AudioSystem.OpenDevice, skipping when the
 * system comes back silent. One test runs three voices at once while Listen keeps the loudest
 * mixed sample in heardPeak for a final check. The other compares a clip decoded in the background
 * with the same file decoded at once, then loads a path that does not exist.
 */
using Quarvo.Engine.Audio;
using Quarvo.Engine.Platform;
using Quarvo.Engine.Tests.Testing;
using Raylib_cs;

namespace Quarvo.Engine.Tests.Audio;

/// <summary>
/// The real raylib device, with no window: opens it, plays a clip forwards and backwards and watches the
/// positions move on the device's clock. CI gives it a null ALSA device (which takes frames faster than real
/// time, so only directions and ends are checked, never speeds); without any device it skips. A processor
/// on raylib's final mix shows that our samples reach the device.
/// </summary>
public sealed class AudioDeviceSmokeTests
{
    /// <summary>
    /// Shared between the audio thread, which runs Listen, and the test thread, so the value goes
    /// through Volatile.
    /// </summary>
    float heardPeak;

    void Listen(Span<float> mixed)
    {
        // The peak is gathered in a local and published once per buffer; no lock is needed while
        // Listen is the one writer.
        float peak = Volatile.Read(ref heardPeak);
        foreach (float sample in mixed) peak = Math.Max(peak, Math.Abs(sample));
        Volatile.Write(ref heardPeak, peak);
    }

    [SkippableFact]
    public void The_device_plays_a_clip_and_a_reversed_clip()
    {
        var log = new EngineMemoryLog();
        using var audio = AudioSystem.OpenDevice(log, () => 0);
        if (audio.IsSilent)
            throw SkipTest.Because($"no audio device here ({log.Lines[0].Message}); on CI a null ALSA device in ~/.asoundrc provides one");

        var cube = audio.LoadClip(RepositoryFiles.GameAudio("cube.wav"));
        var music = audio.LoadClip(RepositoryFiles.GameAudio("music.ogg"));
        Assert.True(cube.HasSamples && music.HasSamples, string.Join("; ", log.Lines));
        Assert.InRange(music.Length, 79.9f, 80.1f);

        // Attach and detach get the same delegate instance; converting Listen twice would make two
        // objects.
        AudioCallback<float> listener = Listen;
        Raylib.AttachAudioMixedProcessor(listener);
        using var forward = audio.CreateVoice(SoundBus.Music);
        forward.Clip = music;
        forward.Play();
        using var backward = audio.CreateVoice();
        backward.Clip = music;
        backward.Position = 79;
        backward.Pitch = -1;
        // This start time already lies behind the clock, so the voice begins at once.
        backward.PlayScheduled(audio.Clock - 1.632);
        using var burst = audio.CreateVoice();
        burst.Clip = cube;
        // Reversed from 1.632 s, the burst reaches the clip's start and stops by itself, well
        // within the deadline at normal speed.
        burst.Position = 1.632f;
        burst.Pitch = -1;
        burst.Play();

        double start = audio.Clock;
        // One 5 s deadline bounds both waits, so a stalled clock or an endless burst fails an
        // assertion instead of hanging the run.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (audio.Clock - start < 0.3 && DateTime.UtcNow < deadline) Thread.Sleep(1);
        // Sampled before the wait for the burst, when at least 0.3 s should have passed: forwards
        // must be beyond 0.2 s, backwards below 78.8 s after starting at 79.
        float forwardTime = forward.Position, backwardTime = backward.Position;
        while (burst.IsPlaying && DateTime.UtcNow < deadline) Thread.Sleep(5);
        Raylib.DetachAudioMixedProcessor(listener);

        Assert.True(audio.Clock - start >= 0.3, "the device's clock did not advance");
        Assert.True(forwardTime > 0.2f, $"forwards: {forwardTime} s");
        Assert.True(backwardTime < 78.8f, $"backwards: {backwardTime} s");
        Assert.False(burst.IsPlaying, "the reversed burst never reached its start");
        Assert.True(Volatile.Read(ref heardPeak) > 0.05f, $"the device heard only {heardPeak}");
    }

    [SkippableFact]
    public void A_clip_decoded_on_a_worker_is_the_clip_decoded_at_once_and_a_missing_one_is_silent_with_its_line()
    {
        var log = new EngineMemoryLog();
        using var audio = AudioSystem.OpenDevice(log, () => 0);
        if (audio.IsSilent)
            throw SkipTest.Because($"no audio device here ({log.Lines[0].Message})");

        ClipLoad pending = audio.LoadClipInBackground(RepositoryFiles.GameAudio("music.ogg"));
        AudioClip now = audio.LoadClip(RepositoryFiles.GameAudio("music.ogg"));
        AudioClip later = pending.Wait();
        // After Wait the load is complete, so TryTake succeeds and returns the same object, not a
        // second decode.
        Assert.True(pending.TryTake(out AudioClip again) && ReferenceEquals(later, again), "the clip is handed over and stays");
        Assert.Equal((now.Channels, now.SampleRate, now.Frames), (later.Channels, later.SampleRate, later.Frames));
        Assert.Equal(now.Samples, later.Samples);
        // 16-bit samples scaled into −1 … 1, and the music is not silence.
        Assert.InRange(later.Samples!.Max(), 0.05f, 1f);
        Assert.InRange(later.Samples!.Min(), -1.0001f, -0.05f);

        // Earlier lines are skipped below, so only a message logged by the missing file can
        // satisfy the check.
        int lines = log.Lines.Count;
        AudioClip missing = audio.LoadClipInBackground(Path.Combine(Path.GetTempPath(), "no-such-quarvo-sound.ogg")).Wait();
        Assert.False(missing.HasSamples);
        Assert.Contains(log.Lines.Skip(lines), l => l.Message.StartsWith("Audio: cannot load", StringComparison.Ordinal));
    }
}

/*
 * Runs an audio source as a component in a headless scene, where stepping the host advances
 * playback by a fixed amount of time. The constructor registers a scene that creates the speaker
 * object, and starting the host runs that setup, so the tests can add a source to it. They cover
 * playing, pausing and deactivation, and settings made while the object is inactive.
 */
using Quarvo.Engine.Audio;
using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;

namespace Quarvo.Engine.Tests.Audio;

/// <summary>An audio source in a headless scene plays on the host's silent device, in the host's time.</summary>
public sealed class AudioSourceTests : IDisposable
{
    readonly HeadlessHost host = new();
    GameObject speaker = null!;

    public AudioSourceTests()
    {
        host.Scenes.Add("Sound", s => speaker = new GameObject("Speaker", s));
        host.Start(0);
        host.FrameSeconds = 0.1;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_source_plays_in_host_time_and_stops_when_its_object_is_switched_off()
    {
        var source = speaker.AddComponent<AudioSource>();
        source.Clip = AudioClip.Silent("run", 44100);
        source.Loop = true;
        source.Position = 0.5f;
        source.Pitch = -1;
        source.Play();

        host.Step(3);
        // Three steps of 0.1 s at pitch -1 move the position back from 0.5 to 0.2.
        Assert.Equal(0.2f, source.Position, 0.01f);
        source.Pause();
        host.Step(3);
        Assert.Equal(AudioVoiceState.Paused, source.PlayState);
        // Time went on for three more steps, but a paused source keeps its place.
        Assert.Equal(0.2f, source.Position, 0.01f);
        // Playback resumes first, so the check below shows that deactivation stopped it and not
        // the earlier pause.
        source.Play();

        speaker.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(1, host.MemoryLog!.Lines.Count(l => l.Message.StartsWith("Audio:", StringComparison.Ordinal)));
    }

    [Fact]
    public void Settings_made_before_the_source_wakes_are_kept()
    {
        // Deactivating the object before adding the source delays its waking, so the settings
        // below are made on a component that is not awake yet.
        speaker.SetActive(false);
        var source = speaker.AddComponent<AudioSource>();
        source.Clip = AudioClip.Silent("music", 44100 * 80, 2);
        source.Bus = SoundBus.Music;
        source.Loop = true;
        source.Position = 12;

        speaker.SetActive(true);
        source.Play();
        host.Step(10);

        // Ten steps add one second to the position of 12 set before waking, so that position was
        // carried over.
        Assert.Equal(13f, source.Position, 0.01f);
        // Looks at the voice itself, because the bus must reach the object that is mixed and not
        // just the component's property.
        Assert.Equal(SoundBus.Music, source.Voice!.Bus);
    }
}

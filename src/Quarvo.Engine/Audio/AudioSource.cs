using Quarvo.Engine.Core;

namespace Quarvo.Engine.Audio;

/// <summary>
/// A sound player on a scene object: a clip with loop, mute, volume, pitch (negative plays backwards), a play
/// position in seconds, play / pause / stop and a start scheduled on the audio clock. It plays through the
/// host's <see cref="AudioSystem"/> (a silent one when the host has none). Settings made before the component
/// wakes are kept; switching the object off stops the sound.
/// </summary>
public sealed class AudioSource : Component
{
    AudioVoice? voice;
    AudioClip? clip;
    SoundBus bus;
    float volume = 1, pitch = 1, pendingTime;
    bool loop, mute;

    /// <summary>The voice, once the component is awake.</summary>
    public AudioVoice? Voice => voice;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            clip = value;
            if (voice is not null) voice.Clip = value;
        }
    }

    public SoundBus Bus
    {
        get => bus;
        set
        {
            bus = value;
            if (voice is not null) voice.Bus = value;
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (voice is not null) voice.Loop = value;
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            if (voice is not null) voice.Mute = value;
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            AudioSystem.CheckFinite(value, nameof(Volume));
            volume = Math.Clamp(value, 0f, 1f);
            if (voice is not null) voice.Volume = volume;
        }
    }

    public float Pitch
    {
        get => pitch;
        set
        {
            AudioSystem.CheckFinite(value, nameof(Pitch));
            pitch = value;
            if (voice is not null) voice.Pitch = value;
        }
    }

    /// <summary>Play position in seconds from the clip's start.</summary>
    public float Position
    {
        get => voice?.Position ?? pendingTime;
        set
        {
            AudioSystem.CheckFinite(value, nameof(Position));
            if (voice is not null) voice.Position = value;
            else pendingTime = value;
        }
    }

    /// <summary>Sounding, or waiting for its scheduled start.</summary>
    public bool IsPlaying => voice?.IsPlaying ?? false;

    /// <summary>Stopped, scheduled, playing or paused.</summary>
    public AudioVoiceState PlayState => voice?.State ?? AudioVoiceState.Stopped;

    /// <summary>Plays from the position (a paused source resumes); a playing one restarts unless <paramref name="prevent"/>.</summary>
    public void Play(bool prevent = false) => AwakeVoice().Play(prevent);

    /// <summary>Starts at <paramref name="clockTime"/> on the audio clock (<see cref="AudioSystem.Clock"/>), at once if it has passed.</summary>
    public void PlayScheduled(double clockTime) => AwakeVoice().PlayScheduled(clockTime);

    public void Pause() => voice?.Pause();

    public void Stop() => voice?.Stop();

    protected internal override void Awake()
    {
        voice = AudioSystem.For(Services).CreateVoice(bus);
        voice.Clip = clip;
        voice.Loop = loop;
        voice.Mute = mute;
        voice.Volume = volume;
        voice.Pitch = pitch;
        voice.Position = pendingTime;
    }

    protected internal override void OnDisable() => voice?.Stop();

    protected internal override void OnDestroy()
    {
        voice?.Dispose();
        voice = null;
    }

    AudioVoice AwakeVoice() =>
        voice ?? throw new InvalidOperationException($"{Name}: the audio source is not awake yet (its object has never been active).");
}

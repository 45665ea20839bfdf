using Quarvo.Engine.Audio;

namespace Quarvo.Audio;

/// <summary>One named effect of the sound manager and the source that plays its clip.</summary>
public sealed class SoundEffect
{
    public SoundEffects name;
    public AudioSource? source;

    public SoundEffect(SoundEffects name, AudioSource? source)
    {
        this.name = name;
        this.source = source;
    }

    public SoundEffects Name => name;

    public void Stop() => source?.Stop();

    /// <summary>Plays now; when <paramref name="prevent"/> is set, an effect already playing goes on untouched.</summary>
    public void Play(bool prevent) => source?.Play(prevent);

    /// <summary>Starts at <paramref name="time"/> seconds of the audio clock.</summary>
    public void Play(double time) => source?.PlayScheduled(time);

    /// <summary>Play position in seconds.</summary>
    public void SetTime(float time)
    {
        if (source != null) source.Position = time;
    }

    /// <summary>Playback speed; negative plays backwards.</summary>
    public void Pitch(float pitch)
    {
        if (source != null) source.Pitch = pitch;
    }

    public void Pause() => source?.Pause();

    public void Mute(bool mute)
    {
        if (source != null) source.Mute = mute;
    }
}

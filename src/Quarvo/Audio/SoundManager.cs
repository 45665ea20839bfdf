using Quarvo.Engine.Audio;
using Quarvo.Engine.Core;
using Quarvo.Serialization;

namespace Quarvo.Audio;

/// <summary>
/// The looping music and the named effects, on the root object so the music runs on across scenes. Every
/// operation but muting and the music's launch does nothing while muted. Follows the sound setting: muted
/// or not when it starts, and at every toggle.
/// </summary>
public class SoundManager : Component
{
    public AudioSource? musicSource;
    public AudioClip? musicClip;
    /// <summary>The music still being decoded; it becomes <see cref="musicClip"/> and starts once ready.</summary>
    public ClipLoad? pendingMusic;
    public List<SoundEffect> soundsEffects = new();
    protected bool isMuted;

    readonly Action<bool> onAudioChanged;
    GameSettings? settings;

    public SoundManager() => onAudioChanged = AudioChanged;

    public bool IsMuted
    {
        get => isMuted;
        protected set => isMuted = value;
    }

    /// <summary>Seconds of the audio clock: the time base of <see cref="Play"/> with a schedule.</summary>
    public double AudioClock => AudioSystem.For(Services).Clock;

    protected override void Start()
    {
        settings = GameSettings.Instance;
        settings.OnAudioChanged += onAudioChanged;
        if (settings.IsAudioOn) UnMute();
        else Mute();
        TakeMusic();
        LaunchBackgroundMusic();
    }

    protected override void Update()
    {
        if (pendingMusic != null && TakeMusic()) LaunchBackgroundMusic();
    }

    /// <summary>The decoded music, once ready; true in the call that takes it.</summary>
    bool TakeMusic()
    {
        if (pendingMusic == null || !pendingMusic.TryTake(out AudioClip clip)) return false;
        musicClip = clip;
        pendingMusic = null;
        return true;
    }

    protected override void OnDestroy()
    {
        if (settings != null) settings.OnAudioChanged -= onAudioChanged;
        settings = null;
    }

    void AudioChanged(bool on)
    {
        if (on) UnMute();
        else Mute();
    }

    /// <summary>The music source takes the music clip, loops, and plays.</summary>
    public void LaunchBackgroundMusic()
    {
        if (musicSource == null) return;
        musicSource.Clip = musicClip;
        musicSource.Loop = true;
        musicSource.Play();
    }

    public void Mute() => SetMuted(true);

    public void UnMute() => SetMuted(false);

    void SetMuted(bool mute)
    {
        if (musicSource != null) musicSource.Mute = mute;
        for (int i = 0; i < soundsEffects.Count; i++)
            soundsEffects[i].Mute(mute);
        isMuted = mute;
    }

    /// <summary>Pitch of the music (−1 plays it backwards).</summary>
    public void Pitch(float pitch)
    {
        if (isMuted || musicSource == null) return;
        musicSource.Pitch = pitch;
    }

    /// <summary>
    /// The music as a level found it: forwards, at its source's full volume (the player's volume is the music
    /// bus). Applied muted too, so a rewind cut short never leaves the music reversed for when sound comes back.
    /// </summary>
    public void RestoreMusic()
    {
        if (musicSource == null) return;
        musicSource.Pitch = 1f;
        musicSource.Volume = 1f;
    }

    public void Pitch(SoundEffects soundEffect, float pitch)
    {
        if (!isMuted) Find(soundEffect)?.Pitch(pitch);
    }

    /// <summary>Play position of the effect, in seconds.</summary>
    public void SetTime(SoundEffects soundEffect, float time)
    {
        if (!isMuted) Find(soundEffect)?.SetTime(time);
    }

    public void Stop(SoundEffects soundEffect)
    {
        if (!isMuted) Find(soundEffect)?.Stop();
    }

    public void Pause(SoundEffects soundEffect)
    {
        if (!isMuted) Find(soundEffect)?.Pause();
    }

    /// <summary>
    /// Holds the music and every effect that sounds (the pause menu); <see cref="ResumeAll"/> plays on from where
    /// they stood. <paramref name="pause"/> false with <paramref name="effectsToo"/> false resumes only the music
    /// and stops the held effects (leaving the level from the pause menu).
    /// </summary>
    public void PauseAll(bool pause, bool effectsToo = true)
    {
        if (pause)
        {
            held.Clear();
            if (musicSource is { IsPlaying: true })
            {
                musicSource.Pause();
                held.Add(musicSource);
            }
            for (int i = 0; i < soundsEffects.Count; i++)
            {
                if (soundsEffects[i].source is { IsPlaying: true } source)
                {
                    source.Pause();
                    held.Add(source);
                }
            }
            return;
        }
        for (int i = 0; i < held.Count; i++)
        {
            if (effectsToo || held[i] == musicSource) held[i].Play();
            else held[i].Stop();
        }
        held.Clear();
    }

    /// <summary>Plays on what <see cref="PauseAll"/> held.</summary>
    public void ResumeAll() => PauseAll(false);

    readonly List<AudioSource> held = new(8);

    /// <summary>
    /// Plays the effect now (<paramref name="schedule"/> −1) or at that audio-clock time (<see cref="AudioClock"/>).
    /// Played now with <paramref name="prevent"/>, an effect already playing goes on untouched.
    /// </summary>
    public void Play(SoundEffects soundEffect, double schedule = -1, bool prevent = false)
    {
        if (isMuted || Find(soundEffect) is not SoundEffect effect) return;
        if (schedule != -1) effect.Play(schedule);
        else effect.Play(prevent);
    }

    /// <summary>The first effect with that name.</summary>
    SoundEffect? Find(SoundEffects soundEffect)
    {
        for (int i = 0; i < soundsEffects.Count; i++)
        {
            if (soundsEffects[i].Name == soundEffect) return soundsEffects[i];
        }
        return null;
    }
}

using Quarvo.Engine.Core;

namespace Quarvo.Audio;

/// <summary>
/// The looping music and the named effects, on the root object so the music runs on across scenes. Every
/// operation but muting and the music's launch does nothing while muted.
/// </summary>
public class SoundManager : Component
{
    public bool IsMuted { get; protected set; }

    public void LaunchBackgroundMusic() { }
    public void Mute() { }
    public void UnMute() { }
    public void Pitch(float pitch) { }
    public void Pitch(SoundEffects soundEffect, float pitch) { }
    public void SetTime(SoundEffects soundEffect, float time) { }
    public void Stop(SoundEffects soundEffect) { }
    public void Pause(SoundEffects soundEffect) { }
    /// <summary>Plays the effect now (<paramref name="schedule"/> −1) or at that audio-clock time.</summary>
    public void Play(SoundEffects soundEffect, double schedule = -1, bool prevent = false) { }
}

namespace Quarvo.Engine.Audio;

/// <summary>Where a voice is: silent at a position, waiting for a scheduled start, sounding, or held.</summary>
public enum AudioVoiceState
{
    Stopped,
    Scheduled,
    Playing,
    Paused,
}

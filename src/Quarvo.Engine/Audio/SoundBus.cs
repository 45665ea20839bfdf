namespace Quarvo.Engine.Audio;

/// <summary>Which volume slider, besides the master volume, a source follows.</summary>
public enum SoundBus
{
    Effects,
    Music,
}

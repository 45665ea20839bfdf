namespace Quarvo.Audio;

/// <summary>The game's named sound effects.</summary>
public enum SoundEffects
{
    zen = 0,
    gong = 1,
    run = 2,
    warp = 3,
    cube = 4,
}

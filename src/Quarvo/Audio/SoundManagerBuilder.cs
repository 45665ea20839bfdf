using Quarvo.Engine.Audio;
using Quarvo.Engine.Core;

namespace Quarvo.Audio;

/// <summary>
/// Builds the sound manager under the root object: the looping music on the music bus and one source per
/// effect, with the clips of Resources/Audio next to the game. A missing or unreadable clip logs one line and
/// plays as silence. The music (80 s, 28 MB of samples) is decoded on a worker while the game starts; it begins
/// playing in the frame it is ready.
/// </summary>
public static class SoundManagerBuilder
{
    public const string MUSIC_FILE = "music.ogg";

    /// <summary>The folder of the bundled sounds next to the game.</summary>
    public static string AudioFolder => Path.Combine(AppContext.BaseDirectory, "Resources", "Audio");

    static readonly SoundEffects[] Effects = Enum.GetValues<SoundEffects>();

    public static SoundManager Build(GameObject parent, string? folder = null)
    {
        folder ??= AudioFolder;
        var obj = new GameObject("Sound Manager", parent.Transform);
        var manager = obj.AddComponent<SoundManager>();
        AudioSystem audio = AudioSystem.For(parent.Host.Services);

        var music = obj.AddComponent<AudioSource>();
        music.Bus = SoundBus.Music;
        manager.musicSource = music;
        manager.pendingMusic = audio.LoadClipInBackground(Path.Combine(folder, MUSIC_FILE));

        foreach (SoundEffects effect in Effects)
        {
            var effectObject = new GameObject(effect.ToString(), obj.Transform);
            var source = effectObject.AddComponent<AudioSource>();
            source.Bus = SoundBus.Effects;
            source.Clip = audio.LoadClip(Path.Combine(folder, effect + ".wav"));
            manager.soundsEffects.Add(new SoundEffect(effect, source));
        }
        return manager;
    }
}

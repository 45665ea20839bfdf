/*
 * Checks the shipped sound files themselves, not the player: each file is read from the repository
 * and measured against limits that playback relies on. Effect turns a WAV file into a clip with
 * samples, and Peak then finds the loudest sample in a stretch of it. The music is an Ogg file
 * read without samples, so only its channels, length and file size are checked.
 */
using Quarvo.Engine.Audio;
using Quarvo.Engine.Tests.Testing;

namespace Quarvo.Engine.Tests.Audio;

/// <summary>The game's sound files read, and are shaped for the way the game plays them.</summary>
public sealed class GameSoundFileTests
{
    static AudioClip Effect(string name) =>
        WavReader.Read(name, File.ReadAllBytes(RepositoryFiles.GameAudio(name + ".wav")));

    /// <summary>
    /// Indexes the samples by frame, which is right only for one channel, as the first test
    /// requires of the effects. The range is cut to the clip, and an empty range gives 0.
    /// </summary>
    static float Peak(AudioClip clip, float fromSeconds, float toSeconds)
    {
        int from = (int)(fromSeconds * clip.SampleRate), to = (int)(toSeconds * clip.SampleRate);
        float peak = 0;
        for (int i = Math.Max(0, from); i < Math.Min(clip.Frames, to); i++) peak = Math.Max(peak, Math.Abs(clip.Samples![i]));
        return peak;
    }

    [Theory]
    [InlineData("zen", 1.5f, 5f)]
    [InlineData("gong", 1.5f, 5f)]
    [InlineData("run", 0.5f, 2f)]
    [InlineData("warp", 0.3f, 1.5f)]
    [InlineData("cube", 1.7f, 3f)]
    public void Every_effect_reads_with_a_length_fit_for_its_use(string name, float shortest, float longest)
    {
        var clip = Effect(name);

        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, shortest, longest);
        // The lower bound catches a file that is nearly silent, the upper one a sample beyond full
        // scale.
        Assert.InRange(Peak(clip, 0, clip.Length), 0.3f, 1f);
    }

    [Theory]
    [InlineData("warp", 0.228f)]   // the arrival: backwards from 0.228 s
    [InlineData("cube", 1.632f)]   // the rewind: backwards from 1.632 s
    [InlineData("run", 0.5f)]      // the backwards run: from 0.5 s
    public void Played_backwards_from_its_position_an_effect_starts_softly(string name, float position)
    {
        var clip = Effect(name);

        // Without this check a position well past the end would pass below, because Peak gives 0
        // for an empty range.
        Assert.True(clip.Length > position);
        // Played backwards, the first thing heard is what lies just before the position.
        Assert.True(Peak(clip, position - 0.005f, position) < 0.02f, $"{name} is loud just before {position} s");
    }

    [Fact]
    public void The_run_loop_joins_without_a_jump()
    {
        var clip = Effect("run");

        // When looping, the last sample is followed by the first, so a large difference between
        // them would be heard as a click.
        Assert.True(Math.Abs(clip.Samples![0] - clip.Samples[^1]) < 0.01f);
    }

    [Fact]
    public void The_music_lasts_over_a_minute_before_it_repeats()
    {
        var music = OggInfo.ReadSilent("music", File.ReadAllBytes(RepositoryFiles.GameAudio("music.ogg")));

        Assert.Equal(2, music.Channels);
        Assert.InRange(music.Length, 60f, 180f);
        Assert.True(new FileInfo(RepositoryFiles.GameAudio("music.ogg")).Length < 2_000_000);
    }
}

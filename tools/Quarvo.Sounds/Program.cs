using System.Diagnostics;
using Quarvo.Tools.Sounds.Sounds;
using Quarvo.Tools.Sounds.Synth;

namespace Quarvo.Tools.Sounds;

/// <summary>
/// Writes the game's sounds: the five effects as mono 16-bit WAV files at 44.1 kHz, and the music as a
/// stereo Ogg Vorbis file (encoded with sox when it is installed; otherwise a WAV file is written instead).
/// Usage: quarvo-sounds [output folder] (default: src/Quarvo/Resources/Audio of this repository).
/// </summary>
public static class Program
{
    private const int SampleRate = 44100;

    public static int Main(string[] args)
    {
        string folder = args.Length > 0 ? args[0] : DefaultFolder();
        Directory.CreateDirectory(folder);
        WriteEffect(folder, "zen", ZenSound.Render(SampleRate));
        WriteEffect(folder, "gong", GongSound.Render(SampleRate));
        WriteEffect(folder, "run", RunSound.Render(SampleRate));
        WriteEffect(folder, "warp", WarpSound.Render(SampleRate));
        WriteEffect(folder, "cube", CubeSound.Render(SampleRate));
        WriteMusic(folder, MusicPiece.Render(SampleRate));
        return 0;
    }

    private static void WriteEffect(string folder, string name, Track track)
    {
        string path = Path.Combine(folder, name + ".wav");
        WavFile.WriteMono(path, track.ToMono(), track.SampleRate);
        Console.WriteLine($"{path}: {track.Seconds:0.000} s");
    }

    private static void WriteMusic(string folder, Track track)
    {
        string wav = Path.Combine(folder, "music.wav");
        string ogg = Path.Combine(folder, "music.ogg");
        WavFile.WriteStereo(wav, track);
        if (Encode(wav, ogg))
        {
            File.Delete(wav);
            Console.WriteLine($"{ogg}: {track.Seconds:0.000} s");
        }
        else
        {
            File.Delete(ogg);
            Console.WriteLine($"{wav}: {track.Seconds:0.000} s (sox with Vorbis not found: left as WAV)");
        }
    }

    /// <summary>Ogg Vorbis at quality 3 through sox; false when sox is missing or fails.</summary>
    private static bool Encode(string wav, string ogg)
    {
        var start = new ProcessStartInfo("sox") { RedirectStandardError = true, UseShellExecute = false };
        foreach (string argument in new[] { wav, "-C", "3", ogg })
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return false;
            }

            string error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                Console.Error.WriteLine(error);
            }

            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static string DefaultFolder()
    {
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        while (directory is not null && !File.Exists(Path.Combine(directory.FullName, "Quarvo.sln")))
        {
            directory = directory.Parent;
        }

        string root = directory?.FullName ?? Directory.GetCurrentDirectory();
        return Path.Combine(root, "src", "Quarvo", "Resources", "Audio");
    }
}

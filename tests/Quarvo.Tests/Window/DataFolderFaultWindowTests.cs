using System.Diagnostics;
using Quarvo.Serialization;
using Quarvo.Tests.Hosting;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.Tests.Window;

/// <summary>
/// The first level won in a real window (the game answering by itself) while its data folder fails under it: made
/// read-only, full (a 64 KiB tmpfs), or removed while the level plays. The game plays on to the level's end, says
/// in one line that the save failed, and the progress saved before is still on the disk as it was; a folder
/// removed is made again at the save, which then holds the medal. Mounting needs root; elsewhere these are skipped.
/// </summary>
public sealed class DataFolderFaultWindowTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("quarvo-fault-").FullName;
    string Data => Path.Combine(dataDir, "data");
    string PlayerData => Path.Combine(Data, SaveState.PLAYER_DATA_FILENAME);
    bool mounted;

    public void Dispose()
    {
        if (mounted) Run("umount", Data);
        Directory.Delete(dataDir, recursive: true);
    }

    public sealed class RootWindowTheoryAttribute : TheoryAttribute
    {
        public RootWindowTheoryAttribute() => Skip = WindowTools.Missing(desktop: false)
            ?? (Environment.UserName == "root" && File.Exists("/usr/bin/mount") ? null : "mounting a small tmpfs needs root");
    }

    [RootWindowTheory]
    [InlineData("read-only")]
    [InlineData("full")]
    [InlineData("removed while running")]
    public void TheLevelPlaysOnTheFailedSaveIsOneLineAndTheSavedProgressIsKept(string fault)
    {
        Directory.CreateDirectory(Data);
        if (fault != "removed while running")
        {
            Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", Data);
            mounted = true;
        }

        // the progress saved before: the first level open, nothing won
        var before = RecordSerializer.Serialize(new Quarvo.Serialization.PlayerData { hideTutorial = true });
        File.WriteAllBytes(PlayerData, before);
        if (fault == "read-only") Run("mount", "-o", "remount,ro", Data);
        if (fault == "full")
        {
            try
            {
                using var filler = new FileStream(Path.Combine(Data, "filler"), FileMode.Create);
                var block = new byte[4096];
                while (true) filler.Write(block);
            }
            catch (IOException)
            {
            }
        }

        using var display = XvfbDisplay.Start(withWindowManager: false);
        using var game = GameProcess.Start(display, dataDir, "--story", "0", "0", "--seed", "8", "--autoplay");
        Poll.Until(() => game.Output.Contains("level started: story 0 0"), TimeSpan.FromSeconds(60), () => "the level did not start:\n" + game.Output);
        if (fault == "removed while running") Remove(Data);
        Poll.Until(() => game.Output.Contains("level ended: story 0 0 gold") || game.HasExited, TimeSpan.FromSeconds(120),
            () => "the level did not end:\n" + Tail(game.Output));
        Thread.Sleep(2000); // the save is written by its own thread

        Assert.False(game.HasExited, $"the game stopped ({fault}):\n{Tail(game.Output)}");
        if (fault == "removed while running")
        {
            // written by the save's own thread, which a loaded machine may keep waiting
            Poll.Until(() => File.Exists(PlayerData) && SavedProgress.LevelCompletion(PlayerData, 0, 0) == Completion.Gold, TimeSpan.FromSeconds(30),
                () => "the medal was not saved in the folder made again:\n" + Tail(game.Output));
            return;
        }

        Poll.Until(() => game.Output.Contains("Cannot save file " + PlayerData, StringComparison.Ordinal), TimeSpan.FromSeconds(30),
            () => $"no line says the save failed ({fault}):\n{Tail(game.Output)}");
        Assert.False(game.HasExited, $"the game stopped ({fault}):\n{Tail(game.Output)}");
        Assert.Equal(before, File.ReadAllBytes(PlayerData));
    }

    // The game may be creating a file in the folder at that moment (a usage event, its log): tried again then.
    static void Remove(string folder)
    {
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                Directory.Delete(folder, recursive: true);
                return;
            }
            catch (IOException) when (attempt < 10)
            {
                Thread.Sleep(50);
            }
        }
    }

    static string Tail(string output) => string.Join('\n', output.Split('\n').TakeLast(15));

    static void Run(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{file} {string.Join(' ', args)}: {error}");
    }
}

using Quarvo.Engine.Platform;

namespace Quarvo.Engine.Tests.Platform;

public class RotatingFileLogTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("quarvo-log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void EachStartAndEachFullFileRotateKeepingTheNewest()
    {
        for (var run = 0; run < 5; run++)
        {
            using var log = new RotatingFileLog(folder, maxBytes: 200, keep: 2);
            log.Info($"run {run}");
        }
        // The earlier runs wrote only Info lines, so WARN in quarvo.1.log proves that this
        // instance rotated by size. The 400-byte bound lets a file pass 200 by its last line.
        using (var log = new RotatingFileLog(folder, maxBytes: 200, keep: 2))
            for (var i = 0; i < 10; i++) log.Warning(new string('x', 50));
        var files = Directory.GetFiles(folder).Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(new[] { "quarvo.1.log", "quarvo.2.log", "quarvo.log" }, files);
        Assert.All(files, f => Assert.True(new FileInfo(Path.Combine(folder, f!)).Length < 400));
        Assert.Contains("WARN", File.ReadAllText(Path.Combine(folder, "quarvo.1.log")));
    }

    // A full disk (a filled 64 KiB tmpfs; mounting needs root): every flush fails, and so does the flush of
    // closing the file after the first failure.
    [Fact]
    public void ALogOnAFullDiskTurnsItselfOffWithoutThrowing()
    {
        if (Environment.UserName != "root" || !File.Exists("/usr/bin/mount")) return;
        var disk = Path.Combine(folder, "disk");
        Directory.CreateDirectory(disk);
        Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", disk);
        try
        {
            using var log = new RotatingFileLog(disk);
            try
            {
                using var filler = new FileStream(Path.Combine(disk, "filler"), FileMode.Create);
                while (true) filler.Write(new byte[4096]);
            }
            catch (IOException)
            {
            }

            var error = Record.Exception(() =>
            {
                for (var i = 0; i < 100; i++) log.Info(new string('x', 200));
            });

            Assert.Null(error);
        }
        finally
        {
            Run("umount", disk);
        }
    }

    static void Run(string file, params string[] args)
    {
        using var process = System.Diagnostics.Process.Start(file, args);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}

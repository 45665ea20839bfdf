/*
 * Checks that RotatingFileLog starts a new file on each opening and when one is full, and keeps no
 * more than the given number of old ones.
 */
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
}

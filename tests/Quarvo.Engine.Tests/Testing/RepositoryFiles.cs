/*
 * Locates repository files by climbing from the test's output folder to the folder that holds
 * Quarvo.sln, so tests can read game resources straight from the source tree.
 */
namespace Quarvo.Engine.Tests.Testing;

/// <summary>Finds files of this repository from the test's output folder.</summary>
public static class RepositoryFiles
{
    public static string Root
    {
        get
        {
            var directory = new DirectoryInfo(AppContext.BaseDirectory);
            // Parent is null above the drive's root, which ends the climb and leads to the
            // exception below.
            while (directory is not null && !File.Exists(Path.Combine(directory.FullName, "Quarvo.sln")))
                directory = directory.Parent;
            return directory?.FullName ?? throw new DirectoryNotFoundException("Quarvo.sln not found above the test folder.");
        }
    }

    public static string GameAudio(string file) => Path.Combine(Root, "src", "Quarvo", "Resources", "Audio", file);
}

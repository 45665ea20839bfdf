namespace Quarvo.Benchmarks.Reliability;

/// <summary>
/// One kind of file the game reads, as the fuzzer and the kill harness see it: how to make a sound file and an
/// older backup of it, and how the game's start-up loads a folder holding them, giving the values loaded as text.
/// </summary>
public abstract class FuzzedFile
{
    public abstract string Name { get; }

    public abstract string FileName { get; }

    /// <summary>Text (JSON, lines) rather than binary: the text mutations apply too.</summary>
    public abstract bool IsText { get; }

    /// <summary>Carries an integrity check: damage never reads as other values.</summary>
    public virtual bool IsChecked => false;

    /// <summary>A save keeps the file it replaces beside it (".bak"), which a damaged file falls back to.</summary>
    public virtual bool HasBackup => false;

    /// <summary>A sound file for the seed, and a sound older one for its backup (none when the kind keeps none).</summary>
    public abstract (byte[] Main, byte[]? Backup) Sample(Random random);

    /// <summary>Loads <paramref name="folder"/> as the game's start-up does; the values loaded as text, each log warning or error in <paramref name="log"/>.</summary>
    public abstract string Load(string folder, List<string> log);

    /// <summary>Something the kind promises that the loaded values break (null: none), given what the backup alone loads as.</summary>
    public virtual string? Broken(string loaded, string? backupAlone) => null;

    /// <summary>The damaged file is still a sound file of the kind (a name changed to one the game does not know): loading it as fresh values needs no log line.</summary>
    public virtual bool IsSound(byte[] file) => false;

    public override string ToString() => Name;

    /// <summary>A new empty folder in memory (/dev/shm) when there is one, where the disk's flush costs nothing.</summary>
    public static string ScratchFolder(string prefix) => Directory.Exists("/dev/shm")
        ? Directory.CreateDirectory($"/dev/shm/{prefix}{Environment.ProcessId}-{Guid.NewGuid():N}").FullName
        : Directory.CreateTempSubdirectory(prefix).FullName;
}

/*
 * Builds a save state from replaceable parts, so tests can read its log, set its clock and make
 * its file operations fail. On request it also becomes the global save state and platform that
 * GameState uses.
 */
using Quarvo.Platform;
using Quarvo.Serialization;

namespace Quarvo.Core.Tests.PlayerState;

/// <summary>A save state over its own temporary folder, in-memory preferences and a log to read.</summary>
internal sealed class SaveFixture : IDisposable
{
    /// <summary>
    /// The property initializers run before this body, so the log, clock and file operations exist
    /// when the store is built from them.
    /// </summary>
    public SaveFixture(bool install = false)
    {
        Store = new RecordFileStore(Log, Clock, Files);
        SaveState = new SaveState(Folders, Preferences, Store);
        if (install)
        {
            SaveState.ResetForTests(SaveState);
            GamePlatform.Use(preferences: Preferences, log: Log, clock: Clock, folders: Folders);
        }
    }

    public TemporaryDataFolders Folders { get; } = new();

    public InMemoryPreferenceStorage Preferences { get; } = new();

    public MemoryLog Log { get; } = new();

    public ManualClock Clock { get; } = new(new DateTime(2026, 12, 23, 12, 0, 0));

    public Serialization.FaultyFileOperations Files { get; } = new();

    public RecordFileStore Store { get; }

    public SaveState SaveState { get; }

    public string PlayerDataPath => SaveState.PlayerDataPath;

    public PlayerData Data => SaveState.PlayerData!;

    /// <summary>
    /// Resets the globals even when nothing was installed, and removes the folder last, once they
    /// no longer point to it.
    /// </summary>
    public void Dispose()
    {
        SaveState.ResetForTests();
        GameState.ResetForTests();
        GamePlatform.Reset();
        Folders.Dispose();
    }
}

using Quarvo.Platform;
using Quarvo.Utils;

namespace Quarvo.Serialization;

/// <summary>
/// Keeps the player's record in memory and in "playerData.dat". Loads it once at start-up, repairs
/// and upgrades it, writes it back at once, and afterwards writes it when the game asks for a save:
/// <see cref="DelayedSave"/> raises <see cref="OnDelayedSave"/>, and the application root turns all
/// requests of one frame into one write (<see cref="EndOfFrameSave"/>). With a <see cref="Writer"/>
/// the write itself happens on the writer's thread.
/// </summary>
public sealed class SaveState
{
    public const string PLAYER_DATA_FILENAME = "playerData.dat";

    private static readonly object InstanceGate = new();
    private static SaveState? instance;

    private readonly IDataFolders? folders;
    private readonly IPreferenceStorage? preferences;
    private readonly RecordFileStore? store;
    private PlayerData? playerData;

    /// <summary>
    /// Uses the process's platform services (<see cref="GamePlatform"/>), looked up when first needed,
    /// so an instance made before the game wires the platform still saves in the right folder.
    /// </summary>
    public SaveState()
    {
    }

    public SaveState(IDataFolders folders, IPreferenceStorage preferences, RecordFileStore store)
    {
        this.folders = folders;
        this.preferences = preferences;
        this.store = store;
    }

    /// <summary>The values with which a fresh record's own best-score array starts.</summary>
    public static ReadOnlySpan<int> ChallengeEndlessBestScore => new[] { 0, 0, 0 };

    /// <summary>Raised by every save request; the application root subscribes.</summary>
    public event Action? OnDelayedSave;

    public static SaveState Instance
    {
        get
        {
            lock (InstanceGate)
            {
                return instance ??= new SaveState();
            }
        }
    }

    public static bool HasInstance
    {
        get
        {
            lock (InstanceGate)
            {
                return instance is not null;
            }
        }
    }

    /// <summary>The record; none before <see cref="Load"/>.</summary>
    public PlayerData? PlayerData => playerData;

    public bool IsLoaded => playerData is not null;

    public string PlayerDataPath => Path.Combine((folders ?? GamePlatform.Folders).PersistentDataPath, PLAYER_DATA_FILENAME);

    private RecordFileStore Store => store ?? IOUtils.Store;

    private IPreferenceStorage Preferences => preferences ?? GamePlatform.Preferences;

    /// <summary>How the last <see cref="Load"/> found the file.</summary>
    public RecordLoad? LastLoad { get; private set; }

    /// <summary>
    /// When set, <see cref="Save"/> serialises the record on the calling thread and leaves the disk
    /// work to this writer; when none, it writes before returning. Whoever sets it flushes it at quit.
    /// </summary>
    public BackgroundRecordWriter? Writer { get; set; }

    /// <summary>Replaces the process's instance (none: the next use builds a new one). For tests and the game's start-up.</summary>
    public static void ResetForTests(SaveState? replacement = null)
    {
        lock (InstanceGate)
        {
            instance = replacement;
        }
    }

    /// <summary>
    /// Reads the file (or its backup), repairs and upgrades the record, keeps it and writes it back at
    /// once. A repaired record leaves the file as it was found beside it (see <see cref="RecordFileStore"/>).
    /// </summary>
    public void Load()
    {
        Writer?.Flush();
        LastLoad = Store.Load(PlayerDataPath, typeof(PlayerData), Repair);
        playerData = LastLoad.Record as PlayerData ?? PlayerDataRepair.SanitarizeData(null);
        Save();
    }

    /// <summary>Writes the record (through the <see cref="Writer"/> when there is one) and its preference copy.</summary>
    public void Save()
    {
        if (playerData is null)
        {
            return;
        }

        var bytes = RecordSerializer.Serialize(playerData);
        if (Writer is { } writer)
        {
            writer.Submit(Store, PlayerDataPath, bytes);
        }
        else
        {
            Store.SaveBytes(PlayerDataPath, bytes);
        }

        NativeSave.Write(Preferences, playerData);
    }

    /// <summary>Asks for a save at the end of the frame; without a subscriber nothing is saved.</summary>
    public void DelayedSave() => OnDelayedSave?.Invoke();

    /// <summary>Deletes the file (with its backup), after any save still waiting.</summary>
    public void Delete()
    {
        Writer?.Flush();
        Store.Delete(PlayerDataPath);
    }

    /// <summary>Replaces the record by a fresh one, in memory only.</summary>
    public void ResetPlayerData() => playerData = new PlayerData();

    /// <summary>The repair of the record read at start-up, as the file layer calls it.</summary>
    public static void Repair(object record, List<string> changes) => PlayerDataRepair.SanitarizeData((PlayerData)record, changes);
}

using BenchmarkDotNet.Attributes;
using Quarvo.Platform;
using Quarvo.Serialization;

namespace Quarvo.Benchmarks.Saves;

/// <summary>
/// The player's record in the binary record format: in memory (serialise, deserialise, both), and on
/// disk through the game's file layer (atomic save with backup, load).
/// <c>dotnet run -c Release --project bench/Quarvo.Benchmarks -- --filter '*SaveFile*'</c>
/// </summary>
[MemoryDiagnoser]
public class SaveFileBenchmarks
{
    private readonly PlayerData data = new() { lang = "FR", highscore = new List<int> { 12, 40, 7 } };
    private TemporaryDataFolders folders = null!;
    private RecordFileStore store = null!;
    private byte[] bytes = null!;
    private string path = null!;

    [GlobalSetup]
    public void Setup()
    {
        for (var w = 0; w < data.worldsUnlock!.Length; w++)
        {
            Array.Fill(data.worldsUnlock[w], 2);
        }

        folders = new TemporaryDataFolders();
        store = new RecordFileStore(NullLog.Instance, new SystemClock());
        path = Path.Combine(folders.PersistentDataPath, SaveState.PLAYER_DATA_FILENAME);
        bytes = RecordSerializer.Serialize(data);
        store.Save(path, data);
        store.Save(path, data);
    }

    [GlobalCleanup]
    public void Cleanup() => folders.Dispose();

    [Benchmark]
    public byte[] Serialize() => RecordSerializer.Serialize(data);

    [Benchmark]
    public PlayerData Deserialize() => RecordSerializer.Deserialize<PlayerData>(bytes);

    [Benchmark]
    public PlayerData SerializeAndDeserialize() => RecordSerializer.Deserialize<PlayerData>(RecordSerializer.Serialize(data));

    /// <summary>Serialise, write the temporary file, flush it to the disk, rename it over the file keeping the backup.</summary>
    [Benchmark]
    public bool AtomicSave() => store.Save(path, data);

    [Benchmark]
    public object? Load() => store.Load(path, typeof(PlayerData)).Record;
}

using Quarvo.Game.Rooms;

namespace Quarvo.Benchmarks.Game;

/// <summary>
/// Bytes allocated frame by frame, split between the frames in which a room simply ran (no log line, a room in
/// play at both ends of the frame) and the others: a room opening, a door judged, a turn, a burst, a restart.
/// </summary>
internal sealed class FrameTally
{
    public int Frames { get; private set; }
    public long Bytes { get; private set; }
    public int RoomFrames { get; private set; }
    public long RoomBytes { get; private set; }
    public int AllocatingRoomFrames { get; private set; }
    public int TurnFrames { get; private set; }
    public int RunFrames { get; private set; }
    public int BurstFrames { get; private set; }

    public void Add(long bytes, bool roomRanThrough, LevelManager level)
    {
        Frames++;
        Bytes += bytes;
        if (GameMoments.CubeTurns(level)) TurnFrames++;
        if (GameMoments.RunnerRuns(level)) RunFrames++;
        if (GameMoments.Burst(level)) BurstFrames++;
        if (!roomRanThrough) return;
        RoomFrames++;
        RoomBytes += bytes;
        if (bytes != 0) AllocatingRoomFrames++;
    }

    public double BytesPerFrame => Frames == 0 ? 0 : (double)Bytes / Frames;
    public double RoomBytesPerFrame => RoomFrames == 0 ? 0 : (double)RoomBytes / RoomFrames;
}

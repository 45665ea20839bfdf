using Quarvo.Levels.Generation;

namespace Quarvo.Tools.Levels;

/// <summary>
/// One room of a run as the player meets it: its place, its endless stage, the room, the time it
/// stays open, and its doors and right actions taken when it is played. Two rooms of a sequence
/// may share one door array that the later room reshuffles, so the doors are copied at once.
/// </summary>
public readonly record struct PlayedRoom(int Index, int Stage, RoomDescription Room, float Time, Token[] Doors, List<Token> Solution, bool Impossible)
{
    public static PlayedRoom Of(int index, int stage, RoomDescription room, float time) =>
        new(index, stage, room, time, (Token[])room.doorsColor.Clone(), room.SolutionDirection(), room.IsImpossible());
}

using Quarvo.Levels.Generation;

namespace Quarvo.Tools.Levels;

/// <summary>One room of a run as the player meets it: its place, its endless stage, the room and the time it stays open.</summary>
public readonly record struct PlayedRoom(int Index, int Stage, RoomDescription Room, float Time);

namespace Quarvo.Levels.Generation;

/// <summary>Gives the four door colours of a room (up, right, down, left) when the room is first produced.</summary>
public delegate Token[] RoomDoorFunc();

namespace Quarvo.Levels.Generation;

/// <summary>Gives the rule of a room when the room is first produced.</summary>
public delegate RoomRule RoomRuleFunc();

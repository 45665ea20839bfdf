namespace Quarvo.Levels.Generation;

/// <summary>Anything that yields a room: a ready description or one produced on first use.</summary>
public interface IRoomGenerator
{
    /// <summary>The room to play now.</summary>
    RoomDescription Room();

    /// <summary>The room as it will be played, for looking ahead; the same object as <see cref="Room"/>.</summary>
    RoomDescription FuturRoom();
}

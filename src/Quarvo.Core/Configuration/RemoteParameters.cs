namespace Quarvo;

/// <summary>The keys of the remotely tunable numbers.</summary>
public enum RemoteParameters
{
    /// <summary>Multiplies every story room's time; 1 when nothing sets it.</summary>
    TimePerRoomFactor,
}

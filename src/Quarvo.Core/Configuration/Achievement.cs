namespace Quarvo;

/// <summary>
/// One achievement of the game: the game's own name for it and the identifiers the game services know it by.
/// Reports use <see cref="Id"/>. An achievement won in steps (<see cref="totalSteps"/> above 0) unlocks when
/// its steps reach that count.
/// </summary>
public sealed class Achievement
{
    public string genericId = "";
    public string androidId = "";
    public string iOSId = "";
    public int totalSteps;

    public string GenericId => genericId;

    /// <summary>The identifier every report uses.</summary>
    public string Id => androidId;

    public bool IsIncremental => totalSteps > 0;
}

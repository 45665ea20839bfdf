namespace Quarvo.Levels.Generation;

/// <summary>
/// A room described by a rule (or a function giving one) and a door function; the room is produced
/// the first time it is asked for, never twice, so its doors are drawn then and only then.
/// </summary>
public class RoomFromFuncs : IRoomGenerator
{
    readonly RoomRuleFunc rules;
    readonly RoomDoorFunc doors;
    readonly Token[]? tokensColor;
    RoomDescription? generatedRoom;

    /// <summary>A fixed rule with doors from <paramref name="doors"/>; no word colours means the defaults.</summary>
    public RoomFromFuncs(RoomRule rule, RoomDoorFunc doors, Token[]? tokensColor)
        : this(() => rule, doors, tokensColor)
    {
    }

    public RoomFromFuncs(RoomRuleFunc rules, RoomDoorFunc doors, Token[]? tokensColor)
    {
        this.rules = rules;
        this.doors = doors;
        this.tokensColor = tokensColor;
    }

    /// <summary>A rule from <paramref name="rules"/> with fixed doors.</summary>
    public RoomFromFuncs(RoomRuleFunc rules, Token[] doors, Token[]? tokensColor)
        : this(rules, () => doors, tokensColor)
    {
    }

    /// <summary>The room, produced now if it was not yet: the rule first, then the doors.</summary>
    public RoomDescription FuturRoom()
    {
        if (generatedRoom is null)
        {
            RoomRule rule = rules();
            Token[] doorColors = doors();
            generatedRoom = new RoomDescription(rule, doorColors, tokensColor);
        }
        return generatedRoom;
    }

    public RoomDescription Room() => FuturRoom();
}

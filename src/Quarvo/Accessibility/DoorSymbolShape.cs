namespace Quarvo.Accessibility;

/// <summary>The shape drawn on a door for its colour.</summary>
public enum DoorSymbolShape
{
    None,
    Disc,
    Square,
    Triangle,
    Cross,
}

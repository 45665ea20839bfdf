namespace Quarvo.Serialization;

/// <summary>The actions the player binds a key to, in the order the settings list them.</summary>
public enum BoundAction
{
    Up = 0,
    Right = 1,
    Down = 2,
    Left = 3,
    Confirm = 4,
    Back = 5,
}

namespace Quarvo.Levels.Generation;

/// <summary>
/// A word of a rule, a door colour or a swipe direction. A direction doubles as a door index
/// (0 up, 1 right, 2 down, 3 left); the pickers rely on the ranges 0–3 (directions),
/// 5–8 (real colours) and 0–8 (directions, nothing and colours).
/// </summary>
public enum Token
{
    up = 0,
    right = 1,
    down = 2,
    left = 3,
    nothing = 4,
    red = 5,
    blue = 6,
    yellow = 7,
    green = 8,
    white = 9,
    transparent = 10,
    not = 11,
    or = 12,
    and = 13,
    then = 14,
    lie = 15,
}

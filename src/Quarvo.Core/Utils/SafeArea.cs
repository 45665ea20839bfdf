namespace Quarvo.Utils;

/// <summary>A rectangle with its origin at the bottom left: in pixels for a safe area, in fractions for a viewport.</summary>
public readonly record struct SafeArea(float X, float Y, float Width, float Height);

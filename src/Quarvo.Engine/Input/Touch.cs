using System.Numerics;

namespace Quarvo.Engine.Input;

/// <summary>One finger on the screen this frame; positions in pixels from the bottom-left corner, y up.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position);

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

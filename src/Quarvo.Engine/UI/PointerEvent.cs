using System.Numerics;
using Quarvo.Engine.Core;

namespace Quarvo.Engine.UI;

/// <summary>What a pointer handler learns: where the pointer is (pixels, origin bottom left) and what it is over.</summary>
public readonly record struct PointerEvent(Vector2 Position, GameObject? Over);

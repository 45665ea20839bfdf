using System.Numerics;
using Quarvo.Engine.Core;

namespace Quarvo.Engine.Input;

/// <summary>
/// The UI ray cast the input layer consults (the event system implements it and sets
/// <see cref="InputState.UiRaycaster"/>): adds the interface objects under a screen point, topmost first.
/// </summary>
public interface IPointerRaycaster
{
    void Raycast(Vector2 screenPosition, List<GameObject> hits);
}

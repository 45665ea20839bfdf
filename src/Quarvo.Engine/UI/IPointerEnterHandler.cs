namespace Quarvo.Engine.UI;

/// <summary>The pointer came over the object.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent e);
}

namespace Quarvo.Engine.UI;

/// <summary>A press began and ended on the object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}

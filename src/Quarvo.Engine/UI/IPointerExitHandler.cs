namespace Quarvo.Engine.UI;

/// <summary>The pointer left the object.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent e);
}

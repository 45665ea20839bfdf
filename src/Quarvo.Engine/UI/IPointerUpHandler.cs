namespace Quarvo.Engine.UI;

/// <summary>The press that began on the object ended (anywhere).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}

namespace Ringfall.Engine.UI;

/// <summary>Hears the finger that pressed it lift, wherever it lifts.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

namespace Ringfall.Engine.UI;

/// <summary>Hears a tap: pressed and lifted on the same object without moving past the drag threshold.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

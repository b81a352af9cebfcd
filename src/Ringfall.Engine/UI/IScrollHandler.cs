namespace Ringfall.Engine.UI;

/// <summary>Hears the mouse wheel while the pointer is over it.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData, float notches);
}

namespace Ringfall.Engine.UI;

/// <summary>A component that hears a finger come down on its object (or a child without its own handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

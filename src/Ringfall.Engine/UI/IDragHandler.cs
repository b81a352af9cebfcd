namespace Ringfall.Engine.UI;

/// <summary>Follows a finger that pressed on it and moves: begin, every frame it moves, end.</summary>
public interface IDragHandler
{
    /// <summary>False to start dragging at the press (a slider), true to wait for the drag threshold (a scroll list).</summary>
    bool UsesDragThreshold => true;

    void OnBeginDrag(PointerEventData eventData);

    void OnDrag(PointerEventData eventData);

    void OnEndDrag(PointerEventData eventData);
}

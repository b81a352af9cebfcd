namespace Ringfall.Engine.UI;

/// <summary>
/// A tappable widget. A tap (press and lift on it without dragging) runs <see cref="OnClick"/>;
/// <see cref="Click"/> runs it the same way from code, and like a tap does nothing while the button
/// is not interactable.
/// </summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    /// <summary>Runs the click handlers exactly as a tap would; false (and nothing runs) when not interactable.</summary>
    public bool Click()
    {
        if (!IsInteractable())
        {
            return false;
        }

        OnClick.Invoke();
        return true;
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => IsPressed = IsInteractable();

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => IsPressed = false;

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => Click();
}

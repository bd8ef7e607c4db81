using Parkwise.Platform.Input;

namespace Parkwise.Platform.UI;

/// <summary>
/// Runs <see cref="OnClick"/> when clicked with the left button, tapped, or submitted with Enter, Space or the
/// gamepad's South button while focused, if it is interactable. <see cref="UiEvent.Invoke"/> from code runs the same
/// handlers whatever the button's state, as the device back key does with the screen's back button.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public Button() => OnClick = new UiEvent(this);

    public UiEvent OnClick { get; }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != MouseButton.Left || !IsInteractableInHierarchy) return;
        eventData.Use();
        OnClick.Invoke();
    }

    public void OnSubmit(BaseEventData eventData)
    {
        if (!IsInteractableInHierarchy) return;
        eventData.Use();
        FlashPressed();
        OnClick.Invoke();
    }
}

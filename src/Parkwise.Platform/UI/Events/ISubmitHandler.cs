namespace Parkwise.Platform.UI;

/// <summary>Enter, Space or the gamepad's South button was pressed while this object had the focus.</summary>
public interface ISubmitHandler : IEventSystemHandler
{
    void OnSubmit(BaseEventData eventData);
}

using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>Opens its page as soon as the keyboard or pad focus reaches it.</summary>
public sealed class SettingsTab : Component, ISelectHandler
{
    public SettingsPages? pages;

    public void OnSelect(BaseEventData eventData)
    {
        if (pages is not null && GetComponent<Button>() is { } tab) pages.Selected(tab);
    }
}

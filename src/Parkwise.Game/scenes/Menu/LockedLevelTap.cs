using Parkwise.Game.Settings;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// A locked level's tile answers a click: it says which level opens it and how to get past a level that is too hard,
/// instead of doing nothing.
/// </summary>
public sealed class LockedLevelTap : Component, IPointerClickHandler
{
    public int level;
    public GameObject? notice;
    public Label? noticeText;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (GetComponent<Button>() is not { Interactable: false } || notice is null) return;
        var texts = LanguageManager.Current;
        if (noticeText is not null)
            noticeText.Text = texts.levelLocked.Replace("{0}", Number(level), StringComparison.Ordinal).Replace("{1}", Number(level - 1), StringComparison.Ordinal);
        notice.SetActive(true);
    }

    private static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

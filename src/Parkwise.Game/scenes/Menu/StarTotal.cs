using System.Globalization;
using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Bests;
using Parkwise.Game.Content;
using Parkwise.Game.Settings;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// The main menu's count of stars: every parking and fun level's best stars added up, over all there are to earn, on
/// a pill above the garage and DRIVE buttons. Counted again each time the menu shows.
/// </summary>
public sealed class StarTotal : Component
{
    public static readonly Vector2 Size = new(360f, 82f);

    public Label? amount;

    /// <summary>The levels whose stars count.</summary>
    public int parkingLevels = CityLevelData.Count;
    public int funLevels = FunLevelData.Count;

    public int Earned { get; private set; }

    public int Possible => (parkingLevels + funLevels) * StarResult.Max;

    /// <param name="bottomRight">Where the pill's bottom-right corner sits, from the panel's bottom-right corner.</param>
    public static StarTotal Build(GameObject content, Language texts, Vector2 bottomRight)
    {
        var pill = content.CreateImage("StarTotal", UiPalette.PanelDarker.WithAlpha(0.78f), UiArt.Pill);
        pill.RaycastTarget = false;
        pill.RectTransform!.SetAnchored(new Vector2(1f, 0f), bottomRight, Size, new Vector2(1f, 0f));
        var icon = pill.GameObject.CreateImage("Icon", Color.White, UiArt.Icons.StarGold);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.RectTransform!.SetAnchored(new Vector2(0f, 0.5f), new Vector2(-10f, 2f), new Vector2(100f, 100f), new Vector2(0f, 0.5f));
        var title = MenuWidgets.Text(pill.GameObject, "StarsTitle", texts.stars, 24, UiPalette.Gold, TextAnchor.MiddleLeft, minSize: 12);
        title.RectTransform!.SetStretch(100f, 44f, 24f, 6f);
        var amount = MenuWidgets.Outlined(MenuWidgets.Text(pill.GameObject, "StarsText", "", 38, UiPalette.TextLight, TextAnchor.MiddleLeft, minSize: 16));
        amount.RectTransform!.SetStretch(100f, 6f, 24f, 30f);
        var total = pill.GameObject.AddComponent<StarTotal>();
        total.amount = amount;
        return total;
    }

    public void Refresh()
    {
        var bests = new LevelBests(Host.SecurePrefs, Host.Log);
        Earned = bests.TotalStars(BestKind.Parking, parkingLevels) + bests.TotalStars(BestKind.Fun, funLevels);
        if (amount is not null) amount.Text = Earned.ToString(CultureInfo.InvariantCulture) + " / " + Possible.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnEnable() => Refresh();
}

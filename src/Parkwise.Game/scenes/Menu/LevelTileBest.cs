using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Bests;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// The middle band of one level tile: the faint parking sign while the level is open and not finished, or, once it
/// is finished, its best stars and best time. A locked tile shows its lock (drawn in the tile) and neither.
/// </summary>
public sealed class LevelTileBest : Component
{
    public int level;
    public Button? button;
    public Image? mark;
    public Image[] stars = [];
    public Label? time;

    public static LevelTileBest Build(GameObject tile, int level, Vector2 size)
    {
        var mark = tile.CreateImage("Mark", Color.White.WithAlpha(0.3f), MenuArt.LevelMark);
        mark.RaycastTarget = false;
        mark.PreserveAspect = true;
        mark.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(80f, 80f));

        var band = tile.CreateRect("Best").SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(size.X - 30f, 84f)).GameObject;
        const float star = 46f;
        var images = new Image[StarResult.Max];
        for (var i = 0; i < images.Length; i++)
        {
            var s = band.CreateImage("BestStar" + (i + 1), Color.White, UiArt.Icons.StarEmpty);
            s.RaycastTarget = false;
            s.PreserveAspect = true;
            // The middle star sits a little higher, as on the completion panel.
            s.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2((i - 1) * (star + 4f), i == 1 ? 22f : 16f), new Vector2(star, star));
            images[i] = s;
        }

        var label = MenuWidgets.Outlined(MenuWidgets.Text(band, "BestTime", "", 26, minSize: 12), 1.5f);
        label.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, -22f), new Vector2(size.X - 50f, 34f));

        var best = tile.AddComponent<LevelTileBest>();
        best.level = level;
        best.button = tile.GetComponent<Button>();
        best.mark = mark;
        best.stars = images;
        best.time = label;
        band.SetActive(false);
        return best;
    }

    /// <summary>Shows <paramref name="record"/>; the tile's lock decides whether the sign shows instead.</summary>
    public void Show(BestRecord record)
    {
        var open = button?.Interactable ?? true;
        var finished = open && record.Finished;
        mark?.GameObject.SetActive(open && !finished);
        if (time?.GameObject.Parent is { } band) band.SetActive(finished);
        if (!finished) return;
        for (var i = 0; i < stars.Length; i++)
        {
            var earned = i < record.Stars;
            stars[i].Sprite = earned ? UiArt.Icons.StarGold : UiArt.Icons.StarEmpty;
            stars[i].Color = earned ? Color.White : Color.White.WithAlpha(0.55f);
        }

        if (time is not null) time.Text = record.HasTime ? RunTime.FormatTenths(record.Tenths) : "";
    }
}

using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// Lays the paint card out for the height it has: the colours under their heading, the camouflages under theirs,
/// in rows of <see cref="columns"/>, as large as fits between the title and the buttons at the bottom (a wide,
/// short window gets smaller swatches, never ones that run into the buttons). Swatches shrink by their scale, so
/// their lock and price marks shrink with them. It lays out again only when the card's height changes.
/// </summary>
public sealed class PaletteLayout : Component
{
    public RectTransform? card;
    public RectTransform[] plain = [];
    public RectTransform[] camouflage = [];
    public RectTransform? plainHeader;
    public RectTransform? camouflageHeader;
    public int columns = 6;
    public float gap = 12f;

    /// <summary>The swatches' own size, and the largest they are shown.</summary>
    public float swatchSize = 92f;

    /// <summary>From the card's top edge to the first row.</summary>
    public float top = 156f;

    /// <summary>From the last colour row to the first camouflage row, heading included.</summary>
    public float sectionGap = 64f;

    /// <summary>Kept free at the bottom for the keep / buy / watch button.</summary>
    public float bottom = 170f;

    private float _laidOutFor = -1f;

    protected override void OnEnable() => Arrange();

    protected override void LateUpdate()
    {
        if (card is not null && MathF.Abs(card.Size.Y - _laidOutFor) > 0.5f) Arrange();
    }

    public void Arrange()
    {
        if (card is null) return;
        var size = card.Size;
        _laidOutFor = size.Y;
        var cols = Math.Max(1, columns);
        var rowsPlain = Rows(plain.Length, cols);
        var rowsCamouflage = Rows(camouflage.Length, cols);
        var rows = rowsPlain + rowsCamouflage;
        var room = size.Y - top - sectionGap - bottom - Math.Max(0, rows - 2) * gap;
        var side = Math.Clamp(room / Math.Max(1, rows), 24f, swatchSize);
        side = MathF.Min(side, (size.X - 40f - (cols - 1) * gap) / cols);
        var width = cols * side + (cols - 1) * gap;
        var left = (size.X - width) / 2f;

        Place(plain, left, top, side, cols);
        var camouflageTop = top + rowsPlain * side + (rowsPlain - 1) * gap + sectionGap;
        Place(camouflage, left, camouflageTop, side, cols);
        Heading(plainHeader, left, top);
        Heading(camouflageHeader, left, camouflageTop);
    }

    private static int Rows(int count, int cols) => count == 0 ? 0 : (count + cols - 1) / cols;

    private void Place(RectTransform[] swatches, float left, float rowTop, float side, int cols)
    {
        var scale = side / swatchSize;
        for (var i = 0; i < swatches.Length; i++)
        {
            var col = i % cols;
            var row = i / cols;
            var rect = swatches[i];
            rect.SetAnchored(new Vector2(0f, 1f), new Vector2(left + col * (side + gap) + side / 2f, -(rowTop + row * (side + gap) + side / 2f)),
                new Vector2(swatchSize, swatchSize), new Vector2(0.5f, 0.5f));
            rect.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private static void Heading(RectTransform? heading, float left, float rowTop)
    {
        if (heading is null) return;
        heading.SetAnchored(new Vector2(0f, 1f), new Vector2(left, -(rowTop - 46f)), heading.SizeDelta, new Vector2(0f, 1f));
    }
}

using Parkwise.Game.Settings;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Parking;

/// <summary>
/// On the park-better sign: says which side of the car is over the line, in plain words (two lines when a corner is
/// over two of them); with no side known it keeps the general "park better".
/// </summary>
public sealed class LineSign : Component
{
    public Label? label;

    /// <summary>What the sign says now.</summary>
    public string Text => label?.Text ?? "";

    public void Show(IReadOnlyList<CarSide> sides)
    {
        if (label is null) return;
        var texts = LanguageManager.Current;
        var text = sides.Count == 0 ? texts.matchBetter : string.Join("\n", sides.Select(s => Words(s, texts)));
        if (label.Text != text) label.Text = text;
    }

    public static string Words(CarSide side, Language texts) => side switch
    {
        CarSide.Front => texts.overFront,
        CarSide.Back => texts.overBack,
        CarSide.Left => texts.overLeft,
        _ => texts.overRight,
    };
}

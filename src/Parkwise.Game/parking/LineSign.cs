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

    private CarSide _shown = (CarSide)(-1);
    private Language? _language;

    /// <summary>Names <paramref name="sides"/>: front, back, left, right, in that order, one a line.</summary>
    public void Show(CarSide sides)
    {
        if (label is null) return;
        var texts = LanguageManager.Current;
        // Asked every frame the car touches a line: the text is made only when what it says changes.
        if (sides == _shown && ReferenceEquals(texts, _language)) return;
        _shown = sides;
        _language = texts;
        var lines = new List<string>(2);
        foreach (var side in new[] { CarSide.Front, CarSide.Back, CarSide.Left, CarSide.Right })
            if ((sides & side) != 0) lines.Add(Words(side, texts));
        label.Text = lines.Count == 0 ? texts.matchBetter : string.Join("\n", lines);
    }

    public static string Words(CarSide side, Language texts) => side switch
    {
        CarSide.Front => texts.overFront,
        CarSide.Back => texts.overBack,
        CarSide.Left => texts.overLeft,
        CarSide.Right => texts.overRight,
        _ => texts.matchBetter,
    };
}

namespace Parkwise.Platform.UI;

/// <summary>The result of laying a label's text out in its rect: the font size chosen, the lines and their runs.</summary>
public sealed class TextLayout
{
    public static readonly TextLayout Empty = new(0f, [], []);

    internal TextLayout(float fontSize, List<TextLine> lines, List<TextRun> runs)
    {
        FontSize = fontSize;
        Lines = lines;
        Runs = runs;
        foreach (var line in lines)
        {
            Width = Math.Max(Width, line.Width);
            Height = Math.Max(Height, line.Top + line.Height);
        }

        if (lines.Count > 0) Height -= lines[0].Top;
    }

    /// <summary>The label's base size after best fit.</summary>
    public float FontSize { get; }

    public IReadOnlyList<TextLine> Lines { get; }

    public IReadOnlyList<TextRun> Runs { get; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; }

    /// <summary>Height of the whole block of lines.</summary>
    public float Height { get; }

    /// <summary>The text of one line, its runs joined (for tests and tools; allocates).</summary>
    public string LineText(int index)
    {
        var line = Lines[index];
        return string.Concat(Enumerable.Range(line.FirstRun, line.RunCount).Select(i => Runs[i].Text));
    }
}

namespace Parkwise.Desktop.Text;

/// <summary>A stretch of text at one embedding level; odd levels read right to left.</summary>
public readonly record struct BidiRun(int Start, int Length, int Level)
{
    public bool RightToLeft => (Level & 1) == 1;
}

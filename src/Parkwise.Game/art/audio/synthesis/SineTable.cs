namespace Parkwise.Game.Art.Audio;

/// <summary>
/// Sine by table lookup with linear interpolation: several times cheaper than <see cref="Math.Sin(double)"/>, and
/// with 4,096 points its error sits some 130 dB down, far below anything a 16-bit output can carry.
/// </summary>
public static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = Enumerable.Range(0, Size + 1).Select(i => (float)Math.Sin(2 * Math.PI * i / Size)).ToArray();

    /// <summary>sin(2π·<paramref name="cycles"/>), for any finite argument.</summary>
    public static float Sin(double cycles)
    {
        var position = (cycles - Math.Floor(cycles)) * Size;
        var index = (int)position;
        if (index >= Size) index = Size - 1;
        var fraction = (float)(position - index);
        return Table[index] + (Table[index + 1] - Table[index]) * fraction;
    }
}

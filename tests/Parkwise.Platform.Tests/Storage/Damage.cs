namespace Parkwise.Platform.Tests.Storage;

/// <summary>Ways to spoil a file, and a deterministic spread of places to do it.</summary>
internal static class Damage
{
    public static byte[] FlipBit(byte[] bytes, int offset, int bit)
    {
        var copy = (byte[])bytes.Clone();
        copy[offset] ^= (byte)(1 << bit);
        return copy;
    }

    public static byte[] Truncate(byte[] bytes, int length) => bytes[..length];

    /// <summary>Every <paramref name="stride"/>-th byte of the file, each with a different bit, so every page (header, schema, rows, overflow, indexes) is hit many times.</summary>
    public static IEnumerable<(int Offset, int Bit)> Flips(int length, int stride) =>
        Enumerable.Range(0, (length + stride - 1) / stride).Select(i => (i * stride, i % 8));

    /// <summary>Lengths to cut a file to: zero, inside the header, every page boundary and a seeded spread between them.</summary>
    public static IEnumerable<int> Truncations(int length, int pageSize, int seed)
    {
        var random = new Random(seed);
        var cuts = new SortedSet<int> { 0, 1, 50, 99, 100, 101, 512, length - 1 };
        for (var page = pageSize; page < length; page += pageSize)
        {
            cuts.Add(page);
            cuts.Add(page - 1 - random.Next(pageSize / 2));
            cuts.Add(page + 1 + random.Next(pageSize / 2));
        }
        cuts.RemoveWhere(cut => cut < 0 || cut >= length);
        return cuts;
    }
}

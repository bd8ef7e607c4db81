using System.Buffers;
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Parkwise.Platform.Storage;

/// <summary>
/// Computes the seal stored beside every row: HMAC-SHA256 under the install key for the secure table, plain SHA-256
/// for the plain table (its values are not secret, but a flipped bit must still show, and losing the install key
/// must not wipe the player's settings). Everything sealed is length-prefixed, so no two different rows encode to the
/// same bytes.
/// <para>A seal is the write generation of the commit that wrote the row (8 bytes) followed by the 32-byte MAC over
/// the row and that generation; the table's manifest is sealed the same way with the newest generation. A row copied
/// back from an older file keeps a valid MAC, but its generation betrays it against the backup and the manifest.
/// Seals of the first format (the MAC alone, no generation) are still read, as generation 0.</para>
/// </summary>
internal sealed class RowSeal
{
    /// <summary>Bytes of the MAC; the XOR of the table's MACs goes into its manifest.</summary>
    public const int Size = 32;

    /// <summary>Bytes of a seal as written now: the generation, then the MAC.</summary>
    public const int StoredSize = 8 + Size;

    private const byte RowTag = 1;
    private const byte ManifestTag = 2;
    private const byte FirstFormat = 1;
    private const byte GenerationFormat = 2;

    private readonly byte _tableId;
    private readonly byte[]? _key;

    private RowSeal(byte tableId, byte[]? key)
    {
        _tableId = tableId;
        _key = key;
    }

    public static RowSeal Keyless(byte tableId) => new(tableId, null);

    public static RowSeal Keyed(byte tableId, byte[] key) => new(tableId, key);

    /// <summary>The MAC part of a stored seal of either format.</summary>
    public static ReadOnlySpan<byte> Mac(byte[] stored) => stored.AsSpan(stored.Length - Size);

    /// <summary>The generation a stored seal claims (0 for the first format); only believed once the seal checks out.</summary>
    public static long Generation(byte[] stored) =>
        stored.Length == StoredSize ? BinaryPrimitives.ReadInt64BigEndian(stored) : 0;

    /// <summary>The seal of a row written in commit <paramref name="generation"/>.</summary>
    public byte[] Row(string key, PrefValue value, long generation)
    {
        var stored = new byte[StoredSize];
        BinaryPrimitives.WriteInt64BigEndian(stored, generation);
        RowMac(key, value, GenerationFormat, generation, stored.AsSpan(8));
        return stored;
    }

    /// <summary>Whether <paramref name="stored"/> is a sound seal of this row, in either format.</summary>
    public bool Matches(string key, PrefValue value, byte[] stored)
    {
        Span<byte> mac = stackalloc byte[Size];
        switch (stored.Length)
        {
            case Size:
                RowMac(key, value, FirstFormat, null, mac);
                return CryptographicOperations.FixedTimeEquals(mac, stored);
            case StoredSize:
                var generation = BinaryPrimitives.ReadInt64BigEndian(stored);
                if (generation < 1) return false;
                RowMac(key, value, GenerationFormat, generation, mac);
                return CryptographicOperations.FixedTimeEquals(mac, stored.AsSpan(8));
            default:
                return false;
        }
    }

    /// <summary>
    /// Seals the whole table: its row count, the XOR of every row's MAC and the newest generation. A row that
    /// vanished, one that appeared from nowhere or one put back from an older file changes this even when every
    /// remaining row checks out on its own.
    /// </summary>
    public byte[] Manifest(int rowCount, ReadOnlySpan<byte> macXor, long generation)
    {
        var stored = new byte[StoredSize];
        BinaryPrimitives.WriteInt64BigEndian(stored, generation);
        ManifestMac(rowCount, macXor, GenerationFormat, generation, stored.AsSpan(8));
        return stored;
    }

    /// <summary>Whether <paramref name="stored"/> is a sound manifest for these rows; <paramref name="generation"/> is what it claims.</summary>
    public bool ManifestMatches(byte[] stored, int rowCount, ReadOnlySpan<byte> macXor, out long generation)
    {
        generation = Generation(stored);
        Span<byte> mac = stackalloc byte[Size];
        switch (stored.Length)
        {
            case Size:
                ManifestMac(rowCount, macXor, FirstFormat, null, mac);
                return CryptographicOperations.FixedTimeEquals(mac, stored);
            case StoredSize:
                if (generation < 1) return false;
                ManifestMac(rowCount, macXor, GenerationFormat, generation, mac);
                return CryptographicOperations.FixedTimeEquals(mac, stored.AsSpan(8));
            default:
                return false;
        }
    }

    public static void XorInto(Span<byte> accumulator, ReadOnlySpan<byte> mac)
    {
        for (var i = 0; i < Size; i++) accumulator[i] ^= mac[i];
    }

    private void RowMac(string key, PrefValue value, byte format, long? generation, Span<byte> mac)
    {
        var text = value.Kind == PrefKind.String ? value.AsString : "";
        var size = 3 + 4 + Encoding.UTF8.GetMaxByteCount(key.Length) + 1 + 4 + Encoding.UTF8.GetMaxByteCount(text.Length) + 8 + 8;
        var buffer = ArrayPool<byte>.Shared.Rent(size);
        try
        {
            var at = WriteHeader(buffer, format, RowTag);
            at += WriteText(buffer.AsSpan(at), key);
            buffer[at++] = (byte)value.Kind;
            if (value.Kind == PrefKind.String)
            {
                at += WriteText(buffer.AsSpan(at), text);
            }
            else
            {
                BinaryPrimitives.WriteInt64BigEndian(buffer.AsSpan(at), value.Number);
                at += 8;
            }
            if (generation is { } g)
            {
                BinaryPrimitives.WriteInt64BigEndian(buffer.AsSpan(at), g);
                at += 8;
            }
            Hash(buffer.AsSpan(0, at), mac);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private void ManifestMac(int rowCount, ReadOnlySpan<byte> macXor, byte format, long? generation, Span<byte> mac)
    {
        Span<byte> buffer = stackalloc byte[3 + 4 + Size + 8];
        var at = WriteHeader(buffer, format, ManifestTag);
        BinaryPrimitives.WriteInt32BigEndian(buffer[at..], rowCount);
        at += 4;
        macXor.CopyTo(buffer[at..]);
        at += Size;
        if (generation is { } g)
        {
            BinaryPrimitives.WriteInt64BigEndian(buffer[at..], g);
            at += 8;
        }
        Hash(buffer[..at], mac);
    }

    private int WriteHeader(Span<byte> buffer, byte format, byte tag)
    {
        buffer[0] = format;
        buffer[1] = tag;
        buffer[2] = _tableId;
        return 3;
    }

    private static int WriteText(Span<byte> buffer, string text)
    {
        var length = Encoding.UTF8.GetBytes(text, buffer[4..]);
        BinaryPrimitives.WriteInt32BigEndian(buffer, length);
        return 4 + length;
    }

    private void Hash(ReadOnlySpan<byte> data, Span<byte> mac)
    {
        if (_key is null) SHA256.HashData(data, mac);
        else HMACSHA256.HashData(_key, data, mac);
    }
}

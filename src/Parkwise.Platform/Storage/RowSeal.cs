using System.Buffers;
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Parkwise.Platform.Storage;

/// <summary>
/// Computes the 32-byte seal stored beside every row: HMAC-SHA256 under the install key for the
/// secure table, plain SHA-256 for the plain table (its values are not secret, but a flipped bit
/// must still show, and losing the install key must not wipe the player's settings).
/// Everything sealed is length-prefixed, so no two different rows encode to the same bytes.
/// </summary>
internal sealed class RowSeal
{
    public const int Size = 32;

    private const byte RowTag = 1;
    private const byte ManifestTag = 2;
    private const byte FormatVersion = 1;

    private readonly byte _tableId;
    private readonly byte[]? _key;

    private RowSeal(byte tableId, byte[]? key)
    {
        _tableId = tableId;
        _key = key;
    }

    public static RowSeal Keyless(byte tableId) => new(tableId, null);

    public static RowSeal Keyed(byte tableId, byte[] key) => new(tableId, key);

    public byte[] Row(string key, PrefValue value)
    {
        var text = value.Kind == PrefKind.String ? value.AsString : "";
        var size = 3 + 4 + Encoding.UTF8.GetMaxByteCount(key.Length) + 1 + 4 + Encoding.UTF8.GetMaxByteCount(text.Length) + 8;
        var buffer = ArrayPool<byte>.Shared.Rent(size);
        try
        {
            var at = WriteHeader(buffer, RowTag);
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
            return Hash(buffer.AsSpan(0, at));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    public bool Matches(string key, PrefValue value, byte[] seal) =>
        seal.Length == Size && CryptographicOperations.FixedTimeEquals(Row(key, value), seal);

    /// <summary>
    /// Seals the whole table: its row count and the XOR of every row's seal. A row that vanished,
    /// or one that appeared from nowhere, changes this even when every remaining row checks out.
    /// </summary>
    public byte[] Manifest(int rowCount, ReadOnlySpan<byte> sealXor)
    {
        Span<byte> buffer = stackalloc byte[3 + 4 + Size];
        var at = WriteHeader(buffer, ManifestTag);
        BinaryPrimitives.WriteInt32BigEndian(buffer[at..], rowCount);
        at += 4;
        sealXor.CopyTo(buffer[at..]);
        return Hash(buffer);
    }

    public static void XorInto(Span<byte> accumulator, ReadOnlySpan<byte> seal)
    {
        for (var i = 0; i < Size; i++) accumulator[i] ^= seal[i];
    }

    private int WriteHeader(Span<byte> buffer, byte tag)
    {
        buffer[0] = FormatVersion;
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

    private byte[] Hash(ReadOnlySpan<byte> data) =>
        _key is null ? SHA256.HashData(data) : HMACSHA256.HashData(_key, data);
}

using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Parkwise.Platform.Tests.Storage;

/// <summary>
/// The seals of the store's first format, written out by hand as a fixture: profiles saved by earlier builds hold
/// them, and they must still read. A row's seal is the MAC alone over (format 1, row tag, table, key, kind, value).
/// </summary>
internal sealed class FirstFormatSeal
{
    private readonly byte[]? _key;
    private readonly byte _table;

    private FirstFormatSeal(byte[]? key, byte table)
    {
        _key = key;
        _table = table;
    }

    public static FirstFormatSeal Plain { get; } = new(null, 1);

    public static FirstFormatSeal For(byte[] installKey) => new(installKey, 2);

    public byte[] Row(string key, int value)
    {
        var name = Encoding.UTF8.GetBytes(key);
        var data = new byte[3 + 4 + name.Length + 1 + 8];
        data[0] = 1;
        data[1] = 1;
        data[2] = _table;
        BinaryPrimitives.WriteInt32BigEndian(data.AsSpan(3), name.Length);
        name.CopyTo(data, 7);
        data[7 + name.Length] = 1; // an int
        BinaryPrimitives.WriteInt64BigEndian(data.AsSpan(8 + name.Length), value);
        return Hash(data);
    }

    public byte[] Manifest(int count, byte[] xor)
    {
        var data = new byte[3 + 4 + 32];
        data[0] = 1;
        data[1] = 2;
        data[2] = _table;
        BinaryPrimitives.WriteInt32BigEndian(data.AsSpan(3), count);
        xor.CopyTo(data, 7);
        return Hash(data);
    }

    private byte[] Hash(byte[] data) => _key is null ? SHA256.HashData(data) : HMACSHA256.HashData(_key, data);
}

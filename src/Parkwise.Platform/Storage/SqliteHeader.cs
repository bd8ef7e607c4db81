using System.Buffers.Binary;

namespace Parkwise.Platform.Storage;

/// <summary>
/// Checks the 100-byte header of a database file before SQLite reads it. SQLite takes some damaged header fields
/// quietly: an unknown write version opens the file read-only, an unknown schema format fails every statement with
/// a plain error. Each of those would leave a damaged profile in place that can never be saved again, so any field
/// that is not what this game writes counts as damage, and the file is replaced by the backup.
/// </summary>
internal static class SqliteHeader
{
    public const int Size = 100;

    private static ReadOnlySpan<byte> Magic => "SQLite format 3\0"u8;

    /// <summary>Null when the header is sound (or the file is empty, a profile not written yet); else what is wrong.</summary>
    public static string? Problem(string path)
    {
        Span<byte> header = stackalloc byte[Size];
        int read;
        using (var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            if (file.Length == 0) return null;
            read = file.ReadAtLeast(header, Size, throwOnEndOfStream: false);
        }

        return read < Size ? $"the file is {read} bytes long, shorter than a database header" : Problem(header);
    }

    public static string? Problem(ReadOnlySpan<byte> header)
    {
        if (!header[..16].SequenceEqual(Magic)) return "the file does not start as a database";
        int pageSize = BinaryPrimitives.ReadUInt16BigEndian(header[16..]);
        if (pageSize != 1 && (pageSize < 512 || (pageSize & (pageSize - 1)) != 0)) return $"the page size {pageSize} is impossible";
        if (header[18] is not (1 or 2) || header[19] is not (1 or 2)) return $"the file format versions {header[18]}/{header[19]} are unknown";
        if (header[20] != 0) return "the header reserves space this game never reserves";
        if (header[21] != 64 || header[22] != 32 || header[23] != 32) return "the payload fractions are not SQLite's fixed values";
        var schemaFormat = BinaryPrimitives.ReadUInt32BigEndian(header[44..]);
        if (schemaFormat > 4) return $"the schema format {schemaFormat} is unknown";
        if (BinaryPrimitives.ReadUInt32BigEndian(header[52..]) != 0 || BinaryPrimitives.ReadUInt32BigEndian(header[64..]) != 0)
            return "the header asks for auto-vacuum, which this game never uses";
        var encoding = BinaryPrimitives.ReadUInt32BigEndian(header[56..]);
        if (encoding is not (0 or 1)) return $"the text encoding {encoding} is not the UTF-8 this game writes";
        if (BinaryPrimitives.ReadUInt32BigEndian(header[68..]) != 0) return "the header names an application that is not this game";
        foreach (var b in header[72..92])
            if (b != 0) return "the header's reserved bytes are not zero";
        return null;
    }
}

using System.Globalization;
using System.Text;

namespace Parkwise.Platform.Storage;

/// <summary>
/// The number of the last commit that reached the database, kept in a small file beside it. SQLite replays its
/// write-ahead log after a crash up to the first damaged frame and says nothing of what it dropped; a database whose
/// newest generation is behind this number lost those saves, and the log says so. Written in place at a fixed width,
/// so a full disk cannot leave it empty; a file that does not read as a number is simply not believed.
/// </summary>
internal static class SaveGeneration
{
    private const int Width = 19;

    /// <summary>The number in the file, or null when there is none that reads as one.</summary>
    public static long? Read(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            var text = File.ReadAllText(path).Trim();
            return long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : null;
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>Writes <paramref name="generation"/>; a failure only costs the check after a later crash.</summary>
    public static void TryWrite(string path, long generation)
    {
        try
        {
            var bytes = Encoding.ASCII.GetBytes(generation.ToString(CultureInfo.InvariantCulture).PadLeft(Width, '0'));
            using var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite);
            file.Write(bytes);
            if (file.Length > bytes.Length) file.SetLength(bytes.Length);
        }
        catch (Exception)
        {
            // Not worth a log line every frame: the profile itself was saved.
        }
    }
}

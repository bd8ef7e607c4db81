/*
 * Creates a uniquely named directory under the system's temp path and deletes it with its contents
 * on Dispose, where an IOException is swallowed so that cleanup cannot fail a test that passed.
 */
namespace Parkwise.Desktop.Tests.Support;

/// <summary>A fresh folder deleted with the test.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Path = Directory.CreateTempSubdirectory("parkwise-desktop-").FullName;

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, true);
        }
        catch (IOException)
        {
        }
    }
}

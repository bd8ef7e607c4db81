namespace Parkwise.Platform.Tests.Storage;

/// <summary>A fact that is reported as skipped, with the reason, where a folder cannot be made read-only.</summary>
public sealed class ReadOnlyFolderFactAttribute : FactAttribute
{
    public ReadOnlyFolderFactAttribute()
    {
        if (!ReadOnlyFolder.Works) Skip = "this machine cannot make a folder refuse writes (no permissions and no immutable attribute)";
    }
}

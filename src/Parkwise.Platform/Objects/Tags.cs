namespace Parkwise.Platform.Objects;

/// <summary>Tags the engine itself knows. Game tags are plain strings compared exactly.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
}

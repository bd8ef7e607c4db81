namespace Parkwise.Platform.Storage;

/// <summary>The desktop families whose data folders differ.</summary>
internal enum ProfilePlatform
{
    Unix,
    Windows,
    MacOS,
}

namespace Parkwise.Platform.Storage;

/// <summary>An open database and what was found in each of its tables.</summary>
internal sealed record LoadedProfile(ProfileDatabase Database, TableLoad Plain, TableLoad Secure);

namespace Parkwise.Platform.Storage;

/// <summary>The database file is damaged (as opposed to merely unreachable) and has to be replaced.</summary>
internal sealed class ProfileCorruptException(string message, Exception? inner = null) : Exception(message, inner);

namespace Parkwise.Platform.Storage;

/// <summary>How rows found on disk meet changes the game made while the disk could not be written.</summary>
internal enum MergeRule
{
    /// <summary>The game saw the disk's values before changing them, so its changes are newer.</summary>
    PendingWins,

    /// <summary>The profile could not be read at start, so the game's changes rest on defaults; the disk keeps its values.</summary>
    DiskWins,

    /// <summary>The database was lost mid-session; memory holds the whole profile and the disk is made to match it.</summary>
    MirrorWins,
}

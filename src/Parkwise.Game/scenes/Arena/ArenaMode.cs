using Parkwise.Game.Core;
using Parkwise.Platform.Services;
using Parkwise.Platform.Storage;

namespace Parkwise.Game.Scenes.Arena;

/// <summary>What the waterfront plays this visit, from "DriftModeSelected": 1 a drift run, 0 a fun level.</summary>
public enum ArenaMode
{
    Fun = 0,
    Drift = 1,
}

public static class ArenaModes
{
    /// <summary>The mode the menu chose; a value that is neither 0 nor 1 plays a fun level, with a log line.</summary>
    public static ArenaMode Read(PlainPrefs plain, ILog log)
    {
        var value = plain.GetInt(ProfileKeys.DriftModeSelected);
        if (value == 1) return ArenaMode.Drift;
        if (value != 0) log.Warning($"\"{ProfileKeys.DriftModeSelected}\" is {value}, which is neither a drift run (1) nor a fun level (0); playing a fun level.");
        return ArenaMode.Fun;
    }
}

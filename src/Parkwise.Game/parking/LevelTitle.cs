using Parkwise.Game.Core;
using Parkwise.Game.Settings;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Parking;

/// <summary>The HUD's caption: "LEVEL 7", or "FREE MODE" while roaming; empty in a test drive, which has its banner.</summary>
public sealed class LevelTitle : Component
{
    public static string For(int selectedLevel, Language texts) => selectedLevel switch
    {
        ParkingLevels.FreeMode => texts.freeMode,
        ParkingLevels.TestDrive => "",
        _ => texts.level + " " + selectedLevel,
    };

    protected override void Start()
    {
        if (GetComponent<Label>() is { } label) label.Text = For(Host.PlainPrefs.GetInt(ProfileKeys.SelectedLevel), LanguageManager.Current);
    }
}

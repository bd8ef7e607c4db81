using System.Globalization;
using Parkwise.Game.Content;
using Parkwise.Game.Core;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Services;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Modes;

/// <summary>
/// The fun mode's level list in the "FunModeMenu" panel: a button per fun level, open exactly when its key holds 1,
/// each level's reward published for the waterfront on every start, and the chosen level started.
/// </summary>
public sealed class FunModeLevels : Component
{
    public Button[] levels = [];
    public int[] levelRewards = [];
    public Sprite? unlockedLevelSprite;
    public Sprite? lockedLevelSprite;

    private bool _starting;

    public void SelectFunLevel(int level)
    {
        if (level < 1 || level > levels.Length)
        {
            Host.Log.Warning($"Fun level {level.ToString(CultureInfo.InvariantCulture)} does not exist (1 to {levels.Length.ToString(CultureInfo.InvariantCulture)}); nothing is started.");
            return;
        }

        if (!IsOpen(level))
        {
            Host.Log.Warning($"Fun level {level.ToString(CultureInfo.InvariantCulture)} is locked; nothing is started.");
            return;
        }

        // A second press while the scene is loading changes nothing.
        if (_starting) return;
        _starting = true;
        var plain = Host.PlainPrefs;
        plain.SetInt(ProfileKeys.SelectedFunLevel, level);
        plain.SetInt(ProfileKeys.DriftModeSelected, 0);
        MenuController.Instance?.ChangeScene(Scenes.SceneIndex.Arena);
    }

    public void ShowUnlockedLevels()
    {
        for (var i = 0; i < levels.Length; i++)
        {
            var button = levels[i];
            if (button is null) continue;
            var open = IsOpen(i + 1);
            button.Interactable = open;
            if (button.TargetGraphic is Image image) image.Sprite = open ? unlockedLevelSprite ?? image.Sprite : lockedLevelSprite ?? image.Sprite;
        }
    }

    /// <summary>Writes each level's reward for the waterfront to pay; a level the list has no reward for gets the default, and one log line.</summary>
    public void SetRewards()
    {
        var secure = Host.SecurePrefs;
        if (levelRewards.Length < levels.Length)
            Host.Log.Error($"The fun levels' rewards list has {levelRewards.Length.ToString(CultureInfo.InvariantCulture)} entries for {levels.Length.ToString(CultureInfo.InvariantCulture)} levels; the others pay the default.");
        for (var i = 0; i < levels.Length; i++)
        {
            var reward = i < levelRewards.Length ? levelRewards[i] : FunLevelLoader.DefaultReward(i + 1);
            secure.SetInt(ProfileKeys.FunLevelReward(i + 1), Math.Max(0, reward));
        }
    }

    protected override void Start()
    {
        for (var n = 1; n <= levels.Length; n++) MenuController.Instance?.ConvertPlayerPrefsData(ProfileKeys.FunModeLevel(n));
        ShowUnlockedLevels();
        SetRewards();
    }

    private bool IsOpen(int level) => Host.SecurePrefs.GetInt(ProfileKeys.FunModeLevel(level), 0) == 1;
}

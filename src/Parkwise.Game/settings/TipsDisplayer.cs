using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Settings;

/// <summary>Shows one random tip on a loading screen.</summary>
public sealed class TipsDisplayer : Component
{
    public Label? headerText;
    public Label? tipsText;

    /// <summary>Draws an index from 0 to the number of tips minus 2, so the last tip never shows.</summary>
    public void ShowRandomTip()
    {
        var language = LanguageManager.Current;
        var tips = language.tips;
        if (tips.Length == 0) return;
        var index = Host.Device.RandomRange(0, Math.Max(1, tips.Length - 1));
        if (tipsText is not null) tipsText.Text = tips[index];
        if (headerText is not null) headerText.Text = language.tipsHeader + " #" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void Start()
    {
        tipsText ??= GetComponent<Label>();
        Host.Tweener.DelayedCall(0.01f, ShowRandomTip, realtime: true, target: this);
    }
}

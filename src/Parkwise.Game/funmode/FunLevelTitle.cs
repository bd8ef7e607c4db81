using Parkwise.Game.Settings;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.FunMode;

/// <summary>The HUD's caption on a fun level: "LEVEL 5", once the controller knows which level is played.</summary>
public sealed class FunLevelTitle : Component
{
    public FunModeController? controller;

    protected override void LateUpdate()
    {
        if (controller is not { Level: > 0 } c || GetComponent<Label>() is not { } label) return;
        var text = LanguageManager.Current.level + " " + c.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (label.Text != text) label.Text = text;
    }
}

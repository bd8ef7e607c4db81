using Parkwise.Game.Settings;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.UI;

/// <summary>
/// A hint that speaks of the player's own controls: the on-screen wheel and pedals while the mouse is in use, the
/// player's keys (or pad buttons, on a pad) otherwise, named as bound, filled into the template's "{0}", "{1}"…
/// in the order of <see cref="actions"/>. It follows the device and the bindings as they change.
/// </summary>
public sealed class DeviceHintText : Component
{
    public Label? label;
    public Func<Language, string>? mouseText;
    public Func<Language, string>? keysTemplate;
    public InputAction[] actions = [];

    private int _version = -1;
    private InputDevice _device = (InputDevice)(-1);

    protected override void LateUpdate()
    {
        if (label is null || mouseText is null || keysTemplate is null) return;
        var input = Host.Input;
        if (input.Bindings.Version == _version && input.LastDevice == _device) return;
        (_version, _device) = (input.Bindings.Version, input.LastDevice);
        var texts = LanguageManager.Current;
        if (input.LastDevice == InputDevice.Mouse)
        {
            label.Text = mouseText(texts);
            return;
        }

        var text = keysTemplate(texts);
        for (var i = 0; i < actions.Length; i++)
            text = text.Replace("{" + i + "}", KeyHint.For(input, actions[i], texts), StringComparison.Ordinal);
        label.Text = text;
    }
}

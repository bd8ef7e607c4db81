using System.Numerics;
using Parkwise.Game.Settings;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.UI;

/// <summary>
/// A small cap beside a button naming the key or pad button that does the same, as the player bound it: the pad's
/// while a pad was used last, the keyboard's otherwise. It follows the bindings and the device as they change.
/// </summary>
public sealed class KeyHint : Component
{
    public InputAction action;
    public Label? label;

    /// <summary>Hidden while the mouse was used last (phone-style play needs no key caps).</summary>
    public bool hideForMouse;

    private int _version = -1;
    private InputDevice _device = (InputDevice)(-1);
    private string _language = "";

    /// <summary>The name shown now, or empty when the action has nothing on that device.</summary>
    public static string For(InputState input, InputAction action, Language texts)
    {
        var device = input.LastDevice == InputDevice.Gamepad && input.GamepadConnected ? BindingDevice.Gamepad : BindingDevice.Keyboard;
        var binding = input.Bindings.Get(action, device, 0);
        return binding.IsNone ? "" : KeyNames.Of(binding, texts);
    }

    protected override void LateUpdate()
    {
        var input = Host.Input;
        var texts = LanguageManager.Current;
        var device = input.LastDevice == InputDevice.Gamepad && !input.GamepadConnected ? InputDevice.Keyboard : input.LastDevice;
        if (input.Bindings.Version == _version && device == _device && texts.name == _language) return;
        (_version, _device, _language) = (input.Bindings.Version, device, texts.name);
        var name = For(input, action, texts);
        if (label is not null) label.Text = name;
        // The cap is as wide as its name needs: a letter gets a small square one.
        if (GetComponent<RectTransform>() is { } rect)
        {
            var height = rect.SizeDelta.Y;
            rect.SizeDelta = new Vector2(Math.Clamp(height * 0.9f + name.Length * height * 0.42f, height * 1.3f, height * 3.4f), height);
        }
        var shown = name.Length > 0 && !(hideForMouse && device == InputDevice.Mouse);
        foreach (var child in GameObject.Children) child.SetActive(shown);
    }
}

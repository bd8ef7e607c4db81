using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;

namespace Parkwise.Desktop.Tests.Adverts;

/// <summary>Sits in the game's scene and notes every frame the game runs and every close key it is handed.</summary>
internal sealed class FrameProbe : Component
{
    private static readonly Key[] CloseKeys = [Key.Enter, Key.Space, Key.Escape];

    public int Updates { get; private set; }

    public List<string> KeysSeen { get; } = [];

    protected override void Update()
    {
        Updates++;
        foreach (var key in CloseKeys)
            if (Host.Input.GetKeyDown(key) || Host.Input.GetKey(key)) KeysSeen.Add(key.ToString());
        foreach (var button in new[] { GamepadButton.South, GamepadButton.East })
            if (Host.Input.GetButtonDown(button) || Host.Input.GetButton(button)) KeysSeen.Add(button.ToString());
    }
}

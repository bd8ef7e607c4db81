using System.Numerics;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Tests.Support;
using Parkwise.Platform.UI;

namespace Parkwise.Platform.Tests.UI;

/// <summary>A <see cref="TestHost"/> with one live scene holding a canvas, driven by an input snapshot the test edits.</summary>
internal sealed class UiTestHost : IDisposable
{
    public UiTestHost(int width = 1920, int height = 1080)
    {
        Test = new TestHost();
        Test.Host.Screen.SetWindowSize(width, height);
        Scene = Test.Load();
        Canvas = Scene.CreateCanvas("Canvas");
    }

    public TestHost Test { get; }

    public Scene Scene { get; }

    public Canvas Canvas { get; }

    public GameObject Root => Canvas.GameObject;

    public InputSnapshot Input { get; } = new();

    public EventSystem Events => Test.Host.EventSystem;

    public UiSystem Ui => Test.Host.Ui;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Test.Clock.Advance(TestHost.Frame);
            Test.Host.RunFrame(Input);
            Input.MouseWheel = 0;
        }
    }

    /// <summary>Holds a key for one frame and releases it in the next.</summary>
    public void Press(Key key)
    {
        Input.Keys[(int)key] = true;
        Step();
        Input.Keys[(int)key] = false;
        Step();
    }

    public void Press(GamepadButton button)
    {
        Input.GamepadConnected = true;
        Input.GamepadButtons[(int)button] = true;
        Step();
        Input.GamepadButtons[(int)button] = false;
        Step();
    }

    public void MouseTo(Vector2 pixels)
    {
        Input.MousePosition = pixels;
        Step();
    }

    public void MouseButton(bool down)
    {
        Input.MouseButtons[(int)Parkwise.Platform.Input.MouseButton.Left] = down;
        Step();
    }

    /// <summary>Moves there, presses and releases the left button, one frame each.</summary>
    public void Click(Vector2 pixels)
    {
        MouseTo(pixels);
        MouseButton(true);
        MouseButton(false);
    }

    public void Dispose() => Test.Dispose();
}

using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.UI;

/// <summary>
/// Shows the mirror's frame while the mirror camera is on, and fits that camera's viewport to the frame on screen,
/// whatever the window's shape.
/// </summary>
public sealed class MirrorViewport : Component
{
    public Mirror? mirror;
    public RectTransform? frame;

    protected override void LateUpdate()
    {
        if (frame is null) return;
        var on = mirror?.mirrorcamera is { ActiveInHierarchy: true };
        if (frame.GameObject.ActiveSelf != on) frame.GameObject.SetActive(on);
        if (!on || mirror!.mirrorcamera!.GetComponent<Camera>() is not { } camera) return;
        var screen = Host.Screen;
        if (screen.Width <= 0 || screen.Height <= 0) return;
        var r = frame.GetScreenBounds();
        camera.Viewport = new System.Numerics.Vector4(r.X / screen.Width, r.Y / screen.Height, r.Width / screen.Width, r.Height / screen.Height);
    }
}

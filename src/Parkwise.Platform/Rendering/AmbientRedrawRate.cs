using Parkwise.Platform.Objects;

namespace Parkwise.Platform.Rendering;

/// <summary>
/// Tells the renderer that what moves in this scene while the player does nothing is decoration (a car turning on
/// its platform, a pointer bobbing): while the camera and the static world stand still and no input comes, the view
/// may be redrawn <see cref="FramesPerSecond"/> times a second instead of every frame. Input, a moving camera or a
/// changed static world are drawn at once as usual.
/// </summary>
public sealed class AmbientRedrawRate : Component
{
    public int FramesPerSecond { get; set; } = 30;
}

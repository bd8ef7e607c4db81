using Parkwise.Platform.Objects;

namespace Parkwise.Platform.UI;

/// <summary>The topmost graphic under a window point, and the canvas it belongs to.</summary>
public readonly record struct UiHit(Graphic Graphic, Canvas Canvas)
{
    public GameObject GameObject => Graphic.GameObject;
}

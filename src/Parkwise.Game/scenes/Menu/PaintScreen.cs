using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>What the garage needs of its paint screen: the screen itself, its back button and its purchase pop-up.</summary>
public sealed record PaintScreen(GameObject Root, Button Back, GameObject Popup);

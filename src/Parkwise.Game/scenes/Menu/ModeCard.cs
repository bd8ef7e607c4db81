using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>One card of the mode selection: its button, title, counter line and the lock badge with its price.</summary>
public sealed record ModeCard(Button Button, Label Title, Label Info, GameObject LockBadge, Label? Price);

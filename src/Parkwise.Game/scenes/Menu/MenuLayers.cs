using Parkwise.Platform.Objects;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// The menu canvas in drawing order: full-screen panels at the back, the currency counters over them, pop-ups over
/// both, and the loading screen over everything.
/// </summary>
public sealed record MenuLayers(GameObject Panels, GameObject Hud, GameObject Popups, GameObject Loading);

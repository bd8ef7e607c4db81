using Parkwise.Game.Bests;
using Parkwise.Platform.Objects;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// On the level grid's holder: fills every tile's best when the grid shows, after the tiles' locks are set (the
/// menu sets them when it starts, which may be after the grid is enabled), and not again until it shows anew.
/// </summary>
public sealed class LevelTileBests : Component
{
    /// <summary>Whose bests the tiles show: the parking levels' or the fun levels'.</summary>
    public BestKind kind = BestKind.Parking;

    private bool _due = true;

    /// <summary>Reads every level's best and shows it on its tile.</summary>
    public void Refresh()
    {
        var bests = new LevelBests(Host.SecurePrefs, Host.Log);
        foreach (var tile in GameObject.GetComponentsInChildren<LevelTileBest>(true)) tile.Show(bests.Of(kind, tile.level));
        _due = false;
    }

    protected override void OnEnable() => _due = true;

    protected override void LateUpdate()
    {
        if (_due) Refresh();
    }
}

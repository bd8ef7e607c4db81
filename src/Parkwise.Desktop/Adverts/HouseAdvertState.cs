namespace Parkwise.Desktop.Adverts;

public enum HouseAdvertState
{
    /// <summary>Not loaded: never asked, failed to load, or already shown.</summary>
    Idle,
    Loading,
    Loaded,
    Showing,

    /// <summary>Released by its owner: never loads, never shows, reports nothing.</summary>
    Destroyed,
}

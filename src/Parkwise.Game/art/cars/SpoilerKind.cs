namespace Parkwise.Game.Art.Cars;

public enum SpoilerKind
{
    None = 0,

    /// <summary>A small body-coloured lip on the boot edge.</summary>
    Lip = 1,

    /// <summary>A visor over the tailgate window, at the rear edge of the roof.</summary>
    Roof = 2,

    /// <summary>A raised wing on two posts.</summary>
    Wing = 3,
}

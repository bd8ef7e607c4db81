using Parkwise.Platform.Rendering;
using Parkwise.Platform.Services;
using Parkwise.Platform.Timing;

namespace Parkwise.Game.Hosting;

/// <summary>How to start the game: where the profile lives, which services, clock and renderer, which scene first.</summary>
public sealed class BootOptions
{
    /// <summary>Folder of the player profile; null keeps the profile in memory (tests).</summary>
    public string? ProfileDirectory { get; init; }

    public required HostServices Services { get; init; }

    public IClock Clock { get; init; } = new SystemClock();

    public IRenderer? Renderer { get; init; }

    public int StartScene { get; init; }

    public int RandomSeed { get; init; } = Environment.TickCount;

    /// <summary>Store and content already being loaded on worker threads; null loads them during the boot.</summary>
    public GamePreload? Preload { get; init; }

    /// <summary>The date service the daily rewards ask (full address); null keeps the game's default.</summary>
    public string? DateUrl { get; init; }
}

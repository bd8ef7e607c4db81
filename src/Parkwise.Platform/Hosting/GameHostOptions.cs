using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Services;
using Parkwise.Platform.Storage;
using Parkwise.Platform.Timing;

namespace Parkwise.Platform.Hosting;

/// <summary>Everything a host is made of. Nothing is looked up from statics: a test builds its own.</summary>
public sealed class GameHostOptions
{
    public required SceneTable Scenes { get; init; }

    public required HostServices Services { get; init; }

    public required ProfileStore Store { get; init; }

    public IClock Clock { get; init; } = new SystemClock();

    public IRenderer? Renderer { get; init; }

    /// <summary>Seed of the host's own random source (tween shakes and the like).</summary>
    public int RandomSeed { get; init; } = 1;

    /// <summary>Fixed physics steps one frame may run to catch up before the simulation slows instead.</summary>
    public int MaxFixedStepsPerFrame { get; init; } = 5;
}

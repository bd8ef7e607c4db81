/*
 * Loads the waterfront scene once and keeps what the arena tests read. The order in the
 * constructor matters: the host's callback uses `Builder`, `Load` makes the build run, and the
 * solid boxes can only be gathered from a loaded scene.
 */
using Parkwise.Game.Scenes.Arena;
using Parkwise.Game.Tests.Scenes.Support;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Scenes;

namespace Parkwise.Game.Tests.Scenes;

/// <summary>One waterfront, built once through a real scene load and shared by the arena tests.</summary>
public sealed class ArenaFixture : IDisposable
{
    internal readonly List<float> Progress = [];

    public ArenaFixture()
    {
        Builder = new ArenaWorldBuilder();
        Host = new WorldHost("waterfront", s => Record(Builder.Build(s)));
        Scene = Host.Load();
        Solids = SceneScan.SolidBoxes(Scene);
    }

    public ArenaWorldBuilder Builder { get; }

    internal WorldHost Host { get; }

    public Scene Scene { get; }

    internal List<(GameObject Owner, OrientedBox Box)> Solids { get; }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Passes the builder's steps through one at a time, noting each before the loader gets it.
    /// </summary>
    private IEnumerable<float> Record(IEnumerable<float> steps)
    {
        foreach (var p in steps)
        {
            Progress.Add(p);
            yield return p;
        }
    }
}

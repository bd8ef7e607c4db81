/*
 * Loads the city scene once and keeps what the city tests read. `Builder` has to exist before
 * `Load` runs the callback that uses it, and the solid boxes are gathered from the loaded scene.
 */
using Parkwise.Game.Scenes.City;
using Parkwise.Game.Tests.Scenes.Support;
using Parkwise.Platform.Scenes;

namespace Parkwise.Game.Tests.Scenes;

/// <summary>One city, built once through a real scene load and shared by the city tests.</summary>
public sealed class CityFixture : IDisposable
{
    internal readonly List<float> Progress = [];

    public CityFixture()
    {
        Builder = new CityWorldBuilder();
        Host = new WorldHost("WebDemoScene 5", s => Record(Builder.Build(s)));
        Scene = Host.Load();
        Solids = SceneScan.SolidBoxes(Scene);
    }

    public CityWorldBuilder Builder { get; }

    internal WorldHost Host { get; }

    public Scene Scene { get; }

    internal List<(Platform.Objects.GameObject Owner, OrientedBox Box)> Solids { get; }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Yields lazily, so `Progress` fills while the loader draws the steps and is complete only
    /// after the build has been run through.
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

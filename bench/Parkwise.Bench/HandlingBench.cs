using Parkwise.Game.Content;
using Parkwise.Game.Hosting;

namespace Parkwise.Bench;

/// <summary>"handling": every catalogue car's parking figures, headless, as a Markdown table (the README's).</summary>
public static class HandlingBench
{
    public static int Run(TextWriter output)
    {
        var catalog = CarCatalogLoader.BuiltIn();
        output.WriteLine(HandlingFigures.Header);
        // One after another: the shared model library builds each car's meshes once, on one thread.
        foreach (var car in catalog.Cars) output.WriteLine(HandlingTrial.Measure(car, catalog.Models).Row());
        return 0;
    }
}

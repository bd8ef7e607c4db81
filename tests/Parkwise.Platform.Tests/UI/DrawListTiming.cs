using System.Diagnostics;
using System.Numerics;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;
using Xunit.Abstractions;

namespace Parkwise.Platform.Tests.UI;

/// <summary>Times the draw-list build of a menu-sized canvas and writes the figures to the test output (no time limit is asserted).</summary>
public sealed class DrawListTiming(ITestOutputHelper output)
{
    [Fact]
    public void Build_time_of_a_canvas_of_300_elements()
    {
        using var ui = new UiTestHost(1280, 720);
        var panel = new Sprite("panel", new Texture2D("panel", 64, 64), SpriteBorder.All(16));
        var labels = new List<Label>();
        for (var i = 0; i < 60; i++)
        {
            var group = ui.Root.CreatePanel($"Row{i}");
            group.RectTransform().SetAnchored(new Vector2(0.5f), new Vector2(i % 6 * 300f - 750f, i / 6 * 100f - 450f), new Vector2(280f, 90f));
            var button = group.GameObject.CreateButton("Button", $"LEVEL {i + 1}", panel);   // sliced image + label
            button.RectTransform().SetStretch();
            var icon = group.GameObject.CreateImage("Lock", Color.Grey);                      // plain image
            icon.RectTransform!.SetAnchored(new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(30f, 30f));
            var caption = group.GameObject.CreateLabel("Caption", "Best time with three stars and no crash", 18f);
            caption.RectTransform!.SetAnchored(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(260f, 40f));
            caption.BestFit = true;
            var fill = group.GameObject.CreateImage("Progress", Color.Green);                 // radial fill
            fill.Type = ImageType.Filled;
            fill.FillAmount = i / 60f;
            labels.Add(caption);
        }

        var elements = ui.Scene.FindObjectsOfType<Graphic>().Count;
        var first = ui.Ui.BuildDrawList(1280, 720).Count;
        var steady = Time(() => ui.Ui.BuildDrawList(1280, 720));
        var resized = Time(() => ui.Ui.BuildDrawList(1280 + Random.Shared.Next(2), 720));
        var retexted = Time(() =>
        {
            foreach (var l in labels) l.Text = l.Text.Length % 2 == 0 ? l.Text + "!" : l.Text[..^1];
            ui.Ui.BuildDrawList(1280, 720);
        });

        var hitTest = Time(() => ui.Events.Raycast(new Vector2(640, 360))); // what the event system does each frame

        output.WriteLine($"{elements} graphics, {first} commands");
        output.WriteLine($"hit-test with layout: {hitTest:F3} ms");
        output.WriteLine($"unchanged: {steady:F3} ms, window resized every build: {resized:F3} ms, every caption changed: {retexted:F3} ms");
        Assert.Equal(300, elements);
        Assert.True(first > elements); // sliced buttons draw nine quads each
    }

    private static double Time(Action build)
    {
        // A quarter of a second of warm-up lets the JIT move the hot methods to optimised code.
        var watch = Stopwatch.StartNew();
        while (watch.ElapsedMilliseconds < 250) build();
        const int runs = 300;
        watch.Restart();
        for (var i = 0; i < runs; i++) build();
        return watch.Elapsed.TotalMilliseconds / runs;
    }
}

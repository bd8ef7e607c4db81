using System.Numerics;
using Parkwise.Game.Hosting;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Storage;
using Parkwise.Platform.UI;

namespace Parkwise.Desktop.Rendering;

/// <summary>
/// A still card of the UI's radial fills on black, to look at (or test) how the backend draws them: a pure blue
/// sprite tinted white, <see cref="Size"/> canvas units square and centred on each fill's point of the 1920 x 1080
/// canvas. Shown by the hidden "--ui-test-card" option instead of the game.
/// </summary>
public static class UiTestCard
{
    public const float Size = 300f;

    /// <summary>(name, canvas centre, origin, clockwise, amount) of each fill on the card.</summary>
    public static readonly (string Name, Vector2 Centre, int Origin, bool Clockwise, float Amount)[] Fills =
    [
        ("QuarterFromTopClockwise", new Vector2(400, 540), 2, true, 0.25f),
        ("ThreeQuartersFromBottomCounterClockwise", new Vector2(960, 540), 0, false, 0.75f),
        ("HalfFromLeftClockwise", new Vector2(1520, 540), 3, true, 0.5f),
    ];

    public static GameHost Boot(BootOptions options)
    {
        var host = new GameHost(new GameHostOptions
        {
            Scenes = new SceneTable([new SceneDefinition(0, "UiTestCard", Build)]),
            Services = options.Services,
            Store = ProfileStore.InMemory(options.Services.Log),
            Clock = options.Clock,
            Renderer = options.Renderer,
            RandomSeed = 1,
        });
        host.Scenes.LoadScene(0);
        return host;
    }

    private static IEnumerable<float> Build(Scene scene)
    {
        scene.RenderSettings.SkyHorizon = Color.Black;
        var blue = new Texture2D("card.blue", 8, 8);
        blue.Fill(new Color(0f, 0f, 1f));
        blue.Apply();
        var sprite = new Sprite("card.blue", blue);
        var canvas = scene.CreateCanvas("Card");
        foreach (var (name, centre, origin, clockwise, amount) in Fills)
        {
            var image = canvas.GameObject.CreateImage(name, Color.White, sprite);
            image.RectTransform!.SetAnchored(Vector2.Zero, centre, new Vector2(Size, Size), new Vector2(0.5f, 0.5f));
            image.Type = ImageType.Filled;
            image.FillMethod = FillMethod.Radial360;
            image.FillOrigin = origin;
            image.FillClockwise = clockwise;
            image.FillAmount = amount;
        }

        yield return 1f;
    }
}

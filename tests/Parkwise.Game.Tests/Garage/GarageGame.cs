using Parkwise.Game.Core;
using Parkwise.Game.Garage;
using Parkwise.Game.Hosting;
using Parkwise.Game.Scenes;
using Parkwise.Game.Services;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Tests.Garage;

/// <summary>
/// The real menu scene, headless, with handles on the garage: its controllers, its objects by name, and taps that
/// go through the UI's hit-testing as a mouse click does.
/// </summary>
internal sealed class GarageGame : IDisposable
{
    private GarageGame(HeadlessGame game) => Game = game;

    public HeadlessGame Game { get; }

    public CarSelection Selection => Game.Find<CarSelection>() ?? throw new InvalidOperationException("No garage controller.");

    public CarCustomizer Customizer => Game.Find<CarCustomizer>() ?? throw new InvalidOperationException("No paint controller.");

    public MenuController Controller => Game.Find<MenuController>() ?? throw new InvalidOperationException("No menu controller.");

    public string Menu => Controller.currentMenu;

    /// <summary>
    /// Boots as the app does, lets <paramref name="profile"/> write the stores while the splash shows, builds the menu
    /// and lets <paramref name="built"/> look at it before it starts, then runs until the main menu takes clicks.
    /// </summary>
    public static GarageGame Start(Action<HeadlessGame>? profile = null, Action<Scene>? built = null, HeadlessOptions? options = null)
    {
        var game = Headless.Start((options ?? new HeadlessOptions()) with { StartScene = SceneIndex.Splash });
        profile?.Invoke(game);
        var load = game.Host.Scenes.LoadScene(SceneIndex.Menu);
        built?.Invoke(load.Scene);
        game.RunFrames(1);
        // Purchases report to the analytics holder, which the splash would have made on a full boot.
        if (AnalyticsManager.Instance is null) game.Host.Scenes.PersistentScene.CreateObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        game.RunSeconds(0.3); // the main menu takes clicks 0.14 s after the menu starts
        return new GarageGame(game);
    }

    /// <summary>A returning player: the first-run marker is there, so the garage migrates instead of writing the first-run profile.</summary>
    public static GarageGame Returning(Action<HeadlessGame>? profile = null, Action<Scene>? built = null) =>
        Start(g =>
        {
            g.Plain.SetInt(ProfileKeys.FirstPlay, 1);
            profile?.Invoke(g);
        }, built);

    public GameObject Get(string name) => Game.Get(name);

    public Button Button(string name) => Get(name).GetComponent<Button>() ?? throw new InvalidOperationException($"'{name}' is not a button.");

    public bool Shown(string name) => Game.FindIncludingInactive(name) is { ActiveInHierarchy: true };

    /// <summary>Clicks the named object through hit-testing and runs a frame; false when the click did not land.</summary>
    public bool Tap(string name)
    {
        Game.Host.MakeCurrent();
        var landed = Game.Host.EventSystem.Tap(Get(name));
        Game.RunFrames(1);
        return landed;
    }

    public void TapOrFail(string name) => Assert.True(Tap(name), $"'{name}' did not take the click.");

    /// <summary>From the main menu into the garage, as the player does, and lets the panel settle.</summary>
    public void OpenGarage()
    {
        TapOrFail("GarageButton");
        Game.RunSeconds(0.4);
    }

    /// <summary>Into the garage and on to the car at <paramref name="index"/> with the browse arrow.</summary>
    public void ShowCar(int index)
    {
        if (Menu != MenuNames.Garage) OpenGarage();
        for (var guard = 0; Selection.currentCar != index && guard < 64; guard++) TapOrFail("NextCar");
        Game.RunFrames(1);
    }

    public void OpenPaint()
    {
        TapOrFail("CustomizeButton");
        Game.RunFrames(2);
    }

    /// <summary>Presses a swatch of the open paint screen.</summary>
    public void Press(string swatch) => TapOrFail(swatch);

    public GameObject CarOnShow => Selection.cars[Selection.currentCar];

    public int CarCount => Selection.cars.Length;

    public Car Record(int index) => Selection.CarAt(index) ?? throw new InvalidOperationException($"No car {index}.");

    public Material Body(int index) => Record(index).bodyMaterial;

    public int IndexOf(Func<Car, bool> match)
    {
        for (var i = 0; i < CarCount; i++)
            if (match(Record(i))) return i;
        throw new InvalidOperationException("No car matches.");
    }

    public ColorInformation Swatch(string name) => Get(name).GetComponent<ColorInformation>()!;

    public int Secure(string key) => Game.Secure.GetInt(key, 0);

    public void Dispose() => Game.Dispose();
}

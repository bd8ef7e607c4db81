using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Content;
using Parkwise.Game.Core;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Game.Services;
using Parkwise.Game.Settings;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes;

/// <summary>
/// Builds the splash: the language holder and the analytics holder (both outlive the scene), and a screen with the
/// logo and the loading line. It also starts drawing the UI art in the background, so the menu that follows finds
/// most of it ready.
/// </summary>
public static class SplashSceneBuilder
{
    public static IEnumerable<float> Build(Scene scene, GameContent content)
    {
        // The text holder lives here and survives every later load.
        var languages = scene.CreateObject("LanguageManager").AddComponent(new LanguageManager { languages = content.Languages.ToArray() });
        if (AnalyticsManager.Instance is null) scene.CreateObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        scene.CreateObject("FBScript").AddComponent<FBScript>();
        AidSettings.Apply(scene.Host);
        _ = Task.Run(UiArt.BuildAll);
        _ = Task.Run(MenuArt.BuildAll);

        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0, 6, 12);
        camera.Transform.LookAt(Vector3.Zero);

        var canvas = scene.CreateCanvas("SplashCanvas");
        var backdrop = canvas.GameObject.CreateImage("Backdrop", Color.White, MenuArt.ScreenBackdrop);
        backdrop.RectTransform!.SetStretch();
        var logo = GameLogo.Build(canvas.GameObject, "Logo", 190f);
        logo.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), logo.SizeDelta);

        // The splash writes the line itself a moment after it starts; choosing the language now shows it from the first frame.
        languages.ChooseStartupLanguage();
        var text = (languages.language ?? new Language()).loading + "..";
        var loading = MenuWidgets.Outlined(MenuWidgets.Text(canvas.GameObject, "LoadingText", text, 44, minSize: 18));
        loading.RectTransform!.SetAnchored(new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(1000f, 70f), new Vector2(0.5f, 0f));
        canvas.GameObject.AddComponent<SplashScreen>().loadingText = loading;
        yield return 1f;
    }
}

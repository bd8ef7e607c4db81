using Parkwise.Game.Art.Audio;
using Parkwise.Game.Content;
using Parkwise.Game.Core;
using Parkwise.Game.Services;
using Parkwise.Game.Settings;
using Parkwise.Platform.Audio;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// The frame every menu panel hangs in: the canvas with its layers and animator, the "_MenuController" object with
/// the controller and the scene's text component, the advert manager, the social start-up, and the click sounds
/// and music.
/// </summary>
public static class MenuShell
{
    public const string ControllerName = "_MenuController";

    public static MenuSceneContext Build(Scene scene, GameContent content)
    {
        var language = LanguageManager.Current;
        var canvas = scene.CreateCanvas("MenuCanvas");
        var animator = canvas.GameObject.AddComponent<Animator>();
        // Panels slide and fade even while a rewarded advert holds the game's time.
        animator.UnscaledTime = true;
        var layers = new MenuLayers(
            canvas.GameObject.CreateRect("Panels").SetStretch().GameObject,
            canvas.GameObject.CreateRect("Hud").SetStretch().GameObject,
            canvas.GameObject.CreateRect("Popups").SetStretch().GameObject,
            canvas.GameObject.CreateRect("Loading").SetStretch().GameObject);

        var controllerObject = scene.CreateObject(ControllerName);
        var controller = controllerObject.AddComponent<MenuController>();
        controller.animator = animator;
        var texts = controllerObject.AddComponent<LanguageElements_MainMenu>();

        scene.CreateObject("ADManager").AddComponent<ADManager>();
        scene.CreateObject("FBScript").AddComponent<FBScript>();

        var audio = scene.CreateObject("Audio");
        controller.buttonClickForward = Sound(audio, "ClickForward", SoundKit.ClickForward);
        controller.buttonClickBackward = Sound(audio, "ClickBackward", SoundKit.ClickBackward);
        var music = new GameObject("MenuMusic", audio).AddComponent<AudioSource>();
        music.IsMusic = true;
        music.Loop = true;
        music.Volume = 0.6f;
        var late = music.GameObject.AddComponent<LateClip>();
        late.source = music;
        late.clip = Task.Run(() => SoundKit.MenuMusic);

        return new MenuSceneContext(scene, content, language, IsRightToLeft(language), canvas, animator, layers,
            controllerObject, controller, texts);
    }

    /// <summary>Whether the language reads right to left, judged by its own words.</summary>
    public static bool IsRightToLeft(Language language) =>
        TextDirection.IsRightToLeft(language.drive + " " + language.garage + " " + language.settings);

    private static AudioSource Sound(GameObject parent, string name, AudioClip clip)
    {
        var source = new GameObject(name, parent).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}

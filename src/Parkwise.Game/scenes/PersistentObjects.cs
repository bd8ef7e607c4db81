using Parkwise.Game.Content;
using Parkwise.Game.Settings;
using Parkwise.Platform.Scenes;

namespace Parkwise.Game.Scenes;

/// <summary>
/// The objects that outlive scene loads. The splash scene normally creates them; a run that starts straight in
/// another scene (the --scene option, tests) gets them from here, already holding the current language.
/// </summary>
public static class PersistentObjects
{
    public static void Ensure(Scene scene, GameContent content)
    {
        if (LanguageManager.Instance is null)
        {
            var holder = scene.Host.Scenes.PersistentScene.CreateObject("LanguageManager");
            var manager = holder.AddComponent(new LanguageManager { languages = content.Languages.ToArray() });
            manager.ChooseStartupLanguage();
        }
    }
}

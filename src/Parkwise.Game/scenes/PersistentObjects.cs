using Parkwise.Game.Content;
using Parkwise.Game.Services;
using Parkwise.Game.Settings;
using Parkwise.Platform.Scenes;

namespace Parkwise.Game.Scenes;

/// <summary>
/// The objects that outlive scene loads. The splash scene normally creates them; a run that starts straight in
/// another scene (the --scene option, tests) gets them from here, the language holder already holding the current
/// language.
/// </summary>
public static class PersistentObjects
{
    public static void Ensure(Scene scene, GameContent content)
    {
        var persistent = scene.Host.Scenes.PersistentScene;
        if (LanguageManager.Instance is null)
        {
            var holder = persistent.CreateObject("LanguageManager");
            var manager = holder.AddComponent(new LanguageManager { languages = content.Languages.ToArray() });
            manager.ChooseStartupLanguage();
        }

        if (AnalyticsManager.Instance is null) persistent.CreateObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        // Every scene is built at the player's text size and motion setting.
        AidSettings.Apply(scene.Host);
    }
}

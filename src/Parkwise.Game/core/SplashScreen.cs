using System.Collections;
using Parkwise.Game.Scenes;
using Parkwise.Game.Settings;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Scheduling;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Core;

/// <summary>The splash: shows the loading text, then loads the main menu at once.</summary>
public sealed class SplashScreen : Component
{
    public Label? loadingText;

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitForSeconds(0.05f);
        if (loadingText is not null) loadingText.Text = LanguageManager.Current.loading + "..";
        Host.Scenes.LoadScene(SceneIndex.Menu);
    }
}

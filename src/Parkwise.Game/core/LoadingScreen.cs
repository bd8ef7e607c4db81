using System.Collections;
using Parkwise.Game.Settings;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Core;

/// <summary>The loading routine every scene change uses: loads in the background and shows the progress.</summary>
public static class LoadingScreen
{
    /// <summary>The raw progress stops at 0.9 until the new scene takes over, so 0.9 reads as 100 %.</summary>
    public static float Fraction(float rawProgress) => Math.Clamp(rawProgress / 0.9f, 0f, 1f);

    public static string Text(float fraction) =>
        LanguageManager.Current.loading + ".. %" + NumberFormat.Plain((long)Math.Round(fraction * 100f, MidpointRounding.AwayFromZero));

    public static IEnumerator LoadAsynchronously(GameHost host, int sceneIndex, Slider? slider, Image? carIcon, Label? text)
    {
        var load = host.Scenes.LoadSceneAsync(sceneIndex);
        while (!load.IsDone)
        {
            var p = Fraction(load.Progress);
            if (slider is not null) slider.Value = p;
            if (carIcon is not null) carIcon.FillAmount = p;
            if (text is not null) text.Text = Text(p);
            yield return null;
        }
    }
}

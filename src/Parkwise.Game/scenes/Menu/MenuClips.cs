using System.Numerics;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// The canvas animator's clips: for every menu, "&lt;name&gt;_open" shows its panel and fades it in while it
/// settles from a slight zoom (a pop-up's card pops), and "&lt;name&gt;_close" fades it out and hides it.
/// </summary>
public static class MenuClips
{
    public const float OpenSeconds = 0.24f;
    public const float CloseSeconds = 0.15f;

    public static void Register(MenuSceneContext ctx)
    {
        foreach (var (name, panel) in ctx.Panels)
        {
            var obj = panel.GameObject;
            var group = panel.group ?? obj.GetComponent<CanvasGroup>() ?? obj.AddComponent<CanvasGroup>();
            var scaled = (panel.animated ?? obj.GetComponent<RectTransform>()!).Transform;
            var popup = !ReferenceEquals(scaled, obj.Transform);

            var open = new AnimationClip(name + " open", OpenSeconds)
                .Active(obj, true)
                .Alpha(group, 0f, 1f, Ease.OutQuad)
                .Scale(scaled, new Vector3(popup ? 0.86f : 1.035f), Vector3.One, popup ? Ease.OutBack : Ease.OutQuad);
            var close = new AnimationClip(name + " close", CloseSeconds)
                .Alpha(group, null, 0f, Ease.InQuad)
                .Scale(scaled, null, new Vector3(popup ? 0.92f : 0.985f), Ease.InQuad)
                .Active(obj, false, 1f);
            ctx.Animator.AddTriggerClip(MenuPanels.Trigger(name, open: true), open);
            ctx.Animator.AddTriggerClip(MenuPanels.Trigger(name, open: false), close);
        }
    }
}

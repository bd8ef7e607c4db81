using Parkwise.Game.Core;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// The last step of the menu scene, after every panel is built: mirror the layout for right-to-left languages, give
/// every panel its opening and closing clips, and leave only the main menu showing.
/// </summary>
public static class MenuFinish
{
    public static void Apply(MenuSceneContext ctx)
    {
        if (ctx.RightToLeft) RtlMirror.Apply(ctx.Canvas.GameObject, "Logo");
        MenuClips.Register(ctx);
        foreach (var (name, panel) in ctx.Panels) panel.GameObject.SetActive(name == MenuNames.Main);
    }
}

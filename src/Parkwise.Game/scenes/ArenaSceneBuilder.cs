using Parkwise.Game.Content;
using Parkwise.Game.Scenes.Arena;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Scenes;

namespace Parkwise.Game.Scenes;

/// <summary>
/// Builds the waterfront arena: first what both modes share (<see cref="ArenaShellBuilder"/>: the world, the cars,
/// the HUD, pause, settings and loading), then the mode "DriftModeSelected" chose, then the scene's texts.
/// </summary>
public static class ArenaSceneBuilder
{
    public static IEnumerable<float> Build(Scene scene, GameContent content)
    {
        ArenaShell? shell = null;
        foreach (var p in ArenaShellBuilder.Build(scene, content, s => shell = s)) yield return p * 0.96f;

        if (shell!.Mode == ArenaMode.Fun)
        {
            foreach (var p in FunModeBuilder.Build(shell, content, _ => { })) yield return 0.96f + p * 0.03f;
        }
        else DriftModeBuilder.Build(shell);

        ArenaShellBuilder.Finish(shell);
        yield return 1f;
    }
}

/*
 * Pairs each scene's index and name with a lambda that runs its builder, so Create builds no scene
 * itself. All four lambdas capture the same GameContent, which therefore lives as long as the
 * table.
 */
using Parkwise.Game.Content;
using Parkwise.Platform.Scenes;

namespace Parkwise.Game.Scenes;

/// <summary>The scene table of the game, by build index.</summary>
public static class GameScenes
{
    public static SceneTable Create(GameContent content) =>
        new([
            new SceneDefinition(SceneIndex.Splash, SceneIndex.SplashName, s => SplashSceneBuilder.Build(s, content)),
            new SceneDefinition(SceneIndex.Menu, SceneIndex.MenuName, s => MenuSceneBuilder.Build(s, content)),
            new SceneDefinition(SceneIndex.City, SceneIndex.CityName, s => CitySceneBuilder.Build(s, content)),
            new SceneDefinition(SceneIndex.Arena, SceneIndex.ArenaName, s => ArenaSceneBuilder.Build(s, content)),
        ]);
}

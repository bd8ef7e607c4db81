namespace Parkwise.Platform.Scenes;

/// <summary>
/// One entry of the scene table. <see cref="Build"/> creates the scene's objects; it yields a progress value from 0 to 1
/// after each slice of work, so a background load can spread the building over several frames.
/// </summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Func<Scene, IEnumerable<float>> Build);

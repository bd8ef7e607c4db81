namespace Parkwise.Platform.Scenes;

/// <summary>
/// A scene being loaded. <see cref="Progress"/> runs from 0 to 0.9 while the scene is built and reaches 1 when it
/// has replaced the old one, at which point <see cref="IsDone"/> turns true.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(SceneDefinition definition, Scene scene, IEnumerator<float> steps, bool background)
    {
        Definition = definition;
        Scene = scene;
        Steps = steps;
        IsBackground = background;
    }

    public SceneDefinition Definition { get; }

    public Scene Scene { get; }

    public bool IsBackground { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public bool IsBuilt { get; internal set; }

    internal IEnumerator<float> Steps { get; }

    internal bool Cancelled { get; set; }
}

using Parkwise.Platform.Hosting;
using Parkwise.Platform.Scenes;

namespace Parkwise.Platform.Rendering;

/// <summary>Draws the host's scenes at the end of each frame. The desktop backend implements it; headless runs have none.</summary>
public interface IRenderer
{
    void Render(GameHost host);

    /// <summary>
    /// Whether a scene that finished building may take over now; false while the renderer still prepares it, so that
    /// the scene's first frame does not do that work all at once.
    /// </summary>
    bool ReadyToShow(Scene scene) => true;
}

using Parkwise.Platform.Hosting;

namespace Parkwise.Platform.Rendering;

/// <summary>Draws the host's scenes at the end of each frame. The desktop backend implements it; headless runs have none.</summary>
public interface IRenderer
{
    void Render(GameHost host);
}

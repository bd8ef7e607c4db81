using Parkwise.Platform.Hosting;

namespace Parkwise.Desktop.Rendering;

/// <summary>Draws on top of the 3D view at full window resolution (the UI).</summary>
public interface IOverlayPainter
{
    void Draw(GameHost host, int width, int height);
}

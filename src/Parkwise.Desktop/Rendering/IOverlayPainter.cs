using Parkwise.Platform.Hosting;
using Parkwise.Platform.UI;

namespace Parkwise.Desktop.Rendering;

/// <summary>Draws on top of the 3D view at full window resolution (the UI).</summary>
public interface IOverlayPainter
{
    /// <summary>
    /// Builds the host's UI for this frame before the view is drawn. Returns the texture of a kept UI layer that may
    /// be laid over the still picture as it is put back, or null.
    /// </summary>
    uint? Prepare(GameHost host, int width, int height);

    /// <summary>Whether the UI of the last <see cref="Prepare"/> differs from the one drawn before it.</summary>
    bool Changed { get; }

    /// <summary>Where that UI changed: no boxes when nowhere, null when it cannot say (all of it is to be drawn).</summary>
    IReadOnlyList<PixelRect>? ChangedAreas { get; }

    /// <summary>Lays the host's UI over the window; with <paramref name="within"/>, only in those boxes (the rest already has it).</summary>
    void Draw(GameHost host, int width, int height, IReadOnlyList<PixelRect>? within = null);
}

using Parkwise.Platform.UI;

namespace Parkwise.Desktop.Rendering;

/// <summary>
/// The UI layer to lay over the still picture as it is put back: its texture (premultiplied, window-sized) and the
/// window region that is drawn again this frame, where the UI is laid over later instead.
/// </summary>
public readonly record struct UiMerge(uint LayerTexture, PixelRect Redrawn);

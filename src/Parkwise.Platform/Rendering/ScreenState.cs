namespace Parkwise.Platform.Rendering;

/// <summary>
/// The drawing surface. <see cref="Width"/> and <see cref="Height"/> are the window's pixels (set by the backend);
/// a requested resolution below them becomes a render scale for the 3D view, so a lower setting draws fewer pixels.
/// </summary>
public sealed class ScreenState
{
    public int Width { get; private set; } = 1920;

    public int Height { get; private set; } = 1080;

    /// <summary>Whether the window is full screen now (the backend reports it every frame).</summary>
    public bool FullScreen { get; set; }

    /// <summary>Full screen as the settings last asked for it, until the backend applies it.</summary>
    public bool? FullScreenRequest { get; private set; }

    /// <summary>Whether the backend suspends the game while its window is in the background.</summary>
    public bool PauseWhenInactive { get; set; } = true;

    public int ResolutionWidth { get; private set; } = 1920;

    public int ResolutionHeight { get; private set; } = 1080;

    /// <summary>Fraction of the window's size the 3D view renders at (0.25 to 1).</summary>
    public float RenderScale { get; private set; } = 1f;

    /// <summary>The backend reports the window size here.</summary>
    public void SetWindowSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        Width = width;
        Height = height;
    }

    /// <summary>Asks the backend to enter or leave full screen at its next frame.</summary>
    public void RequestFullScreen(bool fullScreen) => FullScreenRequest = fullScreen;

    /// <summary>The backend's side of <see cref="RequestFullScreen"/>: the pending request, cleared.</summary>
    public bool? TakeFullScreenRequest()
    {
        var request = FullScreenRequest;
        FullScreenRequest = null;
        return request;
    }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0) return;
        ResolutionWidth = width;
        ResolutionHeight = height;
        RenderScale = Math.Clamp(width / (float)Width, 0.25f, 1f);
        _ = fullScreen; // the player owns full screen on the desktop (F11); only the render size follows
    }
}

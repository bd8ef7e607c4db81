namespace Parkwise.Desktop.Rendering;

/// <summary>
/// Decides, frame by frame, whether a GL that draws on the CPU draws the 3D view below the window's size: while the
/// view moves it does (the picture is stretched, the UI stays sharp); once the view has stood for a few frames (a
/// pause, a car at rest) every pixel is drawn again and the kept still picture can serve it. A single frame without
/// a physics step does not count as standing, or a moving picture would flicker between sharp and soft.
/// </summary>
public sealed class MovingViewScale
{
    /// <summary>Frames a view must stand before it is drawn at full size again.</summary>
    public const int StillFramesForFullSize = 3;

    private int? _lastView;
    private int _stillFrames;

    /// <summary>Frames in a row the view has stood so far.</summary>
    public int StillFrames => _stillFrames;

    /// <param name="view">A fingerprint of what the view is drawn from (cameras, window size, shake).</param>
    /// <param name="asked">The share of each side the settings ask for.</param>
    /// <param name="moving">The share of each side a moving view is drawn at on a software GL.</param>
    /// <param name="softwareGl">Whether the GL draws on the CPU; a graphics card draws what the settings ask.</param>
    public float Next(int view, float asked, float moving, bool softwareGl)
    {
        _stillFrames = view == _lastView ? _stillFrames + 1 : 0;
        _lastView = view;
        return softwareGl && _stillFrames < StillFramesForFullSize ? Math.Min(asked, moving) : asked;
    }
}

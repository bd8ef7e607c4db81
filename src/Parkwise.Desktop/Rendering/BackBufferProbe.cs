using Raylib_cs;

namespace Parkwise.Desktop.Rendering;

/// <summary>
/// Finds out whether the window's back buffer still holds the last frame after a swap (a software GL copies it
/// to the screen and keeps it; a GPU's buffers usually trade places). Only then may a frame redraw just the boxes
/// that changed and leave the rest of the last frame as it is. Two near-black frames are swapped and one pixel is
/// read back: it must be the second frame's.
/// </summary>
internal static unsafe class BackBufferProbe
{
    private const int GlRgba = 0x1908;
    private const int GlUnsignedByte = 0x1401;

    public static bool Run()
    {
        if (!GlCalls.CanReadPixels) return false;
        Frame(new Color(1, 2, 3, 255));
        Frame(new Color(4, 5, 6, 255));
        var pixel = GlCalls.ReadPixel(0, 0);
        return pixel == (4, 5, 6);
    }

    private static void Frame(Color color)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        Rlgl.ClearScreenBuffers();
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
    }
}

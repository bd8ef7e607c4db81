/*
 * Reads the screen into a CPU image, writes it to a file and reports success as a bool, logging
 * either way.
 */
using Parkwise.Platform.Services;
using Raylib_cs;

namespace Parkwise.Desktop.Rendering;

/// <summary>Saves what has been drawn so far this frame as a PNG (call before EndDrawing: the back buffer is read).</summary>
public static class ScreenCapture
{
    public static bool Save(string path, ILog log)
    {
        // Path, folder and access failures end as false; other exception types reach the caller.
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // raylib queues its 2D drawing; without this flush, shapes still in the batch would be
            // missing from the picture.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (ok) log.Info($"Screenshot saved to {full}.");
            else log.Error($"Screenshot could not be written to {full}.");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }
}

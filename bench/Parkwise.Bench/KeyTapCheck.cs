using System.Runtime.InteropServices;
using Parkwise.Desktop;
using Parkwise.Desktop.Cli;
using Parkwise.Platform.Input;

namespace Parkwise.Bench;

/// <summary>
/// "taps": presses a key in the real window through the X server, down and up again before the game's next frame
/// (a tap shorter than a frame), several times, and counts the frames in which the game saw the key go down; then
/// the same with the key held for several frames, as a check that the keys reach the window at all. Prints
/// "taps_sent", "taps_seen", "holds_sent" and "holds_seen". Linux with an X display only.
/// </summary>
public static class KeyTapCheck
{
    public const int Trials = 10;
    private const ulong XkE = 0x0065;

    public static int Run(TextWriter output)
    {
        if (!OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("taps: needs an X server (Linux).");
            return 2;
        }

        var display = XOpenDisplay(null);
        if (display == 0)
        {
            Console.Error.WriteLine("taps: no X display.");
            return 2;
        }

        var profile = Directory.CreateTempSubdirectory("parkwise-taps-").FullName;
        try
        {
            BenchProgram.MarkDailyRewardTaken(profile);
            using var app = DesktopApp.Open(new DesktopOptions { ProfileDirectory = profile, BenchFrames = 0, StartScene = 1 }, TextWriter.Null);
            var game = app.Host!;
            for (var i = 0; i < 120; i++) app.Step(null);
            // The pointer over the window gives it the keys (no window manager under Xvfb).
            XTestFakeMotionEvent(display, -1, 640, 360, 0);
            XFlush(display);
            for (var i = 0; i < 10; i++) app.Step(null);
            var code = XKeysymToKeycode(display, XkE);

            var taps = 0;
            for (var t = 0; t < Trials; t++)
            {
                XTestFakeKeyEvent(display, code, 1, 0);
                XTestFakeKeyEvent(display, code, 0, 0);
                XSync(display, 0);
                Thread.Sleep(20); // both events reach the window before its next poll
                var seen = false;
                for (var f = 0; f < 3; f++)
                {
                    app.Step(null);
                    seen |= game.Input.GetKeyDown(Key.E);
                }

                if (seen) taps++;
            }

            var holds = 0;
            for (var t = 0; t < Trials; t++)
            {
                XTestFakeKeyEvent(display, code, 1, 0);
                XSync(display, 0);
                var seen = false;
                for (var f = 0; f < 4; f++)
                {
                    Thread.Sleep(5);
                    app.Step(null);
                    seen |= game.Input.GetKeyDown(Key.E);
                }

                XTestFakeKeyEvent(display, code, 0, 0);
                XSync(display, 0);
                for (var f = 0; f < 3; f++) app.Step(null);
                if (seen) holds++;
            }

            output.WriteLine($"taps_sent: {Trials}");
            output.WriteLine($"taps_seen: {taps}");
            output.WriteLine($"holds_sent: {Trials}");
            output.WriteLine($"holds_seen: {holds}");
            return 0;
        }
        finally
        {
            XCloseDisplay(display);
            try { Directory.Delete(profile, true); } catch (IOException) { }
        }
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern byte XKeysymToKeycode(nint display, ulong keysym);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XSync(nint display, int discard);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeKeyEvent(nint display, uint keycode, int isPress, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);
}

/*
 * Holds the usage text as one constant, kept by hand beside the parser it describes.
 */
namespace Parkwise.Desktop.Cli;

public static class HelpText
{
    /// <summary>
    /// The 120 frames repeat DesktopOptions.DefaultScreenshotFrames and must change with it. The
    /// parser also accepts options left out here, such as --bench-frames and --show-ad.
    /// </summary>
    public const string Usage = """
        Parkwise - a 3D car-parking game.

        Usage: Parkwise.Desktop [options]

          --profile DIR       folder of the player profile, the log and the window settings
                              (default: the per-user data folder)
          --scene N           scene to start in: 0 splash, 1 menu, 2 city, 3 arena (default 0)
          --frames N          run N frames, then exit
          --screenshot FILE   save the last frame as a PNG (runs 120 frames unless --frames is given)
          --date-url URL      date service to ask (https, or http on loopback)
          --no-ads            adverts never load
          --help              show this text

        Keys: F11 or Alt+Enter toggles full screen; Escape is the back key.
        """;
}

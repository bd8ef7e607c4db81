using Parkwise.Desktop.Adverts;

namespace Parkwise.Desktop.Cli;

/// <summary>What the player (or a smoke test) asked for on the command line.</summary>
public sealed record DesktopOptions
{
    public const int DefaultScreenshotFrames = 120;

    /// <summary>Folder of the stores, the log and the window file.</summary>
    public required string ProfileDirectory { get; init; }

    public int StartScene { get; init; }

    /// <summary>Run this many frames and exit; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG written from the last frame of a <see cref="Frames"/> run.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>A hosted date service instead of the one the app runs on loopback.</summary>
    public Uri? DateUrl { get; init; }

    /// <summary>A --date-url that is neither https nor loopback: logged at start, and the app's own service used instead.</summary>
    public string? RefusedDateUrl { get; init; }

    public bool NoAds { get; init; }

    /// <summary>Render this many frames as fast as possible and print frame-time statistics.</summary>
    public int? BenchFrames { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Shows this advert as soon as it loads (a debug option, not in the help).</summary>
    public AdvertRequest? ShowAd { get; init; }

    /// <summary>
    /// Runs as the player would until the main menu first takes clicks, prints the milliseconds since the process
    /// started and exits (a benchmark option, not in the help).
    /// </summary>
    public bool ExitWhenInteractive { get; init; }

    /// <summary>Shows the backend's card of UI fills instead of the game (a debug option, not in the help).</summary>
    public bool UiTestCard { get; init; }

    /// <summary>
    /// Draws every frame whole, keeping neither the still picture of the view nor the UI layer (a debug option, not
    /// in the help: a test compares its pictures with the cached ones).
    /// </summary>
    public bool NoFrameCaches { get; init; }

    /// <summary>Automated runs take a fixed 1/60 s step per frame and never pause for focus.</summary>
    public bool IsAutomated => Frames is not null || BenchFrames is not null;
}

/*
 * Walks the arguments once, collecting values in locals, and builds the options only after the
 * checks on combinations have passed. The first error ends parsing with a failure result, so no
 * partly filled options get out. Each option that needs a value fetches it through the local
 * function TakeValue, which may move the loop index forward. When an option is repeated, the later
 * value replaces the earlier one.
 */
using System.Globalization;
using Parkwise.Desktop.Adverts;
using Parkwise.Desktop.Services;

namespace Parkwise.Desktop.Cli;

/// <summary>Turns the arguments into <see cref="DesktopOptions"/>. Accepts "--name value" and "--name=value".</summary>
public static class CommandLineParser
{
    private const int MaxFrames = 10_000_000;
    private const int MaxScene = 1000;

    /// <summary>
    /// The default profile delegate is called only when parsing succeeds without a --profile.
    /// Asking for help does not cut parsing short: a bad option beside --help still fails.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args, Func<string> defaultProfile)
    {
        string? profile = null;
        int scene = 0;
        int? frames = null;
        int? benchFrames = null;
        string? screenshot = null;
        Uri? dateUrl = null;
        string? refusedDateUrl = null;
        var noAds = false;
        var exitWhenInteractive = false;
        var uiTestCard = false;
        var noFrameCaches = false;
        var help = false;
        AdvertRequest? showAd = null;

        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg;
            string? inline = null;
            var eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            string? error = null;
            switch (name)
            {
                case "--help" or "-h" or "-?":
                    help = true;
                    break;
                case "--no-ads":
                    noAds = true;
                    break;
                case "--exit-when-interactive":
                    exitWhenInteractive = true;
                    break;
                case "--ui-test-card":
                    uiTestCard = true;
                    break;
                case "--no-frame-caches":
                    noFrameCaches = true;
                    break;
                case "--profile":
                    if (TakeValue(ref i, out var dir, ref error))
                    {
                        // This also catches the empty value that "--profile=" yields, since
                        // TakeValue accepts an inline value of any length.
                        if (string.IsNullOrWhiteSpace(dir) || dir.IndexOfAny(Path.GetInvalidPathChars()) >= 0) error = $"--profile: '{dir}' is not a folder name.";
                        else profile = dir;
                    }
                    break;
                case "--scene":
                    // The range check only bounds the number; whether such a scene exists is not
                    // checked here.
                    if (TakeValue(ref i, out var s, ref error) && TryCount(s, 0, MaxScene, "--scene", out var n, ref error)) scene = n;
                    break;
                case "--frames":
                    if (TakeValue(ref i, out var f, ref error) && TryCount(f, 1, MaxFrames, "--frames", out var fr, ref error)) frames = fr;
                    break;
                case "--bench-frames":
                    if (TakeValue(ref i, out var b, ref error) && TryCount(b, 1, MaxFrames, "--bench-frames", out var bf, ref error)) benchFrames = bf;
                    break;
                case "--screenshot":
                    if (TakeValue(ref i, out var shot, ref error))
                    {
                        if (string.IsNullOrWhiteSpace(shot) || shot.IndexOfAny(Path.GetInvalidPathChars()) >= 0) error = $"--screenshot: '{shot}' is not a file name.";
                        else if (!shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) error = "--screenshot: the file must end in .png.";
                        else screenshot = shot;
                    }
                    break;
                case "--date-url":
                    if (TakeValue(ref i, out var url, ref error))
                    {
                        // A refused address does not stop the game: the app logs it and asks its own service.
                        if (LinkPolicy.TryParseSecureOrLoopback(url, out var uri)) (dateUrl, refusedDateUrl) = (uri, null);
                        else (dateUrl, refusedDateUrl) = (null, url);
                    }
                    break;
                case "--show-ad":
                    if (TakeValue(ref i, out var ad, ref error))
                    {
                        if (AdvertRequest.TryParse(ad, out var request)) showAd = request;
                        else error = $"--show-ad: '{ad}' is not rewarded or interstitial (optionally :cars, :drift, :fun, :free or :paints).";
                    }
                    break;
                default:
                    error = $"Unknown option '{arg}'.";
                    break;
            }

            if (error is not null) return ParseResult.Failure(error);

            // The "or" patterns all belong to the one "is" test, so the inline check applies to
            // every name listed. It runs after the switch has set the flag, which does no harm
            // because the failure discards the locals.
            if (inline is not null && name is "--help" or "-h" or "--no-ads" or "--exit-when-interactive" or "--ui-test-card" or "--no-frame-caches")
                return ParseResult.Failure($"{name} takes no value.");

            // Sees the current name and inline value by capture, but takes the index and error by
            // ref so that the caller's copies change.
            bool TakeValue(ref int index, out string value, ref string? err)
            {
                if (inline is not null)
                {
                    value = inline;
                    return true;
                }

                // A following argument that starts with "--" counts as the next option, so
                // "--profile --no-ads" reports a missing value. A value that really starts that
                // way must use the equals form. A single dash passes, and "--scene -1" is then
                // refused by TryCount.
                if (index + 1 >= args.Count || args[index + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    value = "";
                    err = $"{name} needs a value.";
                    return false;
                }

                // Advancing the loop's own index keeps the value from being read as an option on
                // the next turn.
                value = args[++index];
                return true;
            }
        }

        if (frames is not null && benchFrames is not null)
            return ParseResult.Failure("--frames and --bench-frames cannot be combined.");
        if (screenshot is not null && benchFrames is not null)
            return ParseResult.Failure("--screenshot and --bench-frames cannot be combined.");
        if (exitWhenInteractive && (frames is not null || benchFrames is not null || screenshot is not null))
            return ParseResult.Failure("--exit-when-interactive runs in real time and cannot be combined with --frames, --bench-frames or --screenshot.");
        // Must follow the checks above, which need to know whether --frames was really given. A
        // screenshot alone gets 120 frames, while one with "--frames 10" keeps 10. Having a frame
        // count also makes the run automated.
        if (screenshot is not null) frames ??= DesktopOptions.DefaultScreenshotFrames;

        return ParseResult.Success(new DesktopOptions
        {
            ProfileDirectory = profile ?? defaultProfile(),
            StartScene = scene,
            Frames = frames,
            BenchFrames = benchFrames,
            ScreenshotPath = screenshot,
            DateUrl = dateUrl,
            RefusedDateUrl = refusedDateUrl,
            NoAds = noAds,
            ShowHelp = help,
            ShowAd = showAd,
            ExitWhenInteractive = exitWhenInteractive,
            UiTestCard = uiTestCard,
            NoFrameCaches = noFrameCaches,
        });
    }

    private static bool TryCount(string text, int min, int max, string option, out int value, ref string? error)
    {
        // NumberStyles.None admits digits only, so "+5", " 5" and "1,000" are refused whatever the
        // system's culture. Both bounds are inclusive, and a number too large for an int fails the
        // parse and gets the same message.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max) return true;
        error = $"{option}: '{text}' is not a whole number from {min} to {max}.";
        return false;
    }
}

/*
 * Checks a link against LinkPolicy, picks the opener program for the platform and passes both to
 * the process starter. A refused link and a failed start end the same way, with a logged warning
 * and false. True means only that the starter returned without throwing, not that a page was
 * shown.
 */
using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Services;

/// <summary>
/// Opens allowed links in the default browser. The link travels as one argument of the platform's opener, so no
/// character in it can start another command.
/// </summary>
public sealed class LinkOpener
{
    private readonly IProcessStarter _starter;
    private readonly ILog _log;
    private readonly OSPlatformKind _platform;

    public LinkOpener(IProcessStarter starter, ILog log, OSPlatformKind platform)
    {
        _starter = starter;
        _log = log;
        _platform = platform;
    }

    public bool Open(string url)
    {
        if (!LinkPolicy.TryParseSecureOrLoopback(url, out var uri))
        {
            _log.Warning($"Refused to open the link \"{Printable(url)}\": only https links (or http on loopback) are opened.");
            return false;
        }

        // From here on the parsed, escaped form is used in place of the caller's text.
        var link = uri.AbsoluteUri;
        var (file, args) = _platform switch
        {
            OSPlatformKind.Windows => ("rundll32.exe", new[] { "url.dll,FileProtocolHandler", link }),
            OSPlatformKind.MacOS => ("open", new[] { link }),
            _ => ("xdg-open", new[] { link }),
        };

        try
        {
            _starter.Start(file, args);
            _log.Info($"Opened {link} in the browser.");
            return true;
        }
        catch (Exception e)
        {
            _log.Warning($"Could not open {link}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Keeps at most 200 characters and turns control characters into '?', so a refused link with
    /// line breaks cannot add log lines.
    /// </summary>
    private static string Printable(string? s) =>
        s is null ? "" : new string(s.Take(200).Select(c => char.IsControl(c) ? '?' : c).ToArray());
}

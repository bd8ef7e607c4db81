namespace Parkwise.Game.Rewards;

/// <summary>
/// Where the daily rewards ask for the date: one per host (<c>host.Local&lt;DateServiceSettings&gt;()</c>), set by the
/// boot from the app's options. The desktop app points it at its own service unless told otherwise.
/// </summary>
public sealed class DateServiceSettings
{
    public const string Path = "/VANTIX/DateTime.php";

    /// <summary>Used when nothing else was configured (headless runs answer from a script whatever the address).</summary>
    public const string DefaultUrl = "https://time.parkwise.example" + Path;

    public string DateUrl { get; set; } = DefaultUrl;
}

/*
 * Checks which links LinkOpener hands to the system's opener and in what form, using a starter
 * that records calls instead of launching anything. An accepted link must reach the opener as a
 * single argument, so that no shell can split or interpret it. A refused link or a failed start
 * gives false and a warning, not an exception.
 */
using Parkwise.Desktop.Services;
using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Tests.Services;

public class LinkOpenerTests
{
    private sealed class RecordingStarter : IProcessStarter
    {
        public List<(string File, string[] Args)> Calls { get; } = [];

        public Exception? Failure { get; set; }

        public void Start(string fileName, IReadOnlyList<string> arguments)
        {
            // Throws before recording, so a failed start leaves no entry in Calls.
            if (Failure is not null) throw Failure;
            Calls.Add((fileName, arguments.ToArray()));
        }
    }

    [Theory]
    [InlineData(OSPlatformKind.Linux, "xdg-open")]
    [InlineData(OSPlatformKind.MacOS, "open")]
    public void The_link_travels_as_one_argument_however_odd_it_looks(OSPlatformKind platform, string opener)
    {
        var starter = new RecordingStarter();
        var links = new LinkOpener(starter, new MemoryLog(), platform);
        // The characters &, $, ;, ' and | would mean something to a shell, so they show whether
        // the link stays in one piece.
        const string url = "https://games.example/a?b=1&c=$(touch%20x);d='e'|f";
        Assert.True(links.Open(url));
        var (file, args) = Assert.Single(starter.Calls);
        Assert.Equal(opener, file);
        // The link is passed in the form Uri gives it, so the expected value is built the same
        // way.
        Assert.Equal([new Uri(url).AbsoluteUri], args);
    }

    [Fact]
    public void Windows_uses_the_protocol_handler_with_the_link_as_its_own_argument()
    {
        var starter = new RecordingStarter();
        new LinkOpener(starter, new MemoryLog(), OSPlatformKind.Windows).Open("https://games.example/x?y=1&z='two%20words'");
        var (file, args) = Assert.Single(starter.Calls);
        Assert.Equal("rundll32.exe", file);
        // Two arguments, the handler and the link, show that the & did not split the link.
        Assert.Equal(2, args.Length);
        Assert.Equal("url.dll,FileProtocolHandler", args[0]);
    }

    /// <summary>
    /// The rows cover plain http to a host that isn't loopback, other schemes, a space, a line
    /// break, a leading dash, a user name, an empty string and a missing scheme.
    /// </summary>
    [Theory]
    [InlineData("http://games.example/")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://games.example/a b")]
    [InlineData("https://games.example/\n--foo")]
    [InlineData("-https://games.example/")]
    [InlineData("https://user@games.example/")]
    [InlineData("")]
    [InlineData("games.example")]
    public void Anything_but_an_https_link_is_refused_and_logged(string url)
    {
        var starter = new RecordingStarter();
        var log = new MemoryLog();
        Assert.False(new LinkOpener(starter, log, OSPlatformKind.Linux).Open(url));
        Assert.Empty(starter.Calls);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void Loopback_http_is_allowed()
    {
        var starter = new RecordingStarter();
        Assert.True(new LinkOpener(starter, new MemoryLog(), OSPlatformKind.Linux).Open("http://127.0.0.1:8080/about"));
        Assert.Single(starter.Calls);
    }

    [Fact]
    public void A_missing_opener_is_logged_not_thrown()
    {
        // Process.Start throws this exception type when the program can't be found.
        var starter = new RecordingStarter { Failure = new System.ComponentModel.Win32Exception("No such file") };
        var log = new MemoryLog();
        Assert.False(new LinkOpener(starter, log, OSPlatformKind.Linux).Open("https://games.example/"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning);
    }
}

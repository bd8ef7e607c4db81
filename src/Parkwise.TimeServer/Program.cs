namespace Parkwise.TimeServer;

/// <summary>
/// Runs the date service on its own: <c>dotnet run --project src/Parkwise.TimeServer -- --urls http://127.0.0.1:5080</c>.
/// With <see cref="ForGameOption"/> it is the game's own service: it listens on loopback on a free port, prints
/// <see cref="AnnouncePrefix"/> and its address, and stops when its standard input closes (the game stopped or died).
/// </summary>
public static class Program
{
    public const string ForGameOption = "--for-game";
    public const string AnnouncePrefix = "date-url: ";

    public static async Task<int> Main(string[] args)
    {
        if (!args.Contains(ForGameOption))
        {
            await DateServer.Create(args, TimeProvider.System).RunAsync().ConfigureAwait(false);
            return 0;
        }

        await using var server = await DateServer.StartLoopbackAsync(TimeProvider.System).ConfigureAwait(false);
        Console.Out.WriteLine(AnnouncePrefix + server.DateUrl.AbsoluteUri);
        Console.Out.Flush();
        // The game holds our input open for as long as it runs; end of input is the sign to stop.
        var input = Console.OpenStandardInput();
        var buffer = new byte[256];
        while (await input.ReadAsync(buffer).ConfigureAwait(false) > 0)
        {
        }

        return 0;
    }
}

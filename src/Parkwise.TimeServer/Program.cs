namespace Parkwise.TimeServer;

/// <summary>Runs the date service on its own: <c>dotnet run --project src/Parkwise.TimeServer -- --urls http://127.0.0.1:5080</c>.</summary>
public static class Program
{
    public static void Main(string[] args) => DateServer.Create(args, TimeProvider.System).Run();
}

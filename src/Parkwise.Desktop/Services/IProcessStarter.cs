namespace Parkwise.Desktop.Services;

/// <summary>Starts a program with an argument list (never a shell command line). Tests record the calls.</summary>
public interface IProcessStarter
{
    void Start(string fileName, IReadOnlyList<string> arguments);
}

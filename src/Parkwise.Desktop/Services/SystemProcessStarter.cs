/*
 * Starts a program directly, without a shell or console window, and returns without waiting for it
 * to exit.
 */
using System.Diagnostics;

namespace Parkwise.Desktop.Services;

public sealed class SystemProcessStarter : IProcessStarter
{
    public void Start(string fileName, IReadOnlyList<string> arguments)
    {
        var info = new ProcessStartInfo(fileName) { UseShellExecute = false, CreateNoWindow = true };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        // Disposing releases only the handle; the program keeps running.
        using var process = Process.Start(info);
    }
}

using System.ComponentModel;
using System.Diagnostics;
using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Services;

/// <summary>
/// The game's own date service in a process of its own, so its web stack does not take the game's memory. The
/// child listens on loopback, says where on its first line, and stops when its standard input closes: when the game
/// disposes this, and also when the game dies without a word.
/// </summary>
internal sealed class DateServiceProcess : IDisposable
{
    public const string ServerAssembly = "Parkwise.TimeServer.dll";
    private const string ForGameOption = "--for-game";
    private const string AnnouncePrefix = "date-url: ";

    private readonly Process _process;

    private DateServiceProcess(Process process) => _process = process;

    /// <summary>Starts the child and waits for its address; null (with a log line) when it cannot start.</summary>
    public static async Task<(DateServiceProcess Process, Uri Url)?> StartAsync(ILog log, TimeSpan limit)
    {
        if (StartInfo() is not { } info)
        {
            log.Info("The date service's program is not beside the game; it runs inside the game instead.");
            return null;
        }

        Process process;
        try
        {
            process = Process.Start(info) ?? throw new InvalidOperationException("no process");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            log.Info($"The date service could not be started as its own process ({e.Message}); it runs inside the game instead.");
            return null;
        }

        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var child = new DateServiceProcess(process);
        using var timeout = new CancellationTokenSource(limit);
        try
        {
            while (await process.StandardOutput.ReadLineAsync(timeout.Token).ConfigureAwait(false) is { } line)
            {
                if (!line.StartsWith(AnnouncePrefix, StringComparison.Ordinal)) continue;
                if (Uri.TryCreate(line[AnnouncePrefix.Length..].Trim(), UriKind.Absolute, out var url) && LinkPolicy.IsLoopback(url))
                {
                    log.Info($"The date service runs as its own process ({process.Id}).");
                    return (child, url);
                }

                break;
            }
        }
        catch (OperationCanceledException)
        {
        }

        log.Info("The date service's own process did not say where it listens; it runs inside the game instead.");
        child.Dispose();
        return null;
    }

    /// <summary>How to start the child: its own app host beside the game when there is one, else the dotnet host.</summary>
    private static ProcessStartInfo? StartInfo()
    {
        var folder = AppContext.BaseDirectory;
        var assembly = Path.Combine(folder, ServerAssembly);
        if (!File.Exists(assembly)) return null;
        var appHost = Path.Combine(folder, OperatingSystem.IsWindows() ? "Parkwise.TimeServer.exe" : "Parkwise.TimeServer");
        var dotnet = Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
        var info = File.Exists(appHost) ? new ProcessStartInfo(appHost) : new ProcessStartInfo(dotnet) { ArgumentList = { assembly } };
        info.ArgumentList.Add(ForGameOption);
        info.UseShellExecute = false;
        info.CreateNoWindow = true;
        info.RedirectStandardInput = true;
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.WorkingDirectory = folder;
        // A small service: a lean runtime is enough, and it should not compete with the game for cores.
        info.Environment["DOTNET_TieredPGO"] = "0";
        info.Environment["DOTNET_GCHeapCount"] = "1";
        info.Environment["DOTNET_gcServer"] = "0";
        return info;
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.StandardInput.Close();
                if (!_process.WaitForExit(TimeSpan.FromSeconds(1))) _process.Kill(entireProcessTree: true);
            }
        }
        catch (Exception e) when (e is InvalidOperationException or Win32Exception or IOException)
        {
        }

        _process.Dispose();
    }
}

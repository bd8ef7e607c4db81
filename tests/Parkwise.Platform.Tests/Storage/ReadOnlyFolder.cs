using System.Diagnostics;

namespace Parkwise.Platform.Tests.Storage;

/// <summary>
/// Makes a folder refuse new files. Permissions alone do not stop a privileged user, so there the
/// folder is also marked immutable; <see cref="Works"/> says whether this machine can do either.
/// </summary>
internal static class ReadOnlyFolder
{
    private static readonly Lazy<bool> Probe = new(CanMakeReadOnly);

    public static bool Works => Probe.Value;

    public static void Make(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (Environment.IsPrivilegedProcess) Run("chattr", "+i", path);
    }

    public static void Release(string path)
    {
        if (OperatingSystem.IsWindows() || !Directory.Exists(path)) return;
        if (Environment.IsPrivilegedProcess) Run("chattr", "-i", path);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static bool CanMakeReadOnly()
    {
        if (OperatingSystem.IsWindows()) return false;
        var path = Directory.CreateTempSubdirectory("parkwise-readonly-probe-").FullName;
        try
        {
            Make(path);
            try
            {
                File.WriteAllText(System.IO.Path.Combine(path, "probe"), "x");
                return false;
            }
            catch (UnauthorizedAccessException)
            {
                return true;
            }
            catch (IOException)
            {
                return true;
            }
        }
        catch (Exception)
        {
            return false;
        }
        finally
        {
            Release(path);
            Directory.Delete(path, recursive: true);
        }
    }

    private static void Run(string tool, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(tool, arguments) { RedirectStandardError = true, RedirectStandardOutput = true });
            process?.WaitForExit(10_000);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No such tool: the probe then reports that the folder cannot be made read-only.
        }
    }
}

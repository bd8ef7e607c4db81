/*
 * Maps the running system to an OSPlatformKind, with Linux for anything but Windows or macOS.
 */
namespace Parkwise.Desktop.Services;

public static class OSPlatformDetector
{
    public static OSPlatformKind Current =>
        OperatingSystem.IsWindows() ? OSPlatformKind.Windows
        : OperatingSystem.IsMacOS() ? OSPlatformKind.MacOS
        : OSPlatformKind.Linux;
}

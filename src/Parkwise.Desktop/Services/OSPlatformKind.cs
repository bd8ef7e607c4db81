/*
 * Names the systems LinkOpener distinguishes when choosing its opener program.
 */
namespace Parkwise.Desktop.Services;

public enum OSPlatformKind
{
    Linux,
    Windows,
    MacOS,
}

/*
 * Severity rises from Info, which is zero and so the default.
 */
namespace Parkwise.Platform.Services;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

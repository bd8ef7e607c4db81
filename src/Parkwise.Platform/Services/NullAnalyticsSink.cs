/*
 * Discards analytics records; it holds no state, so one shared Instance is enough.
 */
namespace Parkwise.Platform.Services;

public sealed class NullAnalyticsSink : IAnalyticsSink
{
    public static readonly NullAnalyticsSink Instance = new();

    public void Record(string hook, IReadOnlyList<object?> arguments) { }
}

namespace Parkwise.Platform.Services;

/// <summary>Where analytics hooks may report. The game records nothing by default.</summary>
public interface IAnalyticsSink
{
    void Record(string hook, IReadOnlyList<object?> arguments);
}

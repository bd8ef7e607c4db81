using Parkwise.Platform.Services;

namespace Parkwise.Game.Hosting;

/// <summary>Keeps every analytics call so tests can read what the game reported.</summary>
public sealed class RecordingAnalyticsSink : IAnalyticsSink
{
    private readonly List<(string Hook, IReadOnlyList<object?> Arguments)> _calls = [];

    public IReadOnlyList<(string Hook, IReadOnlyList<object?> Arguments)> Calls => _calls;

    public void Record(string hook, IReadOnlyList<object?> arguments) => _calls.Add((hook, arguments.ToArray()));

    /// <summary>The first argument of every call of <paramref name="hook"/>, as text.</summary>
    public IEnumerable<string> Events(string hook) =>
        _calls.Where(c => c.Hook == hook).Select(c => c.Arguments.Count > 0 ? c.Arguments[0]?.ToString() ?? "" : "");
}

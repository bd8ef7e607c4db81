using Parkwise.Platform.Services;

namespace Parkwise.Platform.Storage;

/// <summary>
/// Commits are retried every frame while the disk refuses them; this keeps the log to one line
/// when the trouble starts and one when it ends.
/// </summary>
internal sealed class SaveFailureReporter(ILog log)
{
    private int _failures;

    public bool IsFailing => _failures > 0;

    public void Failed(string line)
    {
        if (_failures++ == 0) log.Warning(line);
    }

    public void Succeeded()
    {
        if (_failures == 0) return;
        log.Info($"Profile saved again after {_failures} failed attempt{(_failures == 1 ? "" : "s")}");
        _failures = 0;
    }
}

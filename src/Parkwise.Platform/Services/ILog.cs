namespace Parkwise.Platform.Services;

/// <summary>The platform log. Game diagnostics are plain English lines written at <see cref="LogLevel.Info"/>.</summary>
public interface ILog
{
    void Write(LogLevel level, string message);
}

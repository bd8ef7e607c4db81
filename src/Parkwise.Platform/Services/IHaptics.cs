namespace Parkwise.Platform.Services;

public interface IHaptics
{
    /// <summary>A short warning-type pulse (a crash).</summary>
    void WarningPulse();
}

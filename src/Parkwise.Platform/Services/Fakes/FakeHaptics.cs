/*
 * Counts warning pulses so a test can check how many were requested.
 */
namespace Parkwise.Platform.Services.Fakes;

public sealed class FakeHaptics : IHaptics
{
    public int Pulses { get; private set; }

    public void WarningPulse() => Pulses++;
}

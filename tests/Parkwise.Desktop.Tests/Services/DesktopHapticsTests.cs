/*
 * Checks where a warning pulse goes: to the vehicle camera when CameraShake returns true,
 * otherwise into the view offset that Advance returns.
 */
using Parkwise.Desktop.Services;

namespace Parkwise.Desktop.Tests.Services;

public class DesktopHapticsTests
{
    [Fact]
    public void Without_a_vehicle_camera_the_view_shakes_briefly_then_settles()
    {
        var haptics = new DesktopHaptics { CameraShake = (_, _) => false };
        Assert.Equal(default, haptics.Advance(0.016f));
        haptics.WarningPulse();
        Assert.NotEqual(default, haptics.Advance(0.016f));
        // Stepping by the full pulse length uses up the rest of the shake, so the following step
        // must give a zero offset.
        haptics.Advance(DesktopHaptics.PulseSeconds);
        Assert.Equal(default, haptics.Advance(0.016f));
        Assert.Equal(1, haptics.Pulses);
    }

    [Fact]
    public void A_vehicle_camera_takes_the_shake_instead()
    {
        var shaken = 0;
        var haptics = new DesktopHaptics { CameraShake = (strength, seconds) => { shaken++; return strength > 0 && seconds > 0; } };
        haptics.WarningPulse();
        Assert.Equal(1, shaken);
        Assert.Equal(default, haptics.Advance(0.016f));
    }
}

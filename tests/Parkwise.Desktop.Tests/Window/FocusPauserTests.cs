/*
 * Drives FocusPauser by hand on a headless host, passing the window's focus to Update as the frame
 * loop would. The tests check that it pauses and resumes only on a change, leaves a suspension
 * made by others alone, and obeys its setting, given either as a fixed value or as a delegate.
 */
using Parkwise.Desktop.Tests.Support;
using Parkwise.Desktop.Window;
using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Tests.Window;

public class FocusPauserTests
{
    [Fact]
    public void Losing_focus_suspends_once_and_regaining_it_resumes_once()
    {
        var host = Hosts.WithScene(_ => { });
        var pauser = new FocusPauser(host, new MemoryLog(), enabled: true);
        pauser.Update(false);
        // The repeat stands for a second frame without focus; it must add no suspension, because
        // one Update(true) has to be enough to resume.
        pauser.Update(false);
        Assert.True(host.IsSuspended);
        pauser.Update(true);
        Assert.False(host.IsSuspended);
        host.Suspend(); // an advert covering the game keeps its own suspension
        pauser.Update(false);
        // Regaining focus may undo only the pauser's own pause, so the host stays suspended by the
        // call made above.
        pauser.Update(true);
        Assert.True(host.IsSuspended);
    }

    [Fact]
    public void With_the_setting_off_the_game_runs_in_the_background()
    {
        var host = Hosts.WithScene(_ => { });
        var pauser = new FocusPauser(host, new MemoryLog(), enabled: false);
        pauser.Update(false);
        Assert.False(host.IsSuspended);
        Assert.True(host.RunFrame());
    }

    [Fact]
    public void The_setting_is_read_every_frame_from_the_screen()
    {
        var host = Hosts.WithScene(_ => { });
        // The delegate is asked on each Update, so a change made on the settings screen counts
        // without building a new pauser.
        var pauser = new FocusPauser(host, new MemoryLog(), () => host.Screen.PauseWhenInactive);
        host.Screen.PauseWhenInactive = false;
        pauser.Update(false);
        Assert.False(host.IsSuspended);

        host.Screen.PauseWhenInactive = true;
        pauser.Update(false);
        Assert.True(host.IsSuspended);

        // Switched off while paused in the background: the game runs again at once.
        host.Screen.PauseWhenInactive = false;
        // Focus is still lost here; the changed setting alone must lift the pause.
        pauser.Update(false);
        Assert.False(host.IsSuspended);
        Assert.False(pauser.Paused);
    }
}

/*
 * Tries the lock from two sides: against another holder in this same process, and against a writer
 * process that is killed while holding it. TryAcquire returns null and a reason when the profile
 * is taken, and disposing a lock frees it, so the using scopes decide who holds what.
 */
using Parkwise.Platform.Storage;

namespace Parkwise.Platform.Tests.Storage;

/// <summary>One game process per profile: the lock file, released on exit and by the system after a kill.</summary>
public sealed class ProfileLockTests
{
    [Fact]
    public void A_second_holder_is_refused_with_a_clear_reason_until_the_first_lets_go()
    {
        using var folder = new TempFolder();
        using (var first = ProfileLock.TryAcquire(folder.Path, out _))
        {
            Assert.NotNull(first);
            Assert.True(first.IsHeld);
            Assert.Null(ProfileLock.TryAcquire(folder.Path, out var refusal));
            Assert.Contains(folder.Path, refusal);
            Assert.Contains("--profile", refusal);

            // Another profile beside it is free.
            using var other = ProfileLock.TryAcquire(folder.Sub("other"), out _);
            Assert.NotNull(other);
        }

        using var again = ProfileLock.TryAcquire(folder.Path, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_lock_held_by_a_process_that_is_killed_is_free_at_once()
    {
        using var folder = new TempFolder();
        // Starts as false, so the test also fails if the callback never runs.
        var refusedWhileRunning = false;
        // Passing whileRunning makes the writer take the lock; the callback runs after its first
        // acknowledged frame, just before the kill.
        var run = StoreWriterProcess.RunAndKill(folder.Path, TimeSpan.Zero, fromStart: false,
            whileRunning: () => refusedWhileRunning = ProfileLock.TryAcquire(folder.Path, out _) is null);
        Assert.Null(run.Problem);
        Assert.True(refusedWhileRunning, "the running writer should have held the profile");

        using var after = ProfileLock.TryAcquire(folder.Path, out _);
        Assert.NotNull(after);
        Assert.True(File.Exists(Path.Combine(folder.Path, ProfileLock.FileName))); // left behind, and meaningless
    }
}

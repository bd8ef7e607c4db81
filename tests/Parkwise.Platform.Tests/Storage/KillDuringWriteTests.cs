/*
 * Starts a separate writer process on a profile folder, kills it, then opens the folder in this
 * process and checks that it holds one whole frame and that nothing but Info was logged. Both
 * tests run their lanes on background threads which collect trouble in a shared bag. The asserts
 * come after the joins, because an exception that escapes a plain thread would end the test
 * process instead of failing a test. One test kills the same profile repeatedly and carries its
 * frame number forward; the other takes a new folder for each kill.
 */
using System.Collections.Concurrent;
using Parkwise.Platform.Services;
using Parkwise.Platform.Storage;
using Parkwise.StoreWriter;

namespace Parkwise.Platform.Tests.Storage;

public sealed class KillDuringWriteTests
{
    // Four profiles side by side keep the run short; each is killed and reopened over and over.
    private const int Profiles = 4;
    /// <summary>
    /// Also the bar for the final frame count: a lane must end above frame 60, which means more
    /// than one new frame per cycle on average.
    /// </summary>
    private const int CyclesPerProfile = 60;

    [Fact]
    public void Frames_survive_being_killed_at_random_moments_whole_or_not_at_all()
    {
        Assert.True(File.Exists(StoreWriterProcess.WriterPath), $"the store writer was not built at {StoreWriterProcess.WriterPath}");
        // Doubles as the stop signal: lanes look at it before each cycle, so one failure ends the
        // others early.
        var failures = new ConcurrentBag<string>();
        var framesWritten = new ConcurrentBag<int>();

        // Lanes on threads of their own: they block on the writers, and the thread pool is busy with the rest of the suite.
        var lanes = Enumerable.Range(0, Profiles).Select(lane => new Thread(() =>
        {
            try
            {
                Lane(lane);
            }
            catch (Exception e)
            {
                failures.Add($"profile {lane}: {e}");
            }
        }) { IsBackground = true }).ToList();
        lanes.ForEach(t => t.Start());
        lanes.ForEach(t => t.Join());

        // Checked before the frame counts, because a lane that stopped early leaves a low count or
        // none, and Assert.All passes on an empty bag.
        Assert.True(failures.IsEmpty, string.Join("\n", failures.Take(10)));
        Assert.All(framesWritten, frames => Assert.True(frames > CyclesPerProfile, $"only {frames} frames were written; the kills came too early to test anything"));

        void Lane(int lane)
        {
            using var folder = new TempFolder();
            // Seeds are fixed per lane (7919, 15838 and so on), so the chosen delays repeat from
            // run to run, though where a kill lands still depends on the machine.
            var random = new Random(7919 * (lane + 1));
            // The frame found at the last reopening, used when a writer dies before acknowledging
            // anything.
            var floor = 0;
            for (var cycle = 0; cycle < CyclesPerProfile && failures.IsEmpty; cycle++)
            {
                // Mostly kill while frames are being written; sometimes while the writer is still opening the profile.
                var fromStart = random.NextDouble() < 0.2;
                // A delay from the start has to cover the process starting up, so it runs to 249
                // ms; otherwise it is at most 29 ms, counted after one to three acknowledged
                // frames.
                var delay = TimeSpan.FromMilliseconds(fromStart ? random.Next(0, 250) : random.Next(0, 30));
                var run = StoreWriterProcess.RunAndKill(folder.Path, delay, fromStart, framesFirst: random.Next(1, 4));
                var where = $"profile {lane}, cycle {cycle}";
                if (run.Problem is { } problem)
                {
                    failures.Add($"{where}: the writer {problem}. Its log:\n{run.Log}");
                    return;
                }
                if (run.Log.Contains("Warning:") || run.Log.Contains("Error:")) failures.Add($"{where}: the writer logged trouble:\n{run.Log}");

                // With 41 and 42 acknowledged, the store may hold 42 or 43. Finding 41 would mean
                // an acknowledged frame was lost.
                var acknowledged = run.Acknowledged.Count > 0 ? run.Acknowledged[^1] : floor;
                var log = new MemoryLog();
                using (var store = ProfileStore.Open(folder.Path, log))
                {
                    var frame = FrameContent.CurrentFrame(store);
                    // The frame in flight at the kill may have landed before its acknowledgement was printed.
                    if (frame != acknowledged && frame != acknowledged + 1) failures.Add($"{where}: last acknowledged frame {acknowledged}, found {frame}");
                    if (FrameContent.Problem(store) is { } torn) failures.Add($"{where}: {torn}");
                    floor = frame;
                }
                // Read after the store is disposed, so trouble logged while closing counts too.
                if (log.Entries.Any(e => e.Level != LogLevel.Info)) failures.Add($"{where}: reopening logged {string.Join(" | ", log.Lines)}");
                if (BackupProblem(folder) is { } backup) failures.Add($"{where}: backup {backup}");
            }
            framesWritten.Add(floor);
        }
    }

    [Fact]
    public void A_new_profile_killed_while_it_opens_starts_again_as_new_without_a_word_of_loss()
    {
        // The writer's own start-up to "ready" is measured first, so the kills spread over the opening of the profile
        // (key, database, schema) however slow the machine is, instead of all landing before or after it.
        const int Lanes = 4;
        const int KillsPerLane = 10;
        var failures = new ConcurrentBag<string>();
        TimeSpan opening;
        using (var probe = new TempFolder())
        {
            // Without fromStart the run waits for "ready" and one acknowledged frame, so
            // ReadyAfter is set unless the writer failed.
            var run = StoreWriterProcess.RunAndKill(probe.Path, TimeSpan.Zero, fromStart: false);
            Assert.True(run.Problem is null && run.ReadyAfter is not null, $"the writer {run.Problem}. Its log:\n{run.Log}");
            opening = run.ReadyAfter!.Value;
        }

        var lanes = Enumerable.Range(0, Lanes).Select(lane => new Thread(() =>
        {
            var random = new Random(104729 * (lane + 1));
            for (var kill = 0; kill < KillsPerLane && failures.IsEmpty; kill++)
            {
                try
                {
                    using var folder = new TempFolder();
                    // Spreads the kills from 0.4 to 1.2 times the measured opening: for 500 ms,
                    // between 200 and 600 ms.
                    var delay = opening * (0.4 + 0.8 * random.NextDouble());
                    var run = StoreWriterProcess.RunAndKill(folder.Path, delay, fromStart: true);
                    if (run.Problem is { } problem) failures.Add($"lane {lane}, kill {kill}: the writer {problem}. Its log:\n{run.Log}");
                    var log = new MemoryLog();
                    using (var store = ProfileStore.Open(folder.Path, log))
                    {
                        if (FrameContent.Problem(store) is { } torn) failures.Add($"lane {lane}, kill {kill}: {torn}");
                    }
                    // Listed once the store has closed again, so the names show what the reopening
                    // left, not what the kill left.
                    var files = string.Join(", ", Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
                    if (log.Entries.Any(e => e.Level != LogLevel.Info))
                        failures.Add($"lane {lane}, kill {kill} after {delay.TotalMilliseconds:0} ms (files {files}): reopening logged {string.Join(" | ", log.Lines)}");
                }
                catch (Exception e)
                {
                    failures.Add($"lane {lane}, kill {kill}: {e}");
                }
            }
        }) { IsBackground = true }).ToList();
        lanes.ForEach(t => t.Start());
        lanes.ForEach(t => t.Join());

        Assert.True(failures.IsEmpty, string.Join("\n", failures.Take(10)));
    }

    /// <summary>The backup, opened as a profile of its own, must also hold one whole frame.</summary>
    private static string? BackupProblem(TempFolder folder)
    {
        // Null means no complaint, and a profile killed before its first backup has none to check.
        if (!File.Exists(folder.Backup)) return null;
        using var copy = new TempFolder();
        // The backup takes the database's name in a folder of its own, with both key files beside
        // it because secure rows are sealed under the profile's key. Working on a copy leaves the
        // real profile untouched for the next cycle.
        File.Copy(folder.Backup, copy.Database);
        File.Copy(folder.Key, copy.Key);
        File.Copy(folder.KeyCopy, copy.KeyCopy);
        var log = new MemoryLog();
        using var store = ProfileStore.Open(copy.Path, log);
        if (log.Entries.Any(e => e.Level != LogLevel.Info)) return "logged " + string.Join(" | ", log.Lines);
        return FrameContent.Problem(store);
    }
}

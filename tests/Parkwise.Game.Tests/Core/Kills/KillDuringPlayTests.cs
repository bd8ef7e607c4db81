using System.Collections.Concurrent;
using Parkwise.Game.Content;
using Parkwise.Game.Garage;
using Parkwise.Platform.Services;
using Parkwise.Platform.Storage;
using Parkwise.ProgressPlayer;
using Xunit.Abstractions;

namespace Parkwise.Game.Tests.Core.Kills;

/// <summary>
/// The game is killed at random moments while it plays (in the daily collect, in a purchase, in a level's last bay,
/// in the count-up after it, and while it starts), then its profile is opened again and the game restarted on it:
/// every earning and spending it had made is there, whole, and nothing it was about to do is there in part.
/// </summary>
public sealed class KillDuringPlayTests(ITestOutputHelper output)
{
    private const int Lanes = 6;
    private const int KillsPerLane = 17;

    // A lane starts a new profile this often, so purchases stay affordable and fresh profiles get killed too.
    private const int KillsPerProfile = 9;

    /// <summary>Where the kills go, and how many frames after the marker they may land: past the press or the win.</summary>
    private static readonly (string Kind, string Marker, int MaxFrames)[] Moments =
    [
        ("collect", "about collect", 14),
        ("buy", "about buy", 14),
        ("win", "about win", 80),
        ("counting", "counting", 260),
        ("collect", "about collect", 14),
        ("buy", "about buy", 14),
        ("win", "about win", 80),
        ("counting", "counting", 260),
        ("start", "starting", 40),
    ];

    [Fact]
    public void Killed_at_any_moment_of_play_the_game_keeps_every_credit_and_no_spent_money()
    {
        Assert.True(File.Exists(PlayerProcess.PlayerPath), $"the progress player was not built at {PlayerProcess.PlayerPath}");
        var catalog = CarCatalogLoader.LoadShipped(new MemoryLog());
        var failures = new ConcurrentBag<string>();
        var outcomes = new ConcurrentBag<string>();
        var runTimes = new ConcurrentBag<double>();

        // Lanes on threads of their own: they block on their players while the rest of the suite keeps the pool busy.
        var lanes = Enumerable.Range(0, Lanes).Select(lane => new Thread(() =>
        {
            try
            {
                Lane(lane);
            }
            catch (Exception e)
            {
                failures.Add($"lane {lane}: {e}");
            }
        }) { IsBackground = true }).ToList();
        lanes.ForEach(t => t.Start());
        lanes.ForEach(t => t.Join());

        var tally = outcomes.GroupBy(o => o).OrderBy(g => g.Key).Select(g => $"{g.Key}: {g.Count()}");
        output.WriteLine(string.Join("\n", tally));
        if (!runTimes.IsEmpty) output.WriteLine($"a run took {runTimes.Average():0.00} s on average, {runTimes.Max():0.00} s at most");
        Assert.True(failures.IsEmpty, string.Join("\n\n", failures.Take(6)));
        Assert.Equal(Lanes * KillsPerLane, outcomes.Count);

        void Lane(int lane)
        {
            var random = new Random(7013 * (lane + 1));
            TempProfile? folder = null;
            ProgressState? held = null;
            try
            {
                for (var kill = 0; kill < KillsPerLane && failures.IsEmpty; kill++)
                {
                    if (kill % KillsPerProfile == 0)
                    {
                        folder?.Dispose();
                        folder = new TempProfile();
                        held = null;
                    }

                    var moment = Moments[random.Next(Moments.Length)];
                    var frames = random.Next(0, moment.MaxFrames + 1);
                    // At the start itself anywhere in the game's opening of its profile; elsewhere within a frame's work.
                    var jitter = TimeSpan.FromMicroseconds(random.Next(0, moment.Kind == "start" && frames == 0 ? 600_000 : 3_000));
                    var plan = new KillPlan(moment.Kind, moment.Marker, moment.Kind != "start" && random.Next(4) == 0 ? 2 : 1, frames, jitter);
                    var where = $"lane {lane}, kill {kill} in {plan}";
                    var clock = System.Diagnostics.Stopwatch.StartNew();
                    var run = PlayerProcess.RunAndKill(folder!.Path, random.Next(), plan);
                    runTimes.Add(clock.Elapsed.TotalSeconds);
                    if (run.Problem is { } problem)
                    {
                        failures.Add($"{where}: the player {problem}. It printed:\n{Tail(run.Lines)}\nIts log:\n{run.Log}");
                        return;
                    }
                    if (run.Log.Length > 0) failures.Add($"{where}: the game logged trouble:\n{run.Log}");

                    var (made, inFlight, trouble) = Replay(run.Lines, held);
                    if (trouble is not null) failures.Add($"{where}: {trouble}\nIt printed:\n{Tail(run.Lines)}");

                    var log = new MemoryLog();
                    ProgressState found;
                    using (var store = ProfileStore.Open(folder.Path, log)) found = ProgressState.Read(store.Secure, store.Plain, catalog);
                    if (log.Entries.Any(e => e.Level != LogLevel.Info)) failures.Add($"{where}: reopening the profile logged {string.Join(" | ", log.Lines)}");

                    string outcome;
                    if (inFlight is { } press)
                    {
                        outcome = found == press.Before ? $"{plan.Kind}: killed before the {press.Kind} landed"
                            : found == press.After ? $"{plan.Kind}: killed after the {press.Kind} landed"
                            : $"{plan.Kind}: torn";
                        if (outcome.EndsWith("torn", StringComparison.Ordinal))
                            failures.Add($"{where}: killed during the {press.Kind}, the profile holds {found}; before it was {press.Before}, after it {press.After}");
                    }
                    else
                    {
                        outcome = $"{plan.Kind}: killed between presses";
                        if (made is not null && found != made) failures.Add($"{where}: the game had made {made}, the profile holds {found}");
                    }
                    if (!found.Owns(found.Selected)) failures.Add($"{where}: the selected car {found.Selected} is not owned ({found})");
                    outcomes.Add(outcome);
                    held = found;
                }
            }
            finally
            {
                folder?.Dispose();
            }
        }
    }

    /// <summary>
    /// Follows what the player printed: every announced press must start from the state the last one left (nothing
    /// changes unannounced), and a restart must find what the profile held. Returns the state the last press left and
    /// the press still in flight at the kill, if any.
    /// </summary>
    private static (ProgressState? Made, Press? InFlight, string? Trouble) Replay(IReadOnlyList<string> lines, ProgressState? held)
    {
        var made = held;
        Press? pending = null;
        foreach (var line in lines)
        {
            var (word, rest) = Split(line);
            switch (word)
            {
                case "ready":
                    var ready = ProgressState.Parse(rest);
                    if (held is not null && ready != held) return (made, null, $"the restarted game reads {ready}, the profile held {held}");
                    made = ready;
                    break;
                case "about":
                    var (kind, states) = Split(rest);
                    var parts = states.Split(" => ");
                    var before = ProgressState.Parse(parts[0]);
                    if (made is not null && before != made) return (made, null, $"before the {kind} the game held {before}, but the last press left {made}");
                    pending = new Press(kind, before, ProgressState.Parse(parts[1]));
                    break;
                case "ack":
                    var (acked, state) = Split(rest);
                    if (pending?.Kind != acked) return (made, null, $"'{line}' without its announcement");
                    made = ProgressState.Parse(state);
                    pending = null;
                    break;
            }
        }

        return (made, pending, null);
    }

    private static (string Word, string Remainder) Split(string line)
    {
        var space = line.IndexOf(' ', StringComparison.Ordinal);
        return space < 0 ? (line, "") : (line[..space], line[(space + 1)..]);
    }

    private static string Tail(IReadOnlyList<string> lines) => string.Join("\n", lines.TakeLast(8));

    private sealed record Press(string Kind, ProgressState Before, ProgressState After);

    private sealed class TempProfile : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("parkwise-kills-").FullName;

        public void Dispose()
        {
            try
            {
                Directory.Delete(Path, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}

using System.Diagnostics;
using Parkwise.Game.Art.Audio;
using Xunit.Abstractions;

namespace Parkwise.Game.Tests.Art.Audio;

/// <summary>
/// Reports what every clip costs to make, on its own thread with nothing else running (its own collection, so other
/// tests do not share the CPU). Time is reported, never asserted: machines differ.
/// </summary>
[Collection(nameof(SoundCostReport))]
[CollectionDefinition(nameof(SoundCostReport), DisableParallelization = true)]
public class SoundCostReport
{
    private readonly ITestOutputHelper _output;

    public SoundCostReport(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Report_generation_time_and_memory_of_every_clip()
    {
        var lines = new List<string> { $"{"clip",-15} {"rate",6} {"seconds",8} {"KiB",7} {"cpu ms",7} {"wall ms",8} {"alloc MiB",9}" };
        double cpuTotal = 0, wallTotal = 0;
        long bytesTotal = 0;
        foreach (var name in SoundKit.Names)
        {
            SoundKit.Generate(name);
            var process = Process.GetCurrentProcess();
            var cpuBefore = process.TotalProcessorTime;
            var allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
            var watch = Stopwatch.StartNew();
            var clip = SoundKit.Generate(name);
            watch.Stop();
            process.Refresh();
            var cpu = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds;
            var allocated = (GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore) / (1024.0 * 1024.0);
            var bytes = clip.Samples.Length * (long)sizeof(float);
            cpuTotal += cpu;
            wallTotal += watch.Elapsed.TotalMilliseconds;
            bytesTotal += bytes;
            lines.Add($"{name,-15} {clip.SampleRate,6} {clip.Length,8:F2} {bytes / 1024,7} {cpu,7:F0} {watch.Elapsed.TotalMilliseconds,8:F0} {allocated,9:F1}");
        }

        lines.Add($"{"all",-15} {"",6} {"",8} {bytesTotal / 1024,7} {cpuTotal,7:F0} {wallTotal,8:F0}");
#if DEBUG
        lines.Add("Debug build: generation runs several times faster in Release.");
#endif
        foreach (var line in lines) _output.WriteLine(line);
        Directory.CreateDirectory(WavFile.Folder);
        File.WriteAllLines(Path.Combine(WavFile.Folder, "costs.txt"), lines);
    }
}

namespace Parkwise.Desktop.Rendering;

/// <summary>Frame times of a benchmark run, in milliseconds.</summary>
public sealed record FrameStats(int Frames, double Median, double P99, double Mean, double Max)
{
    /// <summary>Mean milliseconds per frame in each phase, when the run measured them.</summary>
    public double? CollectMean { get; init; }

    public double? SceneMean { get; init; }

    public double? OverlayMean { get; init; }

    public double? PresentMean { get; init; }

    /// <summary>Mean CPU milliseconds per frame over every thread of the process (the rasteriser's workers too).</summary>
    public double? CpuMean { get; init; }

    public static FrameStats From(IReadOnlyCollection<double> milliseconds)
    {
        if (milliseconds.Count == 0) return new FrameStats(0, 0, 0, 0, 0);
        var sorted = milliseconds.Order().ToArray();
        return new FrameStats(sorted.Length, Percentile(sorted, 0.5), Percentile(sorted, 0.99), sorted.Average(), sorted[^1]);
    }

    /// <summary>Nearest-rank percentile of sorted values.</summary>
    public static double Percentile(double[] sorted, double p)
    {
        var rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    /// <summary>"name: value" lines, each name prefixed (such as "city_").</summary>
    public IEnumerable<string> Lines(string prefix)
    {
        yield return $"{prefix}frame_ms_median: {Median:F3}";
        yield return $"{prefix}frame_ms_p99: {P99:F3}";
        yield return $"{prefix}frame_ms_mean: {Mean:F3}";
        yield return $"{prefix}frame_ms_max: {Max:F3}";
        yield return $"{prefix}frames: {Frames}";
        if (CpuMean is { } cpu) yield return $"{prefix}cpu_ms_per_frame: {cpu:F3}";
        if (CollectMean is { } c) yield return $"{prefix}collect_ms_mean: {c:F3}";
        if (SceneMean is { } s) yield return $"{prefix}scene_ms_mean: {s:F3}";
        if (OverlayMean is { } o) yield return $"{prefix}overlay_ms_mean: {o:F3}";
        if (PresentMean is { } p) yield return $"{prefix}present_ms_mean: {p:F3}";
    }
}

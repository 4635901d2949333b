using System.Diagnostics;

namespace Meniscus.Desktop;

/// <summary>Frame times gathered over a run, summarised as median and 95th percentile.</summary>
public sealed class FrameStats
{
    readonly List<double> milliseconds = [];

    public int Count => milliseconds.Count;

    public void Add(double frameMilliseconds) => milliseconds.Add(frameMilliseconds);

    public double Median => Percentile(0.5);

    public double Percentile95 => Percentile(0.95);

    /// <summary>Nearest-rank percentile: the smallest frame time that at least this share of frames does not exceed.</summary>
    public double Percentile(double share)
    {
        if (milliseconds.Count == 0) return 0;
        var sorted = milliseconds.Order().ToArray();
        int rank = (int)Math.Ceiling(share * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public static long PeakResidentBytes()
    {
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64;
    }

    public string Summary() =>
        $"frames: {Count}, median frame time: {Median:F2} ms, 95th percentile: {Percentile95:F2} ms, " +
        $"peak resident memory: {PeakResidentBytes() / (1024.0 * 1024.0):F1} MiB";
}

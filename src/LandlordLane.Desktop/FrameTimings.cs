namespace LandlordLane.Desktop;

using System.Globalization;

/// <summary>
/// The CPU milliseconds each frame's update and draw took, for the one-line report a
/// <c>--frames</c> run prints. Samples go into a buffer sized up front, so recording allocates nothing.
/// </summary>
public sealed class FrameTimings
{
    private double[] samples;
    private int count;

    public FrameTimings(int expectedFrames) => samples = new double[Math.Clamp(expectedFrames, 16, 1 << 20)];

    public int Count => count;

    public void Add(double milliseconds)
    {
        if (count == samples.Length)
            Array.Resize(ref samples, samples.Length * 2);
        samples[count++] = milliseconds;
    }

    /// <summary>The value below which <paramref name="fraction"/> of the samples lie (nearest rank), 0 when empty.</summary>
    public double Percentile(double fraction)
    {
        if (count == 0)
            return 0;
        var sorted = samples.AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(Math.Clamp(fraction, 0, 1) * count);
        return sorted[Math.Clamp(rank - 1, 0, count - 1)];
    }

    /// <summary>The report line: <c>frame-ms median=M p95=P frames=N</c>.</summary>
    public string Report() => string.Format(
        CultureInfo.InvariantCulture, "frame-ms median={0:F2} p95={1:F2} frames={2}", Median(), Percentile(0.95), count);

    /// <summary>The middle sample, or the mean of the two middle ones for an even count.</summary>
    public double Median()
    {
        if (count == 0)
            return 0;
        var sorted = samples.AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        int mid = count / 2;
        return count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}

/*
 * Condenses signed judgement errors into a bias, which keeps the sign, and a mean, p99 and maximum
 * of their sizes, for printing as one line.
 */
using System.Globalization;

namespace Bench.Rhythm;

/// <summary>Distribution of judgement errors in milliseconds.</summary>
internal readonly record struct ErrorStats(int Judged, int Notes, int Perfect, double Mean, double MeanAbs, double P99Abs, double MaxAbs)
{
    public static ErrorStats Of(List<double> errors, int notes, int perfect)
    {
        // Averaging or indexing an empty list would throw, so no judged press yields NaN figures.
        if (errors.Count == 0)
            return new ErrorStats(0, notes, perfect, double.NaN, double.NaN, double.NaN, double.NaN);
        var abs = errors.Select(Math.Abs).Order().ToArray();
        // Nearest rank: 500 errors give index 494, the 495th smallest.
        var p99 = abs[Math.Min(abs.Length - 1, (int)Math.Ceiling(abs.Length * 0.99) - 1)];
        return new ErrorStats(abs.Length, notes, perfect, errors.Average(), abs.Average(), p99, abs[^1]);
    }

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "{0}/{1} judged, {2} Perfect, bias {3:F2} ms, |error| mean {4:F2} ms, p99 {5:F2} ms, max {6:F2} ms",
        Judged,
        Notes,
        Perfect,
        Mean,
        MeanAbs,
        P99Abs,
        MaxAbs);
}

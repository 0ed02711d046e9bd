/*
 * Reduces repeated timings to the middle value and the printed spread that the benchmark tables
 * show.
 */
namespace Scrapline.Bench.Window;

/// <summary>Small sums over repeated measurements.</summary>
public static class Figures
{
    public static double Median(IReadOnlyList<double> values)
    {
        var sorted = values.Order().ToArray();
        // No values give NaN; 4, 1, 3, 2 sort to 1, 2, 3, 4 and give 2.5.
        return sorted.Length == 0 ? double.NaN : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    /// <summary>
    /// An empty list prints a dash, since Min and Max would throw.
    /// </summary>
    public static string Range(IReadOnlyList<double> values, string format = "0.00") =>
        values.Count == 0 ? "-" : $"{values.Min().ToString(format)} to {values.Max().ToString(format)}";
}

/*
 * Reads a comma-separated trace row by row and yields at most one problem: a missing file, the
 * first bad cell, or a trace without rows. Being an iterator, it opens the file only when the
 * caller enumerates the result; an empty sequence means no problem was found.
 */
using System.Globalization;

namespace Skylark.Bench.Robustness;

/// <summary>Reads a flight trace and finds the first step whose numbers are not finite.</summary>
public static class TraceCheck
{
    public static IEnumerable<string> NonFinite(string path)
    {
        if (!File.Exists(path))
        {
            yield return "no trace written";
            yield break;
        }
        using var reader = new StreamReader(path);
        string[] header = (reader.ReadLine() ?? "").Split(',');
        string? line;
        int row = 0;
        while ((line = reader.ReadLine()) is not null)
        {
            row++;
            string[] cells = line.Split(',');
            for (int c = 0; c < cells.Length; c++)
            {
                if (cells[c].Length == 0) continue;
                // Text that does not parse is reported just like NaN or infinity; empty cells were
                // passed over above.
                if (!double.TryParse(cells[c], NumberStyles.Float, CultureInfo.InvariantCulture, out double v) || !double.IsFinite(v))
                {
                    string name = c < header.Length ? header[c] : "column " + c;
                    yield return $"{name} is {cells[c]} at step {row} (time {cells[0]})";
                    yield break;
                }
            }
        }
        if (row == 0) yield return "the trace has no steps";
    }
}

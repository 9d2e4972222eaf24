/*
 * Checks the flight trace at two levels. One test flies a whole seeded take-off through
 * TracedFlight and reads the CSV text back by header name; the other drives TraceWriter alone on a
 * memory stream with thousands of rows. Together they hold the format to one cell per column,
 * repeatable output and floats that survive the round trip.
 */
using System.Globalization;
using System.Text;
using Skylark.Diagnostics.Trace;
using Skylark.Platform;

namespace Skylark.Tests.Diagnostics;

public class FlightRecorderTests
{
    private static string Trace(int seed) => TracedFlight.Fly("takeoff", seed, 20);

    [Fact]
    public void SeededTakeoff_WritesTheSameTraceTwice_WithAColumnPerHeaderNameAndTheClimbInIt()
    {
        string a = Trace(3), b = Trace(3);
        Assert.Equal(a, b);

        string[] lines = a.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        string[] header = lines[0].Split(',');
        Assert.Equal(FlightRecorder.Columns.Count, header.Length);
        Assert.Equal("time [s]", header[0]);
        // One row a physics step: 20 s of 0.02 s steps, less the few before the aircraft stands.
        Assert.InRange(lines.Length - 1, 900, 1000);

        // Columns are found by their full header text, unit included, so they may change place but
        // not name.
        int inAir = Array.IndexOf(header, "inAir [0/1]"), posY = Array.IndexOf(header, "posY [u]");
        string[] first = lines[1].Split(','), last = lines[^1].Split(',');
        Assert.All(lines.Skip(1), l => Assert.Equal(header.Length, l.Split(',').Length));
        Assert.Equal("0", first[inAir]);
        Assert.Equal("1", last[inAir]);
        // The climb must exceed 20 units, so a mere hop off the runway does not pass.
        Assert.True(float.Parse(last[posY], CultureInfo.InvariantCulture) > float.Parse(first[posY], CultureInfo.InvariantCulture) + 20f);
    }

    [Fact]
    public void Writer_KeepsEveryRowWholeAcrossBlocks_AndReadsFloatsBackExactly()
    {
        using var stream = new MemoryStream();
        var w = new TraceWriter(stream);
        w.WriteHeader([new TraceColumn("a", "s"), new TraceColumn("b", ""), new TraceColumn("c", "")]);
        // This sum has no short decimal form, so its multiples come back equal only if the writer
        // keeps enough digits.
        float tricky = 0.1f + 0.2f;
        // The rows come to well over 100 KB, so that a row split or lost between buffers would
        // show.
        for (int i = 0; i < 20000; i++)
        {
            w.Cell(i * tricky);
            w.Blank();
            w.Cell(i % 2 == 0);
            w.EndRow();
        }
        // Flushing comes before the stream is read, or rows still held by the writer would be
        // missing.
        w.Flush();
        string[] lines = Encoding.UTF8.GetString(stream.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("a [s],b,c", lines[0]);
        Assert.Equal(20001, lines.Length);
        // An odd stride makes the samples alternate between even and odd rows, so both flag values
        // are checked.
        for (int i = 0; i < 20000; i += 997)
        {
            string[] cells = lines[i + 1].Split(',');
            Assert.Equal(3, cells.Length);
            Assert.Equal(i * tricky, float.Parse(cells[0], CultureInfo.InvariantCulture));
            Assert.Equal("", cells[1]);
            Assert.Equal(i % 2 == 0 ? "1" : "0", cells[2]);
        }
    }
}

using System.Globalization;
using System.Text;

namespace Skylark.Diagnostics.Trace;

/// <summary>
/// A CSV file written through one preallocated buffer: rows are formatted in place and the buffer
/// goes to disk in blocks, so a row costs no allocation.
/// </summary>
public sealed class TraceWriter : IDisposable
{
    // PERF: a 64 KiB block holds several hundred rows; the disk sees a write every few seconds of flight.
    private const int BlockChars = 64 * 1024;
    private const int LongestCell = 32;

    private readonly Stream _stream;
    private readonly char[] _chars = new char[BlockChars];
    private readonly byte[] _bytes = new byte[BlockChars];
    private int _length;
    private bool _rowOpen;

    public TraceWriter(Stream stream) => _stream = stream;

    public static TraceWriter Create(string path) =>
        new(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 4096, FileOptions.None));

    public long RowsWritten { get; private set; }

    public void WriteHeader(IReadOnlyList<TraceColumn> columns)
    {
        for (int i = 0; i < columns.Count; i++)
        {
            string cell = columns[i].Unit.Length == 0 ? columns[i].Name : columns[i].Name + " [" + columns[i].Unit + "]";
            Cell(cell.AsSpan());
        }
        EndRow();
        RowsWritten = 0;
    }

    public void Cell(float value)
    {
        Separator();
        Room();
        // Nine significant digits read back to the same float, so two runs compare bit for bit.
        value.TryFormat(_chars.AsSpan(_length), out int written, "G9", CultureInfo.InvariantCulture);
        _length += written;
    }

    public void Cell(double value)
    {
        Separator();
        Room();
        value.TryFormat(_chars.AsSpan(_length), out int written, "0.######", CultureInfo.InvariantCulture);
        _length += written;
    }

    public void Cell(bool value)
    {
        Separator();
        Room();
        _chars[_length++] = value ? '1' : '0';
    }

    /// <summary>An empty cell: the value does not apply to this aircraft.</summary>
    public void Blank() => Separator();

    public void EndRow()
    {
        Room();
        _chars[_length++] = '\n';
        _rowOpen = false;
        RowsWritten++;
        if (_length > BlockChars - 16 * LongestCell) Flush();
    }

    public void Flush()
    {
        if (_length == 0) return;
        int n = Encoding.UTF8.GetBytes(_chars, 0, _length, _bytes, 0);
        _stream.Write(_bytes, 0, n);
        _stream.Flush();
        _length = 0;
    }

    public void Dispose()
    {
        Flush();
        _stream.Dispose();
    }

    private void Cell(ReadOnlySpan<char> text)
    {
        Separator();
        if (_length + text.Length + 1 >= BlockChars) Flush();
        text.CopyTo(_chars.AsSpan(_length));
        _length += text.Length;
    }

    private void Separator()
    {
        if (_rowOpen)
        {
            Room();
            _chars[_length++] = ',';
        }
        _rowOpen = true;
    }

    private void Room()
    {
        if (_length + LongestCell >= BlockChars) Flush();
    }
}

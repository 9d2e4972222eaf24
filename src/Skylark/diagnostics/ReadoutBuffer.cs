/*
 * Callers chain Clear, the Append overloads and then Span over one fixed-size array, and whatever
 * does not fit is dropped without an exception.
 */
using System.Globalization;

namespace Skylark.Diagnostics;

/// <summary>A read-out's characters, composed into one reused buffer so a refresh allocates nothing.</summary>
public sealed class ReadoutBuffer
{
    private readonly char[] _chars;
    private int _length;

    public ReadoutBuffer(int capacity = 512) => _chars = new char[capacity];

    /// <summary>
    /// A view of the live array, not a copy: use it before the next Clear and Append overwrite its
    /// characters.
    /// </summary>
    public ReadOnlySpan<char> Span => _chars.AsSpan(0, _length);

    public ReadoutBuffer Clear()
    {
        _length = 0;
        return this;
    }

    public ReadoutBuffer Append(ReadOnlySpan<char> s)
    {
        // Text is cut to the room left: with 510 of 512 filled, five characters add two.
        int n = Math.Min(s.Length, _chars.Length - _length);
        s[..n].CopyTo(_chars.AsSpan(_length));
        _length += n;
        return this;
    }

    public ReadoutBuffer Append(char c) => Append(new ReadOnlySpan<char>(in c));

    public ReadoutBuffer Append(double value, string format)
    {
        // Unlike text, a number that does not fit is left out whole, since the length only moves
        // on success.
        if (value.TryFormat(_chars.AsSpan(_length), out int written, format, CultureInfo.InvariantCulture)) _length += written;
        return this;
    }

    public ReadoutBuffer Append(long value)
    {
        if (value.TryFormat(_chars.AsSpan(_length), out int written, default, CultureInfo.InvariantCulture)) _length += written;
        return this;
    }
}

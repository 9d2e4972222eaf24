namespace Skylark.Core;

/// <summary>Clock texts of minutes and seconds ("MM:SS") for the flight clocks.</summary>
public static class TimeFormate
{
    /// <summary>Longest clock text: int.MaxValue seconds is 35791394 minutes, 8 digits, ":" and 2 digits.</summary>
    public const int MaxLength = 11;

    /// <summary>
    /// Seconds as a clock text; the fraction is dropped toward zero. A countdown that overshoots
    /// below zero (or a NaN) reads 00:00 rather than a clock with minus signs in it.
    /// </summary>
    public static string secToMinute(float secound)
    {
        Span<char> buffer = stackalloc char[MaxLength];
        int length = Format(secound, buffer);
        return new string(buffer[..length]);
    }

    /// <summary>Writes the clock text into the buffer and returns its length; allocates nothing.</summary>
    // PERF: the HUD clocks redraw every frame; they format into their own buffers through this.
    public static int Format(float secound, Span<char> destination)
    {
        int s = WholeSeconds(secound);
        int minutes = s / 60;
        int seconds = s % 60;
        int at = 0;
        if (minutes < 10) destination[at++] = '0';
        minutes.TryFormat(destination[at..], out int written, default, System.Globalization.CultureInfo.InvariantCulture);
        at += written;
        destination[at++] = ':';
        if (seconds <= 9) destination[at++] = '0';
        seconds.TryFormat(destination[at..], out written, default, System.Globalization.CultureInfo.InvariantCulture);
        return at + written;
    }

    private static int WholeSeconds(float secound)
    {
        if (!(secound > 0f)) return 0;
        if (secound >= int.MaxValue) return int.MaxValue;
        return (int)secound;
    }
}

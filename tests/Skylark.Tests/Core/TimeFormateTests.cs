/*
 * Checks that seconds become a minutes and seconds clock, through both the string method and the
 * buffer one, which must agree.
 */
using Skylark.Core;

namespace Skylark.Tests.Core;

public class TimeFormateTests
{
    /// <summary>
    /// Fractions are dropped, not rounded: 125.7 is 02:05 and 59.999 is 00:59. Minutes grow past
    /// two digits, and negatives and NaN give 00:00.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(125.7f, "02:05")]
    [InlineData(754f, "12:34")]
    [InlineData(9.99f, "00:09")]
    [InlineData(10f, "00:10")]
    [InlineData(59.999f, "00:59")]
    [InlineData(60f, "01:00")]
    [InlineData(599f, "09:59")]
    [InlineData(600f, "10:00")]
    [InlineData(6000f, "100:00")]
    [InlineData(-0.5f, "00:00")]
    [InlineData(-75f, "00:00")]
    [InlineData(float.NaN, "00:00")]
    public void SecToMinute_WholeSecondsAsMinutesAndSeconds(float seconds, string expected)
    {
        Assert.Equal(expected, TimeFormate.secToMinute(seconds));
        Span<char> buffer = stackalloc char[TimeFormate.MaxLength];
        int length = TimeFormate.Format(seconds, buffer);
        Assert.Equal(expected, buffer[..length].ToString());
    }

    [Fact]
    public void SecToMinute_LargestClockFitsTheBuffer()
    {
        // Infinity is capped at 2147483647 seconds, the largest int: 35791394 minutes and 7
        // seconds.
        Assert.Equal("35791394:07", TimeFormate.secToMinute(float.PositiveInfinity));
    }
}

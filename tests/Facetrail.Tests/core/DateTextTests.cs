/*
 * Checks that a time written as text comes back unchanged and still in UTC, and that other text is
 * refused. The form is month/day/year with two-digit parts and a 24-hour clock.
 */
using Facetrail.Model;

namespace Facetrail.Tests.Model;

public class DateTextTests
{
    [Theory]
    [InlineData(2026, 12, 1, 12, 0, 0, "12/01/2026 12:00:00")]
    [InlineData(2027, 2, 28, 23, 59, 59, "02/28/2027 23:59:59")]
    [InlineData(2026, 1, 5, 3, 4, 5, "01/05/2026 03:04:05")]
    public void WritesAndReadsBackTheSameUtcTime(int year, int month, int day, int hour, int minute, int second, string text)
    {
        var time = new DateTime(year, month, day, hour, minute, second, DateTimeKind.Utc);

        Assert.Equal(text, DateText.Format(time));
        Assert.True(DateText.TryParse(text, out var read));
        Assert.Equal(time, read);
        Assert.Equal(DateTimeKind.Utc, read.Kind);
    }

    /// <summary>
    /// Fractions are cut, not rounded: 7.999 seconds is written as 07, where rounding would give
    /// 08.
    /// </summary>
    [Fact]
    public void KeepsWholeSecondsOnly() =>
        Assert.Equal("12/01/2026 12:00:07", DateText.Format(new DateTime(2026, 12, 1, 12, 0, 7, 999, DateTimeKind.Utc)));

    /// <summary>
    /// The month comes first, so 13/01 is refused rather than read as 13 January.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("13/01/2026 12:00:00")]
    [InlineData("12/01/2026")]
    [InlineData("12/01/2026 25:00:00")]
    [InlineData("01.12.2026 12:00:00")]
    public void RefusesTextItDidNotWrite(string? text) => Assert.False(DateText.TryParse(text, out _));
}

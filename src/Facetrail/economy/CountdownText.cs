using System.Globalization;

namespace Facetrail.Economy;

/// <summary>How the timed rewards write the time left. A time already past reads as zero.</summary>
public static class CountdownText
{
    /// <summary>"07:05:09": the daily reward, and the season's last day.</summary>
    public static string HoursMinutesSeconds(TimeSpan left) => Clamp(left).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);

    /// <summary>"14:59": the free claims; whole hours drop out, as their cooldowns are short.</summary>
    public static string MinutesSeconds(TimeSpan left) => Clamp(left).ToString(@"mm\:ss", CultureInfo.InvariantCulture);

    /// <summary>Whole days while at least one is left ("5 d" with the English days text), then the hours, minutes and seconds.</summary>
    public static string Season(TimeSpan left, string daysFormat)
    {
        var days = (int)Math.Floor(left.TotalDays);
        return days <= 0
            ? HoursMinutesSeconds(left)
            : string.Format(CultureInfo.InvariantCulture, daysFormat, days);
    }

    private static TimeSpan Clamp(TimeSpan left) => left < TimeSpan.Zero ? TimeSpan.Zero : left;
}

using System.Globalization;

namespace PrimalHunt.Game;

/// <summary>
/// The calendar's "LastClaimDate" text. It is written in one culture-free round-trip form (ISO 8601 with the
/// local offset), so changing the device's language never moves or loses the date; a value an earlier build
/// wrote in the device's own date format still reads through the current culture.
/// </summary>
public static class ClaimDate
{
    public enum Reading
    {
        /// <summary>No claim yet.</summary>
        Empty,
        Read,
        /// <summary>Readable in neither form.</summary>
        Unreadable,
    }

    /// <summary>The local date and time as written to the store: "2026-12-24T18:30:05.0000000+01:00".</summary>
    public static string Format(DateTime localNow)
    {
        var clock = DateTime.SpecifyKind(localNow, DateTimeKind.Unspecified);
        TimeSpan offset;
        try { offset = TimeZoneInfo.Local.GetUtcOffset(clock); }
        catch (ArgumentException) { offset = TimeSpan.Zero; }
        return new DateTimeOffset(clock, offset).ToString("o", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Reads a stored value: the round-trip form first, then the general date-time form of
    /// <paramref name="culture"/>. The date is the local calendar date the claim was made on.
    /// </summary>
    public static Reading TryRead(string text, CultureInfo culture, out DateTime calendarDate)
    {
        calendarDate = default;
        if (string.IsNullOrEmpty(text)) return Reading.Empty;
        if (DateTimeOffset.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.None, out var written))
        {
            calendarDate = written.DateTime.Date;
            return Reading.Read;
        }
        if (DateTime.TryParse(text, culture, DateTimeStyles.AllowWhiteSpaces, out var legacy))
        {
            calendarDate = legacy.Date;
            return Reading.Read;
        }
        return Reading.Unreadable;
    }
}

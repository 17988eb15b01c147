/*
 * Checks that the calendar date in a claim date's text survives a change of culture, and that text
 * in a culture's own general format can still be read there. The In helper swaps the current
 * culture around one call, so a test can write under one culture and read under another. The other
 * cases tell empty text from unreadable text and pin the exact written form.
 */
using System.Globalization;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Startup;

public sealed class ClaimDateTests
{
    private static readonly string[] Cultures = ["en-US", "de-DE", "fr-FR", "th-TH", "ar-SA", "fa-IR", "ja-JP"];

    /// <summary>
    /// Restores the former culture even when the body throws, so one failing case cannot change how
    /// later code formats or parses.
    /// </summary>
    private static T In<T>(string culture, Func<T> body)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try { return body(); }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void A_date_written_in_any_of_seven_cultures_reads_as_the_same_calendar_date_in_any_other()
    {
        // 3 January: a day-month swap would read 1 March; the 31st of a month would not parse at all swapped
        var dates = new[] { new DateTime(2026, 1, 3, 23, 59, 58), new DateTime(2027, 12, 31, 0, 0, 1) };
        // Mismatches are gathered instead of asserted one by one, so a failure lists all the
        // disagreeing pairs among 2 dates x 7 writers x 7 readers = 98 readings.
        var wrong = new List<string>();
        foreach (var date in dates)
        foreach (var writer in Cultures)
        {
            var text = In(writer, () => ClaimDate.Format(date));
            foreach (var reader in Cultures)
            {
                // The result is compared with date.Date, so the time of day must be dropped; at
                // 23:59:58 and 00:00:01 a small time shift would already change the date.
                var (reading, read) = In(reader, () => (ClaimDate.TryRead(text, CultureInfo.CurrentCulture, out var d), d));
                if (reading != ClaimDate.Reading.Read || read != date.Date) wrong.Add($"{writer} -> {reader}: {text} read as {read:yyyy-MM-dd}");
            }
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void A_value_an_earlier_build_wrote_in_the_device_locale_still_reads_there()
    {
        var date = new DateTime(2026, 1, 3, 15, 4, 5);
        foreach (var culture in Cultures)
        {
            var legacy = In(culture, () => date.ToString("G", CultureInfo.CurrentCulture));
            // Any result but Read becomes default, 0001-01-01, which cannot equal the date, so the
            // single assert also catches a failed read.
            var read = In(culture, () => ClaimDate.TryRead(legacy, CultureInfo.CurrentCulture, out var d) == ClaimDate.Reading.Read ? d : default);
            Assert.True(date.Date == read, $"{culture}: \"{legacy}\" read as {read:yyyy-MM-dd}");
        }
    }

    [Theory]
    [InlineData("", ClaimDate.Reading.Empty)]
    [InlineData("not a date", ClaimDate.Reading.Unreadable)]
    [InlineData("2026-13-45T10:00:00.0000000+00:00", ClaimDate.Reading.Unreadable)]
    public void Empty_and_unreadable_values_are_told_apart(string text, ClaimDate.Reading expected) =>
        Assert.Equal(expected, ClaimDate.TryRead(text, CultureInfo.InvariantCulture, out _));

    /// <summary>
    /// The offset is matched by shape only, because its value depends on the time zone of the
    /// machine running the test.
    /// </summary>
    [Fact]
    public void The_written_form_is_iso_8601_with_the_local_offset() =>
        Assert.Matches(@"^2026-01-03T15:04:05\.0000000[+-]\d\d:\d\d$", ClaimDate.Format(new DateTime(2026, 1, 3, 15, 4, 5)));
}

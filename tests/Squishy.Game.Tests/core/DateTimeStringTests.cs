/*
 * Checks how a DateTime is turned into a number in text and back, for local, universal, zero and
 * unreadable values. The reading tests pass a fallback far from the expected moment, so a failed
 * read cannot look like a good one.
 */
using Squishy.Game;

namespace Squishy.Game.Tests.Core;

public sealed class DateTimeStringTests
{
    [Fact]
    public void A_local_moment_is_stored_as_a_negative_number_and_reads_back_exactly()
    {
        // The extra 1234567 ticks are 0.1234567 seconds, so a format that kept only whole seconds
        // or milliseconds would fail the comparison of ticks.
        var moment = new DateTime(2026, 7, 14, 23, 59, 58, DateTimeKind.Local).AddTicks(1234567);
        string text = DateTimeString.Write(moment);

        Assert.StartsWith("-", text);
        Assert.True(long.TryParse(text, out _));
        DateTime read = DateTimeString.Read(text, DateTime.MaxValue);
        Assert.Equal(moment.Ticks, read.Ticks);
        Assert.Equal(DateTimeKind.Local, read.Kind);
    }

    [Fact]
    public void A_universal_moment_is_positive_and_reads_back_as_the_same_instant_in_local_time()
    {
        var utc = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        string text = DateTimeString.Write(utc);

        Assert.DoesNotContain("-", text);
        DateTime read = DateTimeString.Read(text, DateTime.MaxValue);
        Assert.Equal(DateTimeKind.Local, read.Kind);
        // Read returns local time, so it is converted back before comparing; DateTime equality
        // looks at the ticks and ignores the kind.
        Assert.Equal(utc, read.ToUniversalTime());
    }

    [Fact]
    public void Zero_is_the_zero_date_time_both_ways()
    {
        Assert.Equal("0", DateTimeString.Write(default));
        Assert.True(DateTimeString.TryRead("0", out DateTime zero));
        Assert.Equal(DateTime.MinValue, zero);
    }

    /// <summary>
    /// The last value is the largest long: it parses as a number, but its ticks lie beyond what a
    /// DateTime can hold, so parsing alone is not enough.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("1.5")]
    [InlineData("9223372036854775807")]
    public void Absent_or_unreadable_text_gives_the_fallback(string? text)
    {
        var fallback = new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Local);
        Assert.False(DateTimeString.TryRead(text, out _));
        Assert.Equal(fallback, DateTimeString.Read(text, fallback));
    }
}

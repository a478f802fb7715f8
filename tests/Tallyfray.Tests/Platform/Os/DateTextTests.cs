/*
 * Pins down how dates are written to and read from text, and how a hand-driven clock moves. Both
 * the default form and an explicit pattern are covered, and text that cannot be read gives false,
 * not an exception.
 */
using System.Globalization;
using Tallyfray.Platform;

namespace Tallyfray.Tests.Platform.Os;

public sealed class DateTextTests
{
    [Fact]
    public void DefaultForm_RoundTripsToTheSecond_UnderAnyCulture()
    {
        // The culture would stay changed for later tests on this thread, hence the restore in
        // finally.
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // '/' in a custom pattern is the culture's date separator; the form must not depend on it.
            CultureInfo.CurrentCulture = new CultureInfo("ru-RU");
            var when = new DateTime(2024, 12, 31, 23, 59, 58, DateTimeKind.Local);

            var text = DateText.Format(when);

            Assert.Equal("12/31/2024 23:59:58", text);
            Assert.True(DateText.TryParse(text, out var back));
            Assert.Equal(when, back);
            // DateTime equality compares ticks and ignores Kind, so Kind needs its own check.
            Assert.Equal(DateTimeKind.Local, back.Kind);
            Assert.Equal("12/31/2024", DateText.Format(when, "MM/dd/yyyy"));
            Assert.True(DateText.TryParse("12/31/2024", "MM/dd/yyyy", out var day));
            Assert.Equal(when.Date, day);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData("2024-07-31 18:05:09", 2024, 7, 31, 18, 5, 9)]
    [InlineData("7/31/2024 6:05:09 PM", 2024, 7, 31, 18, 5, 9)]
    [InlineData(" 07/31/2024 18:05:09 ", 2024, 7, 31, 18, 5, 9)]
    [InlineData("07/31/2024", 2024, 7, 31, 0, 0, 0)]
    public void TryParse_AcceptsTheInvariantGeneralForms(string text, int y, int mo, int d, int h, int mi, int s)
    {
        Assert.True(DateText.TryParse(text, out var value));
        Assert.Equal(new DateTime(y, mo, d, h, mi, s), value);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Date")]
    [InlineData("31.12.2024 10:00:00")]
    [InlineData("13/01/2024 10:00:00")]
    public void TryParse_RejectsTextThatIsNoDate(string? text)
    {
        // A day-first date with dots and a month of 13 have to fail, not be read with day and
        // month swapped.
        Assert.False(DateText.TryParse(text, out _));
        Assert.False(DateText.TryParse(text, "MM/dd/yyyy", out _));
    }

    [Fact]
    public void ManualClock_MovesOnlyWhenTold()
    {
        var clock = new ManualClock(new DateTime(2024, 3, 1, 10, 0, 0));
        clock.Advance(TimeSpan.FromHours(25));

        // 25 hours after 10:00 on 1 March is 11:00 on the 2nd. The start value has no Kind, yet
        // Now comes back as Local, so converting it to UTC has one meaning.
        Assert.Equal(new DateTime(2024, 3, 2, 11, 0, 0), clock.Now);
        Assert.Equal(DateTimeKind.Local, clock.Now.Kind);
        Assert.Equal(clock.Now.ToUniversalTime(), clock.UtcNow);
    }
}

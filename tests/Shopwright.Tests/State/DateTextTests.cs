/*
 * Checks how DataStorage turns moments into texts and back. A text is the decimal form of a signed
 * 64-bit number: UTC ticks with the kind marked in the top two bits. Reading a text for display
 * applies the time zone of the rig's clock, while elapsed time is taken between UTC moments and so
 * does not follow the zone. Tests that need a clock build their own RecordRig, set its clock and
 * ask the launched record.
 */
using Shopwright.State;

namespace Shopwright.Tests.State;

public class DateTextTests
{
    /// <summary>
    /// As a UTC moment this is 638396640000000000 ticks. The local mark sets the sign bit, which
    /// takes 9223372036854775808 away and gives the -8584975396854775808 expected below.
    /// </summary>
    private static readonly DateTime NewYear = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void New_year_2024_is_written_as_its_utc_ticks_marked_local()
    {
        Assert.Equal("-8584975396854775808", DataStorage.ToDateText(NewYear));
    }

    [Fact]
    public void A_date_text_reads_back_in_the_devices_local_time()
    {
        var rig = new RecordRig();
        rig.Clock.TimeZone = RecordRig.Tokyo;
        DataStorage r = rig.Launch();

        DateTime? local = r.ReadLocalDate("-8584975396854775808");

        Assert.Equal(new DateTime(2024, 1, 1, 9, 0, 0), local);
    }

    [Fact]
    public void The_clock_now_is_written_as_a_date_text()
    {
        var rig = new RecordRig();
        DataStorage r = rig.Launch();
        // Set after the launch, so the text has to come from the clock at the time of the call,
        // not from a moment kept while loading.
        rig.Clock.UtcNow = NewYear;

        Assert.Equal("-8584975396854775808", r.NowDateText());
    }

    /// <summary>
    /// Among the cases are a letter O in place of a zero, a number too large for 64 bits and a
    /// fraction. Both readers must answer null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("abc")]
    [InlineData("-85849753968547758O8")]
    [InlineData("99999999999999999999999")]
    [InlineData("1.5")]
    public void A_text_that_is_no_moment_reads_as_none(string? text)
    {
        DataStorage r = new RecordRig().Launch();

        Assert.Null(r.ReadLocalDate(text));
        Assert.Null(r.ElapsedSince(text));
    }

    [Fact]
    public void Elapsed_time_ignores_a_change_of_time_zone()
    {
        var rig = new RecordRig();
        rig.Clock.TimeZone = RecordRig.Tokyo;
        DataStorage r = rig.Launch();
        string left = r.NowDateText();

        // The player flies west and comes back to the shop 30 minutes later.
        rig.Clock.TimeZone = TimeZoneInfo.CreateCustomTimeZone("UTC-5", TimeSpan.FromHours(-5), "UTC-5", "UTC-5");
        rig.Clock.Advance(TimeSpan.FromMinutes(30));

        Assert.Equal(TimeSpan.FromMinutes(30), r.ElapsedSince(left));
    }

    [Fact]
    public void Elapsed_time_ignores_the_end_of_daylight_saving()
    {
        // A zone that moves its clocks back one hour at 03:00 on the last Sunday of October.
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday));
        var zone = TimeZoneInfo.CreateCustomTimeZone("CET-like", TimeSpan.FromHours(1), "CET-like", "CET", "CEST", [rule]);
        var rig = new RecordRig();
        rig.Clock.TimeZone = zone;
        // The zone is at UTC+2 here. One hour later it is 01:30 UTC, the zone is back at UTC+1 and
        // the local clock shows 02:30 again, so subtracting local times would give zero.
        rig.Clock.UtcNow = new DateTime(2024, 10, 27, 0, 30, 0, DateTimeKind.Utc); // 02:30 summer time
        DataStorage r = rig.Launch();
        string left = r.NowDateText();

        rig.Clock.Advance(TimeSpan.FromHours(1)); // 02:30 winter time: the local clock shows the same hour

        Assert.Equal(TimeSpan.FromHours(1), r.ElapsedSince(left));
    }

    [Fact]
    public void A_text_marked_utc_is_read_as_utc()
    {
        // Bit 62 is the UTC mark, where the local mark is bit 63. Tokyo is passed in to show that
        // its nine hours are not applied to the result.
        long utcMarked = NewYear.Ticks | 0x4000_0000_0000_0000L;
        Assert.True(DataStorage.TryReadDateText(utcMarked.ToString(System.Globalization.CultureInfo.InvariantCulture), RecordRig.Tokyo, out DateTime utc));
        Assert.Equal(NewYear, utc);
    }
}

namespace Shopwright.Engine.Tests;

public class DeviceTests
{
    [Theory]
    [InlineData(3.0, 0, 10, 3)]
    [InlineData(10.0, 0, 10, 9)]   // the upper bound is never drawn
    [InlineData(-4.0, 0, 10, 0)]
    [InlineData(7.9, 0, 10, 7)]
    [InlineData(5.0, 5, 5, 5)]     // an empty range gives its lower end
    public void Scripted_integers_stay_in_the_range_that_excludes_its_upper_bound(double queued, int min, int max, int expected)
    {
        var r = new ScriptedRandom().Then(queued);
        Assert.Equal(expected, r.Range(min, max));
        // The request is recorded as asked, even when the queued value had to be clamped, and the
        // roll uses up the queue.
        Assert.Equal((min, max), ((int)r.Asked[0].Min, (int)r.Asked[0].Max));
        Assert.Equal(0, r.Pending);
    }

    [Theory]
    [InlineData(0.5, 0f, 1f, 0.5f)]
    [InlineData(1.0, 0f, 1f, 1f)]   // floats include their upper bound
    [InlineData(2.0, 0f, 1f, 1f)]
    [InlineData(-1.0, 0.2f, 0.8f, 0.2f)]
    public void Scripted_floats_stay_in_the_range_that_includes_its_upper_bound(double queued, float min, float max, float expected)
    {
        Assert.Equal(expected, new ScriptedRandom().Then(queued).Range(min, max));
    }

    [Fact]
    public void Without_a_script_the_rolls_stay_in_bounds()
    {
        IRandom r = new ScriptedRandom(new SeededRandom(42));
        var ints = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = r.Range(10, 31);
            Assert.InRange(v, 10, 30);
            ints.Add(v);
            Assert.InRange(r.Range(-1f, 1f), -1f, 1f);
        }
        // 10 to 30 holds 21 integers, and 2000 draws leave practically no chance that one is
        // missed.
        Assert.Equal(21, ints.Count);
    }

    [Fact]
    public void A_manual_clock_gives_local_time_by_its_zone()
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("Plus9", TimeSpan.FromHours(9), "Plus9", "Plus9");
        var clock = new ManualClock(new DateTime(2026, 12, 25, 20, 0, 0, DateTimeKind.Utc), zone);
        clock.Advance(TimeSpan.FromHours(5));
        // 20:00 UTC plus 5 hours is 01:00 on the 26th, and the zone's 9 hours make it 10:00.
        Assert.Equal(new DateTime(2026, 12, 26, 10, 0, 0), clock.LocalNow());
    }

    [Theory]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("en-GB", "English")]
    [InlineData("fr-FR", "French")]
    public void The_system_language_is_named_in_English(string culture, string language)
    {
        Assert.Equal(language, Device.LanguageOf(new System.Globalization.CultureInfo(culture)));
    }
}

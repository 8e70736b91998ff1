/*
 * Checks how the desktop program turns its command line and the system's language settings into
 * options. Parse is tested for a full command line, for refused ones and for its defaults. The
 * language helpers FromLocale, SystemLanguage and NormaliseLanguage are tested as plain functions,
 * with the culture and locale passed in, so the results don't depend on the machine that runs
 * them.
 */
using System.Globalization;

namespace Shopwright.Desktop.Tests;

public class HostOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // The values differ from one another, so an option stored in the wrong property fails: 5
        // against 9 for the two frame numbers, 300 against 400 for width and height.
        HostOptions o = HostOptions.Parse(["--data", "/tmp/x", "--lang", "Japanese", "--font", "f.ttf",
            "--test-scene", "--screenshot", "s.png", "--screenshot-frame", "5", "--frames", "9", "--size", "300x400", "--tour", "shots", "--figures", "startup"]);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal("Japanese", o.Language);
        Assert.Equal("f.ttf", o.FontFile);
        Assert.True(o.TestScene);
        Assert.Equal("s.png", o.Screenshot);
        Assert.Equal(5, o.ShotFrame);
        Assert.Equal(9, o.Frames);
        Assert.Equal((300, 400), (o.Width, o.Height));
        Assert.Equal("shots", o.Tour);
        Assert.Equal("startup", o.Figures);
    }

    /// <summary>
    /// The second case has an option name where a value belongs, so "--lang" must not be taken as
    /// the folder. For "--tour" an absolute path is refused, while the plain name "shots" is
    /// accepted above.
    /// </summary>
    [Theory]
    [InlineData("--data")]
    [InlineData("--data", "--lang", "English")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--size", "300")]
    [InlineData("--bogus")]
    [InlineData("--tour", "/tmp/sheets")]
    public void A_bad_command_line_is_refused_with_a_message(params string[] args)
    {
        var e = Assert.Throws<ArgumentException>(() => HostOptions.Parse(args));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }

    [Fact]
    public void The_screenshot_is_taken_on_the_last_frame_unless_told_otherwise()
    {
        // With no screenshot frame given, the frame count decides: 12 frames give 12, and an empty
        // command line gives 30.
        Assert.Equal(12, HostOptions.Parse(["--frames", "12"]).ShotFrame);
        Assert.Equal(30, HostOptions.Parse([]).ShotFrame);
    }

    [Theory]
    [InlineData("ja_JP.UTF-8", "Japanese")]
    [InlineData("zh_CN.UTF-8", "ChineseSimplified")]
    [InlineData("zh_TW.UTF-8", "ChineseTraditional")]
    [InlineData("en_GB.UTF-8", "English")]
    [InlineData("fr_FR@euro", "French")]
    [InlineData("C", null)]
    [InlineData("POSIX", null)]
    [InlineData("", null)]
    public void The_locale_variable_names_a_language(string locale, string? expected) =>
        Assert.Equal(expected, HostOptions.FromLocale(locale));

    [Fact]
    public void The_system_language_comes_from_the_culture_and_else_from_LANG()
    {
        // The order of preference is culture, then locale, then English: ja-JP wins over en_US,
        // and the invariant culture names no language, so zh_CN decides.
        Assert.Equal("Japanese", HostOptions.SystemLanguage(new CultureInfo("ja-JP"), "en_US.UTF-8"));
        Assert.Equal("ChineseSimplified", HostOptions.SystemLanguage(CultureInfo.InvariantCulture, "zh_CN.UTF-8"));
        Assert.Equal("English", HostOptions.SystemLanguage(CultureInfo.InvariantCulture, "C"));
        Assert.Equal("English", HostOptions.SystemLanguage(CultureInfo.InvariantCulture, null));
    }

    [Theory]
    [InlineData("Japanese", "Japanese")]
    [InlineData("ja", "Japanese")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("ChineseSimplified", "ChineseSimplified")]
    public void The_language_option_takes_names_and_codes(string given, string expected) =>
        Assert.Equal(expected, HostOptions.NormaliseLanguage(given));
}

/*
 * Follows a donation to a town's spirit from the price through the payment to the picture. Temple
 * opens the screen with one spirit's level, the clear flag and the money set; BtnDonate then opens
 * the dialog or refuses, and BtnYes pays. The price is a base sum of the town times
 * TempleBlessings.Multiplier of the current level. The tests hold the limits of that path: the
 * level cap before and after clearing, exact and missing money, what is saved, and how visible the
 * spirit becomes.
 */
using Shopwright.Engine;
using Shopwright.Guild;
using Shopwright.State;

namespace Shopwright.Tests.Guild;

public class TempleDonationTests
{
    private const string Dialog = TempleWorld.Canvas + "DonatePanel";
    private const string Yes = Dialog + "/window/BtnYes";
    private const string Spirit = TempleWorld.Canvas + "CharaPanel/Seirei";
    private const string Enough = "The spirit has recovered enough energy.";

    private static TempleWorld Temple(int town, int level, int clear, int money)
    {
        var w = new TempleWorld();
        w.Open("TempleForm", d =>
        {
            TempleWorld.Played(d);
            d.TownNo = town;
            d.ClearFlg = clear;
            d.Money = money;
            d.Seirei_KagoLv[town - 1] = level;
        });
        return w;
    }

    /// <summary>
    /// Level 0 costs 1 and level 1 costs 2; from there, each level adds a step times the level
    /// before it. Below 10 the step is 2, so level 9 is 2 + 2 x 36 = 74. From 10 on it is 4 for the
    /// whole sum, so level 10 is 2 + 4 x 45 = 182. Going from 13 to 14 would add 52 but is held to
    /// 50: 314 becomes 364.
    /// </summary>
    [Fact]
    public void The_multiplier_grows_by_twos_then_by_fours_for_the_whole_sum_and_at_most_fifty_a_level()
    {
        int[] expected =
        [
            1, 2, 4, 8, 14, 22, 32, 44, 58, 74,
            182, 222, 266, 314, 364, 414, 464, 514, 564, 614,
            664, 714, 764, 814, 864, 914, 964, 1014, 1064, 1114,
        ];
        Assert.Equal(expected, Enumerable.Range(0, 30).Select(TempleBlessings.Multiplier));
    }

    /// <summary>
    /// The town's base times the multiplier: town 1 at level 10 is 2500 x 182 = 455,000, and town 9
    /// at level 9 is 50,000 x 74 = 3,700,000.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, "2,500")]
    [InlineData(2, 1, 0, "6,000")]
    [InlineData(9, 9, 0, "3,700,000")]
    [InlineData(1, 10, 1, "455,000")]      // the step becomes 4 for the whole sum: 74 jumps to 182
    [InlineData(5, 9, 1, "259,000")]       // after clearing level 9 still uses the step of 2
    [InlineData(3, 14, 1, "1,820,000")]
    [InlineData(8, 29, 1, "11,140,000")]
    [InlineData(9, 29, 1, "55,700,000")]
    public void The_dialog_shows_the_price_of_the_next_donation(int town, int level, int clear, string price)
    {
        TempleWorld w = Temple(town, level, clear, money: 100_000_000);

        w.Click(TempleWorld.Canvas + "BtnDonate");

        Assert.True(w.Shown(Dialog));
        Assert.Equal(price, w.TextAt(Dialog + "/window/Price"));
        Assert.Equal(TempleController.PriceFine, w.Stage.Require(Dialog + "/window/Price").Need<Text>().Color);
        Assert.Empty(w.Toasts());
    }

    /// <summary>
    /// The cap is 10 before clearing and 30 after. The row with level 12 stands above its cap and
    /// must be refused as well, so a test for equality would not do.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(12, 0)]
    [InlineData(30, 1)]
    public void At_the_cap_the_spirit_needs_nothing_more(int level, int clear)
    {
        TempleWorld w = Temple(4, level, clear, money: 100_000_000);

        w.Click(TempleWorld.Canvas + "BtnDonate");

        Assert.False(w.Shown(Dialog));
        Assert.Equal([Enough], w.Toasts());
        Assert.Equal(level, w.Record.Seirei_KagoLv[3]);
    }

    [Fact]
    public void The_last_donation_before_clearing_reaches_ten_and_the_next_press_is_refused()
    {
        TempleWorld w = Temple(9, 9, 0, money: 3_700_000);

        w.Click(TempleWorld.Canvas + "BtnDonate");
        w.Click(Yes);
        // Lets the message of the first donation disappear, so that the refusal is the one toast
        // left to compare.
        w.Stage.Run(4); // the thanks have gone
        w.Click(TempleWorld.Canvas + "BtnDonate");

        Assert.Equal(10, w.Record.Seirei_KagoLv[8]);
        Assert.Equal(0, w.Record.Money);
        Assert.False(w.Shown(Dialog));
        // The money is at 0 by now, yet the answer is about the spirit and not about a shortage:
        // the cap is tested first.
        Assert.Equal([Enough], w.Toasts());
    }

    [Fact]
    public void Exactly_enough_money_pays_raises_the_level_and_saves_both()
    {
        TempleWorld w = Temple(1, 0, 0, money: 2500);
        w.Click(TempleWorld.Canvas + "BtnDonate");
        Assert.Equal("Store Advertising", w.TextAt(Dialog + "/window/Name"));

        w.Click(Yes);

        Assert.Equal(1, w.Record.Seirei_KagoLv[0]);
        Assert.Equal([1, 0, 0, 0, 0, 0, 0, 0, 0], w.Save.LoadIntArray("Seirei_KagoLv", []));
        Assert.Equal(0, w.Record.Money);
        // The default of -1 tells a saved 0 from a key that was never written.
        Assert.Equal(0, w.Save.LoadInt("Money", -1));
        // One donation writes these two keys in this order and no others; money without its level,
        // or the reverse, would leave the save out of step.
        Assert.Equal(["Seirei_KagoLv", "Money"], w.Save.WrittenKeys);
        Assert.Equal("0", w.TextAt(TempleWorld.MoneyText));
        Assert.Equal(["-2500"], w.Floating());
        Assert.Equal(["Received a new blessing from the spirits."], w.Toasts());
        Assert.Contains("shot Sounds/SE/se_donate", w.Audio.Log);
        Assert.False(w.Shown(Dialog));
        Assert.Equal(new Color(1, 1, 1, 0.2f), w.Stage.Require(Spirit).Need<Image>().Color);
    }

    [Fact]
    public void One_short_is_refused_with_the_dialog_left_open_and_nothing_changed()
    {
        TempleWorld w = Temple(1, 0, 0, money: 2499);
        w.Click(TempleWorld.Canvas + "BtnDonate");
        // The shortage shows in the colour as soon as the dialog opens, but BtnYes can still be
        // pressed and has to refuse by itself.
        Assert.Equal(TempleController.PriceShort, w.Stage.Require(Dialog + "/window/Price").Need<Text>().Color);

        w.Click(Yes);

        Assert.Equal(["Faith(Money) is in short supply."], w.Toasts());
        Assert.True(w.Shown(Dialog));
        Assert.Equal(0, w.Record.Seirei_KagoLv[0]);
        Assert.Equal(2499, w.Record.Money);
        Assert.Empty(w.Save.WrittenKeys);
        Assert.Empty(w.Floating());
        Assert.DoesNotContain("shot Sounds/SE/se_donate", w.Audio.Log);
    }

    [Fact]
    public void Money_is_tested_again_when_the_donation_is_accepted()
    {
        TempleWorld w = Temple(2, 3, 0, money: 24_000);
        w.Click(TempleWorld.Canvas + "BtnDonate");
        Assert.Equal("24,000", w.TextAt(Dialog + "/window/Price"));
        // The dialog still shows a price that could be paid when it opened, 3000 x 8 = 24,000, so
        // the earlier test must not be relied on.
        w.Record.Money = 23_999; // spent elsewhere while the dialog was open

        w.Click(Yes);

        Assert.Equal(3, w.Record.Seirei_KagoLv[1]);
        Assert.Equal(["Faith(Money) is in short supply."], w.Toasts());
    }

    [Fact]
    public void Closing_the_dialog_changes_nothing()
    {
        TempleWorld w = Temple(1, 0, 0, money: 9999);
        w.Click(TempleWorld.Canvas + "BtnDonate");

        w.Click(Dialog + "/window/BtnNo");

        Assert.False(w.Shown(Dialog));
        Assert.Equal(0, w.Record.Seirei_KagoLv[0]);
        Assert.Equal(9999, w.Record.Money);
        Assert.Empty(w.Save.WrittenKeys);
    }

    [Fact]
    public void Donations_go_on_level_by_level_each_priced_afresh()
    {
        // The first four multipliers add up to 15, so 37,500 pays for exactly four donations and
        // leaves nothing.
        TempleWorld w = Temple(1, 0, 0, money: 2500 * (1 + 2 + 4 + 8));

        // The dialog is opened anew each time, and the price follows the level just reached.
        for (int k = 0; k < 4; k++)
        {
            w.Click(TempleWorld.Canvas + "BtnDonate");
            w.Click(Yes);
        }

        Assert.Equal(4, w.Record.Seirei_KagoLv[0]);
        Assert.Equal(0, w.Record.Money);
        Assert.Equal(["-2500", "-5000", "-10000", "-20000"], w.Floating());
    }

    // Alpha at set-up (null: the scene's own white), and after one donation from that level.
    [Theory]
    [InlineData(0, 0, 0f, 0.2f)]
    [InlineData(3, 0, 0.6f, 0.8f)]
    [InlineData(4, 0, 0.8f, 1f)]     // level 5 is awakened: opaque white
    [InlineData(7, 0, null, 1f)]
    [InlineData(10, 1, 0.8f, 1f)]    // fully shown before clearing, 0.8 after
    [InlineData(6, 1, 0f, 0.2f)]
    [InlineData(5, 1, 0f, 0f)]       // hidden again after clearing until level 7
    [InlineData(12, 1, null, 1f)]
    public void The_spirit_fades_in_with_its_level(int level, int clear, float? atStart, float afterDonation)
    {
        // Before clearing, alpha is a fifth for each level up to 4, so level 3 gives 0.6. After
        // clearing, the count starts again above 6: level 7 gives 0.2 and level 10 gives 0.8,
        // while 5 and 6 stay at 0.
        TempleWorld w = Temple(3, level, clear, money: 100_000_000);
        Image picture = w.Stage.Require(Spirit).Need<Image>();

        Assert.Equal((1f, 1f, 1f), (picture.Color.R, picture.Color.G, picture.Color.B));
        // A null row means that the picture keeps the alpha of 1 it has in the scene.
        Assert.Equal(atStart ?? 1f, picture.Color.A, 5);

        w.Click(TempleWorld.Canvas + "BtnDonate");
        w.Click(Yes);
        Assert.Equal(level + 1, w.Record.Seirei_KagoLv[2]);
        // The fade works through alpha alone; the colour itself must stay white.
        Assert.Equal(1f, picture.Color.R);
        Assert.Equal(afterDonation, picture.Color.A, 5);
    }
}

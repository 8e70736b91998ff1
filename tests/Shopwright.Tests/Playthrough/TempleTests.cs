/*
 * Buys five blessings in town 1's temple one at a time, checking the price shown, the saved level
 * and the saved money after each. The spirit panel beside the shop is empty before the donations
 * and must hold one child after a relaunch. Popularity is noted at the start so that the rise can
 * be measured at the end.
 */
using Shopwright.Guild;
using Shopwright.State;

namespace Shopwright.Tests.Playthrough;

public class TempleTests
{
    private const string Donate = Player.Canvas + "DonatePanel/window/";

    [Fact]
    public void FiveDonationsAwakenTheSpiritWhoThenStandsBesideTheShop()
    {
        var p = new Player();
        p.Prepare(d =>
        {
            d.EventFlg = "[Temple]";
            d.Money = 1_000_000;
        });
        p.LaunchAndStart("TownForm");
        Assert.Empty(p.Stage.Require(Player.Canvas + "SeireiPanel").Children);
        int popularity = p.Record.GetPopularity(1);

        p.FacilityTo("BtnTemple", "TempleForm");
        p.Tap(Player.Canvas + "FirstPanel/window/BtnClose");
        // The "?" default tells an empty text that was saved from a key that is missing.
        Assert.Equal("", p.Save.LoadString("EventFlg", "?"));

        long paid = 0;
        for (int level = 1; level <= 5; level++)
        {
            // The price goes by the level held before the donation: the first pass asks for level
            // 0 and ends with level 1 saved.
            int price = TempleBlessings.DonatePrice(1, level - 1, 0);
            p.Tap(Player.Canvas + "BtnDonate");
            Assert.Equal(Player.Money(price), p.TextAt(Donate + "Price"));
            p.Tap(Donate + "BtnYes");
            paid += price;
            // Index 0 belongs to spirit 1, the one that IsSpiritAwake(1) asks about below.
            Assert.Equal(level, p.Save.LoadIntArray("Seirei_KagoLv", [])[0]);
            Assert.Equal(1_000_000 - paid, p.Save.LoadInt("Money"));
        }
        Assert.Equal(Player.Money(1_000_000 - paid), p.TextAt(Player.MoneyText));
        Assert.True(p.Record.IsSpiritAwake(1));

        p.RelaunchKeepsTheSave();
        Assert.Equal(5, p.Record.Seirei_KagoLv[0]);
        p.Tap(Player.Canvas + "BtnStart");
        p.WaitFor("TownForm");

        // The awakened spirit floats beside the shop, and its blessings bring more passers-by in.
        Assert.Single(p.Stage.Require(Player.Canvas + "SeireiPanel").Children);
        Assert.True(p.Record.GetPopularity(1) > popularity);
    }
}

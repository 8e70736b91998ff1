/*
 * Checks the start-up event of the first plaza, which gives money, tells of it in four messages
 * and then ends in one of two ways. With EventFlg "FirstEvent" a guide panel opens and the flag
 * moves on only when the player closes it or uses its shop button; with "GameClear" the flag moves
 * on by itself. The money is added and saved as soon as the plaza opens, long before the message
 * about it. Leaving or quitting halfway therefore repeats the messages, but must not repeat the
 * payment.
 */
using Shopwright.Engine;
using Shopwright.Plaza;
using Shopwright.Shell;

namespace Shopwright.Tests.Plaza;

public class FirstEventTests
{
    /// <summary>
    /// The guide panel, the cover that blocks taps, the event's icon and the balance are watched by
    /// path, as each follows its own timing: the cover goes when the telling ends, while the icon
    /// stays.
    /// </summary>
    private const string Panel = PlazaWorld.Canvas + "FirstPanel";
    private const string Mask = PlazaWorld.Canvas + "MaskImage";
    private const string Icon = PlazaWorld.Canvas + "FirstIcon";
    private const string MoneyText = PlazaWorld.Canvas + "StatePanel/MoneyText/Text";

    /// <summary>
    /// The columns are the story flag, ClearFlg, the bag size named in the first message, the fund,
    /// and the fund as the message prints it.
    /// </summary>
    [Theory]
    [InlineData("FirstEvent", 0, 6, 1000, "1,000")]
    [InlineData("GameClear", 1, 10, 5000, "5,000")]
    public void TheEventGivesTheFundsAndTellsOfThemAtItsPace(string flag, int clearFlg, int itemMax, int fund, string shown)
    {
        var w = new PlazaWorld();
        w.OpenPlaza1(d =>
        {
            d.EventFlg = flag;
            d.ClearFlg = clearFlg;
            d.ItemMax = itemMax;
            d.Money = 250;
        });
        double start = w.Stage.Time;
        // The setup puts the flag into the record, perhaps not into the file, so the flag itself
        // is the fallback. The loop below then looks for the first departure from this value.
        string savedFlag = w.Save.LoadString("EventFlg", flag);

        // Given at once and saved; the panel still shows the old balance.
        Assert.Equal(250 + fund, w.Record.Money);
        Assert.Equal(250 + fund, w.Save.LoadInt("Money"));
        Assert.Equal("250", w.TextAt(MoneyText));
        Assert.True(w.Shown(Icon));
        Assert.True(w.Shown(Mask));

        var log = new List<(string Msg, double At)>();
        string? moneyAtFourth = null;
        string? popAtFourth = null;
        // A toast stays for many frames; the set makes sure that each one is logged once, at the
        // time it appeared.
        var seen = new HashSet<ToastController>();
        double panelAt = -1, flagAt = -1;
        // 270 frames at 30 a second are 9 seconds, enough to pass the event's last step at about
        // 7.9.
        for (int f = 0; f < 9 * 30; f++)
        {
            foreach (ToastController t in w.Toasts)
                if (seen.Add(t))
                {
                    log.Add((t.msg, w.Stage.Time - start));
                    // Balance and rising amount are read in the very frame of the fourth message,
                    // since that is when the panel catches up with the money given at the start.
                    if (log.Count == 4)
                    {
                        moneyAtFourth = w.TextAt(MoneyText);
                        popAtFourth = Assert.Single(w.Stage.Require(MoneyText).Children).Need<AddTextController>().AddPoint;
                    }
                }
            if (panelAt < 0 && w.Shown(Panel)) panelAt = w.Stage.Time - start;
            if (flagAt < 0 && w.Save.LoadString("EventFlg", flag) != savedFlag) flagAt = w.Stage.Time - start;
            if (f == 5 * 30) Assert.Equal("250", w.TextAt(MoneyText)); // 5.0 s: not yet told
            w.Stage.Step();
        }

        Assert.Equal(
            [
                "Got a [Magic bag(" + itemMax + ")]",
                "Got a [Display stand Lv1].",
                "Got a [Attraction bell].",
                "You got a start-up fund : " + shown,
            ],
            log.Select(l => l.Msg));
        // The messages are 1.8 seconds apart. Each wait may end up to one frame late and the
        // delays add up, so the fourth may come between 5.4 and 5.4 + 4/30, about 5.53 seconds.
        double[] due = [0, 1.8, 3.6, 5.4];
        for (int k = 0; k < 4; k++)
            Assert.InRange(log[k].At, due[k], due[k] + (k + 1) / 30.0 + 1e-6);
        Assert.Equal(shown == "1,000" ? "1,250" : "5,250", moneyAtFourth);
        Assert.Equal(fund.ToString(System.Globalization.CultureInfo.InvariantCulture), popAtFourth);

        // After 9 seconds the cover is gone in both cases, but the icon is still there.
        Assert.False(w.Shown(Mask));
        Assert.True(w.Shown(Icon));
        if (clearFlg == 0)
        {
            Assert.InRange(panelAt, 7.9, 7.9 + 5 / 30.0 + 1e-6);
            // Opening the guide does not end the event: nothing has changed the saved flag yet,
            // and the close button further down is what does.
            Assert.Equal(-1, flagAt);
            Assert.Equal("FirstEvent", w.Record.EventFlg);
            Assert.Equal("Close", w.TextAt(Panel + "/window/BtnClose/Text"));
            Assert.Equal("My Store", w.TextAt(Panel + "/BtnMyStore/Text"));
            Assert.Equal("Collect the fruits and sell\nthem at [My Store].\nYou can go to [My Store]\nfrom the menu button below.",
                w.TextAt(Panel + "/window/MsgText"));

            Assert.True(w.Stage.Click(Panel + "/window/BtnClose"));
            Assert.False(w.Shown(Panel));
            Assert.Equal("[Town][Adven][Merch][Temple]", w.Save.LoadString("EventFlg"));
        }
        else
        {
            // The second playthrough gets no guide. The flag is saved at the moment when the guide
            // would otherwise have opened.
            Assert.Equal(-1, panelAt);
            Assert.InRange(flagAt, 7.9, 7.9 + 5 / 30.0 + 1e-6);
            Assert.Equal("[Build][Reborn]", w.Save.LoadString("EventFlg"));
            Assert.Equal("[Build][Reborn]", w.Record.EventFlg);
        }
    }

    /// <summary>
    /// The flag must match exactly and as a whole: other case, as in "firstevent", or a trailing
    /// space is enough to run no event.
    /// </summary>
    [Theory]
    [InlineData("[Town]")]
    [InlineData("[Town][Adven][Merch][Temple]")]
    [InlineData("[Build][Reborn]")]
    [InlineData("")]
    [InlineData("firstevent")]
    [InlineData("FirstEvent ")]
    public void AnyOtherStoryStateRunsNoEvent(string flag)
    {
        var w = new PlazaWorld();
        // The key log is cleared inside the setup, so a write made while the plaza opens would
        // still be caught by the checks below.
        w.OpenPlaza1(d => { d.EventFlg = flag; d.Money = 70; w.Save.WrittenKeys.Clear(); });
        Assert.False(w.Shown(Icon));
        Assert.False(w.Shown(Mask));
        // 9 seconds outlast the whole event, which would have shown its first message at once and
        // its last at 5.4.
        Assert.Empty(w.WatchToasts(9));
        Assert.False(w.Shown(Panel));
        Assert.Equal(70, w.Record.Money);
        Assert.DoesNotContain("Money", w.Save.WrittenKeys);
        Assert.DoesNotContain("EventFlg", w.Save.WrittenKeys);
        Assert.Equal(flag, w.Record.EventFlg);
    }

    /// <summary>
    /// 1,999,999,999 + 1000 is paid in full. Near the end of the int range the sum would overflow,
    /// so it stops at int.MaxValue instead of turning negative.
    /// </summary>
    [Theory]
    [InlineData(1_999_999_999, 2_000_000_999)]
    [InlineData(int.MaxValue - 10, int.MaxValue)]
    public void TheFundsGoAboveTheMoneyCapButNeverWrapRound(int money, int expected)
    {
        var w = new PlazaWorld();
        w.OpenPlaza1(d => d.Money = money);
        Assert.Equal(expected, w.Record.Money);
        Assert.Equal(expected, w.Save.LoadInt("Money"));
    }

    [Fact]
    public void TheCoverHoldsTheBarUntilTheEventHasTold()
    {
        var w = new PlazaWorld();
        w.OpenPlaza1();
        // At 7 seconds all four messages have been shown, but the cover is still up and takes the
        // taps meant for the bar and the trees. The further 1.2 seconds lead past its end.
        w.Stage.Run(7);
        Assert.False(w.Stage.Click(PlazaWorld.Bar + "BtnMyStore"));
        Assert.False(w.Stage.Click(PlazaWorld.Trees + "1"));
        w.Stage.Run(1.2f);
        // The guide leaves the bar free: the player may go before closing it.
        Assert.True(w.Shown(Panel));
        w.MoveBy("BtnMyStore", "TownForm");
        // Leaving through the bar does not count as closing the guide, so the story stays at
        // "FirstEvent". The fallback has the same value, because the key may not have been saved
        // at all.
        Assert.Equal("FirstEvent", w.Save.LoadString("EventFlg", "FirstEvent"));
    }

    [Fact]
    public void ComingBackBeforeTheGuideWasClosedTellsTheEventAgainButGivesTheFundsOnce()
    {
        var w = new PlazaWorld();
        w.OpenPlaza1();
        w.Stage.Run(8.5f);
        Assert.Equal(1000, w.Record.Money);
        // Goes to the town and back with the guide still open, which starts the event again
        // because the flag has not moved on.
        w.MoveBy("BtnMyStore", "TownForm");
        w.MoveBy("BtnOutskirts", "HirobaForm1");
        Assert.Equal(1000, w.Record.Money);
        Assert.Equal(1000, w.Save.LoadInt("Money"));
        Assert.True(w.Shown(Mask));

        // The messages and the guide come back; the money stays as it was, with no amount springing from it.
        Assert.True(w.Stage.RunUntil(() => w.Toasts.Any(t => t.msg == "You got a start-up fund : 1,000"), 6));
        w.Stage.Step();
        // With no payment this time there is no amount to rise from the balance, and the balance
        // reads 1,000.
        Assert.Empty(w.Stage.Require(MoneyText).Children);
        Assert.Equal("1,000", w.TextAt(MoneyText));
        Assert.True(w.Stage.RunUntil(() => w.Shown(Panel), 3));
        Assert.Equal(1000, w.Record.Money);
    }

    [Fact]
    public void QuittingDuringTheEventAndLaunchingAgainGivesNoSecondFunds()
    {
        var w = new PlazaWorld();
        w.OpenPlaza1();
        w.Stage.Run(2);
        Assert.Equal(1000, w.Save.LoadInt("Money"));
        // Launches from the save file alone. The flag is still "FirstEvent" and the messages start
        // over, so the flag by itself cannot be what stops a second payment; that knowledge has to
        // survive in the file.
        w.Launch();
        Assert.Equal("FirstEvent", w.Record.EventFlg);
        w.OpenPlaza1();
        Assert.True(w.Shown(Mask));
        Assert.Equal(1000, w.Record.Money);
        Assert.Equal(1000, w.Save.LoadInt("Money"));
    }

    [Fact]
    public void TheSecondPlaythroughGetsItsOwnFundsOnce()
    {
        var w = new PlazaWorld();
        w.OpenPlaza1();
        Assert.Equal(1000, w.Record.Money);
        // Writes the cleared state to the file, and the launch below reads it back. The result is
        // 5000 and not 6000, since the first playthrough's money is dropped.
        w.Record.GameClearSave(0);

        w.Launch();
        Assert.Equal("GameClear", w.Record.EventFlg);
        w.OpenPlaza1();
        Assert.Equal(5000, w.Record.Money);
        // A second launch and visit must leave the sum at 5000, so the new fund is also paid only
        // once.
        w.Launch();
        w.OpenPlaza1();
        Assert.Equal(5000, w.Save.LoadInt("Money"));
    }

    [Fact]
    public void TheGuidesShopButtonEndsTheEventAndOpensTheShop()
    {
        var w = new PlazaWorld();
        w.OpenPlaza1();
        w.Stage.Run(8.5f);
        // This button does two things, in this order: it ends the event and saves the flag, as the
        // close button does, and then it leaves for the shop. On the way back the cover must not
        // return.
        Assert.True(w.Stage.Click(Panel + "/BtnMyStore"));
        Assert.Equal("[Town][Adven][Merch][Temple]", w.Save.LoadString("EventFlg"));
        Assert.True(w.Stage.RunUntil(() => w.Scene == "TownForm", 3));
        w.Stage.Run(0.5f);
        w.MoveBy("BtnOutskirts", "HirobaForm1");
        Assert.Equal(1000, w.Record.Money);
        Assert.False(w.Shown(Mask));
    }

    [Fact]
    public void ANewGameGoesFromTheTitleThroughTheEventIntoThePlazaAndOnToTheShop()
    {
        // Runs with the real shop scene, so that the whole way from title to shop is covered and
        // not only the plaza.
        var w = new PlazaWorld(realShop: true);
        w.LaunchAtTitle();
        Stage stage = w.Stage;
        Assert.True(stage.RunUntil(() => w.Shown(PlazaWorld.Canvas + "BtnStart"), 5));
        Assert.True(stage.Click(PlazaWorld.Canvas + "BtnStart"));
        Assert.True(stage.RunUntil(() =>
        {
            if (w.Shown(PlazaWorld.Canvas + "EventPanel")) stage.Click(PlazaWorld.Canvas + "EventPanel");
            return w.Scene == "HirobaForm1";
        }, 120));
        // One more step after the scene change lets the plaza start and pay the fund before the
        // file is read.
        stage.Step();

        Assert.Equal(1000, w.Save.LoadInt("Money"));
        Assert.Equal("Grace forest", w.TextAt(PlazaWorld.Canvas + "StatePanel/PlaceText"));
        Assert.True(stage.RunUntil(() => w.Shown(Panel), 9));
        Assert.True(stage.Click(Panel + "/window/BtnClose"));
        Assert.Equal("[Town][Adven][Merch][Temple]", w.Save.LoadString("EventFlg"));

        // The trees were full from the start: pick one, then off to the shop.
        Assert.True(stage.Click(PlazaWorld.Trees + "1"));
        // A full tree gives 15 to 30 fruits, drawn at random here, so only the range can be
        // checked.
        Assert.InRange(w.Amount(101), 15, 30);
        w.MoveBy("BtnMyStore", "TownForm");
        Assert.Equal([101], w.Save.LoadIntList("ItemList_No", []));
    }
}

/*
 * Plays the guild's request screens by clicking through them: choosing a floor and a number of
 * days, paying, cancelling for a refund, and repeating earlier requests singly or all at once.
 * `Listed` opens the roster of one adventurer; from there a click on the row leads to the floor
 * list if the adventurer is free, or to the cancel dialog if a request is running. A floor opens
 * the days dialog, and paying there returns to the roster. Tests compare the adventurer object,
 * the record's money, the save data and the visible nodes, which all have to agree after each
 * step. Several roster tests use a level 1 adventurer, whose fee is 45 a day.
 */
using Shopwright.Adventure;
using Shopwright.Engine;
using Shopwright.State;

namespace Shopwright.Tests.Adventure;

public class RequestTests
{
    /// <summary>
    /// Like the cancel prefix below, this ends in a slash so child names can be appended; whether
    /// the panel is open is checked on its path without the window part.
    /// </summary>
    private const string Days = "Main Camera/Canvas/RequestPanel/window/";
    private const string Cancel = "Main Camera/Canvas/CancelPanel/window/";
    /// <summary>
    /// Besides showing the balance, this node receives a child for each change of money, whose
    /// `AddPoint` holds the signed amount.
    /// </summary>
    private const string Money = "Main Camera/Canvas/StatePanel/MoneyText/Text";

    /// <summary>The guild of a town with one adventurer, the roster list open.</summary>
    private static (GuildRig Rig, DataStorage.AdvenData A) Listed(int level = 1, int money = 10_000, int town = 1, int clearFlg = 0,
        int floor = 0, int request = 0, int complete = 0, int againFloor = 0, int againRequest = 0, string language = "English")
    {
        var rig = new GuildRig(language);
        DataStorage.AdvenData a = null!;
        rig.Open(d =>
        {
            // Town numbers start at 1 but the counters at 0, hence the index `town - 1` below.
            d.TownNo = town;
            d.ClearFlg = clearFlg;
            d.Money = money;
            d.AdvenCnt[town - 1] = 1;
            a = GuildRig.Adventurer(d, level, 1f, "Luke", floor, request, complete, againFloor, againRequest);
        });
        rig.Settle();
        rig.Click(GuildRig.Canvas + "BtnRequest");
        return (rig, a);
    }

    /// <summary>
    /// Floors are numbered from 1, while `GuildRig.Row` counts from 0. Both live under the same
    /// content node, so one set must be hidden while the other is shown.
    /// </summary>
    private static string Floor(int n) => GuildRig.Content + "DungeonNode" + n;

    /// <summary>
    /// Demands both signs of a lock, the visible mask and a button that takes no clicks. The button
    /// is looked up only if the mask is shown.
    /// </summary>
    private static bool Locked(GuildRig rig, int n) =>
        rig.Shown(Floor(n) + "/mask") && !rig.Stage.Require(Floor(n)).Need<Button>().Interactable;

    /// <summary>
    /// Level 19 is one short of the second floor and 20 just reaches it. Beyond the open floors a
    /// single locked one is shown and the rest stay hidden.
    /// </summary>
    [Theory]
    [InlineData(1, "open,locked,hidden,hidden")]
    [InlineData(19, "open,locked,hidden,hidden")]
    [InlineData(20, "open,open,locked,hidden")]
    [InlineData(90, "open,open,open,open")]
    public void Floors_open_up_to_the_adventurers_level_and_the_next_one_shows_locked(int level, string states)
    {
        var (rig, _) = Listed(level);
        rig.Click(GuildRig.Row(0));
        Assert.Equal("- Please select the floor you want to search. -", rig.TextAt(GuildRig.List + "TitleText"));
        Assert.False(rig.Shown(GuildRig.Row(0)));
        Assert.False(rig.Shown(GuildRig.Content + "AddNode"));
        Assert.True(rig.Shown(GuildRig.Content + "BackNode"));
        Assert.Equal("Return", rig.TextAt(GuildRig.Content + "BackNode/Text"));
        // Repeating for everyone belongs to the roster, so its button must disappear together with
        // the rows.
        Assert.False(rig.Shown(GuildRig.List + "BtnAllAgain"));
        string[] expected = states.Split(',');
        for (int n = 1; n <= 4; n++)
        {
            // Hidden is tested first, so that the lock is only judged on a floor that can be seen.
            string state = !rig.Shown(Floor(n)) ? "hidden" : Locked(rig, n) ? "locked" : "open";
            Assert.Equal(expected[n - 1], state);
        }
        Assert.False(rig.Shown(Floor(5)));
        Assert.Equal("Sacred tree forest 2F", rig.TextAt(Floor(2) + "/Name"));
        Assert.Equal("Lv:20 ~", rig.TextAt(Floor(2) + "/Level"));
        Assert.Equal("Other/dungeon1", rig.Stage.Require(Floor(2) + "/Image").Need<Image>().Sprite);
    }

    /// <summary>
    /// At level 50 in town 2 the fourth floor is the next one to open. It would normally appear
    /// locked, but as it needs at least level 100 it stays hidden while the clear flag is 0.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Before_clearing_a_floor_of_level_one_hundred_or_more_is_not_even_shown_locked(int clearFlg, bool shown)
    {
        var (rig, _) = Listed(level: 50, town: 2, clearFlg: clearFlg);
        rig.Click(GuildRig.Row(0));
        Assert.False(Locked(rig, 3));
        Assert.Equal(shown, rig.Shown(Floor(4)));
        if (shown) Assert.True(Locked(rig, 4));
    }

    [Fact]
    public void A_locked_floor_cannot_be_chosen_but_its_finds_can_be_looked_at()
    {
        var (rig, _) = Listed();
        rig.Click(GuildRig.Row(0));
        // `Stage.Click` is used directly because its false result is the point: the locked floor
        // does not accept the click. Its item button below works independently of the lock.
        Assert.False(rig.Stage.Click(Floor(2)));
        Assert.False(rig.Shown("Main Camera/Canvas/RequestPanel"));
        rig.Click(Floor(2) + "/BtnItem");
        Assert.Equal("- [Sacred tree forest 2F] -", rig.TextAt("Main Camera/Canvas/GetItemPanel/window/TitleText"));
    }

    [Fact]
    public void Back_returns_to_the_adventurer_rows()
    {
        // The stored repeat makes the button for all repeats appear in the roster, so the test can
        // see it vanish and return.
        var (rig, _) = Listed(againFloor: 1, againRequest: 2);
        rig.Click(GuildRig.Row(0));
        Assert.False(rig.Shown(GuildRig.List + "BtnAllAgain"));
        rig.Click(GuildRig.Content + "BackNode");
        Assert.Equal("- Please select the adventurer to request. -", rig.TextAt(GuildRig.List + "TitleText"));
        Assert.True(rig.Shown(GuildRig.Row(0)));
        Assert.True(rig.Shown(GuildRig.Content + "AddNode"));
        Assert.False(rig.Shown(Floor(1)));
        Assert.False(rig.Shown(GuildRig.Content + "BackNode"));
        Assert.True(rig.Shown(GuildRig.List + "BtnAllAgain"));
    }

    /// <summary>
    /// The limit is the smaller of money / 45 and the cap of 15 days, or 30 once the clear flag is
    /// set: 1000 / 45 gives 22, while 100,000 runs into the cap.
    /// </summary>
    [Theory]
    [InlineData(0, 315, 7)]      // money for exactly 7 days of 45
    [InlineData(0, 44, 0)]       // not one day
    [InlineData(0, 100_000, 15)]
    [InlineData(1, 100_000, 30)]
    [InlineData(1, 1000, 22)]
    public void The_days_dialog_allows_what_the_money_pays_up_to_a_limit(int clearFlg, int money, int max)
    {
        var (rig, _) = Listed(money: money, clearFlg: clearFlg);
        rig.Click(GuildRig.Row(0));
        rig.Click(Floor(1));
        AdventureController guild = rig.Guild;
        Assert.Equal(max, guild.RequestMax);
        // The dialog starts at one day even when the limit is 0; the fee then appears in the
        // unpayable colour.
        Assert.Equal(1, guild.RequestCnt);
        Assert.Equal(45, guild.RequestPrice);
        Assert.Equal("[Sacred tree forest 1F]", rig.TextAt(Days + "TitleText"));
        Assert.Equal("1", rig.TextAt(Days + "BtnCnt/Text"));
        Assert.Equal("45", rig.TextAt(Days + "Price"));
        Assert.Equal(money < 45 ? AdventureController.Unpayable : AdventureController.Payable, rig.ColorAt(Days + "Price"));
        Assert.Equal("How many days\ndo you request a search ?", rig.TextAt(Days + "MsgText"));
        Assert.Equal(("Ask", "Close"), (rig.TextAt(Days + "BtnYes/Text"), rig.TextAt(Days + "BtnNo/Text")));

        // This jumps straight to the limit, including 0: with 44 in hand both count and price
        // become 0. Another plus then changes nothing.
        rig.Click(Days + "BtnPlusMax");
        Assert.Equal(max, guild.RequestCnt);
        Assert.Equal(max.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.TextAt(Days + "BtnCnt/Text"));
        Assert.Equal(AdventureController.Money(45L * max), rig.TextAt(Days + "Price"));
        rig.Click(Days + "BtnPlus");
        Assert.Equal(max, guild.RequestCnt);
    }

    /// <summary>
    /// 44 is one short of the fee. Confirming leaves the record, the save data and the dialog
    /// untouched and shows no message; closing leads back to the floors, not to the roster.
    /// </summary>
    [Fact]
    public void With_money_short_of_one_day_neither_plus_nor_paying_does_anything()
    {
        var (rig, a) = Listed(money: 44);
        rig.Click(GuildRig.Row(0));
        rig.Click(Floor(1));
        rig.Click(Days + "BtnPlus");
        Assert.Equal(1, rig.Guild.RequestCnt);
        rig.Save.WrittenKeys.Clear();
        rig.Click(Days + "BtnYes");
        Assert.Equal(0, a.Request);
        Assert.Empty(rig.Save.WrittenKeys);
        Assert.Empty(rig.Toasts());
        Assert.True(rig.Shown("Main Camera/Canvas/RequestPanel"));
        rig.Click(Days + "BtnNo");
        Assert.False(rig.Shown("Main Camera/Canvas/RequestPanel"));
        Assert.True(rig.Shown(Floor(1)));
    }

    [Fact]
    public void Minus_stops_at_one_and_plus_at_the_limit()
    {
        // 135 pays for exactly three days, so of the four plus clicks only the first two count.
        var (rig, _) = Listed(money: 135);
        rig.Click(GuildRig.Row(0));
        rig.Click(Floor(1));
        rig.Click(Days + "BtnMinus");
        Assert.Equal(1, rig.Guild.RequestCnt);
        for (int k = 0; k < 4; k++) rig.Click(Days + "BtnPlus");
        Assert.Equal(3, rig.Guild.RequestCnt);
        Assert.Equal("135", rig.TextAt(Days + "Price"));
        rig.Click(Days + "BtnMinus");
        Assert.Equal("2", rig.TextAt(Days + "BtnCnt/Text"));
        Assert.Equal("90", rig.TextAt(Days + "Price"));
    }

    [Fact]
    public void Holding_plus_repeats_after_half_a_second_every_twentieth_of_one()
    {
        var (rig, _) = Listed(money: 100_000);
        rig.Click(GuildRig.Row(0));
        rig.Click(Floor(1));
        AdventureController guild = rig.Guild;
        // Pressing without releasing changes nothing yet: the count is still 1 after 0.45 seconds.
        Assert.True(rig.Stage.Press(Days + "BtnPlus"));
        double start = rig.Stage.Time;
        while (rig.Stage.Time - start < 0.45) rig.Stage.Step();
        Assert.Equal(1, guild.RequestCnt);
        while (guild.RequestCnt == 1) rig.Stage.Step();
        double first = rig.Stage.Time - start;
        // The first repeat falls due at half a second; the range allows for the frame on which it
        // is noticed.
        Assert.InRange(first, 0.49, 0.54);
        Assert.Equal(2, guild.RequestCnt);
        // At 30 frames a second each 0.05 s wait lasts two frames.
        rig.Stage.Step();
        rig.Stage.Step();
        Assert.Equal(3, guild.RequestCnt);
        // Far longer than the twelve steps still missing, so the repeat has to stop at the limit
        // of 15 by itself. The release afterwards does not push it further.
        rig.Stage.Run(2f);
        Assert.Equal(15, guild.RequestCnt);
        rig.Stage.Release();
        rig.Stage.Run(0.5f);
        Assert.Equal(15, guild.RequestCnt);
        Assert.Equal("15", rig.TextAt(Days + "BtnCnt/Text"));
    }

    [Fact]
    public void Releasing_stops_the_repeat_and_the_release_counts_one_step()
    {
        var (rig, _) = Listed(money: 100_000);
        rig.Click(GuildRig.Row(0));
        rig.Click(Floor(1));
        AdventureController guild = rig.Guild;
        rig.Stage.Press(Days + "BtnPlus");
        // Long enough for a few repeats but well short of the limit of 15, so the extra step made
        // by the release remains visible.
        rig.Stage.Run(0.8f);
        int held = guild.RequestCnt;
        Assert.True(held > 2);
        rig.Stage.Release();
        Assert.Equal(held + 1, guild.RequestCnt);
        rig.Stage.Run(0.5f);
        Assert.Equal(held + 1, guild.RequestCnt);

        rig.Stage.Press(Days + "BtnMinus");
        // Enough repeats to bring the count down to 1, where both the repeat and the releasing
        // click must stop.
        rig.Stage.Run(1.5f);
        rig.Stage.Release();
        Assert.Equal(1, guild.RequestCnt);
    }

    /// <summary>
    /// The limit includes the case where nothing is left over: 3 × 45 uses up all 135.
    /// </summary>
    [Fact]
    public void Paying_with_exactly_the_money_needed_sends_the_adventurer()
    {
        var (rig, a) = Listed(money: 135, againFloor: 0);
        rig.Click(GuildRig.Row(0));
        rig.Click(Floor(1));
        rig.Click(Days + "BtnPlusMax");
        rig.Save.WrittenKeys.Clear();
        rig.Click(Days + "BtnYes");

        // Paying through the dialog also stores floor and days as the new repeat, which was empty
        // before.
        Assert.Equal((1, 3, 0, 1, 3), (a.Floor, a.Request, a.Complete, a.AgainFloor, a.AgainRequest));
        Assert.True(DataStorage.TryReadAdvenData(rig.Save.LoadString(DataStorage.AdvenDataKey(a.AdvenID)), out DataStorage.AdvenData saved));
        Assert.Equal(3, saved.Request);
        Assert.Equal(0, rig.Record.Money);
        // The fallback of -1 tells a saved 0 apart from a key that was never written.
        Assert.Equal(0, rig.Save.LoadInt("Money", -1));
        Assert.Equal("0", rig.TextAt(Money));
        Assert.Contains(rig.Stage.Require(Money).Children, n => n.Get<Shopwright.Shell.AddTextController>()?.AddPoint == "-135");
        Assert.Equal(["Requested to Luke for 3 days."], rig.Toasts());
        Assert.Contains("shot Sounds/SE/se_pay", rig.Audio.Log);
        Assert.False(rig.Shown("Main Camera/Canvas/RequestPanel"));
        Assert.True(rig.Shown(GuildRig.Row(0)));
        Assert.False(rig.Shown(Floor(1)));
        Assert.Equal("1st floor. 3 days left", rig.TextAt(GuildRig.Row(0) + "/Text"));
        // A busy adventurer's row now offers to cancel.
        rig.Click(GuildRig.Row(0));
        Assert.True(rig.Shown("Main Camera/Canvas/CancelPanel"));
        Assert.Equal("135", rig.TextAt(Cancel + "Price"));
    }

    /// <summary>
    /// One day takes the singular in English. The dialog opens at 1, so the loop clicks plus one
    /// time fewer than the days wanted.
    /// </summary>
    [Theory]
    [InlineData("English", 1, "Requested to Luke for 1 day.")]
    [InlineData("Japanese", 2, "Lukeに2日間依頼しました。")]
    [InlineData("ChineseSimplified", 2, "我要求Luke2天。")]
    public void The_request_message(string language, int days, string message)
    {
        var (rig, _) = Listed(language: language);
        rig.Click(GuildRig.Row(0));
        rig.Click(Floor(1));
        for (int k = 1; k < days; k++) rig.Click(Days + "BtnPlus");
        rig.Click(Days + "BtnYes");
        Assert.Equal([message], rig.Toasts());
    }

    /// <summary>
    /// Finished days that were not reported are refunded too: (3 + 2) × 200 = 1000 at the level 20
    /// fee.
    /// </summary>
    [Fact]
    public void Cancelling_refunds_every_paid_day_at_todays_fee_and_forgets_the_repeat()
    {
        var (rig, a) = Listed(level: 20, money: 500, floor: 2, request: 3, complete: 2, againFloor: 2, againRequest: 5);
        rig.Click(GuildRig.Row(0));
        Assert.Equal("- Cancel request -", rig.TextAt(Cancel + "TitleText"));
        Assert.Equal("Do you want to cancel\nthe search request ?", rig.TextAt(Cancel + "Text"));
        Assert.Equal("Refund:", rig.TextAt(Cancel + "Refund"));
        Assert.Equal(("To Cancel", "Close"), (rig.TextAt(Cancel + "BtnYes/Text"), rig.TextAt(Cancel + "BtnNo/Text")));
        Assert.Equal("1,000", rig.TextAt(Cancel + "Price"));
        rig.Click(Cancel + "BtnYes");

        Assert.Equal(1500, rig.Record.Money);
        Assert.Equal(1500, rig.Save.LoadInt("Money"));
        // The floating amount has neither a plus sign nor a thousands separator, unlike the 1,000
        // in the dialog.
        Assert.Contains(rig.Stage.Require(Money).Children, n => n.Get<Shopwright.Shell.AddTextController>()?.AddPoint == "1000");
        Assert.Equal((0, 0, 0, 0, 0), (a.Floor, a.Request, a.Complete, a.AgainFloor, a.AgainRequest));
        Assert.Contains("\"AgainRequest\":0", rig.Save.LoadString(DataStorage.AdvenDataKey(a.AdvenID)), StringComparison.Ordinal);
        Assert.False(rig.Shown("Main Camera/Canvas/CancelPanel"));
        Assert.Equal("", rig.TextAt(GuildRig.Row(0) + "/Text"));
        Assert.True(rig.Shown(GuildRig.Row(0)));

        // The finished days bring nothing, and the row offers no repeat.
        rig.Click(GuildRig.List + "BtnClose");
        // Cancelling also cleared the two finished days, so this report has nothing to bring in.
        rig.Click(GuildRig.Canvas + "BtnReceive");
        Assert.Empty(rig.Record.ItemList_No);
        rig.Click("Main Camera/Canvas/ReceivePanel/window/BtnClose");
        rig.Click(GuildRig.Canvas + "BtnRequest");
        Assert.False(rig.Shown(GuildRig.Row(0) + "/BtnAgain"));
    }

    /// <summary>
    /// Two days would return 90, but only 10 fit below the maximum; the rest is dropped.
    /// </summary>
    [Fact]
    public void A_refund_stops_at_the_money_cap()
    {
        var (rig, _) = Listed(money: DataStorage.MoneyMax - 10, floor: 1, request: 2);
        rig.Click(GuildRig.Row(0));
        rig.Click(Cancel + "BtnYes");
        Assert.Equal(DataStorage.MoneyMax, rig.Record.Money);
    }

    [Fact]
    public void Closing_the_cancel_dialog_keeps_the_request()
    {
        var (rig, a) = Listed(floor: 1, request: 2);
        rig.Click(GuildRig.Row(0));
        rig.Click(Cancel + "BtnNo");
        Assert.False(rig.Shown("Main Camera/Canvas/CancelPanel"));
        Assert.Equal(2, a.Request);
        Assert.Equal(10_000, rig.Record.Money);
    }

    [Theory]
    [InlineData("Japanese", "- 依頼のキャンセル -", "返金額：", "する", "しない")]
    [InlineData("ChineseSimplified", "- 取消要求 -", "退款：", "取消", "关闭")]
    public void The_cancel_dialog_in_other_languages(string language, string title, string refund, string yes, string no)
    {
        var (rig, _) = Listed(floor: 1, request: 2, language: language);
        rig.Click(GuildRig.Row(0));
        Assert.Equal(title, rig.TextAt(Cancel + "TitleText"));
        Assert.Equal(refund, rig.TextAt(Cancel + "Refund"));
        Assert.Equal((yes, no), (rig.TextAt(Cancel + "BtnYes/Text"), rig.TextAt(Cancel + "BtnNo/Text")));
    }

    /// <summary>
    /// 224 pays for four of the ten days and leaves 44. Unlike a request made through the dialog, a
    /// repeat keeps the stored number of days.
    /// </summary>
    [Fact]
    public void A_repeat_shortened_by_money_does_not_shorten_the_next_one()
    {
        var (rig, a) = Listed(money: 45 * 4 + 44, againFloor: 1, againRequest: 10);
        rig.Click(GuildRig.Row(0) + "/BtnAgain");
        Assert.Equal((1, 4, 0), (a.Floor, a.Request, a.Complete));
        Assert.Equal((1, 10), (a.AgainFloor, a.AgainRequest));
        Assert.Equal(44, rig.Record.Money);
        Assert.Equal(["Requested to Luke for 4 days.", "Requested again."], rig.Toasts());
        Assert.False(rig.Shown(GuildRig.Row(0) + "/BtnAgain"));
        Assert.Equal("1st floor. 4 days left", rig.TextAt(GuildRig.Row(0) + "/Text"));
        Assert.False(rig.Shown(GuildRig.List + "BtnAllAgain"));
        Assert.Empty(rig.Guild.AgainAdvenList);

        // Four days pass and are reported: the repeat offers ten days again.
        a.Request = 0;
        // Moves the four days by hand from running to finished. The report then frees the
        // adventurer, and opening the list again builds the row with the full ten days.
        a.Complete = 4;
        rig.Guild.BtnReceive();
        rig.Guild.BtnReceiveClose();
        rig.Guild.BtnAdvenList();
        Assert.Equal("Again/10d", rig.TextAt(GuildRig.Row(0) + "/BtnAgain/Text"));
    }

    /// <summary>
    /// Unlike the days dialog, which stays silent, the repeat button explains the refusal. Nothing
    /// is written, and the offer remains.
    /// </summary>
    [Fact]
    public void A_repeat_without_money_for_one_day_only_says_so()
    {
        var (rig, a) = Listed(money: 44, againFloor: 1, againRequest: 3);
        rig.Save.WrittenKeys.Clear();
        rig.Click(GuildRig.Row(0) + "/BtnAgain");
        Assert.Equal(0, a.Request);
        Assert.Equal(44, rig.Record.Money);
        Assert.Empty(rig.Save.WrittenKeys);
        Assert.Equal(["Money is in short supply."], rig.Toasts());
        Assert.True(rig.Shown(GuildRig.Row(0) + "/BtnAgain"));
    }

    /// <summary>
    /// 245 in hand against 11 × 45 = 495, so the total is shown in red. Ann takes 135, Bob gets two
    /// of his five days for 90, and the last 20 pay no day for Cid or Dee.
    /// </summary>
    [Fact]
    public void All_again_pays_the_listed_repeats_in_order_from_what_is_left()
    {
        var rig = new GuildRig();
        DataStorage.AdvenData first = null!, second = null!, third = null!, fourth = null!;
        rig.Open(d =>
        {
            d.AdvenCnt[0] = 4;
            // Fees 45 each: the first wants 3 days, the second 5, the third 2, the fourth 1.
            d.Money = 45 * 3 + 45 * 2 + 20;
            first = GuildRig.Adventurer(d, name: "Ann", againFloor: 1, againRequest: 3);
            second = GuildRig.Adventurer(d, name: "Bob", againFloor: 1, againRequest: 5);
            third = GuildRig.Adventurer(d, name: "Cid", againFloor: 1, againRequest: 2);
            fourth = GuildRig.Adventurer(d, name: "Dee", againFloor: 1, againRequest: 1);
        });
        rig.Settle();
        rig.Click(GuildRig.Canvas + "BtnRequest");
        Assert.Equal("495", rig.TextAt(GuildRig.List + "BtnAllAgain/Price"));
        Assert.Equal(new Color(1, 0, 0, 1), rig.ColorAt(GuildRig.List + "BtnAllAgain/Price"));
        rig.Save.WrittenKeys.Clear();
        rig.Click(GuildRig.List + "BtnAllAgain");

        Assert.Equal((1, 3), (first.Floor, first.Request));
        Assert.Equal((1, 2), (second.Floor, second.Request));
        Assert.Equal(0, third.Request);
        Assert.Equal(0, fourth.Request);
        Assert.Equal(20, rig.Record.Money);
        Assert.Equal(20, rig.Save.LoadInt("Money"));
        // Money is saved once for the whole batch, not after each adventurer. Likewise there is
        // one floating amount for 135 + 90 and one toast, without the message for each person.
        Assert.Single(rig.Save.WrittenKeys, "Money");
        Assert.Contains(rig.Stage.Require(Money).Children, n => n.Get<Shopwright.Shell.AddTextController>()?.AddPoint == "-225");
        Assert.Equal(["Requested again."], rig.Toasts());
        // The list holds zero-based roster positions of those still waiting. The button's price
        // follows it: (2 + 1) × 45 = 135.
        Assert.Equal([2, 3], rig.Guild.AgainAdvenList);
        Assert.True(rig.Shown(GuildRig.List + "BtnAllAgain"));
        Assert.Equal("135", rig.TextAt(GuildRig.List + "BtnAllAgain/Price"));
        Assert.False(rig.Shown(GuildRig.Row(0) + "/BtnAgain"));
        Assert.False(rig.Shown(GuildRig.Row(1) + "/BtnAgain"));
        Assert.True(rig.Shown(GuildRig.Row(2) + "/BtnAgain"));
        Assert.Equal("1st floor. 2 days left", rig.TextAt(GuildRig.Row(1) + "/Text"));
    }

    /// <summary>
    /// 270 covers three and two days and leaves 45, one of the four days the last one wants. A
    /// shortened request still counts as sent, so the list empties and the button goes.
    /// </summary>
    [Fact]
    public void All_again_with_a_third_paid_from_the_rest_and_the_button_gone_when_all_went()
    {
        var rig = new GuildRig();
        rig.Open(d =>
        {
            d.AdvenCnt[0] = 3;
            d.Money = 45 * 3 + 45 * 2 + 45;
            GuildRig.Adventurer(d, againFloor: 1, againRequest: 3);
            GuildRig.Adventurer(d, againFloor: 1, againRequest: 2);
            GuildRig.Adventurer(d, againFloor: 1, againRequest: 4);
        });
        rig.Guild.BtnAdvenList();
        rig.Guild.BtnRequestAllAgain();
        Assert.Equal([3, 2, 1], rig.Record.AdvenDataList.Select(a => a.Request));
        Assert.Equal(0, rig.Record.Money);
        Assert.Empty(rig.Guild.AgainAdvenList);
        Assert.False(rig.Shown(GuildRig.List + "BtnAllAgain"));
    }

    /// <summary>
    /// 30 does not reach one fee, so nobody is sent: a single message appears and nothing is saved.
    /// </summary>
    [Fact]
    public void All_again_with_nobody_paid_says_money_is_short()
    {
        var rig = new GuildRig("Japanese");
        rig.Open(d => { d.Money = 30; GuildRig.Adventurer(d, againFloor: 1, againRequest: 3); });
        rig.Guild.BtnAdvenList();
        rig.Save.WrittenKeys.Clear();
        rig.Guild.BtnRequestAllAgain();
        Assert.Equal(["所持金が不足しています。"], rig.Toasts());
        Assert.Empty(rig.Save.WrittenKeys);
        Assert.Equal("一括再依頼", rig.TextAt(GuildRig.List + "BtnAllAgain/Text"));
    }

    /// <summary>
    /// The total starts at (3 + 2) × 45 = 225. Sending the first adventurer through the dialog
    /// removes position 0, leaving 2 × 45 = 90 for the second.
    /// </summary>
    [Fact]
    public void Paying_a_request_takes_the_adventurer_off_the_all_again_list()
    {
        var rig = new GuildRig();
        rig.Open(d =>
        {
            d.AdvenCnt[0] = 2;
            d.Money = 1000;
            GuildRig.Adventurer(d, againFloor: 1, againRequest: 3);
            GuildRig.Adventurer(d, againFloor: 1, againRequest: 2);
        });
        rig.Settle();
        rig.Click(GuildRig.Canvas + "BtnRequest");
        Assert.Equal("225", rig.TextAt(GuildRig.List + "BtnAllAgain/Price"));
        rig.Click(GuildRig.Row(0));
        rig.Click(Floor(1));
        rig.Click(Days + "BtnYes");
        Assert.Equal([1], rig.Guild.AgainAdvenList);
        Assert.True(rig.Shown(GuildRig.List + "BtnAllAgain"));
        Assert.Equal("90", rig.TextAt(GuildRig.List + "BtnAllAgain/Price"));
        // The dialog's single day replaces the former repeat of three.
        Assert.Equal((1, 1), (rig.Record.AdvenDataList[0].AgainFloor, rig.Record.AdvenDataList[0].AgainRequest));
        // The last waiting adventurer leaves by the row's own button, which must also update the
        // list and hide the button for all.
        rig.Click(GuildRig.Row(1) + "/BtnAgain");
        Assert.False(rig.Shown(GuildRig.List + "BtnAllAgain"));
    }
}

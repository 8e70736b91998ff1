/*
 * Drives the merchant guild's bottle purchase through a simulated screen and checks the count, the
 * total, the refusals and the saved data. OpenBottles gives each test its own rig with the panel
 * open; the test then clicks, types or steps frames and reads back screen texts, the record and
 * the save. Many of the expected numbers rest on two limits: how many bottles the money pays at 16
 * each, and how many more the bag takes before holding 9999. The count shown stays between 1 and
 * the smaller limit, and remains 1 even when that limit is 0.
 */
using Shopwright.Engine;
using Shopwright.Guild;
using Shopwright.State;

namespace Shopwright.Tests.Guild;

public sealed class MerchantBottleTests
{
    private const string B = MerchantRig.Bottle;

    /// <summary>Opens the bottle panel; a bottle costs 16 in town 1 (13 and a quarter).</summary>
    private static MerchantRig OpenBottles(Action<DataStorage> setup, string lang = "English")
    {
        var rig = new MerchantRig(lang);
        // setup fills the record inside the Open callback, so money and bag are in place before
        // the panel works out its limits. The two clicks must follow in this order, since the
        // bottle, product 0, is picked from the buy list.
        rig.Open(d => { setup(d); MerchantRig.FullBoard(d); });
        rig.Click(MerchantRig.Canvas + "BtnBuy");
        rig.Click(MerchantRig.Products + "0");
        return rig;
    }

    [Fact]
    public void The_panel_offers_bottles_at_a_quarter_above_the_town_price()
    {
        MerchantRig rig = OpenBottles(d => { d.Money = 1_000_000; MerchantRig.Bag(d, (43, 7)); });
        Assert.Equal("- Buy -", rig.Text(B + "TitleText"));
        Assert.Equal("How many do you buy?", rig.Text(B + "MsgText"));
        Assert.Equal(rig.Record.GetItemName(43), rig.Text(B + "Name"));
        Assert.Equal("7", rig.Text(B + "Icon/Text"));
        Assert.Equal("16", rig.Text(B + "PriceText"));
        Assert.Equal("1", rig.Text(B + "BtnCnt/Text"));
        Assert.Equal("16", rig.Text(B + "Price"));
        Assert.Equal("16", rig.Text(MerchantRig.Products + "0/Price"));
        // The bag is the tighter limit here: 9999 - 7 = 9992, while the money would pay 1,000,000
        // / 16 = 62,500.
        Assert.Equal(9992, rig.Guild.SelectItemMax);
    }

    /// <summary>
    /// The most is the smaller of 9999 - held and money / 16 rounded down. With 10,000,000 the bag
    /// decides, 9999 - 120 = 9879; with 127 the money does, since 7 bottles cost 112 and the 15
    /// left buy no eighth. The last row has both limits at 0. The total turns red where the money
    /// does not cover the single bottle that is shown anyway.
    /// </summary>
    [Theory]
    // money, bottles held -> most, total in red
    [InlineData(10_000_000, 120, 9879, false)]
    [InlineData(112, 0, 7, false)]
    [InlineData(127, 0, 7, false)]
    [InlineData(15, 0, 0, true)]
    [InlineData(0, 9999, 0, true)]
    public void The_most_is_what_the_bag_takes_and_the_money_pays(int money, int held, int most, bool red)
    {
        MerchantRig rig = OpenBottles(d => { d.Money = money; if (held > 0) MerchantRig.Bag(d, (43, held)); });
        Assert.Equal(most, rig.Guild.SelectItemMax);
        Assert.Equal(red ? new Color(1, 0, 0, 1) : Color.FromBytes(50, 50, 50, 255), rig.ColorOf(B + "Price"));
        rig.Click(B + "BtnMax");
        // BtnMax on a most of 0 still leaves 1 on the button, hence the Math.Max. The invariant
        // culture keeps the expected digits independent of the machine's settings.
        Assert.Equal(Math.Max(most, 1).ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Text(B + "BtnCnt/Text"));
    }

    [Fact]
    public void With_money_for_none_the_count_still_shows_one_and_buying_is_refused()
    {
        MerchantRig rig = OpenBottles(d => d.Money = 15);
        // The most is 0, as 15 is one short of the price, so plus cannot raise the count.
        rig.Click(B + "BtnPlus");
        Assert.Equal("1", rig.Text(B + "BtnCnt/Text"));
        rig.Click(B + "BtnYes");
        Assert.Equal(["Money is in short supply."], rig.Toasts());
        // The refusal comes before anything is saved, and the panel stays open.
        Assert.Empty(rig.Save.WrittenKeys);
        Assert.True(rig.Shown(MerchantRig.Canvas + "BuyBottlePanel"));
    }

    [Fact]
    public void Buying_pays_the_count_adds_the_bottles_and_marks_them_in_the_item_book()
    {
        MerchantRig rig = OpenBottles(d => { d.Money = 1000; MerchantRig.Bag(d, (5, 2)); });
        // -1 stands for a bottle not yet in the item book, and buying turns it into 0. The save is
        // read below with -1 as its default, so a key that was not written would fail the check.
        Assert.Equal(-1, rig.Record.GetItemBookSale(43));
        rig.Click(B + "BtnPlus");
        rig.Click(B + "BtnPlus");
        Assert.Equal("3", rig.Text(B + "BtnCnt/Text"));
        Assert.Equal("48", rig.Text(B + "Price"));
        rig.Click(B + "BtnMinus");
        Assert.Equal("32", rig.Text(B + "Price"));
        // Two taps up and one down leave 2 bottles, so 2 x 16 = 32 is paid and 1000 - 32 = 968
        // remains.
        rig.Click(B + "BtnYes");

        Assert.Equal(968, rig.Record.Money);
        Assert.Equal(968, rig.Save.LoadInt("Money"));
        // No bottles were held, so they go in as a new entry after item 5. The two lists run in
        // parallel: 2 of item 5, then 2 of item 43.
        Assert.Equal([5, 43], rig.Save.LoadIntList("ItemList_No", []));
        Assert.Equal([2, 2], rig.Save.LoadIntList("ItemList_Amo", []));
        Assert.Equal(0, rig.Save.LoadInt(DataStorage.ItemBookSaleKey(43), -1));
        Assert.Equal("2", rig.Text(MerchantRig.Products + "0/Icon/Text"));
        Assert.Equal(["-32"], rig.MoneyPops());
        Assert.Empty(rig.Toasts());
        Assert.False(rig.Shown(MerchantRig.Canvas + "BuyBottlePanel"));
        Assert.Contains(MerchantScene.DealSound, rig.Shots());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(4, true)]
    public void A_full_bag_takes_bottles_only_where_it_holds_some(int heldBottles, bool bought)
    {
        MerchantRig rig = OpenBottles(d =>
        {
            d.Money = 1000;
            d.ItemMax = 6;
            // All six places are taken in both cases. With 0 bottles held the sixth goes to item 6
            // and a new entry has no room; with 4 held the bottles are the sixth, so buying one
            // raises that entry to 5 and leaves 1000 - 16 = 984.
            MerchantRig.Bag(d, (1, 1), (2, 1), (3, 1), (4, 1), (5, 1), heldBottles > 0 ? (43, heldBottles) : (6, 1));
        });
        rig.Click(B + "BtnYes");
        Assert.Equal(bought ? heldBottles + 1 : 0, rig.Amount(43));
        Assert.Equal(bought ? 984 : 1000, rig.Record.Money);
        Assert.Equal(bought ? [] : new List<string> { "Belongings is full." }, rig.Toasts());
        Assert.Equal(!bought, rig.Shown(MerchantRig.Canvas + "BuyBottlePanel"));
    }

    [Fact]
    public void Holding_plus_repeats_by_one_then_ten_then_fifty_up_to_the_most()
    {
        // 32,000 pays exactly 2000 bottles, high enough for the repeat to reach its largest step.
        MerchantRig rig = OpenBottles(d => d.Money = 16 * 2000);
        Assert.Equal(2000, rig.Guild.SelectItemMax);
        Assert.True(rig.Stage.Press(B + "BtnPlus"));
        var counts = new List<int>();
        for (int f = 0; f < 200; f++)
        {
            rig.Stage.Step();
            counts.Add(rig.Guild.SelectItemCnt);
        }
        rig.Stage.Release();

        // Nothing moves for the half second of the hold delay.
        int first = counts.FindIndex(c => c > 1);
        Assert.InRange(first * Engine.Stage.FrameTime, 0.45f, 0.55f);
        // One step a frame from then on.
        int[] steps = [.. counts.Skip(first).Take(150)];
        // Index 0 is the first repeat, from 1 to 2. Ones run up to 50 at index 48, tens from 60 at
        // index 49 to 60 + 49 x 10 = 550 at index 98, and fifties follow with 600 and 650.
        Assert.Equal(2, steps[0]);
        Assert.Equal(50, steps[48]);
        Assert.Equal(60, steps[49]);
        Assert.Equal(550, steps[98]);
        Assert.Equal(600, steps[99]);
        Assert.Equal(650, steps[100]);
        // The last frame rests on the most, and no frame on the way may overshoot it.
        Assert.Equal(2000, counts[^1]);
        Assert.True(counts.Max() <= 2000);
        Assert.Equal("2000", rig.Text(B + "BtnCnt/Text"));
        Assert.Equal("32,000", rig.Text(B + "Price"));
    }

    [Fact]
    public void Holding_minus_falls_to_one_and_stops()
    {
        MerchantRig rig = OpenBottles(d => d.Money = 16 * 600);
        rig.Click(B + "BtnMax");
        Assert.Equal(600, rig.Guild.SelectItemCnt);
        Assert.True(rig.Stage.Press(B + "BtnMinus"));
        var counts = new List<int>();
        for (int f = 0; f < 150; f++)
        {
            rig.Stage.Step();
            counts.Add(rig.Guild.SelectItemCnt);
        }
        int first = counts.FindIndex(c => c < 600);
        // The fall mirrors the rise: ones from 599 down to 599 - 48 = 551, then a step of ten to
        // 541.
        Assert.Equal(599, counts[first]);
        Assert.Equal(551, counts[first + 48]);
        Assert.Equal(541, counts[first + 49]);
        Assert.Equal(1, counts[^1]);
        Assert.True(counts.Min() >= 1);
        // The release ends the repeat; its click then still counts as a tap on minus, which stops at 1.
        rig.Stage.Release();
        rig.Stage.Run(0.5f);
        Assert.Equal(1, rig.Guild.SelectItemCnt);
    }

    [Fact]
    public void A_press_released_before_the_delay_counts_as_one_tap_and_never_repeats()
    {
        MerchantRig rig = OpenBottles(d => d.Money = 100_000);
        Assert.True(rig.Stage.Press(B + "BtnPlus"));
        // 0.3 seconds is inside the hold delay, so the release counts as a tap, from 1 to 2. The
        // 1.5 seconds run afterwards would let a repeat that was still alive raise the count
        // further.
        rig.Stage.Run(0.3f);
        rig.Stage.Release();
        rig.Stage.Run(1.5f);
        Assert.Equal(2, rig.Guild.SelectItemCnt);
        Assert.Equal(0, rig.Guild.RunningRoutines);
    }

    /// <summary>
    /// 1600 pays 100 bottles, so 99999999 is brought down to 100, while 0 and -5 are brought up to
    /// 1. Spaces around the number and a leading plus are accepted.
    /// </summary>
    [Theory]
    [InlineData("12", "12")]
    [InlineData(" 40 ", "40")]
    [InlineData("0", "1")]
    [InlineData("-5", "1")]
    [InlineData("99999999", "100")]
    [InlineData("+7", "7")]
    public void A_typed_count_is_kept_within_one_and_the_most(string typed, string shown)
    {
        MerchantRig rig = OpenBottles(d => d.Money = 1600);
        rig.Click(B + "BtnCnt");
        Assert.Equal("- Please enter the quantity. -", rig.Text(MerchantRig.Input + "TitleText"));
        Assert.Equal("1", rig.Stage.Require(MerchantRig.Input + "InputField").Need<InputField>().Text);
        rig.Stage.Type(MerchantRig.Input + "InputField", typed);
        rig.Click(MerchantRig.Input + "BtnAccept");
        Assert.Equal(shown, rig.Text(B + "BtnCnt/Text"));
        Assert.False(rig.Shown(MerchantRig.Canvas + "InputPanel"));
    }

    /// <summary>
    /// The last row is all digits but exceeds a 32-bit int, so it is turned down like letters
    /// instead of being brought down to the most.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("12x")]
    [InlineData("99999999999")]
    public void A_text_that_is_no_number_leaves_the_count_and_the_input_open(string typed)
    {
        MerchantRig rig = OpenBottles(d => d.Money = 1600);
        // The count is raised to 2 first, so that a fall back to 1 after a rejected text would
        // show.
        rig.Click(B + "BtnPlus");
        rig.Click(B + "BtnCnt");
        rig.Stage.Type(MerchantRig.Input + "InputField", typed);
        rig.Click(MerchantRig.Input + "BtnAccept");
        Assert.Equal("2", rig.Text(B + "BtnCnt/Text"));
        Assert.True(rig.Shown(MerchantRig.Canvas + "InputPanel"));
        rig.Click(MerchantRig.Input + "BtnClose");
        Assert.False(rig.Shown(MerchantRig.Canvas + "InputPanel"));
    }

    [Theory]
    [InlineData("Japanese", "- 購入 -", "いくつ購入しますか？", "アイテム錬金に使う素材です。", "購入する", "やめる", "- 数量を入力してください -", "入力する")]
    [InlineData("ChineseSimplified", "- 购买 -", "你买多少？", "它是一种用于炼金术的材料。", "购买", "关闭", "- 请输入数量。 -", "OK")]
    public void The_bottle_panel_speaks_the_players_language(string lang, string title, string question, string text, string yes, string no,
        string inputTitle, string accept)
    {
        MerchantRig rig = OpenBottles(d => d.Money = 100, lang);
        Assert.Equal(title, rig.Text(B + "TitleText"));
        Assert.Equal(question, rig.Text(B + "MsgText"));
        Assert.Equal(text, rig.Text(B + "Text"));
        Assert.Equal(yes, rig.Text(B + "BtnYes/Text"));
        Assert.Equal(no, rig.Text(B + "BtnNo/Text"));
        rig.Click(B + "BtnCnt");
        Assert.Equal(inputTitle, rig.Text(MerchantRig.Input + "TitleText"));
        Assert.Equal(accept, rig.Text(MerchantRig.Input + "BtnAccept/Text"));
    }

    [Fact]
    public void With_the_bag_at_its_cap_buying_is_refused_before_any_money_is_taken()
    {
        // The money would pay 62 bottles, so the refusal comes from the bag, which has no room
        // left at 9999.
        MerchantRig rig = OpenBottles(d => { d.Money = 1000; MerchantRig.Bag(d, (43, 9999)); });
        rig.Click(B + "BtnPlus");
        Assert.Equal("1", rig.Text(B + "BtnCnt/Text"));
        rig.Click(B + "BtnYes");
        Assert.Equal(["Belongings is full."], rig.Toasts());
        Assert.Equal((1000, 9999), (rig.Record.Money, rig.Amount(43)));
        Assert.Empty(rig.Save.WrittenKeys);
        Assert.True(rig.Shown(MerchantRig.Canvas + "BuyBottlePanel"));
    }

    [Theory]
    [InlineData("50")]
    [InlineData("9999")]
    public void Near_the_cap_the_count_stops_at_what_still_fits_and_all_of_it_is_paid_and_added(string typed)
    {
        // The money pays 62 but the bag takes 9999 - 9990 = 9, so 50, which is within the money,
        // ends at 9 just as 9999 does.
        MerchantRig rig = OpenBottles(d => { d.Money = 1000; MerchantRig.Bag(d, (43, 9990)); });
        rig.Click(B + "BtnCnt");
        rig.Stage.Type(MerchantRig.Input + "InputField", typed);
        rig.Click(MerchantRig.Input + "BtnAccept");
        Assert.Equal("9", rig.Text(B + "BtnCnt/Text"));
        rig.Click(B + "BtnYes");
        Assert.Equal((1000 - 9 * 16, 9999), (rig.Record.Money, rig.Amount(43)));
    }

    [Fact]
    public void Closing_the_panel_forgets_the_count()
    {
        MerchantRig rig = OpenBottles(d => d.Money = 100);
        rig.Click(B + "BtnPlus");
        rig.Click(B + "BtnNo");
        // The count goes to 0, not to the 1 that a freshly opened panel shows.
        Assert.Equal(0, rig.Guild.SelectItemCnt);
        Assert.False(rig.Shown(MerchantRig.Canvas + "BuyBottlePanel"));
        Assert.Empty(rig.Save.WrittenKeys);
    }
}

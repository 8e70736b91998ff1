/*
 * Covers the rice fields that fill plaza 9 once its square is cleared: buying, growing,
 * harvesting, and the chest that gathers rice. Most tests go through OpenField, which prepares the
 * record before the plaza opens, then tap nodes and compare the screen, the record, the saved
 * values and the sound log. Dice are scripted, so a harvest's size is known before the tap. Logs
 * and written keys are cleared after opening, so that the later checks see just what the tap
 * caused. The tests of passing days work on the record directly and open the plaza afterwards, if
 * at all.
 */
using Shopwright.Engine;
using Shopwright.Plaza;
using Shopwright.State;
using static Shopwright.Tests.Plaza.Hiroba9Rig;

namespace Shopwright.Tests.Plaza;

/// <summary>
/// Field_List2 holds one number per field: 0 is not bought, 9 just sown, 8 to 5 young, 4 to 2
/// growing and 1 ripe. A day takes one off, so a field sown at 9 is ripe eight days later.
/// </summary>
public class RiceFieldTests
{
    private const string Board = "Hiroba/hiroba_board2";
    /// <summary>
    /// The button's picture on a freshly sown field, where the plot shows but no crop does yet.
    /// </summary>
    private const string None = "Other/NoneImage";
    private const string Young = "Hiroba/hiroba9_10";
    private const string Growing = "Hiroba/hiroba9_11";
    private const string Ripe = "Hiroba/hiroba9_12";

    /// <summary>
    /// Opens plaza 9 with the square cleared and the given fields and money. The extra setup runs
    /// last, so it can override whatever was set before it, and all of it is in place before the
    /// screen is built.
    /// </summary>
    private static PlazaWorld OpenField(int[] fields, int money = 0, Action<DataStorage>? more = null, string language = "English")
    {
        var w = new PlazaWorld(language);
        w.Open9(d =>
        {
            Cleared(d);
            d.Field_List2 = fields;
            d.Money = money;
            more?.Invoke(d);
        });
        return w;
    }

    private static string Picture(PlazaWorld w, int k) => w.Stage.Require(Field + k + "/BtnField").Need<Image>().Sprite!;

    /// <summary>
    /// Asks whether the field's own image is enabled, not whether the node is shown: under the
    /// board the node is active while its plot image is off.
    /// </summary>
    private static bool PlotShown(PlazaWorld w, int k) => w.Stage.Require(Field + k).Need<Image>().Enabled;

    /// <summary>
    /// One letter per field: 9 sown, y young, g growing, r ripe, B the board, - hidden. In the
    /// second case 9 is sown, 8 and 5 are young, 4 and 2 growing, 1 ripe, the first 0 carries the
    /// board and the two zeros after it are hidden. The last case shows that a negative number
    /// counts as not bought.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0 }, "B--------")]
    [InlineData(new[] { 9, 8, 5, 4, 2, 1, 0, 0, 0 }, "9yyggrB--")]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1, 1, 7 }, "rrrrrrrry")]
    [InlineData(new[] { 3, -2, 0, 0, 0, 0, 0, 0, 0 }, "gB-------")]
    public void EachFieldShowsItsCropAndTheBoardStandsOnTheFirstNotBought(int[] fields, string shown)
    {
        PlazaWorld w = OpenField(fields);
        for (int k = 0; k < 9; k++)
        {
            char s = shown[k];
            Assert.Equal(s != '-', w.Shown(Field + k));
            // A hidden field has no expected picture, so its images are not examined.
            if (s == '-') continue;
            Assert.Equal(s == 'B' ? Board : s == 'y' ? Young : s == 'g' ? Growing : s == 'r' ? Ripe : None, Picture(w, k));
            Assert.Equal(s != 'B', PlotShown(w, k));
        }
    }

    [Theory]
    [InlineData("English", 0, "Field of hope")]
    [InlineData("Japanese", 1, "希望の畑")]
    [InlineData("ChineseSimplified", 3, "希望之地")]
    public void AfterClearingTheSquareIsAFieldWithHelpAndTheMonumentBroken(string language, int sex, string place)
    {
        PlazaWorld w = OpenField(new int[9], more: d => d.Sex = sex, language: language);
        Hiroba9Controller c = w.Plaza9();
        Assert.Equal(place, w.TextAt(Canvas + "StatePanel/PlaceText"));
        Assert.True(w.Shown(Canvas + "AfterPanel"));
        Assert.True(w.Shown(Canvas + "BtnHelp"));
        Assert.False(w.Shown(Canvas + "BeforePanel"));
        // Controller names count from 1 and Sex from 0, so Sex 3 expects MainChara4.
        Assert.Equal("Animations/Controller/MainChara" + (sex + 1), w.Stage.Require(Canvas + "AfterPanel/MainChara").Need<Animator>().Controller);
        Assert.Equal(Hiroba9Controller.MusicAfter, c.SoundBGM[0].Clip);
        Assert.True(c.SoundBGM[0].IsPlaying);
        Assert.Equal(Hiroba9Controller.GroundAfter, c.Node.Need<Image>().Sprite);
    }

    [Theory]
    [InlineData("English", "If you buy a rice field, you will be able to harvest crops in 8 days.", "Close")]
    [InlineData("Japanese", "田んぼを購入すると8日で\n作物を収穫できるようになります。", "閉じる")]
    [InlineData("ChineseSimplified", "如果你买了一块稻田，\n8天就能收割庄稼。", "关闭")]
    public void TheHelpButtonExplainsTheFields(string language, string help, string close)
    {
        PlazaWorld w = OpenField(new int[9], language: language);
        // The panel has to be closed beforehand, or the text found later would not prove that the
        // button opened it.
        Assert.False(w.Shown(Canvas + "FirstPanel"));
        w.Tap(Canvas + "BtnHelp");
        Assert.Equal(help, w.TextAt(Canvas + "FirstPanel/window/MsgText"));
        Assert.Equal(close, w.TextAt(Canvas + "FirstPanel/window/BtnClose/Text"));
        w.Tap(Canvas + "FirstPanel/window/BtnClose");
        Assert.False(w.Shown(Canvas + "FirstPanel"));
    }

    /// <summary>
    /// The title's font size depends on the language: 22 in English, 28 in the other two.
    /// </summary>
    [Theory]
    [InlineData("English", "- Would you like to buy a rice field? -", 22f, "The crop can be\nharvested in 8 days.", "Buy", "Close")]
    [InlineData("Japanese", "- 田んぼを購入しますか？ -", 28f, "作物は8日で収穫できます。", "購入する", "しない")]
    [InlineData("ChineseSimplified", "- 你想买一块稻田吗？ -", 28f, "8天后就可以收割。", "购买", "关闭")]
    public void TheBoardOffersTheFieldInThePlayersLanguage(string language, string title, float size, string text, string yes, string no)
    {
        PlazaWorld w = OpenField(new int[9], money: 5000, language: language);
        w.Tap(Field + "0/BtnField");
        Assert.True(w.Shown(Canvas + "BuyPanel"));
        Assert.Equal(title, w.TextAt(Buy + "TitleText"));
        Assert.Equal(size, w.Stage.Require(Buy + "TitleText").Need<Text>().FontSize);
        Assert.Equal(text, w.TextAt(Buy + "Text"));
        Assert.Equal(yes, w.TextAt(Buy + "BtnYes/Text"));
        Assert.Equal(no, w.TextAt(Buy + "BtnNo/Text"));
        Assert.Equal("3,000", w.TextAt(Buy + "Price"));
    }

    /// <summary>
    /// The cases are a purse holding exactly the price, the last field, after which no board
    /// remains (-1), and a field in the middle.
    /// </summary>
    [Theory]
    [InlineData(3000, 0, 1)]
    [InlineData(12345, 8, -1)]
    [InlineData(4000, 5, 6)]
    public void BuyingAFieldSowsItAndMovesTheBoardOn(int money, int field, int nextBoard)
    {
        int[] fields = new int[9];
        // The board stands on the first field at 0, so those before the one being bought are
        // filled with a growing crop.
        for (int k = 0; k < field; k++) fields[k] = 5;
        PlazaWorld w = OpenField(fields, money);
        Hiroba9Controller c = w.Plaza9();
        w.Tap(Field + field + "/BtnField");
        // The controller remembers which field the offer is for and returns to 0 after the
        // purchase. For field 0 both values are the same, so the cases with fields 5 and 8 are the
        // ones that tell them apart.
        Assert.Equal(field, c.btnNoPos);
        Assert.Equal(Color.FromBytes(50, 50, 50), w.Stage.Require(Buy + "Price").Need<Text>().Color);
        w.Save.WrittenKeys.Clear();
        w.Audio.Log.Clear();

        w.Tap(Buy + "BtnYes");

        Assert.False(w.Shown(Canvas + "BuyPanel"));
        Assert.Equal(0, c.btnNoPos);
        Assert.Equal(9, w.Record.Field_List2[field]);
        Assert.Equal(9, w.Save.LoadIntArray("Field_List2", [])[field]);
        Assert.Equal(money - 3000, w.Record.Money);
        Assert.Equal(money - 3000, w.Save.LoadInt("Money"));
        // The comparison is exact: the purchase writes these two keys, in this order, and no
        // others.
        Assert.Equal(["Field_List2", "Money"], w.Save.WrittenKeys);
        Assert.Equal((money - 3000).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), w.TextAt(Money));
        // The money label must have exactly one child, the floating -3000; a child without that
        // component would give null and fail.
        Assert.Equal(["-3000"], w.Stage.Require(Money).Children.Select(n => n.Get<Shopwright.Shell.AddTextController>()?.AddPoint));
        Assert.Equal(["You bought a [Rice field]."], w.Toasts.Select(t => t.msg));
        Assert.Equal(["shot Sounds/SE/se_buy"], w.Audio.Log);
        Assert.Equal(None, Picture(w, field));
        Assert.True(PlotShown(w, field));
        // Beyond the field just bought, only the new board may be visible. When field 8 was bought
        // the loop has nothing to visit.
        for (int k = field + 1; k < 9; k++) Assert.Equal(k == nextBoard, w.Shown(Field + k));
        if (nextBoard >= 0)
        {
            Assert.Equal(Board, Picture(w, nextBoard));
            Assert.False(PlotShown(w, nextBoard));
        }
    }

    [Fact]
    public void TooLittleMoneyKeepsTheOfferOpenAndChangesNothing()
    {
        // One short of the price of 3,000, the closest amount that must be refused.
        PlazaWorld w = OpenField(new int[9], 2999, language: "Japanese");
        w.Tap(Field + "0/BtnField");
        Assert.Equal(new Color(1, 0, 0, 1), w.Stage.Require(Buy + "Price").Need<Text>().Color);
        w.Save.WrittenKeys.Clear();

        w.Tap(Buy + "BtnYes");

        Assert.Equal(["所持金が不足しています。"], w.Toasts.Select(t => t.msg));
        Assert.True(w.Shown(Canvas + "BuyPanel"));
        Assert.Empty(w.Save.WrittenKeys);
        Assert.Equal(2999, w.Record.Money);
        Assert.Equal(0, w.Record.Field_List2[0]);
        // The refusal left the panel open, so it takes the No button to close it.
        w.Tap(Buy + "BtnNo");
        Assert.False(w.Shown(Canvas + "BuyPanel"));
    }

    /// <summary>
    /// Values between the two that react to a tap: 0 opens the offer and 1 is harvested.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(9)]
    public void ATapOnAGrowingFieldDoesNothingAtAll(int value)
    {
        PlazaWorld w = OpenField([value, 0, 0, 0, 0, 0, 0, 0, 0]);
        w.Save.WrittenKeys.Clear();
        w.Random.Asked.Clear();
        w.Tap(Field + "0/BtnField");
        // A second passes so that a delayed toast, save or dice roll would also be caught.
        w.Stage.Run(1);
        Assert.Empty(w.Toasts);
        Assert.Empty(w.Save.WrittenKeys);
        Assert.Empty(w.Random.Asked);
        Assert.False(w.Shown(Canvas + "BuyPanel"));
        Assert.Equal(value, w.Record.Field_List2[0]);
    }

    /// <summary>
    /// The first two cases are the smallest and largest harvest. The third overfills the stack:
    /// 9990 + 14 = 10004 is held at 9999, yet 14 icons still rise and the message still says 14.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(20, 0)]
    [InlineData(14, 9990)]
    public void ARipeFieldGivesTenToTwentyRiceOneIconEveryFifthOfASecond(int n, int held)
    {
        PlazaWorld w = OpenField([5, 1, 0, 0, 0, 0, 0, 0, 0], more: d => { if (held > 0) Bag(d, (185, held)); });
        Node field = w.Stage.Require(Field + "1");
        w.Random.Asked.Clear();
        w.Random.Then(n);
        w.Audio.Log.Clear();

        w.Tap(Field + "1/BtnField");

        // The upper bound is exclusive, so this single draw yields 10 to 20.
        Assert.Equal([(10, 21)], w.Random.Asked);
        Assert.Equal(Math.Min(held + n, 9999), w.Amount(185));
        Assert.Equal([(185, Math.Min(held + n, 9999))], w.SavedBag());
        // Harvesting sows the field again at once, so it goes back to 9 and not to 0, and need not
        // be bought twice.
        Assert.Equal(9, w.Save.LoadIntArray("Field_List2", [])[1]);
        Assert.Equal(0, w.Record.GetItemBookSale(185));
        Assert.Equal(None, Picture(w, 1));
        Assert.Equal(["shot Sounds/SE/se_harvest"], w.Audio.Log);

        // A second tap while the rice rises finds a sown field.
        w.Tap(Field + "1/BtnField");
        Assert.Equal(0, w.Random.Pending);

        var icons = new List<double>();
        // An icon stays on the stage for more than one frame, so the set makes sure that its first
        // appearance alone is timed.
        var seen = new HashSet<Node>();
        double start = w.Stage.Time;
        List<(string Msg, double At)> toasts = [];
        // Steps frame by frame until the closing toast appears. Since the icons counted by then
        // must number n, the toast cannot come before the last of them.
        while (toasts.Count == 0)
        {
            w.Stage.Step();
            foreach (Node icon in field.Children.Where(c => c.Get<HirobaGetItem>() != null))
                if (seen.Add(icon))
                {
                    icons.Add(w.Stage.Time - start);
                    Assert.Equal("Item/185", icon.Need<Image>().Sprite);
                }
            toasts.AddRange(w.Toasts.Select(t => (t.msg, w.Stage.Time)));
        }
        // The icon numbered k is due after k waits of 0.2 seconds, so even the first one does not
        // appear at once. Both sides are rounded to thousandths to absorb floating-point error.
        Assert.Equal([.. Enumerable.Range(1, n).Select(k => Math.Round(Seconds((k, 0.2f)), 3))], icons.Select(t => Math.Round(t, 3)));
        Assert.Equal(n, w.Audio.Log.Count(l => l == "shot Sounds/SE/se_get"));
        Assert.Equal("You got " + n + " [Rice]. ", toasts.Single().Msg);
    }

    [Fact]
    public void AFullBagLeavesTheFieldRipeAndDrawsAnewAtTheNextTap()
    {
        // Two other items already fill both places in the bag, so rice has nowhere to go.
        PlazaWorld w = OpenField([1, 0, 0, 0, 0, 0, 0, 0, 0], more: d =>
        {
            d.ItemMax = 2;
            Bag(d, (1, 1), (2, 1));
        });
        // The refused tap uses up the 17 and the next one draws 12. Had the first draw been kept
        // for later, the final amount would be 17.
        w.Random.Then(17, 12);
        w.Save.WrittenKeys.Clear();

        w.Tap(Field + "0/BtnField");

        Assert.Equal(["Belongings is full."], w.Toasts.Select(t => t.msg));
        Assert.Empty(w.Save.WrittenKeys);
        Assert.Equal(1, w.Record.Field_List2[0]);
        Assert.Equal(Ripe, Picture(w, 0));

        // One more place in the bag is enough for the same ripe field to be harvested.
        w.Record.ItemMax = 3;
        w.Tap(Field + "0/BtnField");
        Assert.Equal(12, w.Amount(185));
    }

    // The chest's blessing level, whether the game was cleared, the field at the start, the days that pass,
    // the rice drawn by each harvest into the chest; the field and the chest afterwards.
    [Theory]
    [InlineData(10, true, 9, 8, new int[0], 1, 0)]
    [InlineData(10, true, 9, 30, new int[0], 1, 0)]
    [InlineData(10, true, 1, 1, new int[0], 1, 0)]
    [InlineData(11, true, 9, 7, new int[0], 2, 0)]
    [InlineData(11, true, 9, 8, new int[0], 1, 0)]
    [InlineData(11, true, 9, 9, new[] { 13 }, 9, 13)]
    [InlineData(11, true, 1, 1, new[] { 20 }, 9, 20)]
    [InlineData(30, true, 9, 20, new[] { 10, 20 }, 7, 30)]
    [InlineData(20, false, 9, 9, new int[0], 1, 0)]
    [InlineData(11, true, 0, 30, new int[0], 0, 0)]
    public void DaysRipenTheFieldAndAnAwakeSpiritHarvestsItIntoTheChest(int level, bool cleared, int start, int days, int[] draws, int field, int rice)
    {
        // The plaza stays closed while the days pass, because ripening and the spirit's harvest
        // are worked out by the record alone.
        var w = new PlazaWorld();
        DataStorage d = w.Record;
        d.ClearFlg = cleared ? 1 : 0;
        // The ninth entry is the blessing level that decides whether ripe fields are harvested
        // into the chest.
        d.Seirei_KagoLv = [0, 0, 0, 0, 0, 0, 0, 0, level];
        d.Field_List2 = [start, 0, 0, 0, 0, 0, 0, 0, 0];
        w.Random.Asked.Clear();
        w.Random.Then([.. draws.Select(v => (double)v)]);

        // Take level 30, start 9 and 20 days: the field is ripe after day 8, harvested and resown
        // on days 9 and 18, and two more days bring it to 7, with 10 + 20 = 30 rice. Without a
        // spirit above level 10, or before clearing, the field stops at 1 and waits, however many
        // days follow.
        d.PassDays(days);

        // Counts the harvest draws alone, so other dice rolled while days pass do not matter.
        Assert.Equal(draws.Length, w.Random.Asked.Count(a => a == (10, 21)));
        Assert.Equal(field, d.Field_List2[0]);
        Assert.Equal(rice, d.RiceCnt);
        Assert.Equal(rice, w.Save.LoadInt("RiceCnt", 0));
        // The saved list is checked only where something happened. A harvest can bring a field
        // back to its starting 9, which is why the draws are tested as well as the number.
        if (field != start || draws.Length > 0) Assert.Equal(field, w.Save.LoadIntArray("Field_List2", [])[0]);

        // The field shows what the days made of it; the chest stands only for an awake spirit after clearing.
        w.Open9(_ => { });
        // The fields and the chest belong to the cleared square, so an uncleared record has
        // nothing further to compare.
        if (!cleared) return;
        string picture = field switch { 0 => Board, 1 => Ripe, <= 4 => Growing, <= 8 => Young, _ => None };
        Assert.Equal(picture, Picture(w, 0));
        Assert.Equal(level > 10, w.Shown(Chest));
        if (level > 10) Assert.Equal(rice > 0, w.Shown(Chest + "/emo"));
    }

    [Fact]
    public void TheChestCounterStopsAt999()
    {
        var w = new PlazaWorld();
        DataStorage d = w.Record;
        Cleared(d);
        d.Seirei_KagoLv = [0, 0, 0, 0, 0, 0, 0, 0, 11];
        d.Field_List2 = [1, 1, 1, 0, 0, 0, 0, 0, 0];
        d.RiceCnt = 980;
        // Three harvests of 20 on 980 would make 1040, but the counter stays at 999. The surplus
        // is lost: all three fields are sown again all the same.
        w.Random.Then(20, 20, 20);
        d.PassDays(1);
        Assert.Equal(999, d.RiceCnt);
        Assert.Equal(999, w.Save.LoadInt("RiceCnt"));
        Assert.Equal([9, 9, 9, 0, 0, 0, 0, 0, 0], d.Field_List2);
    }

    /// <summary>
    /// In the second case 9500 + 999 exceeds what a stack holds, so it ends at 9999. The chest is
    /// emptied even so, and the message names the full 999.
    /// </summary>
    [Theory]
    [InlineData(37, 0, 37)]
    [InlineData(999, 9500, 9999)]
    public void TheChestBagsAllItsRice(int waiting, int held, int after)
    {
        PlazaWorld w = OpenField(new int[9], more: d =>
        {
            d.Seirei_KagoLv = [0, 0, 0, 0, 0, 0, 0, 0, 11];
            d.RiceCnt = waiting;
            if (held > 0) Bag(d, (101, 3), (185, held));
        });
        Assert.True(w.Shown(Chest));
        Assert.True(w.Shown(Chest + "/emo"));
        w.Audio.Log.Clear();

        w.Tap(Chest);

        Assert.Equal(after, w.Amount(185));
        Assert.Equal(after, w.SavedBag().Single(e => e.Item == 185).Amount);
        Assert.Equal(0, w.Record.RiceCnt);
        // The default of -1 tells a saved 0 apart from a key that was never written.
        Assert.Equal(0, w.Save.LoadInt("RiceCnt", -1));
        Assert.Equal(0, w.Record.GetItemBookSale(185));
        Assert.False(w.Shown(Chest + "/emo"));
        // The chest sends up a single icon whatever the amount, unlike a field, which sends one
        // for each rice.
        Assert.Equal(["Item/185"], w.Stage.Require(Chest).Children.Where(n => n.Get<HirobaGetItem>() != null).Select(n => n.Need<Image>().Sprite));
        Assert.Equal(["shot Sounds/SE/se_get"], w.Audio.Log);
        Assert.Equal(["You got " + waiting + " [Rice]. "], w.Toasts.Select(t => t.msg));

        // Empty now: a second tap does nothing.
        w.Save.WrittenKeys.Clear();
        w.Tap(Chest);
        Assert.Empty(w.Save.WrittenKeys);
    }

    [Fact]
    public void AFullBagLeavesTheRiceInTheChest()
    {
        PlazaWorld w = OpenField(new int[9], more: d =>
        {
            d.Seirei_KagoLv = [0, 0, 0, 0, 0, 0, 0, 0, 15];
            d.RiceCnt = 50;
            // The one place in the bag is taken by another item, so the rice must stay in the
            // chest and its mark must stay lit.
            d.ItemMax = 1;
            Bag(d, (101, 3));
        });
        w.Save.WrittenKeys.Clear();
        w.Tap(Chest);
        Assert.Equal(["Belongings is full."], w.Toasts.Select(t => t.msg));
        Assert.Empty(w.Save.WrittenKeys);
        Assert.Equal(50, w.Record.RiceCnt);
        Assert.True(w.Shown(Chest + "/emo"));
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void TheChestWaitsForTheSpiritsEleventhLevel(int level, bool shown)
    {
        PlazaWorld w = OpenField(new int[9], more: d =>
        {
            d.Seirei_KagoLv = [0, 0, 0, 0, 0, 0, 0, 0, level];
            // With no rice waiting, the chest stands without its mark; the level alone decides
            // whether it is there.
            d.RiceCnt = 0;
        });
        Assert.Equal(shown, w.Shown(Chest));
        if (shown) Assert.False(w.Shown(Chest + "/emo"));

        // Before clearing there is no chest at any level.
        var before = new PlazaWorld();
        // Adding 10 gives levels 20 and 21, both past the threshold, so the uncleared square is
        // what keeps the chest away.
        before.Open9(d => d.Seirei_KagoLv = [0, 0, 0, 0, 0, 0, 0, 0, 10 + level]);
        Assert.False(before.Shown(Chest));
    }
}

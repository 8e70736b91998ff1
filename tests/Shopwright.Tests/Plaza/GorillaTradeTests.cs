/*
 * Checks the trade in plaza 9, where the gorilla takes Finest bananas, item 188, and gives one
 * reward for each. A tap on the gorilla opens the dialog, its buttons or a typed number set
 * SeleCnt within SeleMax, and Give draws the rewards. The tests queue the dice in w.Random: a
 * first draw of 0 gives the next missing treasure, and otherwise a second draw picks from the
 * twelve ordinary rewards. The trade is all or nothing, so if one reward has no room, bag, item
 * book and save file stay as they are and the dialog remains open.
 */
using Shopwright.Engine;
using Shopwright.Plaza;
using Shopwright.State;
using static Shopwright.Tests.Plaza.Hiroba9Rig;

namespace Shopwright.Tests.Plaza;

public class GorillaTradeTests
{
    /// <summary>
    /// Attributes cannot hold tuples, so the test data lists item and amount in turn: 188, 2, 1, 1
    /// becomes (188, 2) and (1, 1). The array must have an even length, as a lone last number has
    /// no partner to read.
    /// </summary>
    private static (int, int)[] Pairs(int[] flat) => [.. flat.Chunk(2).Select(p => (p[0], p[1]))];

    [Theory]
    [InlineData("English", "Gorilla wants\n[Finest banana].\nHow many would you give?", "Type: Food", "Demand:", "Give", "Close", "Finest banana")]
    [InlineData("Japanese", "ゴリラは[極上バナナ]を\nほしがっている。\nいくつあげますか？", "種別：食料", "需要：", "あげる", "やめる", "極上バナナ")]
    [InlineData("ChineseSimplified", "大猩猩要[最好的香蕉]。\n你会给多少根？", "类别：食物", "需求：", "给", "关闭", "最好的香蕉")]
    public void TheTradeDialogTellsWhatTheGorillaWantsInThePlayersLanguage(
        string language, string msg, string type, string demand, string give, string close, string name)
    {
        var w = new PlazaWorld(language);
        Hiroba9Controller c = w.Open9(d => Bag(d, (1, 3), (188, 7)));

        w.Tap(Gorilla);

        Assert.True(w.Shown(Canvas + "BtnGorillaPanel"));
        Assert.Equal(msg, w.TextAt(Trade + "MsgText"));
        Assert.Equal(type, w.TextAt(Trade + "ItemInfo/Type"));
        Assert.Equal(demand, w.TextAt(Trade + "ItemInfo/Text"));
        Assert.Equal(give, w.TextAt(Trade + "BtnYes/Text"));
        Assert.Equal(close, w.TextAt(Trade + "BtnNo/Text"));
        Assert.Equal(name, w.TextAt(Trade + "ItemInfo/Name"));
        // The number on the icon is the bananas held, 7, in white; the count to give starts at 1.
        // With none held it turns red, as a later test shows.
        Assert.Equal("7", w.TextAt(Trade + "ItemInfo/Icon/Text"));
        Assert.Equal(new Color(1, 1, 1, 1), w.Stage.Require(Trade + "ItemInfo/Icon/Text").Need<Text>().Color);
        Assert.Equal("1", w.TextAt(Trade + "BtnCnt/Text"));
        Assert.Equal((1, 7), (c.SeleCnt, c.SeleMax));
        // Demand and price are those of town 9 and are asked from the record, so this check
        // follows the record's values instead of fixing them.
        Assert.Equal(ItemCatalog.DemandLetter(w.Record.GetItemDemand(188, 9)), w.TextAt(Trade + "ItemInfo/Demand"));
        Assert.Equal(w.Record.GetItemPrice(188, 9).ToString("N0", System.Globalization.CultureInfo.InvariantCulture),
            w.TextAt(Trade + "ItemInfo/Price"));
    }

    [Theory]
    [InlineData(198, "Taiyaki", "たい焼き", "鯛魚燒")]
    [InlineData(218, "Devil Fruit", "悪魔の実", "恶魔果实")]
    [InlineData(306, "Aging of wine", "クース", "老酒")]
    [InlineData(442, "Yoichi's bow", "与一の弓", "那須與一")]
    [InlineData(541, "Warrior helmet", "武者の兜", "勇士头盔")]
    [InlineData(632, "Angel robe", "天女の羽衣", "天使袍")]
    [InlineData(732, "Work gloves", "軍手", "工作手套")]
    [InlineData(733, "Part No1", "謎の部品1", "机器No1")]
    [InlineData(734, "Part No2", "謎の部品2", "机器No2")]
    [InlineData(735, "Part No3", "謎の部品3", "机器No3")]
    [InlineData(815, "Goddess statue", "女神の像", "女神像")]
    [InlineData(906, "Newspaper", "異世界新聞", "报纸")]
    [InlineData(816, "Kusanagi sword", "クサナギの剣", "天丛云剑")]
    [InlineData(817, "Yasakani jewel", "ヤサカニの勾玉", "八尺琼勾玉")]
    [InlineData(818, "Yata mirror", "ヤタの鏡", "再加上八咫镜")]
    [InlineData(188, "Finest banana", "極上バナナ", "最好的香蕉")]
    [InlineData(185, "Rice", "お米", "稻米")]
    public void TheGainToastNamesEachRewardAsTheSquareKnowsIt(int item, string en, string ja, string zh)
    {
        // Ties the names to the items the square can really give: the ordinary rewards and
        // treasures in RewardList or, added here, the banana and the rice.
        Assert.Contains(item, Hiroba9Controller.RewardList.Append(188).Append(185));
        foreach ((string language, string name) in new[] { ("English", en), ("Japanese", ja), ("ChineseSimplified", zh) })
            Assert.Equal(name, ItemCatalog.Name(item, language));
    }

    [Fact]
    public void WithoutBananasTheDialogShowsARedZeroAndGiveChangesNothing()
    {
        var w = new PlazaWorld();
        Hiroba9Controller c = w.Open9(d => Bag(d, (101, 2)));
        w.Tap(Gorilla);
        Assert.Equal("0", w.TextAt(Trade + "ItemInfo/Icon/Text"));
        Assert.Equal(new Color(1, 0, 0, 1), w.Stage.Require(Trade + "ItemInfo/Icon/Text").Need<Text>().Color);
        // With no bananas both numbers are 0, so the count starts below its usual least value of
        // 1.
        Assert.Equal((0, 0), (c.SeleCnt, c.SeleMax));

        // A typed count below 1 still gives 1, and Give still does nothing.
        w.Tap(Trade + "BtnCnt");
        // The lower bound wins over the upper one: 0 is raised to 1 although no banana is held.
        // Give must therefore check the bananas itself and cannot rely on the count.
        w.Stage.Require(Input + "InputField").Need<InputField>().Text = "0";
        w.Tap(Input + "BtnAccept");
        Assert.Equal(1, c.SeleCnt);
        w.Save.WrittenKeys.Clear();
        w.Tap(Trade + "BtnYes");

        Assert.True(w.Shown(Canvas + "BtnGorillaPanel"));
        Assert.Empty(w.Save.WrittenKeys);
        Assert.Equal([(101, 2)], w.BagNow());
        // Give stops before any die is rolled, so not even the draws are used up.
        Assert.Empty(w.Random.Asked);
    }

    // Taps in order: - + M (most); the count shown after them.
    [Theory]
    [InlineData(5, "-", 1)]
    [InlineData(5, "++", 3)]
    [InlineData(5, "M+", 5)]
    [InlineData(5, "M--", 3)]
    [InlineData(1, "+", 1)]
    [InlineData(2, "++-", 1)]
    public void TheCountStaysBetweenOneAndTheBananasHeld(int bananas, string taps, int expected)
    {
        var w = new PlazaWorld();
        Hiroba9Controller c = w.Open9(d => Bag(d, (188, bananas)));
        w.Tap(Gorilla);
        // With 5 bananas "M--" goes to 5, then 4, then 3. With 2 bananas "++-" reaches 2, stays
        // there and falls back to 1, so a tap beyond the limit is not remembered.
        foreach (char t in taps)
            w.Tap(Trade + (t switch { '-' => "BtnMinus", '+' => "BtnPlus", _ => "BtnPlusMax" }));
        Assert.Equal(expected, c.SeleCnt);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), w.TextAt(Trade + "BtnCnt/Text"));
    }

    [Theory]
    [InlineData("4", 4, false)]
    [InlineData("40", 12, false)]
    [InlineData("0", 1, false)]
    [InlineData("-3", 1, false)]
    [InlineData("abc", 2, true)]
    [InlineData("", 2, true)]
    [InlineData("99999999999", 2, true)]
    public void ATypedCountIsTakenWithinItsBoundsOrRefused(string typed, int expected, bool stillOpen)
    {
        var w = new PlazaWorld("Japanese");
        Hiroba9Controller c = w.Open9(d => Bag(d, (188, 12)));
        w.Tap(Gorilla);
        // Raises the count to 2 first, so that a refused entry, which keeps 2, can be told from
        // one that was set to the least value, 1.
        w.Tap(Trade + "BtnPlus");
        w.Tap(Trade + "BtnCnt");
        Assert.Equal("- 数量を入力してください -", w.TextAt(Input + "TitleText"));
        Assert.Equal("入力する", w.TextAt(Input + "BtnAccept/Text"));
        Assert.Equal("2", w.Stage.Require(Input + "InputField").Need<InputField>().Text);

        w.Stage.Require(Input + "InputField").Need<InputField>().Text = typed;
        w.Tap(Input + "BtnAccept");

        // A number outside the bounds is moved to the nearest one: 40 becomes 12, and -3 becomes
        // 1. Text that is not an int, including the empty one and 99999999999, which is too large,
        // changes nothing and leaves the panel open for another try.
        Assert.Equal(expected, c.SeleCnt);
        Assert.Equal(stillOpen, w.Shown(Canvas + "InputPanel"));
        if (!stillOpen) Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), w.TextAt(Trade + "BtnCnt/Text"));
    }

    [Fact]
    public void ClosingTheTypedCountKeepsTheCountAndClosingTheTradeForgetsIt()
    {
        var w = new PlazaWorld();
        Hiroba9Controller c = w.Open9(d => Bag(d, (188, 12)));
        w.Tap(Gorilla);
        w.Tap(Trade + "BtnPlus");
        w.Tap(Trade + "BtnCnt");
        // The text typed here must be dropped by the close button: the count stays at 2 and does
        // not become 9.
        w.Stage.Require(Input + "InputField").Need<InputField>().Text = "9";
        w.Tap(Input + "BtnClose");
        Assert.Equal(2, c.SeleCnt);
        w.Tap(Trade + "BtnNo");
        Assert.False(w.Shown(Canvas + "BtnGorillaPanel"));
        // Closing the trade sets both numbers back to 0, so the next one starts afresh.
        Assert.Equal((0, 0), (c.SeleCnt, c.SeleMax));
    }

    /// <summary>Plaza 9 with the bag given, a trade of <paramref name="give"/> bananas on the draws given, Give tapped.</summary>
    private static PlazaWorld GiveBananas(int itemMax, int[] bag, int give, int[] draws)
    {
        var w = new PlazaWorld();
        w.Open9(d =>
        {
            d.ItemMax = itemMax;
            Bag(d, Pairs(bag));
        });
        w.Tap(Gorilla);
        // The dialog opens with a count of 1, so give - 1 taps are enough.
        for (int k = 1; k < give; k++) w.Tap(Trade + "BtnPlus");
        // The dice are queued and the key log cleared just before Give, so both belong to the
        // trade alone.
        w.Random.Then([.. draws.Select(v => (double)v)]);
        w.Save.WrittenKeys.Clear();

        w.Tap(Trade + "BtnYes");
        return w;
    }

    // bag and expected bag: pairs of item and amount; draws: the dice in order (a draw of 0..99, then the pick
    // of an ordinary reward when one is due); toasts: pairs of item and count.
    [Theory]
    // Giving every banana frees its slot for a new kind.
    [InlineData(6, new[] { 188, 2, 1, 1, 2, 1, 3, 1, 4, 1, 5, 1 }, 2, new[] { 50, 0, 50, 0 },
        new[] { 1, 1, 2, 1, 3, 1, 4, 1, 5, 1, 198, 2 }, new[] { 198, 2 })]
    // With bananas left over a full bag still takes more of the kinds it holds, up to 9999.
    [InlineData(6, new[] { 188, 5, 198, 9998, 2, 1, 3, 1, 4, 1, 5, 1 }, 3, new[] { 7, 0, 99, 0, 1, 0 },
        new[] { 188, 2, 198, 9999, 2, 1, 3, 1, 4, 1, 5, 1 }, new[] { 198, 3 })]
    // Draws of one kind come together, in the order each kind was first drawn.
    [InlineData(10, new[] { 188, 9 }, 5, new[] { 3, 11, 4, 2, 5, 11, 6, 11, 7, 2 },
        new[] { 188, 4, 906, 3, 306, 2 }, new[] { 906, 3, 306, 2 })]
    // A treasure never takes a slot: it goes to the item book even when the bag is full.
    [InlineData(6, new[] { 188, 1, 1, 1, 2, 1, 3, 1, 4, 1, 5, 1 }, 1, new[] { 0 },
        new[] { 1, 1, 2, 1, 3, 1, 4, 1, 5, 1 }, new[] { 816, 1 })]
    [InlineData(6, new[] { 188, 2, 1, 1, 2, 1, 3, 1, 4, 1, 5, 1 }, 1, new[] { 0 },
        new[] { 188, 1, 1, 1, 2, 1, 3, 1, 4, 1, 5, 1 }, new[] { 816, 1 })]
    // Two draws of 0 in one trade give two different treasures, in their order.
    [InlineData(6, new[] { 188, 3 }, 3, new[] { 0, 0, 40, 9 },
        new[] { 735, 1 }, new[] { 816, 1, 817, 1, 735, 1 })]
    public void TheGorillaGivesOneRewardPerBananaByTheBagRule(int itemMax, int[] bag, int give, int[] draws, int[] expectedBag, int[] toasts)
    {
        PlazaWorld w = GiveBananas(itemMax, bag, give, draws);

        // No die may be left over, which confirms that a treasure uses one draw and an ordinary
        // reward two. In the first case 50, 0, 50, 0 is twice the reward at place 0, item 198, and
        // makes one toast with a count of 2.
        Assert.Equal(0, w.Random.Pending);
        // Record and file must agree, in the order of the slots too. A new kind goes to the end,
        // and the bananas' slot closes up once the last one is given.
        Assert.Equal(Pairs(expectedBag), w.BagNow());
        Assert.Equal(Pairs(expectedBag), w.SavedBag());
        // The bag is saved once for the whole trade, after every reward.
        Assert.Equal(1, w.Save.WrittenKeys.Count(k => k == "ItemList_No"));
        Assert.Equal(1, w.Save.WrittenKeys.Count(k => k == "ItemList_Amo"));
        // The amounts are the last key written, so the item book's entries are already saved by
        // then.
        Assert.Equal("ItemList_Amo", w.Save.WrittenKeys[^1]);
        Assert.False(w.Shown(Canvas + "BtnGorillaPanel"));

        string[] expectedToasts = [.. Pairs(toasts).Select(t => "You got " + t.Item2 + " [" + w.Record.GetItemName(t.Item1) + "]. ")];
        // Toasts come one kind at a time, about half a second apart. Each names the number drawn,
        // even if the slot took fewer: 9998 + 3 stops at 9999, yet the toast says 3.
        Assert.Equal(expectedToasts, w.WatchToasts(0.5f * expectedToasts.Length + 0.2f).Select(t => t.Msg));

        // Every reward, treasures too, is in the item book.
        foreach ((int item, _) in Pairs(toasts)) Assert.Equal(0, w.Record.GetItemBookSale(item));
        // Checks the test data as well: the counts in the toasts must add up to the bananas given,
        // one reward for each.
        Assert.Equal(give, Pairs(toasts).Sum(t => t.Item2));
    }

    // As above; lost: a reward kind that would have found no room.
    [Theory]
    // Giving every banana frees one slot; the second new kind finds none.
    [InlineData(new[] { 188, 2, 1, 1, 2, 1, 3, 1, 4, 1, 5, 1 }, 2, new[] { 50, 0, 50, 1 }, 218)]
    // Bananas left over keep their slot: the new kind finds none, though the other fits.
    [InlineData(new[] { 188, 5, 198, 9998, 2, 1, 3, 1, 4, 1, 5, 1 }, 3, new[] { 7, 0, 99, 6, 1, 0 }, 732)]
    // A treasure drawn in a trade that cannot go ahead is not found.
    [InlineData(new[] { 188, 3, 1, 1, 2, 1, 3, 1, 4, 1, 5, 1 }, 2, new[] { 0, 50, 1 }, 218)]
    public void WhenARewardWouldFindNoRoomTheGorillaTakesNothing(int[] bag, int give, int[] draws, int lost)
    {
        PlazaWorld w = GiveBananas(6, bag, give, draws);

        // All the dice are drawn before the room is judged. In the first case the two bananas free
        // one slot, 198 would take it, and 218 finds none, so the whole trade is refused.
        Assert.Equal(0, w.Random.Pending);
        Assert.Equal(Pairs(bag), w.BagNow());
        Assert.Empty(w.Save.WrittenKeys);
        // -1 means not yet found and 0 found, so neither the reward without room nor the treasure
        // 816 may have been entered.
        Assert.Equal(-1, w.Record.GetItemBookSale(lost));
        Assert.Equal(-1, w.Record.GetItemBookSale(816));
        Assert.Equal(["Belongings is full."], w.WatchToasts(1).Select(t => t.Msg));
        // The dialog stays, so that fewer bananas can be given; no animation covers the screen.
        Assert.True(w.Shown(Canvas + "BtnGorillaPanel"));
        // The count chosen is kept, so the player can lower it and try again without starting
        // over.
        Assert.Equal(give, w.Plaza9().SeleCnt);
        Assert.False(w.Shown(Canvas + "FadeImage"));
    }

    [Fact]
    public void OnceAllThreeTreasuresAreFoundADrawOfZeroGivesAnOrdinaryReward()
    {
        var w = new PlazaWorld();
        w.Open9(d =>
        {
            Treasures(d, 3);
            Bag(d, (188, 1));
        });
        w.Tap(Gorilla);
        w.Random.Asked.Clear();
        // The 0 would mean a treasure, but none is missing, so a second draw follows. Its 10 is
        // the eleventh ordinary reward, item 815.
        w.Random.Then(0, 10);
        w.Tap(Trade + "BtnYes");
        Assert.Equal([(0, 100), (0, 12)], w.Random.Asked);
        Assert.Equal([(815, 1)], w.BagNow());
    }

    [Fact]
    public void TheTradeShowsEachKindRisingFromThePlayerWhileTheScreenIsCovered()
    {
        var w = new PlazaWorld();
        w.Open9(d => Bag(d, (188, 2)));
        Node player = w.Stage.Require(Player);
        Animator gorilla = w.Stage.Require(Gorilla).Need<Animator>();
        Assert.Equal(Hiroba9Controller.Gorilla1, gorilla.Controller);
        w.Tap(Gorilla);
        w.Tap(Trade + "BtnPlus");
        // Two ordinary rewards of different kinds, places 3 and 4, which are items 442 and 541.
        // Each kind gets its own icon.
        w.Random.Then(9, 3, 9, 4);
        w.Audio.Log.Clear();

        w.Tap(Trade + "BtnYes");

        Assert.True(w.Shown(Fade));
        Assert.Equal(Hiroba9Controller.Gorilla2, gorilla.Controller);
        // Only the first kind has risen so far; the second follows after about half a second.
        Assert.Equal(["Item/442"], player.Children.Where(n => n.Get<HirobaGetItem>() != null).Select(n => n.Need<Image>().Sprite));
        Assert.Equal(["shot Sounds/SE/se_get"], w.Audio.Log);
        // The cover takes every tap, the gorilla's and the bar's too.
        Assert.False(w.Stage.Click(Gorilla));
        Assert.False(w.Stage.Click(PlazaWorld.Bar + "BtnMyStore"));

        w.Stage.Run(0.55f);
        Assert.Contains("Item/541", player.Children.Where(n => n.Get<HirobaGetItem>() != null).Select(n => n.Need<Image>().Sprite));
        // A little over one second in all for two kinds. Then the cover goes and the gorilla
        // returns to its first animation.
        w.Stage.Run(0.5f);
        Assert.False(w.Shown(Fade));
        Assert.Equal(Hiroba9Controller.Gorilla1, gorilla.Controller);
        Assert.Equal(2, w.Audio.Log.Count(l => l == "shot Sounds/SE/se_get"));
    }

    [Fact]
    public void ATreasureDrawnAppearsOnTheMonumentAndTheThirdLightsAllThree()
    {
        var w = new PlazaWorld();
        w.Open9(d =>
        {
            // With two treasures found, the next draw of 0 must give the third, item 818.
            Treasures(d, 2);
            Bag(d, (188, 1));
        });
        Assert.True(w.Shown(Jingi + "1"));
        Assert.True(w.Shown(Jingi + "2"));
        Assert.False(w.Shown(Jingi + "3"));
        // Pieces already found are visible, but their images stay off until the set is complete.
        Assert.All([1, 2, 3], k => Assert.False(w.Stage.Require(Jingi + k).Need<Image>().Enabled));

        w.Tap(Gorilla);
        w.Random.Then(0);
        w.Tap(Trade + "BtnYes");
        // Item book and save file have the treasure at once, while the monument waits for the
        // animation. Quitting in between would not lose it.
        Assert.Equal(0, w.Record.GetItemBookSale(818));
        Assert.Equal(0, w.Save.LoadInt("ItemBook_Sale818", -1));
        Assert.False(w.Shown(Jingi + "3")); // shown as it rises from the player
        w.Stage.Run(0.25f);
        Assert.True(w.Shown(Jingi + "3"));
        Assert.All([1, 2, 3], k => Assert.True(w.Stage.Require(Jingi + k).Need<Image>().Enabled));
        // The only banana was given away and a treasure takes no slot, so the bag ends up empty.
        Assert.Empty(w.BagNow());
    }
}

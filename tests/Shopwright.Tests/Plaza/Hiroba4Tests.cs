/*
 * Drives plaza 4, a ranch, through a simulated scene: buying animals, collecting milk and eggs,
 * emptying the spirit's chest and hearing the animals. Pens 0 to 3 hold cows and 4 to 11 the coop,
 * and one number per pen in Animal_List1 gives its state: 0 or less is empty, 1 is an animal with
 * nothing to give, 2 has produce ready, and 3 to 7 is a growing chick. Tests set that list before
 * the scene opens, because the controller builds its pens from it, then click or call handlers and
 * compare the record, the save and the screen.
 */
using Shopwright.Engine;
using Shopwright.Plaza;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Tests.Plaza;

public class Hiroba4Tests
{
    private const string Canvas = PlazaWorld.Canvas;
    private const string Store = Hiroba4Controller.StorePath;
    private const string Buy = Hiroba4Controller.BuyPath;

    private static string Figure(int pen) => Canvas + "AnimalPanel/Animal" + pen;

    /// <summary>
    /// A cow's milk button hangs under the cow's own figure, while the coop's egg buttons have a
    /// panel of their own.
    /// </summary>
    private static string Produce(int pen) => pen < 4 ? Figure(pen) + "/Harvest" + pen : Canvas + "HarvestPanel/Harvest" + pen;

    /// <summary>
    /// The setup changes the record and is handed on to OpenPlaza, so that the plaza opens with
    /// those values in place.
    /// </summary>
    private static (PlazaWorld W, Hiroba4Controller C) Open(Action<DataStorage>? setup = null, string language = "English")
    {
        var w = new PlazaWorld(language);
        return (w, w.OpenPlaza<Hiroba4Controller>(4, setup));
    }

    /// <summary>
    /// Pens that are not named stay 0, which is empty. For example (4, 2) and (6, 1) leave pen 5 as
    /// the first free place in the coop.
    /// </summary>
    private static int[] Pens(params (int Pen, int Value)[] set)
    {
        var pens = new int[12];
        foreach (var (p, v) in set) pens[p] = v;
        return pens;
    }

    /// <summary>
    /// The coop shows a hen at 1 and 2 and a chick from 3 up, and produce appears at exactly 2. The
    /// value -1 counts as empty just as 0 does.
    /// </summary>
    [Theory]
    [InlineData(0, -1, false, false, -1)]
    [InlineData(0, 0, false, false, -1)]
    [InlineData(0, 1, true, false, AnimalController.Cow)]
    [InlineData(3, 2, true, true, AnimalController.Cow)]
    [InlineData(4, 0, false, false, -1)]
    [InlineData(4, 1, true, false, AnimalController.Chicken)]
    [InlineData(7, 2, true, true, AnimalController.Chicken)]
    [InlineData(8, 3, true, false, AnimalController.Chick)]
    [InlineData(11, 7, true, false, AnimalController.Chick)]
    public void EachPenShowsItsAnimalAndItsProduceByItsValue(int pen, int value, bool shown, bool produce, int kind)
    {
        (PlazaWorld w, Hiroba4Controller c) = Open(d => d.Animal_List1 = Pens((pen, value)));
        Assert.Equal(shown, w.Shown(Figure(pen)));
        Assert.Equal(produce, c.HarvestList[pen].ActiveSelf);
        // An empty pen shows no figure, so there is no kind or look to compare.
        if (!shown) return;
        AnimalController animal = c.AnimalList[pen].Need<AnimalController>();
        Assert.Equal(kind, animal.AnimalNo);
        Assert.Equal(AnimalController.Looks[kind], c.AnimalList[pen].Need<Animator>().Controller);
    }

    /// <summary>
    /// The price is 3,000 plus 1,000 for each cow kept: three cows make it 6,000. With all four
    /// pens taken there is no price left, just the sold-out mark.
    /// </summary>
    [Theory]
    [InlineData(0, "3,000", "")]
    [InlineData(1, "4,000", "")]
    [InlineData(3, "6,000", "")]
    [InlineData(4, "---", "Sold out")]
    public void TheNextCowCostsAThousandMoreForEachCowKept(int cows, string price, string sold)
    {
        (PlazaWorld w, _) = Open(d =>
        {
            d.Money = 100000;
            d.Animal_List1 = Pens([.. Enumerable.Range(0, cows).Select(p => (p, 2))]);
        });
        Assert.True(w.Stage.Click(Canvas + "BtnAnimalStore"));
        Assert.Equal(price, w.TextAt(Store + "BtnCow/Price"));
        Assert.Equal(sold, w.TextAt(Store + "BtnCow/Sold"));
    }

    /// <summary>
    /// Any value above 0 takes a place, whether hen or chick. Up to three birds the price is 1,000,
    /// from four to seven it is 2,000, and with eight the coop is sold out.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "1,000", "")]
    [InlineData(new[] { 2, 7, 1 }, "1,000", "")]
    [InlineData(new[] { 2, 7, 1, 3 }, "2,000", "")]
    [InlineData(new[] { 2, 2, 2, 2, 2, 2, 5 }, "2,000", "")]
    [InlineData(new[] { 2, 2, 2, 2, 2, 2, 5, 1 }, "---", "Sold out")]
    public void AChickCostsMoreOnceHalfTheCoopIsTakenChicksIncluded(int[] hens, string price, string sold)
    {
        (PlazaWorld w, _) = Open(d =>
        {
            d.Money = 100000;
            // The coop begins at pen 4, so the first bird listed goes there and the eighth into
            // pen 11.
            d.Animal_List1 = Pens([.. hens.Select((v, i) => (4 + i, v))]);
        });
        Assert.True(w.Stage.Click(Canvas + "BtnAnimalStore"));
        Assert.Equal(price, w.TextAt(Store + "BtnChicken/Price"));
        Assert.Equal(sold, w.TextAt(Store + "BtnChicken/Sold"));
    }

    [Theory]
    [InlineData("English", "- Please select an animal to purchase -", "Chick", "Cow", "Milk is squeezed once a day.", "Buy animals")]
    [InlineData("Japanese", "- 購入する動物を選択してください -", "ひよこ", "うし", "1日1回 ミルクがとれる。", "動物を購入")]
    [InlineData("ChineseSimplified", "- 请选择要购买的动物 -", "小鸡", "奶牛", "每天挤一次牛奶。", "购买动物")]
    public void TheStoreSpeaksThePlayersLanguage(string language, string title, string chick, string cow, string cowText, string button)
    {
        (PlazaWorld w, _) = Open(d => d.Money = 500, language);
        Assert.Equal(button, w.TextAt(Canvas + "BtnAnimalStore/Text"));
        Assert.False(w.Shown(Canvas + "AnimalStorePanel"));
        Assert.True(w.Stage.Click(Canvas + "BtnAnimalStore"));
        Assert.Equal(title, w.TextAt(Store + "TitleText"));
        Assert.Equal(chick, w.TextAt(Store + "BtnChicken/Name"));
        Assert.Equal(cow, w.TextAt(Store + "BtnCow/Name"));
        Assert.Equal(cowText, w.TextAt(Store + "BtnCow/Text"));
        // 500 pays for neither.
        Assert.Equal(Hiroba4Controller.PriceShortColor, w.Stage.Require(Store + "BtnChicken/Price").Need<Text>().Color);
        Assert.True(w.Stage.Click(Store + "BtnClose"));
        Assert.False(w.Shown(Canvas + "AnimalStorePanel"));
    }

    /// <summary>
    /// The purchase has two steps: pressing the entry stores the price and the pen in BuyPrice and
    /// BuyPos, and the yes button spends and saves. Having exactly the price is enough.
    /// </summary>
    [Fact]
    public void MoneyExactlyEnoughBuysAChickIntoTheFirstFreeCoopPen()
    {
        (PlazaWorld w, Hiroba4Controller c) = Open(d =>
        {
            d.Money = 1000;
            d.Animal_List1 = Pens((4, 2), (6, 1));
        });
        Assert.True(w.Stage.Click(Canvas + "BtnAnimalStore"));
        Assert.Equal(Hiroba4Controller.PriceColor, w.Stage.Require(Store + "BtnChicken/Price").Need<Text>().Color);
        Assert.True(w.Stage.Click(Store + "BtnChicken"));
        Assert.True(w.Shown(Canvas + "BuyPanel"));
        Assert.Equal((1000, 5), (c.BuyPrice, c.BuyPos));
        Assert.Equal("Chick", w.TextAt(Buy + "Name"));
        Assert.Equal("1,000", w.TextAt(Buy + "Price"));
        Assert.Equal("Would you like to buy it ?", w.TextAt(Buy + "MsgText"));
        Assert.Equal("Hiroba/hiroba4_2", w.Stage.Require(Buy + "Image").Need<Image>().Sprite);
        // Choosing the chick does not place it yet; the figure waits for the yes.
        Assert.False(w.Shown(Figure(5)));

        // Emptying the log here lets the list of shots below hold the purchase sound alone.
        w.Audio.Log.Clear();
        Assert.True(w.Stage.Click(Buy + "BtnYes"));

        // A new chick starts at 7 and loses one a day until it is a hen at 2.
        Assert.Equal(7, w.SavedInts("Animal_List1")[5]);
        Assert.Equal(0, w.Save.LoadInt("Money", -1));
        Assert.Equal("0", w.TextAt(Canvas + "StatePanel/MoneyText/Text"));
        // The amount spent floats up as a text node added under the money display.
        Assert.Equal(["-1000"], w.Stage.Require(Canvas + "StatePanel/MoneyText/Text").Children
            .Select(n => n.Get<AddTextController>()).OfType<AddTextController>().Select(a => a.AddPoint));
        Assert.Equal(["The [Chick] has arrived."], w.Toasts.Select(t => t.msg));
        Assert.Equal(["Sounds/SE/se_buy"], w.Shots());
        Assert.False(w.Shown(Canvas + "BuyPanel"));
        Assert.True(w.Shown(Canvas + "AnimalStorePanel"));
        // Price 0 and pen -1 mean that no purchase is pending.
        Assert.Equal((0, -1), (c.BuyPrice, c.BuyPos));
        Assert.True(w.Shown(Figure(5)));
        Assert.Equal(AnimalController.Chick, c.AnimalList[5].Need<AnimalController>().AnimalNo);
        // Three hens now: the next chick still costs 1000, shown red for the money left.
        Assert.Equal("1,000", w.TextAt(Store + "BtnChicken/Price"));
        // The store panel stays open behind the purchase and is redrawn, so its colours already
        // follow the money that is left.
        Assert.Equal(Hiroba4Controller.PriceShortColor, w.Stage.Require(Store + "BtnChicken/Price").Need<Text>().Color);

        // The new chick peeps on the next frame.
        w.Stage.Step();
        Assert.Contains("Sounds/SE/se_chick", w.Shots());
    }

    [Fact]
    public void OneShortOfTheCowsPriceOnlyTellsSo()
    {
        (PlazaWorld w, Hiroba4Controller c) = Open(d =>
        {
            d.Money = 5999;
            // Three cows are kept, in pens 0, 1 and 3, so the next costs 6,000, one more than the
            // money at hand.
            d.Animal_List1 = Pens((0, 2), (1, 1), (3, 2));
        });
        Assert.True(w.Stage.Click(Canvas + "BtnAnimalStore"));
        Assert.Equal("6,000", w.TextAt(Store + "BtnCow/Price"));
        Assert.True(w.Stage.Click(Store + "BtnCow"));
        Assert.Equal(["Money is in short supply."], w.Toasts.Select(t => t.msg));
        Assert.False(w.Shown(Canvas + "BuyPanel"));
        Assert.Equal((0, -1), (c.BuyPrice, c.BuyPos));
        Assert.Equal(5999, w.Record.Money);
        // Nothing is written to the save when the purchase is refused at the first step.
        Assert.False(w.Save.Exists("Animal_List1"));
    }

    [Fact]
    public void ACowBoughtWithExactlyItsPriceGoesIntoTheGapAndMoosAtOnce()
    {
        (PlazaWorld w, Hiroba4Controller c) = Open(d =>
        {
            d.Money = 6000;
            d.Animal_List1 = Pens((0, 2), (1, 1), (3, 2));
        });
        Assert.True(w.Stage.Click(Canvas + "BtnAnimalStore"));
        Assert.True(w.Stage.Click(Store + "BtnCow"));
        // The cow goes into the lowest free pen, 2, rather than behind the last cow in pen 3.
        Assert.Equal(2, c.BuyPos);
        Assert.Equal("Hiroba/hiroba4_4", w.Stage.Require(Buy + "Image").Need<Image>().Sprite);
        Assert.True(w.Stage.Click(Buy + "BtnYes"));
        // A cow arrives at value 1: grown, but with no milk yet. The chick's countdown from 7 does
        // not apply to cows.
        Assert.Equal([2, 1, 1, 2, 0, 0, 0, 0, 0, 0, 0, 0], w.SavedInts("Animal_List1"));
        Assert.Equal(0, w.Record.Money);
        Assert.Equal(["The [Cow] has arrived."], w.Toasts.Select(t => t.msg));
        Assert.True(w.Shown(Figure(2)));
        Assert.False(c.HarvestList[2].ActiveSelf); // no milk on the first day
        Assert.Equal("---", w.TextAt(Store + "BtnCow/Price"));
        Assert.Equal("Sold out", w.TextAt(Store + "BtnCow/Sold"));

        w.Stage.Step();
        Assert.Contains("Sounds/SE/se_cow", w.Shots());
        // A sold-out entry does nothing.
        w.Audio.Log.Clear();
        Assert.True(w.Stage.Click(Store + "BtnCow"));
        Assert.False(w.Shown(Canvas + "BuyPanel"));
        // The money is 0 by now, so a shortage toast would come up if the price were checked
        // before the sold-out state.
        Assert.DoesNotContain(w.Toasts, t => t.msg.Contains("short", StringComparison.Ordinal));
    }

    [Fact]
    public void ClosingTheBuyPanelForgetsThePurchase()
    {
        (PlazaWorld w, Hiroba4Controller c) = Open(d => d.Money = 9000);
        Assert.True(w.Stage.Click(Canvas + "BtnAnimalStore"));
        Assert.True(w.Stage.Click(Store + "BtnCow"));
        Assert.Equal("Close", w.TextAt(Buy + "BtnNo/Text"));
        Assert.True(w.Stage.Click(Buy + "BtnNo"));
        Assert.Equal((0, -1), (c.BuyPrice, c.BuyPos));
        // The accept handler is called directly because its button is hidden by now. It has to
        // check for a pending purchase itself, or it would spend or place something here.
        c.BtnBuyAccept(); // nothing is pending any more
        Assert.Equal(9000, w.Record.Money);
        Assert.All(w.Record.Animal_List1, v => Assert.Equal(0, v));
    }

    /// <summary>
    /// The bag already holds 9999 of the item, so this also covers the cap: the amount stays put,
    /// yet the pen drops from 2 to 1 and the toast tells of the produce.
    /// </summary>
    [Theory]
    [InlineData(2, 122, "Milk")]
    [InlineData(9, 121, "Egg")]
    public void AReadyAnimalGivesOneOfItsProduce(int pen, int item, string name)
    {
        (PlazaWorld w, Hiroba4Controller c) = Open(d =>
        {
            d.Animal_List1 = Pens((pen, 2));
            d.ItemList_No = [item];
            d.ItemList_Amo = [9999];
        });
        Assert.Equal(name, w.Record.GetItemName(item));
        w.Audio.Log.Clear();
        Assert.True(w.Stage.Click(Produce(pen)));

        Assert.Equal(9999, w.Amount(item)); // the bag holds no more than 9999
        Assert.Equal(1, w.SavedInts("Animal_List1")[pen]);
        Assert.Equal(["You got [" + name + "]. "], w.Toasts.Select(t => t.msg));
        Assert.Equal(["Sounds/SE/get"], w.Shots());
        Node button = c.HarvestList[pen];
        Assert.True(button.ActiveSelf); // it stays, with its icon rising
        // The button node must stay active because the rising icon is its child and would vanish
        // with it; switching off its image is what hides the button.
        Assert.False(button.Need<Image>().Enabled);
        Assert.Equal("Item/" + item, button.Children.Select(n => n.Get<HirobaGetItem>()).OfType<HirobaGetItem>().Single().Node.Need<Image>().Sprite);
        // A cow's button carries a further image below it, which must be hidden as well.
        if (pen < 4) Assert.False(w.Shown(Produce(pen) + "/Image"));

        // Taken: a second tap finds nothing to press, and the handler itself does nothing at value 1.
        Assert.False(w.Stage.Click(Produce(pen)));
        // Calling the handler directly gets past the button, so its own check of the pen's value
        // is tested too.
        c.BtnHarvest(pen);
        Assert.Single(w.Toasts);
    }

    /// <summary>
    /// Every value tried here differs from 2, the one state that can be harvested. The click finds
    /// no button, and the handler, called directly, changes and saves nothing.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    public void ATapOnAPenThatIsNotReadyDoesNothing(int value)
    {
        (PlazaWorld w, Hiroba4Controller c) = Open(d => d.Animal_List1 = Pens((5, value)));
        Assert.False(w.Stage.Click(Produce(5)));
        c.BtnHarvest(5);
        Assert.Empty(w.Record.ItemList_No);
        Assert.Empty(w.Toasts);
        Assert.False(w.Save.Exists("Animal_List1"));
    }

    [Fact]
    public void AFullBagLeavesTheEggWaiting()
    {
        (PlazaWorld w, Hiroba4Controller c) = Open(d =>
        {
            d.Animal_List1 = Pens((4, 2));
            RanchRig.FullBag(d);
        });
        Assert.True(w.Stage.Click(Produce(4)));
        Assert.Equal(["Belongings is full."], w.Toasts.Select(t => t.msg));
        // The pen keeps its 2 and the button its image, so the egg can be taken once there is
        // room.
        Assert.Equal(2, w.Record.Animal_List1[4]);
        Assert.True(c.HarvestList[4].Need<Image>().Enabled);
        Assert.Equal([1], w.Record.ItemList_No);
    }

    /// <summary>
    /// The level needed depends on ClearFlg: 5 is enough while it is 0, but with 1 it takes 11, and
    /// 10 falls short.
    /// </summary>
    [Theory]
    [InlineData(0, 4, false)]
    [InlineData(0, 5, true)]
    [InlineData(0, 10, true)]
    [InlineData(1, 10, false)]
    [InlineData(1, 11, true)]
    public void TheChestShowsOnceTheSpiritIsBlessedEnough(int clear, int level, bool shown)
    {
        (PlazaWorld w, _) = Open(d =>
        {
            d.ClearFlg = clear;
            d.Seirei_KagoLv[3] = level;
        });
        Assert.Equal(shown, w.Shown(Canvas + "ChestPanel"));
        if (!shown) return;
        // No eggs or milk are waiting in this setup, so the emote that announces them stays
        // hidden.
        Assert.False(w.Shown(Canvas + "ChestPanel/emo"));
        Assert.Equal(0, w.Stage.Require(Canvas + "ChestPanel/Seirei").Need<Animator>().Direction);
    }

    /// <summary>
    /// EggMilkCnt holds the eggs first and the milk second. The bag starts with 9998 milk, so
    /// adding 3 stops at 9999; the chest is still emptied and the toast still names 3.
    /// </summary>
    [Fact]
    public void EggsAndMilkComeOutOneAfterTheOther()
    {
        (PlazaWorld w, _) = Open(d =>
        {
            d.Seirei_KagoLv[3] = 5;
            d.EggMilkCnt = [5, 3];
            d.ItemList_No = [122];
            d.ItemList_Amo = [9998];
        });
        Assert.True(w.Shown(Canvas + "ChestPanel/emo"));
        double t0 = w.Stage.Time;
        Assert.True(w.Stage.Click(Canvas + "ChestPanel"));
        // Both are in the bag before anything shows.
        Assert.Equal([0, 0], w.SavedInts("EggMilkCnt"));
        Assert.Equal([122, 121], w.Save.LoadIntList("ItemList_No", []));
        Assert.Equal([9999, 5], w.Save.LoadIntList("ItemList_Amo", []));
        Assert.False(w.Shown(Canvas + "ChestPanel/emo"));

        List<(string Msg, double At)> toasts = w.WatchToasts(1.5f);
        Assert.Equal(["You got 5 [Egg]. ", "You got 3 [Milk]. "], toasts.Select(t => t.Msg));
        // The egg toast comes about a frame after the tap and the milk toast about a second later,
        // although both items were stored at the tap.
        Assert.InRange(toasts[0].At - t0, 0.01, 0.05);
        Assert.InRange(toasts[1].At - t0, 0.99, 1.05);
    }

    [Fact]
    public void TheMilkThatFindsNoRoomStaysInTheChest()
    {
        (PlazaWorld w, _) = Open(d =>
        {
            d.Seirei_KagoLv[3] = 6;
            d.EggMilkCnt = [5, 3];
            // Of two slots one is taken. The eggs are stored first and fill the other, which
            // leaves none for the milk.
            d.ItemMax = 2;
            d.ItemList_No = [1];
            d.ItemList_Amo = [1];
        });
        Assert.True(w.Stage.Click(Canvas + "ChestPanel"));
        // The message about the full bag comes at the tap itself, so it stands before the egg
        // toast, which waits for the next frame.
        Assert.Equal(["Belongings is full."], w.Toasts.Select(t => t.msg));
        Assert.Equal([0, 3], w.Record.EggMilkCnt);
        Assert.Equal([0, 3], w.SavedInts("EggMilkCnt"));
        Assert.Equal(5, w.Amount(121));
        Assert.True(w.Shown(Canvas + "ChestPanel/emo"));

        w.Stage.Step();
        Assert.Equal(["Belongings is full.", "You got 5 [Egg]. "], w.Toasts.Select(t => t.msg));
    }

    [Fact]
    public void AnEmptyChestDoesNothing()
    {
        (PlazaWorld w, _) = Open(d => d.Seirei_KagoLv[3] = 5);
        // The click does land on the chest; it is the zero counts that keep it from doing
        // anything.
        Assert.True(w.Stage.Click(Canvas + "ChestPanel"));
        w.Stage.Run(1.5f);
        Assert.Empty(w.Toasts);
        Assert.Empty(w.Record.ItemList_No);
        Assert.False(w.Save.Exists("EggMilkCnt"));
    }

    [Fact]
    public void AMonthAwayFillsTheChestUpTo999AndATapTakesThemAll()
    {
        var w = new PlazaWorld();
        w.Record.Seirei_KagoLv[3] = 5;
        w.Record.Animal_List1 = [2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2];
        w.Record.PassDays(200);
        // Eight hens over 200 days would lay 1600 eggs, held at 999, while four cows give 4 times
        // 200, or 800 milk, which is below the cap.
        Assert.Equal([999, 800], w.Record.EggMilkCnt);

        w.OpenPlaza<Hiroba4Controller>(4);
        Assert.True(w.Shown(Canvas + "ChestPanel/emo"));
        Assert.True(w.Stage.Click(Canvas + "ChestPanel"));
        Assert.Equal((999, 800), (w.Amount(121), w.Amount(122)));
        Assert.Equal([0, 0], w.SavedInts("EggMilkCnt"));
        // The pens keep one of each waiting.
        Assert.All(Enumerable.Range(0, 12), p => Assert.True(w.Shown(Produce(p))));
    }

    /// <summary>
    /// The world is kept throughout and the plaza is opened anew after the days pass, so that the
    /// pens are built from the changed record. The controller must be fetched again each time.
    /// </summary>
    [Fact]
    public void AChickBoughtTodayIsAHenWithAnEggFiveDaysLater()
    {
        var w = new PlazaWorld();
        Hiroba4Controller c = w.OpenPlaza<Hiroba4Controller>(4, d => d.Money = 1000);
        c.BtnAnimalStore();
        c.BtnBuyAnimal(1);
        c.BtnBuyAccept();
        Assert.Equal(7, w.Record.Animal_List1[4]);

        // Four days bring the chick from 7 to 3, still a chick; the fifth makes it 2, which is a
        // hen with an egg in one step.
        w.Record.PassDays(4);
        c = w.OpenPlaza<Hiroba4Controller>(4);
        Assert.Equal(AnimalController.Chick, c.AnimalList[4].Need<AnimalController>().AnimalNo);
        Assert.False(w.Shown(Produce(4)));

        w.Record.PassDays(1);
        c = w.OpenPlaza<Hiroba4Controller>(4);
        Assert.Equal(2, w.Record.Animal_List1[4]);
        Assert.Equal(AnimalController.Chicken, c.AnimalList[4].Need<AnimalController>().AnimalNo);
        Assert.True(w.Shown(Produce(4)));
    }

    [Fact]
    public void OnlyTheAnimalsOnTheScreenAreHeard()
    {
        (PlazaWorld w, Hiroba4Controller c) = Open(d => d.Animal_List1 = Pens((0, 1), (6, 2)));
        // The middle entry belongs to the chicks, and none is on the screen, so its flag is off
        // and its time stays 0.
        Assert.Equal([true, false, true], c.CryFlg);
        Assert.Equal(0f, c.CryTime[1]);
        // The lower bounds are 0.6 seconds below 10 and 5, since the timers have already been
        // running while the plaza opened.
        Assert.InRange(c.CryTime[0], 10 - 0.6f, 30);
        Assert.InRange(c.CryTime[2], 5 - 0.6f, 20);
        // Running 31 seconds outlasts the longest timer allowed above, 30, so each animal present
        // must have been heard at least once.
        w.Stage.Run(31);
        List<string> shots = w.Shots();
        Assert.Contains("Sounds/SE/se_cow", shots);
        Assert.Contains("Sounds/SE/se_chicken", shots);
        Assert.DoesNotContain("Sounds/SE/se_chick", shots);
    }
}

/*
 * Checks a sheep pasture with eight pens, two flowers and a wool chest. Animal_List2 holds a
 * number per pen: 1 is woolly, 2 to 6 are days of regrowth, and 0 or -1 shows no sheep.
 * Flower_List holds the days until a picked flower returns, with 0 for one that stands. The tests
 * open plaza 7 with a prepared record and tap. Rewards and lists change in the tap itself while
 * icons, sounds and toasts follow over the next seconds, so the timing tests step the stage and
 * note when things appear.
 */
using Shopwright.Engine;
using Shopwright.Plaza;
using Shopwright.State;

namespace Shopwright.Tests.Plaza;

public class Hiroba7Tests
{
    private const string Canvas = PlazaWorld.Canvas;
    private const string Buy = Hiroba7Controller.BuyPath;

    private static string Sheep(int pen) => Canvas + "AnimalPanel/Animal" + pen;

    private static string Flower(int j) => Canvas + "BtnFlower" + j;

    /// <summary>
    /// Setup fills the record before the scene is opened, because pens and flowers are drawn from
    /// it.
    /// </summary>
    private static (PlazaWorld W, Hiroba7Controller C) Open(Action<DataStorage>? setup = null, string language = "English")
    {
        var w = new PlazaWorld(language);
        return (w, w.OpenPlaza<Hiroba7Controller>(7, setup));
    }

    /// <summary>
    /// Pads the given values with zeros to the eight pens of the record, so a test names just the
    /// first ones. More than eight values would make CopyTo throw.
    /// </summary>
    private static int[] Pens(params int[] values)
    {
        var pens = new int[8];
        values.CopyTo(pens, 0);
        return pens;
    }

    /// <summary>
    /// Reads the look the sheep has now, which can lag behind the number in Animal_List2 while
    /// shearing is shown.
    /// </summary>
    private static int Kind(Hiroba7Controller c, int pen) => c.AnimalList[pen].Need<AnimalController>().AnimalNo;

    /// <summary>
    /// Both ends of the shorn range, 2 and 6, look alike, and the marker belongs to a woolly sheep
    /// alone. With the single pen empty there is nobody to cry, so CryFlg must be off.
    /// </summary>
    [Theory]
    [InlineData(-1, false, -1, false)]
    [InlineData(0, false, -1, false)]
    [InlineData(1, true, AnimalController.Sheep, true)]
    [InlineData(2, true, AnimalController.ShornSheep, false)]
    [InlineData(6, true, AnimalController.ShornSheep, false)]
    public void EachPenShowsItsSheepWoollyOrShorn(int value, bool shown, int kind, bool marker)
    {
        (PlazaWorld w, Hiroba7Controller c) = Open(d => d.Animal_List2 = Pens(0, 0, 0, value));
        Assert.Equal(shown, w.Shown(Sheep(3)));
        Assert.Equal(shown, c.CryFlg);
        // An empty pen has no look, marker or cry time worth checking.
        if (!shown) return;
        Assert.Equal(kind, Kind(c, 3));
        Assert.Equal(AnimalController.Looks[kind], c.AnimalList[3].Need<Animator>().Controller);
        Assert.Equal(marker, w.Shown(Sheep(3) + "/emo"));
        Assert.InRange(c.CryTime, 5 - 0.6f, 25);
    }

    /// <summary>
    /// The sheep goes to the first empty pen, and the price follows that pen's index: 2000 + 500 *
    /// (pen / 2), rounded down. Pen 4 costs 3,000, pens 6 and 7 cost 3,500. With pens 0 and 2
    /// taken, the gap at pen 1 is filled for 2,000, although two sheep are kept.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0, "2,000")]
    [InlineData(new[] { 1 }, 1, "2,000")]
    [InlineData(new[] { 1, 5 }, 2, "2,500")]
    [InlineData(new[] { 1, 0, 3 }, 1, "2,000")]
    [InlineData(new[] { 1, 1, 1, 1 }, 4, "3,000")]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1 }, 6, "3,500")]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1 }, 7, "3,500")]
    public void TheNextSheepCostsMoreForEachPairKept(int[] kept, int pen, string price)
    {
        (PlazaWorld w, Hiroba7Controller c) = Open(d =>
        {
            d.Money = 100000;
            d.Animal_List2 = Pens(kept);
        });
        Assert.True(w.Stage.Click(Canvas + "BtnBuyAnimal"));
        Assert.Equal(pen, c.BuyPos);
        Assert.Equal(price, w.TextAt(Buy + "Price"));
        Assert.Equal("", w.TextAt(Buy + "Image/Sold"));
    }

    /// <summary>
    /// With no empty pen BuyPos is -1, which must stop the purchase before it is used as an index.
    /// The money would be enough, so the missing pen is the reason that nothing is bought or saved.
    /// </summary>
    [Fact]
    public void WithEveryPenTakenThePanelShowsSoldOutAndBuysNothing()
    {
        (PlazaWorld w, Hiroba7Controller c) = Open(d =>
        {
            d.Money = 100000;
            d.Animal_List2 = Pens(1, 2, 3, 4, 5, 6, 1, 1);
        });
        Assert.True(w.Stage.Click(Canvas + "BtnBuyAnimal"));
        Assert.True(w.Shown(Canvas + "BuyPanel"));
        Assert.Equal(-1, c.BuyPos);
        Assert.Equal("---", w.TextAt(Buy + "Price"));
        Assert.Equal(Hiroba7Controller.PriceColor, w.Stage.Require(Buy + "Price").Need<Text>().Color);
        Assert.Equal("Sold out", w.TextAt(Buy + "Image/Sold"));
        Assert.True(w.Stage.Click(Buy + "BtnYes"));
        Assert.Equal(100000, w.Record.Money);
        Assert.Empty(w.Toasts);
        Assert.False(w.Save.Exists("Animal_List2"));
    }

    /// <summary>
    /// The button text is checked before the panel opens, since it is set with the scene; the
    /// panel's own texts are read after the tap.
    /// </summary>
    [Theory]
    [InlineData("English", "- Would you like to buy sheep? -", 26, "Wool can be cut\nonce every 5 days.", "Buy animals")]
    [InlineData("Japanese", "- ひつじを購入しますか？ -", 28, "5日に1回 羊毛がとれる。", "動物を購入")]
    [InlineData("ChineseSimplified", "- 你想买羊吗？ -", 28, "羊毛可以每5天剪一次。", "购买动物")]
    public void TheBuyPanelSpeaksThePlayersLanguage(string language, string title, float size, string text, string button)
    {
        (PlazaWorld w, _) = Open(null, language);
        Assert.Equal(button, w.TextAt(Canvas + "BtnBuyAnimal/Text"));
        Assert.False(w.Shown(Canvas + "BuyPanel"));
        Assert.True(w.Stage.Click(Canvas + "BtnBuyAnimal"));
        Assert.Equal(title, w.TextAt(Buy + "TitleText"));
        Assert.Equal(size, w.Stage.Require(Buy + "TitleText").Need<Text>().FontSize);
        Assert.Equal(text, w.TextAt(Buy + "Text"));
        // No money at all: the price is red, and the panel opens all the same.
        Assert.Equal(Hiroba7Controller.PriceShortColor, w.Stage.Require(Buy + "Price").Need<Text>().Color);
    }

    /// <summary>
    /// Pens 0 and 1 are taken, so pen 2 is next at 2500, which the money just covers. The new sheep
    /// is stored as 1, which means woolly, and so can be shorn without waiting.
    /// </summary>
    [Fact]
    public void ExactlyThePriceBuysASheepThatCanBeShornAtOnce()
    {
        (PlazaWorld w, Hiroba7Controller c) = Open(d =>
        {
            d.Money = 2500;
            d.Animal_List2 = Pens(1, 6);
        });
        Assert.True(w.Stage.Click(Canvas + "BtnBuyAnimal"));
        Assert.Equal(Hiroba7Controller.PriceColor, w.Stage.Require(Buy + "Price").Need<Text>().Color);
        w.Audio.Log.Clear();
        Assert.True(w.Stage.Click(Buy + "BtnYes"));

        Assert.Equal([1, 6, 1, 0, 0, 0, 0, 0], w.SavedInts("Animal_List2"));
        Assert.Equal(0, w.Save.LoadInt("Money", -1));
        Assert.Equal("0", w.TextAt(Canvas + "StatePanel/MoneyText/Text"));
        Assert.Equal(["The [Sheep] has arrived."], w.Toasts.Select(t => t.msg));
        Assert.Equal(["Sounds/SE/se_buy"], w.Shots());
        Assert.False(w.Shown(Canvas + "BuyPanel"));
        // Price and pen are reset after the purchase, so a later confirmation cannot reuse the old
        // choice.
        Assert.Equal((0, -1), (c.BuyPrice, c.BuyPos));
        Assert.True(w.Shown(Sheep(2)));
        Assert.Equal(AnimalController.Sheep, Kind(c, 2));
        Assert.True(w.Shown(Sheep(2) + "/emo"));

        // The cry comes with the next stage step and not in the tap, which is why the purchase
        // sound stood alone above.
        w.Stage.Step();
        Assert.Contains("Sounds/SE/se_sheep", w.Shots());

        Assert.True(w.Stage.Click(Sheep(2)));
        Assert.Equal(3, w.Amount(63));
    }

    /// <summary>
    /// Six sheep make pen 6 the next one, at 3,500. One coin less keeps the panel open and the pen
    /// empty, with the money untouched.
    /// </summary>
    [Fact]
    public void OneShortKeepsThePanelOpen()
    {
        (PlazaWorld w, _) = Open(d =>
        {
            d.Money = 3499;
            d.Animal_List2 = Pens(1, 1, 1, 1, 1, 1);
        });
        Assert.True(w.Stage.Click(Canvas + "BtnBuyAnimal"));
        Assert.Equal("3,500", w.TextAt(Buy + "Price"));
        Assert.True(w.Stage.Click(Buy + "BtnYes"));
        Assert.Equal(["Money is in short supply."], w.Toasts.Select(t => t.msg));
        Assert.True(w.Shown(Canvas + "BuyPanel"));
        Assert.Equal(3499, w.Record.Money);
        Assert.False(w.Shown(Sheep(6)));
        Assert.True(w.Stage.Click(Buy + "BtnNo"));
        Assert.False(w.Shown(Canvas + "BuyPanel"));
    }

    /// <summary>
    /// Follows one shearing through its timeline: wool and saved number at once, the shorn look
    /// after about 0.1 seconds, icons at about 0.6, 0.9 and 1.2, and the toast with the last icon.
    /// </summary>
    [Fact]
    public void ShearingGivesThreeWoolAfterTheClippers()
    {
        (PlazaWorld w, Hiroba7Controller c) = Open(d => d.Animal_List2 = Pens(0, 1));
        w.Audio.Log.Clear();
        double t0 = w.Stage.Time;
        Assert.True(w.Stage.Click(Sheep(1)));

        Assert.Equal(3, w.Amount(63));
        Assert.Equal(0, w.Record.GetItemBookSale(63));
        // Stored as 6 in the tap, while the sheep still looks woolly two checks later. The stored
        // number, not the look, decides whether a tap gives wool.
        Assert.Equal(6, w.SavedInts("Animal_List2")[1]);
        Assert.Equal(["Sounds/SE/se_shear"], w.Shots());
        Assert.Equal(AnimalController.Sheep, Kind(c, 1));

        // A second tap while it goes on finds a shorn sheep.
        c.BtnHarvest(1);
        Assert.Equal(3, w.Amount(63));

        var icons = new List<double>();
        double shorn = -1;
        var toasts = new List<double>();
        // Steps through 1.5 seconds, a little more than the last event needs, and notes the first
        // moment of each change; -1 means that the sheep is not shorn yet.
        while (w.Stage.Time - t0 < 1.5)
        {
            w.Stage.Step();
            if (shorn < 0 && Kind(c, 1) == AnimalController.ShornSheep)
            {
                shorn = w.Stage.Time - t0;
                Assert.False(w.Shown(Sheep(1) + "/emo"));
            }
            // Counts the icons hanging on the sheep at this moment. The list can reach three only
            // if the first icon is still there when the third appears.
            int now = w.Stage.Require(Sheep(1)).Children.Count(n => n.Get<HirobaGetItem>() != null);
            while (icons.Count < now) icons.Add(w.Stage.Time - t0);
            if (w.Toasts.Any() && toasts.Count == 0) toasts.Add(w.Stage.Time - t0);
        }
        Assert.InRange(shorn, 0.09, 0.15);
        Assert.Equal(3, icons.Count);
        Assert.InRange(icons[0], 0.59, 0.66);
        Assert.InRange(icons[1], 0.89, 0.96);
        Assert.InRange(icons[2], 1.19, 1.26);
        Assert.InRange(toasts.Single(), 1.19, 1.26);
        Assert.Equal(["You got 3 [Wool]. "], w.Toasts.Select(t => t.msg));
        Assert.Equal(3, w.Shots().Count(s => s == "Sounds/SE/get"));
        Assert.Equal(45, c.AnimalList[1].Need<AnimalController>().moveRange);
    }

    /// <summary>
    /// These are the two ends of the regrowth range. The wait of 1.5 seconds covers a full
    /// shearing, so a late icon, item or toast would show up.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void AShornSheepIgnoresATap(int value)
    {
        (PlazaWorld w, _) = Open(d => d.Animal_List2 = Pens(value));
        Assert.True(w.Stage.Click(Sheep(0)));
        w.Stage.Run(1.5f);
        Assert.Empty(w.Record.ItemList_No);
        Assert.Empty(w.Toasts);
        Assert.False(w.Save.Exists("Animal_List2"));
    }

    [Fact]
    public void AFullBagLeavesTheSheepWoolly()
    {
        (PlazaWorld w, Hiroba7Controller c) = Open(d =>
        {
            d.Animal_List2 = Pens(1);
            RanchRig.FullBag(d);
        });
        Assert.True(w.Stage.Click(Sheep(0)));
        // Half a second is longer than the 0.1 after which a shorn look would appear, so the
        // woolly look below means that no shearing began.
        w.Stage.Run(0.5f);
        Assert.Equal(["Belongings is full."], w.Toasts.Select(t => t.msg));
        Assert.Equal(1, w.Record.Animal_List2[0]);
        Assert.Equal(AnimalController.Sheep, Kind(c, 0));
        Assert.True(w.Shown(Sheep(0) + "/emo"));
    }

    /// <summary>
    /// Shearing stores 6 and a day takes one off: after four days 2 is left, still shorn, and the
    /// fifth brings it to 1. The scene is opened again each time so that the look comes from the
    /// stored number.
    /// </summary>
    [Fact]
    public void AShornSheepIsWoollyAgainFiveDaysLater()
    {
        var w = new PlazaWorld();
        Hiroba7Controller c = w.OpenPlaza<Hiroba7Controller>(7, d => d.Animal_List2 = Pens(1));
        c.BtnHarvest(0);
        w.Record.PassDays(4);
        c = w.OpenPlaza<Hiroba7Controller>(7);
        Assert.Equal(AnimalController.ShornSheep, Kind(c, 0));
        w.Record.PassDays(1);
        c = w.OpenPlaza<Hiroba7Controller>(7);
        Assert.Equal(AnimalController.Sheep, Kind(c, 0));
        Assert.True(w.Shown(Sheep(0) + "/emo"));
    }

    /// <summary>
    /// One roll from 0 to 99 sets the absence: below 50 three days, below 80 two, otherwise one.
    /// The cases sit on both sides of each border.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(49, 3)]
    [InlineData(50, 2)]
    [InlineData(79, 2)]
    [InlineData(80, 1)]
    [InlineData(99, 1)]
    public void APickedFlowerIsGoneForOneToThreeDays(int roll, int days)
    {
        (PlazaWorld w, _) = Open();
        Assert.True(w.Shown(Flower(0)) && w.Shown(Flower(1)));
        // Forgets the rolls made while opening, so that just the request of the pick is compared.
        w.Random.Asked.Clear();
        w.Random.Then(roll);
        Assert.True(w.Stage.Click(Flower(1)));
        Assert.Equal([(0.0, 100.0)], w.Random.Asked);
        Assert.Equal(days, w.SavedInts("Flower_List")[1]);
        Assert.Equal(3, w.Amount(62));

        // Stops one day short, when the flower must still be missing. For a one-day absence that
        // is PassDays(0): the scene is merely opened again, and the flower must not be back.
        w.Record.PassDays(days - 1);
        w.OpenPlaza<Hiroba7Controller>(7);
        Assert.False(w.Shown(Flower(1)));
        // The other flower has its own entry in the list and is not affected by the pick.
        Assert.True(w.Shown(Flower(0)));
        w.Record.PassDays(1);
        w.OpenPlaza<Hiroba7Controller>(7);
        Assert.True(w.Shown(Flower(1)));
    }

    /// <summary>
    /// Timeline of a pick: the first icon comes in the tap, the others after about 0.3 and 0.6
    /// seconds, the toast at 0.9, and the flower's node is hidden at 2.9, two seconds after the
    /// toast.
    /// </summary>
    [Fact]
    public void APickRaisesThreeFlowersThenTellsAndTheStemGoes()
    {
        (PlazaWorld w, Hiroba7Controller c) = Open();
        w.Audio.Log.Clear();
        double t0 = w.Stage.Time;
        Assert.True(w.Stage.Click(Flower(0)));
        Node flower = w.Stage.Require(Flower(0));
        int Icons() => flower.Children.Count(n => n.Get<HirobaGetItem>() != null);
        Assert.Equal(1, Icons());
        Assert.Equal(["Sounds/SE/get"], w.Shots());

        // Picked: further taps do nothing.
        c.BtnFlower(0);
        Assert.Equal(3, w.Amount(62));

        double bare = -1, told = -1, gone = -1;
        // Starts with 0 for the icon that the tap itself raised and that was checked above; the
        // loop adds the later two.
        var icons = new List<double> { 0 };
        while (w.Stage.Time - t0 < 3.2)
        {
            w.Stage.Step();
            double t = w.Stage.Time - t0;
            if (Icons() > icons.Count) icons.Add(t);
            if (bare < 0 && flower.Need<Image>().Sprite == "Other/NoneImage") bare = t;
            if (told < 0 && w.Toasts.Any()) told = t;
            if (gone < 0 && !flower.ActiveSelf) gone = t;
        }
        Assert.Equal(3, icons.Count);
        Assert.InRange(icons[1], 0.29, 0.36);
        Assert.InRange(icons[2], 0.59, 0.66);
        // Exact equality holds because the picture goes blank in the same stage step that raises
        // the third icon.
        Assert.Equal(icons[2], bare);
        Assert.InRange(told, 0.89, 0.96);
        Assert.InRange(gone, 2.89, 2.96);
        Assert.Equal(["You got 3 [White flower]. "], w.Toasts.Select(t => t.msg));
    }

    /// <summary>
    /// The wait of 3.5 seconds goes past the 2.9 at which a picked flower disappears. The flower
    /// must still be there with its picture, and its entry must still be 0.
    /// </summary>
    [Fact]
    public void AFullBagLeavesTheFlowerStanding()
    {
        (PlazaWorld w, _) = Open(RanchRig.FullBag);
        Assert.True(w.Stage.Click(Flower(0)));
        Assert.Equal(["Belongings is full."], w.Toasts.Select(t => t.msg));
        w.Stage.Run(3.5f);
        Assert.Equal(0, w.Record.Flower_List[0]);
        Assert.True(w.Shown(Flower(0)));
        Assert.Equal("Hiroba/hiroba7_2", w.Stage.Require(Flower(0)).Need<Image>().Sprite);
    }

    /// <summary>
    /// At level 5 the spirit shears both sheep as days pass and puts 2 * 3 = 6 wool into WoolCnt.
    /// Five days bring one shearing per sheep, since regrowth takes that long. Emptying the chest
    /// gives one sound for the whole amount.
    /// </summary>
    [Fact]
    public void TheChestGivesTheWoolTheSpiritSheared()
    {
        var w = new PlazaWorld();
        w.Record.Seirei_KagoLv[6] = 5;
        w.Record.Animal_List2 = Pens(1, 1);
        w.Record.PassDays(5);
        Assert.Equal(6, w.Record.WoolCnt);
        w.OpenPlaza<Hiroba7Controller>(7);
        Assert.True(w.Shown(Canvas + "ChestPanel/emo"));
        // This chest has no spirit node of its own, unlike the one beside the wheat fields.
        Assert.Null(w.Stage.Find(Canvas + "ChestPanel/Seirei"));
        w.Audio.Log.Clear();
        Assert.True(w.Stage.Click(Canvas + "ChestPanel"));
        Assert.Equal(6, w.Amount(63));
        // A default of -1 shows that the 0 was really written.
        Assert.Equal(0, w.Save.LoadInt("WoolCnt", -1));
        Assert.False(w.Shown(Canvas + "ChestPanel/emo"));
        Assert.Equal(["You got 6 [Wool]. "], w.Toasts.Select(t => t.msg));
        Assert.Equal(["Sounds/SE/get"], w.Shots());
    }

    /// <summary>
    /// Same levels as for the wheat chest, 5 before clearing and 11 after, but read from index 6 of
    /// Seirei_KagoLv, where the wheat chest uses index 5.
    /// </summary>
    [Theory]
    [InlineData(0, 4, false)]
    [InlineData(0, 5, true)]
    [InlineData(1, 10, false)]
    [InlineData(1, 11, true)]
    public void TheChestWaitsForTheSpirit(int clear, int level, bool shown)
    {
        (PlazaWorld w, _) = Open(d =>
        {
            d.ClearFlg = clear;
            d.Seirei_KagoLv[6] = level;
        });
        Assert.Equal(shown, w.Shown(Canvas + "ChestPanel"));
    }
}

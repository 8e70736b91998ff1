/*
 * Checks the wheat fields, whose whole state is nine numbers in Field_List1: 0 is unbought, 7
 * freshly sown, and passing days count down to 1, which is ripe and stays so. The tests open plaza
 * 6 in a simulated PlazaWorld with a prepared record, tap nodes by path, and compare sprites,
 * toasts, sounds and saved values. A tap on a field leads to the buy panel, to a harvest or to
 * nothing, depending on its number. A second route goes through the chest, which a spirit of
 * sufficient level fills from ripe fields as days pass.
 */
using Shopwright.Engine;
using Shopwright.Plaza;
using Shopwright.State;

namespace Shopwright.Tests.Plaza;

public class Hiroba6Tests
{
    private const string Canvas = PlazaWorld.Canvas;
    private const string Buy = Hiroba6Controller.BuyPath;

    /// <summary>
    /// The outer node carries the ground image; the button inside it carries the crop or the sale
    /// board. Tests tap the button.
    /// </summary>
    private static string Field(int i) => Canvas + "FieldPanel/Field" + i;

    private static string Crop(int i) => Field(i) + "/BtnField";

    /// <summary>
    /// Setup changes the record before the scene is opened, because the fields are drawn from it.
    /// The world is returned too, for tests that reopen the scene or read the save.
    /// </summary>
    private static (PlazaWorld W, Hiroba6Controller C) Open(Action<DataStorage>? setup = null, string language = "English")
    {
        var w = new PlazaWorld(language);
        return (w, w.OpenPlaza<Hiroba6Controller>(6, setup));
    }

    private static string CropSprite(PlazaWorld w, int i) => w.Stage.Require(Crop(i)).Need<Image>().Sprite!;

    /// <summary>
    /// Reads whether the image is enabled, not whether the node is shown: a field on sale is
    /// visible with its board but has no ground yet.
    /// </summary>
    private static bool Ground(PlazaWorld w, int i) => w.Stage.Require(Field(i)).Need<Image>().Enabled;

    [Fact]
    public void ANewGameOffersTheFirstFieldAndHidesTheRest()
    {
        (PlazaWorld w, _) = Open();
        Assert.True(w.Shown(Field(0)));
        Assert.Equal(Hiroba6Controller.Board, CropSprite(w, 0));
        Assert.False(Ground(w, 0));
        // One board is on offer at a time, so the fields behind the first unbought one stay hidden
        // until their turn.
        for (int i = 1; i < 9; i++) Assert.False(w.Shown(Field(i)));
        Assert.False(w.Shown(Canvas + "FirstPanel"));
        Assert.False(w.Shown(Canvas + "BuyPanel"));
    }

    /// <summary>
    /// The pictures change between 3 and 4 and between 1 and 2, and at 7 nothing has sprouted.
    /// Field 0 is bought in these cases, so field 1 carries the value under test, field 2 the
    /// board, and field 3 is still hidden.
    /// </summary>
    [Theory]
    [InlineData(1, "Hiroba/hiroba6_3")]
    [InlineData(2, "Hiroba/hiroba6_2")]
    [InlineData(3, "Hiroba/hiroba6_2")]
    [InlineData(4, "Hiroba/hiroba6_1")]
    [InlineData(6, "Hiroba/hiroba6_1")]
    [InlineData(7, "Other/NoneImage")]
    public void ABoughtFieldShowsItsCropAndTheNextOneTheBoard(int value, string sprite)
    {
        (PlazaWorld w, _) = Open(d => d.Field_List1 = [3, value, 0, 0, 0, 0, 0, 0, 0]);
        Assert.True(Ground(w, 1));
        Assert.Equal(sprite, CropSprite(w, 1));
        Assert.Equal(Hiroba6Controller.Board, CropSprite(w, 2));
        Assert.False(w.Shown(Field(3)));
    }

    [Fact]
    public void WithAllNineBoughtNoBoardRemains()
    {
        (PlazaWorld w, _) = Open(d => d.Field_List1 = [1, 2, 3, 4, 5, 6, 7, 7, 7]);
        // The values cover the full range from 1 to 7, so a missing board cannot be put down to
        // one growth stage.
        for (int i = 0; i < 9; i++)
        {
            Assert.True(w.Shown(Field(i)));
            Assert.True(Ground(w, i));
            Assert.NotEqual(Hiroba6Controller.Board, CropSprite(w, i));
        }
    }

    /// <summary>
    /// The tap also stores the chosen field in btnNoPos, which the purchase later relies on. The
    /// English title has a smaller font than the other two.
    /// </summary>
    [Theory]
    [InlineData("English", "- Would you like to buy a wheat field? -", 22, "The crop can be\nharvested in 6 days.", "Buy", "Close")]
    [InlineData("Japanese", "- 麦畑を購入しますか？ -", 28, "作物は6日で収穫できます。", "購入する", "しない")]
    [InlineData("ChineseSimplified", "- 你想买一块麦田吗？ -", 28, "6天后就可以收割。", "购买", "关闭")]
    public void TheBoardOpensTheBuyPanelInThePlayersLanguage(string language, string title, float size, string text, string yes, string no)
    {
        (PlazaWorld w, Hiroba6Controller c) = Open(d => d.Field_List1 = [7, 0, 0, 0, 0, 0, 0, 0, 0], language);
        Assert.True(w.Stage.Click(Crop(1)));
        Assert.True(w.Shown(Canvas + "BuyPanel"));
        Assert.Equal(1, c.btnNoPos);
        Assert.Equal(title, w.TextAt(Buy + "TitleText"));
        Assert.Equal(size, w.Stage.Require(Buy + "TitleText").Need<Text>().FontSize);
        Assert.Equal(text, w.TextAt(Buy + "Text"));
        Assert.Equal(yes, w.TextAt(Buy + "BtnYes/Text"));
        Assert.Equal(no, w.TextAt(Buy + "BtnNo/Text"));
        Assert.Equal("2,500", w.TextAt(Buy + "Price"));
    }

    /// <summary>
    /// The price test is inclusive: 2500 buys a field costing 2500 and leaves 0. The new field is
    /// saved as 7, so it shows ground without a crop, and the board moves to field 1.
    /// </summary>
    [Fact]
    public void ExactlyTheFieldsPriceBuysItAndMovesTheBoardOn()
    {
        (PlazaWorld w, Hiroba6Controller c) = Open(d => d.Money = 2500);
        Assert.True(w.Stage.Click(Crop(0)));
        Assert.Equal(Hiroba6Controller.PriceColor, w.Stage.Require(Buy + "Price").Need<Text>().Color);
        // Drops the sounds made by opening the scene and the panel, so that the purchase sound is
        // the only one left to compare.
        w.Audio.Log.Clear();
        Assert.True(w.Stage.Click(Buy + "BtnYes"));

        Assert.Equal([7, 0, 0, 0, 0, 0, 0, 0, 0], w.SavedInts("Field_List1"));
        // The default of -1 tells a saved 0 from a key that was not written.
        Assert.Equal(0, w.Save.LoadInt("Money", -1));
        Assert.Equal("0", w.TextAt(Canvas + "StatePanel/MoneyText/Text"));
        Assert.Equal(["You bought a [Wheat field]."], w.Toasts.Select(t => t.msg));
        Assert.Equal(["Sounds/SE/se_buy"], w.Shots());
        Assert.False(w.Shown(Canvas + "BuyPanel"));
        Assert.Equal(0, c.btnNoPos);
        Assert.True(Ground(w, 0));
        Assert.Equal(Hiroba6Controller.NoneImage, CropSprite(w, 0));
        Assert.True(w.Shown(Field(1)));
        Assert.False(Ground(w, 1));
        Assert.Equal(Hiroba6Controller.Board, CropSprite(w, 1));
        Assert.False(w.Shown(Field(2)));
    }

    /// <summary>
    /// At 2499 the price is already red when the panel opens, but BtnYes can still be tapped. The
    /// refusal leaves the panel open, takes no money and writes no field list; BtnNo then closes
    /// it.
    /// </summary>
    [Fact]
    public void OneShortOfThePriceKeepsThePanelOpen()
    {
        (PlazaWorld w, Hiroba6Controller c) = Open(d => d.Money = 2499);
        Assert.True(w.Stage.Click(Crop(0)));
        Assert.Equal(Hiroba6Controller.PriceShortColor, w.Stage.Require(Buy + "Price").Need<Text>().Color);
        Assert.True(w.Stage.Click(Buy + "BtnYes"));
        Assert.Equal(["Money is in short supply."], w.Toasts.Select(t => t.msg));
        Assert.True(w.Shown(Canvas + "BuyPanel"));
        Assert.Equal(2499, w.Record.Money);
        Assert.False(w.Save.Exists("Field_List1"));
        Assert.True(w.Stage.Click(Buy + "BtnNo"));
        Assert.False(w.Shown(Canvas + "BuyPanel"));
    }

    [Fact]
    public void TheLastFieldLeavesNoBoardBehind()
    {
        (PlazaWorld w, _) = Open(d =>
        {
            // The ninth field costs 2500 like the first, which leaves 500.
            d.Money = 3000;
            d.Field_List1 = [7, 7, 7, 7, 7, 7, 7, 7, 0];
        });
        Assert.True(w.Stage.Click(Crop(8)));
        Assert.True(w.Stage.Click(Buy + "BtnYes"));
        Assert.Equal(Enumerable.Repeat(7, 9), w.SavedInts("Field_List1"));
        Assert.Equal(500, w.Record.Money);
        // Index 8 is the last field, so the purchase has no next field to put a board on and must
        // not look for one.
        Assert.DoesNotContain(Enumerable.Range(0, 9), i => CropSprite(w, i) == Hiroba6Controller.Board);
    }

    [Fact]
    public void ARipeFieldGivesItsWheatOneSheafAtATimeThenTellsTheCount()
    {
        (PlazaWorld w, Hiroba6Controller c) = Open(d => d.Field_List1 = [1, 0, 0, 0, 0, 0, 0, 0, 0]);
        // Forgets the rolls made while opening, so that the harvest's own request can be checked
        // alone.
        w.Random.Asked.Clear();
        w.Random.Then(30);
        w.Audio.Log.Clear();
        double t0 = w.Stage.Time;
        Assert.True(w.Stage.Click(Crop(0)));

        // The upper bound is exclusive, so a harvest gives 10 to 30 sheaves; the scripted 30 is
        // the largest and gives the longest animation.
        Assert.Equal([(10.0, 31.0)], w.Random.Asked);
        Assert.Equal(30, w.Amount(158));
        Assert.Equal(0, w.Record.GetItemBookSale(158));
        // The field is sown again and saved in the tap itself, with the whole amount already in
        // the bag. What follows is display, and this early change is what stops a second tap from
        // paying twice.
        Assert.Equal(7, w.SavedInts("Field_List1")[0]);
        Assert.Equal(Hiroba6Controller.NoneImage, CropSprite(w, 0));
        Assert.Equal(["Sounds/SE/se_harvest"], w.Shots());

        // A second tap during the reaping finds a sown field.
        c.BtnField(0);
        Assert.Equal(30, w.Amount(158));

        List<(string Msg, double At)> toasts = w.WatchToasts(6.5f);
        Assert.Equal(["You got 30 [Wheat]. "], toasts.Select(t => t.Msg));
        // Thirty sheaves in about six seconds means one every 0.2 seconds, and the message comes
        // at the end. The watch of 6.5 seconds leaves room for it.
        Assert.InRange(toasts[0].At - t0, 5.95, 6.1);
        Assert.Equal(30, w.Shots().Count(s => s == "Sounds/SE/get"));
    }

    /// <summary>
    /// Room in the bag is checked before the field is touched, so the wheat is not lost: the field
    /// keeps its 1 and its ripe picture, and nothing is saved.
    /// </summary>
    [Fact]
    public void AFullBagLeavesTheFieldRipe()
    {
        (PlazaWorld w, _) = Open(d =>
        {
            d.Field_List1 = [1, 0, 0, 0, 0, 0, 0, 0, 0];
            RanchRig.FullBag(d);
        });
        Assert.True(w.Stage.Click(Crop(0)));
        Assert.Equal(["Belongings is full."], w.Toasts.Select(t => t.msg));
        Assert.Equal(1, w.Record.Field_List1[0]);
        Assert.Equal("Hiroba/hiroba6_3", CropSprite(w, 0));
        Assert.False(w.Save.Exists("Field_List1"));
    }

    /// <summary>
    /// The button accepts the tap, but from 2 to 7 a field is neither ripe nor for sale, so there
    /// is no toast, panel or item.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(7)]
    public void AGrowingFieldIgnoresATap(int value)
    {
        (PlazaWorld w, _) = Open(d => d.Field_List1 = [value, 0, 0, 0, 0, 0, 0, 0, 0]);
        Assert.True(w.Stage.Click(Crop(0)));
        w.Stage.Run(1);
        Assert.Empty(w.Toasts);
        Assert.False(w.Shown(Canvas + "BuyPanel"));
        Assert.Empty(w.Record.ItemList_No);
    }

    /// <summary>
    /// A purchase stores 7 and each day takes one off: after 3 days 4 remains, after 4 days 3,
    /// after 6 days 1. The countdown stops at 1, so after 20 days the field is still ripe and not
    /// back at 0, which would mean unbought.
    /// </summary>
    [Theory]
    [InlineData(1, "Hiroba/hiroba6_1")]
    [InlineData(3, "Hiroba/hiroba6_1")]
    [InlineData(4, "Hiroba/hiroba6_2")]
    [InlineData(5, "Hiroba/hiroba6_2")]
    [InlineData(6, "Hiroba/hiroba6_3")]
    [InlineData(20, "Hiroba/hiroba6_3")]
    public void AFieldSownTodayRipensInSixDays(int days, string sprite)
    {
        var w = new PlazaWorld();
        Hiroba6Controller c = w.OpenPlaza<Hiroba6Controller>(6, d => d.Money = 2500);
        // BtnField must come first, since it chooses the field that BtnBuyAccept buys.
        c.BtnField(0);
        c.BtnBuyAccept();
        w.Record.PassDays(days);
        // Opened again without setup, so the sprite is drawn from the record as the passed days
        // left it.
        w.OpenPlaza<Hiroba6Controller>(6);
        Assert.Equal(sprite, CropSprite(w, 0));
    }

    /// <summary>
    /// The chest empties in one go even when the bag reaches its cap: 9980 + 40 stops at 9999, the
    /// chest still goes to 0, and the toast names the 40 that were waiting, not the 19 that were
    /// added.
    /// </summary>
    [Theory]
    [InlineData(999, 0, 999)]
    [InlineData(40, 9980, 9999)]
    public void TheChestGivesAllItsWheatAtOnce(int waiting, int carried, int after)
    {
        (PlazaWorld w, _) = Open(d =>
        {
            d.Seirei_KagoLv[5] = 5;
            d.WheatCnt = waiting;
            if (carried > 0)
            {
                d.ItemList_No = [158];
                d.ItemList_Amo = [carried];
            }
        });
        Assert.True(w.Shown(Canvas + "ChestPanel/emo"));
        w.Audio.Log.Clear();
        Assert.True(w.Stage.Click(Canvas + "ChestPanel"));
        Assert.Equal(after, w.Amount(158));
        Assert.Equal(0, w.Save.LoadInt("WheatCnt", -1));
        Assert.False(w.Shown(Canvas + "ChestPanel/emo"));
        Assert.Equal(["You got " + waiting + " [Wheat]. "], w.Toasts.Select(t => t.msg));
        Assert.Equal(["Sounds/SE/get"], w.Shots());
        // One icon and one sound stand for the whole amount, unlike a field harvest, which raises
        // a sheaf at a time.
        Assert.Single(w.Stage.Require(Canvas + "ChestPanel").Children, n => n.Get<HirobaGetItem>() != null);

        // Emptied: a second tap does nothing.
        Assert.True(w.Stage.Click(Canvas + "ChestPanel"));
        Assert.Single(w.Toasts);
    }

    [Fact]
    public void AFullBagKeepsTheChestsWheat()
    {
        (PlazaWorld w, _) = Open(d =>
        {
            d.Seirei_KagoLv[5] = 10;
            // With no place in the bag the count stays at 12 and the marker stays lit, so the
            // wheat can be fetched later.
            d.WheatCnt = 12;
            RanchRig.FullBag(d);
        });
        Assert.True(w.Stage.Click(Canvas + "ChestPanel"));
        Assert.Equal(["Belongings is full."], w.Toasts.Select(t => t.msg));
        Assert.Equal(12, w.Record.WheatCnt);
        Assert.True(w.Shown(Canvas + "ChestPanel/emo"));
    }

    /// <summary>
    /// The spirit does what a tap would do, but while days pass: the scripted roll of 25 goes to
    /// WheatCnt instead of the bag, and the field is back at 7. Its blank picture proves that,
    /// since 6 would already show a sprout.
    /// </summary>
    [Fact]
    public void TheBlessedSpiritReapsIntoTheChestAsDaysPass()
    {
        var w = new PlazaWorld();
        w.Record.Seirei_KagoLv[5] = 5;
        w.Record.Field_List1 = [1, 0, 0, 0, 0, 0, 0, 0, 0];
        w.Random.Then(25);
        w.Record.PassDays(1);
        Assert.Equal(25, w.Record.WheatCnt);
        w.OpenPlaza<Hiroba6Controller>(6);
        Assert.Equal(Hiroba6Controller.NoneImage, CropSprite(w, 0));
        Assert.True(w.Shown(Canvas + "ChestPanel/emo"));
        Assert.Equal(0, w.Stage.Require(Canvas + "ChestPanel/Seirei").Need<Animator>().Direction);
    }

    /// <summary>
    /// The needed level depends on ClearFlg: 5 before clearing, 11 after. Level 10 is therefore
    /// enough in the first case and too low in the second.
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
            d.Seirei_KagoLv[5] = level;
        });
        Assert.Equal(shown, w.Shown(Canvas + "ChestPanel"));
    }

    /// <summary>
    /// The help window is hidden at the start and opens on request; its text and its button follow
    /// the chosen language.
    /// </summary>
    [Theory]
    [InlineData("English", "If you buy a wheat field, you will be able to harvest crops in 6 days.", "Close")]
    [InlineData("Japanese", "麦畑を購入すると6日で\n作物を収穫できるようになります。", "閉じる")]
    [InlineData("ChineseSimplified", "如果你买了一块麦田，\n6天就能收获庄稼。", "关闭")]
    public void TheHelpExplainsTheFields(string language, string text, string close)
    {
        (PlazaWorld w, _) = Open(null, language);
        Assert.True(w.Stage.Click(Canvas + "BtnHelp"));
        Assert.Equal(text, w.TextAt(Canvas + "FirstPanel/window/MsgText"));
        Assert.Equal(close, w.TextAt(Canvas + "FirstPanel/window/BtnClose/Text"));
        Assert.True(w.Stage.Click(Canvas + "FirstPanel/window/BtnClose"));
        Assert.False(w.Shown(Canvas + "FirstPanel"));
    }
}

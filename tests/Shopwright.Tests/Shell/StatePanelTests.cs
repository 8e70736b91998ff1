/*
 * Checks that a screen's status panel draws what the record holds: level, stamina, experience,
 * money, rank badge and place name. A test sets values in the record of a ShellWorld, opens a
 * screen and then reads texts, colours, sprites and anchors from the nodes under the Panel path.
 * Two tests go on to change the record behind the open screen and call RefreshMoney or
 * RefreshLevel to bring the panel up to date. The last test starts from a save file instead, so
 * its values pass through loading before they are drawn.
 */
using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Tests.Shell;

public class StatePanelTests
{
    private const string Panel = "Main Camera/Canvas/StatePanel/";

    /// <summary>
    /// Orange turns to white at one fifth of the maximum, and exactly one fifth is already white: 4
    /// of 20 and 20 of 100 are white, 3 of 20 and 19 of 100 are orange. Red is expected at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 20, "red")]
    [InlineData(1, 3, 20, "orange")]
    [InlineData(1, 4, 20, "white")]
    [InlineData(17, 19, 100, "orange")]
    [InlineData(17, 20, 100, "white")]
    public void StaminaTextIsColouredByWhatIsLeft(int level, int leftHp, int maxHp, string colour)
    {
        var w = new ShellWorld();
        w.Record.Level = level;
        w.Record.LeftHP = leftHp;
        // The maximum follows from the level, so a changed formula fails here and not as a
        // puzzling colour further down.
        Assert.Equal(maxHp, w.Record.GetMaxHP());
        w.Open("TownForm");
        Text hp = w.Node(Panel + "HpBar/Text").Need<Text>();
        Assert.Equal($"{leftHp} / {maxHp}", hp.Value);
        Color expected = colour switch
        {
            "red" => new Color(1, 0, 0, 1),
            "orange" => new Color(1, 180f / 255f, 0, 1),
            _ => new Color(1, 1, 1, 1),
        };
        Assert.Equal(expected, hp.Color);
        // The bar's length is its right anchor, a fraction of the back image: 3 of 20 gives 0.15.
        Assert.Equal((float)leftHp / maxHp, w.Node(Panel + "HpBar/BackImage/BarImage").AnchorMax.X);
    }

    [Theory]
    [InlineData(1, "Lv:1")]
    [InlineData(999, "Lv:999")]
    [InlineData(1000, "Lv:999+")]
    public void LevelAboveNineHundredNinetyNineIsShortened(int level, string shown)
    {
        var w = new ShellWorld();
        w.Record.Level = level;
        w.Record.LeftHP = 1;
        w.Open("TownForm");
        Assert.Equal(shown, w.TextAt(Panel + "LevelText"));
    }

    [Fact]
    public void FillsEveryPartFromTheRecord()
    {
        var w = new ShellWorld("ChineseSimplified");
        w.Record.language = "ChineseSimplified";
        w.Record.Money = 1_999_999_999;
        w.Record.RankLevel = 4;
        // Experience equal to what the level asks for makes the fraction 1, which is the full bar
        // checked below.
        w.Record.Exp = w.Record.GetLevelExp(w.Record.Level);
        w.Open("SomeForm", "设定");
        Assert.Equal("设定", w.TextAt(Panel + "PlaceText"));
        Assert.Equal("1,999,999,999", w.TextAt(Panel + "MoneyText/Text"));
        Assert.Equal("Rank/rank4", w.Node(Panel + "RankImage/Image").Need<Image>().Sprite);
        Assert.Equal("商人等级", w.TextAt(Panel + "RankImage/Text"));
        Assert.Equal("金钱", w.TextAt(Panel + "MoneyImage/Text"));
        Node exp = w.Node(Panel + "ExpBar/BackImage/BarImage");
        Assert.Equal(new System.Numerics.Vector2(0, 0), exp.AnchorMin);
        Assert.Equal(1f, exp.AnchorMax.X);
        Assert.Equal(1f, exp.AnchorMax.Y);
    }

    [Fact]
    public void EmptyStaminaShowsAnEmptyBar()
    {
        var w = new ShellWorld();
        w.Record.LeftHP = 0;
        w.Open("TownForm");
        Assert.Equal(0f, w.Node(Panel + "HpBar/BackImage/BarImage").AnchorMax.X);
        Assert.Equal(StatePanel.HpEmpty, w.Node(Panel + "HpBar/Text").Need<Text>().Color);
    }

    [Fact]
    public void MoneyRefreshShowsTheNewSumAndTheAmountSpringsOutOfIt()
    {
        var w = new ShellWorld();
        w.Record.Money = 1000;
        w.Open("TownForm");
        w.Record.Money = 500;
        // The argument is just the label that springs out; the new sum of 500 comes from the
        // record, which must therefore be changed first.
        StatePanel.Of(w.Stage).RefreshMoney("-500");
        Node money = w.Node(Panel + "MoneyText/Text");
        Assert.Equal("500", money.Need<Text>().Value);
        Node pop = Assert.Single(money.Children);
        w.Stage.Step();
        Assert.Equal("-500", pop.Need<Text>().Value);
        Assert.Equal(AddTextController.Payment, pop.Need<Text>().Color);
    }

    [Fact]
    public void LevelRefreshShowsTheGainInYellowAndRefillsTheBars()
    {
        var w = new ShellWorld();
        w.Record.LeftHP = 2;
        w.Open("TownForm");
        w.Record.Level = 3;
        w.Record.LeftHP = w.Record.GetMaxHP();
        // The gain is passed as a number and gets its plus sign in the label, while level 3 and
        // the full stamina are read from the record.
        StatePanel.Of(w.Stage).RefreshLevel(2);
        Assert.Equal("Lv:3", w.TextAt(Panel + "LevelText"));
        Assert.Equal(1f, w.Node(Panel + "HpBar/BackImage/BarImage").AnchorMax.X);
        Node pop = Assert.Single(w.Node(Panel + "LevelText").Children);
        w.Stage.Step();
        Assert.Equal("+2", pop.Need<Text>().Value);
        Assert.Equal(AddTextController.Yellow, pop.Need<Text>().Color);
    }

    /// <summary>
    /// Values beyond the pictures are drawn as the nearest end: rank 99 as 7 and -3 as 1, carriage
    /// 9 as 5 and -1 as 0. The last row shows that the upper ends themselves pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(99, 9, "Rank/rank7", "Menu/menu13_5")]
    [InlineData(-3, -1, "Rank/rank1", "Menu/menu13_0")]
    [InlineData(7, 5, "Rank/rank7", "Menu/menu13_5")]
    public void A_hostile_save_draws_the_nearest_badge_and_carriage_there_are(int rank, int carriage, string badge, string carriagePicture)
    {
        var save = new Engine.Stores.MemorySaveFile();
        save.SaveInt("RankLevel", rank);
        save.SaveInt("BasyaLevel", carriage);
        var w = new ShellWorld(save: save);
        w.Open("TownForm");

        Assert.Equal(badge, w.Node(Panel + "RankImage/Image").Need<Image>().Sprite);
        Assert.Equal(carriagePicture, w.Node(ShellWorld.Bar + "BtnLeave/Image/Image").Need<Image>().Sprite);
        w.BarController.BtnRankPanelOpen();
        Assert.Equal(badge, w.Node("Main Camera/Canvas/BtnRankPanel/window/Image").Need<Image>().Sprite);
    }
}

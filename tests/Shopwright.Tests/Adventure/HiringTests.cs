/*
 * Follows the hire of an adventurer from its price to the new row in the list. AtHireDialog sets
 * money and roster size, then walks through the hall to the open dialog, and the tests press its
 * buttons and compare the record, the save, the screen and the toasts. The price depends on the
 * town and on how many places are already filled, so both must be set before the dialog opens.
 */
using Shopwright.Adventure;
using Shopwright.Engine;
using Shopwright.State;

namespace Shopwright.Tests.Adventure;

public class HiringTests
{
    private const string Dialog = "Main Camera/Canvas/AddPanel/window/";

    [Theory]
    [InlineData(1, 1, 2520)]
    [InlineData(9, 0, 1800)]
    [InlineData(6, 8, 102960)]
    [InlineData(2, 0, 1200)]
    [InlineData(8, 3, 15840)]
    [InlineData(7, 4, 30240)]
    public void Each_place_costs_more_than_the_last(int town, int size, int price)
    {
        var rig = new GuildRig();
        // AdvenCnt is indexed from 0 and towns from 1, hence town - 1. The price is asked for the
        // place about to be bought: with one adventurer in town 1, place 2 costs 2520.
        AdventureController guild = rig.Open(d => { d.TownNo = town; d.ClearFlg = 1; d.AdvenCnt[town - 1] = size; });
        Assert.Equal(price, guild.GetAdvenPrice(size + 1));
    }

    /// <summary>Opens the hire dialog of town 1 through the screen with the given money and roster size.</summary>
    private static GuildRig AtHireDialog(int money, int size = 1, string language = "English")
    {
        var rig = new GuildRig(language);
        rig.Open(d => { d.Money = money; d.AdvenCnt[0] = size; });
        // Until the fade has passed the buttons can't be pressed, and Click would fail the test.
        rig.Settle();
        rig.Click(GuildRig.Canvas + "BtnRequest");
        rig.Click(GuildRig.Content + "AddNode");
        return rig;
    }

    [Fact]
    public void Hiring_with_exactly_the_price_leaves_no_money()
    {
        GuildRig rig = AtHireDialog(2520);
        Assert.Equal("2,520", rig.TextAt(Dialog + "Price"));
        Assert.Equal(AdventureController.Payable, rig.ColorAt(Dialog + "Price"));
        Assert.Equal("+ Add adventurer +", rig.TextAt(Dialog + "TitleText"));
        Assert.Equal("Would you like to add an adventurer ?", rig.TextAt(Dialog + "Text"));
        Assert.Equal("To add", rig.TextAt(Dialog + "BtnYes/Text"));
        // Opening the dialog may save things of its own; clearing here leaves only the keys
        // written by the hire.
        rig.Save.WrittenKeys.Clear();

        // In order of drawing: the sex (1, a woman), the name (entry 5, Clare), the face (12,
        // giving f12) and the coefficient.
        rig.Random.Then(1, 5, 12, 0.9);
        rig.Click(Dialog + "BtnYes");

        DataStorage d = rig.Record;
        Assert.Equal(0, d.Money);
        Assert.Equal(2, d.AdvenCnt[0]);
        // Read back from the save, since a right value in memory alone would be lost at the next
        // launch. The fallback of -1 keeps a missing Money entry from passing as a saved 0.
        Assert.Equal(2, rig.Save.LoadIntArray("AdvenCnt", [])[0]);
        Assert.Equal(0, rig.Save.LoadInt("Money", -1));
        DataStorage.AdvenData hired = d.AdvenDataList[1];
        Assert.Equal(("Clare", "f12", 0.9f), (hired.Name, hired.Face, hired.Coeff));
        // Saved in this order: the adventurer, the roster size, the money.
        List<string> keys = rig.Save.WrittenKeys;
        Assert.True(keys.IndexOf(DataStorage.AdvenDataKey(hired.AdvenID)) < keys.IndexOf("AdvenCnt"));
        Assert.True(keys.IndexOf("AdvenCnt") < keys.IndexOf("Money"));

        Assert.False(rig.Shown("Main Camera/Canvas/AddPanel"));
        Assert.Equal("0", rig.TextAt("Main Camera/Canvas/StatePanel/MoneyText/Text"));
        Assert.Contains(rig.Stage.Require("Main Camera/Canvas/StatePanel/MoneyText/Text").Children,
            n => n.Get<Shopwright.Shell.AddTextController>()?.AddPoint == "-2520");
        Assert.Equal(["Added a new adventurer."], rig.Toasts());
        Assert.Contains("shot Sounds/SE/se_pay", rig.Audio.Log);

        string row = GuildRig.Row(1);
        Assert.True(rig.Shown(row));
        Assert.Equal("Clare", rig.TextAt(row + "/Name"));
        Assert.Equal("Lv:1", rig.TextAt(row + "/Level"));
        // The daily fee at level 1 in town 1 is 45; the coefficient of 0.9 makes it 40.5, shown as
        // 40.
        Assert.Equal("40", rig.TextAt(row + "/Price"));
        Assert.Equal("", rig.TextAt(row + "/Text"));
        Assert.False(rig.Shown(row + "/BtnLike/Image"));
        Assert.False(rig.Shown(row + "/BtnAgain"));
        Assert.False(rig.Shown(row + "/Aga_Price"));
        Assert.Equal("Face/f12", rig.Stage.Require(row + "/Face").Need<Image>().Sprite);
        // The new row works at once.
        rig.Click(row);
        Assert.True(rig.Shown(GuildRig.Content + "DungeonNode1"));
        // The selection is the position in the roster, so the second adventurer is 1.
        Assert.Equal(1, rig.Guild.SelectAdven);
    }

    [Fact]
    public void Hiring_one_short_of_the_price_changes_nothing()
    {
        // The price is 2520, so this is the largest sum that must still be refused. A refusal
        // writes nothing and leaves the dialog open for the player to close.
        GuildRig rig = AtHireDialog(2519);
        Assert.Equal(AdventureController.Unpayable, rig.ColorAt(Dialog + "Price"));
        rig.Save.WrittenKeys.Clear();
        rig.Click(Dialog + "BtnYes");
        Assert.Equal(2519, rig.Record.Money);
        Assert.Single(rig.Record.AdvenDataList);
        Assert.Equal(1, rig.Record.AdvenCnt[0]);
        Assert.Empty(rig.Save.WrittenKeys);
        Assert.True(rig.Shown("Main Camera/Canvas/AddPanel"));
        Assert.Equal(["Money is in short supply."], rig.Toasts());
        rig.Click(Dialog + "BtnNo");
        Assert.False(rig.Shown("Main Camera/Canvas/AddPanel"));
    }

    [Fact]
    public void Hiring_the_last_place_hides_the_add_row_at_once()
    {
        GuildRig rig = AtHireDialog(100_000, size: 3);
        rig.Click(Dialog + "BtnYes");
        // The fourth place costs 84 * 110 = 9240, which leaves 90,760.
        Assert.Equal(100_000 - 84 * 110, rig.Record.Money);
        Assert.False(rig.Shown(GuildRig.Content + "AddNode"));
        // Called directly because the row that leads here is hidden; the handler has to refuse a
        // full roster by itself.
        rig.Guild.BtnAdvenAdd();
        Assert.False(rig.Shown("Main Camera/Canvas/AddPanel"));
        // The hall shows the new size at the next visit.
        Assert.False(rig.Shown("Main Camera/Canvas/CharaPanel/mobChara04"));
        // Opening again loads the scene anew, and only then is the fourth figure shown.
        rig.Open();
        Assert.True(rig.Shown("Main Camera/Canvas/CharaPanel/mobChara04"));
        Assert.Equal(4, rig.Record.AdvenDataList.Count);
    }

    [Fact]
    public void The_gorilla_guilds_first_place()
    {
        var rig = new GuildRig("Japanese");
        // The town 9 roster is still empty, so 1800 is the price of place 1, as in the table
        // above, and the gorilla becomes the only entry.
        rig.Open(d => { d.TownNo = 9; d.Money = 1800; });
        rig.Settle();
        rig.Click(GuildRig.Canvas + "BtnRequest");
        rig.Click(GuildRig.Content + "AddNode");
        Assert.Equal("依頼できる冒険者を増やしますか？", rig.TextAt(Dialog + "Text"));
        Assert.Equal("する", rig.TextAt(Dialog + "BtnYes/Text"));
        Assert.Equal("しない", rig.TextAt(Dialog + "BtnNo/Text"));
        rig.Random.Then(2, 5, 1.0);
        rig.Click(Dialog + "BtnYes");
        DataStorage.AdvenData g = Assert.Single(rig.Record.AdvenDataList);
        Assert.Equal(("ゴリ子", "g02", 9), (g.Name, g.Face, g.TownNo));
        Assert.Equal(["新しい冒険者を追加しました。"], rig.Toasts());
        Assert.Equal(0, rig.Record.Money);
    }

    [Theory]
    [InlineData("ChineseSimplified", "想添加一个冒险者？", "钱是短缺的。")]
    [InlineData("Japanese", "依頼できる冒険者を増やしますか？", "所持金が不足しています。")]
    public void The_hire_dialog_in_other_languages(string language, string question, string shortOfMoney)
    {
        // With no money at all any price is too high, so pressing yes brings up the shortage
        // message.
        GuildRig rig = AtHireDialog(0, language: language);
        Assert.Equal(question, rig.TextAt(Dialog + "Text"));
        rig.Click(Dialog + "BtnYes");
        Assert.Equal([shortOfMoney], rig.Toasts());
    }
}

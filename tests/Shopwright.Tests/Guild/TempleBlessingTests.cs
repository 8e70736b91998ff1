/*
 * Checks how the temple names and describes the spirits' blessings, and which of them its list
 * shows. Temple opens the screen for a town, a clear flag and a set of spirit levels, and hands
 * back the controller. Some tests call GetDonateName and GetDonateText directly with a town and a
 * case number: 10 is the world blessing, 0 whatever the next donation brings, and the odd numbers
 * 1 to 9 the shop blessings. The others press the buttons and read the rows of the list or the
 * donation dialog.
 */
using Shopwright.Guild;
using Shopwright.State;

namespace Shopwright.Tests.Guild;

public class TempleBlessingTests
{
    private const string List = TempleWorld.Canvas + "BlessingPanel";
    private const string Content = List + "/window/Scroll View/Viewport/Content/";
    private const string Dialog = TempleWorld.Canvas + "DonatePanel/window/";

    /// <summary>
    /// Levels fill the record from town 1 onwards, and towns left out keep what Played gave them.
    /// Town numbers start at 1 and the array at 0, so town 3 is found at index 2.
    /// </summary>
    private static TempleController Temple(TempleWorld w, int town, int clear, params int[] levels)
    {
        w.Open("TempleForm", d =>
        {
            // Has to come first, because the lines below replace some of the values it sets.
            TempleWorld.Played(d);
            d.TownNo = town;
            d.ClearFlg = clear;
            d.Money = 0;
            for (int i = 0; i < levels.Length; i++) d.Seirei_KagoLv[i] = levels[i];
        });
        return w.Stage.Require(TempleController.ObjectName).Need<TempleController>();
    }

    /// <summary>
    /// Levels(3, 4) gives [0, 0, 4, 0, 0, 0, 0, 0, 0]. The town must be from 1 to 9, or the index
    /// falls outside the array.
    /// </summary>
    private static int[] Levels(int town, int level)
    {
        var levels = new int[9];
        levels[town - 1] = level;
        return levels;
    }

    /// <summary>
    /// Case 0 looks one level ahead: town 7 at level 9 is named for level 10, and 10 / 2 makes
    /// "Product quality Lv5". Town 4 at 16 looks to 17, which is shop case 7 in its second tier.
    /// </summary>
    [Theory]
    // World blessings (case 10): " Lv" + level / 2, " LvMax" at 30.
    [InlineData(3, 10, 4, 0, "Strengthen Adventurers Lv2")]
    [InlineData(1, 10, 29, 1, "Store Advertising Lv14")]
    [InlineData(1, 10, 30, 1, "Store Advertising LvMax")]
    [InlineData(9, 10, 2, 0, "All blessings Lv1")]
    // Shop blessings: the bare name before clearing, tiers after.
    [InlineData(1, 1, 5, 0, "Store Advertising")]
    [InlineData(2, 3, 12, 1, "Prosperity Lv1")]
    [InlineData(2, 3, 13, 1, "Prosperity Lv2")]
    [InlineData(1, 1, 21, 1, "Store Advertising LvMax")]
    [InlineData(6, 9, 19, 1, "Wallet thickness Lv2")]
    // The next donation's blessing (case 0): level 5 brings shop case 5, level 10 the world blessing.
    [InlineData(3, 0, 4, 0, "Brand power")]
    [InlineData(7, 0, 9, 0, "Product quality Lv5")]
    [InlineData(4, 0, 16, 1, "Product quality Lv2")]
    public void Blessing_names_carry_their_level(int town, int caseNo, int level, int clear, string name)
    {
        var w = new TempleWorld();
        TempleController c = Temple(w, town, clear, Levels(town, level));

        // After clearing, the shop rows fit tiers that rise at 10 + case and 20 + case: case 3 is
        // Lv1 at level 12 and Lv2 at 13, and case 1 is LvMax at 21.
        Assert.Equal(name, c.GetDonateName(town, caseNo));
    }

    /// <summary>
    /// World strengths grow with every second level: town 1 stays at +10% at level 21 and reaches
    /// +12% at 22. Shop strengths change where the tier does, so case 3 goes from +10% at 22 to
    /// +20% at 23. The range is the world for case 10 and the town's own name otherwise.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 22, "Customer's visit rate will be higher.(+12%)\nRange : World")]
    [InlineData(1, 10, 21, "Customer's visit rate will be higher.(+10%)\nRange : World")]
    [InlineData(2, 10, 7, "Sales rate of the products will be higher.(+9%)\nRange : World")]
    [InlineData(3, 10, 4, "Makes it easier for adventurers to level up.(+4%)\nRange : World")]
    [InlineData(4, 10, 8, "Reduces the chance of encountering thieves.\nRange : World")]
    [InlineData(5, 10, 6, "Reduces the HP required for item alchemy.(+9%)\nRange : World")]
    [InlineData(6, 10, 5, "More customers walking in front of the store.(+2%)\nRange : World")]
    [InlineData(7, 10, 30, "The price of goods will be higher.(+15%)\nRange : World")]
    [InlineData(8, 10, 3, "More items to obtain in adventurer request.(+2%)\nRange : World")]
    [InlineData(9, 10, 12, "You can receive the blessing of all the spirits.\nRange : World")]
    [InlineData(3, 3, 23, "More customers walking in front of the store.(+20%)\nRange : Tsuyukusa")]
    [InlineData(3, 3, 22, "More customers walking in front of the store.(+10%)\nRange : Tsuyukusa")]
    [InlineData(1, 1, 1, "Customer's visit rate will be higher.(+5%)\nRange : Moegi")]
    [InlineData(2, 5, 15, "Sales rate of the products will be higher.(+10%)\nRange : Aines")]
    [InlineData(4, 7, 17, "The price of goods will be higher.(+6%)\nRange : Sinku")]
    [InlineData(6, 9, 18, "It makes it easier to sell a lot of goods.(Max+5)\nRange : Lindow")]
    [InlineData(6, 9, 19, "It makes it easier to sell a lot of goods.(Max+10)\nRange : Lindow")]
    [InlineData(3, 0, 4, "Sales rate of the products will be higher.(+5%)\nRange : Tsuyukusa")]
    public void Blessing_texts_tell_the_strength_and_the_range(int town, int caseNo, int level, string text)
    {
        var w = new TempleWorld();
        TempleController c = Temple(w, town, clear: 1, Levels(town, level));

        // The last row uses case 0: at level 4 it describes level 5, the sales blessing of the
        // shop, and so its range is Tsuyukusa.
        Assert.Equal(text, c.GetDonateText(town, caseNo));
    }

    /// <summary>
    /// Towns run from 1 to 9. Outside them the lookups must return empty parts and not throw,
    /// although there is no level to read: what remains is the range line, or " Lv0" after an empty
    /// name.
    /// </summary>
    [Fact]
    public void Numbers_outside_the_towns_name_nothing_but_the_world()
    {
        var w = new TempleWorld();
        TempleController c = Temple(w, 1, 0);

        Assert.Equal("", c.GetTownName(0));
        Assert.Equal("", c.GetTownName(10));
        Assert.Equal("\nRange : World", c.GetDonateText(12, 10));
        Assert.Equal(" Lv0", c.GetDonateName(12, 10));
    }

    [Fact]
    public void The_list_shows_the_shop_blessings_reached_and_every_world_blessing_in_force()
    {
        var w = new TempleWorld();
        // Towns 1, 3, 4 and 9 stand at levels 2, 4, 1 and 10. Town 4 is the near miss, one level
        // short of a world blessing.
        Temple(w, 3, 0, 2, 0, 4, 1, 0, 0, 0, 0, 10);

        w.Click(TempleWorld.Canvas + "BtnBless");

        Assert.True(w.Shown(List));
        Assert.Equal("- List of Spirit Blessings -", w.TextAt(List + "/window/TitleText"));
        // Town 3 at level 4: cases 1 and 3 reached.
        Assert.Equal([true, true, false, false, false], Enumerable.Range(0, 5).Select(i => w.Shown(Content + "BlessNode" + i)));
        Assert.Equal("Store Advertising", w.TextAt(Content + "BlessNode0/Name"));
        // The list adds the spirit's name after the range, which GetDonateText leaves out.
        Assert.Equal("Customer's visit rate will be higher.(+5%)\nRange : Tsuyukusa (Spirit of Tsuyukusa)",
            w.TextAt(Content + "BlessNode0/Text"));
        // Shop rows follow the odd cases, so BlessNode1 is case 3. World rows follow the towns, so
        // TownBlessNode2 further down is town 3.
        Assert.Equal("Prosperity", w.TextAt(Content + "BlessNode1/Name"));
        // World rows for towns at level 2 or more: 1, 3 and 9.
        Assert.Equal([true, false, true, false, false, false, false, false, true],
            Enumerable.Range(0, 9).Select(j => w.Shown(Content + "TownBlessNode" + j)));
        Assert.Equal("Strengthen Adventurers Lv2", w.TextAt(Content + "TownBlessNode2/Name"));
        Assert.Equal("Makes it easier for adventurers to level up.(+4%)\nRange : World (Spirit of Tsuyukusa)",
            w.TextAt(Content + "TownBlessNode2/Text"));
        // Town 9 at level 10 shows half its level, Lv5.
        Assert.Equal("All blessings Lv5", w.TextAt(Content + "TownBlessNode8/Name"));
        Assert.Equal("You can receive the blessing of all the spirits.\nRange : World (Spirit of Kokutan)",
            w.TextAt(Content + "TownBlessNode8/Text"));

        w.Click(List + "/window/BtnClose");
        Assert.False(w.Shown(List));
    }

    [Fact]
    public void A_spirit_at_level_zero_gives_no_shop_row()
    {
        var w = new TempleWorld();
        // Town 1's level 1 would give a shop blessing there, but the shop rows go by the spirit of
        // the current town, number 2, which is at 0. It is also too low for a world row, which
        // starts at level 2.
        Temple(w, 2, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0);

        w.Click(TempleWorld.Canvas + "BtnBless");

        Assert.All(Enumerable.Range(0, 5), i => Assert.False(w.Shown(Content + "BlessNode" + i)));
        Assert.All(Enumerable.Range(0, 9), j => Assert.False(w.Shown(Content + "TownBlessNode" + j)));
    }

    [Theory]
    [InlineData("English", "No blessing received yet.")]
    [InlineData("Japanese", "まだ祝福をうけていません。")]
    [InlineData("ChineseSimplified", "还没有得到祝福。")]
    public void A_list_with_no_blessing_says_so_in_a_line_of_its_own(string language, string line)
    {
        var w = new TempleWorld(language);
        // The nine zeros are written out so that no level set by Played remains.
        Temple(w, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);

        w.Click(TempleWorld.Canvas + "BtnBless");
        // Gives the list one frame before its empty line is read.
        w.Stage.Step();

        Assert.Equal(line, w.TextAt(List + "/window/EmptyText"));
    }

    [Fact]
    public void A_list_with_blessings_has_no_empty_line()
    {
        var w = new TempleWorld();
        Temple(w, 3, 0, 0, 0, 4);

        w.Click(TempleWorld.Canvas + "BtnBless");
        w.Stage.Step();

        // Makes sure that a blessing really is on show, so the empty text below is not explained
        // by a list that failed to fill.
        Assert.True(w.Shown(Content + "BlessNode0") || w.Shown(Content + "TownBlessNode2"));
        Assert.Equal("", w.TextAt(List + "/window/EmptyText"));
    }

    [Fact]
    public void Rows_hidden_after_a_donation_show_when_the_list_opens_again()
    {
        var w = new TempleWorld();
        Temple(w, 5, 0, 0, 0, 0, 0, 1);
        // Set after Temple, which leaves the money at 0. The price is town 5's 3500 times the
        // multiplier 2 of level 1.
        w.Record.Money = 3500 * 2;
        w.Click(TempleWorld.Canvas + "BtnBless");
        // The first opening hides this row at level 1. The donation then lifts the spirit to 2, so
        // the list must bring back rows it has hidden, not just hide more.
        Assert.False(w.Shown(Content + "TownBlessNode4"));
        w.Click(List + "/window/BtnClose");

        w.Click(TempleWorld.Canvas + "BtnDonate");
        // The dialog names the level about to be reached: 2 / 2 = 1.
        Assert.Equal("Alchemy efficiency Lv1", w.TextAt(Dialog + "Name"));
        w.Click(Dialog + "BtnYes");
        w.Click(TempleWorld.Canvas + "BtnBless");

        Assert.True(w.Shown(Content + "TownBlessNode4"));
        Assert.Equal("Reduces the HP required for item alchemy.(+3%)\nRange : World (Spirit of Touoh)",
            w.TextAt(Content + "TownBlessNode4/Text"));
    }

    [Theory]
    [InlineData("Japanese", "+ 精霊の祝福 +", "寄付する", "しない", "商品の価値", "商品が売れやすくなります。(+5%)\n効果範囲：ツユクサ",
        "- 精霊の祝福一覧 -", "冒険者強化 Lv2", "冒険者のレベルが上がりやすくなります。(+4%)\n効果範囲：世界（ツユクサの精霊）")]
    [InlineData("ChineseSimplified", "+ 精神的祝福 +", "捐献", "关闭", "品牌力量", "产品的销售率会更高。(+5%)\n范围：露草",
        "- 精神祝福清单 -", "加强冒险者 Lv2", "让冒险者更容易提升等级。(+4%)\n范围：世界 (露草精神)")]
    [InlineData("English", "+ Blessing of the Spirit +", "Donate", "Close", "Brand power",
        "Sales rate of the products will be higher.(+5%)\nRange : Tsuyukusa",
        "- List of Spirit Blessings -", "Strengthen Adventurers Lv2", "Makes it easier for adventurers to level up.(+4%)\nRange : World (Spirit of Tsuyukusa)")]
    public void Dialog_and_list_speak_the_players_language(string language, string title, string yes, string no, string name,
        string text, string listTitle, string worldName, string worldText)
    {
        var w = new TempleWorld(language);
        Temple(w, 3, 0, 0, 0, 4);

        // The dialog speaks of the coming level 5, a shop blessing with no number before clearing.
        w.Click(TempleWorld.Canvas + "BtnDonate");
        Assert.Equal(title, w.TextAt(Dialog + "TitleText"));
        Assert.Equal(yes, w.TextAt(Dialog + "BtnYes/Text"));
        Assert.Equal(no, w.TextAt(Dialog + "BtnNo/Text"));
        Assert.Equal(name, w.TextAt(Dialog + "Name"));
        Assert.Equal(text, w.TextAt(Dialog + "Text"));
        w.Click(Dialog + "BtnNo");

        // The list speaks of the present level 4, whose world blessing is Lv2, so the same state
        // yields two different names.
        w.Click(TempleWorld.Canvas + "BtnBless");
        Assert.Equal(listTitle, w.TextAt(List + "/window/TitleText"));
        Assert.Equal(worldName, w.TextAt(Content + "TownBlessNode2/Name"));
        Assert.Equal(worldText, w.TextAt(Content + "TownBlessNode2/Text"));
    }
}

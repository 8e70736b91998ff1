/*
 * Tests the panel in which a recipe is brewed: when it opens or refuses, what it shows, how many
 * batches it allows, and how the count changes by clicks, typing and holding a button. The tests
 * open an AlchemyRig on a prepared record, mostly through Herbs, choose the recipe's row and
 * compare the panel's texts and the controller's fields with the record. RecipeMax is the batch
 * limit set by the materials and the stamina, and RecipeCnt has to stay between one and that
 * limit. Cost works out the expected stamina from the same record the panel reads.
 */
using System.Globalization;
using Shopwright.Alchemy;
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Tests.Alchemy;

/// <summary>
/// Recipe 201 uses one of each of its two materials per batch, so the smaller of the two amounts in
/// the bag is the limit that the materials set.
/// </summary>
public class AlchemyBrewTests
{
    /// <summary>
    /// Multiplies the batches by the price in the current town and by GetItemAmo, and lets
    /// GetConsHP turn the product into stamina. The cast comes first so that the whole product is
    /// computed as a long; with up to 9999 batches an int could overflow.
    /// </summary>
    private static int Cost(DataStorage d, int recipe, int batches) =>
        AlchemyController.GetConsHP((long)batches * d.GetItemPrice(recipe, d.TownNo) * RecipeTable.GetItemAmo(recipe), d.Seirei_KagoLv);

    /// <summary>Recipe 201 (herbs 1 and water 43, commonness 85) with the bag and stamina given.</summary>
    private static AlchemyRig Herbs(int herbs, int water, int hp = 5000, Action<DataStorage>? more = null, string language = "English") =>
        AlchemyRig.Opened(d =>
        {
            d.RecipeList = [201];
            AlchemyRig.Bag(d, (1, herbs), (43, water));
            d.LeftHP = hp;
            // Runs last, so a test can replace anything set above, including the bag.
            more?.Invoke(d);
        }, language);

    [Fact]
    public void Opening_the_brew_panel_shows_product_materials_cost_rate_and_count()
    {
        // The second Bag call brings in twelve of the product and names the herbs and water again.
        // The panel then shows 7 and 3, so the amounts do not add to those set by Herbs.
        var rig = Herbs(7, 3, more: d => AlchemyRig.Bag(d, (1, 7), (43, 3), (201, 12)));
        rig.Click(AlchemyRig.Row(201));
        string w = AlchemyRig.Brew, info = w + "/ItemInfo";
        DataStorage d = rig.Record;
        Assert.True(rig.Shown(AlchemyRig.Canvas + "/AlchemyPanel"));
        Assert.Equal("- Item alchemy -", rig.Text(w + "/TitleText"));
        Assert.Equal("How many do you want to alchemize?", rig.Text(w + "/MsgText"));
        Assert.Equal("Item/201", rig.Stage.Require(info + "/Icon").Need<Image>().Sprite);
        // For the product the two numbers are the amount made and the amount already held. For the
        // materials below they are the amount needed and the amount held.
        Assert.Equal("×1/12", rig.Text(info + "/Icon/Text"));
        Assert.Equal(d.GetItemName(201), rig.Text(info + "/Name"));
        Assert.Equal("Type: Medicine", rig.Text(info + "/Type"));
        Assert.Equal(d.GetItemPrice(201, d.TownNo).ToString("N0", CultureInfo.InvariantCulture), rig.Text(info + "/Price"));
        Assert.Equal("×1/7", rig.Text(info + "/Mate1/Text"));
        Assert.Equal("×1/3", rig.Text(info + "/Mate2/Text"));
        Assert.Equal("Other/NoneImage", rig.Stage.Require(info + "/Mate3").Need<Image>().Sprite);
        Assert.Equal("Consumption HP : " + Cost(d, 201, 1), rig.Text(w + "/ConsHP"));
        Assert.Equal("Success rate : 85%", rig.Text(w + "/Rate"));
        Assert.Equal("1", rig.Text(w + "/BtnCnt/Text"));
        Assert.Equal("Synthesize", rig.Text(w + "/BtnYes/Text"));
        Assert.Equal("Close", rig.Text(w + "/BtnNo/Text"));
        Assert.Equal(201, rig.Alchemy.SelectRecipeNo);
        // Seven herbs would do for seven batches, but three water only for three, and the smaller
        // number counts.
        Assert.Equal(3, rig.Alchemy.RecipeMax);

        rig.Click(w + "/BtnNo");
        Assert.False(rig.Shown(AlchemyRig.Canvas + "/AlchemyPanel"));
        // Zero stands for no recipe chosen, so closing has to put it back.
        Assert.Equal(0, rig.Alchemy.SelectRecipeNo);
    }

    [Theory]
    [InlineData("Japanese", "- アイテム錬金 -", "いくつ錬金しますか？", "消費HP：", "アイテム錬金成功率：85%", "合成する", "やめる", "素材 :")]
    [InlineData("ChineseSimplified", "- 物品炼金术 -", "你想炼制多少个？", "消耗HP：", "成功率：85%", "合成", "关闭", "材质：")]
    public void The_brew_panel_speaks_the_language(string language, string title, string question, string cost, string rate, string yes, string no, string material)
    {
        var rig = Herbs(2, 2, language: language);
        rig.Click(AlchemyRig.Row(201));
        string w = AlchemyRig.Brew;
        Assert.Equal(title, rig.Text(w + "/TitleText"));
        Assert.Equal(question, rig.Text(w + "/MsgText"));
        // Only the start is compared, because the cost that follows the label depends on the
        // price.
        Assert.StartsWith(cost, rig.Text(w + "/ConsHP"), StringComparison.Ordinal);
        Assert.Equal(rate, rig.Text(w + "/Rate"));
        Assert.Equal(yes, rig.Text(w + "/BtnYes/Text"));
        Assert.Equal(no, rig.Text(w + "/BtnNo/Text"));
        Assert.Equal(material, rig.Text(w + "/ItemInfo/MateText"));
    }

    [Fact]
    public void The_panel_icons_open_the_item_info_for_the_product_and_each_material()
    {
        var rig = Herbs(2, 2);
        rig.Click(AlchemyRig.Row(201));
        rig.Click(AlchemyRig.Brew + "/ItemInfo/Icon");
        Assert.Equal("Item/201", rig.Stage.Require(AlchemyRig.Info + "/Icon").Need<Image>().Sprite);
        rig.Click(AlchemyRig.Info + "/BtnClose");
        rig.Click(AlchemyRig.Brew + "/ItemInfo/Mate2");
        Assert.Equal("Item/043", rig.Stage.Require(AlchemyRig.Info + "/Icon").Need<Image>().Sprite);
        rig.Click(AlchemyRig.Info + "/BtnClose");
        // The recipe has no third material, so this icon must open nothing. The info panel was
        // closed just before, so one left open cannot confuse the check.
        rig.Click(AlchemyRig.Brew + "/ItemInfo/Mate3");
        Assert.False(rig.Shown(AlchemyRig.Canvas + "/ItemInfoPanel"));
    }

    [Theory]
    [InlineData("English", "Material items do not have enough.")]
    [InlineData("Japanese", "アイテムが不足しています。")]
    [InlineData("ChineseSimplified", "物质项目不够用。")]
    public void Materials_short_refuses_the_panel_but_clears_the_new_mark(string language, string toast)
    {
        var rig = AlchemyRig.Opened(d =>
        {
            d.RecipeList = [28];
            d.NewRecipeList = [28];
            AlchemyRig.Bag(d, (17, 5));
        }, language);
        rig.Choose(1);
        rig.Click(AlchemyRig.Row(28));
        Assert.False(rig.Shown(AlchemyRig.Canvas + "/AlchemyPanel"));
        Assert.Equal([toast], rig.Toasts());
        Assert.Empty(rig.Record.NewRecipeList);
        // Choosing a recipe takes away its new mark even when the panel is refused, and the change
        // is saved. The fallback [99] makes sure that the empty list comes from the save and not
        // from a missing key.
        Assert.Empty(rig.Save.LoadIntList(nameof(DataStorage.NewRecipeList), [99]));
        Assert.Equal("", rig.Text(AlchemyRig.Row(28) + "/NewText"));
        Dropdown drop = rig.Stage.Require(AlchemyRig.List + "/Dropdown").Need<Dropdown>();
        // Recipe 28 was the only new one, so no option of the dropdown may still carry the mark.
        Assert.All(drop.Options, o => Assert.Equal("Other/NoneImage", o.Sprite));
    }

    [Theory]
    [InlineData("English", "HP is insufficient.")]
    [InlineData("Japanese", "HPが不足しています。")]
    [InlineData("ChineseSimplified", "HP不足。")]
    public void Stamina_short_of_one_batch_refuses_the_panel(string language, string toast)
    {
        var rig = AlchemyRig.Opened(d =>
        {
            d.RecipeList = [201, 202];
            d.NewRecipeList = [202, 201];
            // Three of each material are enough for a batch, so the refusal can only come from the
            // stamina of zero.
            AlchemyRig.Bag(d, (1, 3), (43, 3));
            d.LeftHP = 0;
        }, language);
        rig.Click(AlchemyRig.Row(201));
        Assert.False(rig.Shown(AlchemyRig.Canvas + "/AlchemyPanel"));
        Assert.Equal([toast], rig.Toasts());
        Assert.Equal([202], rig.Record.NewRecipeList);
        Assert.Equal("", rig.Text(AlchemyRig.Row(201) + "/NewText"));
        // Recipe 202 is still new, so its option keeps the mark: clearing one recipe must not
        // clear the others.
        Assert.Equal("Other/new", rig.Stage.Require(AlchemyRig.List + "/Dropdown").Need<Dropdown>().Options[3].Sprite);
    }

    [Fact]
    public void A_refused_choice_leaves_the_price_and_cost_of_the_open_panel_as_they_were()
    {
        // Recipe 201 is open with stamina for one batch; the dearest other recipe costs more than that.
        var rig = Herbs(9999, 9999);
        DataStorage d = rig.Record;
        int dear = RecipeTable.RecipeNumbers.Where(r => r != 201 && r != 800).MaxBy(r => Cost(d, r, 1));
        Assert.True(Cost(d, dear, 1) > Cost(d, 201, 1));
        d.RecipeList = [201, dear];
        var bag = new List<(int, int)> { (1, 9999), (43, 9999) };
        // A material number of zero or less is an empty position and is skipped, as is a material
        // already in the bag. With 9999 of everything the recipe needs, stamina is the only reason
        // left to refuse it.
        for (int pos = 1; pos <= RecipeTable.Positions; pos++)
            if (RecipeTable.GetItemMaterial(dear, pos) is int m and > 0 && !bag.Exists(b => b.Item1 == m)) bag.Add((m, 9999));
        AlchemyRig.Bag(d, [.. bag]);
        // Exactly the cost of one batch, so the panel for 201 must open when stamina and cost are
        // equal.
        d.LeftHP = Cost(d, 201, 1);
        rig.Click(AlchemyRig.Row(201));
        AlchemyController c = rig.Alchemy;
        (int price, int cost) = (c.RecipePrice, c.RecipeConsHP);

        // The panel is modal, so only a direct call reaches another row.
        c.BtnSelectRecipe(dear);

        Assert.Equal(["HP is insufficient."], rig.Toasts());
        // If the price and cost were stored before the stamina check, the open panel for 201 would
        // go on with the figures of the refused recipe.
        Assert.Equal((201, price, cost), (c.SelectRecipeNo, c.RecipePrice, c.RecipeConsHP));
        Assert.Equal("Consumption HP : " + cost, rig.Text(AlchemyRig.Brew + "/ConsHP"));
    }

    [Theory]
    [InlineData(7, 3, 100000, 3)]
    [InlineData(2, 30, 100000, 2)]
    [InlineData(9999, 9999, 100000, 9999)]
    [InlineData(9999, 9999, 1, -1)]
    [InlineData(9999, 9999, 37, -1)]
    [InlineData(9999, 9999, 1234, -1)]
    public void The_batch_limit_is_what_both_materials_and_the_stamina_allow(int herbs, int water, int hp, int expected)
    {
        var rig = Herbs(herbs, water, hp);
        DataStorage d = rig.Record;
        // An expected value of -1 marks the cases limited by stamina. Their limit is found by
        // counting up from 1 while the materials and the stamina allow one more batch, which
        // relies on the cost not falling as batches are added. In the other cases the materials
        // decide: 7 herbs and 3 water give 3.
        if (expected < 0)
        {
            expected = 1;
            while (expected < Math.Min(herbs, water) && Cost(d, 201, expected + 1) <= hp) expected++;
        }
        rig.Click(AlchemyRig.Row(201));
        Assert.Equal(expected, rig.Alchemy.RecipeMax);
        rig.Click(AlchemyRig.Brew + "/BtnMax");
        Assert.Equal(expected.ToString(CultureInfo.InvariantCulture), rig.Text(AlchemyRig.Brew + "/BtnCnt/Text"));
        Assert.Equal("Consumption HP : " + Cost(d, 201, expected), rig.Text(AlchemyRig.Brew + "/ConsHP"));
        // The count above starts at 1 without testing it, so this also checks that the stamina
        // covers that first batch.
        Assert.True(Cost(d, 201, expected) <= hp);
    }

    [Fact]
    public void Minus_plus_and_max_keep_the_count_within_one_and_the_limit()
    {
        var rig = Herbs(3, 3);
        rig.Click(AlchemyRig.Row(201));
        string w = AlchemyRig.Brew;
        rig.Click(w + "/BtnMinus");
        Assert.Equal(1, rig.Alchemy.RecipeCnt);
        rig.Click(w + "/BtnPlus");
        rig.Click(w + "/BtnPlus");
        // The count is already 3 here, so this press must not raise it to 4.
        rig.Click(w + "/BtnPlus");
        Assert.Equal(3, rig.Alchemy.RecipeCnt);
        Assert.Equal("3", rig.Text(w + "/BtnCnt/Text"));
        Assert.Equal("Consumption HP : " + Cost(rig.Record, 201, 3), rig.Text(w + "/ConsHP"));
        rig.Click(w + "/BtnMinus");
        Assert.Equal(2, rig.Alchemy.RecipeCnt);
    }

    [Theory]
    [InlineData("0", 1)]
    [InlineData("-4", 1)]
    [InlineData("2", 2)]
    [InlineData("500", 5)]
    public void A_typed_count_is_kept_between_one_and_the_limit(string typed, int count)
    {
        var rig = Herbs(5, 9);
        rig.Click(AlchemyRig.Row(201));
        rig.Click(AlchemyRig.Brew + "/BtnCnt");
        Assert.Equal("- Please enter the quantity. -", rig.Text(AlchemyRig.Input + "/TitleText"));
        Assert.Equal("OK", rig.Text(AlchemyRig.Input + "/BtnAccept/Text"));
        Assert.Equal("1", rig.Stage.Require(AlchemyRig.Input + "/InputField").Need<InputField>().Text);
        // A number out of range is moved to the nearest end and not refused: 0 and -4 become 1,
        // and 500 becomes 5 because there are only five herbs.
        rig.Stage.Type(AlchemyRig.Input + "/InputField", typed);
        rig.Click(AlchemyRig.Input + "/BtnAccept");
        Assert.Equal(count, rig.Alchemy.RecipeCnt);
        Assert.Equal(count.ToString(CultureInfo.InvariantCulture), rig.Text(AlchemyRig.Brew + "/BtnCnt/Text"));
        Assert.False(rig.Shown(AlchemyRig.Canvas + "/InputPanel"));
    }

    [Fact]
    public void Text_that_is_no_number_leaves_the_count_and_the_panel_open()
    {
        var rig = Herbs(5, 9, language: "Japanese");
        rig.Click(AlchemyRig.Row(201));
        rig.Click(AlchemyRig.Brew + "/BtnPlus");
        rig.Click(AlchemyRig.Brew + "/BtnCnt");
        Assert.Equal("- 数量を入力してください -", rig.Text(AlchemyRig.Input + "/TitleText"));
        Assert.Equal("入力する", rig.Text(AlchemyRig.Input + "/BtnAccept/Text"));
        // An empty text is no number, so accepting it must change nothing: the count keeps the 2
        // reached by the plus, and the input panel stays until BtnClose is pressed.
        rig.Stage.Require(AlchemyRig.Input + "/InputField").Need<InputField>().Text = "";
        rig.Click(AlchemyRig.Input + "/BtnAccept");
        Assert.Equal(2, rig.Alchemy.RecipeCnt);
        Assert.True(rig.Shown(AlchemyRig.Canvas + "/InputPanel"));
        rig.Click(AlchemyRig.Input + "/BtnClose");
        Assert.False(rig.Shown(AlchemyRig.Canvas + "/InputPanel"));
        Assert.True(rig.Shown(AlchemyRig.Canvas + "/AlchemyPanel"));
    }

    /// <summary>The counts seen frame by frame while a button is held, until the count stops changing.</summary>
    private static List<int> Hold(AlchemyRig rig, string button, int frames)
    {
        // The button is still down when this method returns, so a caller that goes on has to call
        // Release itself. A count is recorded only when it differs from the one before, so frames
        // spent waiting or at a limit add nothing.
        Assert.True(rig.Stage.Press(AlchemyRig.Brew + "/" + button));
        var seen = new List<int>();
        for (int i = 0; i < frames; i++)
        {
            rig.Stage.Step();
            if (seen.Count == 0 || seen[^1] != rig.Alchemy.RecipeCnt) seen.Add(rig.Alchemy.RecipeCnt);
        }
        return seen;
    }

    [Fact]
    public void Holding_plus_speeds_up_from_ones_to_tens_to_fifties_and_stops_at_the_limit()
    {
        // Herbs and stamina are plentiful, so the 1234 water set the limit, a number that steps of
        // fifty from 550 do not land on.
        var rig = Herbs(9999, 1234, hp: 10_000_000);
        rig.Click(AlchemyRig.Row(201));
        Assert.Equal(1234, rig.Alchemy.RecipeMax);

        List<int> seen = Hold(rig, "BtnPlus", 200);
        // The first frame still shows 1. Then come 49 steps of one up to 50, 50 steps of ten up to
        // 550 and 13 steps of fifty up to 1200. The next step would give 1250 and is cut to 1234.
        var expected = new List<int> { 1 };
        for (int c = 2; c <= 50; c++) expected.Add(c);
        for (int c = 60; c <= 550; c += 10) expected.Add(c);
        for (int c = 600; c <= 1200; c += 50) expected.Add(c);
        expected.Add(1234);
        Assert.Equal(expected, seen);
        Assert.Equal("1234", rig.Text(AlchemyRig.Brew + "/BtnCnt/Text"));
        Assert.Equal("Consumption HP : " + Cost(rig.Record, 201, 1234), rig.Text(AlchemyRig.Brew + "/ConsHP"));

        rig.Stage.Release();
        rig.Stage.Run(1);
        Assert.Equal(1234, rig.Alchemy.RecipeCnt);
    }

    [Fact]
    public void Holding_minus_from_a_thousand_never_goes_below_one()
    {
        var rig = Herbs(9999, 9999, hp: 10_000_000);
        rig.Click(AlchemyRig.Row(201));
        rig.Alchemy.BtnInputCnt();
        rig.Stage.Type(AlchemyRig.Input + "/InputField", "1000");
        rig.Click(AlchemyRig.Input + "/BtnAccept");

        List<int> seen = Hold(rig, "BtnMinus", 200);
        // The pace is the same as upwards: 49 ones down to 951, 50 tens down to 451, then fifties.
        // It therefore follows the number of steps taken, not the size of the count. Eight fifties
        // from 401 land on exactly 1, and further steps are held there.
        var expected = new List<int>();
        for (int c = 1000; c >= 951; c--) expected.Add(c);
        for (int c = 941; c >= 451; c -= 10) expected.Add(c);
        for (int c = 401; c >= 1; c -= 50) expected.Add(c);
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void A_short_tap_counts_once_and_the_late_repeat_ends_at_its_first_tick()
    {
        var rig = Herbs(50, 50);
        rig.Click(AlchemyRig.Row(201));
        rig.Click(AlchemyRig.Brew + "/BtnPlus");
        // Gives the repeat begun by the press time to reach its first tick with the button already
        // up. It must stop there without counting, so the count stays at the 2 made by the click.
        rig.Stage.Run(1.5f);
        Assert.Equal(2, rig.Alchemy.RecipeCnt);
        Assert.Equal(CountButtons.None, rig.Alchemy.btnCase);
    }
}

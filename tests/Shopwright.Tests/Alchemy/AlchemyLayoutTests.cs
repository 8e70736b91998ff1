/*
 * Measures rectangles on the alchemy screen and the item page to catch panels, marks and texts
 * that overlap or spill over. Each test opens a scene through AlchemyRig, clicks its way to the
 * panel in question and compares the minimum and maximum corners from Looks.Bounds. Y grows
 * upward, so the foot of a node is its Min.Y. The three theories repeat their checks for each
 * language of BuildLayoutTests.Languages, because text lengths differ between languages.
 */
using Shopwright.Engine;
using Shopwright.State;
using Shopwright.Tests.Town;

namespace Shopwright.Tests.Alchemy;

public class AlchemyLayoutTests
{
    /// <summary>
    /// Half a unit of slack on each side absorbs rounding: an outer left edge at 100.5 still covers
    /// an inner one at 100.
    /// </summary>
    private static bool Covers(Node outer, Node inner)
    {
        var (a, b) = Looks.Bounds(inner);
        var (c, d) = Looks.Bounds(outer);
        return c.X <= a.X + 0.5f && c.Y <= a.Y + 0.5f && d.X >= b.X - 0.5f && d.Y >= b.Y - 0.5f;
    }

    [Fact]
    public void The_brew_result_covers_the_whole_brew_window_it_replaces()
    {
        AlchemyRig rig = AlchemyRig.Opened(d =>
        {
            d.RecipeList = [104];
            AlchemyRig.Bag(d, (76, 4), (77, 4), (78, 9));
            d.LeftHP = 5000;
        });
        rig.Click(AlchemyRig.Row(104));
        // A roll of 4 gives a great success, which doubles the rate of 104 from 50 to 100, so no
        // roll for the batch has to be scripted.
        rig.Random.Then(4);
        rig.BrewAndWait();
        // The brew window stays shown beneath the result, so any part the result left uncovered
        // would be visible.
        Assert.True(rig.Shown(AlchemyRig.Brew));
        Assert.True(Covers(rig.Stage.Require(AlchemyRig.Anime + "/window"), rig.Stage.Require(AlchemyRig.Brew)));
        Assert.True(Looks.Inside(rig.Stage.Require(AlchemyRig.Anime + "/BtnClose"), rig.Stage.Require(AlchemyRig.Anime + "/window")));
    }

    [Theory]
    [MemberData(nameof(BuildLayoutTests.Languages), MemberType = typeof(BuildLayoutTests))]
    public void The_new_mark_stands_inside_its_row_s_frame(string language)
    {
        AlchemyRig rig = AlchemyRig.Opened(d =>
        {
            d.RecipeList = [104];
            d.NewRecipeList = [104];
            AlchemyRig.Bag(d, (76, 4), (77, 4), (78, 9));
        }, language);
        Node row = rig.Stage.Require(AlchemyRig.Row(104));
        Text mark = row.Require("NewText").Need<Text>();
        Assert.Equal("New", mark.Value);
        var (a, b) = Looks.Bounds(mark.Node);
        var (c, d) = Looks.Bounds(row);
        // Clear of the frame's rim, a few units wide.
        const float rim = 8;
        Assert.True(a.X >= c.X + rim && b.X <= d.X - rim && a.Y >= c.Y + rim && b.Y <= d.Y - rim, $"{a}..{b} in {c}..{d}");
    }

    [Theory]
    [MemberData(nameof(BuildLayoutTests.Languages), MemberType = typeof(BuildLayoutTests))]
    public void The_item_page_leaves_the_grid_s_top_two_rows_in_sight_and_fits_above_the_bar(string language)
    {
        var rig = new AlchemyRig(language);
        DataStorage d = rig.Record;
        // Items 101 to 130 fill the grid six to a row. ItemSet0/Item3 is therefore 104, whose
        // recipe is known and brings up the Recipe strip, and ItemSet1/Item0 is 107.
        for (int i = 101; i <= 130; i++) d.SetItemBookGet(i);
        d.RecipeList = [104];
        rig.Stage.LoadSceneNow("ItemBookForm");
        rig.Stage.Run(1);
        const string Grid = "Main Camera/Canvas/BookPanel/window/Scroll View/Viewport/Content/";
        OnScreen.Choose(rig.Stage, "Main Camera/Canvas/BookPanel/window/Dropdown", 1);
        rig.Click(Grid + "ItemSet0/Item3");
        Node page = rig.Stage.Require("Main Camera/Canvas/ItemInfoPanel");
        Assert.True(page.ActiveInHierarchy);
        Node window = page.Require("window"), recipe = page.Require("Recipe");
        Assert.True(recipe.ActiveInHierarchy);
        // The foot of the second row is the ceiling for both parts of the page; Looks.FreeBottom
        // is their floor.
        float secondRowFoot = Looks.Bounds(rig.Stage.Require(Grid + "ItemSet1")).Min.Y;
        foreach (Node part in new[] { window, recipe })
        {
            var (min, max) = Looks.Bounds(part);
            Assert.True(max.Y <= secondRowFoot + 0.5f, $"{part.Name} reaches {max.Y:0}, over the second row (foot {secondRowFoot:0})");
            Assert.True(min.Y >= Looks.FreeBottom - 0.5f, $"{part.Name} goes down to {min.Y:0}, under the bar");
        }
        // A cell of the top rows still opens its own item on the same page.
        rig.Click(Grid + "ItemSet1/Item0");
        Assert.Equal(d.GetItemName(107), rig.Text("Main Camera/Canvas/ItemInfoPanel/window/Name"));
        foreach (Text t in Looks.ShownTexts(window).Concat(Looks.ShownTexts(recipe)))
        {
            // A text is measured against the strip if the strip is its parent or grandparent, and
            // against the window otherwise. Texts under a Mate node are exempt.
            Assert.True(Looks.Inside(t.Node, t.Node.Parent == recipe || t.Node.Parent?.Parent == recipe ? recipe : window) || t.Node.Parent?.Name.StartsWith("Mate", StringComparison.Ordinal) == true, t.Node.Path);
            // The size is taken from the words without their color tags. The tagged value is put
            // back afterwards, so the page is left as it was.
            string plain = System.Text.RegularExpressions.Regex.Replace(t.Value, "</?color[^>]*>", "");
            string value = t.Value;
            t.Value = plain;
            Assert.True(Looks.FittedSize(t) >= 16, $"{t.Node.Path} \"{plain}\" fits only at {Looks.FittedSize(t)}");
            t.Value = value;
        }
    }

    [Theory]
    [MemberData(nameof(BuildLayoutTests.Languages), MemberType = typeof(BuildLayoutTests))]
    public void The_recipe_strip_holds_its_label_and_materials_inside_its_rim_and_the_price_follows_its_coin(string language)
    {
        var rig = new AlchemyRig(language);
        DataStorage d = rig.Record;
        for (int i = 101; i <= 130; i++) d.SetItemBookGet(i);
        d.RecipeList = [.. Shopwright.Alchemy.RecipeTable.RecipeNumbers];
        rig.Stage.LoadSceneNow("ItemBookForm");
        rig.Stage.Run(1);
        OnScreen.Choose(rig.Stage, "Main Camera/Canvas/BookPanel/window/Dropdown", 1);
        rig.Click("Main Camera/Canvas/BookPanel/window/Scroll View/Viewport/Content/ItemSet0/Item3");
        Node recipe = rig.Stage.Require("Main Camera/Canvas/ItemInfoPanel/Recipe");
        Assert.True(recipe.ActiveInHierarchy);
        var (sMin, sMax) = Looks.Bounds(recipe);
        const float rim = 12;
        // Skip(1) drops the strip itself, which cannot lie 12 units inside its own edges. Hidden
        // parts are left out, and just the horizontal span is compared.
        foreach (Node part in recipe.SelfAndDescendants().Skip(1).Where(n => n.ActiveInHierarchy))
        {
            var (a, b) = Looks.Bounds(part);
            Assert.True(a.X >= sMin.X + rim - 0.5f && b.X <= sMax.X - rim + 0.5f, $"{part.Path} spans {a.X:0}..{b.X:0} in a strip of {sMin.X:0}..{sMax.X:0}");
        }
        Node window = rig.Stage.Require("Main Camera/Canvas/ItemInfoPanel/window");
        var (coinMin, coinMax) = Looks.Bounds(window.Require("PriceCoin"));
        var (priceMin, priceMax) = Looks.Bounds(window.Require("Price"));
        Assert.Equal(TextAlign.MiddleLeft, window.Require("Price").Need<Text>().Align);
        Assert.InRange(priceMin.X - coinMax.X, 4, 24);
        // Two vertical spans share a line when each one starts below the end of the other.
        Assert.True(coinMin.Y < priceMax.Y && coinMax.Y > priceMin.Y, "the coin stands on the price's line");
    }
}

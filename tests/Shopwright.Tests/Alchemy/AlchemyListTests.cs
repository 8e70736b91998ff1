/*
 * Checks what the alchemy screen shows before anything is brewed: the status panel, the drop-down,
 * the recipe rows, favourites and the item info panel. Each test fills a DataStorage record in the
 * callback of AlchemyRig.Opened, then reads nodes by path or through rig.Rows(), which gives the
 * recipe numbers from top to bottom. Choice 0 lists what the bag can brew, while choices 1 to 10
 * list known recipes by category whether or not the materials are there. In the cases here the
 * category is the hundreds of the recipe number plus one, so 28 falls under 1 and 401 under 5.
 */
using Shopwright.Alchemy;
using Shopwright.Engine;
using Shopwright.State;

namespace Shopwright.Tests.Alchemy;

public class AlchemyListTests
{
    /// <summary>
    /// The word Max replaces the number at the top level, which depends on ClearFlg: level 10 is
    /// the top while it is 0, but with 1 the same level reads "Lv 10" and Max comes at 30.
    /// </summary>
    [Theory]
    [InlineData("English", 3, 0, "Item alchemy Lv 3")]
    [InlineData("English", 10, 0, "Item alchemy Lv Max")]
    [InlineData("English", 10, 1, "Item alchemy Lv 10")]
    [InlineData("English", 30, 1, "Item alchemy Lv Max")]
    [InlineData("Japanese", 2, 0, "アイテム錬金 Lv 2")]
    [InlineData("ChineseSimplified", 9, 0, "物品炼金术 Lv 9")]
    public void The_status_panel_names_the_pot_and_its_level(string language, int level, int cleared, string place)
    {
        var rig = AlchemyRig.Opened(d => { d.AlchemyLv = level; d.ClearFlg = cleared; }, language);
        Assert.Equal(place, rig.Text(AlchemyRig.Canvas + "/StatePanel/PlaceText"));
    }

    [Fact]
    public void The_bar_reaches_the_screen_by_its_number()
    {
        var rig = AlchemyRig.Opened(_ => { });
        // Going to the town first makes sure that the scene found below was reached through the
        // bar and is not the one the rig opened with.
        rig.Stage.LoadSceneNow("TownForm");
        rig.Stage.Run(1);
        Shopwright.Shell.ButtonController.Move(rig.Stage, 7);
        Assert.True(rig.Stage.RunUntil(() => rig.Stage.Scene?.Name == "AlchemyForm", 5));
        Assert.NotNull(rig.Stage.Find(AlchemyController.ObjectName));
    }

    [Fact]
    public void Starting_plays_the_music_and_hides_every_panel()
    {
        var rig = AlchemyRig.Opened(d => d.SoundVolume = 0.4f);
        Assert.True(rig.Alchemy.SoundBGM[0].IsPlaying);
        // The stored volume is given to each music source, including those that are not playing
        // yet, so a later track starts at the right loudness.
        Assert.All(rig.Alchemy.SoundBGM, s => Assert.Equal(0.4f, s.Volume));
        foreach (string panel in new[] { "AlchemyPanel", "ItemInfoPanel", "InputPanel", "AdsConfPanel", "AnimePanel" })
            Assert.False(rig.Shown(AlchemyRig.Canvas + "/" + panel));
        Node window = rig.Stage.Require(AlchemyRig.List);
        // The list window spans the full width and leaves the lowest tenth and the top 15 percent
        // of its parent free.
        Assert.Equal((0f, 0.1f, 1f, 0.85f), (window.AnchorMin.X, window.AnchorMin.Y, window.AnchorMax.X, window.AnchorMax.Y));
        Assert.Equal("Item Recipe :", rig.Text(AlchemyRig.List + "/TitleText"));
    }

    [Theory]
    [InlineData("English", 0, "Alchemy possible recipes")]
    [InlineData("English", 6, "Armor recipes")]
    [InlineData("English", 10, "Book recipes")]
    [InlineData("Japanese", 0, "錬金可能なアイテムレシピ")]
    [InlineData("Japanese", 9, "貴重品レシピ")]
    [InlineData("ChineseSimplified", 1, "材料配方")]
    [InlineData("ChineseSimplified", 7, "装饰配方")]
    public void The_drop_down_offers_eleven_choices(string language, int option, string text)
    {
        var rig = AlchemyRig.Opened(_ => { }, language);
        Dropdown d = rig.Stage.Require(AlchemyRig.List + "/Dropdown").Need<Dropdown>();
        Assert.Equal(11, d.Options.Count);
        Assert.Equal(text, d.Options[option].Text);
        Assert.Equal(0, d.Value);
    }

    [Fact]
    public void An_empty_recipe_list_shows_no_row_in_any_choice_and_no_new_picture()
    {
        // The bag holds 1 and 43, enough for recipe 201, so the rows are missing because no recipe
        // is known and not for want of materials.
        var rig = AlchemyRig.Opened(d => AlchemyRig.Bag(d, (1, 50), (43, 50)));
        Dropdown d = rig.Stage.Require(AlchemyRig.List + "/Dropdown").Need<Dropdown>();
        Assert.All(d.Options, o => Assert.Equal("Other/NoneImage", o.Sprite));
        for (int option = 0; option <= 10; option++)
        {
            rig.Choose(option);
            Assert.Empty(rig.Rows());
        }
    }

    [Fact]
    public void New_recipes_flag_the_options_of_their_categories_only()
    {
        var rig = AlchemyRig.Opened(d =>
        {
            d.RecipeList = [105, 512];
            d.NewRecipeList = [105, 512];
        });
        Dropdown d = rig.Stage.Require(AlchemyRig.List + "/Dropdown").Need<Dropdown>();
        // 105 flags option 2 and 512 flags option 6. Option 0 keeps the blank picture even though
        // new recipes exist.
        string[] expected = [.. Enumerable.Range(0, 11).Select(k => k is 2 or 6 ? "Other/new" : "Other/NoneImage")];
        Assert.Equal(expected, d.Options.Select(o => o.Sprite));
    }

    [Fact]
    public void Choice_zero_omits_a_recipe_one_material_short_which_its_category_shows_grey()
    {
        // 28 takes 17 x5 and 21 x1: plenty of 17, no 21. 201 takes 1 and 43, both held.
        var rig = AlchemyRig.Opened(d =>
        {
            d.RecipeList = [28, 201];
            AlchemyRig.Bag(d, (17, 99), (1, 3), (43, 3));
        });
        Assert.Equal([201], rig.Rows());
        Assert.Equal(Color.White, rig.Stage.Require(AlchemyRig.Row(201)).Need<Image>().Color);

        // Recipe 28 is missing from choice 0 but present in its category, tinted to show that its
        // materials fall short.
        rig.Choose(1);
        Assert.Equal([28], rig.Rows());
        Assert.Equal(AlchemyController.ShortTint, rig.Stage.Require(AlchemyRig.Row(28)).Need<Image>().Color);

        rig.Choose(3);
        Assert.Equal([201], rig.Rows());
        Assert.Equal(Color.White, rig.Stage.Require(AlchemyRig.Row(201)).Need<Image>().Color);
    }

    /// <summary>
    /// The bag holds enough of both materials for 28, so its row appears under choice 0 without
    /// choosing a category.
    /// </summary>
    [Fact]
    public void A_row_shows_product_yield_name_kind_demand_price_and_materials()
    {
        var rig = AlchemyRig.Opened(d =>
        {
            d.RecipeList = [28];
            d.NewRecipeList = [28];
            AlchemyRig.Bag(d, (17, 10), (21, 1));
        });
        string row = AlchemyRig.Row(28);
        DataStorage d = rig.Record;
        Assert.Equal("New", rig.Text(row + "/NewText"));
        Assert.Equal("Item/028", rig.Stage.Require(row + "/Icon").Need<Image>().Sprite);
        Assert.Equal("×4", rig.Text(row + "/Icon/Text"));
        Assert.Equal(d.GetItemName(28), rig.Text(row + "/Name"));
        Assert.Equal("Type: Material", rig.Text(row + "/Type"));
        Assert.Equal("Demand:", rig.Text(row + "/Text"));
        // Demand and price depend on the town, so the expected values are asked of the record for
        // its current TownNo rather than written out.
        Assert.Equal(ItemCatalog.DemandLetter(d.GetItemDemand(28, d.TownNo)), rig.Text(row + "/Demand"));
        Assert.Equal(d.GetItemPrice(28, d.TownNo).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), rig.Text(row + "/Price"));
        Assert.Equal("Material:", rig.Text(row + "/MateText"));
        Assert.Equal("Item/017", rig.Stage.Require(row + "/Mate1").Need<Image>().Sprite);
        Assert.Equal("×5", rig.Text(row + "/Mate1/Text"));
        Assert.Equal("Item/021", rig.Stage.Require(row + "/Mate2").Need<Image>().Sprite);
        Assert.Equal("×1", rig.Text(row + "/Mate2/Text"));
        // Recipe 28 has two materials. The unused third slot must be blanked in both picture and
        // text, or it would show something the recipe does not take.
        Assert.Equal("Other/NoneImage", rig.Stage.Require(row + "/Mate3").Need<Image>().Sprite);
        Assert.Equal("", rig.Text(row + "/Mate3/Text"));
    }

    [Fact]
    public void Recipe_800_is_shown_as_the_gold_ball_it_makes_but_keeps_its_own_number()
    {
        var rig = AlchemyRig.Opened(d =>
        {
            d.RecipeList = [800, 801];
            // One batch of 800 takes one 90 and eight 14, so this bag is just enough for it to
            // appear under choice 0.
            AlchemyRig.Bag(d, (90, 1), (14, 8));
        });
        Assert.Equal([800], rig.Rows());
        string row = AlchemyRig.Row(800);
        Assert.Equal("Item/801", rig.Stage.Require(row + "/Icon").Need<Image>().Sprite);
        // The icon, yield, name and type belong to product 801, while the row's path and the list
        // of rows keep recipe number 800.
        Assert.Equal("×8", rig.Text(row + "/Icon/Text"));
        Assert.Equal(rig.Record.GetItemName(801), rig.Text(row + "/Name"));
        Assert.Equal("Type: Valuables", rig.Text(row + "/Type"));
    }

    [Theory]
    [InlineData("Japanese", "種別：素材", "需要：", "素材 :")]
    [InlineData("ChineseSimplified", "类别：材料", "需求：", "材质 :")]
    public void Row_labels_follow_the_language(string language, string type, string demand, string material)
    {
        var rig = AlchemyRig.Opened(d => { d.RecipeList = [12]; AlchemyRig.Bag(d, (4, 1)); }, language);
        string row = AlchemyRig.Row(12);
        Assert.Equal(type, rig.Text(row + "/Type"));
        Assert.Equal(demand, rig.Text(row + "/Text"));
        Assert.Equal(material, rig.Text(row + "/MateText"));
    }

    [Fact]
    public void Favourites_stand_on_top_the_last_marked_first_and_only_where_shown()
    {
        var rig = AlchemyRig.Opened(d =>
        {
            d.RecipeList = [401, 402, 404, 405, 201];
            d.LikeRecipeList = [401, 405];
        });
        rig.Choose(5);
        // LikeRecipeList grows at its end, so it is read backwards: 405 was marked after 401 and
        // stands first. The unmarked recipes follow in ascending order.
        Assert.Equal([405, 401, 402, 404], rig.Rows());
        Assert.True(rig.Shown(AlchemyRig.Row(405) + "/BtnLike/Image"));
        Assert.True(rig.Shown(AlchemyRig.Row(401) + "/BtnLike/Image"));
        Assert.False(rig.Shown(AlchemyRig.Row(402) + "/BtnLike/Image"));

        // Marked recipes of another category are not pulled in; 401 and 405 stay out of choice 3.
        rig.Choose(3);
        Assert.Equal([201], rig.Rows());
    }

    [Fact]
    public void Toggling_a_favourite_saves_the_list_and_moves_the_row()
    {
        var rig = AlchemyRig.Opened(d =>
        {
            d.RecipeList = [401, 402, 404, 405];
            d.LikeRecipeList = [401, 405];
        });
        rig.Choose(5);

        rig.Click(AlchemyRig.Row(405) + "/BtnLike");
        Assert.Equal([401], rig.Record.LikeRecipeList);
        // The change is saved at once by the click itself, without leaving the screen.
        Assert.Equal([401], rig.Save.LoadIntList(nameof(DataStorage.LikeRecipeList), []));
        Assert.Equal([401, 402, 404, 405], rig.Rows());
        Assert.False(rig.Shown(AlchemyRig.Row(405) + "/BtnLike/Image"));

        // 404 is appended after 401, so it becomes the latest mark and moves to the top.
        rig.Click(AlchemyRig.Row(404) + "/BtnLike");
        Assert.Equal([401, 404], rig.Record.LikeRecipeList);
        Assert.Equal([404, 401, 402, 405], rig.Rows());
        // The favourite button lies inside the row, which is itself clickable; pressing it must
        // not select the recipe as well.
        Assert.False(rig.Shown(AlchemyRig.Canvas + "/AlchemyPanel"));
    }

    [Fact]
    public void The_item_info_panel_tells_what_the_bag_holds_and_where_to_get_it_with_the_book()
    {
        var rig = AlchemyRig.Opened(d =>
        {
            d.RecipeList = [201];
            // ItemBookFlg is what lets the panel tell where an item is found. Without it the Info
            // text stays empty, as the next test shows.
            d.ItemBookFlg = true;
            AlchemyRig.Bag(d, (1, 7), (43, 2));
        });
        rig.Click(AlchemyRig.Row(201) + "/Mate1");
        Assert.True(rig.Shown(AlchemyRig.Canvas + "/ItemInfoPanel"));
        Assert.Equal("- Item info -", rig.Text(AlchemyRig.Info + "/TitleText"));
        Assert.Equal("Item/001", rig.Stage.Require(AlchemyRig.Info + "/Icon").Need<Image>().Sprite);
        Assert.Equal("7", rig.Text(AlchemyRig.Info + "/Icon/Text"));
        Assert.Equal(Color.White, rig.TextNode(AlchemyRig.Info + "/Icon/Text").Color);
        Assert.Equal(rig.Record.GetItemName(1), rig.Text(AlchemyRig.Info + "/Name"));
        Assert.Equal(rig.Record.GetObtainPlace(1), rig.Text(AlchemyRig.Info + "/Info"));
        Assert.NotEqual("", rig.Text(AlchemyRig.Info + "/Info"));

        rig.Click(AlchemyRig.Info + "/BtnClose");
        Assert.False(rig.Shown(AlchemyRig.Canvas + "/ItemInfoPanel"));
    }

    [Fact]
    public void Without_the_item_book_the_info_is_empty_and_a_missing_item_shows_a_red_nought()
    {
        var rig = AlchemyRig.Opened(d => { d.RecipeList = [28]; AlchemyRig.Bag(d, (17, 5)); });
        // Item 21 is not held, so 28 is not brewable and has to be looked up in its category.
        rig.Choose(1);
        rig.Click(AlchemyRig.Row(28) + "/Mate2");
        Assert.Equal("0", rig.Text(AlchemyRig.Info + "/Icon/Text"));
        Assert.Equal(new Color(1, 0, 0, 1), rig.TextNode(AlchemyRig.Info + "/Icon/Text").Color);
        Assert.Equal("", rig.Text(AlchemyRig.Info + "/Info"));
    }

    [Fact]
    public void An_empty_material_slot_opens_nothing()
    {
        var rig = AlchemyRig.Opened(d => { d.RecipeList = [12]; AlchemyRig.Bag(d, (4, 1)); });
        rig.Click(AlchemyRig.Row(12) + "/Mate3");
        Assert.False(rig.Shown(AlchemyRig.Canvas + "/ItemInfoPanel"));
        // The handler is also called directly with item number 0, which must open nothing either.
        rig.Alchemy.BtnSelectMate(0);
        Assert.False(rig.Shown(AlchemyRig.Canvas + "/ItemInfoPanel"));
    }

    [Fact]
    public void A_damaged_recipe_list_shows_each_known_recipe_once()
    {
        // The list is out of order, holds 12 twice and names 999, which is no known recipe. The
        // rows come out sorted, with 12 once and 999 dropped.
        var rig = AlchemyRig.Opened(d => d.RecipeList = [13, 999, 12, 12]);
        rig.Choose(1);
        Assert.Equal([12, 13], rig.Rows());
    }
}

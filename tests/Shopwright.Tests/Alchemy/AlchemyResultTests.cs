/*
 * Plays brews from the click on a recipe to the closed result and checks what they leave in the
 * bag, the stamina, the save, the sounds and the toasts. Chance is scripted through rig.Random, so
 * the order of its values matters: first the roll for a great success, then, if the rate is below
 * 100, the group number and one roll for each group or single batch. A bonus offer puts the draw
 * of a new countdown after the first roll. The last tests call SuccessfulBatches and AnimeSteps
 * directly, without a screen.
 */
using Shopwright.Alchemy;
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Tests.Alchemy;

public class AlchemyResultTests
{
    /// <summary>
    /// The expected stamina comes from the controller's own formula, applied to the price of the
    /// whole haul: batches times unit price times yield. The cast to long comes first, so the
    /// product is not computed in int.
    /// </summary>
    private static int Cost(DataStorage d, int recipe, int batches) =>
        AlchemyController.GetConsHP((long)batches * d.GetItemPrice(recipe, d.TownNo) * RecipeTable.GetItemAmo(recipe), d.Seirei_KagoLv);

    /// <summary>
    /// The callback more runs last, so a test can override anything set here, such as the pot level
    /// or the bag's size.
    /// </summary>
    private static AlchemyRig Open(int[] recipes, (int, int)[] bag, int hp = 5000, Action<DataStorage>? more = null, string language = "English") =>
        AlchemyRig.Opened(d =>
        {
            d.RecipeList = [.. recipes];
            AlchemyRig.Bag(d, bag);
            d.LeftHP = hp;
            more?.Invoke(d);
        }, language);

    /// <summary>
    /// Sets the number of batches the way a player does, through the input panel. The check at the
    /// end stops a test whose bag does not allow n batches, before its rolls are misread.
    /// </summary>
    private static void Count(AlchemyRig rig, int n)
    {
        rig.Click(AlchemyRig.Brew + "/BtnCnt");
        rig.Stage.Type(AlchemyRig.Input + "/InputField", n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        rig.Click(AlchemyRig.Input + "/BtnAccept");
        Assert.Equal(n, rig.Alchemy.RecipeCnt);
    }

    [Fact]
    public void A_great_success_at_rate_fifty_makes_every_batch_without_further_rolls()
    {
        // 104 takes 76, 77 and 78 and is as common as 50: doubled, every batch succeeds.
        var rig = Open([104], [(76, 4), (77, 4), (78, 9)]);
        rig.Click(AlchemyRig.Row(104));
        Count(rig, 4);
        int cost = Cost(rig.Record, 104, 4);
        rig.Random.Then(4);
        rig.BrewAndWait();

        // The roll of 4 is the one draw made: it settles the great success, and at a doubled rate
        // of 100 there is nothing left to roll.
        Assert.Single(rig.Random.Asked);
        Assert.Equal(4, rig.Held(104));
        Assert.Equal(0, rig.Held(76));
        Assert.Equal(5, rig.Held(78));
        // 76 and 77 are used up and their slots vanish, 78 keeps 9 - 4 = 5, and the product is
        // appended at the end. Numbers and amounts are parallel lists and must stay in step.
        Assert.Equal([78, 104], rig.Record.ItemList_No);
        Assert.Equal(5000 - cost, rig.Record.LeftHP);
        Assert.Equal(5000 - cost, rig.Save.LoadInt(nameof(DataStorage.LeftHP), -1));
        Assert.Equal([78, 104], rig.Save.LoadIntList(nameof(DataStorage.ItemList_No), []));
        Assert.Equal([5, 4], rig.Save.LoadIntList(nameof(DataStorage.ItemList_Amo), []));
        // A great success leaves the countdown to the bonus offer at 5.
        Assert.Equal(5, rig.Record.AlchemyAd);

        Assert.Equal("Great Success!!", rig.Text(AlchemyRig.Anime + "/window/Text"));
        Assert.Equal(AlchemyController.Yellow, rig.TextNode(AlchemyRig.Anime + "/window/Text").Color);
        Assert.Equal(AlchemyController.Yellow, rig.Stage.Require(AlchemyRig.Anime + "/window/TimeBar/BackImage/BarImage").Need<Image>().Color);
        Assert.Contains("play " + AlchemyController.GreatSound, rig.Audio.Log);
        Assert.Equal(["You got 4 [" + rig.Record.GetItemName(104) + "]."], rig.Toasts());
        // Brewing an item does not count as a sale of it in the item book.
        Assert.Equal(0, rig.Record.GetItemBookSale(104));
    }

    [Fact]
    public void The_bar_of_a_great_success_cycles_its_colour_while_it_runs()
    {
        var rig = Open([104], [(76, 1), (77, 1), (78, 1)]);
        rig.Click(AlchemyRig.Row(104));
        rig.Random.Then(0);
        rig.Click(AlchemyRig.Brew + "/BtnYes");
        Image bar = rig.Stage.Require(AlchemyRig.Anime + "/window/TimeBar/BackImage/BarImage").Need<Image>();
        var seen = new List<Color>();
        for (int i = 0; i < 12; i++)
        {
            rig.Stage.Step();
            seen.Add(bar.Color);
        }
        // Red rises from 0 by 15 a step while green stays full.
        Assert.Equal(new Color(15 / 255f, 1, 0, 1), seen[0]);
        Assert.Equal(new Color(30 / 255f, 1, 0, 1), seen[1]);
        // The result cannot be closed while the bar is still running.
        Assert.False(rig.Shown(AlchemyRig.Anime + "/BtnClose"));
    }

    [Fact]
    public void The_brewing_sound_runs_with_the_bar_and_stops_when_it_is_full()
    {
        var rig = Open([201], [(1, 1), (43, 1)]);
        rig.Click(AlchemyRig.Row(201));
        // 50 is no great success, 45 is the group number and 0 lets the single batch succeed.
        rig.Random.Then(50, 45, 0);
        rig.Click(AlchemyRig.Brew + "/BtnYes");
        Node bar = rig.Stage.Require(AlchemyRig.Anime + "/window/TimeBar/BackImage/BarImage");
        AudioSource brewing = rig.Alchemy.SoundBGM[1];
        Assert.True(brewing.IsPlaying);
        rig.Stage.Run(0.3f);
        // The bar's right anchor is its progress from 0 to 1. The product stays hidden until it is
        // full, so the outcome is not given away early.
        Assert.InRange(bar.AnchorMax.X, 0.1f, 0.9f);
        Assert.False(rig.Shown(AlchemyRig.Anime + "/window/Product"));
        Assert.True(rig.Stage.RunUntil(() => rig.Shown(AlchemyRig.Anime + "/BtnClose"), 5));
        Assert.Equal(1f, bar.AnchorMax.X);
        Assert.False(brewing.IsPlaying);
        Assert.True(rig.Shown(AlchemyRig.Anime + "/window/Product"));
        Assert.Equal("×1", rig.Text(AlchemyRig.Anime + "/window/Product/Text"));
    }

    [Fact]
    public void A_failure_pays_everything_saves_the_bag_and_says_so_in_cyan_without_a_toast()
    {
        var rig = Open([201], [(1, 2), (43, 5)]);
        rig.Click(AlchemyRig.Row(201));
        Count(rig, 2);
        int cost = Cost(rig.Record, 201, 2);
        // Forget what opening and counting wrote, so that the keys found below come from the brew.
        rig.Save.WrittenKeys.Clear();
        // At a rate of 85 a batch succeeds when its roll is below 85. Both 99 and 85 fail, so the
        // boundary itself is a failure.
        rig.Random.Then(50, 45, 99, 85);
        rig.BrewAndWait();

        Assert.Equal(4, rig.Random.Asked.Count);
        // The materials are spent although nothing was made: both 1 are gone and 43 drops from 5
        // to 3.
        Assert.Equal([43], rig.Record.ItemList_No);
        Assert.Equal([3], rig.Record.ItemList_Amo);
        Assert.Contains(nameof(DataStorage.ItemList_No), rig.Save.WrittenKeys);
        Assert.Contains(nameof(DataStorage.ItemList_Amo), rig.Save.WrittenKeys);
        Assert.Equal(5000 - cost, rig.Record.LeftHP);
        Assert.Equal(4, rig.Save.LoadInt(nameof(DataStorage.AlchemyAd), -1));
        Assert.Equal("Failure...", rig.Text(AlchemyRig.Anime + "/window/Text"));
        Assert.Equal(AlchemyController.Cyan, rig.TextNode(AlchemyRig.Anime + "/window/Text").Color);
        Assert.Contains("play " + AlchemyController.FailureSound, rig.Audio.Log);
        Assert.Empty(rig.Toasts());
        // The selection is reset after the brew, so accepting again has no recipe to work on.
        Assert.Equal(0, rig.Alchemy.RecipeCnt);
        Assert.Equal(0, rig.Alchemy.SelectRecipeNo);
    }

    [Fact]
    public void A_plain_success_adds_the_good_batches_and_tells_them()
    {
        var rig = Open([201], [(1, 3), (43, 3), (201, 10)], language: "Japanese");
        rig.Click(AlchemyRig.Row(201));
        Count(rig, 3);
        // Of the three batches 10 and 84 succeed and 85 fails, so two are added to the ten already
        // held.
        rig.Random.Then(50, 45, 10, 85, 84);
        rig.BrewAndWait();

        Assert.Equal(12, rig.Held(201));
        Assert.Equal([201], rig.Record.ItemList_No);
        Assert.Equal("成功!!", rig.Text(AlchemyRig.Anime + "/window/Text"));
        Assert.Equal(AlchemyController.BarGreen, rig.Stage.Require(AlchemyRig.Anime + "/window/TimeBar/BackImage/BarImage").Need<Image>().Color);
        Assert.Contains("play " + AlchemyController.SuccessSound, rig.Audio.Log);
        Assert.Equal(["[" + rig.Record.GetItemName(201) + "]を 2 個入手しました。"], rig.Toasts());
    }

    [Theory]
    [InlineData("English", "Great Success!!")]
    [InlineData("ChineseSimplified", "巨大的成功!!")]
    [InlineData("Japanese", "大成功!!")]
    public void Great_success_words_in_each_language(string language, string words)
    {
        var rig = Open([800], [(90, 1), (14, 8)], language: language);
        rig.Click(AlchemyRig.Row(800));
        rig.Random.Then(1);
        rig.BrewAndWait();
        Assert.Equal(words, rig.Text(AlchemyRig.Anime + "/window/Text"));
    }

    [Fact]
    public void Recipe_800_always_succeeds_and_brings_eight_gold_balls_a_batch()
    {
        var rig = Open([800], [(90, 3), (14, 24)], more: d => d.NewRecipeList = [800]);
        rig.Choose(9);
        rig.Click(AlchemyRig.Row(800));
        Assert.Equal("Item/801", rig.Stage.Require(AlchemyRig.Brew + "/ItemInfo/Icon").Need<Image>().Sprite);
        Assert.Equal("Success rate : 100%", rig.Text(AlchemyRig.Brew + "/Rate"));
        // Selecting the row is enough to take the recipe off the list of new ones.
        Assert.Empty(rig.Record.NewRecipeList);
        rig.Click(AlchemyRig.Brew + "/BtnMax");
        Assert.Equal(3, rig.Alchemy.RecipeCnt);
        // 50 is an ordinary brew, but the rate of 100 needs no further roll. Three batches of
        // eight give the 24 below.
        rig.Random.Then(50);
        rig.BrewAndWait();

        Assert.Single(rig.Random.Asked);
        Assert.Equal([801], rig.Record.ItemList_No);
        Assert.Equal([24], rig.Record.ItemList_Amo);
        Assert.Equal("Item/801", rig.Stage.Require(AlchemyRig.Anime + "/window/Product").Need<Image>().Sprite);
        Assert.Equal(["You got 24 [" + rig.Record.GetItemName(801) + "]."], rig.Toasts());
        Assert.Equal(0, rig.Record.GetItemBookSale(801));
        // An ordinary brew at a rate of 100 does not count the offer down either.
        Assert.Equal(5, rig.Record.AlchemyAd);
    }

    [Fact]
    public void A_full_bag_refuses_a_new_product_before_anything_is_paid_or_rolled()
    {
        // Brewing would use up the only 12, but the room is looked for first.
        var rig = Open([13], [(12, 2), (1, 1), (2, 1)], more: d => d.ItemMax = 3);
        rig.Click(AlchemyRig.Row(13));
        // Clearing the keys here lets the test prove that the refused brew writes nothing at all.
        rig.Save.WrittenKeys.Clear();
        rig.Click(AlchemyRig.Brew + "/BtnYes");

        Assert.Equal(["Belongings is full."], rig.Toasts());
        Assert.Empty(rig.Random.Asked);
        Assert.Empty(rig.Save.WrittenKeys);
        Assert.Equal(5000, rig.Record.LeftHP);
        Assert.Equal([2, 1, 1], rig.Record.ItemList_Amo);
        Assert.True(rig.Shown(AlchemyRig.Canvas + "/AlchemyPanel"));
        Assert.False(rig.Shown(AlchemyRig.Canvas + "/AnimePanel"));
        // The refusal keeps the panel open and the recipe selected, so the player can make room
        // and try again.
        Assert.Equal(13, rig.Alchemy.SelectRecipeNo);
    }

    [Fact]
    public void A_full_bag_still_takes_a_product_it_already_holds_up_to_9999()
    {
        // ItemMax counts kinds, not pieces: three kinds fill this bag, yet 61 still fits because
        // it has a slot already.
        var rig = Open([61], [(47, 5), (61, 9990), (1, 1)], more: d => d.ItemMax = 3);
        rig.Click(AlchemyRig.Row(61));
        Count(rig, 2);
        rig.Random.Then(50, 45, 0, 0);
        rig.BrewAndWait();
        // Two equal batches cannot add exactly 9 to 9990, so the haul goes past the limit and the
        // surplus is cut off.
        Assert.Equal(9999, rig.Held(61));
        Assert.Equal(3, rig.Held(47));
    }

    [Fact]
    public void Stamina_exactly_the_cost_opens_the_panel_and_brewing_leaves_none_shown_red()
    {
        // The cost depends on prices in the record, so a first rig is opened just to work it out
        // before the real one gets exactly that much stamina.
        var probe = Open([201], [(1, 1), (43, 1)]);
        int cost = Cost(probe.Record, 201, 1);

        var rig = Open([201], [(1, 1), (43, 1)], hp: cost);
        rig.Click(AlchemyRig.Row(201));
        Assert.True(rig.Shown(AlchemyRig.Canvas + "/AlchemyPanel"));
        rig.Random.Then(50, 45, 0);
        rig.BrewAndWait();
        Assert.Equal(0, rig.Record.LeftHP);
        Text hp = rig.TextNode(StatePanel.Path + "/HpBar/Text");
        Assert.Equal("0 / " + rig.Record.GetMaxHP(), hp.Value);
        Assert.Equal(StatePanel.HpEmpty, hp.Color);
    }

    [Fact]
    public void The_countdown_at_one_opens_the_bonus_offer_and_declining_brews_plainly()
    {
        // 413 is as common as 60.
        var rig = Open([413], [(5, 2), (25, 2), (21, 2)], more: d => d.AlchemyAd = 1);
        rig.Click(AlchemyRig.Row(413));
        // The great success roll comes before the offer: 30 misses it, and the countdown then
        // falls from 1 to 0.
        rig.Random.Then(30);
        rig.Click(AlchemyRig.Brew + "/BtnYes");

        Assert.True(rig.Shown(AlchemyRig.Canvas + "/AdsConfPanel"));
        Assert.Equal(0, rig.Save.LoadInt(nameof(DataStorage.AlchemyAd), -1));
        Assert.Equal("You can double\nthe success rate\nof item alchemy.", rig.Text(AlchemyRig.Offer + "/MsgText"));
        Assert.Equal("Double it", rig.Text(AlchemyRig.Offer + "/BtnWatch/Text"));
        // Nothing is paid while the offer is open; the bag still holds both 5.
        Assert.Equal(2, rig.Held(5));

        // Declining first draws a new countdown, here 12, and then brews: 45 is the group number,
        // and 59 is just below the rate of 60.
        rig.Random.Then(12, 45, 59);
        rig.Click(AlchemyRig.Offer + "/BtnClose");
        Assert.False(rig.Shown(AlchemyRig.Canvas + "/AdsConfPanel"));
        Assert.Equal((5, 13), rig.Random.Asked[1]);
        Assert.Equal(12, rig.Save.LoadInt(nameof(DataStorage.AlchemyAd), -1));
        Assert.True(rig.Stage.RunUntil(() => rig.Shown(AlchemyRig.Anime + "/BtnClose"), 10));
        Assert.Equal("Success!!", rig.Text(AlchemyRig.Anime + "/window/Text"));
        Assert.Equal(1, rig.Held(413));
    }

    [Fact]
    public void Taking_the_bonus_offer_brews_a_great_success()
    {
        var rig = Open([413], [(5, 2), (25, 2), (21, 2)], more: d => d.AlchemyAd = 1);
        rig.Click(AlchemyRig.Row(413));
        Count(rig, 2);
        rig.Random.Then(30);
        rig.Click(AlchemyRig.Brew + "/BtnYes");
        rig.Random.Then(9);
        rig.Click(AlchemyRig.Offer + "/BtnWatch");

        // Taking the offer draws the new countdown from a lower range than declining, (5, 10)
        // against (5, 13), so the next offer tends to come sooner.
        Assert.Equal((5, 10), rig.Random.Asked[1]);
        // The rate of 60 is doubled past 100, so both batches succeed without a roll of their own.
        Assert.Equal(2, rig.Random.Asked.Count);
        Assert.Equal(9, rig.Save.LoadInt(nameof(DataStorage.AlchemyAd), -1));
        Assert.False(rig.Shown(AlchemyRig.Canvas + "/AdsConfPanel"));
        Assert.True(rig.Stage.RunUntil(() => rig.Shown(AlchemyRig.Anime + "/BtnClose"), 10));
        Assert.Equal("Great Success!!", rig.Text(AlchemyRig.Anime + "/window/Text"));
        Assert.Equal(2, rig.Held(413));
    }

    /// <summary>
    /// The countdown starts at 5 and drops for an ordinary brew with a rate below 90. Level 2
    /// raises 85 to 88 and still counts, level 3 reaches 90 and does not. In the last case the roll
    /// of 4 is a great success, which leaves it alone.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 4)]
    [InlineData(2, 50, 4)]
    [InlineData(3, 50, 5)]
    [InlineData(1, 4, 5)]
    public void Only_an_ordinary_brew_below_ninety_counts_the_offer_down(int potLevel, int roll, int adAfter)
    {
        // 201 is as common as 85: 85 % at level 1 and 2, 90 % from level 3 on.
        var rig = Open([201], [(1, 1), (43, 1)], more: d => d.AlchemyLv = potLevel);
        rig.Click(AlchemyRig.Row(201));
        rig.Random.Then(roll);
        rig.BrewAndWait();
        Assert.Equal(adAfter, rig.Record.AlchemyAd);
    }

    [Fact]
    public void Accepting_twice_brews_once()
    {
        var rig = Open([201], [(1, 5), (43, 5)]);
        rig.Click(AlchemyRig.Row(201));
        Count(rig, 2);
        rig.Random.Then(50, 45, 0, 0);
        // The handlers are called directly, with no time passing between them. Bag and product are
        // settled in the first call, before the bar has run, and the two later calls must change
        // nothing.
        rig.Alchemy.BtnSelectRecipeAccept();
        rig.Alchemy.BtnSelectRecipeAccept();
        rig.Alchemy.AlchemyStart(true);
        Assert.Equal(3, rig.Held(1));
        Assert.Equal(2, rig.Held(201));
    }

    [Fact]
    public void Closing_the_result_rebuilds_the_same_choice_and_hides_both_panels()
    {
        // Brewing 201 uses up the only 1 and one of the two 43, so 201 drops out of choice 0 while
        // 202 can still be made.
        var rig = Open([201, 202], [(1, 1), (2, 1), (43, 2)]);
        Assert.Equal([201, 202], rig.Rows());
        rig.Click(AlchemyRig.Row(201));
        rig.Random.Then(50, 45, 0);
        rig.BrewAndWait();
        Assert.Equal(AlchemyTexts.ResultClose("English"), rig.Text(AlchemyRig.Anime + "/BtnClose/Text"));
        rig.Click(AlchemyRig.Anime + "/BtnClose");

        Assert.False(rig.Shown(AlchemyRig.Canvas + "/AnimePanel"));
        Assert.False(rig.Shown(AlchemyRig.Canvas + "/AlchemyPanel"));
        Assert.Equal([202], rig.Rows());
    }

    [Fact]
    public void Choice_zero_keeps_its_place_when_as_many_rows_remain_and_goes_to_the_top_otherwise()
    {
        int[] many = [.. Enumerable.Range(401, 16)];
        // Each weapon 401..416 that takes item 5 (and 12, 15 or 17) stays brewable with this bag.
        var rig = Open(many, [(5, 40), (12, 40), (15, 40), (17, 40), (21, 40), (22, 40), (23, 40), (24, 40), (28, 40), (110, 40)], more: d => d.ItemMax = 20);
        int rows = rig.Rows().Count;
        Assert.True(rows >= 10);
        ScrollView view = rig.Stage.Require(AlchemyRig.List + "/Scroll View").Need<ScrollView>();
        // VerticalValue is 1 at the top of the list, so 0.5 is a place that a plain rebuild would
        // not land on by chance.
        view.VerticalValue = 0.5f;

        int top = rig.Rows()[0];
        rig.Alchemy.BtnSelectRecipe(top);
        Assert.Equal(top, rig.Alchemy.SelectRecipeNo);
        rig.Random.Then(50, 45, 0);
        rig.BrewAndWait();
        rig.Click(AlchemyRig.Anime + "/BtnClose");
        // The same number of rows is the condition for keeping the place, so it is checked before
        // the scroll value.
        Assert.Equal(rows, rig.Rows().Count);
        Assert.Equal(0.5f, view.VerticalValue);

        // Loading another choice sends the list back to the top.
        rig.Alchemy.LoadRecipeList(5);
        Assert.Equal(1f, view.VerticalValue);
    }

    /// <summary>
    /// The first draw f limits the number of groups. Their size is the smallest that leaves no more
    /// than f whole groups: for 101 batches and f = 45, size 2 would make 50, so it is 3, giving 33
    /// groups and 2 single batches. For 9999 and 65 the size is 152, and 65 groups leave 119.
    /// </summary>
    [Theory]
    [InlineData(40, 45, 40, 0)]
    [InlineData(100, 50, 50, 0)]
    [InlineData(101, 45, 33, 2)]
    [InlineData(45, 45, 45, 0)]
    [InlineData(9999, 65, 65, 119)]
    public void Big_brews_are_rolled_in_groups_of_equal_size(int n, int f, int groups, int singles)
    {
        var random = new Engine.ScriptedRandom(new Engine.SeededRandom(1)).Then(f);
        // A rate of 99 stays below the point where rolling is skipped. The script supplies f
        // alone; the seeded generator answers the remaining draws.
        int good = AlchemyController.SuccessfulBatches(n, 100 - 1, random);
        // The added 1 is the draw of f itself.
        Assert.Equal(1 + groups + singles, random.Asked.Count);
        Assert.Equal((45, 66), random.Asked[0]);
        Assert.InRange(good, 0, n);
    }

    [Fact]
    public void Groups_succeed_or_fail_whole_and_the_rest_one_by_one()
    {
        // 101 batches, f = 45: 33 groups of 3 and 2 single batches; the first group and the last single succeed.
        var script = new List<double> { 45, 0 };
        script.AddRange(Enumerable.Repeat(99.0, 32));
        script.AddRange([99, 0]);
        var random = new Engine.ScriptedRandom().Then([.. script]);
        // The group that succeeds counts for all 3 of its batches and the last single for 1, which
        // makes 4 of 101.
        Assert.Equal(4, AlchemyController.SuccessfulBatches(101, 50, random));
    }

    /// <summary>
    /// Rates of 100 or more return every batch. A doubled rate may arrive uncapped, as 170 does
    /// here.
    /// </summary>
    [Fact]
    public void A_sure_rate_rolls_nothing()
    {
        var random = new Engine.ScriptedRandom();
        Assert.Equal(777, AlchemyController.SuccessfulBatches(777, 100, random));
        Assert.Equal(30, AlchemyController.SuccessfulBatches(30, 170, random));
        Assert.Empty(random.Asked);
    }

    /// <summary>
    /// The upper limits belong to the lower step: 50 items still take 20 steps and 51 take 40, 5000
    /// take 150 and 5001 take 200.
    /// </summary>
    [Theory]
    [InlineData(0, 20)]
    [InlineData(50, 20)]
    [InlineData(51, 40)]
    [InlineData(100, 40)]
    [InlineData(500, 60)]
    [InlineData(1000, 80)]
    [InlineData(3000, 120)]
    [InlineData(5000, 150)]
    [InlineData(5001, 200)]
    public void The_bar_takes_more_steps_for_a_bigger_haul(int items, int steps) =>
        Assert.Equal(steps, AlchemyController.AnimeSteps(items));
}

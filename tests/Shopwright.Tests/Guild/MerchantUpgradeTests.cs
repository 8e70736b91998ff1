/*
 * Exercises the guild's product list: which upgrades and recipes are offered, what they cost and
 * what buying one changes. Cases pairs each product with a record setup and a check, and two
 * theories run them all, once with exactly the price in hand and once with one unit less. The
 * other tests vary the record before opening the guild, then read the product nodes or ask the
 * controller directly. MerchantBuyState links the parts: it marks upgrades already bought and
 * holds the day's recipe offers, until passing days reset it.
 */
using Shopwright.Engine;
using Shopwright.Guild;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Tests.Guild;

public sealed class MerchantUpgradeTests
{
    /// <summary>
    /// Has no trailing slash because the product's number completes the node name, as in P + 3; the
    /// confirmation path below does end in one.
    /// </summary>
    private const string P = MerchantRig.Products;
    private const string C = MerchantRig.Confirm;

    /// <summary>
    /// One purchasable product. Setup must make the node visible but leave the money alone, since
    /// the theories set that from Price afterwards; Check runs after a successful purchase, and
    /// Message is the exact toast expected.
    /// </summary>
    private sealed record Case(int Node, int Price, Action<DataStorage> Setup, Action<MerchantRig> Check, string Message);

    /// <summary>
    /// Keyed by name so that the theories can pass a plain string, which xUnit can show and
    /// serialize, while the delegates stay here.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["bag"] = new(1, 3_000, d => d.ItemMax = 10, r =>
        {
            Assert.Equal(14, r.Record.ItemMax);
            Assert.Equal(14, r.Save.LoadInt("ItemMax"));
            // Upgrade nodes 1 to 4 and 9 mark the cell one below their number, so node 1 sets cell
            // 0. Recipe nodes 5 to 7 use the cell of their own number and keep an item number in
            // it.
            Assert.Equal(1, r.Record.MerchantBuyState[0]);
        }, "Got a [Magic bag(14)]."),
        ["stand"] = new(2, 72_000, d => { d.ShelfLelel = 4; d.ShelfList_No = [1, 2, 3, 4, 5]; d.ShelfList_Amo = [1, 1, 1, 1, 1]; }, r =>
        {
            Assert.Equal(5, r.Save.LoadInt("ShelfLelel"));
            // Level 5 has 7 slots against 5 at level 4, so two zeros are appended to both parallel
            // lists and the goods already on display keep their places.
            Assert.Equal([1, 2, 3, 4, 5, 0, 0], r.Save.LoadIntList("ShelfList_No", []));
            Assert.Equal([1, 1, 1, 1, 1, 0, 0], r.Save.LoadIntList("ShelfList_Amo", []));
            Assert.Equal(1, r.Record.MerchantBuyState[1]);
        }, "Got a [Display stand Lv5]."),
        ["carriage"] = new(3, 20_000, d => d.RankLevel = 3, r =>
        {
            Assert.Equal(1, r.Save.LoadInt("BasyaLevel"));
            // An ordinary carriage level leaves the map state unwritten, unlike the transporter,
            // which shares this node.
            Assert.False(r.Save.Exists("TownMapState"));
            Assert.Equal(1, r.Record.MerchantBuyState[2]);
        }, "Got a [Carriage]."),
        ["transporter"] = new(3, 9_999_999, d =>
        {
            // All these values are needed together: the cleared flag, rank 7, town 9, building
            // level 5 and carriage level 4. The old map state is there to show what the purchase
            // does to it.
            d.ClearFlg = 1;
            d.RankLevel = 7;
            d.TownNo = 9;
            d.Kokutan_BuildLv[2] = 5;
            d.BasyaLevel = 4;
            d.TownMapState = "0203";
        }, r =>
        {
            Assert.Equal(5, r.Save.LoadInt("BasyaLevel"));
            // The purchase replaces 0203 with 10, whereas a rank-up appends its towns to what is
            // stored.
            Assert.Equal("10", r.Save.LoadString("TownMapState"));
        }, "Got a [Transporter]."),
        ["pot"] = new(4, 2_000, d => d.RankLevel = 2, r =>
        {
            Assert.Equal(1, r.Save.LoadInt("AlchemyLv"));
            Assert.True(r.Stage.Find(MerchantRig.Canvas + "BtnListPanel/window/BtnAlchemy")!.ActiveSelf);
            Assert.Equal("Lv 1", r.Text(MerchantRig.Canvas + "BtnListPanel/window/BtnAlchemy/Level"));
            Assert.Equal(1, r.Record.MerchantBuyState[3]);
        }, "Got a [Alchemy pot[Lv1]]."),
        ["recipe"] = new(5, 380, d => d.RankLevel = 2, r =>
        {
            Assert.Equal([12], r.Save.LoadIntList("RecipeList", []));
            Assert.Equal([12], r.Save.LoadIntList("NewRecipeList", []));
            // The bought recipe 12 stays in cell 5 next to the other two offers, 13 and 105.
            // Keeping it there holds the place, so no further recipe moves up on the same day.
            Assert.Equal([0, 0, 0, 0, 0, 12, 13, 105, 0], r.Save.LoadIntArray("MerchantBuyState", []));
        }, "Got a recipe for [Durable yarn]."),
        ["book"] = new(8, 10_000, _ => { }, r =>
        {
            Assert.True(r.Save.LoadBool("ItemBookFlg"));
            Assert.True(r.Stage.Find(MerchantRig.Canvas + "BtnMenuPanel/window/BtnItemBook")!.ActiveSelf);
        }, "Got a [Item Book]."),
        ["stall"] = new(9, 100_000, d => { d.RankLevel = 4; d.TownNo = 3; d.MujinList[2] = 1; }, r =>
        {
            // The stall list is indexed by town number minus one: in town 3 it is cell 2 that goes
            // from 1 to 2.
            Assert.Equal([0, 0, 2, 0, 0, 0, 0, 0, 0], r.Save.LoadIntArray("MujinList", []));
            Assert.Equal(1, r.Record.MerchantBuyState[8]);
        }, "Got a [Vending machine Lv2]."),
    };

    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Money_exactly_the_price_buys_the_product(string name)
    {
        Case c = Cases[name];
        var rig = new MerchantRig();
        // Money is set after the case's setup so that it always equals the price, and FullBoard
        // comes last because a setup may move the record to another town.
        rig.Open(d => { c.Setup(d); d.Money = c.Price; MerchantRig.FullBoard(d); });
        rig.Click(MerchantRig.Canvas + "BtnBuy");
        rig.Click(P + c.Node);
        Assert.Equal(MerchantTexts.Money(c.Price), rig.Text(C + "Price"));
        Assert.Equal(Color.FromBytes(50, 50, 50, 255), rig.ColorOf(C + "Price"));

        rig.Click(C + "BtnYes");
        Assert.Equal(0, rig.Record.Money);
        // The default of -1 keeps a missing key from passing as a balance of 0.
        Assert.Equal(0, rig.Save.LoadInt("Money", -1));
        Assert.True(rig.Save.Exists("MerchantBuyState"));
        c.Check(rig);
        Assert.False(rig.Shown(MerchantRig.Canvas + "BuyPanel"));
        Assert.False(rig.Stage.Find(P + c.Node)!.ActiveSelf);
        Assert.True(rig.Shown(MerchantRig.Canvas + "BuyListPanel"));
        Assert.Equal([c.Message], rig.Toasts());
        // The amount springing out is written without separators, as in -72000, while the price
        // text goes through MerchantTexts.Money.
        Assert.Equal(["-" + c.Price], rig.MoneyPops());
        Assert.Contains(MerchantScene.DealSound, rig.Shots());
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void One_short_of_the_price_buys_nothing(string name)
    {
        Case c = Cases[name];
        var rig = new MerchantRig();
        rig.Open(d => { c.Setup(d); d.Money = c.Price - 1; MerchantRig.FullBoard(d); });
        rig.Click(MerchantRig.Canvas + "BtnBuy");
        rig.Click(P + c.Node);
        Assert.Equal(new Color(1, 0, 0, 1), rig.ColorOf(C + "Price"));

        rig.Click(C + "BtnYes");
        Assert.Equal(["Money is in short supply."], rig.Toasts());
        // Opening the guild can itself store the recipe offers, but Open forgets the written keys
        // afterwards, so an empty list here speaks only for the refused purchase.
        Assert.Empty(rig.Save.WrittenKeys);
        Assert.Equal(c.Price - 1, rig.Record.Money);
        Assert.True(rig.Shown(MerchantRig.Canvas + "BuyPanel"));
        Assert.True(rig.Stage.Find(P + c.Node)!.ActiveSelf);
    }

    [Fact]
    public void A_new_game_is_offered_the_bottle_the_bag_the_stand_and_the_item_book()
    {
        var rig = new MerchantRig();
        rig.Open();
        // Position i stands for node i, so the expected flags are true at 0, 1, 2 and 8. At the
        // starting rank there are no recipe offers, hence nothing to store.
        bool[] shown = [.. Enumerable.Range(0, 10).Select(i => rig.Stage.Find(P + i)!.ActiveSelf)];
        Assert.Equal([true, true, true, false, false, false, false, false, true, false], shown);
        Assert.False(rig.Save.Exists("MerchantBuyState"));
    }

    /// <summary>
    /// Stored offers stay where they are and zero cells are filled with recipes neither owned nor
    /// already offered: 13,0,0 becomes 13,12,105. An offer that is now owned shows as 0 but keeps
    /// its cell, so 12,13,105 with 12 owned shows 0,13,105. The stored 401 in town 3 is likewise
    /// kept but not shown. In the rows that save nothing, all three cells remain zero.
    /// </summary>
    [Theory]
    // town, merchant rank, owned recipes, stored offers -> offers shown, stored offers, saved
    [InlineData(1, 2, "", "0,0,0", "12,13,105", "12,13,105", true)]
    [InlineData(1, 2, "12", "0,0,0", "13,105,201", "13,105,201", true)]
    [InlineData(1, 2, "", "13,0,0", "13,12,105", "13,12,105", true)]
    [InlineData(1, 2, "12", "12,13,105", "0,13,105", "12,13,105", true)]
    [InlineData(1, 2, "12,13,105,201,202", "0,0,0", "0,0,0", "0,0,0", false)]
    [InlineData(2, 2, "", "0,0,0", "17,705,0", "17,705,0", true)]
    [InlineData(9, 3, "192,193,194,195,304,814", "189,0,0", "189,197,0", "189,197,0", true)]
    [InlineData(1, 3, "", "12,13,0", "12,13,105", "12,13,105", true)]
    [InlineData(1, 1, "", "0,0,0", "0,0,0", "0,0,0", false)]
    [InlineData(3, 2, "", "401,0,0", "0,114,115", "401,114,115", true)]
    public void The_days_recipe_offers_are_the_earliest_not_owned_and_stay_for_the_day(
        int town, int rank, string owned, string stored, string offers, string after, bool saved)
    {
        var rig = new MerchantRig();
        MerchantController guild = rig.Open(d =>
        {
            d.TownNo = town;
            d.RankLevel = rank;
            d.RecipeList = [.. Ints(owned)];
            int[] cells = Ints(stored);
            for (int i = 0; i < 3; i++) d.MerchantBuyState[5 + i] = cells[i];
            MerchantRig.FullBoard(d);
        });
        int[] expected = Ints(offers);
        Assert.Equal(expected, guild.RecipeNodeList);
        // The end of the range is exclusive, so this compares cells 5, 6 and 7.
        Assert.Equal(Ints(after), rig.Record.MerchantBuyState[5..8]);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(expected[i] != 0, rig.Stage.Find(P + (5 + i))!.ActiveSelf);
            if (expected[i] != 0)
                Assert.Equal(rig.Record.GetItemName(expected[i]) + " recipe", rig.Text(P + (5 + i) + "/Name"));
        }
        // The offers are written as the screen opens, before the test's own taps.
        Assert.Equal(saved, rig.Save.LoadIntArray("MerchantBuyState", []).Length == 9);
    }

    /// <summary>
    /// The rows come in pairs on either side of a limit: a bag of 86 can still grow, one of 90
    /// cannot. A set ClearFlg moves the limit from 3 to 4 for the carriage and the stall and from
    /// 10 to 30 for the pot.
    /// </summary>
    [Theory]
    // product, field, value, cleared -> offered
    [InlineData(1, "ItemMax", 86, 0, true)]
    [InlineData(1, "ItemMax", 90, 0, false)]
    [InlineData(2, "ShelfLelel", 6, 0, true)]
    [InlineData(2, "ShelfLelel", 7, 0, false)]
    [InlineData(3, "BasyaLevel", 2, 0, true)]
    [InlineData(3, "BasyaLevel", 3, 0, false)]
    [InlineData(3, "BasyaLevel", 3, 1, true)]
    [InlineData(3, "BasyaLevel", 4, 1, false)]
    [InlineData(4, "AlchemyLv", 9, 0, true)]
    [InlineData(4, "AlchemyLv", 10, 0, false)]
    [InlineData(4, "AlchemyLv", 29, 1, true)]
    [InlineData(4, "AlchemyLv", 30, 1, false)]
    [InlineData(9, "MujinList", 2, 0, true)]
    [InlineData(9, "MujinList", 3, 0, false)]
    [InlineData(9, "MujinList", 3, 1, true)]
    [InlineData(9, "MujinList", 4, 1, false)]
    public void Each_upgrade_ends_at_its_last_level(int node, string field, int value, int cleared, bool offered)
    {
        var rig = new MerchantRig();
        MerchantController guild = rig.Open(d =>
        {
            d.ClearFlg = cleared;
            // A fixed rank of 5 is high enough for these products, so only the level under test
            // decides whether one is offered.
            d.RankLevel = 5;
            MerchantRig.FullBoard(d);
            switch (field)
            {
                case "ItemMax": d.ItemMax = value; break;
                case "ShelfLelel": d.ShelfLelel = value; break;
                case "BasyaLevel": d.BasyaLevel = value; break;
                case "AlchemyLv": d.AlchemyLv = value; break;
                case "MujinList": d.MujinList[0] = value; break;
            }
        });
        Assert.Equal(offered, guild.GetProductFlg(node));
        Assert.Equal(offered, rig.Stage.Find(P + node)!.ActiveSelf);
    }

    /// <summary>
    /// The third value goes to Kokutan_BuildLv[2]. Each refused row differs from the first in a
    /// single value, which shows that each of the three conditions is required by itself.
    /// </summary>
    [Theory]
    // town, merchant rank, rebuilt guild, merchant rank -> transporter offered
    [InlineData(9, 7, 5, true)]
    [InlineData(9, 7, 4, false)]
    [InlineData(9, 6, 5, false)]
    [InlineData(8, 7, 5, false)]
    public void The_transporter_waits_for_the_rebuilt_guild_of_the_last_town_at_the_highest_rank(int town, int rank, int built, bool offered)
    {
        var rig = new MerchantRig();
        MerchantController guild = rig.Open(d =>
        {
            d.ClearFlg = 1;
            d.TownNo = town;
            d.RankLevel = rank;
            d.Kokutan_BuildLv[2] = built;
            d.BasyaLevel = 4;
            MerchantRig.FullBoard(d);
        });
        Assert.Equal(offered, guild.GetProductFlg(3));
    }

    /// <summary>
    /// The value is the level held now, and the price is that of the next step; 0 means there is
    /// none to buy, as for a bag of 90. From level 1 the pot rows fit steps of 5,000 a level up to
    /// 9, then 15,000 up to 19, then 50,000: level 18 gives 60,000 + 8 * 15,000 = 180,000. For
    /// recipes the value is the item number.
    /// </summary>
    [Theory]
    [InlineData("ItemMax", 6, 2_000)]
    [InlineData("ItemMax", 10, 3_000)]
    [InlineData("ItemMax", 46, 500_000)]
    [InlineData("ItemMax", 86, 2_500_000)]
    [InlineData("ItemMax", 90, 0)]
    [InlineData("AlchemyLv", 0, 2_000)]
    [InlineData("AlchemyLv", 1, 5_000)]
    [InlineData("AlchemyLv", 2, 10_000)]
    [InlineData("AlchemyLv", 9, 45_000)]
    [InlineData("AlchemyLv", 10, 60_000)]
    [InlineData("AlchemyLv", 18, 180_000)]
    [InlineData("AlchemyLv", 19, 195_000)]
    [InlineData("AlchemyLv", 20, 245_000)]
    [InlineData("AlchemyLv", 29, 695_000)]
    [InlineData("ShelfLelel", 6, 630_000)]
    [InlineData("BasyaLevel", 3, 1_000_000)]
    [InlineData("Mujin", 0, 50_000)]
    [InlineData("Mujin", 2, 300_000)]
    [InlineData("Mujin", 3, 0)]
    [InlineData("MujinCleared", 3, 500_000)]
    [InlineData("Recipe", 12, 380)]
    [InlineData("Recipe", 61, 400)]
    [InlineData("Recipe", 800, 1_320_000)]
    [InlineData("Recipe", 44, 0)]
    public void Prices_follow_the_current_level(string what, int value, int price)
    {
        var rig = new MerchantRig();
        MerchantController guild = rig.Open(d => MerchantRig.FullBoard(d));
        DataStorage d = rig.Record;
        // The guild is already open when the level changes, so these prices have to come from the
        // live record and not from values kept at opening. The last arm takes any other name as a
        // recipe, so a misspelt row would be priced as one.
        int actual = what switch
        {
            "ItemMax" => Set(() => d.ItemMax = value, guild.GetBagPrice),
            "AlchemyLv" => Set(() => d.AlchemyLv = value, guild.GetPotPrice),
            "ShelfLelel" => Set(() => d.ShelfLelel = value, guild.GetShelfPrice),
            "BasyaLevel" => Set(() => d.BasyaLevel = value, guild.GetBasyaPrice),
            "Mujin" => Set(() => d.MujinList[4] = value, () => guild.GetMujinPrice(5)),
            "MujinCleared" => Set(() => { d.MujinList[4] = value; d.ClearFlg = 1; }, () => guild.GetMujinPrice(5)),
            _ => guild.GetRecipePrice(value),
        };
        Assert.Equal(price, actual);
    }

    [Fact]
    public void A_recipe_costs_its_bare_price_times_its_grade_even_with_the_item_book()
    {
        var rig = new MerchantRig();
        MerchantController guild = rig.Open(d => MerchantRig.FullBoard(d));
        DataStorage d = rig.Record;
        // The bare price is read before the book, the sales count and the Seirei_KagoLv level are
        // set. Read afterwards, it could hide an influence of theirs by carrying it on both sides.
        // Item 12 has a factor of 10, which agrees with the 380 in the table above.
        int bare = d.GetItemPrice(12, -1);
        d.ItemBookFlg = true;
        d.ItemBook_SaleList[ItemCatalog.BookPosition(12)] = 9999;
        d.Seirei_KagoLv[0] = 10;
        Assert.Equal(bare * 10, guild.GetRecipePrice(12));
    }

    [Theory]
    [InlineData(1, 2, 3)]
    [InlineData(3, 4, 5)]
    [InlineData(4, 5, 7)]
    [InlineData(5, 7, 10)]
    [InlineData(6, 10, 13)]
    public void The_display_stand_adds_the_slots_of_its_new_level(int level, int slotsBefore, int slotsAfter)
    {
        var rig = new MerchantRig();
        rig.Open(d =>
        {
            d.ShelfLelel = level;
            // The shelf lists start with the length that belongs to the level, filled with zeros
            // for empty slots. The money covers even the 630,000 asked at level 6.
            d.ShelfList_No = [.. new int[slotsBefore]];
            d.ShelfList_Amo = [.. new int[slotsBefore]];
            d.Money = 1_000_000;
            MerchantRig.FullBoard(d);
        });
        rig.Click(MerchantRig.Canvas + "BtnBuy");
        rig.Click(P + 2);
        rig.Click(C + "BtnYes");
        Assert.Equal(slotsAfter, rig.Record.ShelfList_No.Count);
        Assert.Equal(slotsAfter, rig.Save.LoadIntList("ShelfList_Amo", []).Count);
    }

    [Fact]
    public void A_bought_upgrade_stays_off_the_list_until_days_pass()
    {
        var rig = new MerchantRig();
        rig.Open(d => { d.Money = 100_000; MerchantRig.FullBoard(d); });
        rig.Click(MerchantRig.Canvas + "BtnBuy");
        rig.Click(P + 1);
        rig.Click(C + "BtnYes");
        Assert.Equal(10, rig.Record.ItemMax);

        // Opening again reloads the scene on the same record, so the bag's mark from the purchase
        // is still set and hides node 1, while the stand, which was not bought, stays on offer.
        rig.Open();
        Assert.False(rig.Stage.Find(P + 1)!.ActiveSelf);
        Assert.True(rig.Stage.Find(P + 2)!.ActiveSelf);

        // A night at the inn renews the guild's marks.
        rig.Open(d => d.PassDays(1));
        // The default [1] cannot equal nine zeros, so this passes only if the reset marks were
        // really stored.
        Assert.Equal(new int[9], rig.Save.LoadIntArray("MerchantBuyState", [1]));
        Assert.True(rig.Stage.Find(P + 1)!.ActiveSelf);
        Assert.Equal("Magic bag(14)", rig.Text(P + "1/Name"));
        Assert.Equal("Lv3", rig.Text(P + "1/Icon/Text"));
    }

    [Fact]
    public void The_pot_climbs_to_its_last_level_and_the_bar_says_so()
    {
        var rig = new MerchantRig();
        rig.Open(d => { d.RankLevel = 2; d.AlchemyLv = 9; d.Money = 100_000; MerchantRig.FullBoard(d); });
        rig.Click(MerchantRig.Canvas + "BtnBuy");
        // The pot stands at level 9, so both the confirmation and its icon name the level being
        // bought, 10, and not the one owned.
        rig.Click(P + 4);
        Assert.Equal("Alchemy pot[Lv10]", rig.Text(C + "Name"));
        Assert.Equal("Lv10", rig.Text(C + "Icon/Text"));
        Assert.Equal("The success rate of alchemy will increase.", rig.Text(C + "Text"));
        rig.Click(C + "BtnYes");
        Assert.Equal("Lv Max", rig.Text(MerchantRig.Canvas + "BtnListPanel/window/BtnAlchemy/Level"));

        // Clearing the marks rules out the purchase itself as the reason for the hidden node; what
        // remains is the limit of level 10. Setting ClearFlg below lifts that limit and level 11
        // appears.
        rig.Open(d => d.MerchantBuyState = new int[9]);
        Assert.False(rig.Stage.Find(P + 4)!.ActiveSelf);
        rig.Open(d => d.ClearFlg = 1);
        Assert.True(rig.Stage.Find(P + 4)!.ActiveSelf);
        Assert.Equal("Alchemy pot Lv11", rig.Text(P + "4/Name"));
    }

    [Theory]
    [InlineData("English", "Carriage", "More dice will be used to move the town.", "Vending machine(2)[Moegi]", "Display stand(3)", "This is a book of item information. Add to [MENU].")]
    [InlineData("Japanese", "馬車", "町を移動する際のサイコロの数が増えます。", "無人販売所(2)[モエギ]", "商品台(3)", "アイテム情報をまとめた本です。[MENU]に追加されます。")]
    [InlineData("ChineseSimplified", "马车", "更多的骰子将被用来移动城镇。", "无人售货处(2)[萌黄]", "陈列架(3)", "这是一本物品信息书。添加到[MENU]。")]
    public void The_buy_list_is_written_in_the_players_language(string lang, string carriage, string carriageText, string stall, string stand, string book)
    {
        var rig = new MerchantRig(lang);
        // Rank 4 brings the carriage and the stall onto the list. The other levels are those of a
        // new game, so the stand offers level 2 with its 3 slots.
        rig.Open(d => { d.RankLevel = 4; MerchantRig.FullBoard(d); });
        Assert.Equal(carriage, rig.Text(P + "3/Name"));
        Assert.Equal(carriageText, rig.Text(P + "3/Text"));
        Assert.Equal("Menu/menu13_1", rig.Stage.Require(P + "3/Icon").Need<Image>().Sprite);
        Assert.Equal(stall, rig.Text(P + "9/Name"));
        Assert.Equal("Lv1", rig.Text(P + "9/Icon/Text"));
        Assert.Equal(stand, rig.Text(P + "2/Name"));
        Assert.Equal("Lv2", rig.Text(P + "2/Icon/Text"));
        Assert.Equal(book, rig.Text(P + "8/Text"));
        Assert.Equal("10,000", rig.Text(P + "8/Price"));
    }

    [Fact]
    public void The_confirmation_of_the_item_book_reads_without_brackets_in_japanese_and_shows_no_level()
    {
        var rig = new MerchantRig("Japanese");
        rig.Open(d => MerchantRig.FullBoard(d));
        rig.Click(MerchantRig.Canvas + "BtnBuy");
        Assert.Equal("- 購入する商品を選択してください -", rig.Text(MerchantRig.Canvas + "BuyListPanel/window/TitleText"));
        rig.Click(P + 8);
        Assert.Equal("- 購入 -", rig.Text(C + "TitleText"));
        // The list shows the same sentence with [MENU] in brackets; here in the confirmation the
        // brackets are gone.
        Assert.Equal("アイテム情報をまとめた本です。MENUに追加されます。", rig.Text(C + "Text"));
        Assert.Equal("", rig.Text(C + "Icon/Text"));
        Assert.Equal("購入する", rig.Text(C + "BtnYes/Text"));
        Assert.Equal("やめる", rig.Text(C + "BtnNo/Text"));
        rig.Click(C + "BtnNo");
        Assert.False(rig.Shown(MerchantRig.Canvas + "BuyPanel"));
    }

    /// <summary>
    /// Applies the change before evaluating the price, so that each arm of the switch can do both
    /// in one expression.
    /// </summary>
    private static int Set(Action set, Func<int> read)
    {
        set();
        return read();
    }

    /// <summary>
    /// Empty text has to be handled apart, because splitting it yields one empty piece that
    /// int.Parse rejects; the rows without owned recipes depend on this.
    /// </summary>
    private static int[] Ints(string text) => text.Length == 0 ? [] : [.. text.Split(',').Select(int.Parse)];
}

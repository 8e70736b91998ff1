/*
 * Decides which of the guild's products are on offer, prices them, draws their rows and carries
 * out a purchase. GetRecipeList has to run before nodes 5-7 are tested, priced or drawn, because
 * those steps read RecipeNodeList. FillProductNodes then asks GetProductFlg about the nodes in
 * turn and fills the rows on offer from ProductPrice and FillProduct. BtnBuyCase records the
 * chosen node and its price in SelectBtnNo and SelectPrice, and BtnBuyAccept works from those two
 * fields. In MerchantBuyState, cells 0-3 and 8 flag today's purchase of nodes 1-4 and 9, while
 * cells 5-7 hold the item numbers of the recipe offers.
 */
using System.Globalization;
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Guild;

// The buy list: empty bottles (node 0), the player's upgrades (1-4, 8, 9) and the day's three recipe offers
// (5-7). An upgrade can be bought once a day; the record's MerchantBuyState remembers the day's purchases and
// offers until days pass.
public sealed partial class MerchantController
{
    public const int ProductCount = 10;
    public const string ProductRows = "window/Scroll View/Viewport/Content/ProductNode";
    public const int ItemBookPrice = 10_000;

    /// <summary>Item number of the empty bottle, the one material the guild sells.</summary>
    public const int BottleItem = 43;

    private static readonly Color PriceCovered = Color.FromBytes(50, 50, 50, 255);
    private static readonly Color PriceShort = new(1, 0, 0, 1);

    /// <summary>Settles the day's three recipe offers, earliest of the table first, and remembers them for the day.</summary>
    public void GetRecipeList()
    {
        DataStorage d = DataSto;
        // Three zeros mean three empty slots. The early return below leaves them so, without
        // touching or saving the stored offers.
        RecipeNodeList = new int[3];
        List<int> candidates = MerchantTables.RecipeCandidates(d.TownNo, d.RankLevel);
        // Recipes the player already knows drop out here, which is also how one bought earlier
        // today stops being a candidate.
        candidates.RemoveAll(d.RecipeList.Contains);
        if (candidates.Count == 0) return;

        int[] state = d.MerchantBuyState;
        // With empty cells and candidates 12, 15, 20 and 31, the slots take 12, 15 and 20. Once 15
        // is bought, the next call finds 12 and 20 again but not 15, so slot 1 stays empty and 31
        // does not move up.
        for (int slot = 0; slot < 3; slot++)
        {
            int s = state[5 + slot];
            if (s != 0)
            {
                // A stored offer that is gone (bought today, or not this town's) leaves the slot empty for the day.
                if (candidates.Remove(s)) RecipeNodeList[slot] = s;
            }
            else if (candidates.Count > 0)
            {
                // The offer goes into the record's cell as well, so that a later call on the same
                // day finds the same recipe instead of picking afresh.
                RecipeNodeList[slot] = state[5 + slot] = candidates[0];
                candidates.RemoveAt(0);
            }
        }
        d.Save(nameof(DataStorage.MerchantBuyState));
    }

    /// <summary>Whether product node <paramref name="btnNo"/> is on offer now.</summary>
    public bool GetProductFlg(int btnNo)
    {
        DataStorage d = DataSto;
        bool cleared = d.ClearFlg != 0;
        // A cell below 1 means not bought since the record was last reset. The cell index is the
        // node number less one.
        bool Fresh(int cell) => d.MerchantBuyState[cell] < 1;
        // Clearing the game lifts several caps: the carriage goes to 3 before and 4 after, with 5
        // tied to town 9, building level 5 and merchant rank 7; the pot goes to 10 or 30, the
        // stall to 3 or 4. Keep these limits in step with the price methods: past their last level
        // those return 0, and a price of 0 passes the money check. Towns.IsTown has to stand
        // before the MujinList test, which indexes by town number.
        return btnNo switch
        {
            1 => d.ItemMax < 90 && Fresh(0),
            2 => d.ShelfLelel < 7 && Fresh(1),
            3 => d.RankLevel >= 3 && Fresh(2) && (!cleared
                ? d.BasyaLevel < 3
                : d.BasyaLevel <= 3 || (d.BasyaLevel == 4 && d.TownNo == 9 && d.Kokutan_BuildLv[2] >= 5 && d.RankLevel == 7)),
            4 => d.RankLevel >= 2 && d.AlchemyLv < (cleared ? 30 : 10) && Fresh(3),
            5 or 6 or 7 => RecipeNodeList[btnNo - 5] != 0,
            8 => !d.ItemBookFlg,
            9 => d.RankLevel >= 4 && Towns.IsTown(d.TownNo) && d.MujinList[d.TownNo - 1] < (cleared ? 4 : 3) && Fresh(8),
            _ => true,
        };
    }

    /// <summary>The next magic bag, by the kinds the bag holds now; 0 past the last.</summary>
    public int GetBagPrice() => DataSto.ItemMax switch
    {
        <= 6 => 2_000,
        <= 10 => 3_000,
        <= 14 => 5_000,
        <= 18 => 9_000,
        <= 22 => 17_000,
        <= 26 => 33_000,
        <= 30 => 65_000,
        <= 34 => 130_000,
        <= 38 => 250_000,
        <= 42 => 370_000,
        <= 46 => 500_000,
        <= 50 => 650_000,
        <= 54 => 800_000,
        <= 58 => 950_000,
        <= 62 => 1_100_000,
        <= 66 => 1_300_000,
        <= 70 => 1_500_000,
        <= 74 => 1_700_000,
        <= 78 => 1_900_000,
        <= 82 => 2_100_000,
        <= 86 => 2_500_000,
        _ => 0,
    };

    /// <summary>
    /// Keyed by the level owned now, so level 3 pays 24,000 to reach level 4. Level 7 falls to 0,
    /// and GetProductFlg no longer offers the shelf there.
    /// </summary>
    public int GetShelfPrice() => DataSto.ShelfLelel switch
    {
        1 => 3_000,
        2 => 6_000,
        3 => 24_000,
        4 => 72_000,
        5 => 252_000,
        6 => 630_000,
        _ => 0,
    };

    /// <summary>
    /// Keyed by the level owned now: 0 pays 20,000 for the first carriage, and 4 pays 9,999,999 for
    /// the fifth level.
    /// </summary>
    public int GetBasyaPrice() => DataSto.BasyaLevel switch
    {
        0 => 20_000,
        1 => 50_000,
        2 => 100_000,
        3 => 1_000_000,
        4 => 9_999_999,
        _ => 0,
    };

    /// <summary>The next alchemy pot: each level climbed so far adds its step to the first pot's 2,000.</summary>
    public int GetPotPrice()
    {
        long price = 2_000;
        // Level 0 pays 2,000, level 1 pays 5,000 and level 2 pays 10,000. At level 9 the sum is
        // 2,000 + 3,000 + 8 × 5,000 = 45,000; at level 10 the first 15,000 step makes it 60,000,
        // and at level 29 it is 695,000.
        for (int i = 0; i < DataSto.AlchemyLv; i++)
            price += i == 0 ? 3_000 : i <= 8 ? 5_000 : i <= 18 ? 15_000 : 50_000;
        return (int)Math.Min(price, int.MaxValue);
    }

    /// <summary>The next level of a town's unattended stall; the fourth only after clearing.</summary>
    public int GetMujinPrice(int townNo)
    {
        // Guards the index below, since town numbers count from 1 and the list from 0.
        if (!Towns.IsTown(townNo)) return 0;
        return DataSto.MujinList[townNo - 1] switch
        {
            0 => 50_000,
            1 => 100_000,
            2 => 300_000,
            3 => DataSto.ClearFlg > 0 ? 500_000 : 0,
            _ => 0,
        };
    }

    /// <summary>A recipe costs the item's bare price times its grade's factor and its own extra factor.</summary>
    public int GetRecipePrice(int item_no)
    {
        int grade = MerchantTables.RecipeGrade(item_no);
        // A negative grade has no entry in GradeFactor, so it must return before the lookup.
        if (grade < 0) return 0;
        // Casting the first factor makes the whole product 64-bit; the cap below then keeps the
        // conversion to int from wrapping round.
        long price = (long)DataSto.GetItemPrice(item_no, -1) * MerchantTables.GradeFactor[grade] * MerchantTables.RecipeSpecialFactor(item_no);
        return (int)Math.Min(price, int.MaxValue);
    }

    /// <summary>The unit price of an empty bottle: a quarter above its price in the town.</summary>
    public int GetBottlePrice()
    {
        int p = DataSto.GetItemPrice(BottleItem, DataSto.TownNo);
        // The quarter is rounded down: a price of 10 gives 10 + 2 = 12, and a price below 4 gains
        // nothing.
        return p + p / 4;
    }

    /// <summary>
    /// The list row and the confirmation panel both take their price from here, so the two agree as
    /// long as the player's levels stay the same.
    /// </summary>
    private int ProductPrice(int btnNo) => btnNo switch
    {
        0 => GetBottlePrice(),
        1 => GetBagPrice(),
        2 => GetShelfPrice(),
        3 => GetBasyaPrice(),
        4 => GetPotPrice(),
        5 or 6 or 7 => GetRecipePrice(RecipeNodeList[btnNo - 5]),
        8 => ItemBookPrice,
        9 => GetMujinPrice(DataSto.TownNo),
        _ => 0,
    };

    /// <summary>Fills the buy list once per visit; what is not on offer is hidden.</summary>
    public void FillProductNodes()
    {
        for (int i = 0; i < ProductCount; i++)
        {
            Node node = ProductNode(i);
            bool offered = GetProductFlg(i);
            node.SetActive(offered);
            // A hidden row is left unfilled, so an empty recipe slot never has item 0 looked up
            // for its name or price.
            if (!offered) continue;
            FillProduct(node, i, panel: false);
            TextOf(node, "Price").Value = MerchantTexts.Money(ProductPrice(i));
        }
    }

    private Node ProductNode(int i) => BuyListPanel.Require(ProductRows + i.ToString(CultureInfo.InvariantCulture));

    /// <summary>Picture, level, name and description of a product, as its row or its confirmation panel shows them.</summary>
    private void FillProduct(Node at, int btnNo, bool panel)
    {
        DataStorage d = DataSto;
        string lang = Language;
        Image icon = at.Require("Icon").Need<Image>();
        Text level = TextOf(at, "Icon/Text");
        Text name = TextOf(at, "Name");
        Text text = TextOf(at, "Text");
        string Lv(int n) => "Lv" + MerchantTexts.Digits(n);
        switch (btnNo)
        {
            case 0:
                icon.Sprite = ItemPicture(BottleItem);
                level.Value = MerchantTexts.Digits(BagAmount(BottleItem));
                name.Value = d.GetItemName(BottleItem);
                text.Value = MerchantTexts.BottleDescription(lang);
                break;
            case 1:
                icon.Sprite = "Menu/menu10";
                // The badge and the name describe the bag after the purchase: holding 6 kinds
                // gives 6 / 4 + 1 = Lv2 and a name for 10, holding 10 gives Lv3 and a name for 14.
                level.Value = Lv(d.ItemMax / 4 + 1);
                name.Value = MerchantTexts.BagName(lang, d.ItemMax + 4);
                text.Value = MerchantTexts.BagDescription(lang);
                break;
            case 2:
                icon.Sprite = "Other/icon01";
                level.Value = Lv(d.ShelfLelel + 1);
                name.Value = MerchantTexts.StandName(lang) + MerchantTexts.StandSuffix(d.ShelfLelel);
                text.Value = MerchantTexts.StandDescription(lang);
                break;
            case 3:
                icon.Sprite = ShellParts.CarriagePicture(d.BasyaLevel + 1);
                // The confirmation panel is shared by the products, so a level left by the one
                // shown before must be wiped. A list row belongs to one product and keeps its
                // text.
                if (panel) level.Value = "";
                name.Value = MerchantTexts.CarriageName(lang, d.BasyaLevel);
                text.Value = MerchantTexts.CarriageDescription(lang, d.BasyaLevel);
                break;
            case 4:
                icon.Sprite = "Menu/menu04";
                level.Value = Lv(d.AlchemyLv + 1);
                name.Value = panel ? MerchantTexts.PotPanelName(lang, d.AlchemyLv + 1) : MerchantTexts.PotListName(lang, d.AlchemyLv + 1);
                text.Value = MerchantTexts.PotDescription(lang, d.AlchemyLv);
                break;
            case 5 or 6 or 7:
                icon.Sprite = "Other/icon02";
                if (panel) level.Value = "";
                name.Value = MerchantTexts.RecipeName(lang, d.GetItemName(RecipeNodeList[btnNo - 5]));
                text.Value = MerchantTexts.RecipeDescription(lang);
                break;
            case 8:
                icon.Sprite = "Menu/menu11";
                if (panel) level.Value = "";
                name.Value = MerchantTexts.BookName(lang);
                text.Value = MerchantTexts.BookDescription(lang, panel);
                break;
            case 9:
                int l = Towns.IsTown(d.TownNo) ? d.MujinList[d.TownNo - 1] : 0;
                icon.Sprite = "Menu/menu26";
                level.Value = Lv(l + 1);
                // Levels 0 to 3 pass 2, 4, 6 and 8 to the name.
                name.Value = MerchantTexts.StallName(lang, 2 * l + 2, GetTownName());
                text.Value = MerchantTexts.StallDescription(lang);
                break;
        }
    }

    // ---- the buy list and the confirmation ----

    /// <summary>The "Buy" button: the buy list.</summary>
    public void BtnBuyList()
    {
        BuyListPanel.SetActive(true);
        TextOf(BuyListPanel, "window/TitleText").Value = MerchantTexts.BuyListTitle(Language);
    }

    public void BtnBuyListClose() => BuyListPanel.SetActive(false);

    /// <summary>A product of the buy list (1-9): its confirmation panel with the price, red when money falls short.</summary>
    public void BtnBuyCase(int btnNo)
    {
        string lang = Language;
        // Here the field holds a product node; the sell panel puts an item number in it and the
        // order board a slot. BtnBuyAccept depends on this method having set it last.
        SelectBtnNo = btnNo;
        BuyPanel.SetActive(true);
        TextOf(BuyPanel, "window/TitleText").Value = MerchantTexts.BuyTitle(lang);
        TextOf(BuyPanel, "window/BtnYes/Text").Value = MerchantTexts.BuyYes(lang);
        TextOf(BuyPanel, "window/BtnNo/Text").Value = MerchantTexts.Quit(lang);
        SelectPrice = 0;
        FillProduct(BuyPanel.Require("window"), btnNo, panel: true);
        SelectPrice = ProductPrice(btnNo);
        Text price = TextOf(BuyPanel, "window/Price");
        price.Value = MerchantTexts.Money(SelectPrice);
        // The colour is just a warning. BtnBuyAccept compares the price with the money again and
        // does the refusing.
        price.Color = SelectPrice > DataSto.Money ? PriceShort : PriceCovered;
    }

    public void BtnBuyClose() => BuyPanel.SetActive(false);

    /// <summary>The confirmation's "Buy": pays, applies the product, saves what it changed and tells the player.</summary>
    public void BtnBuyAccept() => DataSto.Together(() =>
    {
        DataStorage d = DataSto;
        string lang = Language;
        // The test comes before any change, so a refusal leaves the record as it was. Having
        // exactly the price is enough.
        if (SelectBtnNo < 1 || d.Money < SelectPrice)
        {
            Toast(MerchantTexts.NoMoney(lang));
            return;
        }

        string message = "";
        switch (SelectBtnNo)
        {
            case 1:
                d.ItemMax += 4;
                d.Save(nameof(DataStorage.ItemMax));
                message = MerchantTexts.GotBag(lang, d.ItemMax);
                break;
            case 2:
                d.ShelfLelel++;
                // Judged by the level just reached: 2, 3 and 4 add one place, 5 adds two, 6 and 7
                // add three. Going from level 1 to 7 adds 11.
                int added = d.ShelfLelel >= 6 ? 3 : d.ShelfLelel >= 5 ? 2 : 1;
                for (int i = 0; i < added; i++)
                {
                    // The two lists run in parallel by index, so both must grow together; 0 and 0
                    // make an empty place.
                    d.ShelfList_No.Add(0);
                    d.ShelfList_Amo.Add(0);
                }
                d.Save(nameof(DataStorage.ShelfLelel), nameof(DataStorage.ShelfList_No), nameof(DataStorage.ShelfList_Amo));
                message = MerchantTexts.GotStand(lang, d.ShelfLelel);
                break;
            case 3:
                d.BasyaLevel++;
                d.Save(nameof(DataStorage.BasyaLevel));
                if (d.BasyaLevel == 5)
                {
                    // This replaces the string that rank-ups append to. Level 5 is offered at
                    // merchant rank 7, where CountDelivery returns early and appends nothing more.
                    d.TownMapState = "10";
                    d.Save(nameof(DataStorage.TownMapState));
                }
                message = MerchantTexts.GotCarriage(lang, d.BasyaLevel);
                break;
            case 4:
                d.AlchemyLv++;
                d.Save(nameof(DataStorage.AlchemyLv));
                // Must follow the increment, because the button is switched on when the level
                // equals 1.
                ShowAlchemyButton();
                message = MerchantTexts.GotPot(lang, d.AlchemyLv);
                break;
            case 5 or 6 or 7:
                // The record's cell keeps this item number. The next GetRecipeList no longer finds
                // it among the candidates and leaves the slot empty for the day.
                int recipe = RecipeNodeList[SelectBtnNo - 5];
                d.RecipeList.Add(recipe);
                d.NewRecipeList.Add(recipe);
                d.Save(nameof(DataStorage.RecipeList), nameof(DataStorage.NewRecipeList));
                message = MerchantTexts.GotRecipe(lang, d.GetItemName(recipe));
                break;
            case 8:
                d.ItemBookFlg = true;
                d.Save(nameof(DataStorage.ItemBookFlg));
                BarButton(1)?.SetActive(true);
                message = MerchantTexts.GotBook(lang);
                break;
            case 9:
                d.MujinList[d.TownNo - 1]++;
                d.Save(nameof(DataStorage.MujinList));
                message = MerchantTexts.GotStall(lang, d.MujinList[d.TownNo - 1]);
                break;
        }

        // Availability is not worked out again here, so the row is hidden by hand to keep the
        // product from being chosen twice.
        ProductNode(SelectBtnNo).SetActive(false);
        // Recipes and the item book need no flag: RecipeList and ItemBookFlg already take them off
        // the list.
        if (SelectBtnNo is >= 1 and <= 4) d.MerchantBuyState[SelectBtnNo - 1] = 1;
        else if (SelectBtnNo == 9) d.MerchantBuyState[8] = 1;
        d.Save(nameof(DataStorage.MerchantBuyState));

        // Uses the price fixed when the panel opened. Calling ProductPrice now would give the next
        // level's price, since the level has already risen.
        Pay(SelectPrice);
        if (message.Length > 0) Toast(message);
        if (SoundBGM.Length > 1) SoundBGM[1].PlayOneShot();
        BuyPanel.SetActive(false);
    });

    /// <summary>The bar's alchemy button appears with the first pot and shows the pot's level.</summary>
    private void ShowAlchemyButton()
    {
        DataStorage d = DataSto;
        Node? button = BarButton(7);
        if (button == null) return;
        if (d.AlchemyLv == 1) button.SetActive(true);
        if (button.Find("Level")?.Get<Text>() is { } level)
        {
            // The same caps as in GetProductFlg: level 10 reads "Lv Max" before clearing and "Lv
            // 10" after it.
            bool max = d.ClearFlg == 0 ? d.AlchemyLv >= 10 : d.AlchemyLv >= 30;
            level.Value = max ? "Lv Max" : "Lv " + d.AlchemyLv.ToString(CultureInfo.InvariantCulture);
        }
    }

    private Node? BarButton(int slot)
    {
        Node? host = StageNow.Find(ButtonController.ObjectName);
        Node[]? buttons = host?.Get<ButtonController>()?.ButtonList;
        // Null when the bar, its controller or its button list is absent, or the slot lies past
        // the end; callers must allow for that.
        return buttons != null && slot < buttons.Length ? buttons[slot] : null;
    }
}

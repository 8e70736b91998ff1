/*
 * Plays alchemy by taps on the screens, from the purchases at the merchant guild through the brew
 * to the finished product. Prepare sets the starting state, LaunchAndStart enters the town, and
 * each later step needs what was bought or unlocked before it. The random values are queued just
 * before a brew is confirmed, so that every batch succeeds and the amounts can be worked out
 * exactly. Both tests also relaunch, to check that the save keeps the result.
 */
using System.Globalization;
using Shopwright.Alchemy;
using Shopwright.Engine;
using Shopwright.State;

namespace Shopwright.Tests.Playthrough;

public class AlchemyTests
{
    private const string Recipes = Player.Canvas + "RecipePanel/window/Scroll View/Viewport/Content/";
    private const string Brew = Player.Canvas + "AlchemyPanel/window/";
    private const string Result = Player.Canvas + "AnimePanel/";
    private const string Book = Player.Canvas + "BookPanel/window/";
    private const string Bag = Player.Canvas + "BagPanel/window/Scroll View/Viewport/Content/";

    /// <summary>
    /// One batch takes one of each item in Fruits, as the amounts after the brew show.
    /// </summary>
    private const int FruitMix = 105;
    private static readonly int[] Fruits = [101, 102, 103];

    [Fact]
    public void ThePotBoughtAtTheGuildOpensAlchemyWhoseProductsFillTheBagAndTheItemBook()
    {
        var p = new Player();
        p.Prepare(d =>
        {
            d.EventFlg = "";
            d.Money = 30_000;
            d.RankLevel = 2;
            d.RankQuest = [0, 10, 0, 0, 0, 0];
            d.ItemList_No = [.. Fruits];
            // The smallest amount, 9 of item 102, is the ceiling for the number of batches.
            d.ItemList_Amo = [12, 9, 15];
            // Enters the fruits as obtained in the item book; with the mix they make up the 4 of
            // its total further down.
            foreach (int f in Fruits) d.SetItemBookGet(f);
        });
        p.LaunchAndStart("TownForm");

        // No pot yet: the facility list has no alchemy, the menu no item book.
        p.Tap(Player.Bar + "BtnTownList");
        Assert.False(p.Shown(Player.Facilities + "BtnAlchemy"));
        // Shows that the list did open, since otherwise the missing alchemy button would prove
        // nothing.
        Assert.True(p.Shown(Player.Facilities + "BtnMerchant"));
        p.Tap(Player.Facilities + "BtnMerchant");
        p.WaitFor("MerchantForm");

        p.Tap(Player.Canvas + "BtnBuy");
        // These purchases account for the pot, the recipe and the item book checked below. Numbers
        // 5 to 7 are the recipe places, so 7 is the third recipe on offer.
        foreach (int product in new[] { 4, 7, 8 })
        {
            p.Tap(GuildTests.Products + product.ToString(CultureInfo.InvariantCulture));
            p.Tap(GuildTests.Confirm + "BtnYes");
        }
        DataStorage d = p.Record;
        // A recipe costs ten times the price of its product. The exact balance also catches a
        // purchase charged twice or not at all.
        int recipePrice = d.GetItemPrice(FruitMix, -1) * 10;
        Assert.Equal(30_000 - 2_000 - recipePrice - 10_000, d.Money);
        Assert.Equal(1, d.AlchemyLv);
        Assert.Equal([FruitMix], d.RecipeList);
        Assert.True(d.ItemBookFlg);
        p.Tap(Player.Canvas + "BuyListPanel/window/BtnClose");

        // The guild's own bar shows the pot at once.
        p.Tap(Player.Bar + "BtnTownList");
        Assert.Equal("Lv 1", p.TextAt(Player.Facilities + "BtnAlchemy/Level"));
        p.Tap(Player.Facilities + "BtnAlchemy");
        p.WaitFor("AlchemyForm");

        // The new recipe can be brewed from the fruits in the bag; the fewest of them bound the count.
        string row = Recipes + AlchemyController.RowName(FruitMix);
        Assert.Equal(AlchemyTexts.NewMark, p.TextAt(row + "/NewText"));
        p.Tap(row);
        Assert.True(p.Shown(Player.Canvas + "AlchemyPanel"));
        p.Tap(Brew + "BtnMax");
        // The count is read off the screen and the later amounts are derived from it, because the
        // fruits only set an upper limit of 9.
        int batches = int.Parse(p.TextAt(Brew + "BtnCnt/Text"), CultureInfo.InvariantCulture);
        Assert.InRange(batches, 1, 9);
        // Copied now, because the brew changes the record in place.
        int hpBefore = d.LeftHP;

        // No great success, a group size of 50, and every batch succeeds.
        p.Random.Then(50, 50).Then([.. Enumerable.Repeat(0.0, batches)]);
        // The queue must be complete before this tap: two values for the brew and one for each
        // batch, so 9 batches need eleven.
        p.Tap(Brew + "BtnYes");
        // The close button of the result marks the end of the brew; amounts read earlier might not
        // be final.
        Assert.True(p.RunUntil(() => p.Shown(Result + "BtnClose"), 15), "the brew never finished");
        Assert.Equal(batches, p.Amount(FruitMix));
        // With 9 batches the fruits would go from 12, 9 and 15 to 3, 0 and 6.
        Assert.Equal([12 - batches, 9 - batches, 15 - batches], Fruits.Select(p.Amount));
        Assert.True(d.LeftHP < hpBefore);
        Assert.Equal(d.LeftHP, p.Save.LoadInt("LeftHP"));
        Assert.Contains(FruitMix, p.Save.LoadIntList("ItemList_No", []));
        Assert.Equal(0, d.GetItemBookSale(FruitMix));
        // The recipe's row bore the new mark before the brew; by now it must be off the list of
        // new recipes.
        Assert.Empty(d.NewRecipeList);
        p.Tap(Result + "BtnClose");

        p.RelaunchKeepsTheSave();
        p.Tap(Player.Canvas + "BtnStart");
        p.WaitFor("TownForm");

        // The bag view lists the product with what is left of the fruits.
        p.MenuTo("BtnMyBag", "MyBagForm");
        Assert.Equal(batches.ToString(CultureInfo.InvariantCulture), p.TextAt(Bag + "ItemNode105/Icon/Text"));
        Assert.Equal(d.GetItemName(FruitMix), p.TextAt(Bag + "ItemNode105/Name"));
        // An item that is used up has no row, so item 102 may be shown only if fewer than 9
        // batches were brewed.
        Assert.Equal(batches < 9, p.Shown(Bag + "ItemNode102"));

        // The item book shows the fruits and the mix as obtained, the rest of the food page as unknown.
        p.MenuTo("BtnItemBook", "ItemBookForm");
        p.Tap(Book + "Dropdown");
        p.Tap(Book + "Dropdown/List/Item 1");
        Assert.Equal("(4 / 98)", p.TextAt(Book + "TotalText"));
        // An obtained item has an empty text over its cell, an unknown one has question marks.
        foreach (int item in Fruits.Append(FruitMix))
            Assert.Equal("", p.TextAt(Cell(item) + "/Text"));
        // Item 104 lies between the fruits and the mix but was never obtained, so this catches a
        // page uncovered as a whole.
        Assert.Equal("???", p.TextAt(Cell(104) + "/Text"));
        p.Tap(Cell(FruitMix));
        Assert.Equal(d.GetItemName(FruitMix), p.TextAt(Player.Canvas + "ItemInfoPanel/window/Name"));
        Assert.True(p.Shown(Player.Canvas + "ItemInfoPanel/Recipe"));
    }

    [Fact]
    public void ANightAtTheInnRenewsTheRecipeOffersAndBottlesFromTheGuildMakeMedicine()
    {
        // One Medicine takes one Bottle and one Herb, as the final amounts show.
        const int Medicine = 201, Bottle = 43, Herb = 1;
        var p = new Player();
        p.Prepare(d =>
        {
            d.EventFlg = "";
            d.Money = 50_000;
            d.RankLevel = 2;
            d.RankQuest = [0, 10, 0, 0, 0, 0];
            // The pot is owned from the start, so only the recipe and the bottles have to be
            // bought.
            d.AlchemyLv = 1;
            d.ItemList_No = [Herb];
            d.ItemList_Amo = [5];
        });
        p.LaunchAndStart("TownForm");

        // The day's three recipes are the first of the table; the medicine is not among them yet.
        p.FacilityTo("BtnMerchant", "MerchantForm");
        p.Tap(Player.Canvas + "BtnBuy");
        string[] offered = [.. new[] { 5, 6, 7 }.Select(k => p.TextAt(GuildTests.Products + k.ToString(CultureInfo.InvariantCulture) + "/Name"))];
        string medicineRecipe = Shopwright.Guild.MerchantTexts.RecipeName("English", p.Record.GetItemName(Medicine));
        Assert.DoesNotContain(medicineRecipe, offered);
        p.Tap(GuildTests.Products + "5");
        p.Tap(GuildTests.Confirm + "BtnYes");
        // The place of a bought recipe stays empty for the rest of the day; only the night at the
        // inn fills it again.
        Assert.False(p.Shown(GuildTests.Products + "5"));
        p.Tap(Player.Canvas + "BuyListPanel/window/BtnClose");

        p.FacilityTo("BtnInn", "InnForm");
        Assert.True(p.RunUntil(() => p.Shown(Player.Canvas + "InnPanel"), 3));
        // Confirming without pressing plus books a single night.
        p.Tap(Player.Canvas + "InnPanel/window/BtnYes");
        p.WaitFor("TownForm");

        // The next day: the bought recipe's place goes to the next one, the medicine.
        p.FacilityTo("BtnMerchant", "MerchantForm");
        p.Tap(Player.Canvas + "BtnBuy");
        // The medicine must be offered in exactly one place. Which one is left open, so the place
        // found is used for the purchase.
        int slot = Assert.Single(new[] { 5, 6, 7 }, k => p.TextAt(GuildTests.Products + k.ToString(CultureInfo.InvariantCulture) + "/Name") == medicineRecipe);
        p.Tap(GuildTests.Products + slot.ToString(CultureInfo.InvariantCulture));
        p.Tap(GuildTests.Confirm + "BtnYes");

        // Three bottles.
        p.Tap(GuildTests.Products + "0");
        string bottles = Player.Canvas + "BuyBottlePanel/window/";
        // The count starts at one, so two presses make three bottles.
        p.Tap(bottles + "BtnPlus");
        p.Tap(bottles + "BtnPlus");
        p.Tap(bottles + "BtnYes");
        Assert.Equal(3, p.Amount(Bottle));
        p.Tap(Player.Canvas + "BuyListPanel/window/BtnClose");

        p.FacilityTo("BtnAlchemy", "AlchemyForm");
        p.Tap(Recipes + AlchemyController.RowName(Medicine));
        p.Tap(Brew + "BtnMax");
        // Three bottles against five herbs: the bottles limit the brew to 3.
        Assert.Equal("3", p.TextAt(Brew + "BtnCnt/Text"));
        // Two values for the brew itself, then a 0 for each of the three batches to succeed.
        p.Random.Then(50, 50, 0, 0, 0);
        p.Tap(Brew + "BtnYes");
        Assert.True(p.RunUntil(() => p.Shown(Result + "BtnClose"), 15));
        Assert.Equal((3, 0, 2), (p.Amount(Medicine), p.Amount(Bottle), p.Amount(Herb)));
        p.Tap(Result + "BtnClose");
        p.RelaunchKeepsTheSave();
    }

    /// <summary>The item book's cell of a food item.</summary>
    private static string Cell(int food)
    {
        // Food numbers start at 101 and stand six to a set: 105 gives k = 4 and so ItemSet0/Item4,
        // while 107 gives k = 6 and opens the next set as ItemSet1/Item0. Numbers below 101 have
        // no cell here.
        int k = food - 101;
        return Book + "Scroll View/Viewport/Content/ItemSet" + (k / 6).ToString(CultureInfo.InvariantCulture)
            + "/Item" + (k % 6).ToString(CultureInfo.InvariantCulture);
    }
}

/*
 * Pins the contents of the recipe table and the answers of its lookups. Entries flattens the three
 * material positions of each recipe into one sequence of filled positions, on which the checks of
 * validity, totals and chains are built. The gap test walks the positions itself, because Entries
 * has already dropped the empty ones. The remaining tests call the lookups directly, also with
 * numbers and positions that hold nothing, and compare the ItemRecipe built from the same data.
 */
using Shopwright.Alchemy;
using Shopwright.State;

namespace Shopwright.Tests.Alchemy;

public class RecipeTableTests
{
    /// <summary>
    /// Positions count from 1, and item 0 marks an empty one, which is left out. The sequence is
    /// lazy and reads the table anew on each pass.
    /// </summary>
    private static IEnumerable<(int Recipe, int Pos, int Item, int Amount)> Entries() =>
        from r in RecipeTable.RecipeNumbers
        from pos in Enumerable.Range(1, 3)
        let item = RecipeTable.GetItemMaterial(r, pos)
        where item != 0
        select (r, pos, item, RecipeTable.GetItemMaterialAmo(r, pos));

    [Fact]
    public void Every_recipe_makes_a_real_item_from_real_items()
    {
        foreach (int r in RecipeTable.RecipeNumbers)
            Assert.True(ItemCatalog.IsItem(RecipeTable.ProductOf(r)), $"recipe {r} makes no item");
        foreach ((int r, int pos, int item, int amount) in Entries())
        {
            Assert.True(ItemCatalog.IsItem(item), $"recipe {r} position {pos} takes {item}, which is no item");
            Assert.True(amount >= 1, $"recipe {r} position {pos} takes {amount}");
            Assert.NotEqual(RecipeTable.ProductOf(r), item);
            // Product and recipe number are checked apart because they can differ: recipe 800 has
            // product 801.
            Assert.NotEqual(r, item);
            Assert.DoesNotContain(item, new[] { 800, 801 });
        }
    }

    [Fact]
    public void The_table_holds_240_recipes_in_the_counts_of_each_category()
    {
        Assert.Equal(240, RecipeTable.RecipeNumbers.Count);
        // Integer division by 100 gives the category: recipe 526 falls in 5 and recipe 61 in 0.
        // The ten counts add up to the 240 above.
        int[] perCategory = [.. Enumerable.Range(0, 10).Select(c => RecipeTable.RecipeNumbers.Count(r => r / 100 == c))];
        Assert.Equal([10, 58, 17, 5, 40, 39, 31, 28, 7, 5], perCategory);
        Assert.Equal(RecipeTable.RecipeNumbers.Order(), RecipeTable.RecipeNumbers);
        // The order check alone would let equal neighbours through.
        Assert.Equal(RecipeTable.RecipeNumbers.Count, RecipeTable.RecipeNumbers.Distinct().Count());
    }

    [Fact]
    public void The_material_entries_count_532_mostly_single_and_at_most_200()
    {
        var entries = Entries().ToList();
        Assert.Equal(532, entries.Count);
        // The other 43 entries take more than one; the largest is the 200 of item 61 in recipe
        // 905.
        Assert.Equal(489, entries.Count(e => e.Amount == 1));
        Assert.Equal(200, entries.Max(e => e.Amount));
    }

    [Fact]
    public void Material_positions_fill_from_the_first_without_gaps()
    {
        foreach (int r in RecipeTable.RecipeNumbers)
        {
            // Set at the first empty position, after which a filled one fails. Materials 17, 21, 0
            // pass, while 17, 0, 21 would fail at position 3.
            bool gap = false;
            for (int pos = 1; pos <= 3; pos++)
            {
                int item = RecipeTable.GetItemMaterial(r, pos);
                // A recipe needs at least one material, so an empty first position is already an
                // error.
                if (pos == 1) Assert.NotEqual(0, item);
                if (item == 0)
                {
                    gap = true;
                    Assert.Equal(0, RecipeTable.GetItemMaterialAmo(r, pos));
                }
                else
                {
                    Assert.False(gap, $"recipe {r} has a material after an empty position");
                }
            }
        }
    }

    [Fact]
    public void Twenty_six_products_are_materials_of_other_recipes()
    {
        var used = Entries().Select(e => e.Item).ToHashSet();
        // Distinct keeps a product with several recipes from being listed twice. Item 61 is on the
        // list because recipes 901 to 905 take it.
        int[] chained = [.. RecipeTable.RecipeNumbers.Select(RecipeTable.ProductOf).Distinct().Where(used.Contains).Order()];
        Assert.Equal(
            [12, 13, 17, 28, 42, 43, 60, 61, 75, 90, 104, 116, 118, 136, 137, 148, 161, 163, 178, 201, 202, 205, 206, 702, 705, 721],
            chained);
    }

    /// <summary>
    /// Each row holds the recipe, three pairs of material and amount, and the yield: recipe 28
    /// turns 5 of item 17 and 1 of item 21 into 4. The last seven rows have no recipe and answer
    /// zeros with a yield of 1, so the yield cannot tell whether a recipe exists.
    /// </summary>
    [Theory]
    [InlineData(800, 90, 1, 14, 8, 0, 0, 8)]
    [InlineData(801, 20, 10, 21, 1, 0, 0, 1)]
    [InlineData(901, 61, 15, 721, 1, 0, 0, 1)]
    [InlineData(902, 61, 30, 721, 1, 0, 0, 1)]
    [InlineData(903, 61, 60, 721, 1, 0, 0, 1)]
    [InlineData(904, 61, 100, 721, 1, 0, 0, 1)]
    [InlineData(905, 61, 200, 721, 1, 0, 0, 1)]
    [InlineData(731, 733, 3, 734, 3, 735, 3, 1)]
    [InlineData(526, 66, 1, 67, 2, 0, 0, 1)]
    [InlineData(61, 47, 1, 0, 0, 0, 0, 10)]
    [InlineData(28, 17, 5, 21, 1, 0, 0, 4)]
    [InlineData(108, 102, 10, 22, 1, 0, 0, 5)]
    [InlineData(116, 30, 1, 0, 0, 0, 0, 5)]
    [InlineData(140, 133, 1, 0, 0, 0, 0, 8)]
    [InlineData(90, 88, 1, 187, 1, 74, 1, 1)]
    [InlineData(1, 0, 0, 0, 0, 0, 0, 1)]
    [InlineData(417, 0, 0, 0, 0, 0, 0, 1)]
    [InlineData(802, 0, 0, 0, 0, 0, 0, 1)]
    [InlineData(906, 0, 0, 0, 0, 0, 0, 1)]
    [InlineData(0, 0, 0, 0, 0, 0, 0, 1)]
    [InlineData(-7, 0, 0, 0, 0, 0, 0, 1)]
    [InlineData(1000, 0, 0, 0, 0, 0, 0, 1)]
    public void Lookups_answer_materials_amounts_and_yield(int recipe, int m1, int a1, int m2, int a2, int m3, int a3, int yield)
    {
        Assert.Equal((m1, a1), (RecipeTable.GetItemMaterial(recipe, 1), RecipeTable.GetItemMaterialAmo(recipe, 1)));
        Assert.Equal((m2, a2), (RecipeTable.GetItemMaterial(recipe, 2), RecipeTable.GetItemMaterialAmo(recipe, 2)));
        Assert.Equal((m3, a3), (RecipeTable.GetItemMaterial(recipe, 3), RecipeTable.GetItemMaterialAmo(recipe, 3)));
        Assert.Equal(yield, RecipeTable.GetItemAmo(recipe));
    }

    [Fact]
    public void Only_six_recipes_yield_more_than_one()
    {
        var many = RecipeTable.RecipeNumbers.Where(r => RecipeTable.GetItemAmo(r) != 1)
            .Select(r => (r, RecipeTable.GetItemAmo(r))).ToList();
        Assert.Equal([(28, 4), (61, 10), (108, 5), (116, 5), (140, 8), (800, 8)], many);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    public void Positions_outside_one_to_three_answer_nothing(int pos)
    {
        // Recipe 28 has materials in positions 1 and 2, so the zero comes from the position and
        // not from a missing recipe.
        Assert.Equal(0, RecipeTable.GetItemMaterial(28, pos));
        Assert.Equal(0, RecipeTable.GetItemMaterialAmo(28, pos));
    }

    [Fact]
    public void The_screen_record_of_a_recipe_carries_the_table_in_order()
    {
        var r = ItemRecipe.Of(800);
        // The last six values are the pairs of material and amount, from position 1 to 3.
        Assert.Equal(new ItemRecipe(800, 8, 8, 90, 1, 14, 8, 0, 0), r);
        Assert.Equal(801, r.ProductNo);
        Assert.Equal(731, ItemRecipe.Of(731).ProductNo);
    }
}

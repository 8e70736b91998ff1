namespace Shopwright.Alchemy;

/// <summary>
/// One owned recipe as the alchemy screen keeps it for as long as it is open: its yield, its category and
/// its three material positions (0 and 0 where a recipe has nothing).
/// </summary>
public sealed record ItemRecipe(
    int RecipeNo, int RecipeAmo, int Type,
    int ItemNo1, int ItemAmo1, int ItemNo2, int ItemAmo2, int ItemNo3, int ItemAmo3)
{
    /// <summary>The record of a recipe, read from the recipe table.</summary>
    public static ItemRecipe Of(int recipeNo) => new(
        recipeNo, RecipeTable.GetItemAmo(recipeNo), recipeNo / 100,
        RecipeTable.GetItemMaterial(recipeNo, 1), RecipeTable.GetItemMaterialAmo(recipeNo, 1),
        RecipeTable.GetItemMaterial(recipeNo, 2), RecipeTable.GetItemMaterialAmo(recipeNo, 2),
        RecipeTable.GetItemMaterial(recipeNo, 3), RecipeTable.GetItemMaterialAmo(recipeNo, 3));

    /// <summary>The material at position 1..3 as (item, amount); (0, 0) where there is none.</summary>
    public (int Item, int Amount) Material(int pos) => pos switch
    {
        1 => (ItemNo1, ItemAmo1),
        2 => (ItemNo2, ItemAmo2),
        3 => (ItemNo3, ItemAmo3),
        _ => (0, 0),
    };

    /// <summary>The item the recipe puts into the bag (the gold ball for recipe 800).</summary>
    public int ProductNo => RecipeTable.ProductOf(RecipeNo);
}

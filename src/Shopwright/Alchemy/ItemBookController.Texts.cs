using System.Globalization;
using Shopwright.Shell;

namespace Shopwright.Alchemy;

// The detail page's sales progress, and the recipe table's answers it shows.
public sealed partial class ItemBookController
{
    /// <summary>
    /// The text after the bonus label: the level, the count against the next step and the bonuses held.
    /// At the top level the count is shown as the cap itself.
    /// </summary>
    internal static string Progress(string language, string level, int sale, bool cleared)
    {
        string s = sale.ToString(CultureInfo.InvariantCulture);
        return level switch
        {
            "" => Lang.Pick(language, "None (" + s + " / 1000)", "なし (" + s + " / 1000)", "无 (" + s + " / 1000)"),
            "Lv1" => Lang.Pick(language,
                "Lv1 (" + s + " / 3000)\n [Price up +5%]",
                "Lv1 (" + s + " / 3000)\n・価格アップ+5%",
                "Lv1 (" + s + " / 3000)\n [价格增加 +5%]"),
            "Lv2" => Lang.Pick(language,
                "Lv2 (" + s + " / 5000)\n [Price up +5%]\n [Demand up +5%]",
                "Lv2 (" + s + " / 5000)\n・価格アップ+5%\n・需要アップ+5%",
                "Lv2 (" + s + " / 5000)\n [价格增加 +5%]\n [需求增加 +5%]"),
            "Lv3" => Lang.Pick(language,
                "Lv3 (" + s + " / 7000)\n [Price up +15%]\n [Demand up +5%]",
                "Lv3 (" + s + " / 7000)\n・価格アップ+15%\n・需要アップ+5%",
                "Lv3 (" + s + " / 7000)\n [价格增加 +15%]\n [需求增加 +5%]"),
            "Lv4" => Lang.Pick(language,
                "Lv4 (" + s + " / 9999)\n [Price up +15%]\n [Demand up +15%]",
                "Lv4 (" + s + " / 9999)\n・価格アップ+15%\n・需要アップ+15%",
                "Lv4 (" + s + " / 9999)\n [价格增加 +15%]\n [需求增加 +15%]"),
            _ when cleared => Lang.Pick(language,
                "LvMax (9999 / 9999)\n [Price up+25%]\n [Demand up +25%]",
                "LvMax (9999 / 9999)\n・価格アップ+25%\n・需要アップ+25%",
                "LvMax (9999 / 9999)\n [价格增加+25%]\n [需求增加 +25%]"),
            _ => Lang.Pick(language,
                "LvMax (3000 / 3000)\n [Price up+5%]\n [Demand up +5%]",
                "LvMax (3000 / 3000)\n・価格アップ+5%\n・需要アップ+5%",
                "LvMax (3000 / 3000)\n [价格增加+5%]\n [需求增加 +5%]"),
        };
    }

    /// <summary>The item number of a recipe's material at position 1 to 3; 0 where it has none.</summary>
    public int GetItemMaterial(int recipeNo, int pos) => RecipeTable.GetItemMaterial(recipeNo, pos);

    /// <summary>How many of that material one batch takes; 0 where it has none.</summary>
    public int GetItemMaterialAmo(int recipeNo, int pos) => RecipeTable.GetItemMaterialAmo(recipeNo, pos);
}

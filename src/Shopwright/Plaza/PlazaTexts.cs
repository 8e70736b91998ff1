using System.Globalization;
using Shopwright.Shell;

namespace Shopwright.Plaza;

/// <summary>The messages every plaza shows when something is gathered.</summary>
public static class PlazaTexts
{
    /// <summary>n of one item.</summary>
    public static string Gain(string language, string itemName, int count)
    {
        string n = count.ToString(CultureInfo.InvariantCulture);
        return Lang.Pick(language,
            "You got " + n + " [" + itemName + "]. ",
            "[" + itemName + "]を " + n + " 個入手しました。",
            "你得到了 " + n + " [" + itemName + "]。");
    }

    /// <summary>One item, told without a count.</summary>
    public static string Gain(string language, string itemName) =>
        Lang.Pick(language,
            "You got [" + itemName + "]. ",
            "[" + itemName + "]を入手しました。",
            "你得到了 [" + itemName + "]。");

    /// <summary>The picture of an item: "Item/" and its number in three digits.</summary>
    public static string ItemSprite(int itemNo) => "Item/" + itemNo.ToString("000", CultureInfo.InvariantCulture);
}

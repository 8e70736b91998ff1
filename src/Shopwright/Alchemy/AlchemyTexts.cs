/*
 * Supplies the wording of the item alchemy screen as stateless lookups, so the methods may be
 * called in any order. Nearly every method hands Lang.Pick the language code and three candidate
 * texts in the fixed order English, Japanese, Chinese; swapping two arguments would compile and
 * show the wrong language. Texts that take amounts are assembled here, while labels ending in a
 * colon or "Lv " leave the value to the caller.
 */
using System.Globalization;
using Shopwright.Shell;

namespace Shopwright.Alchemy;

/// <summary>Every text of the alchemy screen, in the three languages.</summary>
public static class AlchemyTexts
{
    /// <summary>
    /// Ends in "Lv " with its space, so a level can be appended directly: "5" gives "Item alchemy
    /// Lv 5".
    /// </summary>
    public static string Place(string lang) => Lang.Pick(lang, "Item alchemy Lv ", "アイテム錬金 Lv ", "物品炼金术 Lv ");
    /// <summary>
    /// The Japanese wording differs from the item book's detail page, which writes アイテムレシピ, so the
    /// two titles are not interchangeable.
    /// </summary>
    public static string RecipeTitle(string lang) => Lang.Pick(lang, "Item Recipe :", "所持レシピ：", "物品配方：");

    /// <summary>The drop-down's eleven options: brewable now, then one per category.</summary>
    public static string Option(string lang, int choice) => choice switch
    {
        0 => Lang.Pick(lang, "Alchemy possible recipes", "錬金可能なアイテムレシピ", "炼金术可能的配方"),
        1 => Lang.Pick(lang, "Material recipes", "素材レシピ", "材料配方"),
        2 => Lang.Pick(lang, "Food recipes", "食料レシピ", "食物配方"),
        3 => Lang.Pick(lang, "Medicine recipes", "薬レシピ", "医药配方"),
        4 => Lang.Pick(lang, "Alcohol recipes", "酒レシピ", "酒配方"),
        5 => Lang.Pick(lang, "Weapon recipes", "武器レシピ", "武器配方"),
        6 => Lang.Pick(lang, "Armor recipes", "防具レシピ", "铠甲配方"),
        7 => Lang.Pick(lang, "Accessory recipes", "装飾品レシピ", "装饰配方"),
        8 => Lang.Pick(lang, "Tool recipes", "道具レシピ", "工具配方"),
        9 => Lang.Pick(lang, "Valuables recipes", "貴重品レシピ", "贵重物品配方"),
        10 => Lang.Pick(lang, "Book recipes", "本レシピ", "书籍配方"),
        _ => "",
    };

    /// <summary>
    /// Must equal the number of cases in Option, 0 to 10. A larger count would let a loop reach the
    /// default case and get an empty label; a smaller one would drop the last categories.
    /// </summary>
    public const int OptionCount = 11;

    public static string TypePrefix(string lang) => Lang.Pick(lang, "Type: ", "種別：", "类别：");
    /// <summary>
    /// Unlike TypePrefix, the English text has no trailing space, so a value joined straight to it
    /// would touch the colon.
    /// </summary>
    public static string DemandLabel(string lang) => Lang.Pick(lang, "Demand:", "需要：", "需求：");

    /// <summary>The material label of a recipe row and the item-info panel's neighbours.</summary>
    public static string RowMaterial(string lang) => Lang.Pick(lang, "Material:", "素材 :", "材质 :");

    /// <summary>The brew panel's material label, which writes its colon differently in Chinese.</summary>
    public static string PanelMaterial(string lang) => Lang.Pick(lang, "Material:", "素材 :", "材质：");

    public static string InfoTitle(string lang) => Lang.Pick(lang, "- Item info -", "- アイテム情報 -", "- 物品信息 -");
    /// <summary>
    /// A constant rather than a lookup, because the mark reads the same in all three languages.
    /// </summary>
    public const string NewMark = "New";

    public static string MaterialsShort(string lang) => Lang.Pick(lang, "Material items do not have enough.", "アイテムが不足しています。", "物质项目不够用。");
    /// <summary>
    /// The player reads this as HP, as in CostPrefix, although the member's name says stamina.
    /// </summary>
    public static string StaminaShort(string lang) => Lang.Pick(lang, "HP is insufficient.", "HPが不足しています。", "HP不足。");
    public static string BrewTitle(string lang) => Lang.Pick(lang, "- Item alchemy -", "- アイテム錬金 -", "- 物品炼金术 -");
    public static string BrewQuestion(string lang) => Lang.Pick(lang, "How many do you want to alchemize?", "いくつ錬金しますか？", "你想炼制多少个？");
    public static string CostPrefix(string lang) => Lang.Pick(lang, "Consumption HP : ", "消費HP：", "消耗HP：");
    /// <summary>
    /// Carries no percent sign; whatever follows the label has to bring its own unit.
    /// </summary>
    public static string RatePrefix(string lang) => Lang.Pick(lang, "Success rate : ", "アイテム錬金成功率：", "成功率：");
    public static string Accept(string lang) => Lang.Pick(lang, "Synthesize", "合成する", "合成");
    /// <summary>
    /// Differs from ResultClose only in Japanese, where やめる means to call it off and 閉じる simply to
    /// close; merging them would lose that.
    /// </summary>
    public static string Close(string lang) => Lang.Pick(lang, "Close", "やめる", "关闭");
    /// <summary>The result panel's button, shown once the bar has run.</summary>
    public static string ResultClose(string lang) => Lang.Pick(lang, "Close", "閉じる", "关闭");

    public static string InputTitle(string lang) => Lang.Pick(lang, "- Please enter the quantity. -", "- 数量を入力してください -", "- 请输入数量。 -");
    public static string InputAccept(string lang) => Lang.Pick(lang, "OK", "入力する", "OK");

    /// <summary>
    /// The line breaks are part of the text, three lines in English and two in the others. The
    /// factor of two is spelled out here and again in OfferAccept, so both must change with it.
    /// </summary>
    public static string OfferMessage(string lang) => Lang.Pick(lang,
        "You can double\nthe success rate\nof item alchemy.",
        "アイテム錬金の成功率を\n2倍にできます。",
        "可以使物品炼金的\n成功率提高一倍。");

    public static string OfferAccept(string lang) => Lang.Pick(lang, "Double it", "2倍にする", "提高一倍");
    public static string Failure(string lang) => Lang.Pick(lang, "Failure...", "失敗...orz", "失败...");
    public static string Success(string lang) => Lang.Pick(lang, "Success!!", "成功!!", "成功了!!");
    public static string GreatSuccess(string lang) => Lang.Pick(lang, "Great Success!!", "大成功!!", "巨大的成功!!");

    /// <summary>The toast after a brew that made something.</summary>
    public static string Got(string lang, int amount, string name)
    {
        // Formatted once for all three sentences, culture-independent and without group
        // separators: 1200 becomes "1200".
        string n = amount.ToString(CultureInfo.InvariantCulture);
        // Whole sentences are passed because word order varies: Japanese puts the name before the
        // amount, the others after it.
        return Lang.Pick(lang,
            "You got " + n + " [" + name + "].",
            "[" + name + "]を " + n + " 個入手しました。",
            "你得到了 " + n + " [" + name + "]。");
    }

    /// <summary>"×" and an amount, in every language.</summary>
    public static string Times(int amount) => "×" + amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>"×" an amount "/" what the bag holds.</summary>
    public static string TimesHeld(int amount, int held) =>
        Times(amount) + "/" + held.ToString(CultureInfo.InvariantCulture);
}

/*
 * Builds the wording shown on the guild's screens, holding no state, so calls can come in any
 * order. Methods that take a language code hand their English, Japanese and Chinese variants, in
 * that order, to Lang.Pick. Numbers set into a sentence go through Digits or Money first, while
 * item and town names are inserted exactly as the caller passes them. Some upgrade texts choose
 * their wording by the level already held, but GotCarriage chooses by the level just reached, so
 * check which one a method expects before calling it.
 */
using System.Globalization;
using Shopwright.Shell;

namespace Shopwright.Guild;

/// <summary>Every text of the merchant guild in the three languages.</summary>
public static class MerchantTexts
{
    /// <summary>
    /// The invariant culture keeps the digits and minus sign the same whatever the machine's
    /// regional settings; there is no grouping, so 12500 gives "12500".
    /// </summary>
    public static string Digits(long n) => n.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// N0 groups by thousands and drops decimals, so 12500 gives "12,500". No currency sign is
    /// added, and the grouping is the same in all three languages.
    /// </summary>
    public static string Money(long n) => n.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Town 6 alone gets the suffix. English and Chinese carry their separating space inside it,
    /// while Japanese joins directly, giving "商人ギルド本部". Any other number, even one that is no town,
    /// gives the plain name.
    /// </summary>
    public static string PlaceName(string lang, int townNo) =>
        Lang.Pick(lang, "Merchant Guild", "商人ギルド", "商人协会")
        + (townNo == 6 ? Lang.Pick(lang, " Headquarters", "本部", " 总部") : "");

    public static string Order(string lang) => Lang.Pick(lang, "Order", "注文依頼", "订单");
    public static string Buy(string lang) => Lang.Pick(lang, "Buy", "商品購入", "购买");
    public static string Sell(string lang) => Lang.Pick(lang, "Sell", "商品売却", "卖出");
    public static string Next(string lang) => Lang.Pick(lang, "Next", "次へ", "下一个");
    public static string CloseHelp(string lang) => Lang.Pick(lang, "Close", "閉じる", "关闭");
    /// <summary>
    /// English and Chinese match CloseHelp, but the Japanese word differs, so the two methods can't
    /// be merged.
    /// </summary>
    public static string Quit(string lang) => Lang.Pick(lang, "Close", "やめる", "关闭");

    /// <summary>
    /// Pages count from 0, and any number other than 0 or 1, negatives included, gives the last
    /// text. The method therefore never signals the end of the help; the caller has to keep count.
    /// The line breaks are part of the text.
    /// </summary>
    public static string HelpPage(string lang, int page) => page switch
    {
        0 => Lang.Pick(lang,
            "Let's deliver the item from [Order].\nCompleting the quota will\nincrease your merchant rank.",
            "[注文依頼]から商品を納めましょう。\nノルマを達成すると\n商人ランクが上がります。",
            "从[订单]交付物品吧。\n完成定额后，\n商人等级就会提升。"),
        1 => Lang.Pick(lang,
            "When the merchant rank goes up,\nMore things can be purchased\nand more towns can be visited.",
            "商人ランクが上がると、\n購入できる物が増え、\n行ける町も増えます。",
            "商人等级提升后，\n可以购买的东西会增加，\n可以前往的城镇也会增加。"),
        _ => Lang.Pick(lang,
            "In the Merchant Guild,\nyou can buy essential items for\nbusiness and sell unnecessary\nitems at half price.",
            "商人ギルドでは、\n商売に必要な物を購入したり、\nいらない物を半額で\n売却したりできます。",
            "在商人协会，\n可以购买经商必需的物品，\n也可以将不需要的物品\n以半价卖出。"),
    };

    // ---- orders ----

    public static string BoardTitle(string lang) =>
        Lang.Pick(lang, "- Please select an order request. -", "- 注文依頼を選択してください -", "- 请选择一个订单要求。-");

    /// <summary>
    /// The letter is the same in every language, so it is added after the pick: rank 1 ends in "F",
    /// rank 6 in "A". A rank outside 1 to 6 leaves the label with nothing after it.
    /// </summary>
    public static string RankText(string lang, int rank) =>
        Lang.Pick(lang, "Quest rank : ", "依頼ランク：", "订单等级：") + MerchantTables.RankLetter(rank);

    /// <summary>
    /// Words follow the number in each language, so it is joined inside every variant rather than
    /// added after the pick as in RankText.
    /// </summary>
    public static string Deadline(string lang, int days) =>
        Lang.Pick(lang,
            "Quest deadline : " + Digits(days) + " days.",
            "依頼期限：あと" + Digits(days) + "日",
            "订单期限：" + Digits(days) + " 天");

    public static string DeliverTitle(string lang) => Lang.Pick(lang, "- Deliver the ordered item -", "- 注文の商品を納める -", "- 交付订单的物品 -");
    public static string RewardLabel(string lang) => Lang.Pick(lang, "Reward : ", "報酬額：", "奖励：");
    public static string Deliver(string lang) => Lang.Pick(lang, "Deliver", "納める", "交付");
    public static string NotEnough(string lang) => Lang.Pick(lang, "The item is not enough.", "アイテムが不足しています。", "物品不够用。");

    /// <summary>
    /// Uses Money rather than Digits, so a reward of 12500 reads "You got a reward : 12,500".
    /// </summary>
    public static string GotReward(string lang, long reward) =>
        Lang.Pick(lang,
            "You got a reward : " + Money(reward),
            "報酬額：" + Money(reward) + " を入手しました。",
            "你得到了奖励：" + Money(reward));

    public static string RankUp(string lang) => Lang.Pick(lang, "Merchant rank went up !!", "商人ランクがあがりました!!", "商人等级上升了！!");

    // ---- upgrades and recipes ----

    public static string BottleDescription(string lang) =>
        Lang.Pick(lang, "It is a material used in alchemy.", "アイテム錬金に使う素材です。", "它是一种用于炼金术的材料。");

    /// <summary>
    /// GotBag spells this name out again instead of calling here, so a change of wording has to be
    /// made in both.
    /// </summary>
    public static string BagName(string lang, int n) =>
        Lang.Pick(lang, "Magic bag(" + Digits(n) + ")", "魔法のカバン(" + Digits(n) + ")", "魔法袋(" + Digits(n) + ")");

    public static string BagDescription(string lang) =>
        Lang.Pick(lang, "You can have more items.", "持てるアイテムの枠が増えます。", "你可以有更多的物品。");

    /// <summary>
    /// Carries no number; the slot count is a separate string from StandSuffix.
    /// </summary>
    public static string StandName(string lang) => Lang.Pick(lang, "Display stand", "商品台", "陈列架");

    public static string StandDescription(string lang) =>
        Lang.Pick(lang, "More items can be displayed.", "陳列できる商品が増えます。", "可以显示更多的物品。");

    /// <summary>The slot count after buying the next stand, by the current level; "" past the last.</summary>
    public static string StandSuffix(int shelfLevel) => shelfLevel switch
    {
        1 => "(3)",
        2 => "(4)",
        3 => "(5)",
        4 => "(7)",
        5 => "(10)",
        6 => "(13)",
        _ => "",
    };

    /// <summary>The carriage bought next, by the current level 0-3; the transporter from 4.</summary>
    public static string CarriageName(string lang, int basyaLevel) => basyaLevel switch
    {
        0 => Lang.Pick(lang, "Carriage", "馬車", "马车"),
        1 => Lang.Pick(lang, "Red carriage", "赤馬車", "红马车"),
        2 => Lang.Pick(lang, "White carriage", "白馬車", "白色马车"),
        3 => Lang.Pick(lang, "Gold carriage", "金馬車", "金马车"),
        _ => Lang.Pick(lang, "Transporter", "転送装置", "传输装置"),
    };

    /// <summary>
    /// The limit of 4 matches CarriageName, where level 4 is the first to offer the transporter.
    /// Move one and the name and description no longer describe the same purchase.
    /// </summary>
    public static string CarriageDescription(string lang, int basyaLevel) => basyaLevel >= 4
        ? Lang.Pick(lang, "A machine that can go to the mysterious ruins.", "謎の遺跡に行く事ができます。", "可以去神秘废墟的机器。")
        : Lang.Pick(lang, "More dice will be used to move the town.", "町を移動する際のサイコロの数が増えます。", "更多的骰子将被用来移动城镇。");

    public static string PotListName(string lang, int n) =>
        Lang.Pick(lang, "Alchemy pot Lv" + Digits(n), "錬金釜Lv" + Digits(n), "炼金术锅 Lv" + Digits(n));

    /// <summary>
    /// Differs from PotListName only in the brackets: level 2 gives "Alchemy pot[Lv2]" here and
    /// "Alchemy pot Lv2" there.
    /// </summary>
    public static string PotPanelName(string lang, int n) =>
        Lang.Pick(lang, "Alchemy pot[Lv" + Digits(n) + "]", "錬金釜[Lv" + Digits(n) + "]", "炼金术锅[Lv" + Digits(n) + "]");

    /// <summary>
    /// Takes the level already held: at 0 or below the text explains what a pot is for, and from 1
    /// up it describes the gain from a better one.
    /// </summary>
    public static string PotDescription(string lang, int alchemyLv) => alchemyLv <= 0
        ? Lang.Pick(lang, "Pot of magic that can item alchemy.", "アイテム錬金ができる魔法の釜。", "炼金术锅，可以项目炼金。")
        : Lang.Pick(lang, "The success rate of alchemy will increase.", "アイテム錬金の成功率がアップします。", "炼金术的成功率会提高。");

    public static string RecipeName(string lang, string item) => Lang.Pick(lang, item + " recipe", item + "のレシピ", item + " 配方");

    public static string RecipeDescription(string lang) =>
        Lang.Pick(lang, "This recipe required for the alchemy.", "アイテム錬金に必要なレシピです。", "炼丹所需的这个配方。");

    public static string BookName(string lang) => Lang.Pick(lang, "Item Book", "アイテム図鑑", "物品图鉴");

    /// <summary>
    /// The panel flag changes only the Japanese text, which drops the square brackets around MENU
    /// when it is true.
    /// </summary>
    public static string BookDescription(string lang, bool panel) =>
        Lang.Pick(lang, "This is a book of item information. Add to [MENU].",
            panel ? "アイテム情報をまとめた本です。MENUに追加されます。" : "アイテム情報をまとめた本です。[MENU]に追加されます。",
            "这是一本物品信息书。添加到[MENU]。");

    /// <summary>
    /// With n = 2 the English text is "Vending machine(2)[...]", the town name standing in the
    /// brackets. GotStall words the same purchase as "Lv2" and leaves the town out.
    /// </summary>
    public static string StallName(string lang, int n, string town) =>
        Lang.Pick(lang,
            "Vending machine(" + Digits(n) + ")[" + town + "]",
            "無人販売所(" + Digits(n) + ")[" + town + "]",
            "无人售货处(" + Digits(n) + ")[" + town + "]");

    public static string StallDescription(string lang) =>
        Lang.Pick(lang, "You can sell products while you are not in town.", "町にいない間でも商品を販売してくれます。", "你可以在你不在城里的时候销售产品。");

    public static string BuyListTitle(string lang) =>
        Lang.Pick(lang, "- Please select the item you want to buy. -", "- 購入する商品を選択してください -", "- 请选择您要购买的商品。-");

    public static string BuyTitle(string lang) => Lang.Pick(lang, "- Buy -", "- 購入 -", "- 购买 -");
    /// <summary>
    /// Japanese uses a verb form here and a noun in Buy, though English and Chinese are the same in
    /// both.
    /// </summary>
    public static string BuyYes(string lang) => Lang.Pick(lang, "Buy", "購入する", "购买");
    public static string NoMoney(string lang) => Lang.Pick(lang, "Money is in short supply.", "所持金が不足しています。", "钱是短缺的。");

    public static string GotBag(string lang, int n) =>
        Lang.Pick(lang, "Got a [Magic bag(" + Digits(n) + ")].", "[魔法のカバン(" + Digits(n) + ")]を購入しました。", "得到了一个 [魔法袋(" + Digits(n) + ")]");

    /// <summary>
    /// Shows n as a level, whereas StandSuffix shows slots, so "Lv2" here does not mean two slots.
    /// </summary>
    public static string GotStand(string lang, int n) =>
        Lang.Pick(lang, "Got a [Display stand Lv" + Digits(n) + "].", "[商品台[Lv" + Digits(n) + "]]を購入しました。", "得到了一个 [陈列架[Lv" + Digits(n) + "]]");

    /// <summary>
    /// Expects the level after the purchase, one above what CarriageName takes for the same
    /// carriage: buying from level 0 is CarriageName 0 and GotCarriage 1, both "Carriage". Passing
    /// the old level 0 here would fall to the last case and announce the transporter.
    /// </summary>
    public static string GotCarriage(string lang, int newLevel)
    {
        (string en, string ja, string zh) = newLevel switch
        {
            1 => ("Carriage", "馬車", "马车"),
            2 => ("Red carriage", "赤馬車", "红马车"),
            3 => ("White carriage", "白馬車", "白色马车"),
            4 => ("Gold carriage", "金馬車", "金马车"),
            _ => ("Transporter", "転送装置", "传输装置"),
        };
        // The sentence is the same for every carriage, so the switch supplies only the three names
        // and the brackets are added once here.
        return Lang.Pick(lang, "Got a [" + en + "].", "[" + ja + "]を購入しました。", "得到了一个 [" + zh + "].");
    }

    public static string GotPot(string lang, int n) =>
        Lang.Pick(lang, "Got a [Alchemy pot[Lv" + Digits(n) + "]].", "[錬金釜[Lv" + Digits(n) + "]]を購入しました。", "得到了一个 [炼金术锅[Lv" + Digits(n) + "]].");

    public static string GotBook(string lang) => Lang.Pick(lang, "Got a [Item Book].", "[アイテム図鑑]を購入しました。", "得到了一个 [物品图鉴].");

    public static string GotStall(string lang, int n) =>
        Lang.Pick(lang, "Got a [Vending machine Lv" + Digits(n) + "].", "[無人販売所[Lv" + Digits(n) + "]]を購入しました。", "得到了一个 [无人售货处 Lv" + Digits(n) + "].");

    /// <summary>
    /// Pass the bare item name, not the result of RecipeName, or the word "recipe" appears twice.
    /// </summary>
    public static string GotRecipe(string lang, string item) =>
        Lang.Pick(lang, "Got a recipe for [" + item + "].", "[" + item + "]のレシピを購入しました。", "得到了一个 [" + item + "] 配方。");

    // ---- bottles and the count ----

    public static string HowManyBuy(string lang) => Lang.Pick(lang, "How many do you buy?", "いくつ購入しますか？", "你买多少？");
    public static string InputTitle(string lang) => Lang.Pick(lang, "- Please enter the quantity. -", "- 数量を入力してください -", "- 请输入数量。 -");
    public static string InputAccept(string lang) => Lang.Pick(lang, "OK", "入力する", "OK");
    public static string UnitPrice(string lang) => Lang.Pick(lang, "Unit price", "単価", "单价");
    public static string Total(string lang) => Lang.Pick(lang, "Total", "合計", "合计");

    // ---- selling ----

    public static string SellListTitle(string lang) =>
        Lang.Pick(lang, "- Please select the item you want to sell. -", "- 売却する商品を選択してください -", "- 请选择您要出售的商品。-");

    /// <summary>
    /// The separator belongs to the label: English ends in a colon and a space, the other two in a
    /// full-width colon.
    /// </summary>
    public static string TypeLabel(string lang) => Lang.Pick(lang, "Type: ", "種別：", "类别：");
    public static string DemandLabel(string lang) => Lang.Pick(lang, "Demand:", "需要：", "需求：");
    public static string SellTitle(string lang) => Lang.Pick(lang, "- Sell -", "- アイテム売却 -", "- 卖出 -");
    public static string HowManySell(string lang) => Lang.Pick(lang, "How many do you sell?", "いくつ売却しますか？", "你卖多少？");
    /// <summary>
    /// As with BuyYes, only the Japanese differs from the shorter Sell text, so both are kept.
    /// </summary>
    public static string SellYes(string lang) => Lang.Pick(lang, "Sell", "売却する", "卖出");
}

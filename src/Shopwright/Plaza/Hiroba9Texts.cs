/*
 * Supplies the wording of plaza 9 in English, Japanese and Chinese, passed to Lang.Pick in that
 * order. It keeps no state: the caller hands in the language on each call and gets back one
 * string, or a font size where the English text needs smaller letters. Line breaks are placed by
 * hand for each language, so the same message may take one line in one and three in another. The
 * ending is the one text fetched by number, counted from 1 up to EndingLineCount.
 */
using Shopwright.Shell;

namespace Shopwright.Plaza;

/// <summary>Everything plaza 9 says: the gorilla's trade, the monument, the gate, the rice fields and the ending.</summary>
public static class Hiroba9Texts
{
    // ---- the gorilla's trade ----

    public static string TradeMessage(string lang) => Lang.Pick(lang,
        "Gorilla wants\n[Finest banana].\nHow many would you give?",
        "ゴリラは[極上バナナ]を\nほしがっている。\nいくつあげますか？",
        "大猩猩要[最好的香蕉]。\n你会给多少根？");

    /// <summary>
    /// The English prefix ends in a space so a type name can follow directly; the Japanese and
    /// Chinese ones end in a full-width colon, which brings its own gap.
    /// </summary>
    public static string TypePrefix(string lang) => Lang.Pick(lang, "Type: ", "種別：", "类别：");

    /// <summary>
    /// No trailing space here, unlike TypePrefix: the trade panel has a separate "Demand" text node
    /// to the right of its "Text" node.
    /// </summary>
    public static string DemandLabel(string lang) => Lang.Pick(lang, "Demand:", "需要：", "需求：");

    public static string Give(string lang) => Lang.Pick(lang, "Give", "あげる", "给");

    /// <summary>
    /// Not interchangeable with Close: the English and Chinese agree, but the Japanese here means
    /// to give up the trade, not to shut a window.
    /// </summary>
    public static string TradeClose(string lang) => Lang.Pick(lang, "Close", "やめる", "关闭");

    public static string InputTitle(string lang) => Lang.Pick(lang, "- Please enter the quantity. -", "- 数量を入力してください -", "- 请输入数量。 -");

    public static string InputAccept(string lang) => Lang.Pick(lang, "OK", "入力する", "OK");

    // ---- the monument and the gate ----

    public static string MonumentBroken(string lang) => Lang.Pick(lang,
        "This ruin is broken...\nYou can't go back to the\nreal world anymore.",
        "壊れている・・・。\nもう元の世界には帰れないだろう。",
        "这片废墟已经坏了... \n你不能再回到现实世界了。");

    public static string MonumentHint(string lang) => Lang.Pick(lang,
        "- Put the three\nsacred treasures here. -",
        "- 三つの神器をここに納めよ -",
        "- 把三件圣宝放在这里。-");

    /// <summary>The monument dialog's close button.</summary>
    public static string Close(string lang) => Lang.Pick(lang, "Close", "閉じる", "关闭");

    public static string GateMessage(string lang) => Lang.Pick(lang,
        "I feel a mysterious power.\nI might go back to the real world.\nWhat should I do...",
        "不思議な力を感じる。\nどうやら元の世界に帰れそうだ。\nどうしようか・・・。",
        "我感觉到一种神秘的力量...\n我可能会回到现实世界。\n我应该怎么做...");

    /// <summary>
    /// The gate panel builds its message at size 26 with best fit off, so nothing shrinks a long
    /// line; English, with lines of up to 34 characters, gets 24 instead.
    /// </summary>
    public static float GateMessageSize(string lang) => Lang.IsJapanese(lang) || Lang.IsChinese(lang) ? 26 : 24;

    public static string GateYes(string lang) => Lang.Pick(lang, "Go through\nthe gate", "門をくぐる", "穿过大门。");

    public static string GateNo(string lang) => Lang.Pick(lang, "Close", "やめる", "关闭");

    // ---- the ending ----

    public static string HandOver(string lang) => Lang.Pick(lang,
        "I gave all the money and items\nto the gorilla.",
        "全てのお金とアイテムを\nゴリラに渡しました。",
        "所有的钱和物品都给了大猩猩。");

    /// <summary>The marker after a fully typed line: a line break and a white down-pointing triangle.</summary>
    public const string LineMarker = "\n▽";

    /// <summary>
    /// Must equal the highest numbered case in EndingLine. Lines count from 1, so a loop runs 1 to
    /// 8; asking for 0 or 9 gives an empty string, not an error.
    /// </summary>
    public const int EndingLineCount = 8;

    /// <summary>The spirit's line <paramref name="no"/> (1 to 8); "" for any other number.</summary>
    public static string EndingLine(string lang, int no) => no switch
    {
        1 => Lang.Pick(lang, "Did you safely return\nto the real world?", "君は無事に\n元の世界に帰れたかな？", "你安全返回现实世界了吗？"),
        2 => Lang.Pick(lang, "I summoned you to this world\nand it was the correct answer.", "この世界に\n君を呼んで正解だった。", "我邀请你进入这个世界是对的。"),
        3 => Lang.Pick(lang, "The place you visited is full\nof spiritual blessings.", "君が訪れた場所は\n精霊の加護で満ちあふれているよ。", "你到过的地方，\n充满了精神上的祝福。"),
        4 => Lang.Pick(lang, "Thank you for energizing\nmy friends.", "僕の仲間たちを\n元気にしてくれてありがとう。", "谢谢你给我的朋友们注入了活力。"),
        5 => Lang.Pick(lang, "If you can come to this world again,", "もし君がまたこの世界に\n来ることができたなら、", "如果你能再来这个世界，"),
        6 => Lang.Pick(lang, "I want you to be friends with me ...", "その時は\n僕とも友達になって欲しいな…。", "我希望你能和我做朋友......。"),
        7 => Lang.Pick(lang, "I want to keep up\nwith the trip together.", "僕も一緒に\n旅についていきたいんだ。", "我想跟上一起去旅行。"),
        8 => Lang.Pick(lang, "See you soon ...", "じゃあ、またね…。", "再见........."),
        _ => "",
    };

    // ---- the rice fields ----

    public static string BuyTitle(string lang) => Lang.Pick(lang, "- Would you like to buy a rice field? -", "- 田んぼを購入しますか？ -", "- 你想买一块稻田吗？ -");

    /// <summary>
    /// The English title has 39 characters against 15 in Japanese, and shares one 620-wide row,
    /// hence 22 instead of 28.
    /// </summary>
    public static float BuyTitleSize(string lang) => Lang.IsJapanese(lang) || Lang.IsChinese(lang) ? 28 : 22;

    public static string BuyText(string lang) => Lang.Pick(lang, "The crop can be\nharvested in 8 days.", "作物は8日で収穫できます。", "8天后就可以收割。");

    public static string BuyYes(string lang) => Lang.Pick(lang, "Buy", "購入する", "购买");

    public static string BuyNo(string lang) => Lang.Pick(lang, "Close", "しない", "关闭");

    public static string NoMoney(string lang) => Lang.Pick(lang, "Money is in short supply.", "所持金が不足しています。", "钱是短缺的。");

    public static string FieldBought(string lang) => Lang.Pick(lang, "You bought a [Rice field].", "[田んぼ]を購入しました。", "你买了一块 [稻田]。");

    /// <summary>
    /// The 8 days are written out here and in BuyText, in all three languages, so a change to the
    /// number means editing six strings.
    /// </summary>
    public static string Help(string lang) => Lang.Pick(lang,
        "If you buy a rice field, you will be able to harvest crops in 8 days.",
        "田んぼを購入すると8日で\n作物を収穫できるようになります。",
        "如果你买了一块稻田，\n8天就能收割庄稼。");

    public static string HelpClose(string lang) => Lang.Pick(lang, "Close", "閉じる", "关闭");
}

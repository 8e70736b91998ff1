/*
 * Supplies the wording that LeaveController's travel and battle code puts on its labels, buttons
 * and toasts. A method takes the language, writes the English, Japanese and Chinese versions in
 * that order, and lets Lang.Pick choose one; swapping two arguments would show the wrong language
 * without any error. The class holds no state and no call depends on an earlier one. Limits,
 * rounding of money and the choice of moment are left to the callers, which pass finished numbers.
 */
using System.Globalization;
using Shopwright.Shell;

namespace Shopwright.Journey;

/// <summary>Every text of the journey screen, in the three languages.</summary>
public static class JourneyTexts
{
    /// <summary>
    /// The invariant culture keeps the number's form, such as its minus sign, independent of the
    /// device's regional settings.
    /// </summary>
    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    // ---- the map and the town info ----

    public static string BonusText(string lang, int townNo)
    {
        string prefix = Lang.Pick(lang, "Town features: \n", "町の特徴：\n", "城市特色：\n");
        // English needs a whole text of its own here, because the item names start on the
        // heading's line and the shared prefix ends in a line break. The empty English text in the
        // arm for 8 below relies on this early return.
        if (townNo == 8 && !Lang.IsJapanese(lang) && !Lang.IsChinese(lang))
            return "Town features: Weapon & Armor\nitems are very popular.";
        // Town 10 reads the same in all languages, and a number outside 1 to 10 leaves the heading
        // with nothing under it.
        string line = townNo switch
        {
            1 => Lang.Pick(lang, "Material items are very popular.", "素材の需要と価格がアップ", "材料物品非常受欢迎。"),
            2 => Lang.Pick(lang, "Tool items are very popular.", "道具の需要と価格がアップ", "工具物品非常受欢迎。"),
            3 => Lang.Pick(lang, "Valuables items are very popular.", "貴重品の需要と価格がアップ", "贵重物品非常受欢迎。"),
            4 => Lang.Pick(lang, "Food items are very popular.", "食料の需要と価格がアップ", "食物物品非常受欢迎。"),
            5 => Lang.Pick(lang, "Accessory items are very popular.", "装飾品の需要と価格がアップ", "装饰物品非常受欢迎。"),
            6 => Lang.Pick(lang, "Large population", "人口が多い（小並感）", "人口众多。"),
            7 => Lang.Pick(lang, "Medicine items are very popular.", "薬の需要と価格がアップ", "医药物品非常受欢迎。"),
            8 => Lang.Pick(lang, "", "武器・防具の需要と価格がアップ", "武器&铠甲物品非常受欢迎。"),
            9 => Lang.Pick(lang, "All items are very popular.", "全てのアイテムの需要と価格がアップ", "所有物品都非常受欢迎。"),
            10 => "?????????",
            _ => "",
        };
        return prefix + line;
    }

    public static string InfoTitle(string lang) => Lang.Pick(lang, "- Town info -", "- 町の情報 -", "- 城市信息 -");

    public static string Square(string lang, int n) =>
        Lang.Pick(lang, "Distance to town: " + N(n) + " squares", "町までの距離：" + N(n) + "マス", "距离市区的距离：" + N(n) + " 格");

    /// <summary>The thief rate as shown: the per-mille rate in whole percent, with the full-width sign.</summary>
    public static string Thief(string lang, int perMille)
    {
        // Integer division drops the remainder: 125 gives 12, and 9 gives 0 although
        // DiceStartAnime still tests its draw against the full 9.
        string p = N(perMille / 10);
        return Lang.Pick(lang, "Thieves rate: " + p + "％", "盗賊に襲われる確率：" + p + "％", "盗贼率：" + p + "％");
    }

    public static string HireLabel(string lang) => Lang.Pick(lang, "Hire adventurers: ", "冒険者を雇う人数：", "雇用冒险者：");
    public static string FeeLabel(string lang) => Lang.Pick(lang, "Adventurer's fee: ", "冒険者依頼料：", "冒险者费用：");
    public static string Depart(string lang) => Lang.Pick(lang, "Depart", "出発する", "启程");
    public static string InfoClose(string lang) => Lang.Pick(lang, "Close", "やめる", "关闭");
    public static string NewTowns(string lang) =>
        Lang.Pick(lang, "You can now go to a new town.", "新しい町に行けるようになりました。", "你可以去一个新的城市。");
    public static string SameTown(string lang) =>
        Lang.Pick(lang, "You are already in this town.", "すでにこの町にいます。", "你已经在这个城市了。");
    public static string MoneyShort(string lang) =>
        Lang.Pick(lang, "Money is in short supply.", "所持金が不足しています。", "钱是短缺的。");
    public const string NewMark = "New!!";

    /// <summary>The close button of the notice, the dice panel and the rematch offer.</summary>
    public static string Close(string lang) => Lang.Pick(lang, "Close", "閉じる", "关闭");

    // ---- travelling ----

    public static string MovingTitle(string lang) => Lang.Pick(lang, "- Moving to town -", "- 町へ移動中 -", "- 搬到城里 -");

    public static string Hired(string lang, int n) =>
        Lang.Pick(lang, "Hired adventurers: " + N(n), "雇った冒険者：" + N(n) + "人", "雇用冒险者：" + N(n));

    /// <summary>
    /// The travel roll adds one to MoveDays each time, so the number shown grows by one per roll.
    /// </summary>
    public static string Day(string lang, int d) =>
        Lang.Pick(lang, "[" + N(d) + "] days from departure", "出発から " + N(d) + "日目", "出发后 [" + N(d) + "] 天");

    /// <summary>
    /// A negative number would be printed as it is; MoveTownUpdate cuts the value off at 0 before
    /// calling.
    /// </summary>
    public static string Remain(string lang, int r) =>
        Lang.Pick(lang, "[" + N(r) + "] squares left to the town", "目的地まで残り " + N(r) + "マス", "还剩 [" + N(r) + "] 个格到达目的地。");

    public static string RollDice(string lang) => Lang.Pick(lang, "Roll the dice", "サイコロをふる", "掷骰子吧");
    /// <summary>
    /// Replaces the RollDice label on the same button once MoveSquare has reached MoveMax.
    /// </summary>
    public static string EnterTown(string lang) => Lang.Pick(lang, "Enter the town", "町に入る", "进城");

    // ---- the thieves ----

    public static string BattleTitle(string lang) => Lang.Pick(lang, "- The Thieves are here!! -", "- 盗賊が現れた!! -", "- 盗贼来了！ -");

    /// <summary>
    /// A null ally means the player has not rolled yet, as at the start of a battle or rematch:
    /// enemy 9 with null gives 9 against "??". A roll of 0 would still print as 0.
    /// </summary>
    public static string Power(string lang, int enemy, int? ally)
    {
        string a = ally is int v ? N(v) : "??";
        return Lang.Pick(lang,
            "Enemy combat power: " + N(enemy) + "\nAlly combat power: " + a,
            "敵の戦闘力：" + N(enemy) + "\n味方の戦闘力：" + a,
            "敌人的战斗力：" + N(enemy) + "\n盟友战斗力：" + a);
    }

    public static string Victory(string lang) => Lang.Pick(lang, "Victory!!", "勝利!!", "胜利!!");
    public static string Defeat(string lang) => Lang.Pick(lang, "Defeat...", "敗北...", "打败...");
    /// <summary>
    /// After a loss that leaves a rematch open, pressing the button with this label brings up the
    /// offer instead of ending the battle.
    /// </summary>
    public static string BattleClose(string lang) => Lang.Pick(lang, "Close", "とじる", "关闭");
    /// <summary>
    /// BattleUpdate halves with integer division, so from 101 the player loses 50 and keeps 51.
    /// </summary>
    public static string LostHalf(string lang) =>
        Lang.Pick(lang, "You've lost half your money...", "所持金を半分失った・・・。", "你输了一半的钱... ...");
    public static string MoneyBack(string lang) => Lang.Pick(lang, "You got your money back!!", "所持金を取り戻した！", "你的钱拿回来了！");
    public static string Offer(string lang) => Lang.Pick(lang,
        "You can revive\nand rematch.",
        "復活して\n再戦することができます。",
        "你可以复活\n并再战一次。");
    public static string Watch(string lang) => Lang.Pick(lang, "Rematch", "再戦する", "再战");
    public static string Revived(string lang) => Lang.Pick(lang, "Revived!!", "復活しました!!", "复活了！");

    /// <summary>
    /// Word order differs by language, with the name before the count in Japanese, so whole
    /// sentences are written out instead of joined from shared pieces.
    /// </summary>
    public static string Loot(string lang, string name, int m) => Lang.Pick(lang,
        "You got " + N(m) + " [" + name + "] from a thief. ",
        "盗賊から[" + name + "]を\n" + N(m) + " 個入手しました。",
        "你从盗贼那里得到了 " + N(m) + " [" + name + "]。");
}

/*
 * Supplies the guild screen's wording in English, Japanese and Chinese, passed to Lang.Pick in
 * that order with the caller's language code. HelpPage chooses by page number and gives an empty
 * string outside 1 to 4. Its lines are broken by hand, so a longer wording needs its breaks
 * checked against the help window. The bracketed words in the pages quote button labels, and
 * nothing in the code ties the two together.
 */
using Shopwright.Shell;

namespace Shopwright.Adventure;

/// <summary>The guild's longer texts and the labels more than one part of the screen shows.</summary>
public static class GuildTexts
{
    /// <summary>
    /// Page 1 of the help quotes this label in all three languages, so a change here must be
    /// repeated there.
    /// </summary>
    public static string RequestButton(string language) => Lang.Pick(language, "Request", "依頼する", "要求");

    /// <summary>
    /// Quoted the same way on page 4, which tells the player where finds are received.
    /// </summary>
    public static string ReportButton(string language) => Lang.Pick(language, "Report", "依頼報告", "报告");

    /// <summary>The label of a floor row's button that shows what the floor can give.</summary>
    public static string FindsButton(string language) => Lang.Pick(language, "Items", "アイテム", "物品");

    /// <summary>Page 1..4 of the first-visit help.</summary>
    public static string HelpPage(string language, int page) => page switch
    {
        1 => Lang.Pick(language,
            "Ask the adventurer to explore\nthe dungeon from [Request].\nYou can get various items.",
            "[依頼する]から冒険者に\nダンジョン探索を依頼しましょう。\n様々なアイテムを\n入手することができます。",
            "请冒险者从【要求】中探索地下城。\n可以获得各种物品。"),
        2 => Lang.Pick(language,
            "If you have an adventurer you like,\nplease register it as a favorite.\nBy requesting many times,\nthe level will rise and\nyou will get more items in one day.",
            "気に入った冒険者がいたら\nお気に入り登録をしてください。\n何度も依頼することでレベルが上がり\n1日で入手するアイテム量が増えたり、\n探索依頼できる階層が増えます。",
            "如果你有喜欢的冒险家，\n请将其注册为收藏夹。\n多次要求，等级就会提升，\n一天内就能获得更多的物品。"),
        3 => Lang.Pick(language,
            "The higher the request fee,\nthe more items the adventurer\ngets and the more exp they gain.\nAdventurers who are not registered\nas favorites will disappear after\none day if they have not received\nany requests.",
            "依頼料が高い冒険者ほど\n入手するアイテム量と、\n取得する経験値が多くなります。\nお気に入り登録していない冒険者は\n何も依頼を受けていない場合\n1日以上経過すると去ってしまいます。",
            "要求费越高，冒险者获得的物品越多，\n获得的Exp也越多。\n没有被注册为收藏夹的冒险者\n如果没有收到任何要求，\n将在一天后消失。"),
        4 => Lang.Pick(language,
            "After you ask an adventurer to\nexplore, stay at the[Inn] in\n[Facility] and the days will pass.\nItems obtained through requests\ncan be received in the [Report].",
            "冒険者に探索を依頼したら\n[町の施設]から[宿屋]に移動し、\n宿泊することで日数が経過します。\n探索依頼で入手したアイテムは\n[依頼報告]で受け取ることができます。",
            "请冒险者探索后，\n在【设施】的【旅店】住下，\n日子就会过去。\n通过要求获得的物品可以在\n【报告】中收到。"),
        _ => "",
    };
}

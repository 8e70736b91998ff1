using Shopwright.Shell;

namespace Shopwright.State;

/// <summary>
/// The nine towns and the ruins: names, titles, the captions composed from them, and each town's plaza caption.
/// Town 9 changes its title and its plaza once the game is cleared.
/// </summary>
public static class Towns
{
    public const int Count = 9;

    /// <summary>The ruins: only on the departure map, where they lead to the rebirth.</summary>
    public const int Ruins = 10;

    private const string Unknown = "??????????";

    /// <summary>Town number 1..10 at index number - 1: name and title (town 9's title before clearing).</summary>
    internal static readonly (string En, string Ja, string Zh, string TitleEn, string TitleJa, string TitleZh)[] Table =
    [
        ("Moegi", "モエギ", "萌黄", "Village of the beginning", "はじまりの村", "始发村"),
        ("Aines", "アイネズ", "藍鼠", "Mining Village", "鉱山の村", "采矿村"),
        ("Tsuyukusa", "ツユクサ", "露草", "Port Town", "港町", "港口城市"),
        ("Sinku", "シンク", "深紅", "Gastronomy Town", "美食の町", "美食之都"),
        ("Touoh", "トウオウ", "藤黄", "Desert Vllage", "砂漠の村", "沙漠村"),
        ("Lindow", "リンドウ", "竜胆", "Capital City", "首都", "首都城市"),
        ("Tuxiro", "ツキシロ", "月白", "Snow Town", "雪の町", "雪村"),
        ("Rokushaw", "ロクショウ", "緑青", "Adventurer Town", "冒険者の町", "冒险者小镇"),
        ("Kokutan", "コクタン", "黒檀", "Ruined Town", "廃墟の町", "废城"),
        ("Reborn Ruins", "輪廻の遺跡", "轮回遗迹", Unknown, Unknown, Unknown),
    ];

    private static readonly (string En, string Ja, string Zh) HopeTownTitle = ("Hope Town", "希望の町", "希望城");

    /// <summary>Plaza caption of towns 1..9 at index town - 1 (town 9's before clearing).</summary>
    internal static readonly (string En, string Ja, string Zh)[] Plazas =
    [
        ("Grace forest", "恵みの森", "恩典森林"),
        ("Damp cave", "ジメジメ坑道", "潮湿的洞穴"),
        ("Seagull coast", "ウミネコ海岸", "海鸥海岸"),
        ("Heartwarming ranch", "ほのぼの牧場", "暖心的牧场"),
        ("Dry desert", "カラカラ砂漠", "干燥的沙漠"),
        ("My field", "おらが畑", "我的领域"),
        ("Fluffy ranch", "モフモフ牧場", "蓬松的牧场"),
        ("Flower garden park", "花畑公園", "花园公园"),
        ("Abandoned square", "廃墟の広場", "废弃的广场"),
    ];

    private static readonly (string En, string Ja, string Zh) HopeField = ("Field of hope", "希望の畑", "希望之地");

    public static bool IsTown(int townNo) => townNo >= 1 && townNo <= Count;

    /// <summary>The town's name, 1..9, and the ruins for 10; "" otherwise.</summary>
    public static string Name(int townNo, string language)
    {
        if (townNo < 1 || townNo > Ruins) return "";
        var t = Table[townNo - 1];
        return Lang.Pick(language, t.En, t.Ja, t.Zh);
    }

    /// <summary>The town's title, 1..9 (town 9's by the clear flag), "??????????" for the ruins; "" otherwise.</summary>
    public static string Title(int townNo, string language, int clearFlg)
    {
        if (townNo < 1 || townNo > Ruins) return "";
        if (townNo == 9 && clearFlg >= 1) return Lang.Pick(language, HopeTownTitle.En, HopeTownTitle.Ja, HopeTownTitle.Zh);
        var t = Table[townNo - 1];
        return Lang.Pick(language, t.TitleEn, t.TitleJa, t.TitleZh);
    }

    /// <summary>Title and name as one caption: "Port Town : Tsuyukusa", or joined by an ideographic space; towns 1..9.</summary>
    public static string PlaceText(int townNo, string language, int clearFlg)
    {
        if (!IsTown(townNo)) return "";
        string separator = Lang.Pick(language, " : ", "\u3000", "\u3000");
        return Title(townNo, language, clearFlg) + separator + Name(townNo, language);
    }

    /// <summary>The townspeople caption of the settings screen: "Moegi people"; towns 1..9.</summary>
    public static string PeopleCaption(int townNo, string language)
    {
        if (!IsTown(townNo)) return "";
        string name = Name(townNo, language);
        return name + Lang.Pick(language, " people", "の町の人々", "城内的人");
    }

    /// <summary>The caption of the town's plaza, 1..9, town 9's by the clear flag; "" otherwise.</summary>
    public static string PlazaCaption(int townNo, string language, int clearFlg)
    {
        if (!IsTown(townNo)) return "";
        var p = townNo == 9 && clearFlg >= 1 ? HopeField : Plazas[townNo - 1];
        return Lang.Pick(language, p.En, p.Ja, p.Zh);
    }
}

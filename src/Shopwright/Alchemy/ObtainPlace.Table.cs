/*
 * Holds the rows that the rest of ObtainPlace flattens into two lookups from item number to place,
 * one per playthrough. Build walks Rows once for each, joining a row's Always items with either
 * its BeforeClearing or its AfterClearing items. It uses Dictionary.Add, so an item may occur only
 * once within a playthrough; a second entry throws while the lookups are being initialised. An
 * item absent from the chosen lookup gets the Alchemy place.
 */
namespace Shopwright.Alchemy;

// Where each gathered item turns up. Kokutan's rare goods come from the gorilla's banana trade in the first
// playthrough and from its dungeon in later ones.
public static partial class ObtainPlace
{
    /// <summary>
    /// Always counts in both playthroughs, the other two arrays in one each. Item 89 is listed
    /// under Kokutan[1F] before clearing and under Kokutan[2F] after, which is allowed because the
    /// two never meet in one lookup.
    /// </summary>
    private sealed record Row(Place Place, int[] Always, int[] BeforeClearing, int[] AfterClearing);

    private static readonly Place Alchemy = new("Item alchemy", "アイテム錬金", "炼金术");

    /// <summary>
    /// Both ends are included: Span(101, 103) asks Range for 103 - 101 + 1 = 3 numbers and gives
    /// 101, 102, 103.
    /// </summary>
    private static int[] Span(int first, int last) => Enumerable.Range(first, last - first + 1).ToArray();

    /// <summary>
    /// A row that holds in both playthroughs: the items go into Always and the other two arrays
    /// stay empty.
    /// </summary>
    private static Row At(string en, string ja, string zh, params int[] items) => new(new(en, ja, zh), items, [], []);

    /// <summary>
    /// This array and the next two must stay above Rows, because static fields are initialised in
    /// textual order and Rows reads them. Each is used by two rows, the banana trade before
    /// clearing and a dungeon floor after, so an edit here changes both playthroughs.
    /// </summary>
    private static readonly int[] KokutanRareSecond = [198, 632, 906];
    private static readonly int[] KokutanRareThird = [218, 306, 442, 541, 815];
    private static readonly int[] KokutanTools = Span(732, 735);

    private static readonly Row[] Rows =
    [
        At("Moegi[Outskirts]", "モエギ 町はずれ", "萌黄 郊区", Span(101, 103)),
        At("Moegi[1F]", "モエギ 1F", "萌黄 1F", Span(1, 3)),
        At("Moegi[2F]", "モエギ 2F", "萌黄 2F", Span(4, 5)),
        At("Moegi[3F]", "モエギ 3F", "萌黄 3F", [.. Span(6, 7), 104]),
        At("Moegi[4F]", "モエギ 4F", "萌黄 4F", Span(8, 11)),

        At("Aines[Outskirts]", "アイネズ 町はずれ", "藍鼠 郊区", Span(106, 107)),
        At("Aines[1F]", "アイネズ 1F", "藍鼠 1F", Span(14, 16)),
        // The English text is short for the same floors; the metals are found in Tuxiro too.
        At("Aines[2,3,4F...etc]", "アイネズ 2,3,4F/ツキシロ 2,3F", "藍鼠 2,3,4F/月白 2,3F", Span(17, 20)),
        At("Aines[3F]", "アイネズ 3F", "藍鼠 3F", Span(21, 24)),
        At("Aines[4F]", "アイネズ 4F", "藍鼠 4F", Span(25, 27)),

        At("Tsuyukusa[Outskirts]", "ツユクサ 町はずれ", "露草 郊区", [.. Span(109, 110), 708]),
        At("Tsuyukusa[1F]", "ツユクサ 1F", "露草 1F", 29, 111),
        At("Tsuyukusa[2F]", "ツユクサ 2F", "露草 2F", Span(112, 113)),
        At("Tsuyukusa[3F]", "ツユクサ 3F", "露草 3F", Span(30, 32)),
        At("Tsuyukusa[4F]", "ツユクサ 4F", "露草 4F", Span(33, 35)),
        At("Tsuyukusa[5F]", "ツユクサ 5F", "露草 5F", Span(802, 804)),

        At("Sinku[Outskirts]", "シンク 町はずれ", "深紅 郊区", Span(121, 122)),
        At("Sinku[1F]", "シンク 1F", "深紅 1F", Span(123, 125)),
        At("Sinku[2F]", "シンク 2F", "深紅 2F", Span(126, 128)),
        At("Sinku[3F]", "シンク 3F", "深紅 3F", Span(129, 131)),
        At("Sinku[4F]", "シンク 4F", "深紅 4F", Span(132, 135)),

        At("Touoh[Outskirts]", "トウオウ 町はずれ", "藤黄 郊区", 151),
        At("Touoh[1F]", "トウオウ 1F", "藤黄 1F", [36, .. Span(152, 153)]),
        At("Touoh[2F]", "トウオウ 2F", "藤黄 2F", [.. Span(37, 38), 154]),
        At("Touoh[3F]", "トウオウ 3F", "藤黄 3F", [.. Span(39, 40), 514]),
        At("Touoh[4F]", "トウオウ 4F", "藤黄 4F", [41, .. Span(713, 714)]),
        At("Touoh[5F]", "トウオウ 5F", "藤黄 5F", [417, .. Span(805, 806)]),

        At("Lindow[Outskirts]", "リンドウ 町はずれ", "竜胆 郊区", 158),
        At("Lindow[1F]", "リンドウ 1F", "竜胆 1F", Span(44, 46)),
        At("Lindow[2F]", "リンドウ 2F", "竜胆 2F", [.. Span(47, 48), 159]),
        At("Lindow[3F]", "リンドウ 3F", "竜胆 3F", Span(49, 51)),
        At("Lindow[4F]", "リンドウ 4F", "竜胆 4F", Span(52, 54)),
        At("Lindow[5F]", "リンドウ 5F", "竜胆 5F", [.. Span(55, 56), 160]),
        At("Lindow[6F]", "リンドウ 6F", "竜胆 6F", Span(57, 59)),

        At("Tuxiro[Outskirts]", "ツキシロ 町はずれ", "月白 郊区", Span(62, 63)),
        At("Tuxiro[1F]", "ツキシロ 1F", "月白 1F", [.. Span(64, 67), 809]),
        At("Tuxiro[2F]", "ツキシロ 2F", "月白 2F", Span(68, 70)),
        At("Tuxiro[3F]", "ツキシロ 3F", "月白 3F", Span(71, 74)),

        At("Rokushaw[Outskirts]", "ロクショウ 町はずれ", "緑青 郊区", Span(76, 78)),
        At("Rokushaw[1F]", "ロクショウ 1F", "緑青 1F", [.. Span(79, 81), 180]),
        At("Rokushaw[2,3,4F]", "ロクショウ 2,3,4F", "緑青 2,3,4F", 82),
        At("Rokushaw[2,4F]", "ロクショウ 2,4F", "緑青 2,4F", Span(83, 84)),
        At("Rokushaw[3F]", "ロクショウ 3F", "緑青 3F", [.. Span(85, 86), 181]),
        At("Rokushaw[4F]", "ロクショウ 4F", "緑青 4F", 182, 810),
        At("Rokushaw[5F]", "ロクショウ 5F", "緑青 5F", [.. Span(87, 88), 811]),

        At("Kokutan[Outskirts]", "コクタン 町はずれ", "黒檀 郊区", 185),
        new(new("Kokutan[1F]", "コクタン 1F", "黒檀 1F"), Span(186, 188), [89], KokutanTools),
        new(new("Kokutan[2F]", "コクタン 2F", "黒檀 2F"), [], [], [89, .. KokutanRareSecond]),
        new(new("Kokutan[3F]", "コクタン 3F", "黒檀 3F"), [], [], KokutanRareThird),
        new(new("Kokutan[Banana]", "コクタン バナナ交換", "黒檀 香蕉交换"), [], [.. KokutanRareSecond, .. KokutanRareThird, .. KokutanTools], []),
    ];
}

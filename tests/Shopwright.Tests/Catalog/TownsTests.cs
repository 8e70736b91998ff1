/*
 * Checks the captions for towns, first on the static Towns lookups and then through a DataStorage
 * record, which supplies its own language and ClearFlg. Towns without a text give an empty string
 * instead of failing. Town 9 is the one whose title and plaza change once the game is cleared, and
 * town 10 has a name and a title but no joined captions.
 */
using Shopwright.State;

namespace Shopwright.Tests.Catalog;

public class TownsTests
{
    /// <summary>
    /// English joins title and name with a colon between spaces, Japanese and Chinese with the
    /// ideographic space U+3000. Town 10 yields nothing here although both of its parts exist.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "English", "Village of the beginning : Moegi")]
    [InlineData(3, 0, "English", "Port Town : Tsuyukusa")]
    [InlineData(3, 0, "Japanese", "港町\u3000ツユクサ")]
    [InlineData(1, 0, "ChineseSimplified", "始发村\u3000萌黄")]
    [InlineData(9, 0, "English", "Ruined Town : Kokutan")]
    [InlineData(9, 1, "English", "Hope Town : Kokutan")]
    [InlineData(9, 1, "Japanese", "希望の町\u3000コクタン")]
    [InlineData(9, 1, "ChineseSimplified", "希望城\u3000黒檀")]
    [InlineData(10, 0, "English", "")]
    [InlineData(0, 0, "English", "")]
    public void PlaceCaptionJoinsTitleAndName(int town, int clear, string lang, string expected) =>
        Assert.Equal(expected, Towns.PlaceText(town, lang, clear));

    [Theory]
    [InlineData(10, "English", "Reborn Ruins", "??????????")]
    [InlineData(10, "Japanese", "輪廻の遺跡", "??????????")]
    [InlineData(5, "English", "Touoh", "Desert Vllage")]
    [InlineData(7, "ChineseSimplified", "月白", "雪村")]
    [InlineData(8, "Japanese", "ロクショウ", "冒険者の町")]
    [InlineData(0, "English", "", "")]
    [InlineData(11, "English", "", "")]
    public void NamesAndTitles(int town, string lang, string name, string title)
    {
        Assert.Equal(name, Towns.Name(town, lang));
        Assert.Equal(title, Towns.Title(town, lang, 0));
    }

    /// <summary>
    /// English appends a word to the town's name, while Japanese and Chinese wrap it in a phrase,
    /// so the caption cannot be built by one common suffix.
    /// </summary>
    [Theory]
    [InlineData(1, "English", "Moegi people")]
    [InlineData(1, "Japanese", "モエギの町の人々")]
    [InlineData(1, "ChineseSimplified", "萌黄城内的人")]
    [InlineData(10, "English", "")]
    public void PeopleCaption(int town, string lang, string expected) =>
        Assert.Equal(expected, Towns.PeopleCaption(town, lang));

    /// <summary>
    /// The flag matters for town 9, where the square becomes a field; a valid flag does not give
    /// town 10 a plaza.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "English", "Grace forest")]
    [InlineData(4, 0, "Japanese", "ほのぼの牧場")]
    [InlineData(8, 0, "ChineseSimplified", "花园公园")]
    [InlineData(9, 0, "English", "Abandoned square")]
    [InlineData(9, 1, "English", "Field of hope")]
    [InlineData(9, 1, "Japanese", "希望の畑")]
    [InlineData(0, 0, "English", "")]
    [InlineData(10, 1, "English", "")]
    public void PlazaCaption(int town, int clear, string lang, string expected) =>
        Assert.Equal(expected, Towns.PlazaCaption(town, lang, clear));

    [Fact]
    public void EveryTownHasEveryTextInEveryLanguage()
    {
        foreach (string lang in new[] { "English", "Japanese", "Chinese" })
        {
            // Towns are numbered from 1, so the loop includes Towns.Count itself. Titles are
            // checked for both states of the flag because town 9 has two.
            for (int t = 1; t <= Towns.Count; t++)
            {
                Assert.NotEqual("", Towns.Name(t, lang));
                Assert.NotEqual("", Towns.Title(t, lang, 0));
                Assert.NotEqual("", Towns.Title(t, lang, 1));
                Assert.NotEqual("", Towns.PlazaCaption(t, lang, 0));
            }
        }
    }
}

public class RecordCaptionTests
{
    [Fact]
    public void TheRecordsCaptionsFollowItsLanguageAndTheClearFlagAtOnce()
    {
        // One record is used throughout, with its language and flag changed between calls, so a
        // caption kept from an earlier call would be caught.
        var d = Record.New();
        d.language = "ChineseSimplified";
        Assert.Equal("始发村\u3000萌黄", d.GetPlaceText(1));
        Assert.Equal("废城", d.GetPlaceTitle(9));
        Assert.Equal("废弃的广场", d.GetOutskirtsText(9));
        d.ClearFlg = 1;
        Assert.Equal("希望城", d.GetPlaceTitle(9));
        Assert.Equal("希望之地", d.GetOutskirtsText(9));
        d.language = "English";
        Assert.Equal("Hope Town : Kokutan", d.GetPlaceText(9));
        Assert.Equal("Reborn Ruins", d.GetTownName(10));
        Assert.Equal("??????????", d.GetPlaceTitle(10));
        Assert.Equal("", d.GetPlaceText(10));
        Assert.Equal("Sinku people", d.GetTownPeopleText(4));
        Assert.Equal("Gold ball", d.GetItemName(800));
        // 999 is no item, but its type goes by the hundred and is still Book.
        Assert.Equal("Book", d.GetItemType(999));
        d.language = "Japanese";
        Assert.Equal("金の玉", d.GetItemName(800));
        Assert.Equal("本", d.GetItemType(906));
    }
}

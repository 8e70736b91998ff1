/*
 * Checks the hint that tells where an item is found: a prefix in the record's language, then a
 * place from a table or, for numbers the table does not name, item alchemy. Hint asks a fresh
 * record each time, so a result depends on the item, the language and ClearFlg alone. The later
 * tests hold the table's own list against the catalog and the recipes, then walk the whole book to
 * see that no hint lacks a place.
 */
using Shopwright.Alchemy;
using Shopwright.State;

namespace Shopwright.Tests.Alchemy;

public class ObtainPlaceTests
{
    private static string Hint(int item, string language = "English", int clearFlg = 0) =>
        new DataStorage { language = language, ClearFlg = clearFlg }.GetObtainPlace(item);

    /// <summary>
    /// Korean has no text of its own and gets the English one, and both Chinese settings share one
    /// text.
    /// </summary>
    [Theory]
    [InlineData("English", "Where to get : Moegi[1F]")]
    [InlineData("Japanese", "入手場所：モエギ 1F")]
    [InlineData("ChineseSimplified", "在哪里得到它：萌黄 1F")]
    [InlineData("ChineseTraditional", "在哪里得到它：萌黄 1F")]
    [InlineData("Korean", "Where to get : Moegi[1F]")]
    [InlineData("", "Where to get : Moegi[1F]")]
    public void TheHintIsInTheRecordsLanguage(string language, string expected) =>
        Assert.Equal(expected, Hint(1, language));

    /// <summary>
    /// Alchemy is the fallback and not the result of a recipe lookup: 0, negative numbers and 1000
    /// get it too, and so does 816, which has no recipe.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(1000)]
    [InlineData(int.MinValue)]
    [InlineData(12)]
    [InlineData(90)]
    [InlineData(800)]
    [InlineData(801)]
    [InlineData(816)]
    public void NumbersTheTableDoesNotNameAreMadeByAlchemy(int item)
    {
        Assert.Equal("Where to get : Item alchemy", Hint(item));
        // Asked with ClearFlg 1 to show that the fallback does not depend on the playthrough.
        Assert.Equal("入手場所：アイテム錬金", Hint(item, "Japanese", 1));
        Assert.Equal("在哪里得到它：炼金术", Hint(item, "ChineseSimplified"));
    }

    /// <summary>
    /// Most of these items leave the banana exchange for a floor of the shop, while 89 only moves
    /// from 1F to 2F. Items 186 and 185 are the counter-check: they are sold in the same town but
    /// stay where they are.
    /// </summary>
    [Theory]
    [InlineData(89, "Kokutan[1F]", "Kokutan[2F]")]
    [InlineData(198, "Kokutan[Banana]", "Kokutan[2F]")]
    [InlineData(632, "Kokutan[Banana]", "Kokutan[2F]")]
    [InlineData(906, "Kokutan[Banana]", "Kokutan[2F]")]
    [InlineData(218, "Kokutan[Banana]", "Kokutan[3F]")]
    [InlineData(306, "Kokutan[Banana]", "Kokutan[3F]")]
    [InlineData(442, "Kokutan[Banana]", "Kokutan[3F]")]
    [InlineData(541, "Kokutan[Banana]", "Kokutan[3F]")]
    [InlineData(815, "Kokutan[Banana]", "Kokutan[3F]")]
    [InlineData(732, "Kokutan[Banana]", "Kokutan[1F]")]
    [InlineData(735, "Kokutan[Banana]", "Kokutan[1F]")]
    [InlineData(186, "Kokutan[1F]", "Kokutan[1F]")]
    [InlineData(185, "Kokutan[Outskirts]", "Kokutan[Outskirts]")]
    public void KokutansGoodsMoveAfterClearing(int item, string before, string after)
    {
        Assert.Equal("Where to get : " + before, Hint(item, clearFlg: 0));
        Assert.Equal("Where to get : " + after, Hint(item, clearFlg: 1));
        // Any value but 0 is a later playthrough.
        Assert.Equal("Where to get : " + after, Hint(item, clearFlg: -1));
    }

    /// <summary>
    /// Each language has its own wording for both states, so the move is checked in each: 198 goes
    /// from the banana exchange to 2F in Japanese and Chinese as it does in English.
    /// </summary>
    [Theory]
    [InlineData(198, "コクタン バナナ交換", "コクタン 2F", "黒檀 香蕉交换", "黒檀 2F")]
    [InlineData(89, "コクタン 1F", "コクタン 2F", "黒檀 1F", "黒檀 2F")]
    [InlineData(733, "コクタン バナナ交換", "コクタン 1F", "黒檀 香蕉交换", "黒檀 1F")]
    public void TheOtherLanguagesMoveTheSameWay(int item, string jaBefore, string jaAfter, string zhBefore, string zhAfter)
    {
        Assert.Equal("入手場所：" + jaBefore, Hint(item, "Japanese", 0));
        Assert.Equal("入手場所：" + jaAfter, Hint(item, "Japanese", 1));
        Assert.Equal("在哪里得到它：" + zhBefore, Hint(item, "ChineseSimplified", 0));
        Assert.Equal("在哪里得到它：" + zhAfter, Hint(item, "ChineseSimplified", 1));
    }

    /// <summary>
    /// English may shorten a place that the others spell out: for item 17 it names Aines and ends
    /// in "etc", while Japanese and Chinese name a second town with its floors.
    /// </summary>
    [Theory]
    [InlineData(17, "Aines[2,3,4F...etc]", "アイネズ 2,3,4F/ツキシロ 2,3F", "藍鼠 2,3,4F/月白 2,3F")]
    [InlineData(20, "Aines[2,3,4F...etc]", "アイネズ 2,3,4F/ツキシロ 2,3F", "藍鼠 2,3,4F/月白 2,3F")]
    [InlineData(104, "Moegi[3F]", "モエギ 3F", "萌黄 3F")]
    [InlineData(708, "Tsuyukusa[Outskirts]", "ツユクサ 町はずれ", "露草 郊区")]
    [InlineData(514, "Touoh[3F]", "トウオウ 3F", "藤黄 3F")]
    [InlineData(417, "Touoh[5F]", "トウオウ 5F", "藤黄 5F")]
    [InlineData(809, "Tuxiro[1F]", "ツキシロ 1F", "月白 1F")]
    [InlineData(82, "Rokushaw[2,3,4F]", "ロクショウ 2,3,4F", "緑青 2,3,4F")]
    [InlineData(84, "Rokushaw[2,4F]", "ロクショウ 2,4F", "緑青 2,4F")]
    [InlineData(811, "Rokushaw[5F]", "ロクショウ 5F", "緑青 5F")]
    [InlineData(160, "Lindow[5F]", "リンドウ 5F", "竜胆 5F")]
    public void PlacesReadTheSameInBothPlaythroughs(int item, string en, string ja, string zh)
    {
        foreach (int clear in new[] { 0, 1 })
        {
            Assert.Equal("Where to get : " + en, Hint(item, "English", clear));
            Assert.Equal("入手場所：" + ja, Hint(item, "Japanese", clear));
            Assert.Equal("在哪里得到它：" + zh, Hint(item, "ChineseSimplified", clear));
        }
    }

    [Fact]
    public void TheTableNamesOneHundredAndFortySixBookItems()
    {
        int[] listed = [.. ObtainPlace.ListedItems];
        // Pins the size of the table, so adding or removing an entry means changing this number as
        // well.
        Assert.Equal(146, listed.Length);
        Assert.All(listed, item => Assert.True(ItemCatalog.IsItem(item), item + " is no item"));
    }

    [Fact]
    public void EveryItemTheTableLeavesOutIsBrewed()
    {
        var listed = new HashSet<int>(ObtainPlace.ListedItems);
        // Takes the book's items, drops those with a named place and those with a recipe, and
        // keeps book order. The three left over are the known exceptions, so a new item with
        // neither shows up here.
        int[] neither = [.. ItemCatalog.BookOrder.Where(item => !listed.Contains(item) && !RecipeTable.IsRecipe(item))];
        Assert.Equal([816, 817, 818], neither);
    }

    [Theory]
    [InlineData("English", "Where to get : ")]
    [InlineData("Japanese", "入手場所：")]
    [InlineData("ChineseSimplified", "在哪里得到它：")]
    public void EveryItemHasAHintInEveryLanguage(string language, string prefix)
    {
        foreach (int clear in new[] { 0, 1 })
        {
            foreach (int item in ItemCatalog.BookOrder)
            {
                string hint = Hint(item, language, clear);
                Assert.StartsWith(prefix, hint, StringComparison.Ordinal);
                // A hint made of the prefix alone would pass the check above, so the length has to
                // exceed it.
                Assert.True(hint.Length > prefix.Length, item + " has no place");
            }
        }
    }
}

/*
 * Checks ItemCatalog's item names against its numbering and its language rules. BookOrder supplies
 * the numbers that must have a name, IsItem decides which others must yield an empty string, and
 * fixed samples pin the exact texts. Number 800 is the special case throughout: it has a name but
 * is not an item and has no row in NameTable.
 */
using Shopwright.State;

namespace Shopwright.Tests.Catalog;

public class ItemNamesTests
{
    private static readonly string[] Languages = ["English", "Japanese", "ChineseSimplified"];

    [Fact]
    public void NameTableHoldsEveryItemOnceAndNothingElse()
    {
        int[] numbers = ItemCatalog.NameTable.Select(r => r.No).ToArray();
        Assert.Equal(ItemCatalog.BookOrder, numbers.Order());
        Assert.Equal(numbers.Length, numbers.Distinct().Count());
    }

    [Fact]
    public void EveryNumberUpTo906IsNamedInAllThreeLanguagesExactlyWhenItIsAnItem()
    {
        // The range runs past both ends of the numbering, so negative numbers and gaps such as 91
        // to 100 are tried along with the items.
        for (int n = -120; n <= 1000; n++)
        {
            bool named = ItemCatalog.IsItem(n) || n == 800;
            foreach (string lang in Languages)
            {
                string name = ItemCatalog.Name(n, lang);
                if (named) Assert.False(string.IsNullOrWhiteSpace(name), $"item {n} has no {lang} name");
                else Assert.Equal("", name);
            }
        }
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Japanese")]
    [InlineData("ChineseSimplified")]
    public void NamesWithinALanguageAreDistinct(string lang)
    {
        // BookOrder leaves out 800, whose name equals that of 801 and would otherwise count as a
        // repeat.
        var names = ItemCatalog.BookOrder.Select(n => ItemCatalog.Name(n, lang)).ToList();
        var repeated = names.GroupBy(x => x).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(repeated);
    }

    [Fact]
    public void JapaneseAndChineseNamesAreNotLeftInEnglish()
    {
        foreach (int n in ItemCatalog.BookOrder)
        {
            Assert.NotEqual(ItemCatalog.Name(n, "English"), ItemCatalog.Name(n, "Japanese"));
            // An unknown language falls back to English, so this also proves that the short form
            // "Chinese" is recognised.
            Assert.NotEqual(ItemCatalog.Name(n, "English"), ItemCatalog.Name(n, "Chinese"));
        }
    }

    [Theory]
    [InlineData(1, "Medicinal herb", "薬草", "药材")]
    [InlineData(43, "Empty bottle", "空のビン", "空瓶")]
    [InlineData(75, "woolen yarn", "毛糸", "羊毛纱")]
    [InlineData(188, "Finest banana", "極上バナナ", "最好的香蕉")]
    [InlineData(733, "Part No1", "謎の部品1", "机器No1")]
    [InlineData(800, "Gold ball", "金の玉", "黄金球")]
    [InlineData(801, "Gold ball", "金の玉", "黄金球")]
    [InlineData(816, "Kusanagi sword", "クサナギの剣", "天丛云剑")]
    [InlineData(906, "Newspaper", "異世界新聞", "报纸")]
    [InlineData(90, "Philosopher's Stone", "賢者の石", "贤者之石")]
    [InlineData(442, "Yoichi's bow", "与一の弓", "那須與一")]
    public void NamesInThreeLanguages(int itemNo, string en, string ja, string zh)
    {
        Assert.Equal(en, ItemCatalog.Name(itemNo, "English"));
        // French has no texts of its own and gets the English name; ChineseTraditional below
        // shares the ChineseSimplified text.
        Assert.Equal(en, ItemCatalog.Name(itemNo, "French"));
        Assert.Equal(ja, ItemCatalog.Name(itemNo, "Japanese"));
        Assert.Equal(zh, ItemCatalog.Name(itemNo, "ChineseSimplified"));
        Assert.Equal(zh, ItemCatalog.Name(itemNo, "ChineseTraditional"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(91)]
    [InlineData(100)]
    [InlineData(199)]
    [InlineData(219)]
    [InlineData(443)]
    [InlineData(736)]
    [InlineData(819)]
    [InlineData(907)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void NumbersThatAreNoItemHaveNoName(int itemNo)
    {
        // The extreme integers among the cases must give an empty string too, without an exception
        // or an overflow into a valid number.
        Assert.Equal("", ItemCatalog.Name(itemNo, "English"));
        Assert.Equal("", ItemCatalog.Name(itemNo, "Japanese"));
        Assert.False(ItemCatalog.IsItem(itemNo));
    }
}

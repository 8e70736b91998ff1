/*
 * Opens screens with a bag that is either empty or holds one kind of item, and reads the text of
 * the list's notice line. The private Open prepares the record before the scene loads, then clicks
 * a further button where the list lies behind one.
 */
namespace Shopwright.Tests.Shell;

/// <summary>A list with nothing in it says so in a line of its own, and says nothing once it holds a row.</summary>
public class EmptyListTests
{
    private const string Canvas = "Main Camera/Canvas/";

    [Theory]
    [InlineData("MyBagForm", null, "BagPanel/window/EmptyText", "English", "The bag is empty.")]
    [InlineData("MyBagForm", null, "BagPanel/window/EmptyText", "Japanese", "もちものがありません。")]
    [InlineData("MerchantForm", "BtnSell", "SellListPanel/window/EmptyText", "ChineseSimplified", "包里什么都没有。")]
    [InlineData("AlchemyForm", null, "RecipePanel/window/EmptyText", "English", "No recipe to show.")]
    public void An_empty_list_says_so(string screen, string? open, string line, string language, string text)
    {
        var w = Open(screen, open, language, withItem: false);
        Assert.Equal(text, w.TextAt(Canvas + line));
    }

    [Theory]
    [InlineData("MyBagForm", null, "BagPanel/window/EmptyText")]
    [InlineData("MerchantForm", "BtnSell", "SellListPanel/window/EmptyText")]
    public void A_list_with_a_row_has_no_such_line(string screen, string? open, string line)
    {
        var w = Open(screen, open, "English", withItem: true);
        // The line is expected to be blank, not merely hidden, once there is a row.
        Assert.Equal("", w.TextAt(Canvas + line));
    }

    private static ShellWorld Open(string screen, string? open, string language, bool withItem)
    {
        var w = new ShellWorld(language);
        w.Record.EventFlg = "";
        // The two lists run in parallel, item number and amount by index, so both are filled or
        // emptied together.
        w.Record.ItemList_No = withItem ? [101] : [];
        w.Record.ItemList_Amo = withItem ? [3] : [];
        // No recipes in either case, which is what the AlchemyForm row relies on.
        w.Record.RecipeList = [];
        w.Stage.LoadSceneNow(screen);
        w.Stage.Run(0.5f);
        // A null button means the list is already there when the screen has loaded.
        if (open != null)
        {
            Assert.True(w.Stage.Click(Canvas + open));
            w.Stage.Run(0.2f);
        }
        return w;
    }
}

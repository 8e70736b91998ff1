using Shopwright.Engine;
using Shopwright.State;

namespace Shopwright.Tests.Playthrough;

public class NewGameTests
{
    private const string Guide = Player.Canvas + "FirstPanel";
    private const string Shelf = Player.Canvas + "ItemPanel/window/";
    private const string Select = Player.Canvas + "SelectPanel/window/";
    private const string Escape = Player.Canvas + "EscapePanel/window/";

    [Theory]
    [InlineData("English", "My Store")]
    [InlineData("Japanese", "自分の店")]
    [InlineData("ChineseSimplified", "我的商店")]
    public void ANewGameFromTheTitleToTheFirstSalesAndTheQuitPanel(string language, string myStore)
    {
        var p = new Player(language);
        p.Launch();
        Assert.Equal("FirstEvent", p.Record.EventFlg);
        p.Tap(Player.Canvas + "BtnStart");
        // A second touch finds the title already fading: the story starts once.
        Assert.False(p.TryTap(Player.Canvas + "BtnStart"));
        Assert.Equal(8, p.ReadTheFirstEvent());
        p.WaitFor("HirobaForm1");

        // The start-up funds, told by the guide's toasts, and the guide that points at the shop.
        Assert.Equal(1000, p.Record.Money);
        Assert.True(p.RunUntil(() => p.Shown(Guide), 10), "the plaza's guide never opened");
        Assert.Equal("1,000", p.TextAt(Player.MoneyText));
        Assert.Equal(4, p.ToastLog.Count);
        p.Tap(Guide + "/window/BtnClose");
        Assert.Equal("[Town][Adven][Merch][Temple]", p.Save.LoadString("EventFlg"));

        p.Tap(Player.Canvas + "FruitPanel/BtnFruit1");
        int picked = p.Amount(101);
        Assert.InRange(picked, 1, 999);
        p.RelaunchKeepsTheSave();
        p.Tap(Player.Canvas + "BtnStart");
        p.WaitFor("TownForm");

        // The shop explains itself once; its four pages, then the shelf.
        Assert.Equal(myStore, p.TextAt(Player.Bar + "BtnMyStore/Text"));
        for (int page = 0; page < 4; page++) p.Tap(Guide + "/window/BtnClose");
        Assert.False(p.Shown(Guide));
        Assert.DoesNotContain("[Town]", p.Save.LoadString("EventFlg"), StringComparison.Ordinal);

        p.Tap(Player.Canvas + "BtnItemShelf");
        p.Tap(Shelf + "BtnShelf01");
        p.Tap(Shelf + "Scroll View/Viewport/Content/ItemNode101");
        p.Tap(Select + "BtnMax");
        Assert.Equal(picked.ToString(System.Globalization.CultureInfo.InvariantCulture), p.TextAt(Select + "BtnCnt/Text"));
        p.Tap(Select + "BtnYes");
        Assert.Equal([101, 0], p.Record.ShelfList_No);
        Assert.Equal([picked, 0], p.Record.ShelfList_Amo);
        Assert.Equal(0, p.Amount(101));
        Assert.Equal([101, 0], p.Save.LoadIntList("ShelfList_No", []));
        p.Tap(Shelf + "BtnClose");

        // A few minutes of the street: customers come in and buy what stands on the shelf.
        int levelBefore = p.Record.Level, expBefore = p.Record.Exp;
        p.Run(240);
        DataStorage d = p.Record;
        Assert.True(d.ShelfList_Amo[0] < picked, $"nothing sold in four minutes: {p.Snapshot()}");
        int sold = picked - d.ShelfList_Amo[0];
        Assert.True(d.Money > 1000, p.Snapshot());
        Assert.True(d.Level > levelBefore || d.Exp > expBefore, p.Snapshot());
        Assert.Equal(Player.Money(d.Money), p.TextAt(Player.MoneyText));
        Assert.Equal(d.Money, p.Save.LoadInt("Money"));
        Assert.Equal(d.Exp, p.Save.LoadInt("Exp"));
        Assert.Equal(d.Level, p.Save.LoadInt("Level"));
        // The apples sold are counted in the item book.
        Assert.Equal(sold, d.GetItemBookSale(101));

        // The quit panel writes the backup of what the player has now, and quits.
        // The second launch backed up the money it found; the sales since are not in the backup yet.
        Assert.Equal(1000, p.Preferences.GetInt("Money", -1));
        p.Tap(Player.Bar + "BtnMenu");
        p.Tap(Player.Menu + "BtnQuit");
        Assert.Equal(d.Money, p.Preferences.GetInt("Money", -1));
        Assert.Equal("101", p.Preferences.GetString("ShelfList_No")[..3]);
        Assert.True(p.RunUntil(() => p.Shown(Escape + "BtnQuit"), 1));
        p.Tap(Escape + "BtnQuit");
        Assert.True(p.Stage.Device.QuitRequested);

        p.RelaunchKeepsTheSave();
        p.Tap(Player.Canvas + "BtnStart");
        p.WaitFor("TownForm");
        Assert.False(p.Shown(Guide));
    }
}

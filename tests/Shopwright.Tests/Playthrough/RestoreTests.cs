namespace Shopwright.Tests.Playthrough;

public class RestoreTests
{
    [Fact]
    public void ASaveFileLostAfterTheQuitPanelComesBackFromTheBackupWithANotice()
    {
        var p = new Player();
        p.Prepare(d =>
        {
            d.EventFlg = "";
            d.Money = 50_000;
            d.RankLevel = 2;
            d.RankQuest = [0, 10, 0, 0, 0, 0];
            d.ItemMax = 10;
            d.ItemList_No = [1, 2, 3, 101, 102, 103];
            d.ItemList_Amo = [50, 50, 50, 50, 50, 50];
        });
        p.LaunchAndStart("TownForm");

        // A little of everything: a delivery, the stand, the pot and a recipe, a shelf stocked.
        p.FacilityTo("BtnMerchant", "MerchantForm");
        p.Tap(Player.Canvas + "BtnQuest");
        int money = p.Record.Money;
        p.Tap(GuildTests.Board + "0");
        p.Tap(GuildTests.Deliver + "BtnYes");
        Assert.True(p.Record.Money > money);
        p.Tap(Player.Canvas + "QuestPanel/window/BtnClose");
        p.Tap(Player.Canvas + "BtnBuy");
        foreach (int product in new[] { 2, 4, 7 })
        {
            p.Tap(GuildTests.Products + product.ToString(System.Globalization.CultureInfo.InvariantCulture));
            p.Tap(GuildTests.Confirm + "BtnYes");
        }
        p.Tap(Player.Canvas + "BuyListPanel/window/BtnClose");
        p.BarTo("BtnMyStore", "TownForm");
        p.Tap(Player.Canvas + "BtnItemShelf");
        p.Tap(Player.Canvas + "ItemPanel/window/BtnShelf01");
        p.Tap(Player.Canvas + "ItemPanel/window/Scroll View/Viewport/Content/ItemNode103");
        p.Tap(Player.Canvas + "SelectPanel/window/BtnYes");
        p.Tap(Player.Canvas + "ItemPanel/window/BtnClose");
        Assert.Equal(103, p.Record.ShelfList_No[0]);

        p.Tap(Player.Bar + "BtnMenu");
        p.Tap(Player.Menu + "BtnQuit");
        string atQuit = p.Snapshot();

        // The save file is lost while the game is closed; the backup is all that is left.
        p.Save.DeleteFile();
        p.Launch();
        Assert.True(p.Record.Damage);
        Assert.True(p.Shown(Player.Canvas + "DamagePanel"));
        Assert.Equal(atQuit, p.Snapshot());
        p.Tap(Player.Canvas + "DamagePanel/window/BtnClose");
        p.Tap(Player.Canvas + "BtnStart");
        p.WaitFor("TownForm");

        // The game goes on from the restored record, and a later launch finds it whole.
        Assert.Equal(Player.Money(p.Record.Money), p.TextAt(Player.MoneyText));
        Assert.True(p.Shown(Player.Canvas + "ShelfPanel1/Shelf/Item03"));
        p.RelaunchKeepsTheSave();
        Assert.False(p.Record.Damage);
    }
}

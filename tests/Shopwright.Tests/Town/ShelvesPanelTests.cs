/*
 * Checks the texts of the display panel in three languages, and that the panel stays usable while
 * the messages of a time-away run are still being told. The first three tests go through
 * ShelvesRig, which hands over a faded-in shop with a still street. Two of them set ShopState to
 * false by hand to stand for the telling. The last one uses ShopRig directly, so that a real
 * absence brings that state about, and then waits for ShopState to turn true.
 */
using System.Globalization;
using Shopwright.State;
using Shopwright.Town;
using static Shopwright.Tests.Town.ShelvesRig;

namespace Shopwright.Tests.Town;

/// <summary>The display panel's texts, and how it behaves while a time-away run is told.</summary>
public class ShelvesPanelTests
{
    [Theory]
    [InlineData("English", "- Select a frame and display the items. -", "Empty the frame", "Refill", "Items :(", "Type: ", "Demand:",
        "- Display items. -", "How many will you display ?", "To display", "Close", "- Please enter the quantity. -", "OK", "Belongings is full.")]
    [InlineData("Japanese", "- 枠を選択しアイテムを陳列してください -", "枠を空にする", "全て\n補充", "もちもの枠：(", "種別：", "需要：",
        "- アイテムを陳列する -", "いくつ陳列しますか？", "陳列する", "しない", "- 数量を入力してください -", "入力する", "もちものがいっぱいです。")]
    [InlineData("ChineseSimplified", "- 选择一个框架并显示物品。 -", "留空框", "填充", "物品：(", "类别：", "需求：",
        "- 显示物品 -", "你会展示多少个？", "展示", "关闭", "- 请输入数量。 -", "OK", "物品已满。")]
    public void Every_text_in_each_language(string language, string title, string emptyRow, string refill, string header,
        string type, string demand, string selectTitle, string message, string yes, string no, string inputTitle, string ok, string full)
    {
        var t = new ShelvesRig(d =>
        {
            // Capacity 1 serves twice: it gives the header "1 / 1)", and it makes the bag full, so
            // that swapping out the 4 of item 301 can be refused.
            d.ItemMax = 1;
            ShopRig.Stock(d, (301, 4), (0, 0));
            Bag(d, (5, 9));
        }, language);
        t.Pick(1, 5);
        Assert.Equal(title, t.Text(Shelf + "/TitleText"));
        Assert.Equal(emptyRow, t.Text(Shelf + "/Scroll View/Viewport/Content/EmptyNode/Text"));
        Assert.Equal(refill, t.Text(Shelf + "/BtnShelf00/Text"));
        Assert.Equal(header + "1 / 1)", t.Text(Shelf + "/ItemText"));
        // Only the label is compared, because the name of the item's kind follows it in the same
        // text.
        Assert.StartsWith(type, t.Text(t.RowPath(5) + "/Type"));
        Assert.Equal(demand, t.Text(t.RowPath(5) + "/Text"));
        Assert.StartsWith(type, t.Text(Select + "/ItemInfo/Type"));
        Assert.Equal(demand, t.Text(Select + "/ItemInfo/Text"));
        Assert.Equal(selectTitle, t.Text(Select + "/TitleText"));
        Assert.Equal(message, t.Text(Select + "/MsgText"));
        Assert.Equal(yes, t.Text(Select + "/BtnYes/Text"));
        Assert.Equal(no, t.Text(Select + "/BtnNo/Text"));

        // The toast needs a count below 9. Accepting all 9 would empty the only bag row, and item
        // 301 could then take its place without a refusal.
        t.Click(Select + "/BtnMinus");
        t.Click(Select + "/BtnYes");
        Assert.Equal([full], t.Toasts());

        // A refused swap leaves the select panel open, so the count button can still be pressed.
        t.Click(Select + "/BtnCnt");
        Assert.Equal(inputTitle, t.Text(Input + "/TitleText"));
        Assert.Equal(ok, t.Text(Input + "/BtnAccept/Text"));
    }

    [Fact]
    public void While_a_run_is_told_the_shelf_opens()
    {
        var t = new ShelvesRig(d => Bag(d, (5, 9)));
        t.Shop.ShopState = false;
        t.Click(Canvas + "/BtnItemShelf");
        Assert.True(t.Shown(Canvas + "/ItemPanel"));
        Assert.False(t.Shop.MujinFlg);
        Assert.Equal(0, t.Shop.SelectShelf);
        // The rig had already set the speed to 0, so this shows that opening does not start the
        // street.
        Assert.Equal(0f, t.Shop.speed);
    }

    [Fact]
    public void While_a_run_is_told_the_slots_can_be_chosen_filled_emptied_and_refilled()
    {
        // The run has sold and saved everything before its messages begin; nothing is left for them to guard.
        var t = new ShelvesRig(d =>
        {
            ShopRig.Stock(d, (101, 5), (5, 2));
            Bag(d, (5, 9), (101, 3));
        });
        t.OpenShelf();
        t.ChooseSlot(1);
        // Slot 1 was chosen before the telling starts; everything from here on is pressed during
        // it.
        t.Shop.ShopState = false;
        t.ChooseSlot(2);
        Assert.Equal(2, t.Shop.SelectShelf);
        t.Click(Shelf + "/BtnShelf00");
        // Slot 1 takes the 3 apples (5 + 3 = 8) and slot 2 the 9 of item 5 (2 + 9 = 11), which
        // leaves the bag empty.
        Assert.Equal([8, 11], t.Record.ShelfList_Amo);
        // The refill let go of the chosen slot, so it must be chosen again before it can be
        // emptied.
        t.ChooseSlot(2);
        t.Click(Shelf + "/Scroll View/Viewport/Content/EmptyNode");
        Assert.Equal([101, 0], t.Record.ShelfList_No);
        // This row exists only because emptying slot 2 has just put its 11 pieces back in the bag.
        t.ChooseItem(5);
        Assert.True(t.Shown(Canvas + "/SelectPanel"));
        t.Click(Select + "/BtnYes");
        Assert.Equal([101, 5], t.Record.ShelfList_No);
        Assert.Equal([8, 1], t.Record.ShelfList_Amo);
        Assert.Contains("ShelfList_Amo", t.SavedKeys());
    }

    [Fact]
    public void The_shelf_opens_right_after_arriving_while_the_sales_for_the_time_away_are_told()
    {
        var rig = new ShopRig();
        TownController shop = rig.Open(d =>
        {
            ShopRig.Stock(d, (101, 999), (102, 999));
            d.LeaveDate = DataStorage.ToDateText(rig.Clock.UtcNow.AddHours(-3));
        });
        Assert.True(rig.Stage.RunUntil(() => rig.Stage.CanPress(rig.Stage.Require(Canvas + "/BtnItemShelf"), out _), 5));
        Assert.False(shop.ShopState);
        // A copy, since the record's own list could change while the messages run and the last
        // comparison would then prove nothing.
        List<int> sold = [.. rig.Record.ShelfList_Amo];
        Assert.True(rig.Stage.Click(Canvas + "/BtnItemShelf"));
        Assert.True(rig.Stage.Require(Canvas + "/ItemPanel").ActiveSelf);
        Assert.Equal(sold[0].ToString(CultureInfo.InvariantCulture), rig.Text(Shelf + "/BtnShelf01/Image/Text"));

        // The messages still come, and the run sells nothing more.
        Assert.True(rig.Stage.RunUntil(() => shop.ShopState, 5));
        Assert.Contains("The items was sell while you were away.", ShelvesToasts(rig));
        Assert.Equal(sold, rig.Record.ShelfList_Amo);
    }

    /// <summary>
    /// The same reading as ShelvesRig.Toasts, for a test that holds only a ShopRig. Children
    /// without a toast give null, which OfType drops.
    /// </summary>
    private static List<string> ShelvesToasts(ShopRig rig) =>
        [.. rig.Stage.Require(Canvas).Children.Select(n => n.Get<Shopwright.Shell.ToastController>()?.msg).OfType<string>()];
}

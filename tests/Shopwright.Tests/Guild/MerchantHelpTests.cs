/*
 * Checks the merchant guild's three-page help: when it opens by itself, how its one button leads
 * through the pages, and when the tag that triggers it is removed. Opening the guild with the tag
 * in EventFlg and ClearFlg at 0 shows the help at once; in the other cases tried here it stays
 * shut until the help button is clicked. The tag leaves the save when the last page is closed.
 */
using Shopwright.Guild;

namespace Shopwright.Tests.Guild;

public sealed class MerchantHelpTests
{
    private const string Help = MerchantRig.Canvas + "FirstPanel/";

    [Fact]
    public void The_first_visit_explains_the_guild_in_three_pages_and_forgets_the_tag()
    {
        var rig = new MerchantRig();
        rig.Open(d => d.EventFlg = "[Town][Merch][Adven]");
        Assert.True(rig.Shown(Help));
        Assert.True(rig.Shown(Help + "BtnHelp1"));
        Assert.Equal("Order", rig.Text(Help + "BtnHelp1/Text"));
        Assert.StartsWith("Let's deliver the item from [Order].", rig.Text(Help + "window/MsgText"), StringComparison.Ordinal);
        Assert.Equal("Next", rig.Text(Help + "window/BtnClose/Text"));

        rig.Click(Help + "window/BtnClose");
        Assert.StartsWith("When the merchant rank goes up,", rig.Text(Help + "window/MsgText"), StringComparison.Ordinal);
        Assert.Equal("Next", rig.Text(Help + "window/BtnClose/Text"));
        Assert.True(rig.Shown(Help + "BtnHelp1"));

        rig.Click(Help + "window/BtnClose");
        Assert.StartsWith("In the Merchant Guild,", rig.Text(Help + "window/MsgText"), StringComparison.Ordinal);
        Assert.Equal("Close", rig.Text(Help + "window/BtnClose/Text"));
        // The last page hides the Order button and turns Next into Close. Nothing has been saved
        // up to here, so turning pages alone does not use up the tag.
        Assert.False(rig.Shown(Help + "BtnHelp1"));
        Assert.Empty(rig.Save.WrittenKeys);

        rig.Click(Help + "window/BtnClose");
        Assert.False(rig.Shown(Help));
        // Just [Merch] is cut out; the tags on either side keep their order.
        Assert.Equal("[Town][Adven]", rig.Save.LoadString("EventFlg"));

        // Read again from the help button: closing it saves the tags unchanged.
        rig.Click(MerchantRig.Canvas + "BtnHelp");
        Assert.Equal("Next", rig.Text(Help + "window/BtnClose/Text"));
        for (int i = 0; i < 3; i++) rig.Click(Help + "window/BtnClose");
        Assert.False(rig.Shown(Help));
        Assert.Equal("[Town][Adven]", rig.Save.LoadString("EventFlg"));
    }

    /// <summary>
    /// The first row has the tag but a cleared game, the other two an uncleared game without the
    /// tag. Either is enough to keep the help shut.
    /// </summary>
    [Theory]
    [InlineData("[Merch]", 1)]
    [InlineData("[Town]", 0)]
    [InlineData("", 0)]
    public void After_clearing_or_without_the_tag_the_help_waits_for_its_button(string tags, int cleared)
    {
        var rig = new MerchantRig();
        rig.Open(d => { d.EventFlg = tags; d.ClearFlg = cleared; });
        Assert.False(rig.Shown(Help));
    }

    [Theory]
    [InlineData("Japanese", "[注文依頼]から", "次へ", "閉じる")]
    [InlineData("ChineseSimplified", "从[订单]", "下一个", "关闭")]
    public void The_help_speaks_the_players_language(string lang, string start, string next, string close)
    {
        var rig = new MerchantRig(lang);
        rig.Open(d => d.EventFlg = MerchantController.MerchTag);
        Assert.StartsWith(start, rig.Text(Help + "window/MsgText"), StringComparison.Ordinal);
        Assert.Equal(next, rig.Text(Help + "window/BtnClose/Text"));
        // Two clicks reach the third page, where the button's text changes.
        rig.Click(Help + "window/BtnClose");
        rig.Click(Help + "window/BtnClose");
        Assert.Equal(close, rig.Text(Help + "window/BtnClose/Text"));
    }
}

/*
 * Checks the shop screen's help panel: which page it opens on, which buttons its markers point at,
 * and how closing it takes an event tag out of the record. A test opens the shop through Open with
 * a town, a cleared flag and a tag string, clicks the panel's button through TownNine.Click, then
 * reads back rig.Shop, rig.Record and rig.Save. In these cases the panel opens by itself in town 1
 * before clearing on [Town], and in town 9 after clearing on [Build]; otherwise the help button
 * brings it up. The last two tests cover wording in other languages and layout.
 */
using Shopwright.Engine;
using Shopwright.State;
using Shopwright.Town;

namespace Shopwright.Tests.Town;

public class HelpTests
{
    private const string Canvas = "Main Camera/Canvas";
    private const string Help = Canvas + "/FirstPanel/";
    private const string Next = Help + "window/BtnClose";

    /// <summary>
    /// The three record fields are set in the callback handed to rig.Open, so they are in place for
    /// the opening itself; TownNine.Settle then runs before a test looks or clicks.
    /// </summary>
    private static ShopRig Open(int town, int cleared, string tags, string language = "English")
    {
        var rig = new ShopRig(language);
        rig.Open(d => { d.TownNo = town; d.ClearFlg = cleared; d.EventFlg = tags; });
        TownNine.Settle(rig);
        return rig;
    }

    /// <summary>
    /// This reads the panel's own flag, while MarkerShown reads ActiveInHierarchy, so a marker
    /// inside a closed panel counts as hidden.
    /// </summary>
    private static bool Shown(ShopRig rig) => rig.Stage.Require(Canvas + "/FirstPanel").ActiveSelf;
    private static bool MarkerShown(ShopRig rig, string name) => rig.Stage.Require(Help + name).ActiveInHierarchy;

    /// <summary>
    /// The columns are page index, text, button label, and whether BtnHelp1 and BtnHelp2 show. Page
    /// 0 marks the item display, page 1 the facility button, pages 2 and 3 neither, and page 3 is
    /// the one whose button closes.
    /// </summary>
    public static readonly TheoryData<int, string, string, bool, bool> ShopPages = new()
    {
        { 0, "After displaying the items\nwith the [Item display],\nwait for the items to sell.", "Next", true, false },
        { 1, "Items to sell can be requested at\n[Adventurer Guild] in [Facility]\nor obtained at [Outskirts].", "Next", false, true },
        { 2, "Tapping the store in the center\nof the screen will increase the\nprobability that customers will\nvisit the store for a while.", "Next", false, false },
        { 3, "If the product is displayed\nwith the remaining HP,\nthe product will be sold even\nwhile the app is closed.", "Close", false, false },
    };

    [Theory]
    [MemberData(nameof(ShopPages))]
    public void The_first_visit_walks_through_the_shop_pages_in_order(int page, string text, string button, bool itemMarker, bool facilityMarker)
    {
        ShopRig rig = Open(1, 0, "[Town]");
        Assert.True(Shown(rig));
        // The panel starts on page 0 and a click moves on by one, so the row for page 2 takes two
        // clicks and the row for page 0 none.
        for (int i = 0; i < page; i++) TownNine.Click(rig, Next);
        Assert.Equal(page, rig.Shop.FirstPage);
        Assert.Equal(text, rig.Text(Help + "window/MsgText"));
        Assert.Equal(button, rig.Text(Next + "/Text"));
        Assert.Equal(itemMarker, MarkerShown(rig, "BtnHelp1"));
        Assert.Equal(facilityMarker, MarkerShown(rig, "BtnHelp2"));
        if (itemMarker) Assert.Equal("Item display", rig.Text(Help + "BtnHelp1/Text"));
        if (facilityMarker) Assert.Equal("Facility", rig.Text(Help + "BtnHelp2/Text"));
        // Until the last page is closed the tag stays, in the record and in the save.
        Assert.Contains("[Town]", rig.Record.EventFlg);
        Assert.DoesNotContain("EventFlg", rig.Save.WrittenKeys);
    }

    [Fact]
    public void Closing_the_last_shop_page_removes_the_tag_and_the_next_visit_shows_nothing()
    {
        // [Town] sits between two other tags, so the test also shows that cutting it out leaves
        // both neighbours whole and in order.
        ShopRig rig = Open(1, 0, "[Adven][Town][Merch]");
        // Three clicks lead from page 0 to page 3, which is still open; the fourth closes the
        // panel and drops the tag.
        for (int i = 0; i < 3; i++) TownNine.Click(rig, Next);
        Assert.True(Shown(rig));
        TownNine.Click(rig, Next);
        Assert.False(Shown(rig));
        Assert.Equal("[Adven][Merch]", rig.Record.EventFlg);
        Assert.Equal("[Adven][Merch]", rig.Save.LoadString("EventFlg"));

        // No setup callback is passed, so the second visit runs on the tags that the first one
        // left.
        rig.Open();
        Assert.False(Shown(rig));
    }

    [Fact]
    public void Leaving_mid_way_keeps_the_tag_and_the_pages_start_again_at_the_next_visit()
    {
        ShopRig rig = Open(1, 0, "[Town]");
        TownNine.Click(rig, Next);
        TownNine.Click(rig, Next);
        // Page 2 is showing when the screen opens again. The page number is not carried over; the
        // tag alone records that the help is still unread.
        rig.Open();
        Assert.True(Shown(rig));
        Assert.Equal(0, rig.Shop.FirstPage);
        Assert.StartsWith("After displaying the items", rig.Text(Help + "window/MsgText"));
        Assert.Equal("[Town]", rig.Record.EventFlg);
    }

    [Fact]
    public void In_town_9_after_clearing_the_rebuilding_page_shows_once_and_only_its_tag_goes()
    {
        // Both tags are present, yet town 9 after clearing goes by [Build]: BuildPage opens
        // instead of page 0, and [Town] outlasts the closing.
        ShopRig rig = Open(9, 1, "[Town][Build]");
        Assert.True(Shown(rig));
        Assert.Equal(TownController.BuildPage, rig.Shop.FirstPage);
        Assert.Equal("Let's build a facility from\n[Build] of [Facility].\nPeople come to the town\nwhen building a facility.",
            rig.Text(Help + "window/MsgText"));
        Assert.Equal("Close", rig.Text(Next + "/Text"));
        Assert.False(MarkerShown(rig, "BtnHelp1"));
        Assert.True(MarkerShown(rig, "BtnHelp2"));
        Assert.Equal("Facility", rig.Text(Help + "BtnHelp2/Text"));

        TownNine.Click(rig, Next);
        Assert.False(Shown(rig));
        Assert.Equal("[Town]", rig.Record.EventFlg);
        Assert.Equal("[Town]", rig.Save.LoadString("EventFlg"));
        // [Town] is still in the record here and must not open the panel in this town.
        rig.Open();
        Assert.False(Shown(rig));
    }

    [Theory]
    [InlineData(9, 1, "")]
    [InlineData(9, 1, "[Town]")]
    public void The_help_button_in_town_9_after_clearing_always_shows_the_rebuilding_page(int town, int cleared, string tags)
    {
        // Neither row holds [Build], so the panel stays shut until the button is clicked.
        ShopRig rig = Open(town, cleared, tags);
        Assert.False(Shown(rig));
        TownNine.Click(rig, Canvas + "/BtnHelp");
        Assert.Equal(TownController.BuildPage, rig.Shop.FirstPage);
        Assert.StartsWith("Let's build a facility", rig.Text(Help + "window/MsgText"));
        // The rebuilding page stands alone, so one click closes it, where the shop pages need four
        // from page 0.
        TownNine.Click(rig, Next);
        Assert.False(Shown(rig));
        // Read again with the tag already gone: the record is saved but unchanged.
        Assert.Equal(tags, rig.Record.EventFlg);
        Assert.Contains("EventFlg", rig.Save.WrittenKeys);
        // The fallback "none" equals neither row's tags, so a key missing from the save would fail
        // here.
        Assert.Equal(tags, rig.Save.LoadString("EventFlg", "none"));
    }

    /// <summary>
    /// Each row pairs a town with its cleared flag. The row (1, 1) shows that town 1 no longer
    /// opens the panel once cleared, even with [Town] present.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(5, 0)]
    [InlineData(8, 1)]
    [InlineData(1, 1)]
    public void Elsewhere_the_panel_never_opens_by_itself_and_the_help_button_shows_the_shop_pages(int town, int cleared)
    {
        ShopRig rig = Open(town, cleared, "[Town][Build]");
        Assert.False(Shown(rig));
        TownNine.Click(rig, Canvas + "/BtnHelp");
        Assert.True(Shown(rig));
        Assert.Equal(0, rig.Shop.FirstPage);
        Assert.True(MarkerShown(rig, "BtnHelp1"));
        Assert.False(MarkerShown(rig, "BtnHelp2"));
        // Three clicks reach page 3 and the fourth closes it. Pages opened by the button use up
        // [Town] just as a first visit does, while [Build] stays.
        for (int i = 0; i < 4; i++) TownNine.Click(rig, Next);
        Assert.False(Shown(rig));
        Assert.Equal("[Build]", rig.Record.EventFlg);
    }

    [Fact]
    public void Town_9_before_clearing_has_no_help_button_and_no_panel()
    {
        ShopRig rig = Open(9, 0, "[Town][Build]");
        Assert.False(Shown(rig));
        Assert.False(rig.Stage.Click(Canvas + "/BtnHelp"));
    }

    [Fact]
    public void The_panel_covers_the_bar_and_its_markers_stand_over_the_buttons_the_pages_name()
    {
        ShopRig rig = Open(1, 0, "[Town]");
        Node shelfButton = rig.Stage.Require(Canvas + "/BtnItemShelf");
        Assert.True(rig.Stage.Require(Help + "BtnHelp1").ContainsPoint(shelfButton.WorldCenter));
        // The marker lies over the shelf button but does not pass the click on, so the bar is out
        // of reach while the panel is open.
        Assert.False(rig.Stage.Click(Canvas + "/BtnItemShelf"));

        TownNine.Click(rig, Next);
        Node facility = rig.Stage.Require(Canvas + "/BtnPanel/BtnTownList");
        Assert.True(rig.Stage.Require(Help + "BtnHelp2").ContainsPoint(facility.WorldCenter));
        Assert.False(rig.Stage.Click(Canvas + "/BtnPanel/BtnTownList"));

        // The street goes on behind the panel.
        Assert.True(rig.Shop.speed > 0);
        // Page 1 is showing, so two clicks reach page 3 and the third closes the panel; only then
        // does the facility button take its click.
        for (int i = 0; i < 3; i++) TownNine.Click(rig, Next);
        Assert.True(rig.Stage.Click(Canvas + "/BtnPanel/BtnTownList"));
    }

    /// <summary>
    /// The three bracketed columns are the button names as the page texts quote them. They have to
    /// match the labels on the buttons themselves, so renaming a button in one place only breaks
    /// this test.
    /// </summary>
    [Theory]
    [InlineData("Japanese", "次へ", "閉じる", "商品を並べる", "町の施設", "[商品を並べる]", "[町の施設]", "[町の施設]の[建築]")]
    [InlineData("ChineseSimplified", "下一个", "关闭", "物品显示", "设施", "[物品显示]", "[设施]", "[设施]的[建设]")]
    public void The_pages_speak_the_players_language_and_name_the_buttons_as_they_read(string language, string next, string close,
        string itemDisplay, string facility, string page0Names, string page1Names, string buildNames)
    {
        ShopRig rig = Open(1, 0, "[Town]", language);
        Assert.Equal(next, rig.Text(Next + "/Text"));
        Assert.Equal(itemDisplay, rig.Text(Help + "BtnHelp1/Text"));
        Assert.Equal(itemDisplay, rig.Text(Canvas + "/BtnItemShelf/Text"));
        Assert.Contains(page0Names, rig.Text(Help + "window/MsgText"));
        TownNine.Click(rig, Next);
        Assert.Equal(facility, rig.Text(Help + "BtnHelp2/Text"));
        Assert.Equal(facility, rig.Text(Canvas + "/BtnPanel/BtnTownList/Text"));
        Assert.Contains(page1Names, rig.Text(Help + "window/MsgText"));
        TownNine.Click(rig, Next);
        Assert.Equal(next, rig.Text(Next + "/Text"));
        TownNine.Click(rig, Next);
        Assert.Equal(close, rig.Text(Next + "/Text"));

        // Every page has its own text in the language.
        string[] pages = [.. new[] { 0, 1, 2, 3, TownController.BuildPage }.Select(p => TownController.HelpPageText(p, language))];
        Assert.Equal(pages.Length, pages.Distinct().Count());
        // A case-sensitive search for a common English word catches a page that falls back to
        // English.
        Assert.All(pages, p => Assert.DoesNotContain("the", p));
        // BuildPage was listed last above, so pages[^1] is its text.
        Assert.Contains(buildNames, pages[^1]);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Japanese")]
    [InlineData("ChineseSimplified")]
    public void Every_page_reads_at_full_size_inside_its_window_and_the_markers_stay_on_screen(string language)
    {
        ShopRig rig = Open(1, 0, "[Town]", language);
        Node panel = rig.Stage.Require(Canvas + "/FirstPanel");
        Node window = panel.Require("window");
        var (min, max) = Looks.Bounds(window);
        Assert.True(min.Y >= Looks.FreeBottom && max.Y <= Looks.FreeTop);
        Node screen = rig.Stage.Require(Canvas);
        for (int page = 0; page < 4; page++)
        {
            // Skip(1) leaves out the window itself, which comes first in its own
            // SelfAndDescendants.
            foreach (Node n in window.SelfAndDescendants().Skip(1)) Assert.True(Looks.Inside(n, window), n.Path);
            foreach (Node n in panel.SelfAndDescendants().Where(n => n.ActiveInHierarchy)) Assert.True(Looks.Inside(n, screen), n.Path);
            // A text may shrink to 26 but no further, and one set smaller must fit at its own
            // size: a font of 30 has to fit at 26 or more, a font of 20 at 20.
            foreach (Text t in Looks.ShownTexts(panel))
                Assert.True(Looks.FittedSize(t) >= Math.Min(t.FontSize, 26), $"{t.Node.Path} \"{t.Value}\" fits only at {Looks.FittedSize(t)}");
            TownNine.Click(rig, Next);
        }

        // The fourth click in the loop closed the panel, and town 1 does not lead to the
        // rebuilding page, so the page is set by hand before the panel is opened again.
        rig.Shop.FirstPage = TownController.BuildPage;
        rig.Shop.OpenFirstPanel();
        foreach (Text t in Looks.ShownTexts(panel))
            Assert.True(Looks.FittedSize(t) >= Math.Min(t.FontSize, 26), $"{t.Node.Path} \"{t.Value}\" fits only at {Looks.FittedSize(t)}");
    }
}

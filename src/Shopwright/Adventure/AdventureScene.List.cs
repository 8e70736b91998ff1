/*
 * Builds the roster list window, its fixed rows and the template for adventurer rows, and keeps
 * the list's scroll bar in step. ListPanel puts the add row, the back row and six hidden floor
 * rows into one scrolling content node, so switching between roster and floors is a matter of
 * showing and hiding rows. RowTemplate stands apart from the scene tree, and Build gives it to the
 * controller as AdvenNode. ScrollBarLink sits on the same node as the ScrollView and finds the bar
 * and handle by name each frame, so those names must match the ones ListPanel uses.
 */
using System.Globalization;
using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Adventure;

// The roster list: adventurer rows or one adventurer's floor rows in one scrolling list.
public sealed partial class AdventureScene
{
    /// <summary>
    /// Must fit the viewport, which is 0.97 of the 674 wide scroll node, about 653.
    /// </summary>
    public const float RowWidth = 650;
    public const float RowHeight = 176;

    private static readonly Color RowColor = Color.FromBytes(250, 244, 228, 255);
    private static readonly Color FloorColor = Color.FromBytes(236, 226, 204, 255);

    private static Node ListPanel(Node canvas, Func<AdventureController> guild)
    {
        // Leaves the status panel and the bar free: the money stays in sight while requests are paid.
        Node panel = new Node("AdvenListPanel", canvas).Stretch(0, 0.1f, 1, 0.875f);
        panel.Add<Image>(i => i.Color = ShellParts.PanelShade);
        Node window = SceneKit.Window(panel, 0, 0, 700, 972);
        Label(window, "TitleText", 0, 440, 660, 64, 30);

        // Inside the window's rim on both sides.
        Node scroll = new Node("Scroll View", window).Place(0, 20, 674, 780);
        scroll.Add<Image>(i => i.Color = new Color(0, 0, 0, 0.06f));
        scroll.Add<ScrollView>(v => { v.Spacing = 10; v.Padding = 8; });
        // The viewport ends at 0.97 and the bar starts at 0.975, so rows never run under the bar.
        Node viewport = new Node("Viewport", scroll).Stretch(0, 0, 0.97f, 1);
        viewport.Add<Mask>();
        Node content = new Node("Content", viewport).Stretch();

        Node add = new Node("AddNode", content);
        add.SizeDelta = new(RowWidth, 110);
        add.Add<Image>(i => i.Color = Color.FromBytes(214, 190, 140, 255));
        add.Add<Button>().OnClick(() => guild().BtnAdvenAdd());
        new Node("Text", add).Stretch(0.04f, 0.1f, 0.96f, 0.9f).Add<Text>(t => { t.FontSize = 34; t.Color = Ink; t.BestFit = true; });

        Node back = new Node("BackNode", content);
        back.SizeDelta = new(RowWidth, 96);
        back.Add<Image>(i => i.Color = Color.FromBytes(214, 190, 140, 255));
        back.Add<Button>().OnClick(() => guild().BtnAdvenBack());
        new Node("Text", back).Stretch(0.04f, 0.1f, 0.96f, 0.9f).Add<Text>(t => { t.FontSize = 32; t.Color = Ink; t.BestFit = true; });
        // The list starts in its roster state, with the add row showing and the way back hidden.
        back.SetActive(false);

        // Six is the largest count DungeonTables.FloorCount returns, for town 6. Towns with fewer
        // floors leave the later rows hidden; a town with more would need this limit raised.
        for (int n = 1; n <= 6; n++) FloorRow(content, n, guild).SetActive(false);

        Node bar = new Node("Scrollbar Vertical", scroll).Stretch(0.975f, 0, 1, 1);
        bar.Add<Image>(i => { i.Color = new Color(0, 0, 0, 0.12f); i.RaycastTarget = false; });
        new Node("Handle", bar).Stretch().Add<Image>(i => { i.Color = Color.FromBytes(150, 110, 70, 230); i.RaycastTarget = false; });
        scroll.Add<ScrollBarLink>();

        Node again = TextButton(window, "BtnAllAgain", -170, -420, 320, 96, 28);
        // Moves the button's own label into the upper half, because the price and its coin take
        // the lower half.
        again.Require("Text").Stretch(0.04f, 0.52f, 0.96f, 0.96f);
        // The coin stands apart from the digits that follow it.
        Node price = new Node("Price", again).Stretch(0.26f, 0.06f, 0.96f, 0.5f);
        price.Add<Text>(t => { t.FontSize = 28; t.BestFit = true; t.Align = TextAlign.MiddleLeft; });
        // The coin's right edge is at -116 + 17 = -99. The price starts at 0.26 of the 320 width,
        // which is -77 from the centre, so 22 units stay between them.
        Coin(again, "Image", -116, -22, 34);
        again.Need<Button>().OnClick(() => guild().BtnRequestAllAgain());
        again.SetActive(false);

        Node close = TextButton(window, "BtnClose", 175, -420, 300, 96, 30);
        close.Need<Image>().Sprite = SceneKit.BackSprite;
        close.Need<Button>().OnClick(() => guild().BtnAdvenListClose());
        return panel;
    }

    private static Node FloorRow(Node content, int n, Func<AdventureController> guild)
    {
        Node row = new Node("DungeonNode" + n.ToString(CultureInfo.InvariantCulture), content);
        row.SizeDelta = new(RowWidth, 130);
        row.Add<Image>(i => i.Color = FloorColor);
        // The handler captures this method's parameter, so each row keeps its own floor number. A
        // lambda written inside the caller's for loop would share one n, which ends at 7.
        row.Add<Button>().OnClick(() => guild().BtnDungeon(n));
        new Node("Image", row).Place(-250, 0, 120, 110).Add<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
        Label(row, "Name", 10, 26, 380, 56, 32, TextAlign.MiddleLeft);
        Label(row, "Level", 10, -30, 380, 46, 28, TextAlign.MiddleLeft, Color.FromBytes(150, 60, 30, 255));
        // Created after the picture, name and level so that it darkens them when shown. Moving it
        // earlier would leave them bright on a masked row.
        Node mask = new Node("mask", row).Stretch();
        mask.Add<Image>(i => i.Color = new Color(0.1f, 0.08f, 0.06f, 0.6f));
        // Stands over the mask: what a floor can give may be looked at before it opens.
        Node items = TextButton(row, "BtnItem", 250, 0, 120, 96, 26);
        items.Need<Image>().Color = Color.FromBytes(52, 92, 130, 235);
        items.Need<Button>().OnClick(() => guild().BtnGetItem(n));
        mask.SetActive(false);
        return row;
    }

    /// <summary>One adventurer's row: face, name, level, favourite mark, daily fee, status line and the repeat.</summary>
    private static Node RowTemplate()
    {
        Node row = new Node(AdventureController.RowPrefix);
        row.SizeDelta = new(RowWidth, RowHeight);
        row.Add<Image>(i => i.Color = RowColor);
        row.Add<Button>();

        Node face = new Node("Face", row).Place(-245, 8, 136, 136);
        face.Add<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });

        Label(row, "Name", -30, 52, 270, 54, 32, TextAlign.MiddleLeft);
        Label(row, "Level", 165, 52, 120, 48, 28, TextAlign.MiddleRight, Color.FromBytes(150, 60, 30, 255));

        Node like = new Node("BtnLike", row).Place(280, 54, 64, 64);
        like.Add<Image>(i => { i.Sprite = "Other/heart"; i.Color = new Color(0, 0, 0, 0.18f); i.PreserveAspect = true; });
        like.Add<Button>();
        // A full-strength heart exactly over the faint one on the button: showing or hiding this
        // node alone switches the favourite mark.
        new Node("Image", like).Stretch().Add<Image>(i => { i.Sprite = "Other/heart"; i.PreserveAspect = true; i.RaycastTarget = false; });

        Label(row, "PriceTitle", -106, 2, 96, 42, 26, TextAlign.MiddleLeft);
        Coin(row, "PriceImage", -36, 2, 34);
        Label(row, "Price", 62, 2, 150, 42, 28, TextAlign.MiddleLeft);

        // Spans x -153 to 317 at the same height as the Aga_ nodes and BtnAgain, so a row reads
        // clearly only with one or the other showing. The Aga_ nodes repeat the x positions of the
        // fee line above, which keeps the two amounts in one column.
        Label(row, "Text", 82, -52, 470, 52, 26, TextAlign.MiddleLeft, Color.FromBytes(40, 90, 40, 255));
        Label(row, "Aga_PriceTitle", -106, -52, 96, 42, 26, TextAlign.MiddleLeft);
        Node agaImage = new Node("Aga_Image", row).Place(-36, -52, 34, 34);
        agaImage.Add<Image>(i => { i.Sprite = "Menu/menu18"; i.PreserveAspect = true; i.RaycastTarget = false; });
        Label(row, "Aga_Price", 62, -52, 150, 42, 28, TextAlign.MiddleLeft);
        Node again = TextButton(row, "BtnAgain", 225, -52, 180, 62, 26);
        return row;
    }
}

/// <summary>Moves a list's scroll-bar handle with the list, and hides the bar while everything fits.</summary>
public sealed class ScrollBarLink : Behaviour
{
    /// <summary>
    /// Runs every frame, so the bar follows added or hidden rows without being told.
    /// </summary>
    protected override void OnFrame(float dt)
    {
        if (Node.Get<ScrollView>() is not { } view || Node.Find("Scrollbar Vertical") is not { } bar) return;
        float viewH = view.Viewport.Size.Y, contentH = view.ContentHeight;
        // The half unit of slack keeps rounding in the layout from showing a bar for a list that
        // just fits.
        bool scrolls = contentH > viewH + 0.5f;
        bar.SetActive(scrolls);
        // Past this point the content is higher than the viewport, so the share below is under 1
        // and the division cannot be by zero.
        if (!scrolls || bar.Find("Handle") is not { } handle) return;
        float share = viewH / contentH;
        // VerticalValue is 1 at the top of the list and 0 at the end. With a viewport of 780 and
        // content of 1560 the share is 0.5: value 1 gives a handle from 0.5 to 1, value 0.5 from
        // 0.25 to 0.75, and value 0 from 0 to 0.5.
        float top = 1 - (1 - view.VerticalValue) * (1 - share);
        handle.Stretch(0, top - share, 1, top);
    }
}

using System.Numerics;
using Shopwright.Engine;
using static Shopwright.Shell.SceneKit;

namespace Shopwright.Guild;

// The sell list with its row template, and the sell panel.
public sealed partial class MerchantScene
{
    private static Node SellList(Node canvas, Func<MerchantController> g)
    {
        Node panel = ListPanel(canvas, "SellListPanel", () => g().BtnSellListClose(), out Node content);
        EmptyNote(panel.Require("window"), content, 0, 340, 600, 60, "The bag is empty.", "もちものがありません。", "包里什么都没有。");
        return panel;
    }

    /// <summary>A row of the sell list: the icon with the amount held, name and kind, demand and the guild's price.</summary>
    public static Node SellRowTemplate()
    {
        var row = new Node("ItemNode").Place(0, 0, RowWidth, 110);
        row.Add<Image>(i => { i.Sprite = "Other/list_row"; i.Type = ImageType.Sliced; });
        row.Add<Button>();
        ItemLines(row);
        return row;
    }

    /// <summary>An item's lines, on a sell row and in the sell panel's item box alike.</summary>
    private static void ItemLines(Node at)
    {
        Node icon = Picture(at, "Icon", "Other/NoneImage", -245, 0, 86, 86);
        icon.Need<Image>().PreserveAspect = true;
        icon.Need<Image>().RaycastTarget = false;
        // Above the frame's foot.
        Outlined(icon, "Text", 0, -32, 100, 28, 22, TextAlign.MiddleRight);
        Line(at, "Name", -20, 24, 330, 36, 26);
        Line(at, "Type", -20, -22, 330, 32, 21);
        Line(at, "Text", 200, 24, 110, 32, 21, TextAlign.MiddleRight);
        Outlined(at, "Demand", 275, 24, 40, 36, 28);
        Picture(at, "Coin", "Other/coin", 138, -22, 30, 30).Need<Image>().RaycastTarget = false;
        Line(at, "Price", 222, -22, 130, 34, 24, TextAlign.MiddleRight);
    }

    private static Node SellPanel(Node canvas, Func<MerchantController> g)
    {
        Node panel = Panel(canvas, "SellItemPanel", 20, 660, 740);
        Node window = panel.Require("window");
        Node info = Picture(window, "ItemInfo", "Other/list_row", 0, 200, RowWidth, 130);
        info.Need<Image>().RaycastTarget = false;
        // The list's row, a little smaller, so that it sits inside the window's rim.
        info.Scale = new Vector2(0.94f, 0.94f);
        ItemLines(info);
        CountRow(window, "MsgText", 80, -20, g);
        TotalLine(window, -140);
        WideButton(window, "BtnYes", GoSprite, -145, -270, () => g().BtnSellItemAccept());
        WideButton(window, "BtnNo", BackSprite, 145, -270, () => g().BtnSellItemClose());
        return panel;
    }
}

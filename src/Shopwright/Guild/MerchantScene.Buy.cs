/*
 * Builds the panels for buying: the product list, the yes/no window for one product, and the
 * bottle window where a count is chosen. The builders create named nodes and wire buttons, but set
 * no product texts or prices; the controller finds nodes by path, so the names here are a contract
 * with it. Click handlers reach the controller through g at the moment of the click, because Build
 * adds the controller only after the panels exist. The count row and total line also serve the
 * sell panel.
 */
using System.Globalization;
using Shopwright.Engine;
using static Shopwright.Shell.SceneKit;
using Shopwright.Shell;

namespace Shopwright.Guild;

// The buy list, the confirmation of an upgrade or recipe, and the bottle panel with its count controls.
public sealed partial class MerchantScene
{
    private static Node BuyList(Node canvas, Func<MerchantController> g)
    {
        Node panel = ListPanel(canvas, "BuyListPanel", () => g().BtnBuyListClose(), out Node content);
        for (int i = 0; i < MerchantController.ProductCount; i++)
        {
            // The lambda needs its own copy: a for loop has one shared i, so without it a click on
            // any row would see ProductCount, the value after the loop.
            int node = i;
            // Rows are all placed at 0, 0 because the list's content lays them out from top to
            // bottom.
            Node row = Picture(content, "ProductNode" + i.ToString(CultureInfo.InvariantCulture), "Other/list_row", 0, 0, RowWidth, 136);
            row.Add<Button>().OnClick(() =>
            {
                // Row 0 is the bottle, which is bought by count; the other rows pass their index
                // on, so row 1 calls BtnBuyCase(1).
                if (node == 0) g().BtnBuyBottle();
                else g().BtnBuyCase(node);
            });
            ProductLines(row);
        }
        return panel;
    }

    private static void ProductLines(Node row)
    {
        Node icon = Picture(row, "Icon", "Other/NoneImage", -245, 4, 96, 96);
        icon.Need<Image>().PreserveAspect = true;
        // The icon takes no taps itself, leaving them to the row's button.
        icon.Need<Image>().RaycastTarget = false;
        Outlined(icon, "Text", 0, -40, 100, 30, 22, TextAlign.MiddleRight);
        // Three lines between the frame's top line and its foot.
        Line(row, "Name", 50, 41, 470, 36, 28);
        Text text = Line(row, "Text", 50, 0, 470, 44, 20);
        text.Wrap = true;
        Picture(row, "Coin", "Other/coin", 104, -41, 32, 32).Need<Image>().RaycastTarget = false;
        Line(row, "Price", 205, -41, 160, 34, 28, TextAlign.MiddleRight);
    }

    /// <summary>
    /// Neither button says which product is meant, so the controller must hold the selection before
    /// this panel is shown. Panel leaves it inactive until then.
    /// </summary>
    private static Node BuyConfirm(Node canvas, Func<MerchantController> g)
    {
        Node panel = Panel(canvas, "BuyPanel", 20, 660, 640);
        Node window = panel.Require("window");
        Node icon = Picture(window, "Icon", "Other/NoneImage", 0, 150, 130, 130);
        icon.Need<Image>().PreserveAspect = true;
        Outlined(icon, "Text", 0, -54, 130, 32, 26, TextAlign.MiddleRight);
        Line(window, "Name", 0, 52, 600, 48, 32, TextAlign.MiddleCenter);
        Text text = Line(window, "Text", 0, -14, 560, 76, 24, TextAlign.MiddleCenter);
        text.Wrap = true;
        Picture(window, "Coin", "Other/coin", -100, -100, 44, 44).Need<Image>().RaycastTarget = false;
        Line(window, "Price", 60, -100, 260, 56, 40);
        WideButton(window, "BtnYes", GoSprite, -145, -215, () => g().BtnBuyAccept());
        WideButton(window, "BtnNo", BackSprite, 145, -215, () => g().BtnBuyClose());
        return panel;
    }

    private static Node BottlePanel(Node canvas, Func<MerchantController> g)
    {
        Node panel = Panel(canvas, "BuyBottlePanel", 20, 660, 780);
        Node window = panel.Require("window");
        // The picture is fixed here, unlike the other panels' NoneImage placeholder; it has the
        // form ItemPicture gives for item 43, three digits with leading zeros.
        Node icon = Picture(window, "Icon", "Item/043", -225, 220, 110, 110);
        icon.Need<Image>().PreserveAspect = true;
        Outlined(icon, "Text", 0, -46, 110, 30, 24, TextAlign.MiddleRight);
        Line(window, "Name", 65, 258, 420, 40, 30);
        Text text = Line(window, "Text", 65, 208, 420, 52, 22);
        text.Wrap = true;
        // Named "PriceText" because TotalLine puts its own "Price" node into the same window.
        UnitPriceLine(window, "PriceText", 150);
        CountRow(window, "MsgText", 56, -30, g);
        TotalLine(window, -150);
        WideButton(window, "BtnYes", GoSprite, -145, -290, () => g().BtnBuyBottleAccept());
        WideButton(window, "BtnNo", BackSprite, 145, -290, () => g().BtnBuyBottleClose());
        return panel;
    }

    /// <summary>The unit price with its caption "PriceLabel".</summary>
    private static void UnitPriceLine(Node window, string name, float y)
    {
        Line(window, "PriceLabel", -40, y, 240, 40, 24, TextAlign.MiddleRight);
        // The coin's name is derived from the number's, so "PriceText" gives "PriceTextCoin",
        // distinct from "TotalCoin". The caption's name is fixed, which suits one such line per
        // window.
        Picture(window, name + "Coin", "Other/coin", 104, y, 32, 32).Need<Image>().RaycastTarget = false;
        Line(window, name, 210, y, 170, 40, 28);
    }

    /// <summary>The total of the count, with its caption "TotalLabel".</summary>
    private static void TotalLine(Node window, float y)
    {
        Line(window, "TotalLabel", -150, y, 180, 50, 28, TextAlign.MiddleRight);
        Picture(window, "TotalCoin", "Other/coin", -30, y, 44, 44).Need<Image>().RaycastTarget = false;
        Line(window, "Price", 140, y, 270, 56, 40);
    }

    /// <summary>The question, then minus, the count (tapped to type it), plus and most; minus and plus repeat while held.</summary>
    private static void CountRow(Node window, string question, float questionY, float y, Func<MerchantController> g)
    {
        Line(window, question, 0, questionY, 600, 48, 30, TextAlign.MiddleCenter);
        // Positions are centres: minus spans -284 to -172, the count -157 to 33, plus 46 to 158
        // and most 176 to 288. Widening one button means moving its neighbours.
        CountButton(window, "BtnMinus", "-", -228, y, CountButtons.Minus, g, () => g().BtnMinus());
        Node count = Picture(window, "BtnCnt", "Other/button3", -62, y, 190, 92);
        count.Add<Button>().OnClick(() => g().BtnInputCnt());
        Outlined(count, "Text", 0, 0, 170, 80, 36);
        CountButton(window, "BtnPlus", "+", 102, y, CountButtons.Plus, g, () => g().BtnPlus());
        Node most = Picture(window, "BtnMax", "Other/button3", 232, y, 112, 92);
        most.Add<Button>().OnClick(() => g().BtnPlusMax());
        Outlined(most, "Text", 0, 0, 100, 80, 28).Value = "MAX";
    }

    /// <summary>
    /// Wires a tap and a hold on the same button. Pressing starts the repeat for the given
    /// CountButtons value, the controller's OnFrame drives it, and releasing ends it, so press and
    /// release must stay paired.
    /// </summary>
    private static void CountButton(Node window, string name, string label, float x, float y, int button, Func<MerchantController> g, Action tap)
    {
        Node b = Picture(window, name, "Other/button3", x, y, 112, 92);
        b.Add<Button>()
            .OnClick(tap)
            .OnPress(() => g().BtnAutoPlusMinus(button))
            .OnRelease(() => g().BtnAutoPlusMinusClose());
        Outlined(b, "Text", 0, 0, 100, 80, 44).Value = label;
    }
}

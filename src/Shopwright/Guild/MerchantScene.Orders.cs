/*
 * Builds the order board, with one row per slot, and the dialog for delivering a chosen order.
 * Both draw the order through OrderLines, so the same node names hold in a board row and in the
 * dialog's window. A row passes its slot to the controller, while the dialog's buttons pass
 * nothing and rely on the selection made before.
 */
using System.Globalization;
using Shopwright.Engine;
using static Shopwright.Shell.SceneKit;

namespace Shopwright.Guild;

// The order board and the delivery dialog.
public sealed partial class MerchantScene
{
    /// <summary>
    /// Shared by the guild's list rows and item boxes; the list's viewport is 640 - 30 = 610 wide,
    /// which leaves 8 on either side.
    /// </summary>
    private const float RowWidth = 594;

    private static Node QuestBoard(Node canvas, Func<MerchantController> g)
    {
        Node panel = ListPanel(canvas, "QuestPanel", () => g().BtnQuestClose(), out Node content);
        for (int k = 0; k < MerchantController.SlotMax; k++)
        {
            // Copied for the lambda, which would otherwise read k after the loop and report
            // SlotMax for every row.
            int slot = k;
            Node row = Picture(content, "QuestNode" + k.ToString(CultureInfo.InvariantCulture), "Other/list_row", 0, 0, RowWidth, 140);
            row.Add<Button>().OnClick(() => g().BtnQuestSelect(slot));
            OrderLines(row, -245, 0);
        }
        return panel;
    }

    /// <summary>The lines an order shows, on a board row and in the delivery dialog alike.</summary>
    private static void OrderLines(Node at, float iconX, float y)
    {
        Node icon = Picture(at, "Icon", "Other/NoneImage", iconX, y + 6, 96, 96);
        icon.Need<Image>().PreserveAspect = true;
        icon.Need<Image>().RaycastTarget = false;
        // Held count at the icon's foot, kept off the deadline line's first letters.
        Outlined(icon, "Text", -2, -40, 80, 30, 24, TextAlign.MiddleRight);
        float left = iconX + 60;
        // Runs from the text's left edge to 12 short of the row's right edge. With iconX -245,
        // left is -185 and width 297 - 12 + 185 = 470, centred at 50; the right-aligned price ends
        // at the same edge, 285.
        float width = RowWidth / 2 - 12 - left;
        Line(at, "Name", left + width / 2, y + 40, width, 38, 28);
        Line(at, "RankText", left + 115, y, 230, 32, 22);
        Node coin = Picture(at, "Coin", "Other/coin", left + 285, y, 34, 34);
        coin.Need<Image>().RaycastTarget = false;
        Line(at, "Price", left + 390, y, 160, 40, 30, TextAlign.MiddleRight);
        Line(at, "Deadline", left + width / 2, y - 40, width, 32, 22);
    }

    private static Node DeliverPanel(Node canvas, Func<MerchantController> g)
    {
        Node panel = Panel(canvas, "SelectQuestPanel", 20, 660, 600);
        Node window = panel.Require("window");
        Node box = Picture(window, "Order", "Other/list_row", 0, 110, RowWidth, 150);
        box.Need<Image>().RaycastTarget = false;
        // The order's lines sit on the window itself, where the dialog fills them.
        OrderLines(window, -245, 110);
        // OrderLines has just made the small coin and price; the dialog hides that coin and moves
        // the price down beside "RewardCoin" in larger type. This has to come after OrderLines,
        // which creates both nodes.
        window.Require("Coin").SetActive(false);
        Text reward = window.Require("Price").Place(140, -40, 260, 56).Need<Text>();
        reward.FontSize = 40;
        reward.Align = TextAlign.MiddleLeft;
        Line(window, "Text", -130, -40, 180, 56, 30, TextAlign.MiddleRight);
        Picture(window, "RewardCoin", "Other/coin", -20, -40, 40, 40).Need<Image>().RaycastTarget = false;
        WideButton(window, "BtnYes", GoSprite, -145, -190, () => g().BtnQuestAccept());
        WideButton(window, "BtnNo", BackSprite, 145, -190, () => g().BtnQuestCancel());
        return panel;
    }
}

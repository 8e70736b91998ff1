using System.Numerics;
using Shopwright.Engine;
using Shopwright.Shell;
using static Shopwright.Shell.SceneKit;

namespace Shopwright.Town;

// The shop's help panel. It is built after the bar so that its markers can light up the bar's facility
// button, and it keeps the street visible behind a light shade: the shop goes on while the player reads.
public sealed partial class TownScene
{
    private static readonly Color HelpShade = new(0, 0, 0, 0.35f);

    private static Node FirstVisitPanel(Node canvas, Func<TownController> shop)
    {
        Node panel = new Node("FirstPanel", canvas).Stretch();
        panel.Add<Image>(i => i.Color = HelpShade);
        Node window = Window(panel, 0, 60, 640, 460);
        Text msg = LightText(window, "MsgText", 0, 45, 592, 320, 30);
        msg.LineSpacing = 1.15f;
        DialogButton(window, "BtnClose", 0, -165, 260, 84, 30).Need<Button>().OnClick(() => shop().BtnFirstPanel());

        // The markers stand on the buttons the pages talk about, wherever the screen has put them.
        HelpMarker(panel, canvas.Require("BtnItemShelf"), 26, wrap: true, "BtnHelp1");
        HelpMarker(panel, canvas.Require("BtnPanel/BtnTownList"), 26, wrap: true, "BtnHelp2");
        panel.SetActive(false);
        return panel;
    }
}

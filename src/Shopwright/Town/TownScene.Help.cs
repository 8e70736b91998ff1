using System.Numerics;
using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Town;

// The shop's help panel. It is built after the bar so that its markers can light up the bar's facility
// button, and it keeps the street visible behind a light shade: the shop goes on while the player reads.
public sealed partial class TownScene
{
    private static readonly Color HelpShade = new(0, 0, 0, 0.35f);
    private static readonly Color MarkerColor = new(1, 0.84f, 0.25f, 0.95f);
    private static readonly Color ArrowColor = new(1, 0.9f, 0.3f, 1);

    private static Node FirstVisitPanel(Node canvas, Func<TownController> shop)
    {
        Node panel = new Node("FirstPanel", canvas).Stretch();
        panel.Add<Image>(i => i.Color = HelpShade);
        Node window = new Node("window", panel).Place(0, 60, 640, 460);
        window.Add<Image>(i => i.Color = ShellParts.WindowColor);
        Text msg = LightText(window, "MsgText", 0, 45, 592, 320, 30);
        msg.LineSpacing = 1.15f;
        BarLookButton(window, "BtnClose", 0, -165, 260, 84).Need<Button>().OnClick(() => shop().BtnFirstPanel());

        // The markers stand on the buttons the pages talk about, wherever the screen has put them.
        Marker(panel, "BtnHelp1", canvas.Require("BtnItemShelf"));
        Marker(panel, "BtnHelp2", canvas.Require("BtnPanel/BtnTownList"));
        panel.SetActive(false);
        return panel;
    }

    private static void Marker(Node panel, string name, Node target)
    {
        Vector2 at = target.WorldCenter;
        Vector2 size = target.Size;
        Node marker = new Node(name, panel).Place(at.X, at.Y, size.X + 12, size.Y + 10);
        marker.Add<Image>(i => { i.Color = MarkerColor; i.RaycastTarget = false; });
        new Node("Text", marker).Stretch(0.04f, 0.05f, 0.96f, 0.95f).Add<Text>(t =>
        {
            t.FontSize = 26;
            t.Color = ShellParts.WindowText;
            t.BestFit = true;
        });
        new Node("Arrow", marker).Place(0, size.Y / 2 + 40, 64, 64).Add<Text>(t =>
        {
            t.Value = "▼";
            t.FontSize = 48;
            t.Wrap = false;
            t.Color = ArrowColor;
            t.Outline = Color.Black;
        });
    }
}

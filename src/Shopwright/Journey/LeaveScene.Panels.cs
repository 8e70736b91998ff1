using System.Globalization;
using System.Numerics;
using Shopwright.Engine;
using static Shopwright.Shell.SceneKit;

namespace Shopwright.Journey;

// The panels of a journey under way: the road, the dice, the thieves and the rematch offer.
public sealed partial class LeaveScene
{
    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The rolled dice, and the power die above each thief's head.</summary>
    public const float DieSize = 58, PowerDieSize = 64;

    private static Node BuildMovePanel(Node canvas, Func<LeaveController> c)
    {
        Node panel = Panel(canvas, "MovePanel", 0, -26, 660, 1060, out Node w);
        Label(w, "TitleText", 0, 478, 600, 54, 32);
        Picture(w, "Icon", 0, 372, 200, 150);
        Label(w, "Name1", 0, 272, 600, 40, 28);
        Label(w, "Name2", 0, 226, 600, 52, 38);
        Label(w, "Thief", 0, 166, 600, 40, 26);
        Label(w, "AdvenText", 0, 122, 600, 40, 26);
        Label(w, "Day", 0, 64, 600, 48, 32);
        Label(w, "Remain", 0, 14, 600, 48, 32);

        // The road: squares passing under the walking figure, the towns at either end.
        Node board = new Node("Board", w).Place(0, -110, 552, 170);
        board.Add<Image>(i => { i.Color = Color.FromBytes(112, 150, 86, 255); i.RaycastTarget = false; });
        board.Add<Mask>();
        for (int k = 0; k < LeaveController.BoardSquares; k++)
        {
            Node tile = new Node("Square" + N(k), board).Place(0, -30, 68, 68);
            tile.Add<Image>(i => i.RaycastTarget = false);
            new Node("Text", tile).Stretch().Add<Text>(t => { t.FontSize = 22; t.Wrap = false; t.Color = Ink; });
        }
        foreach (string end in new[] { "Start", "Goal" })
        {
            Node town = new Node(end, board).Place(0, -14, 116, 96);
            Picture(town, "Icon", 0, 0, 116, 96);
        }
        Figure(board, "Walker", LeaveController.WalkerX, LeaveController.WalkerY, 66, 88, 3);

        Node bar = new Node("TimeBar", w).Place(0, -262, 552, 80);
        Picture(w, "Icon1", -238, -262, 76, 60);
        Picture(w, "Icon2", 238, -262, 76, 60);
        Node back = new Node("BackImage", bar).Stretch(0.15f, 0.32f, 0.85f, 0.68f);
        back.Add<Image>(i => { i.Color = Color.FromBytes(70, 52, 36, 255); i.RaycastTarget = false; });
        new Node("BarImage", back).Stretch(0, 0, 0, 1).Add<Image>(i => { i.Color = Color.FromBytes(250, 200, 70, 255); i.RaycastTarget = false; });
        Node marker = new Node("BarIcon", back);
        marker.AnchorMin = marker.AnchorMax = new System.Numerics.Vector2(0, 0.5f);
        marker.SizeDelta = new System.Numerics.Vector2(76, 58);
        marker.Add<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });

        TextButton(w, "BtnDice", 0, -420, 360, 110, "Other/button5").OnClick(() => c().BtnMoveDice());
        return panel;
    }

    private static Node BuildDicePanel(Node canvas, Func<LeaveController> c)
    {
        Node panel = Panel(canvas, "DicePanel", 0, 100, 420, 480, out Node w);
        // Above the highest row of dice, with room between.
        Text total = Label(w, "TitleText", 0, 180, 320, 64, 60);
        total.Color = new Color(1, 0.92f, 0.3f);
        total.Outline = Color.FromBytes(90, 40, 10, 255);
        // As large as the closest layout (six dice, 60 apart in height) lets them stand without touching.
        for (int k = 1; k <= 6; k++) Figure(w, "Dice" + N(k), 0, 0, DieSize, DieSize, 0);

        // Once the dice lie still, a tap anywhere closes the panel.
        Node close = new Node("BtnClose", panel).Stretch();
        close.Add<Image>(i => i.Color = new Color(0, 0, 0, 0.01f));
        close.Add<Button>().OnClick(() => c().BtnDicePanelClose());
        // Inside the window, under the lowest row of dice.
        Node frame = new Node("Frame", close).Place(0, -50, 240, 76);
        frame.Add<Image>(i => { i.Sprite = BackSprite; i.Type = ImageType.Sliced; i.RaycastTarget = false; });
        new Node("Text", frame).Stretch().Add<Text>(t => { t.FontSize = 30; t.Wrap = false; t.Color = Color.White; t.Outline = Color.Black; });
        return panel;
    }

    private static Node BuildBattlePanel(Node canvas, Func<LeaveController> c)
    {
        Node panel = Panel(canvas, "BattlePanel", 0, -26, 680, 1060, out Node w);
        // The window's own origin lies below the battle ground, so that the result, sliding down from 200 above
        // that origin to it, passes under the figures and comes to rest above the message; the window keeps its place.
        const float resultFoot = -181;
        w.Pivot = new Vector2(0.5f, 0.5f + resultFoot / 1060);
        w.AnchoredPosition = new Vector2(0, -26 + resultFoot);
        Text title = Label(w, "TitleText", 0, 486, 620, 56, 32);
        title.Color = Color.FromBytes(170, 30, 20, 255);

        Node ground = new Node("Ground", w).Place(0, 250, 592, 390);
        ground.Add<Image>(i => { i.Color = Color.FromBytes(132, 172, 96, 255); i.RaycastTarget = false; });
        new Node("Road", ground).Stretch(0, 0.3f, 1, 0.7f).Add<Image>(i => { i.Color = Color.FromBytes(206, 180, 124, 255); i.RaycastTarget = false; });

        // The player's side faces right, the thieves face left.
        (string Name, float X, float Y)[] allies =
        [
            ("Chara3", -250, 350), ("Chara0", -160, 350), ("MainChara", -250, 240), ("Chara1", -100, 240),
            ("Chara4", -250, 130), ("Chara2", -160, 130),
        ];
        foreach (var (name, x, y) in allies) Figure(w, name, x, y, 84, 112, 3);
        (string Name, float X, float Y, float Size)[] thieves =
        [
            ("Enemy1", 170, 350, 84), ("Enemy0", 100, 240, 84), ("Enemy3", 262, 240, 100), ("Enemy2", 170, 130, 84),
        ];
        foreach (var (name, x, y, size) in thieves)
        {
            Node thief = Figure(w, name, x, y, size, size * 4 / 3, 1);
            Picture(thief, "Image", 0, size * 2 / 3 + 20, PowerDieSize, PowerDieSize);
        }

        Text result = Label(w, "ResultText", 0, 0, 600, 110, 72);
        result.Node.LocalPosition = Vector2.Zero;
        result.Color = new Color(1, 0.9f, 0.2f);
        result.Outline = Color.FromBytes(90, 30, 10, 255);
        Label(w, "MsgText", 0, -290, 600, 90, 30).LineSpacing = 1.2f;
        TextButton(w, "BtnDice", 0, -400, 360, 110, "Other/button5").OnClick(() => c().BtnBattleDice());
        return panel;
    }

    private static Node BuildAdsConfPanel(Node canvas, Func<LeaveController> c)
    {
        // Over the battle ground, so that the result it follows stays whole in sight below it.
        Node panel = Panel(canvas, "AdsConfPanel", 0, 110, 620, 460, out Node w);
        Label(w, "MsgText", 0, 80, 560, 190, 28).LineSpacing = 1.2f;
        TextButton(w, "BtnWatch", -130, -120, 230, 92, GoSprite).OnClick(() => c().BtnAdsConfAccept());
        TextButton(w, "BtnClose", 130, -120, 230, 92, BackSprite).OnClick(() => c().BtnAdsConfClose());
        return panel;
    }
}

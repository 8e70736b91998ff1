using System.Globalization;
using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Plaza;

/// <summary>
/// The plaza of town 9: the monument at the head of the square; before clearing the gorilla, the player and the
/// gate below it, after clearing nine rice fields, the player and the rice chest.
/// </summary>
internal sealed partial class Hiroba9Scene : ISceneContent
{
    public string Name => Hiroba9Controller.SceneName;

    /// <summary>How long the art's lightning and column of light play.</summary>
    public const float ThunderSeconds = 0.6f;
    public const float TransferSeconds = 1.75f;

    private static readonly (float X, float Y)[] FieldSpots =
    [
        (-224, 60), (0, 60), (224, 60),
        (-224, -96), (0, -96), (224, -96),
        (-224, -252), (0, -252), (224, -252),
    ];

    public void Build(Scene scene, GameServices services)
    {
        // Sound entries: 0 music (chosen by the face), 1 the treasures rise, 2 the thunder, 3 the gate appears,
        // 4 the transfer, 5 a field bought, 6 a harvest begins, 7 each item icon.
        Node host = PlazaScene.AddControllerObject(scene, "Hiroba9Controller", Hiroba9Controller.GroundBefore,
            Hiroba9Controller.MusicBefore, "Sounds/SE/se_bless", "Sounds/SE/se_thunder", "Sounds/SE/se_gate",
            "Sounds/SE/se_transfer", "Sounds/SE/se_buy", "Sounds/SE/se_harvest", "Sounds/SE/se_get");
        host.Need<AudioSource>().Clip = null;
        Node canvas = ShellParts.AddCanvas(scene);
        Hiroba9Controller c = null!;

        Node monument = Monument(canvas);
        Node before = BeforeFace(canvas);
        AfterFace(canvas, out Node[] fields, out Node chest);
        // On open grass below the tree at the top right, above the fields.
        Node help = new Node("BtnHelp", canvas).Place(300, 222, 76, 76);
        help.Add<Image>(i => i.Sprite = "Other/btn_help");

        ShellParts.AddStandard(scene, canvas, services);

        Node trade = TradePanel(canvas, () => c);
        Node input = InputPanel(canvas, () => c);
        Node monu = MonumentPanel(canvas, () => c);
        Node gatePanel = GatePanel(canvas, () => c);
        Node buy = BuyPanel(canvas, () => c);
        Node first = HelpPanel(canvas, () => c);

        // Over everything, the bar and the status panel too, while a routine of the screen runs.
        Node fade = new Node("FadeImage", canvas).Stretch();
        fade.Add<Image>(i => i.Color = Hiroba9Controller.CoverColor);
        Node end = EndPanel(canvas, () => c);

        c = host.Add<Hiroba9Controller>(h =>
        {
            h.GorillaPanel = trade;
            h.InputPanel = input;
            h.MonuPanel = monu;
            h.GatePanel = gatePanel;
            h.BuyPanel = buy;
            h.FirstPanel = first;
            h.EndPanel = end;
            h.ChestPanel = chest;
            h.FadeImage = fade;
            h.ObjFieldList = fields;
        });

        monument.Need<Button>().OnClick(c.BtnMonument);
        before.Require("BtnGorira").Need<Button>().OnClick(c.BtnGorilla);
        before.Require("BtnGate").Need<Button>().OnClick(c.BtnGate);
        help.Add<Button>().OnClick(c.BtnHelp);
        chest.Need<Button>().OnClick(c.BtnChest);
        for (int k = 0; k < fields.Length; k++)
        {
            int no = k;
            fields[k].Require("BtnField").Need<Button>().OnClick(() => c.BtnField(no));
        }
    }

    /// <summary>The monument with its shade, the treasures' hollows and the lightning that strikes it.</summary>
    private static Node Monument(Node canvas)
    {
        Node monument = new Node("BtnMonument", canvas).Place(0, 292, 192, 256);
        monument.Add<Image>(i => { i.Sprite = Hiroba9Controller.MonumentClosed; i.PreserveAspect = true; });
        // The opened stone stays as bright as it was, though it can no longer be tapped.
        monument.Add<Button>(b => b.Transition = ButtonTransition.None);

        // The shade is the stone's own outline in black, so that only the monument darkens.
        new Node("DarkPanel", monument).Stretch().Add<Image>(i =>
        {
            i.Sprite = Hiroba9Controller.MonumentClosed;
            i.PreserveAspect = true;
            i.Color = new Color(0, 0, 0, 0);
            i.RaycastTarget = false;
        });

        // The three hollows of the stone, each taking its treasure; the glow behind them lights once all are in.
        Node jingi = new Node("JingiPanel", monument).Place(0, 8, 168, 60);
        for (int k = 0; k < 3; k++)
        {
            Node marker = new Node("Jingi" + (k + 1).ToString(CultureInfo.InvariantCulture), jingi).Place(-36 + 36 * k, 0, 48, 60);
            marker.Add<Image>(i => { i.Sprite = "Hiroba/hiroba9_3"; i.RaycastTarget = false; });
            int item = Hiroba9Controller.Treasures[k];
            new Node("Icon", marker).Place(0, 0, 34, 34).Add<Image>(i =>
            {
                i.Sprite = PlazaTexts.ItemSprite(item);
                i.PreserveAspect = true;
                i.RaycastTarget = false;
            });
        }

        Node thunder = new Node("ThunderImage", monument).Place(0, 60, 128, 256);
        thunder.Add<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
        thunder.Add<Animator>(a =>
        {
            a.Controller = "Animations/Controller/Thunder";
            a.TriggerSeconds = ThunderSeconds;
            a.Walking = false;
        });
        return monument;
    }

    /// <summary>The abandoned square: the gate (shown once open), the gorilla and the player facing the monument.</summary>
    private static Node BeforeFace(Node canvas)
    {
        Node before = new Node("BeforePanel", canvas).Stretch();

        Node gate = new Node("BtnGate", before).Place(0, 24, 192, 256);
        gate.Add<Image>(i => { i.Sprite = "Hiroba/hiroba9_2"; i.PreserveAspect = true; });
        gate.Add<Button>();
        new Node("Image", gate).Place(0, 10, 256, 320).Add<Image>(i =>
        {
            i.Sprite = "Hiroba/hiroba9_3";
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });

        Node gorilla = new Node("BtnGorira", before).Place(0, -186, 160, 160);
        gorilla.Add<Image>(i => i.PreserveAspect = true);
        gorilla.Add<Animator>(a =>
        {
            a.Controller = Hiroba9Controller.Gorilla1;
            a.Walking = false;
            a.SetInteger("direction", 0);
        });
        gorilla.Add<Button>();
        new Node("money", gorilla).Place(-58, -20, 60, 60).Add<Image>(i => { i.Sprite = "Other/coin"; i.PreserveAspect = true; i.RaycastTarget = false; });
        new Node("bag", gorilla).Place(58, -20, 68, 68).Add<Image>(i => { i.Sprite = "Menu/menu10"; i.PreserveAspect = true; i.RaycastTarget = false; });

        Node player = new Node("MainCharaB", before).Place(0, -420, 120, 150);
        player.Add<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
        player.Add<Animator>(a => a.Walking = false);

        Node trans = new Node("TransImage", before).Place(0, -20, 150, 300);
        trans.Add<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
        trans.Add<Animator>(a =>
        {
            a.Controller = "Animations/Controller/Transfer";
            a.TriggerSeconds = TransferSeconds;
            a.Walking = false;
        });
        return before;
    }

    /// <summary>The field of hope: nine paddies in three rows, the player and the rice chest.</summary>
    private static void AfterFace(Node canvas, out Node[] fields, out Node chest)
    {
        Node after = new Node("AfterPanel", canvas).Stretch();
        fields = new Node[FieldSpots.Length];
        for (int k = 0; k < fields.Length; k++)
        {
            Node field = new Node("Field" + k.ToString(CultureInfo.InvariantCulture), after).Place(FieldSpots[k].X, FieldSpots[k].Y, 180, 144);
            field.Add<Image>(i => { i.Sprite = "Hiroba/hiroba9_9"; i.PreserveAspect = true; i.RaycastTarget = false; });
            Node button = new Node("BtnField", field).Stretch();
            button.Add<Image>(i => { i.Sprite = Hiroba9Controller.NonePicture; i.PreserveAspect = true; });
            button.Add<Button>();
            fields[k] = field;
        }

        Node player = new Node("MainChara", after).Place(-210, -420, 120, 150);
        player.Add<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
        player.Add<Animator>(a => a.Walking = false);

        chest = RanchParts.Chest(after, 200, -424, spiritTown: null);
    }
}

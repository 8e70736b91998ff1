using System.Globalization;
using System.Numerics;
using Shopwright.Engine;
using Shopwright.Shell;
using static Shopwright.Shell.SceneKit;

namespace Shopwright.Guild;

/// <summary>
/// The rebirth screen's objects: the slowly drifting ruins, the player, the "Reborn" button, the congratulation
/// with the maker's page, the choice of four characters and the farewell.
/// </summary>
internal sealed class RebornScene : ISceneContent
{
    public string Name => "RebornForm";

    /// <summary>Canvas units per unit of the drift box.</summary>
    public const float DriftScale = 100;

    private static readonly Color MarkColor = new(1, 0.82f, 0.2f, 1);

    public void Build(Scene scene, GameServices services)
    {
        // The controller's object is the picture of the ruins, which drifts in a box of 1.2 x 2 units; one unit
        // here is a hundred on the canvas, and the picture is large enough that its edges never come into sight.
        Node space = scene.AddRoot("FormSpace").Place(0, 0, 720, 1280);
        space.Scale = new Vector2(DriftScale, DriftScale);
        Node host = new Node(RebornController.ObjectName, space).Place(0, 0, 8.6f, 15.0f);
        host.Add<Image>(i => { i.Sprite = "Form/form_reborn"; i.RaycastTarget = false; });
        host.Add<AudioSource>();
        host.Add<AudioSource>(a => a.Clip = RebornController.FarewellClip);

        Node canvas = ShellParts.AddCanvas(scene);
        Node charaPanel = new Node("CharaPanel", canvas).Stretch();
        Figure(charaPanel, "MainChara", 0, -190, 130, 130);

        Node reborn = TextButton(canvas, "BtnReborn", 0, -400, 320, 104, 34);
        Node help = Picture(canvas, "BtnHelp", "Other/btn_help", 310, 405, 70, 70);
        help.Add<Button>();

        Node firstPanel = Modal(canvas, "FirstPanel", 640, 620, out Node firstWindow);
        Text msg = Label(firstWindow, "MsgText", 0, 120, 600, 300, 30);
        msg.LineSpacing = 1.2f;
        Node maker = TextButton(firstWindow, "BtnMakerPage", 0, -90, 360, 90, 30);
        maker.Need<Image>().Sprite = BackSprite;
        Node firstClose = TextButton(firstWindow, "BtnClose", 0, -220, 240, 84, 28, back: true);

        // As tall as what it shows: the title under the rim, the buttons just above the lower one.
        Node choice = Modal(canvas, "RebornPanel", 680, 800, out Node window);
        Label(window, "TitleText", 0, 350, 600, 64, 34);
        Text choiceMsg = Label(window, "MsgText", 0, 225, 620, 150, 30);
        choiceMsg.LineSpacing = 1.15f;
        var selects = new Node[RebornController.Characters];
        for (int k = 0; k < selects.Length; k++)
            selects[k] = CharacterButton(window, k, -240 + k * 160, 40);
        Text info = Label(window, "InfoText", 0, -150, 620, 150, 26);
        info.Color = Color.FromBytes(170, 30, 30);
        Node yes = TextButton(window, "BtnYes", -140, -325, 240, 90, 30);
        Node no = TextButton(window, "BtnNo", 140, -325, 240, 90, 30, back: true);

        ShellParts.AddStandard(scene, canvas, services, d => RebornController.PlaceText(d.language));

        // Over the bar and the status panel: the farewell covers the whole screen.
        Node fadeImage = new Node("FadeImage", canvas).Stretch();
        fadeImage.Add<Image>(i => i.Color = RebornController.FadeColor.WithAlpha(0));
        fadeImage.SetActive(false);
        Node endPanel = new Node("EndPanel", canvas).Stretch();
        new Node("MsgText", endPanel).Place(0, 60, 640, 160).Add<Text>(t =>
        {
            t.FontSize = 44;
            t.Color = Color.White;
            t.Wrap = false;
            t.BestFit = true;
        });
        endPanel.SetActive(false);

        RebornController c = host.Add<RebornController>(r =>
        {
            r.FirstPanel = firstPanel;
            r.RebornPanel = choice;
            r.FadeImage = fadeImage;
            r.EndPanel = endPanel;
            r.Settings = services.Settings;
        });
        reborn.Need<Button>().OnClick(c.BtnReborn);
        help.Need<Button>().OnClick(c.BtnHelp);
        maker.Need<Button>().OnClick(c.BtnMakerPage);
        firstClose.Need<Button>().OnClick(c.BtnFirstPanel);
        for (int k = 0; k < selects.Length; k++)
        {
            int chosen = k + 1;
            selects[k].Need<Button>().OnClick(() => c.BtnRebornSelect(chosen));
        }
        yes.Need<Button>().OnClick(c.BtnRebornAccept);
        no.Need<Button>().OnClick(c.BtnRebornClose);
    }

    /// <summary>One of the four characters: its figure over a mark that shows when it is chosen.</summary>
    private static Node CharacterButton(Node window, int k, float x, float y)
    {
        Node b = new Node("BtnSelect" + k.ToString(CultureInfo.InvariantCulture), window).Place(x, y, 140, 170);
        b.Add<Image>(i => { i.Sprite = "Other/button3"; i.Type = ImageType.Sliced; });
        b.Add<Button>();
        Node mark = new Node("Image", b).Stretch();
        mark.AnchoredPosition = Vector2.Zero;
        mark.SizeDelta = new Vector2(10, 10);
        mark.Add<Image>(i => { i.Color = MarkColor; i.RaycastTarget = false; });
        new Node("Back", mark).Stretch(0.04f, 0.035f, 0.96f, 0.965f).Add<Image>(i =>
        {
            i.Color = Color.FromBytes(255, 246, 214);
            i.RaycastTarget = false;
        });
        Node figure = new Node("Chara", b).Stretch(0.05f, 0.05f, 0.95f, 0.95f);
        figure.Add<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
        figure.Add<Animator>(a =>
        {
            a.Controller = RebornController.MainChara(k + 1);
            a.Walking = false;
        });
        return b;
    }
}

/*
 * Builds the node tree of the settings screen and wires its controls to a SettingsController. The
 * layout comes first, then the standard parts, then the controller with its two panels, and the
 * handlers last, since they need the finished controller. SettingsController finds most nodes by
 * name and path, so a renamed or moved node must be changed there too. Texts are left empty here,
 * because the controller writes them in the player's language.
 */
using System.Globalization;
using Shopwright.Engine;

namespace Shopwright.Shell;

/// <summary>The settings screen: the volume slider, the townspeople button, the list and the figures panel.</summary>
internal sealed class SettingsScene : ISceneContent
{
    public string Name => "SettingsForm";

    private static readonly Color Ink = ShellParts.WindowText;

    // The figure shown beside each kind's row (row 0's is chosen by the town when the list opens).
    private static readonly int[] RowIcons = [3, 101, 201, 207, 209, 301, 401, 501, 601, 701, 801, 905];

    public void Build(Scene scene, GameServices services)
    {
        Node canvas = ShellParts.AddCanvas(scene);
        new Node("BackImage", canvas).Stretch().Add<Image>(i => { i.Color = Color.FromBytes(226, 214, 190); i.RaycastTarget = false; });

        Node frame = new Node("FramePanel", canvas).Stretch();
        // SettingsController.OnStart stretches this window to the same anchors again, so a change
        // here alone would not last.
        Node window = new Node("window", frame).Stretch(0, 0.1f, 1, 0.85f);

        Node sound = new Node("SoundPanel", window);
        // Both anchors sit on the window's top edge, so the panel is 90% of its width and hangs
        // from the top. It covers 40 to 260 below that edge, and the people button starts at 300.
        sound.AnchorMin = new(0.05f, 1); sound.AnchorMax = new(0.95f, 1); sound.Pivot = new(0.5f, 1);
        sound.SizeDelta = new(0, 220); sound.AnchoredPosition = new(0, -40);
        sound.Add<Image>(i => { i.Color = ShellParts.WindowColor; i.RaycastTarget = false; });
        new Node("Text", sound).Stretch(0.04f, 0.62f, 0.96f, 0.95f).Add<Text>(t =>
        {
            t.FontSize = 32; t.Color = Ink; t.Align = TextAlign.MiddleLeft;
        });
        Node picture = new Node("Image", sound).Stretch(0.04f, 0.08f, 0.22f, 0.58f);
        picture.Add<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
        // The volume beside the speaker, clear of it and of the cross it shows when muted.
        new Node("Text", picture).Stretch(1.04f, 0.1f, 1.44f, 0.9f).Add<Text>(t => { t.FontSize = 34; t.Color = Ink; t.Wrap = false; });
        Node sliderNode = new Node("Slider", sound).Stretch(0.3f, 0.18f, 0.94f, 0.48f);
        sliderNode.Add<Image>(i => i.Color = Color.FromBytes(170, 150, 120));
        // Whole steps 0 to 5; MoveSlider divides by 5, so changing the maximum means changing that
        // division and the steps in OnStart.
        Slider slider = sliderNode.Add<Slider>(s => { s.Min = 0; s.Max = 5; s.WholeNumbers = true; });

        Node people = new Node("BtnPeople", window);
        people.AnchorMin = new(0.05f, 1); people.AnchorMax = new(0.95f, 1); people.Pivot = new(0.5f, 1);
        people.SizeDelta = new(0, 160); people.AnchoredPosition = new(0, -300);
        SceneKit.ButtonLook(people);
        Button peopleButton = people.Add<Button>();
        new Node("Text", people).Stretch(0.28f, 0, 0.98f, 1).Add<Text>(t => { t.FontSize = 32; t.Align = TextAlign.MiddleLeft; t.Outline = Color.Black; });
        Node peopleImage = new Node("Image", people).Stretch(0.04f, 0.05f, 0.24f, 0.95f);
        peopleImage.Add<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
        peopleImage.Add<Animator>();

        // The townspeople list: one row per kind.
        // Both windows fill the room between the status panel and the bar, and no more.
        Node list = SceneKit.Modal(canvas, "PeopleListPanel", 680, 960, out Node listWindow);
        new Node("TitleText", listWindow).Place(0, 420, 640, 70).Add<Text>(t => { t.FontSize = 32; t.Color = Ink; });
        // Ends above the close button, so that the last row scrolled into sight is not under it.
        Node scroll = new Node("Scroll View", listWindow).Place(0, 10, 640, 740);
        scroll.Add<Image>(i => i.Color = new Color(0, 0, 0, 0.05f));
        scroll.Add<ScrollView>(v => { v.Spacing = 10; v.Padding = 10; });
        Node viewport = new Node("Viewport", scroll).Stretch();
        viewport.Add<Mask>();
        Node content = new Node("Content", viewport);
        // Kept so that the rows can be wired further down, once the controller exists. The twelve
        // rows match the kinds 0 to 11.
        var rowButtons = new Button[12];
        for (int k = 0; k < 12; k++)
        {
            // The controller looks rows up by this name and number, and the number is also the
            // kind passed to BtnPeople.
            Node row = new Node("PeopleNode" + k.ToString(CultureInfo.InvariantCulture), content);
            row.SizeDelta = new(600, 130);
            row.Add<Image>(i => i.Color = ShellParts.WindowColor);
            rowButtons[k] = row.Add<Button>();
            Node icon = new Node("Icon", row).Stretch(0.01f, 0.05f, 0.17f, 0.95f);
            icon.Add<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
            icon.Add<Animator>(a => a.Controller = SettingsController.Customer(RowIcons[k]));
            new Node("Name", row).Stretch(0.2f, 0.62f, 0.98f, 0.98f).Add<Text>(t =>
            {
                t.FontSize = 28; t.Color = Ink; t.Align = TextAlign.MiddleLeft;
            });
            new Node("ItemText", row).Stretch(0.2f, 0.02f, 0.98f, 0.62f).Add<Text>(t =>
            {
                t.FontSize = 20; t.Color = Ink; t.Align = TextAlign.UpperLeft; t.BestFit = true;
            });
        }
        Node listClose = CloseButton(listWindow, -425);

        // One kind's figures: six rows of four.
        Node panel = SceneKit.Modal(canvas, "PeoplePanel", 680, 960, out Node panelWindow);
        new Node("TitleText", panelWindow).Place(0, 420, 640, 70).Add<Text>(t => { t.FontSize = 32; t.Color = Ink; });
        for (int s = 0; s < SettingsController.FigureSlots; s++)
        {
            // Column and row come from the remainder and quotient by 4: slot 5 is at x -75, y 200.
            // FitFigures later replaces y but keeps x; with all six rows in use it arrives at
            // these same heights.
            float x = -225 + (s % 4) * 150, y = 330 - (s / 4) * 130;
            Node chara = new Node("Chara" + s.ToString("00", CultureInfo.InvariantCulture), panelWindow).Place(x, y, 110, 110);
            chara.Add<Image>(i => i.RaycastTarget = false);
            chara.Add<Animator>();
        }
        Node panelClose = CloseButton(panelWindow, -425);

        ShellParts.AddStandard(scene, canvas, services);

        Node host = scene.AddRoot("SettingsController");
        // This is the host's one audio source, so StartMusic, which plays the first it finds,
        // starts this music.
        host.Add<AudioSource>(a => { a.Clip = "Sounds/BGM/settings"; a.Loop = true; });
        // The panels are handed over here because OnStart uses them at once; the record is not, as
        // the controller finds it itself in OnCreate.
        SettingsController c = host.Add<SettingsController>(sc =>
        {
            sc.PeopleListPanel = list;
            sc.PeoplePanel = panel;
        });
        // The value passed along is ignored, as MoveSlider reads the slider itself.
        slider.OnChanged(_ => c.MoveSlider());
        peopleButton.OnClick(c.BtnPeopleList);
        for (int k = 0; k < 12; k++)
        {
            // A copy for each row: the handlers would otherwise share the loop variable, and every
            // row would open kind 12, which has no name and no figures.
            int kind = k;
            rowButtons[k].OnClick(() => c.BtnPeople(kind));
        }
        listClose.Need<Button>().OnClick(c.BtnPeopleListClose);
        panelClose.Need<Button>().OnClick(c.BtnPeopleClose);
        // Both panels start hidden and are shown by the row and button handlers.
        list.SetActive(false);
        panel.SetActive(false);
    }

    /// <summary>
    /// At y -425 in a window 960 high, the button's centre is 55 above the bottom edge, the same
    /// distance FitFigures keeps when it resizes the figures window.
    /// </summary>
    private static Node CloseButton(Node window, float y)
    {
        return SceneKit.DialogButton(window, "BtnClose", 0, y, 240, 80, 26, back: true);
    }
}

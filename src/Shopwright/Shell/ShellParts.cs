using System.Numerics;
using Shopwright.Engine;
using Shopwright.State;

namespace Shopwright.Shell;

/// <summary>
/// The parts every game screen shares, built by one call from a screen's scene content:
/// the "Main Camera/Canvas" it draws on, the status panel, the button bar with its panels and fade,
/// and the object "ButtonController" that runs them.
/// </summary>
public static class ShellParts
{
    public const string CanvasPath = "Main Camera/Canvas";
    public const string BtnPanelPath = "Main Camera/Canvas/BtnPanel";
    public const string FadePath = "Main Camera/Canvas/FadePanel";
    public const string MoveSound = "Sounds/SE/move";

    public static readonly Color PanelShade = new(0, 0, 0, 0.55f);
    public static readonly Color WindowColor = Color.FromBytes(246, 238, 220, 255);
    public static readonly Color WindowText = Color.FromBytes(60, 40, 24, 255);
    public static readonly Color StripColor = Color.FromBytes(48, 34, 24, 230);

    /// <summary>
    /// Sets the volume (the record's <c>SoundVolume</c>) on every audio source of a screen's object,
    /// as each screen does when it starts; returns them in order.
    /// </summary>
    public static AudioSource[] SetVolume(Node owner, float volume)
    {
        ArgumentNullException.ThrowIfNull(owner);
        AudioSource[] sources = owner.GetAll<AudioSource>().ToArray();
        foreach (AudioSource s in sources) s.Volume = volume;
        return sources;
    }

    /// <summary>The merchant-rank badge; a rank outside the badges there are (a hostile save's) shows the nearest.</summary>
    public static string RankPicture(int rankLevel) =>
        "Rank/rank" + Math.Clamp(rankLevel, 1, 7).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The carriage picture of a carriage level, 0 (on foot) to 5 (the transporter), kept inside that range.</summary>
    public static string CarriagePicture(int basyaLevel) =>
        "Menu/menu13_" + Math.Clamp(basyaLevel, 0, 5).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The map picture of a town 1..9 or the ruins 10, kept inside that range.</summary>
    public static string MapPicture(int townNo) =>
        "Map/map" + Math.Clamp(townNo, 1, 10).ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// What a screen does with its sounds when it starts: every source at the record's volume and the first,
    /// the screen's music, playing; returns them in order.
    /// </summary>
    public static AudioSource[] StartMusic(Node owner, float volume)
    {
        AudioSource[] sources = SetVolume(owner, volume);
        if (sources.Length > 0) sources[0].Play();
        return sources;
    }

    /// <summary>The animation of the player's figure for character <paramref name="sex"/> (0..3).</summary>
    public static string MainChara(int sex) => "Animations/Controller/MainChara" + (sex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Gives a figure the player's look, facing the viewer.</summary>
    public static void DressPlayer(Animator figure, int sex)
    {
        ArgumentNullException.ThrowIfNull(figure);
        figure.Controller = MainChara(sex);
        figure.SetInteger("direction", 2);
    }

    /// <summary>The screen's "Main Camera" root with its "Canvas", both covering the whole screen.</summary>
    public static Node AddCanvas(Scene scene)
    {
        Node camera = scene.AddRoot("Main Camera").Stretch();
        return new Node("Canvas", camera).Stretch();
    }

    /// <summary>
    /// Adds the status panel, the button bar, the facility list, the menu, the rank and quit panels, the fade
    /// and "ButtonController" to a screen. With <paramref name="placeText"/> the status panel fills itself
    /// when the scene starts; without it the screen calls <see cref="StatePanel.Fill"/> itself.
    /// </summary>
    public static ButtonController AddStandard(Scene scene, Node canvas, GameServices services, Func<DataStorage, string>? placeText = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(canvas);

        Node state = BuildStatePanel(canvas);
        state.Add<StatePanel>(p => p.PlaceText = placeText);

        var slots = new Node[ButtonController.SlotCount];
        Node bar = new Node("BtnPanel", canvas).Stretch(0, 0, 1, 0.1f);
        bar.Add<Image>(i => i.Color = StripColor);

        Node list = ModalPanel(canvas, "BtnListPanel", RowsWidth, 0, out Node listWindow);
        Node menu = ModalPanel(canvas, "BtnMenuPanel", RowsWidth, 0, out Node menuWindow);
        Node rank = ModalPanel(canvas, "BtnRankPanel", 620, 720, out Node rankWindow);
        Node escape = ModalPanel(canvas, "EscapePanel", 560, 360, out Node escapeWindow);
        Node fade = new Node("FadePanel", canvas).Stretch();
        fade.Add<Image>(i => i.Color = ButtonController.FadeColor);

        Node host = scene.AddRoot(ButtonController.ObjectName);
        host.Add<AudioSource>(a => a.Clip = MoveSound);
        ButtonController bc = null!;

        // The bar itself: the screens a player moves between most.
        int[] onBar = [4, 0, 12, 8, 3];
        string[] names =
        [
            "BtnTownList", "BtnItemBook", "BtnSettings", "BtnMenu", "BtnMyStore", "BtnQuit", "BtnMyBag",
            "BtnAlchemy", "BtnLeave", "BtnInn", "BtnAdventure", "BtnMerchant", "BtnOutskirts", "BtnTemple",
        ];
        for (int i = 0; i < onBar.Length; i++)
        {
            int slot = onBar[i];
            float w = 1f / onBar.Length;
            Node b = BarButton(bar, names[slot]);
            b.Stretch(i * w + 0.005f, 0.06f, (i + 1) * w - 0.005f, 0.94f);
            slots[slot] = b;
        }
        Node outskirts = slots[12];
        new Node("Image", outskirts).Stretch(0.25f, 0.42f, 0.75f, 0.95f).Add<Image>(img => { img.PreserveAspect = true; img.RaycastTarget = false; });
        Node leaveImage = new Node("Image", slots[8]).Stretch(0.25f, 0.42f, 0.75f, 0.95f);
        new Node("Image", leaveImage).Stretch().Add<Image>(img => { img.PreserveAspect = true; img.RaycastTarget = false; });
        // The other bar buttons show their pictures over their names as well.
        foreach (var (slot, icon) in new[] { (4, "Menu/menu01"), (0, "Menu/menu08"), (3, "Menu/menu09") })
            new Node("Image", slots[slot]).Stretch(0.25f, 0.42f, 0.75f, 0.95f)
                .Add<Image>(img => { img.Sprite = icon; img.PreserveAspect = true; img.RaycastTarget = false; });

        // The facility list: the town's services.
        int[] facilities = [9, 10, 11, 13, 7];
        for (int i = 0; i < facilities.Length; i++)
        {
            Node b = ListRow(listWindow, names[facilities[i]], FacilityIcons[i]);
            slots[facilities[i]] = b;
        }
        Node level = new Node("Level", slots[7]).Stretch(0.78f, 0, 0.97f, 1);
        level.Add<Text>(t => { t.FontSize = 24; t.Align = TextAlign.MiddleRight; t.Color = new Color(1, 0.9f, 0.5f); });
        CloseButton(listWindow, () => bc.BtnListPanelClose());
        StackRows(listWindow);

        // The menu: the player's own things and leaving the game.
        int[] inMenu = [1, 6, 2, 5];
        for (int i = 0; i < inMenu.Length; i++)
        {
            Node b = ListRow(menuWindow, names[inMenu[i]], MenuIcons[i]);
            slots[inMenu[i]] = b;
        }
        CloseButton(menuWindow, () => bc.BtnMenuPanelClose());
        StackRows(menuWindow);

        // The merchant-rank panel, opened from the rank picture of the status panel.
        new Node("TitleText", rankWindow).Place(0, 300, 560, 60).Add<Text>(t => { t.FontSize = 32; t.Color = WindowText; });
        new Node("Image", rankWindow).Place(0, 190, 140, 140).Add<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
        // Always the heading and six lines (a "-" for an order rank the next rank does not ask for), spaced to
        // fill the window down to its close button.
        new Node("MsgText", rankWindow).Place(0, -70, 560, 360).Add<Text>(t =>
        {
            t.FontSize = 30; t.Color = WindowText; t.Align = TextAlign.UpperLeft; t.LineSpacing = 1.5f;
        });
        CloseButton(rankWindow, () => bc.BtnRankPanelClose());

        // The quit panel.
        new Node("MsgText", escapeWindow).Place(0, 70, 500, 120).Add<Text>(t => { t.FontSize = 32; t.Color = WindowText; });
        Node quit = WindowButton(escapeWindow, "BtnQuit", -125, -90, 220, 90);
        Node no = WindowButton(escapeWindow, "BtnNo", 125, -90, 220, 90, back: true);

        bc = host.Add<ButtonController>(c =>
        {
            c.ButtonList = slots;
            c.BtnListPanel = list;
            c.BtnMenuPanel = menu;
            c.BtnRankPanel = rank;
            c.EscapePanel = escape;
            c.obj_Fade = fade;
            c.Services = services;
        });

        for (int slot = 0; slot < slots.Length; slot++)
        {
            int k = slot;
            Button button = slots[k].Need<Button>();
            switch (k)
            {
                case 0: button.OnClick(bc.BtnListPanelOpen); break;
                case 3: button.OnClick(bc.BtnMenuPanelOpen); break;
                case 5: button.OnClick(bc.BtnEscapeOpen); break;
                default: button.OnClick(() => bc.BtnMove(k)); break;
            }
        }
        quit.Need<Button>().OnClick(bc.BtnEscapeYes);
        no.Need<Button>().OnClick(bc.BtnEscapeNo);
        state.Require("RankImage").Add<Button>().OnClick(bc.BtnRankPanelOpen);
        return bc;
    }

    private static Node BuildStatePanel(Node canvas)
    {
        Node panel = new Node("StatePanel", canvas);
        panel.AnchorMin = new(0, 1);
        panel.AnchorMax = new(1, 1);
        panel.Pivot = new(0.5f, 1);
        panel.SizeDelta = new(0, 160);
        panel.AnchoredPosition = Vector2.Zero;
        panel.Add<Image>(i => i.Color = StripColor);

        new Node("PlaceText", panel).Stretch(0.03f, 0.68f, 0.97f, 0.98f)
            .Add<Text>(t => { t.FontSize = 28; t.Align = TextAlign.MiddleLeft; t.Wrap = false; t.BestFit = true; });

        Node rank = new Node("RankImage", panel).Stretch(0.01f, 0.02f, 0.17f, 0.68f);
        rank.Add<Image>(i => i.Color = new Color(1, 1, 1, 0.08f));
        new Node("Image", rank).Stretch(0.15f, 0.3f, 0.85f, 1f).Add<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
        new Node("Text", rank).Stretch(0, 0, 1, 0.3f).Add<Text>(t => { t.FontSize = 16; t.Wrap = false; t.BestFit = true; });

        new Node("LevelText", panel).Stretch(0.19f, 0.36f, 0.42f, 0.68f)
            .Add<Text>(t => { t.FontSize = 30; t.Align = TextAlign.MiddleLeft; t.Wrap = false; t.Color = new Color(1, 0.92f, 0.6f); });

        Node moneyCaption = new Node("MoneyImage", panel).Stretch(0.43f, 0.36f, 0.6f, 0.68f);
        moneyCaption.Add<Image>(i => { i.Color = new Color(0.85f, 0.68f, 0.2f, 0.9f); i.RaycastTarget = false; });
        new Node("Text", moneyCaption).Stretch().Add<Text>(t => { t.FontSize = 22; t.Wrap = false; t.BestFit = true; });
        Node money = new Node("MoneyText", panel).Stretch(0.61f, 0.36f, 0.98f, 0.68f);
        new Node("Text", money).Stretch().Add<Text>(t => { t.FontSize = 32; t.Align = TextAlign.MiddleRight; t.Wrap = false; });

        Bar(panel, "HpBar", 0.19f, 0.58f, new Color(0.3f, 0.85f, 0.3f), withText: true);
        Bar(panel, "ExpBar", 0.6f, 0.98f, new Color(0.35f, 0.6f, 1f), withText: false);
        return panel;
    }

    private static void Bar(Node panel, string name, float from, float to, Color fill, bool withText)
    {
        Node bar = new Node(name, panel).Stretch(from, 0.05f, to, 0.34f);
        Node back = new Node("BackImage", bar).Stretch(0, 0.1f, 1, 0.9f);
        back.Add<Image>(i => { i.Color = new Color(0.12f, 0.1f, 0.08f); i.RaycastTarget = false; });
        new Node("BarImage", back).Stretch().Add<Image>(i => { i.Color = fill; i.RaycastTarget = false; });
        if (withText)
            new Node("Text", bar).Stretch().Add<Text>(t => { t.FontSize = 24; t.Wrap = false; t.Outline = Color.Black; });
    }

    private static Node BarButton(Node parent, string name)
    {
        var b = new Node(name, parent);
        b.Add<Image>(i => i.Color = ButtonController.BarButtonColor);
        b.Add<Button>();
        new Node("Text", b).Stretch(0, 0, 1, 0.42f).Add<Text>(t => { t.FontSize = 22; t.BestFit = true; });
        return b;
    }

    private static Node WindowButton(Node window, string name, float x, float y, float w, float h, bool back = false) =>
        SceneKit.DialogButton(window, name, x, y, w, h, 28, back);

    // The pictures of the facility list's and the menu's buttons, in their order there.
    private static readonly string[] FacilityIcons = ["Menu/menu02", "Menu/menu05", "Menu/menu06", "Menu/menu12", "Menu/menu04"];
    private static readonly string[] MenuIcons = ["Menu/menu11", "Menu/menu10", "Menu/menu07", "Menu/menu15"];

    /// <summary>A row of the facility list or the menu: a dialog button with its picture on the left, its name in the middle.</summary>
    internal static Node ListRow(Node window, string name, string icon)
    {
        Node b = SceneKit.DialogButton(window, name, 0, 0, RowWidth, RowHeight, 28);
        ListLook(b, icon);
        return b;
    }

    /// <summary>Puts a list button's picture on its left and its name in the middle.</summary>
    internal static void ListLook(Node button, string icon)
    {
        ArgumentNullException.ThrowIfNull(button);
        Node image = new Node("Icon", button);
        image.AnchorMin = image.AnchorMax = new Vector2(0, 0.5f);
        image.AnchoredPosition = new Vector2(48, 0);
        image.SizeDelta = new Vector2(68, 68);
        image.Add<Image>(i => { i.Sprite = icon; i.PreserveAspect = true; i.RaycastTarget = false; });
        Text label = button.Require("Text").Stretch(0.2f, 0.04f, 0.8f, 0.96f).Need<Text>();
        label.FontSize = 28;
        label.BestFit = true;
    }

    // The facility list and the menu: rows of one size at one pitch under one fixed top edge, so that a
    // facility is found in the same place on every screen and the window ends under the last shown row.
    private const float RowsWidth = 560, RowWidth = 440, RowHeight = 96, RowPitch = 108;
    private const float RowsTop = 400, RowsPadTop = 44, RowsCloseGap = 26, RowsPadBottom = 34, CloseHeight = 84;

    /// <summary>
    /// Lays out a list window's shown buttons top first in their scene order and fits the window to them, its
    /// top edge kept; the close button stays under the last row.
    /// </summary>
    internal static void StackRows(Node window)
    {
        ArgumentNullException.ThrowIfNull(window);
        List<Node> rows = [.. window.Children.Where(c => c.Name != "BtnClose" && c.Get<Button>() != null && c.ActiveSelf)];
        float height = RowsPadTop + rows.Count * RowPitch - (RowPitch - RowHeight) + RowsCloseGap + CloseHeight + RowsPadBottom;
        window.SizeDelta = new Vector2(RowsWidth, height);
        window.AnchoredPosition = new Vector2(0, RowsTop - height / 2);
        for (int k = 0; k < rows.Count; k++)
        {
            rows[k].SizeDelta = new Vector2(RowWidth, RowHeight);
            rows[k].AnchoredPosition = new Vector2(0, height / 2 - RowsPadTop - RowHeight / 2 - k * RowPitch);
        }
        if (window.Child("BtnClose") is { } close)
            close.AnchoredPosition = new Vector2(0, -height / 2 + RowsPadBottom + CloseHeight / 2);
    }

    private static void CloseButton(Node window, Action close)
    {
        Node b = WindowButton(window, "BtnClose", 0, -window.Size.Y / 2 + 70, 240, 84, back: true);
        b.Need<Button>().OnClick(close);
    }

    /// <summary>A full-screen shade that swallows taps, with a centred "window".</summary>
    internal static Node ModalPanel(Node canvas, string name, float width, float height, out Node window)
    {
        Node panel = new Node(name, canvas).Stretch();
        panel.Add<Image>(i => i.Color = PanelShade);
        window = SceneKit.Window(panel, 0, 0, width, height);
        return panel;
    }
}

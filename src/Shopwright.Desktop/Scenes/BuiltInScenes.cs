/*
 * Builds node trees in code for an opening screen, a notice, a window test and a load test. Each
 * builder first calls Canvas, which adds the camera root, the canvas and a backdrop to the scene,
 * and then hangs its own nodes below the canvas it gets back. In the window test, button and input
 * handlers write lines to a log handed in by the caller. EventProbe, attached last with the same
 * log and the test's scroll view, compares the stage's state with what it saw before and adds its
 * own lines, so one stream holds both.
 */
using System.Globalization;
using Shopwright.Engine;

namespace Shopwright.Desktop.Scenes;

/// <summary>Scenes the window brings itself: a plain opening while the game has no title screen, and the ones its tests and figures use.</summary>
internal static class BuiltInScenes
{
    public const string Opening = "ShopwrightOpening";
    public const string WindowTest = "ShopwrightWindowTest";
    public const string Bench = "ShopwrightBench";
    public const string Notice = "ShopwrightNotice";

    private static readonly Color Backdrop = new(0.13f, 0.16f, 0.22f);

    /// <summary>The game's name on a plain backdrop.</summary>
    public static void BuildOpening(Scene scene)
    {
        Node canvas = Canvas(scene);
        var name = new Node("Name", canvas).Place(0, 80, 680, 160);
        name.Add<Text>(t => { t.Value = Game.Name; t.FontSize = 88; t.Color = new Color(1f, 0.86f, 0.45f); t.Outline = Color.Black; });
        var line = new Node("Subtitle", canvas).Place(0, -40, 680, 60);
        line.Add<Text>(t => { t.Value = "ショップライト · 商店物语"; t.FontSize = 32; t.Color = new Color(0.85f, 0.88f, 0.95f); });
    }

    /// <summary>A window with the host's notice and a button that closes the program.</summary>
    public static void BuildNotice(Scene scene, Platform.HostNotice notice)
    {
        Node canvas = Canvas(scene);
        var name = new Node("Name", canvas).Place(0, 440, 680, 120);
        name.Add<Text>(t => { t.Value = Game.Name; t.FontSize = 72; t.Color = new Color(1f, 0.86f, 0.45f); t.Outline = Color.Black; });
        var window = new Node("window", canvas).Place(0, -20, 640, 640);
        window.Add<Image>(i => i.Color = Shopwright.Shell.ShellParts.WindowColor);
        // BestFit lets a long notice shrink from 28 towards the renderer's minimum size, so that
        // it stays within its 580 by 460 box and clear of the button.
        new Node("MsgText", window).Place(0, 60, 580, 460).Add<Text>(t =>
        {
            t.Value = notice.Text;
            t.FontSize = 28;
            t.BestFit = true;
            t.Color = Shopwright.Shell.ShellParts.WindowText;
        });
        var close = new Node("BtnClose", window).Place(0, -240, 260, 90);
        close.Add<Image>(i => i.Color = Color.FromBytes(92, 64, 40, 235));
        new Node("Text", close).Stretch().Add<Text>(t => { t.Value = notice.Close; t.FontSize = 30; t.Color = Color.White; });
        // The stage is looked up when the button is clicked, not while the scene is being built.
        close.Add<Button>().OnClick(() => scene.Stage.Device.Quit());
    }

    /// <summary>
    /// Makes the three nodes the builders share and returns the canvas as parent for the rest. The
    /// backdrop is added before returning, so it comes ahead of the caller's nodes among the
    /// canvas's children, and it is no raycast target, so that it does not take pointer hits
    /// itself.
    /// </summary>
    private static Node Canvas(Scene scene)
    {
        Node camera = scene.AddRoot("Main Camera").Stretch();
        var canvas = new Node("Canvas", camera).Stretch();
        var bg = new Node("Background", canvas).Stretch();
        bg.Add<Image>(i => { i.Color = Backdrop; i.RaycastTarget = false; });
        return canvas;
    }

    /// <summary>
    /// Every kind of thing the renderer draws, texts in all three scripts, and a button that reports its
    /// clicks on standard output ("clicked N") and in "clicks.txt" in the data folder.
    /// </summary>
    public static void BuildWindowTest(Scene scene, TextWriter log, string dataDir)
    {
        Node canvas = Canvas(scene);
        // Calls more after the value and size are set, so a caller's settings win over these.
        Node Label(string name, Node parent, float x, float y, float w, float h, string value, float size, Action<Text>? more = null)
        {
            var n = new Node(name, parent).Place(x, y, w, h);
            n.Add<Text>(t => { t.Value = value; t.FontSize = size; more?.Invoke(t); });
            return n;
        }

        Label("Title", canvas, 0, 580, 680, 80, "Shopwright window test", 44, t => t.Outline = Color.Black);
        // The colour tag cuts the text into several runs, so a row is drawn as several pieces,
        // each starting at the measured width of the text before it.
        Label("English", canvas, 0, 470, 660, 110,
            "The quick brown fox <color=yellow>jumps</color> over the lazy dog. Money: 1,234,567 G", 30,
            t => t.Align = TextAlign.UpperLeft);
        // Neither this text nor the Chinese one has a space, so a row can wrap only at the breaks
        // allowed between characters.
        Label("Japanese", canvas, 0, 360, 660, 110,
            "いらっしゃいませ！今日は<color=#ff9090>特売日</color>です。回復薬を三つ、鉄の剣を一本ください。", 30,
            t => t.Align = TextAlign.UpperLeft);
        Label("Chinese", canvas, 0, 250, 660, 110,
            "欢迎光临！今天是<color=lime>特卖日</color>。请给我三瓶回复药和一把铁剑。", 30,
            t => t.Align = TextAlign.UpperLeft);

        var button = new Node("Button", canvas).Place(-170, 120, 300, 100);
        button.Add<Image>(i => i.Color = new Color(0.93f, 0.55f, 0.2f));
        Node caption = Label("Text", button, 0, 0, 300, 100, "Press me", 36, t => t.Color = Color.White);
        caption.Stretch();
        int clicks = 0;
        // The handler keeps the count in a captured local, so it starts from zero with each scene
        // built. The file is overwritten with the newest total before the log line goes out:
        // whoever reads "clicked 2" already finds 2 in clicks.txt. The data folder must exist, or
        // the write throws and no line is logged.
        button.Add<Button>().OnClick(() =>
        {
            clicks++;
            caption.Need<Text>().Value = "Pressed " + clicks.ToString(CultureInfo.InvariantCulture);
            File.WriteAllText(Path.Combine(dataDir, "clicks.txt"), clicks.ToString(CultureInfo.InvariantCulture));
            log.WriteLine("clicked " + clicks.ToString(CultureInfo.InvariantCulture));
        });

        var quit = new Node("Quit", canvas).Place(170, 120, 300, 100);
        quit.Add<Image>(i => i.Color = new Color(0.5f, 0.2f, 0.25f));
        Label("Text", quit, 0, 0, 300, 100, "Quit 終了 退出", 32).Stretch();
        quit.Add<Button>().OnClick(() => scene.Stage.Device.Quit());

        var bar = new Node("Bar", canvas).Place(0, 30, 640, 30);
        bar.Add<Image>(i => i.Color = new Color(0.2f, 0.2f, 0.2f));
        var fill = new Node("Fill", bar).Stretch();
        fill.Add<Image>(i => { i.Color = new Color(0.3f, 0.85f, 0.35f); i.Fill = 0.6f; });

        var item = new Node("Item", canvas).Place(-250, -80, 120, 120);
        item.Rotation = 20;
        item.Add<Image>(i => i.Set("Item/101"));
        // As a child of the turned picture, the caption is not aligned to window pixels, so
        // TextRenderer draws it smoothed instead of snapping it. The scaled "+120 G" label below
        // takes the same path because of its 1.5 scale.
        Label("Caption", item, 0, -40, 120, 40, "回復薬 ×3", 24, t => { t.Color = Color.Black; t.Outline = Color.White; });
        var figure = new Node("Figure", canvas).Place(-90, -80, 120, 120);
        figure.Add<Image>(i => i.RaycastTarget = false);
        figure.Add<Animator>(a => { a.Controller = "Animations/Controller/Customer023"; a.SetInteger("direction", 0); });
        Label("Grown", figure, 0, 40, 120, 40, "+120 G", 24, t => t.Color = new Color(1f, 0.9f, 0.2f)).Scale = new(1.5f, 1.5f);

        var window = new Node("Masked", canvas).Place(160, -80, 300, 120);
        window.Add<Image>(i => i.Color = new Color(0.95f, 0.93f, 0.85f));
        window.Add<Mask>();
        // With wrapping off the text stays on one line in a box of 520, wider than the 300 of its
        // masked parent, so the mask has something to cut.
        Label("Overflow", window, 0, -10, 520, 140, "<color=#3050a0>Clipped 切り取り 裁剪</color>", 48,
            t => { t.Color = Color.Black; t.Wrap = false; });

        Label("BestFit", canvas, -200, -200, 260, 60, "This sentence shrinks to fit its little box.", 40,
            t => { t.BestFit = true; t.Color = new Color(1f, 0.9f, 0.6f); });
        // The line break gives at least two rows. With exactly two, a line spacing of 1.2 makes
        // the block 2.2 line heights tall, as the last row adds only its plain height.
        Label("Multi", canvas, 150, -200, 360, 80, "<color=red>Red</color> <color=orange>Orange</color> <color=aqua>Aqua</color>\nLine two", 26,
            t => { t.Align = TextAlign.MiddleRight; t.LineSpacing = 1.2f; });

        var slider = new Node("Slider", canvas).Place(0, -300, 600, 50);
        slider.Add<Slider>(s => s.SetWithoutNotify(0.7f));

        var dropdown = new Node("Dropdown", canvas).Place(-170, -400, 300, 64);
        dropdown.Add<Image>(i => i.Color = new Color(0.96f, 0.94f, 0.88f));
        dropdown.Add<Dropdown>(d => { d.Options.AddRange([new("English"), new("日本語"), new("简体中文")]); d.SetWithoutNotify(1); });

        var input = new Node("Input", canvas).Place(170, -400, 300, 64);
        input.Add<Image>(i => i.Color = Color.White);
        input.Add<InputField>(f => { f.Text = "名前 Name"; f.OnEndEdit(v => log.WriteLine("typed " + v)); });

        // A list taller than its box, to be scrolled by dragging.
        var list = new Node("List", canvas).Place(0, -476, 640, 80);
        list.Add<Image>(i => i.Color = new Color(0.22f, 0.26f, 0.34f));
        ScrollView view = list.Add<ScrollView>(v => { v.Spacing = 4; v.Padding = 4; });
        var viewport = new Node("Viewport", list).Stretch();
        viewport.Add<Mask>();
        var content = new Node("Content", viewport).Stretch();
        // Eight rows of 36 come to 288 even without spacing and padding, well over the list's
        // height of 80. Rows set a height but no place of their own.
        for (int r = 1; r <= 8; r++)
        {
            var row = new Node("Row" + r.ToString(CultureInfo.InvariantCulture), content);
            row.SizeDelta = new(0, 36);
            // The callback reads the loop variable, which a for loop shares between its rounds, so
            // Add must run it at once; run later, it would see the final r and colour the rows
            // alike.
            row.Add<Image>(i => i.Color = r % 2 == 0 ? new Color(0.35f, 0.4f, 0.5f) : new Color(0.3f, 0.34f, 0.44f));
            row.Add<Button>();
            Label("Text", row, 0, 0, 600, 36, "Row " + r.ToString(CultureInfo.InvariantCulture), 24).Stretch();
        }

        Label("Corner", canvas, 0, -560, 700, 80, "Esc = Back · 戻る · 返回", 28, t => t.Align = TextAlign.LowerCenter);
        var probe = new Node("Probe", canvas);
        probe.Add<EventProbe>(p => { p.Log = log; p.List = view; });
    }

    /// <summary>A busy screen of <paramref name="nodes"/> nodes: pictures, figures, texts in three scripts, some masked.</summary>
    public static void BuildBench(Scene scene, int nodes)
    {
        Node canvas = Canvas(scene);
        var rows = new Node("Rows", canvas).Stretch();
        rows.Add<Mask>();
        string[] words = ["Potion 120 G", "回復薬 ×12", "回复药 ×12", "<color=yellow>Sold!</color>", "Iron sword", "鉄の剣", "铁剑"];
        int made = 3;
        // Bounded by the node count, not by i, because an even cell may bring a label as a second
        // node. With nodes = 6, cell 0 and its label raise made from 3 to 5, cell 1 raises it to
        // 6, and the loop ends. For 3 or fewer no cell is made.
        for (int i = 0; made < nodes; i++)
        {
            // Fills rows of 12 from the top left: i = 13 lands at x = -270, y = 540. After 21
            // rows, at i = 252, the places repeat and cells pile up on earlier ones.
            float x = -330 + i % 12 * 60, y = 600 - i / 12 % 21 * 60;
            var cell = new Node("Cell" + i.ToString(CultureInfo.InvariantCulture), rows).Place(x, y, 56, 56);
            cell.Rotation = i % 7 == 0 ? 10 : 0;
            made++;
            switch (i % 4)
            {
                case 0:
                    // Here i is a multiple of 4, so i % 90 is even and the paths use only the odd
                    // numbers from 101 to 189, which makes 45 different pictures.
                    cell.Add<Image>(im => im.Set("Item/" + (101 + i % 90).ToString(CultureInfo.InvariantCulture)));
                    break;
                case 1:
                    cell.Add<Image>(_ => { });
                    // Here i is odd, so the controllers are the even numbers from 002 to 030, and
                    // the direction comes out as 1 for all of them.
                    cell.Add<Animator>(a => { a.Controller = "Animations/Controller/Customer" + (1 + i % 30).ToString("000", CultureInfo.InvariantCulture); a.SetInteger("direction", i % 4); });
                    break;
                case 2:
                    cell.Add<Image>(im => { im.Color = new Color(0.2f + i % 5 * 0.15f, 0.4f, 0.6f, 0.8f); im.Fill = 0.5f + i % 3 * 0.25f; });
                    break;
                default:
                    // An outline costs eight offset copies before the text itself, so each of
                    // these cells draws its glyphs nine times.
                    cell.Add<Text>(t => { t.Value = words[i % words.Length]; t.FontSize = 16; t.Outline = Color.Black; });
                    break;
            }
            // Checks the count again, since the cell just made may have been the last one allowed;
            // otherwise the label would overshoot by one.
            if (made < nodes && i % 2 == 0)
            {
                var label = new Node("Label", cell).Place(0, -20, 56, 20);
                label.Add<Text>(t => { t.Value = (i * 37 % 1000).ToString("N0", CultureInfo.InvariantCulture); t.FontSize = 14; });
                made++;
            }
        }
    }
}

/// <summary>Reports the window's pause and focus changes and the Back key on standard output, for the window test.</summary>
internal sealed class EventProbe : Behaviour
{
    /// <summary>
    /// Starts as a writer that discards everything, so the probe can run before a log is set.
    /// </summary>
    public TextWriter Log { get; set; } = TextWriter.Null;
    public ScrollView? List { get; set; }

    private bool _held;
    private InputField? _editing;
    /// <summary>
    /// Starts at 1, so a list resting at 1 reports nothing, while any other value is reported on
    /// the first frame seen.
    /// </summary>
    private float _scrolled = 1;

    // What the window made of the mouse and keys, so that a test can wait for the game to have seen it.
    protected override void OnFrame(float dt)
    {
        if (Stage is not { } stage) return;
        // Not compared with an earlier state, unlike the checks below: a line is written on every
        // frame in which BackPressed is set.
        if (stage.BackPressed) Log.WriteLine("back");
        if (stage.PointerHeld != _held)
        {
            _held = stage.PointerHeld;
            Log.WriteLine("pointer " + (_held ? "down" : "up"));
        }
        // Leaving a field is remembered but not logged, so that entering the same field again
        // counts as a change and is reported.
        if (stage.FocusedInput != _editing)
        {
            _editing = stage.FocusedInput;
            if (_editing != null) Log.WriteLine("editing");
        }
        // Compares the exact value but logs it rounded, so a small move can repeat the last text:
        // 0.501 and 0.499 both give 0.50.
        if (List != null && List.VerticalValue != _scrolled)
        {
            _scrolled = List.VerticalValue;
            Log.WriteLine("scrolled " + _scrolled.ToString("0.00", CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Reports frame 0 when the probe has no stage.
    /// </summary>
    protected override void OnPause(bool paused) =>
        Log.WriteLine("pause " + (paused ? "on" : "off") + " at frame " + (Stage?.FrameCount ?? 0).ToString(CultureInfo.InvariantCulture));
    protected override void OnFocus(bool focused) => Log.WriteLine("focus " + (focused ? "on" : "off"));
}

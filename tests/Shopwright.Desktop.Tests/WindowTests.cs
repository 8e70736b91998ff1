using System.Globalization;
using System.Numerics;
using Shopwright.Desktop.Rendering;

namespace Shopwright.Desktop.Tests;

/// <summary>The real program in a real window on a virtual display, driven by xdotool as a player would drive it.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowTests(VirtualDisplay display) : IDisposable
{
    private const int WindowWidth = 540, WindowHeight = 960;
    // Where the test scene puts its buttons, in canvas units.
    private static readonly Vector2 PressButton = new(-170, 120), QuitButton = new(170, 120), InputField = new(170, -400);

    private readonly string _shots = Directory.CreateTempSubdirectory("shopwright-shots-").FullName;

    private RunningGame Start(params string[] args) => StartGame(["--test-scene", .. args]);

    private RunningGame StartGame(params string[] args)
    {
        display.Require();
        var game = new RunningGame(display.Environment, args);
        game.WaitFor("first frame");
        return game;
    }

    private string WindowId() =>
        display.Run("xdotool", "search", "--sync", "--onlyvisible", "--name", "^Shopwright$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

    /// <summary>The window-relative pixel of a canvas point.</summary>
    private static (int X, int Y) At(Vector2 canvas, int width = WindowWidth, int height = WindowHeight)
    {
        Vector2 p = new Letterbox(width, height).ToWindow(canvas);
        return ((int)p.X, (int)p.Y);
    }

    /// <summary>A press held for a tenth of a second: the window reads the mouse once a frame.</summary>
    private void Click(string window, Vector2 canvas, int width = WindowWidth, int height = WindowHeight)
    {
        var (x, y) = At(canvas, width, height);
        display.Run("xdotool", "mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture),
            "mousedown", "1", "sleep", "0.1", "mouseup", "1");
    }

    private Screenshot Shoot(string name)
    {
        string file = Path.Combine(_shots, name + ".png");
        display.Run("import", "-window", "root", file);
        return Screenshot.Load(file);
    }

    [WindowFact]
    public void A_click_on_a_button_reaches_the_game_and_changes_what_the_window_shows()
    {
        using RunningGame game = Start();
        string window = WindowId();
        Screenshot before = Shoot("before");

        Click(window, PressButton);

        Assert.Equal("clicked 1", game.WaitFor("clicked"));
        Assert.Equal("1", File.ReadAllText(Path.Combine(game.DataDir, "clicks.txt")));
        Screenshot after = Shoot("after");

        // The window lies centred on the screen; the button's caption has changed.
        int left = (VirtualDisplay.Width - WindowWidth) / 2, top = (VirtualDisplay.Height - WindowHeight) / 2;
        var (bx, by) = At(PressButton);
        Assert.True(before.Near(left + bx - 100, top + by - 30, 200, 60, (0xED, 0x8C, 0x33)) > 1000, "the orange button is on screen");
        Assert.True(after.Differences(before, left + bx - 100, top + by - 30, 200, 60) > 100, "the caption changed");
        Assert.True(after.Colours(left, top, WindowWidth, WindowHeight) > 200, "the window shows texts and pictures, not a blank");
    }

    [WindowFact]
    public void After_a_resize_a_click_still_lands_on_the_letterboxed_canvas()
    {
        using RunningGame game = Start();
        string window = WindowId();
        display.Run("xdotool", "windowsize", "--sync", window, "700", "500");
        Assert.Equal("size 700x500", game.WaitFor("size"));

        Click(window, PressButton, 700, 500);
        Assert.Equal("clicked 1", game.WaitFor("clicked"));
    }

    [WindowFact]
    public void A_new_game_opens_on_the_title_and_a_tap_starts_the_first_event()
    {
        using RunningGame game = StartGame("--lang", "Japanese");
        Assert.Contains("scene " + Shopwright.Game.FirstScene, game.Output, StringComparison.Ordinal);
        string window = WindowId();
        int left = (VirtualDisplay.Width - WindowWidth) / 2, top = (VirtualDisplay.Height - WindowHeight) / 2;
        var eventPanel = (30, 30, 30);

        Screenshot title = Shoot("title");
        Assert.True(title.Colours(left, top, WindowWidth, WindowHeight) > 20, "the title is drawn");
        Assert.True(title.Near(left, top, WindowWidth, WindowHeight, eventPanel, 8) < WindowWidth * WindowHeight / 10);

        // The title takes taps once the save record is ready; until then a tap does nothing.
        bool started = false;
        for (int attempt = 0; attempt < 40 && !started; attempt++)
        {
            Click(window, new Vector2(0, -200));
            Screenshot now = Shoot("tap");
            started = now.Near(left, top, WindowWidth, WindowHeight, eventPanel, 8) > WindowWidth * WindowHeight / 2;
        }
        Assert.True(started, "the first event's dark panel covers the title. Output:\n" + game.Output);
    }

    [WindowFact]
    public void A_game_under_way_goes_from_the_title_into_the_shop()
    {
        display.Require();
        string data = Directory.CreateTempSubdirectory("shopwright-saved-").FullName;
        try
        {
            // A save past the first event: the title's tap opens the town's shop.
            using (var save = new Shopwright.Engine.Stores.SqliteSaveFile(Path.Combine(data, Shopwright.Engine.Stores.SqliteSaveFile.DefaultFileName)))
                save.SaveString("EventFlg", "");
            using var game = new RunningGame(display.Environment, ["--data", data, "--lang", "English"]);
            game.WaitFor("first frame");
            string window = WindowId();
            for (int attempt = 0; attempt < 40 && !game.Output.Contains("scene TownForm", StringComparison.Ordinal); attempt++)
            {
                Click(window, new Vector2(0, -200));
                Thread.Sleep(250);
            }
            game.WaitFor("scene TownForm");
            // The shop opens behind its fade-in: look again until the fade has cleared.
            int left = (VirtualDisplay.Width - WindowWidth) / 2, top = (VirtualDisplay.Height - WindowHeight) / 2;
            int colours = 0;
            for (int look = 0; look < 20 && colours <= 50; look++)
            {
                if (look > 0) Thread.Sleep(250);
                colours = Shoot("shop").Colours(left, top, WindowWidth, WindowHeight);
            }
            Assert.True(colours > 50, "the shop is drawn");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [WindowFact]
    public void Escape_is_the_Back_key()
    {
        using RunningGame game = Start();
        string window = WindowId();
        var (x, y) = At(Vector2.Zero);
        display.Run("xdotool", "mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        display.Run("xdotool", "keydown", "Escape", "sleep", "0.1", "keyup", "Escape");
        game.WaitFor("back");
    }

    [WindowFact]
    public void Typed_text_goes_into_the_clicked_input_field_and_Enter_ends_the_edit()
    {
        using RunningGame game = Start();
        Click(WindowId(), InputField);
        // The field takes focus on the frame that sees the release; a player types no sooner than that.
        display.Run("xdotool", "sleep", "0.2", "type", "--delay", "60", "Abc");
        display.Run("xdotool", "key", "--delay", "60", "BackSpace", "Return");
        Assert.Equal("typed 名前 NameAb", game.WaitFor("typed"));
    }

    [WindowFact]
    public void Quitting_from_the_game_closes_the_window_after_the_game_heard_of_it()
    {
        using RunningGame game = Start();
        Click(WindowId(), QuitButton);
        game.WaitFor("quitting");
        game.WaitFor("closed");
        Assert.Equal(0, game.WaitForExit());
    }

    [WindowFact]
    public void Closing_the_window_pauses_then_quits_the_game_and_ends_the_program()
    {
        using RunningGame game = Start();
        WindowManager.Close(display.Name, ulong.Parse(WindowId(), CultureInfo.InvariantCulture));
        game.WaitFor("pause on");
        game.WaitFor("quitting");
        game.WaitFor("closed");
        Assert.Equal(0, game.WaitForExit());
    }

    [WindowFact]
    public void A_termination_signal_quits_in_order_too()
    {
        using RunningGame game = Start();
        display.Run("kill", "-TERM", game.Id.ToString(CultureInfo.InvariantCulture));
        game.WaitFor("pause on"); // the game goes to the background before it hears of the quit
        game.WaitFor("quitting");
        game.WaitFor("closed");
        Assert.Equal(0, game.WaitForExit());
    }

    [WindowFact]
    public void Losing_the_window_pauses_the_game_and_it_does_not_step_until_it_is_back()
    {
        using RunningGame game = Start();
        string window = WindowId();
        display.Run("xdotool", "windowfocus", "--sync", window);
        using var other = display.Start("xmessage", "-geometry", "+0+0", "another window");
        string otherWindow = display.Run("xdotool", "search", "--sync", "--onlyvisible", "--name", "^xmessage$").Split('\n')[0];
        try
        {
            display.Run("xdotool", "windowfocus", "--sync", otherWindow);
            string paused = game.WaitFor("pause on");
            game.WaitFor("focus off");
            Thread.Sleep(500); // a quarter of a minute of game time would pass here if the stage kept stepping
            display.Run("xdotool", "windowfocus", "--sync", window);
            string resumed = game.WaitFor("pause off");
            game.WaitFor("focus on");
            Assert.Equal(FrameOf(paused), FrameOf(resumed));
        }
        finally
        {
            if (!other.HasExited) other.Kill();
            other.WaitForExit();
        }
    }

    private static long FrameOf(string line) => long.Parse(line[(line.LastIndexOf(' ') + 1)..], CultureInfo.InvariantCulture);

    public void Dispose()
    {
        try { Directory.Delete(_shots, recursive: true); } catch (IOException) { }
    }
}

/// <summary>The program drawing with no display at all (SDL's offscreen driver) and saving its own screenshot.</summary>
public sealed class OffscreenTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("shopwright-offscreen-").FullName;

    private Screenshot Run(out string output, params string[] args)
    {
        string file = Path.Combine(_dir, "shot.png");
        var env = new Dictionary<string, string> { ["SDL_VIDEODRIVER"] = "offscreen" };
        using var game = new RunningGame(env, [.. args, "--frames", "3", "--screenshot", file]);
        game.WaitFor("screenshot");
        Assert.Equal(0, game.WaitForExit());
        output = game.Output;
        return Screenshot.Load(file);
    }

    [Fact]
    public void Without_options_the_window_opens_on_the_games_first_scene()
    {
        Screenshot shot = Run(out string output, "--size", "720x1280");
        Assert.Contains("scene " + Shopwright.Game.FirstScene, output, StringComparison.Ordinal);
        Assert.Equal((720, 1280), (shot.Width, shot.Height));
        Assert.True(shot.Colours() > 20, "the first scene is drawn");
    }

    [Fact]
    public void A_wide_window_shows_the_canvas_between_two_bars()
    {
        Screenshot shot = Run(out _, "--size", "800x450", "--test-scene");
        var box = new Letterbox(800, 450);
        var (x, _, w, _) = box.Viewport;
        Assert.Equal(1, shot.Colours(0, 0, x - 1, 450));                 // left bar: black only
        Assert.Equal((0, 0, 0), shot.Pixel(x - 2, 200));
        Assert.Equal(1, shot.Colours(x + w + 1, 0, 800 - x - w - 1, 450)); // right bar
        Assert.True(shot.Colours(x, 0, w, 450) > 100, "the canvas is drawn between them");
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}

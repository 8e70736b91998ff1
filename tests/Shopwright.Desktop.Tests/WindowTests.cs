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
    private static readonly Vector2 PressButton = new(-170, 120), QuitButton = new(170, 120), InputField = new(170, -400), ListBox = new(0, -476);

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

    /// <summary>
    /// A click on the test scene: the button is held until the game reports it saw the press (it reads the
    /// mouse once a frame, and a busy machine may draw few frames), then released.
    /// </summary>
    private void Click(RunningGame game, string window, Vector2 canvas, int width = WindowWidth, int height = WindowHeight)
    {
        var (x, y) = At(canvas, width, height);
        display.Run("xdotool", "mousemove", "--window", window, Num(x), Num(y), "mousedown", "1");
        try
        {
            game.WaitFor("pointer down");
        }
        finally
        {
            display.Run("xdotool", "mouseup", "1");
        }
    }

    /// <summary>A tap on a game screen, which says nothing of presses: held for a fifth of a second.</summary>
    private void Tap(string window, Vector2 canvas)
    {
        var (x, y) = At(canvas);
        display.Run("xdotool", "mousemove", "--window", window, Num(x), Num(y), "mousedown", "1", "sleep", "0.2", "mouseup", "1");
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    private Screenshot Shoot(string name)
    {
        string file = Path.Combine(_shots, name + ".png");
        display.Run("import", "-window", "root", file);
        return Screenshot.Load(file);
    }

    /// <summary>How long a test waits for the window to show what it checks; a busy machine draws slowly.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>Screenshots until one shows <paramref name="what"/>, failing with the game's output after <see cref="Patience"/>.</summary>
    private Screenshot ShootUntil(string name, Func<Screenshot, bool> shows, string what, RunningGame game)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (true)
        {
            Screenshot shot = Shoot(name);
            if (shows(shot)) return shot;
            if (DateTime.UtcNow > deadline) throw new Xunit.Sdk.XunitException($"The window never showed {what}. Output:\n{game.Output}");
            Thread.Sleep(100);
        }
    }

    /// <summary>Does <paramref name="step"/> until <paramref name="done"/>, failing after <see cref="Patience"/>.</summary>
    private static void Until(Func<bool> done, Action step, string what, RunningGame game)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!done())
        {
            if (DateTime.UtcNow > deadline) throw new Xunit.Sdk.XunitException($"Never {what}. Output:\n{game.Output}");
            step();
        }
    }

    private static int Left => (VirtualDisplay.Width - WindowWidth) / 2;
    private static int Top => (VirtualDisplay.Height - WindowHeight) / 2;

    [WindowFact]
    public void A_click_on_a_button_reaches_the_game_and_changes_what_the_window_shows()
    {
        using RunningGame game = Start();
        string window = WindowId();
        // The window lies centred on the screen.
        var (bx, by) = At(PressButton);
        int x0 = Left + bx - 100, y0 = Top + by - 30;
        Screenshot before = ShootUntil("before", s => s.Near(x0, y0, 200, 60, (0xED, 0x8C, 0x33)) > 1000, "the orange button", game);

        Click(game, window, PressButton);

        Assert.Equal("clicked 1", game.WaitFor("clicked"));
        Assert.Equal("1", File.ReadAllText(Path.Combine(game.DataDir, "clicks.txt")));
        Screenshot after = ShootUntil("after", s => s.Differences(before, x0, y0, 200, 60) > 100, "the button's new caption", game);
        Assert.True(after.Colours(Left, Top, WindowWidth, WindowHeight) > 200, "the window shows texts and pictures, not a blank");
    }

    [WindowFact]
    public void After_a_resize_a_click_still_lands_on_the_letterboxed_canvas()
    {
        using RunningGame game = Start();
        string window = WindowId();
        display.Run("xdotool", "windowsize", "--sync", window, "700", "500");
        Assert.Equal("size 700x500", game.WaitFor("size"));

        Click(game, window, PressButton, 700, 500);
        Assert.Equal("clicked 1", game.WaitFor("clicked"));
    }

    [WindowFact]
    public void A_new_game_opens_on_the_title_and_a_tap_starts_the_first_event()
    {
        using RunningGame game = StartGame("--lang", "Japanese");
        Assert.Contains("scene " + Shopwright.Game.FirstScene, game.Output, StringComparison.Ordinal);
        string window = WindowId();
        var eventPanel = (30, 30, 30);

        Screenshot title = ShootUntil("title", s => s.Colours(Left, Top, WindowWidth, WindowHeight) > 20, "the title", game);
        Assert.True(title.Near(Left, Top, WindowWidth, WindowHeight, eventPanel, 8) < WindowWidth * WindowHeight / 10);

        // The title takes taps once the save record is ready; until then a tap does nothing.
        bool started = false;
        Until(() => started, () =>
        {
            Tap(window, new Vector2(0, -200));
            started = Shoot("tap").Near(Left, Top, WindowWidth, WindowHeight, eventPanel, 8) > WindowWidth * WindowHeight / 2;
        }, "did the first event's dark panel cover the title", game);
    }

    [WindowFact]
    public void A_game_under_way_goes_from_the_title_into_the_shop()
    {
        display.Require();
        // A save past the first event: the title's tap opens the town's shop.
        string data = SavedGame();
        try
        {
            using var game = new RunningGame(display.Environment, ["--data", data, "--lang", "English"]);
            game.WaitFor("first frame");
            IntoTheShop(game, WindowId());
            // The shop opens behind its fade-in: look again until the fade has cleared.
            ShootUntil("shop", s => s.Colours(Left, Top, WindowWidth, WindowHeight) > 50, "the shop", game);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Taps the title of a game under way until the shop opens.</summary>
    private void IntoTheShop(RunningGame game, string window) =>
        Until(() => game.Output.Contains("scene TownForm", StringComparison.Ordinal), () =>
        {
            Tap(window, new Vector2(0, -200));
            Thread.Sleep(250); // the title fades out before the shop loads
        }, "did the title lead into the shop", game);

    /// <summary>A save past the first event, in a folder of its own; deleted by the caller.</summary>
    private static string SavedGame()
    {
        string data = Directory.CreateTempSubdirectory("shopwright-saved-").FullName;
        using var save = new Shopwright.Engine.Stores.SqliteSaveFile(Path.Combine(data, Shopwright.Engine.Stores.SqliteSaveFile.DefaultFileName));
        save.SaveString("EventFlg", "");
        return data;
    }

    /// <summary>
    /// Presses at a canvas point, waits until <paramref name="pressed"/> says the game saw the press, then moves
    /// the held pointer by <paramref name="dx"/>, <paramref name="dy"/> window pixels a step until
    /// <paramref name="moved"/> (at most <paramref name="steps"/> steps), and lets go. Under Xvfb only relative
    /// moves reach a window while a button is held. The button stays down until the game has seen the move:
    /// a release read in the same frame as the moves would end the press where it began.
    /// </summary>
    private void Drag(RunningGame game, string window, Vector2 from, int dx, int dy, int steps, Action pressed, Func<bool> moved)
    {
        var (x, y) = At(from);
        display.Run("xdotool", "mousemove", "--window", window, Num(x), Num(y), "mousedown", "1");
        try
        {
            pressed();
            for (int i = 0; i < steps && !moved(); i++)
                display.Run("xdotool", "mousemove_relative", "--", Num(dx), Num(dy));
            Until(moved, () => Thread.Sleep(50), "did the game see the held pointer move", game);
        }
        finally
        {
            display.Run("xdotool", "mouseup", "1");
        }
    }

    [WindowFact]
    public void A_list_follows_a_pressed_pointer_that_moves_up()
    {
        using RunningGame game = Start();
        string window = WindowId();
        var (lx, ly) = At(ListBox);
        int x0 = Left + lx - 200, y0 = Top + ly - 25;
        Screenshot before = ShootUntil("list", s => s.Near(x0, y0, 400, 50, (77, 87, 112), 6) > 2000, "the list's first rows", game);

        Drag(game, window, ListBox, 0, -8, 6, () => game.WaitFor("pointer down"),
            () => game.Output.Contains("scrolled", StringComparison.Ordinal));

        // Moving up brings later rows into the box: the list's value falls from the top (1) towards the end (0).
        float value = float.Parse(game.WaitFor("scrolled")[9..], CultureInfo.InvariantCulture);
        Assert.InRange(value, 0f, 0.99f);
        game.WaitFor("pointer up");
        ShootUntil("scrolled", s => s.Differences(before, x0, y0, 400, 50) > 500, "the list scrolled", game);
    }

    [WindowFact]
    public void The_departure_map_follows_a_pressed_pointer_that_moves_sideways()
    {
        display.Require();
        string data = SavedGame();
        try
        {
            using var game = new RunningGame(display.Environment, ["--data", data, "--lang", "English"]);
            game.WaitFor("first frame");
            string window = WindowId();
            IntoTheShop(game, window);
            // The bar's fourth button leads out of town.
            var leave = new Vector2(-360 + 720 * 3.5f / 5, -576);
            Until(() => game.Output.Contains("scene LeaveForm", StringComparison.Ordinal), () =>
            {
                Tap(window, leave);
                Thread.Sleep(250);
            }, "did the bar lead to the departure map", game);

            // The map between the status panel and the bar, once the fade-in has cleared and it stands still
            // (the player's figure walks on the spot: what changes between two looks is that much and no more).
            int y0 = Top + 140, h = WindowHeight - 280;
            Screenshot still = Shoot("map");
            int idle = 0;
            Screenshot before = ShootUntil("map", s =>
            {
                idle = s.Differences(still, Left, y0, WindowWidth, h);
                bool steady = idle < 3000 && s.Colours(Left, y0, WindowWidth, h) > 8;
                still = s;
                return steady;
            }, "the map at rest", game);

            // The first town lies at the map's left edge: a drag to the left shows more of the east. The screen
            // says nothing of presses, so the pointer moves on, held, until a screenshot shows the map moved.
            int needed = Math.Max(6000, 5 * idle);
            bool moved = false;
            Drag(game, window, new Vector2(100, 590), -12, 0, 30, () => { },
                () => moved = moved || Shoot("dragging").Differences(before, Left, y0, WindowWidth, h) > needed);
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
        Click(game, WindowId(), InputField);
        // The field takes focus on the frame that sees the release; a player types no sooner than that.
        game.WaitFor("editing");
        display.Run("xdotool", "type", "--delay", "60", "Abc");
        display.Run("xdotool", "key", "--delay", "60", "BackSpace", "Return");
        Assert.Equal("typed 名前 NameAb", game.WaitFor("typed"));
    }

    [WindowFact]
    public void Quitting_from_the_game_closes_the_window_after_the_game_heard_of_it()
    {
        using RunningGame game = Start();
        Click(game, WindowId(), QuitButton);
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

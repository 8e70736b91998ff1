using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Shopwright.Desktop.Art;
using Shopwright.Desktop.Fonts;
using Shopwright.Desktop.Platform;
using Shopwright.Desktop.Rendering;
using Shopwright.Desktop.Scenes;
using Shopwright.Engine;
using XnaGame = Microsoft.Xna.Framework.Game;

namespace Shopwright.Desktop;

/// <summary>
/// The window: hosts the stage at a fixed 1/30 s step, draws it letterboxed, turns the mouse into the
/// pointer, Escape into Back, the window's activity into pause and focus, and closing into quitting.
/// </summary>
internal sealed class WindowHost : XnaGame
{
    private readonly HostOptions _options;
    private readonly string _language;
    private readonly string _dataDir;
    private readonly TextWriter _log;
    private readonly GraphicsDeviceManager _graphics;
    private readonly List<PosixSignalRegistration> _signals = [];

    private HostStores? _stores;
    private Stage? _stage;
    private StageRenderer? _renderer;
    private FontSystem? _fonts;
    private SoundPlayer? _sound;
    private bool _leftDown;
    private System.Numerics.Vector2 _lastPointer;
    private int _lastWheel;
    private bool _background;
    private volatile bool _signalled;
    private bool _shutDown;
    private bool _resizing;
    private long _framesDrawn;
    private readonly Stopwatch _frameClock = new();
    private Tour? _tour;
    private SceneTour? _figures;
    private double _stepMs;

    private readonly HostNotice? _notice;
    private GameServices? _services;

    /// <param name="stores">The opened stores; null when the window only shows <paramref name="notice"/>.</param>
    public WindowHost(HostOptions options, string language, string dataDir, TextWriter log, HostStores? stores, HostNotice? notice)
    {
        _stores = stores;
        _notice = notice;
        _options = options;
        _language = language;
        _dataDir = dataDir;
        _log = log;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width ?? 540,
            PreferredBackBufferHeight = options.Height ?? 960,
            SynchronizeWithVerticalRetrace = false,
            PreferMultiSampling = false,
        };
        // The bench and the tour run as fast as the machine draws; the stage still steps 1/30 s a frame.
        IsFixedTimeStep = options.BenchNodes == null && options.Tour == null;
        TargetElapsedTime = TimeSpan.FromSeconds(Stage.FrameTime);
        InactiveSleepTime = TimeSpan.Zero;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = Shopwright.Game.Name;
    }

    // Figures of the bench scene: milliseconds of each update, draw and whole frame.
    private readonly List<double> _updateMs = [], _drawMs = [], _frameMs = [];
    private readonly Stopwatch _watch = new();
    private const int BenchWarmup = 30;

    public Stage? Stage => _stage;

    /// <summary>True once the first frame was drawn: a failure after it is no failure to start.</summary>
    public bool Started => _framesDrawn > 0;

    /// <summary>What the program ends with: 1 when progress was left unsaved at the quit.</summary>
    public int ExitCode { get; private set; }

    protected override void LoadContent()
    {
        base.LoadContent();
        IArtSource art = ArtLibrary.Create();
        if (_options.BenchNodes == null) StartWarmUp(art);
        FontChain chain = FontChain.ForLanguage(_language, _options.FontFile);
        _log.WriteLine("Fonts: " + string.Join(", ", chain.Faces.Select(f => f.FaceName)));
        _fonts = chain.CreateFontSystem();
        _renderer = new StageRenderer(GraphicsDevice, art, _fonts);
        _renderer.MissingPicture += path => _log.WriteLine("no picture for " + path);
        _sound = SoundPlayer.TryCreate(art, _log);

        var device = new Device(_language, audio: (IAudioSink?)_sound ?? new RecordingAudio());
        device.WebPageOpener = url => UrlOpener.Open(url, _log);
        _stage = new Stage(device);
        if (_stores == null || _notice != null)
        {
            HostNotice notice = _notice ?? throw new InvalidOperationException("The window has neither stores nor a notice.");
            _stage.RegisterScene(BuiltInScenes.Notice, s => BuiltInScenes.BuildNotice(s, notice));
            _stage.SceneLoaded += scene => _log.WriteLine("scene " + scene.Name);
            _stage.LoadSceneNow(BuiltInScenes.Notice);
        }
        else
        {
            StartGame(device, _stores);
        }

        Window.TextInput += OnTextInput;
        Window.KeyDown += OnKeyDown;
        Window.ClientSizeChanged += OnClientSizeChanged;
        foreach (PosixSignal s in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
            _signals.Add(PosixSignalRegistration.Create(s, ctx => { ctx.Cancel = true; _signalled = true; }));
    }

    /// <summary>Readies sounds, pictures and code on another thread from now on; the busy screen of the figures uses none of it.</summary>
    private void StartWarmUp(IArtSource art) =>
        ArtWarmer.Start(art, [typeof(Shopwright.Game).Assembly, typeof(Stage).Assembly, typeof(WindowHost).Assembly],
            ms => _log.WriteLine("warm-up " + ms.ToString("0", CultureInfo.InvariantCulture) + " ms"));

    private void StartGame(Device device, HostStores stores)
    {
        Stage stage = _stage!;
        var services = new GameServices(stores.Save, stores.Preferences)
        {
            SaveKeptAside = (stores.Save as Engine.Stores.SqliteSaveFile)?.MovedAsideTo,
            PreferencesKeptAside = (stores.Preferences as Engine.Stores.SqlitePreferences)?.MovedAsideTo,
        };
        _services = services;
        Shopwright.Game.Install(stage, services);
        stage.RegisterScene(BuiltInScenes.Opening, BuiltInScenes.BuildOpening);
        stage.RegisterScene(BuiltInScenes.WindowTest, s => BuiltInScenes.BuildWindowTest(s, _log, _dataDir));
        int benchNodes = _options.BenchNodes ?? 0;
        stage.RegisterScene(BuiltInScenes.Bench, s => BuiltInScenes.BuildBench(s, benchNodes));
        device.Quitting += () => _log.WriteLine("quitting");

        stage.SceneLoaded += scene =>
        {
            _log.WriteLine("scene " + scene.Name);
            _sound?.Warm(stage.AllNodes().SelectMany(n => n.GetAll<AudioSource>())
                .Select(a => a.Clip).OfType<string>().Distinct(StringComparer.Ordinal).ToList());
        };
        stage.LoadSceneNow(FirstScene(stage, _options));
        if (_options.Tour != null) _tour = new Tour(_options.Tour, _log);
        if (_options.Figures != null) _figures = new SceneTour(stage, _log, _options.Figures);
    }

    /// <summary>The scene a launch opens on: the game's first scene, or the plain opening while the game has none.</summary>
    internal static string FirstScene(Stage stage, HostOptions options) =>
        options.TestScene ? BuiltInScenes.WindowTest
        : options.BenchNodes != null ? BuiltInScenes.Bench
        : stage.HasScene(Shopwright.Game.FirstScene) ? Shopwright.Game.FirstScene
        : BuiltInScenes.Opening;

    protected override void Update(GameTime gameTime)
    {
        if (_stage == null) return;
        // A termination signal closes the window as the player would.
        if (_signalled)
        {
            Exit();
            return;
        }
        if (!_background)
        {
            ReadPointer(_stage);
            _watch.Restart();
            try
            {
                _stage.Step(Stage.FrameTime);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // One faulty frame of a screen must not take the whole game down with it.
                _log.WriteLine("Error in frame " + _stage.FrameCount.ToString(CultureInfo.InvariantCulture) + ": " + e);
            }
            // A slow frame is followed by steps with no drawing between them: the figures count them all.
            _stepMs += _watch.Elapsed.TotalMilliseconds;
            if (_options.BenchNodes != null && _framesDrawn >= BenchWarmup) _updateMs.Add(_watch.Elapsed.TotalMilliseconds);
            if (_tour != null && !_tour.Advance(_stage)) Exit();
        }
        _sound?.Update();
        if (_stage.Device.QuitRequested) Exit();
        base.Update(gameTime);
    }

    private void ReadPointer(Stage stage)
    {
        MouseState mouse = Mouse.GetState();
        Rectangle client = Window.ClientBounds;
        PresentationParameters pp = GraphicsDevice.PresentationParameters;
        // Mouse coordinates are in window points; the back buffer may have more pixels per point.
        float fx = client.Width > 0 ? pp.BackBufferWidth / (float)client.Width : 1;
        float fy = client.Height > 0 ? pp.BackBufferHeight / (float)client.Height : 1;
        var box = new Letterbox(pp.BackBufferWidth, pp.BackBufferHeight);
        System.Numerics.Vector2 at = box.ToCanvas(new System.Numerics.Vector2(mouse.X * fx, mouse.Y * fy));
        bool inside = mouse.X >= 0 && mouse.Y >= 0 && mouse.X < client.Width && mouse.Y < client.Height;
        bool down = mouse.LeftButton == ButtonState.Pressed;

        if (down && !_leftDown && inside) { stage.PointerDown(at); _leftDown = true; }
        else if (down && _leftDown && at != _lastPointer) stage.PointerMove(at);
        else if (!down && _leftDown) { stage.PointerUp(at); _leftDown = false; }
        _lastPointer = at;

        int wheel = mouse.ScrollWheelValue;
        if (wheel != _lastWheel && inside) stage.Scroll(at, (wheel - _lastWheel) / 120f);
        _lastWheel = wheel;
    }

    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        if (_background || _stage?.FocusedInput is not { } field) return;
        switch (e.Character)
        {
            case '\b': field.Backspace(); break;
            case '\r' or '\n': field.EndEdit(); break;
            default:
                if (!char.IsControl(e.Character)) field.TypeChar(e.Character);
                break;
        }
    }

    private void OnKeyDown(object? sender, InputKeyEventArgs e)
    {
        if (e.Key == Keys.Escape && !_background) _stage?.PressBack();
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_resizing) return;
        Rectangle client = Window.ClientBounds;
        if (client.Width <= 0 || client.Height <= 0) return;
        if (client.Width == _graphics.PreferredBackBufferWidth && client.Height == _graphics.PreferredBackBufferHeight) return;
        _resizing = true;
        _graphics.PreferredBackBufferWidth = client.Width;
        _graphics.PreferredBackBufferHeight = client.Height;
        _graphics.ApplyChanges();
        _resizing = false;
        _log.WriteLine($"size {client.Width}x{client.Height}");
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        if (_background || _stage == null) return;
        // Only a real loss of activity pauses: a window that was never told it is active (a bare X server) keeps running.
        _background = true;
        _stage.SetPaused(true);
        _stage.SetFocus(false);
        _sound?.SetPaused(true);
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        if (!_background || _stage == null) return;
        _background = false;
        _stage.SetPaused(false);
        _stage.SetFocus(true);
        _sound?.SetPaused(false);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_stage == null || _renderer == null) return;
        bool bench = _options.BenchNodes != null || _figures != null;
        bool measure = _options.BenchNodes != null && _framesDrawn >= BenchWarmup;
        if (measure && _frameClock.IsRunning) _frameMs.Add(_frameClock.Elapsed.TotalMilliseconds);
        _frameClock.Restart();

        PresentationParameters pp = GraphicsDevice.PresentationParameters;
        _framesDrawn++;
        if (_options.Screenshot != null && _framesDrawn == _options.ShotFrame) SaveScreenshot(_options.Screenshot);
        if (_tour?.ShotWanted is { } tourShot) SaveScreenshot(tourShot);
        _watch.Restart();
        _renderer.Draw(_stage, pp.BackBufferWidth, pp.BackBufferHeight);
        if (bench)
        {
            // Reading one pixel waits for the software rasteriser, so the figure holds the whole drawing.
            var pixel = new Microsoft.Xna.Framework.Color[1];
            GraphicsDevice.GetBackBufferData(new Rectangle(0, 0, 1, 1), pixel, 0, 1);
            if (measure) _drawMs.Add(_watch.Elapsed.TotalMilliseconds);
            _figures?.AfterFrame(_stepMs, _watch.Elapsed.TotalMilliseconds, _renderer.DrawCalls);
            _stepMs = 0;
        }
        if (_framesDrawn == 1)
        {
            double sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            _log.WriteLine($"first frame {sinceStart.ToString("0", CultureInfo.InvariantCulture)} ms after start, {pp.BackBufferWidth}x{pp.BackBufferHeight}");
        }
        base.Draw(gameTime);
        if (_figures is { Finished: true } || _options.Frames is { } frames && _framesDrawn >= frames)
        {
            if (_options.BenchNodes != null) ReportBench();
            Exit();
        }
    }

    private void ReportBench()
    {
        static string Median(List<double> xs) =>
            xs.Count == 0 ? "0" : xs.Order().ElementAt(xs.Count / 2).ToString("0.000", CultureInfo.InvariantCulture);
        _log.WriteLine($"bench nodes={_renderer!.NodesDrawn} calls={_renderer.DrawCalls} frames={_frameMs.Count} " +
                       $"update={Median(_updateMs)} draw={Median(_drawMs)} frame={Median(_frameMs)}");
    }

    /// <summary>
    /// Draws the frame once more into a picture of the window's size and saves it as PNG. A render target
    /// rather than the back buffer: SDL's offscreen driver keeps a back buffer of its first, smaller size.
    /// </summary>
    private void SaveScreenshot(string file)
    {
        PresentationParameters pp = GraphicsDevice.PresentationParameters;
        int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        using var target = new RenderTarget2D(GraphicsDevice, w, h);
        GraphicsDevice.SetRenderTarget(target);
        _renderer!.Draw(_stage!, w, h);
        GraphicsDevice.SetRenderTarget(null);
        string? dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (dir != null) Directory.CreateDirectory(dir);
        using (FileStream stream = File.Create(file)) target.SaveAsPng(stream, w, h);
        _log.WriteLine("screenshot " + file);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        Shutdown();
        base.OnExiting(sender, args);
    }

    /// <summary>
    /// Quitting in order: the game first goes to the background as a phone app would (the shop writes its
    /// pause stamp), then hears of the quit (the preferences are flushed, a plaza saves its growth); only then
    /// are the stores closed. The backup is not written here: the quit panel writes it as it opens.
    /// </summary>
    private void Shutdown()
    {
        if (_shutDown) return;
        _shutDown = true;
        if (_stage != null && !_background)
        {
            _background = true;
            _stage.SetPaused(true);
            _stage.SetFocus(false);
        }
        if (_stage is { Device.QuitRequested: false }) _stage.Device.Quit();
        ReportUnsaved();
        try
        {
            _stores?.Close();
        }
        catch (Exception e) when (Engine.Stores.StoreWriteException.Classify(e) != null)
        {
            // Every write had reached the journal; only folding it into the file failed.
            _log.WriteLine("The save folder " + _dataDir + " could not be tidied up on closing: " + Engine.Stores.StoreWriteException.Detail(e));
        }
        _sound?.Dispose();
        _log.WriteLine("closed");
    }

    // A disk that failed during play: one last try, then the player hears what is lost, not a failure to start.
    private void ReportUnsaved()
    {
        if (_services is not { } services) return;
        services.RetryKeptWrites();
        int kept = services.Save.KeptWrites + services.Preferences.KeptWrites;
        if (kept == 0) return;
        string detail = services.Save.KeptWrites > 0 ? services.Save.FaultDetail : services.Preferences.FaultDetail;
        _log.WriteLine("Shopwright could not save the progress of this session to " + _dataDir + " (" + detail + "): "
                       + kept.ToString(CultureInfo.InvariantCulture) + " changes were lost; the save keeps the game as it was when the disk failed.");
        ExitCode = 1;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Shutdown();
            foreach (PosixSignalRegistration s in _signals) s.Dispose();
            _renderer?.Dispose();
            _fonts?.Dispose();
            _graphics.Dispose();
        }
        base.Dispose(disposing);
    }
}

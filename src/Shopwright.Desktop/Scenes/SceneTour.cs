using System.Diagnostics;
using System.Globalization;
using Shopwright.Engine;
using Shopwright.State;
using Shopwright.Town;

namespace Shopwright.Desktop.Scenes;

/// <summary>
/// Drives the real window through the game's screens for the figures: it waits for the title to take a tap,
/// then visits every scene twice as a player would reach it (a dark fade-out, the change, a fade-in, some
/// seconds of play), and prints each frame's cost on standard output. With <c>startup</c> it stops once the
/// title takes a tap.
/// </summary>
internal sealed class SceneTour
{
    public const string StartupOnly = "startup";

    private const int FadeFrames = 11; // as the game's own fades: 25 of 255 a frame
    private const int FirstPlayFrames = 30; // a first visit is watched for its worst frame only
    private const int PlayFrames = 180; // enough frames that the p99 is not simply the worst
    private const int ShopPlayFrames = 240; // the street takes a while to fill
    private const int SettleFrames = 15; // play frames left out of the frame figures

    private static readonly Color FadeColor = Color.FromBytes(30, 30, 30, 255);

    private readonly Stage _stage;
    private readonly TextWriter _log;
    private readonly bool _startupOnly;
    private readonly List<(string Scene, int Round)> _visits = [];
    private Node? _fade;
    private Phase _phase = Phase.WaitTitle;
    private int _visit = -1, _frame;
    private double _worst;
    private readonly List<double> _steps = [], _draws = [], _frames = [];
    private readonly List<int> _calls = [];
    private int _mostCustomers;

    private enum Phase { WaitTitle, FadeOut, Change, FadeIn, Play, Done }

    public SceneTour(Stage stage, TextWriter log, string mode)
    {
        _stage = stage;
        _log = log;
        _startupOnly = mode == StartupOnly;
        // Every screen once (the first visit), then every screen again, the title last.
        List<string> scenes = [.. stage.SceneNames.Where(n => !n.StartsWith("Shopwright", StringComparison.Ordinal)).Order(StringComparer.Ordinal)];
        foreach (string s in scenes.Where(s => s != Game.FirstScene)) _visits.Add((s, 1));
        foreach (string s in scenes.Where(s => s != Game.FirstScene)) _visits.Add((s, 2));
        _visits.Add((Game.FirstScene, 2));
    }

    public bool Finished => _phase == Phase.Done;

    /// <summary>After each drawn frame: what the frame cost, and the next step of the tour.</summary>
    public void AfterFrame(double stepMs, double drawMs, int drawCalls)
    {
        double frameMs = stepMs + drawMs;
        switch (_phase)
        {
            case Phase.WaitTitle:
                if (_stage.Scene?.Name == Game.FirstScene && _stage.Find("Main Camera/Canvas/BtnStart") is { ActiveInHierarchy: true })
                {
                    double since = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                    _log.WriteLine("tour title-ready " + F(since));
                    if (_startupOnly) { _phase = Phase.Done; return; }
                    _fade = _stage.Scene.AddRoot("TourFade");
                    _fade.Add<Image>(i => { i.Color = FadeColor.WithAlpha(0); i.RaycastTarget = false; });
                    _stage.MakePersistent(_fade);
                    NextVisit();
                }
                return;
            case Phase.FadeOut:
                _worst = Math.Max(_worst, frameMs);
                if (++_frame >= FadeFrames)
                {
                    _stage.LoadScene(_visits[_visit].Scene);
                    _phase = Phase.Change;
                }
                SetFade(_frame / (float)FadeFrames);
                return;
            case Phase.Change:
                {
                    var (scene, round) = _visits[_visit];
                    _log.WriteLine($"tour change scene={scene} round={round} ms={F(frameMs)} step={F(stepMs)} draw={F(drawMs)} calls={drawCalls}");
                    if (_stage.Scene?.Name != scene) _log.WriteLine("tour not-reached " + scene);
                    _phase = Phase.FadeIn;
                    _frame = 0;
                    if (scene == "TownForm") FillStreet();
                    return;
                }
            case Phase.FadeIn:
                _worst = Math.Max(_worst, frameMs);
                SetFade(1 - ++_frame / (float)FadeFrames);
                if (_frame >= FadeFrames) { _phase = Phase.Play; _frame = 0; }
                return;
            case Phase.Play:
                _worst = Math.Max(_worst, frameMs);
                _frame++;
                bool shop = _visits[_visit].Scene == "TownForm";
                if (shop)
                {
                    if (_frame % 150 == 0) FillStreet();
                    _mostCustomers = Math.Max(_mostCustomers, Customers());
                }
                if (_frame > SettleFrames)
                {
                    _steps.Add(stepMs);
                    _draws.Add(drawMs);
                    _frames.Add(frameMs);
                    _calls.Add(drawCalls);
                }
                int length = shop ? ShopPlayFrames : _visits[_visit].Round == 1 ? FirstPlayFrames : PlayFrames;
                if (_frame >= length) EndVisit();
                return;
        }
    }

    private void EndVisit()
    {
        var (scene, round) = _visits[_visit];
        string left = _stage.Scene?.Name == scene ? "" : " left-to=" + _stage.Scene?.Name;
        _log.WriteLine($"tour visit scene={scene} round={round} worst-frame={F(_worst)} " +
                       $"step={Stats(_steps)} draw={Stats(_draws)} frame={Stats(_frames)} " +
                       $"calls={Stats(_calls.Select(c => (double)c).ToList())} customers={_mostCustomers}{left}");
        NextVisit();
    }

    private void NextVisit()
    {
        _visit++;
        _frame = 0;
        _worst = 0;
        _mostCustomers = 0;
        _steps.Clear(); _draws.Clear(); _frames.Clear(); _calls.Clear();
        _phase = _visit < _visits.Count ? Phase.FadeOut : Phase.Done;
        if (_phase == Phase.Done) _log.WriteLine("tour done");
    }

    private void SetFade(float alpha)
    {
        if (_fade == null) return;
        _fade.SetAsLastSibling();
        _fade.Need<Image>().Color = FadeColor.WithAlpha(Math.Clamp(alpha, 0, 1));
        _fade.SetActive(alpha > 0);
    }

    /// <summary>The shop as busy as it gets: gangsters coming four times as fast, shelves and stamina kept full.</summary>
    private void FillStreet()
    {
        if (_stage.Find(TownController.ObjectName)?.Get<TownController>() is not { } shop || DataStorage.Find(_stage) is not { } d) return;
        for (int j = 0; j < d.ShelfList_Amo.Count; j++) d.ShelfList_Amo[j] = 999;
        d.LeftHP = d.GetMaxHP();
        shop.FeverFlg = 4;
        shop.FeverModeTime = float.MaxValue;
        shop.speed = shop.GetCustomerSpeed();
    }

    private int Customers() =>
        _stage.Find(TownController.CustomerPanel)?.Children.Sum(f => f.Children.Count) ?? 0;

    private static string Stats(List<double> xs)
    {
        if (xs.Count == 0) return "0/0/0";
        double[] s = [.. xs.Order()];
        return F(s[s.Length / 2]) + "/" + F(s[Math.Min(s.Length - 1, (int)(s.Length * 0.99))]) + "/" + F(s[^1]);
    }

    private static string F(double v) => v.ToString("0.000", CultureInfo.InvariantCulture);
}

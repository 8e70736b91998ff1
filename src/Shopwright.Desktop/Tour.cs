using System.Globalization;
using System.Text;
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Desktop;

/// <summary>
/// One picture of the tour: a scene loaded on the prepared record (in a town of its own), the buttons tapped
/// on it in order, and what the picture is called. A tap is a path under the canvas (or a whole path from
/// "Main Camera"); "~0.5" waits half a second instead. <paramref name="Setup"/> changes the record before the
/// scene loads, <paramref name="Then"/> the scene after it has faded in.
/// </summary>
internal sealed record TourStop(string Scene, string Dialog, string[] Taps, int Town = 1,
    Action<DataStorage>? Setup = null, Action<Stage>? Then = null);

/// <summary>
/// The figures tour: the real window walks a late-game record through every screen of the game and opens
/// its dialogs by tapping their buttons through the same hit test as the player, saving a picture at each
/// stop and an index of them. A stop that cannot be reached is noted in the index and pictured as it stands.
/// </summary>
internal sealed class Tour
{
    private const string Canvas = "Main Camera/Canvas/";
    private const string Bar = "BtnPanel/";
    private const string Facilities = "BtnListPanel/window/";
    private const string Menu = "BtnMenuPanel/window/";

    /// <summary>Every stop of the tour, in the order of the sheet. Add a stop here to have it pictured.</summary>
    public static readonly TourStop[] Stops =
    [
        new("TitleForm", "title", []),
        new("TitleForm", "recovery notice", [], Setup: d => d.Damage = true),

        new("TownForm", "shop", []),
        new("TownForm", "facility list", [Bar + "BtnTownList"]),
        new("TownForm", "facility list, town 9", [Bar + "BtnTownList"], Town: 9),
        new("TownForm", "menu", [Bar + "BtnMenu"]),
        new("TownForm", "quit panel", [Bar + "BtnMenu", Menu + "BtnQuit"]),
        new("TownForm", "rank", ["StatePanel/RankImage"]),

        new("InnForm", "inn", []),
        new("AdventureForm", "adventurers' guild", []),
        new("MerchantForm", "merchant guild", []),
        new("TempleForm", "temple", []),
        new("AlchemyForm", "alchemy", []),
        new("ItemBookForm", "item book", []),
        new("MyBagForm", "bag", []),
        new("SettingsForm", "settings", []),
        new("LeaveForm", "departure map", []),
        new("RebornForm", "rebirth", []),

        new("HirobaForm1", "plaza 1", [], Town: 1),
        new("HirobaForm2", "plaza 2", [], Town: 2),
        new("HirobaForm3", "plaza 3", [], Town: 3),
        new("HirobaForm4", "plaza 4", [], Town: 4),
        new("HirobaForm5", "plaza 5", [], Town: 5),
        new("HirobaForm6", "plaza 6", [], Town: 6),
        new("HirobaForm7", "plaza 7", [], Town: 7),
        new("HirobaForm8", "plaza 8", [], Town: 8),
        new("HirobaForm9", "plaza 9", [], Town: 9),
    ];

    /// <summary>A player far into the game: every town open, a full bag and shelves, adventurers, orders.</summary>
    public static void LateGame(DataStorage d)
    {
        d.EventFlg = "";
        d.Money = 1_234_567;
        d.Level = 42;
        d.Exp = 120;
        d.LeftHP = d.GetMaxHP();
        d.RankLevel = 7;
        d.RankQuest = [0, 0, 0, 0, 0, 30];
        d.BasyaLevel = 5;
        d.AlchemyLv = 5;
        d.ItemBookFlg = true;
        d.GateFlg = true;
        d.ItemMax = 40;
        int[] bag = [101, 1, 17, 201, 301, 401, 501, 601, 703, 801, 901, 140, 50, 210];
        d.ItemList_No = [.. bag];
        d.ItemList_Amo = [.. bag.Select((_, i) => 5 + i * 7)];
        d.ShelfLelel = 7;
        int[] shelf = [101, 17, 201, 301, 401, 501, 601];
        d.ShelfList_No = [.. shelf];
        d.ShelfList_Amo = [.. shelf.Select((_, i) => 20 + i)];
        d.RecipeList = [1, 2, 3, 4, 5, 6, 7, 8];
    }

    private readonly string _dir;
    private readonly TextWriter _log;
    private readonly StringBuilder _index = new();
    private readonly IReadOnlyList<TourStop> _stops;
    private int _stop = -1;
    private IEnumerator<string?>? _run;
    private string _note = "";

    public Tour(string dir, TextWriter log, IReadOnlyList<TourStop>? stops = null)
    {
        _dir = dir;
        _log = log;
        _stops = stops ?? Stops;
        Directory.CreateDirectory(dir);
    }

    /// <summary>The picture to take on this frame, if any.</summary>
    public string? ShotWanted { get; private set; }

    private DataStorage? _record;

    /// <summary>Moves the tour on by one frame (after the stage stepped); false once it is over.</summary>
    public bool Advance(Stage stage)
    {
        ShotWanted = null;
        if (_record == null)
        {
            // The title brings the record; the tour begins once it is read.
            if (DataStorage.Find(stage) is not { dataRead: true } d) return true;
            Prepare(d);
            _record = d;
        }
        while (true)
        {
            if (_run == null)
            {
                if (++_stop >= _stops.Count)
                {
                    File.WriteAllText(Path.Combine(_dir, "index.tsv"), _index.ToString());
                    _log.WriteLine("tour done");
                    return false;
                }
                _note = "";
                _run = Visit(stage, _record, _stops[_stop]).GetEnumerator();
            }
            try
            {
                if (_run.MoveNext())
                {
                    if (_run.Current is { } file) Shoot(file);
                    return true;
                }
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A stop that breaks is pictured as it stands and noted; the tour goes on.
                _note = e.GetType().Name + ": " + e.Message;
                Shoot(FileOf(_stop, _stops[_stop]));
                _run = null;
                return true;
            }
            _run = null;
        }
    }

    private void Shoot(string file)
    {
        ShotWanted = Path.Combine(_dir, file);
        TourStop s = _stops[_stop];
        _index.Append(file).Append('\t').Append(s.Scene).Append('\t').Append(s.Dialog).Append('\t')
            .Append(_note.ReplaceLineEndings(" ").Replace('\t', ' ')).Append('\n');
        if (_note.Length > 0) _log.WriteLine($"tour: {s.Scene} / {s.Dialog}: {_note}");
    }

    private static string FileOf(int i, TourStop s)
    {
        var name = new StringBuilder(i.ToString("000", CultureInfo.InvariantCulture)).Append('-').Append(s.Scene).Append('-');
        foreach (char c in s.Dialog) name.Append(char.IsAsciiLetterOrDigit(c) ? c : '_');
        return name.Append(".png").ToString();
    }

    private static void Prepare(DataStorage d)
    {
        LateGame(d);
        foreach (System.Reflection.FieldInfo f in typeof(DataStorage).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
        {
            try { d.Save(f.Name); }
            catch (ArgumentException) { } // not a saved field
        }
    }

    /// <summary>The frames of one stop: null for a frame to step, a file name for the picture.</summary>
    private IEnumerable<string?> Visit(Stage stage, DataStorage d, TourStop s)
    {
        d.TownNo = s.Town;
        d.Damage = false;
        s.Setup?.Invoke(d);
        stage.LoadScene(s.Scene);
        for (int f = 0; f < 300 && (stage.SceneLoadPending || stage.Scene?.Name != s.Scene); f++) yield return null;
        if (stage.Scene?.Name != s.Scene) throw new InvalidOperationException("the scene did not open");
        for (int f = 0; f < 150 && stage.Find(ShellParts.FadePath) is { ActiveSelf: true }; f++) yield return null;
        for (int f = 0; f < 10; f++) yield return null;
        s.Then?.Invoke(stage);

        foreach (string tap in s.Taps)
        {
            if (tap.StartsWith('~'))
            {
                float seconds = float.Parse(tap.AsSpan(1), CultureInfo.InvariantCulture);
                for (int f = 0; f < seconds / Stage.FrameTime; f++) yield return null;
                continue;
            }
            string path = tap.StartsWith("Main Camera", StringComparison.Ordinal) ? tap : Canvas + tap;
            bool tapped = false;
            for (int f = 0; f < 90 && !tapped; f++)
            {
                Node? target = stage.Find(path);
                if (target != null) ScrollTo(target);
                tapped = target != null && stage.Click(target);
                if (!tapped) yield return null;
            }
            if (!tapped)
            {
                _note = "could not tap " + tap;
                break;
            }
            for (int f = 0; f < 8; f++) yield return null;
        }
        for (int f = 0; f < 20; f++) yield return null;
        yield return FileOf(_stop, s);
        yield return null;
    }

    /// <summary>Scrolls the list a node lies in until the node is in view, as a player would before a tap.</summary>
    private static void ScrollTo(Node target)
    {
        ScrollView? list = null;
        for (Node? n = target.Parent; n != null && list == null; n = n.Parent) list = n.Get<ScrollView>();
        if (list == null || !target.ActiveInHierarchy) return;
        if (list.Viewport.ContainsPoint(target.WorldCenter)) return;
        for (int step = 0; step <= 40; step++)
        {
            list.VerticalValue = 1 - step / 40f;
            list.Layout();
            if (list.Viewport.ContainsPoint(target.WorldCenter)) return;
        }
    }
}

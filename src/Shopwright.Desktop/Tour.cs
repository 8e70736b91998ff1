using System.Globalization;
using System.Text;
using Shopwright.Engine;
using Shopwright.Alchemy;
using Shopwright.Plaza;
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

    /// <summary>The recipe the tour brews: the first of the table; the bag holds what it takes.</summary>
    private static readonly int Brewed = RecipeTable.RecipeNumbers[0];

    private static string BrewRow => "**/" + AlchemyController.RowName(Brewed);

    /// <summary>Every stop of the tour, in the order of the sheet. Add a stop here to have it pictured.</summary>
    public static readonly TourStop[] Stops =
    [
        new("TitleForm", "title", []),
        new("TitleForm", "recovery notice", [], Setup: d => d.Damage = true),
        new("TitleForm", "load error", [], Then: LoadFails),
        new("TitleForm", "first event", ["BtnStart", "~9"], Setup: d => d.EventFlg = "FirstEvent"),

        new("TownForm", "shop", []),
        new("TownForm", "shop, town 9", [], Town: 9),
        new("TownForm", "shop, town 9 after clearing", [], Town: 9, Setup: d => d.ClearFlg = 1),
        new("TownForm", "help", ["BtnHelp"]),
        new("TownForm", "facility list", [Bar + "BtnTownList"]),
        new("TownForm", "facility list, town 9", [Bar + "BtnTownList"], Town: 9),
        new("TownForm", "menu", [Bar + "BtnMenu"]),
        new("TownForm", "quit panel", [Bar + "BtnMenu", Menu + "BtnQuit"]),
        new("TownForm", "rank", ["StatePanel/RankImage"]),
        new("TownForm", "shelf panel", ["BtnItemShelf"]),
        new("TownForm", "shelf panel, amount", ["BtnItemShelf", "ItemPanel/window/BtnShelf01", "**/ItemNode201"]),
        new("TownForm", "shelf panel, count entry", ["BtnItemShelf", "ItemPanel/window/BtnShelf01", "**/ItemNode201", "SelectPanel/window/BtnCnt"]),
        new("TownForm", "shelf panel, sort", ["BtnItemShelf", "ItemPanel/window/Dropdown"]),
        new("TownForm", "stall panel", ["BtnMujin"]),
        new("TownForm", "build list, town 9", [Bar + "BtnTownList", Facilities + "BtnBuild"], Town: 9, Setup: d => d.ClearFlg = 1),
        new("TownForm", "build, town 9", [Bar + "BtnTownList", Facilities + "BtnBuild", "**/BuildNode0"], Town: 9, Setup: d => d.ClearFlg = 1),

        new("InnForm", "inn", []),

        new("AdventureForm", "adventurers' guild", []),
        new("AdventureForm", "help", ["BtnHelp"]),
        new("AdventureForm", "adventurer list", ["BtnRequest"]),
        new("AdventureForm", "hire", ["BtnRequest", "**/AddNode"]),
        new("AdventureForm", "floors", ["BtnRequest", "**/AdvenNode00"]),
        new("AdventureForm", "floor's finds", ["BtnRequest", "**/AdvenNode00", "**/DungeonNode1/BtnItem"]),
        new("AdventureForm", "request days", ["BtnRequest", "**/AdvenNode00", "**/DungeonNode1"]),
        new("AdventureForm", "cancel request", ["BtnRequest", "**/AdvenNode01"]),
        new("AdventureForm", "favourite", ["BtnRequest", "**/AdvenNode01/BtnLike"]),
        new("AdventureForm", "report", ["BtnReceive"]),

        new("MerchantForm", "merchant guild", []),
        new("MerchantForm", "help", ["BtnHelp"]),
        new("MerchantForm", "orders", ["BtnQuest"]),
        new("MerchantForm", "order", ["BtnQuest", "**/QuestNode0"]),
        new("MerchantForm", "buy list", ["BtnBuy"]),
        new("MerchantForm", "buy bottles", ["BtnBuy", "**/ProductNode0"]),
        new("MerchantForm", "buy upgrade", ["BtnBuy", "**/ProductNode1"]),
        new("MerchantForm", "buy, count entry", ["BtnBuy", "**/ProductNode0", "BuyBottlePanel/window/BtnCnt"]),
        new("MerchantForm", "sell list", ["BtnSell"]),
        new("MerchantForm", "sell item", ["BtnSell", "**/ItemNode201"]),

        new("TempleForm", "temple", []),
        new("TempleForm", "help", ["BtnHelp"]),
        new("TempleForm", "donate", ["BtnDonate"]),
        new("TempleForm", "blessings", ["BtnBless"]),
        new("TempleForm", "no blessings", ["BtnBless"], Setup: d => d.Seirei_KagoLv = new int[9]),

        new("AlchemyForm", "alchemy", []),
        new("AlchemyForm", "recipe kinds", ["RecipePanel/window/Dropdown"]),
        new("AlchemyForm", "one kind", ["RecipePanel/window/Dropdown", "RecipePanel/window/Dropdown/List/Item 2"]),
        new("AlchemyForm", "brew panel", [BrewRow]),
        new("AlchemyForm", "item info", [BrewRow + "/Mate1"]),
        new("AlchemyForm", "brew, count entry", [BrewRow, "AlchemyPanel/window/BtnCnt"]),
        new("AlchemyForm", "brew result", [BrewRow, "AlchemyPanel/window/BtnYes", "~6"]),
        // The offer comes on most brews once its countdown has run out.
        new("AlchemyForm", "double-rate offer", [BrewRow, "AlchemyPanel/window/BtnYes"], Setup: d => d.AlchemyAd = 1),

        new("ItemBookForm", "item book", []),
        new("ItemBookForm", "item detail", ["**/ItemSet0/Item0"]),
        new("ItemBookForm", "item detail, recipe", ["BookPanel/window/Dropdown", "BookPanel/window/Dropdown/List/Item 1", "**/ItemSet0/Item3"]),
        new("MyBagForm", "bag", []),
        new("MyBagForm", "sort", ["BagPanel/window/Dropdown"]),
        new("MyBagForm", "item detail", ["**/ItemNode201"]),
        new("SettingsForm", "settings", []),
        new("SettingsForm", "townspeople list", ["**/BtnPeople"]),
        new("SettingsForm", "townspeople", ["**/BtnPeople", "**/PeopleNode0"]),

        new("LeaveForm", "departure map", []),
        new("LeaveForm", "new towns", [], Setup: d => d.TownMapState = "0203"),
        new("LeaveForm", "town panel", ["MapPanel/BtnTown02"]),
        new("LeaveForm", "journey", [], Setup: OnTheRoad),
        new("LeaveForm", "dice", ["MovePanel/window/BtnDice", "~3"], Setup: OnTheRoad),
        new("LeaveForm", "thieves", [], Setup: d => { OnTheRoad(d); d.ThiefList = [3, 2, 0, 0]; }),
        new("LeaveForm", "thieves, dice", ["BattlePanel/window/BtnDice", "~3"], Setup: d => { OnTheRoad(d); d.ThiefList = [3, 2, 0, 0]; }),
        // A first roll of one against twelve, its outcome not yet shown: the screen opens on the defeat.
        new("LeaveForm", "thieves, rematch offer", ["~4", "BattlePanel/window/BtnDice"],
            Setup: d => { OnTheRoad(d); d.ThiefList = [6, 6, 0, 0]; d.BattleDice = 1; d.BattleUnsettled = true; }),

        new("RebornForm", "rebirth", []),
        new("RebornForm", "help", ["BtnHelp"]),
        new("RebornForm", "rebirth choice", ["BtnReborn"]),

        new("HirobaForm1", "plaza 1", [], Town: 1),
        new("HirobaForm1", "first event, guide", ["~9"], Town: 1, Setup: d => d.EventFlg = Hiroba1Controller.FirstEventFlag),
        new("HirobaForm2", "plaza 2", [], Town: 2),
        new("HirobaForm3", "plaza 3", [], Town: 3),
        new("HirobaForm3", "plaza 3, fishing", ["BtnTuriStart", "~1"], Town: 3),
        new("HirobaForm3", "plaza 3, a bite", ["~0.5"], Town: 3,
            Then: s => s.Require("Hiroba3Controller").Need<Hiroba3Controller>().TuriBarStart()),
        new("HirobaForm4", "plaza 4", [], Town: 4),
        new("HirobaForm4", "animal store", ["BtnAnimalStore"], Town: 4),
        new("HirobaForm4", "buy animal", ["BtnAnimalStore", "AnimalStorePanel/window/BtnChicken"], Town: 4),
        new("HirobaForm5", "plaza 5", [], Town: 5),
        new("HirobaForm6", "plaza 6", [], Town: 6),
        new("HirobaForm6", "help", ["BtnHelp"], Town: 6),
        new("HirobaForm6", "buy field", ["FieldPanel/Field2/BtnField"], Town: 6),
        new("HirobaForm7", "plaza 7", [], Town: 7),
        new("HirobaForm7", "buy animal", ["BtnBuyAnimal"], Town: 7),
        new("HirobaForm8", "plaza 8", [], Town: 8),
        new("HirobaForm9", "plaza 9", [], Town: 9),
                new("HirobaForm9", "gorilla", ["BeforePanel/BtnGorira"], Town: 9),
        new("HirobaForm9", "gorilla, count entry", ["BeforePanel/BtnGorira", "BtnGorillaPanel/window/BtnCnt"], Town: 9),
        new("HirobaForm9", "gate", ["BeforePanel/BtnGate"], Town: 9, Setup: d => d.GateFlg = true),
        new("HirobaForm9", "monument", ["**/BtnMonument"], Town: 9),
        new("HirobaForm9", "ending", ["~8"], Town: 9, Setup: d => d.GateFlg = true, Then: EndingShown),
        new("HirobaForm9", "after clearing", [], Town: 9, Setup: d => d.ClearFlg = 1),
        new("HirobaForm9", "help", ["BtnHelp"], Town: 9, Setup: d => d.ClearFlg = 1),
        new("HirobaForm9", "buy field", ["AfterPanel/Field0/BtnField"], Town: 9, Setup: d => d.ClearFlg = 1),
    ];

    /// <summary>
    /// A player far into the game: every town open, a full bag and shelves, adventurers at work, blessings.
    /// Laid again before every stop, so that what one stop changed does not show in the next.
    /// </summary>
    public static void LateGame(DataStorage d)
    {
        d.EventFlg = "";
        d.Damage = false;
        d.ClearFlg = 0;
        d.GateFlg = false;
        d.Money = 1_234_567;
        d.Level = 42;
        d.Exp = 120;
        d.LeftHP = d.GetMaxHP();
        d.RankLevel = 7;
        d.RankQuest = [0, 0, 0, 0, 0, 30];
        d.BasyaLevel = 5;
        d.AlchemyLv = 5;
        d.ItemBookFlg = true;
        d.TownMapState = "";
        d.NextTownNo = 0;
        d.MoveDays = 0;
        d.MoveSquare = 0;
        d.ThiefList = new int[4];
        d.HireAdvenCnt = 0;
        d.AdvenCnt = [3, 1, 2, 2, 1, 3, 2, 3, 0];
        // Something waits in every plaza: eggs and milk, wool, wheat, crops and animals.
        d.EggMilkCnt = [3, 2];
        d.WoolCnt = 2;
        d.WheatCnt = 5;
        d.Animal_List1 = [1, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];
        d.Animal_List2 = [1, 1, 0, 0, 0, 0, 0, 0];
        d.Field_List1 = [1, 2, 0, 0, 0, 0, 0, 0, 0];
        d.Seirei_KagoLv = [3, 2, 1, 4, 0, 2, 1, 0, 5];
        d.MujinList = [1, 1, 1, 1, 1, 1, 1, 1, 0];
        d.ItemMax = 40;
        var bag = new List<int> { 101, 1, 17, 201, 301, 401, 501, 601, 703, 801, 901, 140, 50, 210 };
        for (int pos = 1; pos <= RecipeTable.Positions; pos++)
            if (RecipeTable.GetItemMaterial(Brewed, pos) is int m and > 0 && !bag.Contains(m)) bag.Add(m);
        d.ItemList_No = bag;
        d.ItemList_Amo = [.. bag.Select((_, i) => 99 - i * 5)];
        d.ShelfLelel = 7;
        int[] shelf = [101, 17, 201, 301, 401, 501, 601];
        d.ShelfList_No = [.. shelf];
        d.ShelfList_Amo = [.. shelf.Select((_, i) => 20 + i)];
        d.RecipeList = [.. RecipeTable.RecipeNumbers];
        d.NewRecipeList = [.. RecipeTable.RecipeNumbers.Take(3)];
        for (int i = 0; i < d.ItemBook_SaleList.Length; i++) d.ItemBook_SaleList[i] = i % 3 == 0 ? 0 : 40 * i;

        // Three adventurers of the first town: one idle, one on a request, one back with finds.
        d.AdvenDataList = [];
        d.AdvenIDList = [];
        int keep = d.TownNo;
        d.TownNo = 1;
        string[] names = ["Luke", "Mira", "Tobias"];
        for (int k = 0; k < names.Length; k++)
        {
            DataStorage.AdvenData a = d.AdvenDataList[d.NewAdvenData()];
            a.Name = names[k];
            a.Face = "m0" + (k + 1).ToString(CultureInfo.InvariantCulture);
            a.Level = 5 + k * 7;
            a.Coeff = 1.1f;
            a.Floor = k == 0 ? 0 : 2;
            a.Request = k == 1 ? 4 : 0;
            a.Complete = k == 1 ? 1 : k == 2 ? 3 : 0;
            a.Like = k;
        }
        d.TownNo = keep;
    }

    /// <summary>Half way to the second town.</summary>
    private static void OnTheRoad(DataStorage d)
    {
        d.NextTownNo = 2;
        d.MoveDays = 2;
        d.MoveSquare = 3;
    }

    /// <summary>The end panel over the dark screen, its first line typing, as the walk through the gate ends.</summary>
    private static void EndingShown(Stage stage)
    {
        Hiroba9Controller h = stage.Require("Hiroba9Controller").Need<Hiroba9Controller>();
        h.FadeImage.SetActive(true);
        h.FadeImage.Need<Image>().Color = Hiroba9Controller.EndFadeColor.WithAlpha(1);
        h.EndPanel.SetActive(true);
        h.EndingEvent();
    }

    /// <summary>The title waiting in vain for the record, as when the save cannot be read.</summary>
    private static void LoadFails(Stage stage)
    {
        DataStorage d = DataStorage.Find(stage)!;
        d.dataRead = false;
        d.LogText = "201";
        stage.Require("MainTitle").Need<MainTitle>().log_time = 0.1f;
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
        d.dataRead = true;
        LateGame(d);
        d.TownNo = s.Town;
        s.Setup?.Invoke(d);
        d.LeftHP = d.GetMaxHP();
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
                Node? target = Target(stage, path);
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

    /// <summary>
    /// The node of a path; "A/**/B/C" is the first shown node B anywhere under A (in drawing order) with its
    /// child path C, for rows a screen makes at run time.
    /// </summary>
    private static Node? Target(Stage stage, string path)
    {
        int wild = path.IndexOf("**/", StringComparison.Ordinal);
        if (wild < 0) return stage.Find(path);
        Node? under = stage.Find(path[..wild].TrimEnd('/'));
        string[] rest = path[(wild + 3)..].Split('/', 2);
        if (under == null) return null;
        foreach (Node n in Below(under))
        {
            if (n.Name != rest[0] || !n.ActiveInHierarchy) continue;
            Node? hit = rest.Length == 1 ? n : n.Find(rest[1]);
            if (hit != null) return hit;
        }
        return null;
    }

    private static IEnumerable<Node> Below(Node n)
    {
        foreach (Node c in n.Children)
        {
            yield return c;
            foreach (Node d in Below(c)) yield return d;
        }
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

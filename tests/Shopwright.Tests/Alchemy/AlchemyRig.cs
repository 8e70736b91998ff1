using System.Globalization;
using Shopwright.Alchemy;
using Shopwright.Engine;
using Shopwright.Engine.Stores;
using Shopwright.State;

namespace Shopwright.Tests.Alchemy;

/// <summary>
/// The alchemy screen opened on a record loaded as at launch, faded in so that its buttons can be pressed.
/// Random draws come from the script first; sounds are recorded. Saved keys are counted from the opening on.
/// </summary>
internal sealed class AlchemyRig
{
    public const string Canvas = "Main Camera/Canvas";
    public const string List = Canvas + "/RecipePanel/window";
    public const string Content = List + "/Scroll View/Viewport/Content";
    public const string Brew = Canvas + "/AlchemyPanel/window";
    public const string Info = Canvas + "/ItemInfoPanel/window";
    public const string Input = Canvas + "/InputPanel/window";
    public const string Offer = Canvas + "/AdsConfPanel/window";
    public const string Anime = Canvas + "/AnimePanel";

    public MemorySaveFile Save { get; } = new();
    public ScriptedRandom Random { get; } = new(new SeededRandom(3));
    public RecordingAudio Audio { get; } = new();
    public Stage Stage { get; }
    public DataStorage Record { get; }
    public AlchemyController Alchemy { get; private set; } = null!;

    public AlchemyRig(string language = "English")
    {
        var clock = new ManualClock(new DateTime(2024, 6, 1, 9, 0, 0, DateTimeKind.Utc));
        Stage = new Stage(new Device(language, clock, Random, Audio));
        var services = new GameServices(Save, new MemoryPreferences());
        DataStorage? record = null;
        Stage.LoadScene("Boot", scene => record = DataStorage.Create(scene, services));
        Stage.Step();
        Record = record!;
        Game.Install(Stage, services);
    }

    /// <summary>A rig with the screen open on a record as <paramref name="setup"/> leaves it.</summary>
    public static AlchemyRig Opened(Action<DataStorage> setup, string language = "English")
    {
        var rig = new AlchemyRig(language);
        rig.Open(setup);
        return rig;
    }

    /// <summary>A pot of level 1, plenty of stamina and a roomy bag, then the test's own changes.</summary>
    public AlchemyController Open(Action<DataStorage>? setup = null)
    {
        Record.AlchemyLv = 1;
        Record.LeftHP = 20;
        Record.ItemMax = 10;
        setup?.Invoke(Record);
        Stage.LoadSceneNow("AlchemyForm");
        Alchemy = Stage.Require(AlchemyController.ObjectName).Need<AlchemyController>();
        Assert.True(Stage.RunUntil(() => Stage.Find(Canvas + "/FadePanel") is { ActiveSelf: false }, 5));
        Save.WrittenKeys.Clear();
        return Alchemy;
    }

    public static void Bag(DataStorage d, params (int Item, int Amount)[] rows)
    {
        d.ItemList_No = [.. rows.Select(r => r.Item)];
        d.ItemList_Amo = [.. rows.Select(r => r.Amount)];
    }

    public int Held(int item)
    {
        int i = Record.ItemList_No.IndexOf(item);
        return i < 0 ? 0 : Record.ItemList_Amo[i];
    }

    public static string Row(int recipe) => Content + "/RecipeNode" + recipe.ToString("000", CultureInfo.InvariantCulture);

    public void Click(string path) => Assert.True(Stage.Click(path), "could not click " + path);

    public Text TextNode(string path) => Stage.Require(path).Need<Text>();

    public string Text(string path) => TextNode(path).Value;

    public bool Shown(string path) => Stage.Find(path) is { ActiveInHierarchy: true };

    /// <summary>The recipe numbers of the rows, top to bottom.</summary>
    public List<int> Rows() =>
        Stage.Require(Content).Children
            .Where(n => n.Name.StartsWith("RecipeNode", StringComparison.Ordinal))
            .Select(n => int.Parse(n.Name["RecipeNode".Length..], CultureInfo.InvariantCulture))
            .ToList();

    /// <summary>The toasts on the canvas, oldest first.</summary>
    public List<string> Toasts() => OnScreen.ToastTexts(Stage);

    /// <summary>Chooses the drop-down's option as a player would: open the list, tap the row.</summary>
    public void Choose(int option)
    {
        Click(List + "/Dropdown");
        Click(List + "/Dropdown/List/Item " + option.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Accepts the brew panel and lets the result bar run to its end.</summary>
    public void BrewAndWait()
    {
        Click(Brew + "/BtnYes");
        Assert.True(Stage.RunUntil(() => Shown(Anime + "/BtnClose"), 15), "the result never finished");
    }
}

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
internal sealed class AlchemyRig : HeadlessGame
{
    public const string Canvas = "Main Camera/Canvas";
    public const string List = Canvas + "/RecipePanel/window";
    public const string Content = List + "/Scroll View/Viewport/Content";
    public const string Brew = Canvas + "/AlchemyPanel/window";
    public const string Info = Canvas + "/ItemInfoPanel/window";
    public const string Input = Canvas + "/InputPanel/window";
    public const string Offer = Canvas + "/AdsConfPanel/window";
    public const string Anime = Canvas + "/AnimePanel";

    public DataStorage Record { get; }
    public AlchemyController Alchemy { get; private set; } = null!;

    public AlchemyRig(string language = "English")
        : base(language, new DateTime(2024, 6, 1, 9, 0, 0, DateTimeKind.Utc), new SeededRandom(3))
    {
        Record = Boot(ready: false);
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

    public int Held(int item) => Amount(item);

    public static string Row(int recipe) => Content + "/RecipeNode" + recipe.ToString("000", CultureInfo.InvariantCulture);

    public void Click(string path) => Assert.True(Stage.Click(path), "could not click " + path);

    public Text TextNode(string path) => Stage.Require(path).Need<Text>();

    public string Text(string path) => TextNode(path).Value;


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

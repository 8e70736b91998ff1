using Shopwright.Engine;
using Shopwright.Engine.Stores;
using Shopwright.Guild;
using Shopwright.State;

namespace Shopwright.Tests.Guild;

/// <summary>
/// The merchant guild opened headless on a record loaded as at launch, with in-memory stores, a hand-set clock
/// and scripted dice: queued values answer the next draws, a seeded source the rest.
/// </summary>
internal sealed class MerchantRig : HeadlessGame
{
    public const string Canvas = "Main Camera/Canvas/";
    public const string Board = Canvas + "QuestPanel/window/Scroll View/Viewport/Content/QuestNode";
    public const string Deliver = Canvas + "SelectQuestPanel/window/";
    public const string Products = Canvas + "BuyListPanel/window/Scroll View/Viewport/Content/ProductNode";
    public const string Confirm = Canvas + "BuyPanel/window/";
    public const string Bottle = Canvas + "BuyBottlePanel/window/";
    public const string SellRows = Canvas + "SellListPanel/window/Scroll View/Viewport/Content/";
    public const string SellPanel = Canvas + "SellItemPanel/window/";
    public const string Input = Canvas + "InputPanel/window/";
    public const string Money = Canvas + "StatePanel/MoneyText/Text";

    public DataStorage Record { get; }

    public MerchantRig(string language = "English")
        : base(language, new DateTime(2025, 3, 1, 9, 0, 0, DateTimeKind.Utc), new SeededRandom(11))
    {
        Record = Boot(ready: false);
        Record.EventFlg = "";
    }

    public MemoryPreferences Prefs => Preferences;

    public MerchantController Guild => Stage.Require(MerchantController.ObjectName).Need<MerchantController>();

    /// <summary>
    /// Opens the guild on the record as <paramref name="setup"/> leaves it and lets it fade in; the keys written
    /// so far are forgotten, so that a test sees only what its own taps save.
    /// </summary>
    public MerchantController Open(Action<DataStorage>? setup = null)
    {
        setup?.Invoke(Record);
        Stage.LoadSceneNow("MerchantForm");
        Stage.Step();
        Stage.Run(0.5f);
        Save.WrittenKeys.Clear();
        return Guild;
    }

    /// <summary>
    /// Clicks a node as the player would, then lets a frame pass (lists are laid out at the end of a frame, as the
    /// player sees them); fails the test when the node cannot be pressed.
    /// </summary>
    public void Click(string path)
    {
        ScrollTo(path);
        Assert.True(Stage.Click(path), path + " could not be pressed");
        Stage.Step();
    }

    /// <summary>Scrolls the list a row is in, as the player would, until the row's middle is in sight.</summary>
    public void ScrollTo(string path) => OnScreen.ScrollTo(Stage, path);

    public string Text(string path) => Stage.Require(path).Need<Engine.Text>().Value;
    public Color ColorOf(string path) => Stage.Require(path).Need<Engine.Text>().Color;

    /// <summary>The messages of the toasts on the screen now.</summary>
    public List<string> Toasts() => OnScreen.ToastTexts(Stage);

    /// <summary>The amounts springing out of the money text now.</summary>
    public List<string> MoneyPops() => OnScreen.MoneyPops(Stage);

    /// <summary>The one-shot sounds heard so far.</summary>
    public List<string> Shots() => Audio.Log.Where(l => l.StartsWith("shot ", StringComparison.Ordinal)).Select(l => l[5..]).ToList();

    /// <summary>A posted order of the current town in a slot.</summary>
    public static DataStorage.QuestData Order(int townNo, int slot, int rank, int item, int amount, float coeff = 1.2f, int days = 5) =>
        new() { TownNo = townNo, BtnNo = slot, Rank = rank, ItemNo = item, Amo = amount, Coeff = coeff, Request = days };

    /// <summary>Fills every slot of a board with orders of rank F for items 1, 2, ... so that nothing is drawn at start.</summary>
    public static void FullBoard(DataStorage d, int slots = 6)
    {
        for (int k = 0; k < slots; k++)
            if (!d.QuestDataList.Exists(q => q.TownNo == d.TownNo && q.BtnNo == k))
                d.QuestDataList.Add(Order(d.TownNo, k, 1, 60 + k, 10));
    }

    public static void Bag(DataStorage d, params (int Item, int Amount)[] entries)
    {
        d.ItemList_No = [.. entries.Select(e => e.Item)];
        d.ItemList_Amo = [.. entries.Select(e => e.Amount)];
    }
}

using System.Globalization;
using Shopwright.Engine;
using Shopwright.State;
using Shopwright.Town;

namespace Shopwright.Tests.Town;

/// <summary>
/// The shop opened with a still street (no customer buys while a test stocks the shelf), faded in so that its
/// buttons can be pressed, and the paths of the shelf panels. Saved keys are counted from here on.
/// </summary>
internal sealed class ShelvesRig
{
    public const string Canvas = "Main Camera/Canvas";
    public const string Shelf = Canvas + "/ItemPanel/window";
    public const string Stall = Canvas + "/MujinPanel/window";
    public const string Select = Canvas + "/SelectPanel/window";
    public const string Input = Canvas + "/InputPanel/window";

    public ShopRig Rig { get; }
    public TownController Shop { get; }
    public Stage Stage => Rig.Stage;
    public DataStorage Record => Rig.Record;

    /// <summary>The panel the slot handlers work on in this test: the display panel or the stall panel.</summary>
    public string Window { get; set; } = Shelf;

    public ShelvesRig(Action<DataStorage> setup, string language = "English")
    {
        Rig = new ShopRig(language);
        Shop = Rig.Open(setup);
        Shop.speed = 0;
        Assert.True(Stage.RunUntil(() => Stage.CanPress(Stage.Require(Canvas + "/BtnItemShelf"), out _), 5));
        Rig.Save.WrittenKeys.Clear();
    }

    /// <summary>A bag of item and amount pairs, in bag order.</summary>
    public static void Bag(DataStorage d, params (int Item, int Amount)[] rows)
    {
        d.ItemList_No = [.. rows.Select(r => r.Item)];
        d.ItemList_Amo = [.. rows.Select(r => r.Amount)];
    }

    public static string Two(int n) => n.ToString("00", CultureInfo.InvariantCulture);
    public static string Three(int n) => n.ToString("000", CultureInfo.InvariantCulture);

    public void Click(string path) => Assert.True(Stage.Click(path), "could not click " + path);

    public void OpenShelf()
    {
        Click(Canvas + "/BtnItemShelf");
        Window = Shelf;
    }

    public void OpenStall()
    {
        Click(Canvas + "/BtnMujin");
        Window = Stall;
    }

    public void ChooseSlot(int k) => Click(Window + "/BtnShelf" + Two(k));

    public string RowPath(int item) => Window + "/Scroll View/Viewport/Content/ItemNode" + Three(item);

    public void ChooseItem(int item) => Click(RowPath(item));

    /// <summary>Opens the shelf, chooses the slot and the item: the select panel is up.</summary>
    public void Pick(int slot, int item)
    {
        OpenShelf();
        ChooseSlot(slot);
        ChooseItem(item);
        Assert.True(Stage.Require(Canvas + "/SelectPanel").ActiveSelf);
    }

    /// <summary>Types a count into the input panel and accepts it.</summary>
    public void TypeCount(string typed)
    {
        Click(Select + "/BtnCnt");
        Stage.Type(Input + "/InputField", typed);
        Click(Input + "/BtnAccept");
    }

    public string Count => Text(Select + "/BtnCnt/Text");

    public string Text(string path) => Stage.Require(path).Need<Engine.Text>().Value;

    public bool Shown(string path) => Stage.Require(path).ActiveInHierarchy;

    /// <summary>The item numbers of the open panel's list, top to bottom.</summary>
    public List<int> ListedItems() =>
        [.. Stage.Require(Window + "/Scroll View/Viewport/Content").Children
            .Where(n => n.Name.StartsWith("ItemNode", StringComparison.Ordinal))
            .Select(n => int.Parse(n.Name["ItemNode".Length..], CultureInfo.InvariantCulture))];

    /// <summary>Keys saved since the rig was opened (or last cleared), each once, sorted.</summary>
    public List<string> SavedKeys() => [.. Rig.Save.WrittenKeys.Distinct().Order(StringComparer.Ordinal)];

    public void ClearSaved() => Rig.Save.WrittenKeys.Clear();

    public List<int> SavedList(string key) => Rig.Save.LoadIntList(key, []);

    public List<(int, int)> SavedBag() =>
        [.. SavedList(nameof(DataStorage.ItemList_No)).Zip(SavedList(nameof(DataStorage.ItemList_Amo)))];

    public List<(int, int)> RecordBag() => [.. Record.ItemList_No.Zip(Record.ItemList_Amo)];

    /// <summary>How often a clip was played once over.</summary>
    public int Shots(string clip) => ((RecordingAudio)Stage.Device.Audio).Log.Count(l => l == "shot " + clip);

    /// <summary>Toasts on the screen now, by their message.</summary>
    public List<string> Toasts() =>
        [.. Stage.Require(Canvas).Children.Select(n => n.Get<Shopwright.Shell.ToastController>()).Where(t => t != null).Select(t => t!.msg)];
}

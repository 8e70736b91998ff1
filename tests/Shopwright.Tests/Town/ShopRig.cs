using Shopwright.Engine;
using Shopwright.Engine.Stores;
using Shopwright.State;
using Shopwright.Town;

namespace Shopwright.Tests.Town;

/// <summary>
/// A device with in-memory stores, a record loaded as at launch, and the shop screen opened on it.
/// The random source is scripted: queued values answer the next draws, a seeded source the rest.
/// </summary>
internal sealed class ShopRig : HeadlessGame
{
    public DataStorage Record { get; }
    public TownController Shop { get; private set; } = null!;
    public Shopwright.Shell.SaveNotice Notice => Stage.Require(Shopwright.Shell.SaveNotice.ObjectName).Need<Shopwright.Shell.SaveNotice>();

    public ShopRig(string language = "English")
        : base(language, new DateTime(2024, 5, 1, 9, 0, 0, DateTimeKind.Utc), new SeededRandom(7))
    {
        Record = Boot(ready: false);
    }

    public MemoryPreferences Prefs => Preferences;

    /// <summary>
    /// Opens the shop on the record as <paramref name="setup"/> leaves it, and runs its start in a frame
    /// of no time (which already sends the first customer out; it starts walking in the next frame).
    /// </summary>
    public TownController Open(Action<DataStorage>? setup = null)
    {
        setup?.Invoke(Record);
        Stage.LoadSceneNow("TownForm");
        Shop = Stage.Require(TownController.ObjectName).Need<TownController>();
        Stage.Step(0);
        Save.WrittenKeys.Clear();
        return Shop;
    }

    /// <summary>Every customer on the street, in the depth folders.</summary>
    public List<Node> Customers() =>
        Stage.Require(TownController.CustomerPanel).Children
            .SelectMany(f => f.Children).Where(n => n.Get<CustomerController>() != null).ToList();

    public string Text(string path) => Stage.Require(path).Need<Engine.Text>().Value;

    /// <summary>Fills the shop's slots with item and amount pairs.</summary>
    public static void Stock(DataStorage d, params (int Item, int Amount)[] slots)
    {
        d.ShelfList_No = [.. slots.Select(s => s.Item)];
        d.ShelfList_Amo = [.. slots.Select(s => s.Amount)];
    }
}

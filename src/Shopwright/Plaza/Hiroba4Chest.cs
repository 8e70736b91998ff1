using Shopwright.Engine;

namespace Shopwright.Plaza;

/// <summary>
/// A plaza with a produce chest: once the town's spirit is blessed enough, the days that pass fill the chest
/// with what the plaza grows, and a tap on it empties it into the bag.
/// </summary>
public abstract class ChestPlazaController : PlazaController
{
    /// <summary>The chest: a button with the marker "emo" that something waits, and on some plazas the spirit "Seirei".</summary>
    public Node ChestPanel = null!;

    /// <summary>The canvas, parent of the toasts.</summary>
    public Node CanvasRect = null!;

    /// <summary>Price texts that can be paid are dark grey.</summary>
    public static readonly Color PriceColor = Color.FromBytes(50, 50, 50, 255);

    /// <summary>Price texts beyond the player's money are red.</summary>
    public static readonly Color PriceShortColor = new(1, 0, 0, 1);

    /// <summary>The price colour for what the player has now.</summary>
    protected Color PriceColorFor(int price) => DataSto.Money < price ? PriceShortColor : PriceColor;

    /// <summary>Shows the chest while the spirit of <paramref name="townNo"/> is awake, its marker when something waits.</summary>
    protected void ChestStart(int townNo, bool waiting, bool turnSpirit)
    {
        CanvasRect = StageNow.Require(CanvasPath);
        bool shown = DataSto.IsSpiritAwake(townNo);
        ChestPanel.SetActive(shown);
        if (!shown) return;
        ChestPanel.Require("emo").SetActive(waiting);
        if (turnSpirit && ChestPanel.Find("Seirei")?.Get<Animator>() is { } spirit) spirit.SetInteger("direction", 0);
    }

    /// <summary>
    /// The chest of one produce: everything in <paramref name="counter"/> goes into the bag at once, the counter
    /// is emptied and saved under <paramref name="key"/>, and the item rises from the chest. A full bag keeps it all.
    /// </summary>
    protected void ChestTap(ref int counter, string key, int itemNo, int sound)
    {
        if (counter <= 0) return;
        int n = counter;
        if (!AddToBag(itemNo, n)) return;
        counter = 0;
        DataSto.Save(key);
        ChestPanel.Require("emo").SetActive(false);
        MakeItemIcon(ChestPanel, itemNo);
        PlaySound(sound);
        Toast(GainText(itemNo, n));
    }

    /// <summary>A payment: the money falls, is saved, and the status panel shows it with the amount sinking away.</summary>
    protected void Pay(int price)
    {
        DataSto.Money -= price;
        DataSto.Save(nameof(DataSto.Money));
        Shell.StatePanel.Of(StageNow).RefreshMoney("-" + price.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    protected Text TextOf(string path) => StageNow.Require(path).Need<Text>();
}

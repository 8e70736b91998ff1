using System.Globalization;
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Alchemy;

/// <summary>
/// The bag view: one row per kind the player carries, in the order chosen from the drop-down (shared with
/// the shop's bag lists), and an info panel for a row. Only the chosen order is saved.
/// </summary>
public sealed class MyBagController : Behaviour
{
    public const string BagPanelPath = "Main Camera/Canvas/BagPanel";
    public const string WindowPath = BagPanelPath + "/window";
    public const string ContentPath = WindowPath + "/Scroll View/Viewport/Content";

    public Node ItemInfoPanel = null!;
    /// <summary>The template of one row, copied into the list for every kind.</summary>
    public Node ItemInfoNode = null!;
    public DataStorage DataSto = null!;
    public AudioSource[] SoundBGM = [];

    /// <summary>False until the first list is built, so the drop-down's value set at start neither saves nor rebuilds.</summary>
    public bool SortFlg;

    private Stage StageNow => Stage ?? throw new InvalidOperationException("The bag view is not on a stage.");

    private string Language => DataSto.language;

    protected override void OnCreate()
    {
        if (Stage != null) DataSto = DataStorage.Find(Stage) ?? DataSto;
    }

    protected override void OnStart()
    {
        if (DataSto is null) throw new InvalidOperationException("The bag view found no save record.");
        Stage stage = StageNow;
        string lang = Language;
        SoundBGM = ListScreen.Open(stage, Node, DataSto, WindowPath, ItemInfoPanel, Lang.Pick(lang, "My Bag", "もちもの", "我的包"));

        TextAt(WindowPath + "/TitleText").Value = CapacityLine();
        Dropdown dropdown = stage.Require(WindowPath + "/Dropdown").Need<Dropdown>();
        IReadOnlyList<string> labels = ItemSort.OptionTexts(lang);
        for (int k = 0; k < dropdown.Options.Count && k < labels.Count; k++)
            dropdown.Options[k] = dropdown.Options[k] with { Text = labels[k] };

        dropdown.Value = DataSto.ItemSort;
        LoadItemList();
    }

    /// <summary>The drop-down's order, once the first list stands: saved at once and the rows rebuilt.</summary>
    public void SortChange(Dropdown dropdown)
    {
        ArgumentNullException.ThrowIfNull(dropdown);
        if (!SortFlg) return;
        DataSto.ItemSort = dropdown.Value;
        DataSto.Save(nameof(DataStorage.ItemSort));
        LoadItemList();
    }

    /// <summary>Rebuilds the rows from the bag in the record's order, with demand and price read afresh.</summary>
    public void LoadItemList()
    {
        Stage stage = StageNow;
        DataStorage d = DataSto;
        string lang = Language;
        Node content = stage.Require(ContentPath);
        IReadOnlyList<Node> children = content.Children;
        for (int k = children.Count - 1; k >= 0; k--)
            if (children[k].Name.StartsWith("ItemNode", StringComparison.Ordinal)) children[k].Destroy();

        TextAt(WindowPath + "/TitleText").Value = CapacityLine();
        string typeLabel = ListScreen.TypeLabel(lang);
        string demandLabel = ListScreen.DemandLabel(lang);
        foreach (SortItem row in ItemSort.BagRows(d, d.TownNo))
        {
            int itemNo = row.ItemNo;
            Node node = ItemInfoNode.Clone(content, "ItemNode" + itemNo.ToString("000", CultureInfo.InvariantCulture));
            node.SetActive(true);
            node.Need<Button>().OnClick(() => BtnSelectItem(itemNo));
            node.Require("Icon").Need<Image>().Sprite = ItemBookController.ItemSprite(itemNo);
            Set(node, "Icon/Text", row.Amount.ToString(CultureInfo.InvariantCulture));
            Set(node, "Name", d.GetItemName(itemNo));
            Set(node, "Type", typeLabel + d.GetItemType(itemNo));
            Set(node, "Text", demandLabel);
            Set(node, "Demand", ItemCatalog.DemandLetter(row.Demand));
            Set(node, "Price", StatePanel.MoneyLabel(row.Price));
        }

        ListScreen.ScrollToTop(stage, WindowPath);
        SortFlg = true;
    }

    /// <summary>A row: the info panel of its item, with the hint where to get it once the item book is owned.</summary>
    public void BtnSelectItem(int itemNo)
    {
        DataStorage d = DataSto;
        string lang = Language;
        int position = d.ItemList_No.IndexOf(itemNo);
        // Rows come from the bag; one whose item has left it meanwhile has nothing to show.
        if (position < 0 || position >= d.ItemList_Amo.Count) return;

        ItemInfoPanel.SetActive(true);
        Node window = ItemInfoPanel.Require("window");
        window.Require("Icon").Need<Image>().Sprite = ItemBookController.ItemSprite(itemNo);
        Set(window, "Icon/Text", d.ItemList_Amo[position].ToString(CultureInfo.InvariantCulture));
        ListScreen.ShowInfoHead(window, d, itemNo, lang);
        Set(window, "Demand", ItemCatalog.DemandLetter(d.GetItemDemand(itemNo, d.TownNo)));
        Set(window, "Price", StatePanel.MoneyLabel(d.GetItemPrice(itemNo, d.TownNo)));
        Set(window, "Info", d.ItemBookFlg ? d.GetObtainPlace(itemNo) : "");
    }

    /// <summary>The info panel's close button.</summary>
    public void BtnSelectItemClose() => ItemInfoPanel.SetActive(false);

    /// <summary>Kinds held against the bag's room; every entry counts, even one the list leaves out.</summary>
    private string CapacityLine() =>
        Lang.Pick(Language, "Items :(", "もちもの枠：(", "物品：(")
        + DataSto.ItemList_No.Count.ToString(CultureInfo.InvariantCulture) + " / "
        + DataSto.ItemMax.ToString(CultureInfo.InvariantCulture) + ")";

    private Text TextAt(string path) => StageNow.Require(path).Need<Text>();

    private static void Set(Node parent, string path, string value) => parent.Require(path).Need<Text>().Value = value;
}

using System.Globalization;
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Alchemy;

/// <summary>
/// The item book: every item of a category as a grid of icons, black "???" silhouettes for those never
/// obtained, the sales level of the others, and a detail page with the item's facts in the current town.
/// It only reads the record.
/// </summary>
public sealed partial class ItemBookController : Behaviour
{
    public const string BookPanelPath = "Main Camera/Canvas/BookPanel";
    public const string WindowPath = BookPanelPath + "/window";
    public const string ContentPath = WindowPath + "/Scroll View/Viewport/Content";
    public const string ScrollbarPath = WindowPath + "/Scroll View/Scrollbar Vertical";

    /// <summary>Rows of the grid in the scene; enough for the largest page (98 foods).</summary>
    public const int Rows = 17;
    public const int Columns = 6;

    /// <summary>Black for an item never obtained; its picture shows as a silhouette.</summary>
    public static readonly Color Silhouette = new(0, 0, 0, 1);
    public static readonly Color LevelMaxColor = new(1, 1, 0, 1);
    /// <summary>A price that carries no sales bonus yet.</summary>
    public static readonly Color PlainPrice = new(50f / 255f, 50f / 255f, 50f / 255f, 1);

    public Node ItemInfoPanel = null!;
    public DataStorage DataSto = null!;
    public AudioSource[] SoundBGM = [];

    /// <summary>The category shown, 0 to 9.</summary>
    public int SelectType;

    /// <summary>False until the first grid is built, so the drop-down's value set at start builds nothing.</summary>
    public bool DropFlg;

    /// <summary>How often the grid has been built since the screen was made.</summary>
    public int GridBuilds { get; private set; }

    // Cells shown and first book index of each category's page. The valuables page stops at 815: the last
    // three valuables stand on no page.
    private static readonly (int Count, int First)[] Pages =
        [(90, 0), (98, 90), (18, 188), (6, 206), (42, 212), (41, 254), (32, 295), (35, 327), (15, 362), (6, 380)];

    private Stage StageNow => Stage ?? throw new InvalidOperationException("The item book is not on a stage.");

    private string Language => DataSto.language;

    /// <summary>Cells shown and first book index of a page; nothing for a value outside 0 to 9.</summary>
    public static (int Count, int First) Page(int drop) => drop >= 0 && drop < Pages.Length ? Pages[drop] : (0, 0);

    protected override void OnCreate()
    {
        if (Stage != null) DataSto = DataStorage.Find(Stage) ?? DataSto;
    }

    protected override void OnStart()
    {
        if (DataSto is null) throw new InvalidOperationException("The item book found no save record.");
        Stage stage = StageNow;
        string lang = Language;
        SoundBGM = ListScreen.Open(stage, Node, DataSto, WindowPath, ItemInfoPanel, Lang.Pick(lang, "Item book", "アイテム図鑑", "物品图鉴"));

        TextAt(WindowPath + "/TypeText").Value = Lang.Pick(lang, "Type : ", "種別：", "类别：");
        Dropdown dropdown = stage.Require(WindowPath + "/Dropdown").Need<Dropdown>();
        for (int k = 0; k < dropdown.Options.Count; k++)
            dropdown.Options[k] = dropdown.Options[k] with { Text = DataSto.GetItemType(k * 100) };

        SelectType = 0;
        dropdown.Value = 0;
        LoadItemList(0);
    }

    /// <summary>The drop-down's choice of category, once the first grid stands.</summary>
    public void DropDownChange(Dropdown dropdown)
    {
        ArgumentNullException.ThrowIfNull(dropdown);
        if (!DropFlg) return;
        SelectType = dropdown.Value;
        LoadItemList(SelectType);
    }

    /// <summary>Builds the grid of category <paramref name="drop"/>: icons, silhouettes, levels and the total.</summary>
    public void LoadItemList(int drop)
    {
        Stage stage = StageNow;
        DataStorage d = DataSto;
        (int count, int first) = Page(drop);
        int rows = (count + Columns - 1) / Columns;
        int obtained = 0;
        Node content = stage.Require(ContentPath);
        for (int r = 0; r < Rows; r++)
        {
            Node row = content.Require("ItemSet" + r.ToString(CultureInfo.InvariantCulture));
            row.SetActive(r < rows);
            if (r >= rows) continue;
            for (int c = 0; c < Columns; c++)
            {
                int e = r * Columns + c;
                Node cell = row.Require("Item" + c.ToString(CultureInfo.InvariantCulture));
                cell.SetActive(e < count);
                if (e >= count) continue;
                Image image = cell.Require("Image").Need<Image>();
                image.Sprite = ItemSprite(d.ItemBook_ItemNo[first + e]);
                Text mark = cell.Require("Text").Need<Text>();
                Text level = cell.Require("Level").Need<Text>();
                int s = d.ItemBook_SaleList[first + e];
                if (s < 0)
                {
                    image.Color = Silhouette;
                    mark.Value = "???";
                    level.Value = "";
                }
                else
                {
                    obtained++;
                    image.Color = Color.White;
                    mark.Value = "";
                    level.Value = GetLevelText(s);
                    level.Color = level.Value == "LvMax" ? LevelMaxColor : Color.White;
                }
            }
        }
        TextAt(WindowPath + "/TotalText").Value =
            "(" + obtained.ToString(CultureInfo.InvariantCulture) + " / " + count.ToString(CultureInfo.InvariantCulture) + ")";
        ListScreen.ScrollToTop(stage, WindowPath);
        GridBuilds++;
        DropFlg = true;
    }

    /// <summary>The sales level of a count: none below 1000, then by 2000s up to the cap of the playthrough.</summary>
    public string GetLevelText(int sale)
    {
        if (DataSto.ClearFlg == 0)
            return sale < 1000 ? "" : sale < 3000 ? "Lv1" : "LvMax";
        return sale switch
        {
            < 1000 => "",
            < 3000 => "Lv1",
            < 5000 => "Lv2",
            < 7000 => "Lv3",
            < 9999 => "Lv4",
            _ => "LvMax",
        };
    }

    /// <summary>A cell of the grid: the detail page of its item, if the item was ever obtained.</summary>
    public void BtnSelectItem(int itemNo)
    {
        DataStorage d = DataSto;
        string lang = Language;
        int item = itemNo + 100 * SelectType;
        int s = d.GetItemBookSale(item);
        if (s < 0) return;

        ItemInfoPanel.SetActive(true);
        Node window = ItemInfoPanel.Require("window");
        string level = GetLevelText(s);
        bool cleared = d.ClearFlg != 0;

        window.Require("Icon").Need<Image>().Sprite = ItemSprite(item);
        Text iconLevel = window.Require("Icon/Level").Need<Text>();
        iconLevel.Value = level;
        iconLevel.Color = level == "LvMax" ? LevelMaxColor : Color.White;
        ListScreen.ShowInfoHead(window, d, item, lang);
        Set(ItemInfoPanel, "Recipe/MateText", Lang.Pick(lang, "Item Recipe :", "アイテムレシピ：", "物品配方："));

        Set(window, "Demand", ItemCatalog.DemandLetter(d.GetItemDemand(item, d.TownNo)) + DemandNote(level, cleared));

        Text price = window.Require("Price").Need<Text>();
        price.Value = StatePanel.MoneyLabel(d.GetItemPrice(item, d.TownNo));
        if (level.Length == 0)
        {
            price.Outline = null;
            price.Color = PlainPrice;
        }
        else
        {
            price.Color = Color.White;
            price.Outline = Color.Black;
            price.Value += PriceNote(level, cleared);
        }

        Set(window, "Info", d.GetObtainPlace(item));
        Set(window, "Bonus", Lang.Pick(lang, "Sales Bonus : ", "販売ボーナス：", "销售奖金：") + Progress(lang, level, s, cleared));
        ShowRecipe(item);
    }

    /// <summary>The detail page's close button.</summary>
    public void BtnSelectItemClose() => ItemInfoPanel.SetActive(false);

    /// <summary>The recipe's materials, when the player owns the recipe that makes this very number.</summary>
    private void ShowRecipe(int item)
    {
        Node recipe = ItemInfoPanel.Require("Recipe");
        if (!DataSto.RecipeList.Contains(item))
        {
            recipe.SetActive(false);
            return;
        }
        recipe.SetActive(true);
        for (int pos = 1; pos <= 3; pos++)
        {
            Node mate = recipe.Require("Mate" + pos.ToString(CultureInfo.InvariantCulture));
            int m = GetItemMaterial(item, pos);
            int a = GetItemMaterialAmo(item, pos);
            bool shown = pos == 1 || m >= 1;
            mate.Need<Image>().Sprite = shown ? ItemSprite(m) : NoneImage;
            mate.Require("Text").Need<Text>().Value = shown ? "×" + a.ToString(CultureInfo.InvariantCulture) : "";
        }
    }

    // The notes tell the bonus the record's price and demand already carry at this level.
    private static string DemandNote(string level, bool cleared) => level switch
    {
        "Lv2" or "Lv3" => Bonus5,
        "Lv4" => Bonus15,
        "LvMax" => cleared ? Bonus25 : Bonus5,
        _ => "",
    };

    private static string PriceNote(string level, bool cleared) => level switch
    {
        "Lv1" or "Lv2" => Bonus5,
        "Lv3" or "Lv4" => Bonus15,
        "LvMax" => cleared ? Bonus25 : Bonus5,
        _ => "",
    };

    private const string Bonus5 = " <color=yellow>(+5%)</color>";
    private const string Bonus15 = " <color=yellow>(+15%)</color>";
    private const string Bonus25 = " <color=yellow>(+25%)</color>";

    public const string NoneImage = "Other/NoneImage";

    public static string ItemSprite(int itemNo) => "Item/" + itemNo.ToString("000", CultureInfo.InvariantCulture);

    private Text TextAt(string path) => StageNow.Require(path).Need<Text>();

    private static void Set(Node parent, string path, string value) => parent.Require(path).Need<Text>().Value = value;
}

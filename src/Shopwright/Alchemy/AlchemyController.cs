using System.Globalization;
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Alchemy;

/// <summary>
/// The alchemy screen: the list of owned recipes by category, their "New" and favourite marks, the
/// item-info panel any icon opens, and (in the brewing half) the brew panel, its counts and the result.
/// </summary>
public sealed partial class AlchemyController : Behaviour
{
    public const string ObjectName = "AlchemyController";
    public const string RecipePanelWindow = "Main Camera/Canvas/RecipePanel/window";
    public const string ContentPath = RecipePanelWindow + "/Scroll View/Viewport/Content";
    public const string RowPrefix = "RecipeNode";
    public const string NoneImage = "Other/NoneImage";
    public const string NewImage = "Other/new";

    /// <summary>The tint of a row whose materials the bag does not hold.</summary>
    public static readonly Color ShortTint = new(2f / 3f, 2f / 3f, 2f / 3f, 1);

    public Node AlchemyPanel = null!;
    public Node ItemInfoPanel = null!;
    public Node AdsConfPanel = null!;
    public Node AnimePanel = null!;
    public Node InputPanel = null!;
    public Node RecipeNode = null!;
    public DataStorage DataSto = null!;
    public Node CanvasRect = null!;
    public AudioSource[] SoundBGM = [];
    public List<ItemRecipe> AllItemRecipe = [];
    public int SelectRecipeNo;
    public int RecipeCnt;
    public int RecipeMax;
    public int RecipePrice;
    public int RecipeConsHP;
    public Text? RecipeConsHP_text;
    public Text? RecipeCnt_text;
    public int SelectType;
    public bool DropFlg;
    public int btnCase;
    public float btnCaseTime;
    private Routine? _repeat;

    private Stage StageNow => Stage ?? throw new InvalidOperationException("The alchemy screen is not on a stage.");

    private string Language => DataSto.language;

    private Node RecipeWindow => StageNow.Require(RecipePanelWindow);

    private Dropdown RecipeDropdown => RecipeWindow.Require("Dropdown").Need<Dropdown>();

    protected override void OnCreate()
    {
        if (Stage != null) DataSto = DataStorage.Find(Stage) ?? DataSto;
    }

    protected override void OnStart()
    {
        Stage stage = StageNow;
        CanvasRect = stage.Require(ShellParts.CanvasPath);
        SoundBGM = ShellParts.StartMusic(Node, DataSto.SoundVolume);

        RecipeWindow.Stretch(0, 0.1f, 1, 0.85f);
        StatePanel.Of(stage).Fill(PlaceText(DataSto));

        AlchemyPanel.SetActive(false);
        ItemInfoPanel.SetActive(false);
        InputPanel.SetActive(false);
        AdsConfPanel.SetActive(false);
        AnimePanel.SetActive(false);

        string lang = Language;
        RecipeWindow.Require("TitleText").Need<Text>().Value = AlchemyTexts.RecipeTitle(lang);
        if (AnimePanel.Find("BtnClose/Text")?.Get<Text>() is { } close) close.Value = AlchemyTexts.ResultClose(lang);

        DataSto.RecipeList.Sort();
        AllItemRecipe = [];
        foreach (int no in DataSto.RecipeList)
        {
            // A number the table does not know (a damaged save) would make a row that can never brew.
            if (!RecipeTable.IsRecipe(no) || (AllItemRecipe.Count > 0 && AllItemRecipe[^1].RecipeNo == no)) continue;
            AllItemRecipe.Add(ItemRecipe.Of(no));
        }

        Dropdown dropdown = RecipeDropdown;
        while (dropdown.Options.Count < AlchemyTexts.OptionCount) dropdown.Options.Add(new Dropdown.Option(""));
        for (int k = 0; k < AlchemyTexts.OptionCount; k++)
            dropdown.Options[k] = dropdown.Options[k] with { Text = AlchemyTexts.Option(lang, k) };
        LoadNewDropdown();

        SelectType = 0;
        dropdown.Value = 0;
        LoadRecipeList(0);
    }

    protected override void OnFrame(float dt)
    {
        // The bar follows the list when the player drags the list itself.
        Node scroll = RecipeWindow.Require("Scroll View");
        if (scroll.Get<ScrollView>() is { } view && scroll.Find("Scrollbar Vertical")?.Get<Slider>() is { } bar)
            bar.SetWithoutNotify(view.VerticalValue);

        HeldCount.Frame(this, ref _repeat, ref btnCaseTime, dt, BtnAutoPlusMinusSub);
    }

    /// <summary>The status panel's place: the pot's level, or "Max" once it can rise no more.</summary>
    public static string PlaceText(DataStorage d)
    {
        ArgumentNullException.ThrowIfNull(d);
        bool max = d.ClearFlg < 1 ? d.AlchemyLv >= 10 : d.AlchemyLv >= 30;
        return AlchemyTexts.Place(d.language) + (max ? "Max" : d.AlchemyLv.ToString(CultureInfo.InvariantCulture));
    }

    // ---- the drop-down ----

    /// <summary>Marks the categories that hold a recipe not yet looked at.</summary>
    public void LoadNewDropdown()
    {
        var flagged = new bool[AlchemyTexts.OptionCount];
        foreach (int n in DataSto.NewRecipeList)
        {
            if (n < 0 || n >= 1000) continue;
            flagged[n / 100 + 1] = true;
        }
        List<Dropdown.Option> options = RecipeDropdown.Options;
        for (int k = 0; k < options.Count && k < flagged.Length; k++)
            options[k] = options[k] with { Sprite = flagged[k] ? NewImage : NoneImage };
    }

    /// <summary>The drop-down's value changed: the list shows the chosen kind.</summary>
    public void DropDownChange(Dropdown dropdown)
    {
        ArgumentNullException.ThrowIfNull(dropdown);
        if (!DropFlg) return;
        SelectType = dropdown.Value;
        LoadRecipeList(SelectType);
    }

    // ---- the recipe list ----

    /// <summary>True when the bag holds every material of one batch.</summary>
    private bool CanBrew(ItemRecipe r)
    {
        for (int pos = 1; pos <= RecipeTable.Positions; pos++)
        {
            (int item, int amount) = r.Material(pos);
            if (pos > 1 && item <= 0) continue;
            if (Held(item) < amount || item <= 0) return false;
        }
        return true;
    }

    /// <summary>How many of an item the bag holds.</summary>
    private int Held(int itemNo)
    {
        int i = DataSto.ItemList_No.IndexOf(itemNo);
        return i >= 0 && i < DataSto.ItemList_Amo.Count ? DataSto.ItemList_Amo[i] : 0;
    }

    /// <summary>Rebuilds the rows for a choice: 0 the recipes that can be brewed now, 1..10 one category each.</summary>
    public void LoadRecipeList(int SeleType)
    {
        Node window = RecipeWindow;
        Node content = window.Require("Scroll View/Viewport/Content");
        ScrollView? view = window.Require("Scroll View").Get<ScrollView>();
        float remembered = view?.VerticalValue ?? 1;
        int before = content.Children.Count;

        foreach (Node child in content.Children.ToArray())
            if (child.Name.StartsWith(RowPrefix, StringComparison.Ordinal)) child.Destroy();

        DataStorage d = DataSto;
        string lang = Language;
        int town = d.TownNo;
        int made = 0;
        foreach (ItemRecipe r in AllItemRecipe)
        {
            bool brewable = CanBrew(r);
            if (SeleType == 0 ? !brewable : r.Type != SeleType - 1) continue;
            made++;

            int recipeNo = r.RecipeNo;
            Node row = RecipeNode.Clone(content, RowName(recipeNo));
            row.SetActive(true);
            row.Need<Button>().OnClick(() => BtnSelectRecipe(recipeNo));
            row.Require("BtnLike").Need<Button>().OnClick(() => BtnSelectLike(recipeNo));

            row.Require("NewText").Need<Text>().Value = d.NewRecipeList.Contains(recipeNo) ? AlchemyTexts.NewMark : "";
            row.Require("Icon").Need<Image>().Sprite = ItemSprite(r.ProductNo);
            row.Require("Icon/Text").Need<Text>().Value = AlchemyTexts.Times(r.RecipeAmo);

            Text name = row.Require("Name").Need<Text>();
            name.Value = d.GetItemName(recipeNo);
            if (!Lang.IsJapanese(lang) && !Lang.IsChinese(lang))
            {
                if (name.Value.Length > 19) name.FontSize = 24;
                else if (name.Value.Length == 19) name.FontSize = 26;
            }

            row.Require("Type").Need<Text>().Value = AlchemyTexts.TypePrefix(lang) + d.GetItemType(recipeNo);
            row.Require("Text").Need<Text>().Value = AlchemyTexts.DemandLabel(lang);
            row.Require("Demand").Need<Text>().Value = ItemCatalog.DemandLetter(d.GetItemDemand(recipeNo, town));
            row.Require("Price").Need<Text>().Value = StatePanel.MoneyLabel(d.GetItemPrice(recipeNo, town));
            row.Require("MateText").Need<Text>().Value = AlchemyTexts.RowMaterial(lang);

            for (int pos = 1; pos <= RecipeTable.Positions; pos++)
            {
                (int item, int amount) = r.Material(pos);
                Node mate = row.Require("Mate" + pos.ToString(CultureInfo.InvariantCulture));
                mate.Need<Image>().Sprite = item > 0 ? ItemSprite(item) : NoneImage;
                mate.Require("Text").Need<Text>().Value = item > 0 ? AlchemyTexts.Times(amount) : "";
                mate.Need<Button>().OnClick(() => BtnSelectMate(item));
            }

            row.Need<Image>().Color = SeleType >= 1 && !brewable ? ShortTint : Color.White;
        }

        SetScroll(SeleType == 0 && made == before ? remembered : 1);
        DropFlg = true;
        LoadLikeList();
    }

    /// <summary>Puts the list's scroll position and its bar to a value (1 = top).</summary>
    private void SetScroll(float value)
    {
        Node scroll = RecipeWindow.Require("Scroll View");
        if (scroll.Get<ScrollView>() is { } view) view.VerticalValue = value;
        if (scroll.Find("Scrollbar Vertical")?.Get<Slider>() is { } bar) bar.SetWithoutNotify(value);
    }

    /// <summary>Rows in ascending recipe order, with the favourites on top (the one marked last first).</summary>
    public void LoadLikeList()
    {
        Node content = StageNow.Require(ContentPath);
        foreach (Node row in content.Children.OrderBy(c => c.Name, StringComparer.Ordinal).ToArray())
        {
            row.SetAsLastSibling();
            row.Find("BtnLike/Image")?.SetActive(false);
        }
        foreach (int no in DataSto.LikeRecipeList)
        {
            if (content.Child(RowName(no)) is not { ActiveSelf: true } row) continue;
            row.SetAsFirstSibling();
            row.Find("BtnLike/Image")?.SetActive(true);
        }
        // Rows stand where they will be drawn and pressed from this frame on.
        StageNow.Require(RecipePanelWindow + "/Scroll View").Get<ScrollView>()?.Layout();
    }

    /// <summary>A row's star: marks or unmarks the recipe as a favourite.</summary>
    public void BtnSelectLike(int recipe_no)
    {
        List<int> likes = DataSto.LikeRecipeList;
        if (!likes.Remove(recipe_no)) likes.Add(recipe_no);
        DataSto.Save(nameof(DataStorage.LikeRecipeList));
        LoadLikeList();
    }

    // ---- the item-info panel ----

    /// <summary>Any item icon of the screen: what the item is, what the bag holds of it, where to get it.</summary>
    public void BtnSelectMate(int itemNo)
    {
        if (itemNo < 1) return;
        DataStorage d = DataSto;
        string lang = Language;
        Node window = ItemInfoPanel.Require("window");
        ItemInfoPanel.SetActive(true);
        window.Require("TitleText").Need<Text>().Value = AlchemyTexts.InfoTitle(lang);
        window.Require("Icon").Need<Image>().Sprite = ItemSprite(itemNo);
        int held = Held(itemNo);
        Text amount = window.Require("Icon/Text").Need<Text>();
        amount.Value = held.ToString(CultureInfo.InvariantCulture);
        amount.Color = held > 0 ? Color.White : new Color(1, 0, 0, 1);
        window.Require("Name").Need<Text>().Value = d.GetItemName(itemNo);
        window.Require("Type").Need<Text>().Value = AlchemyTexts.TypePrefix(lang) + d.GetItemType(itemNo);
        window.Require("Text").Need<Text>().Value = AlchemyTexts.DemandLabel(lang);
        window.Require("Demand").Need<Text>().Value = ItemCatalog.DemandLetter(d.GetItemDemand(itemNo, d.TownNo));
        window.Require("Price").Need<Text>().Value = StatePanel.MoneyLabel(d.GetItemPrice(itemNo, d.TownNo));
        window.Require("Info").Need<Text>().Value = d.ItemBookFlg ? d.GetObtainPlace(itemNo) : "";
    }

    /// <summary>The item-info panel's close button.</summary>
    public void BtnSelectMateClose() => ItemInfoPanel.SetActive(false);

    // The recipe table's lookups, under the names the screen's brewing uses; the item book reads the same table.
    public static int GetItemMaterial(int recipe_no, int pos) => RecipeTable.GetItemMaterial(recipe_no, pos);
    public static int GetItemMaterialAmo(int recipe_no, int pos) => RecipeTable.GetItemMaterialAmo(recipe_no, pos);
    public static int GetItemAmo(int recipe_no) => RecipeTable.GetItemAmo(recipe_no);

    public static string RowName(int recipeNo) => RowPrefix + recipeNo.ToString("000", CultureInfo.InvariantCulture);

    public static string ItemSprite(int itemNo) => "Item/" + itemNo.ToString("000", CultureInfo.InvariantCulture);
}

using System.Collections;
using System.Globalization;
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Town;

// Stocking the shelf from the bag. The same handlers work on the town's stall while its panel is open
// (MujinFlg), on the stall's slots of this town.
public sealed partial class TownController
{
    /// <summary>No slot holds more than this; more stays in the bag.</summary>
    public const int ShelfAmountMax = 999;

    private const string SlotIdle = "Other/button3";
    private const string SlotChosen = "Other/button4";
    private const string NoneImage = "Other/NoneImage";
    private const string ListContent = "window/Scroll View/Viewport/Content";

    /// <summary>The ten sort orders of the item lists, as the drop-downs offer them.</summary>
    public static IReadOnlyList<string> SortOptionTexts(string language) => ItemSort.OptionTexts(language);

    /// <summary>The panel the slot handlers work on: the stall's while it is open, else the display panel.</summary>
    private Node OpenShelfPanel => MujinFlg ? MujinPanel : ItemPanel;

    // ---- opening and closing ----

    /// <summary>The shop's "Item display" button.</summary>
    public void BtnItemShelf()
    {
        // A time-away run has sold and saved all it sells before its messages begin, so the panel and its
        // slots are free to use while they are told.
        MujinFlg = false;
        ItemPanel.SetActive(true);
        speed = 0;
        SelectShelf = 0;
        SetShelfPanelTexts(ItemPanel);
        Node window = ItemPanel.Require("window");
        for (int k = 1; k <= DataSto.ShelfList_No.Count && k <= 13; k++)
        {
            Node button = SlotButton(window, k);
            button.Need<Image>().Sprite = SlotIdle;
            ShowPanelSlot(button, DataSto.ShelfList_No[k - 1], SlotAmountAt(k - 1));
        }
        LoadItemList();
    }

    /// <summary>The display panel's close button: the street runs again.</summary>
    public void BtnItemShelfClose()
    {
        ItemPanel.SetActive(false);
        speed = GetCustomerSpeed();
    }

    /// <summary>The title, the first row and the refill button of a shelf panel.</summary>
    private void SetShelfPanelTexts(Node panel)
    {
        string lang = Language;
        Node window = panel.Require("window");
        window.Require("TitleText").Need<Text>().Value = Lang.Pick(lang,
            "- Select a frame and display the items. -", "- 枠を選択しアイテムを陳列してください -", "- 选择一个框架并显示物品。 -");
        window.Require("Scroll View/Viewport/Content/EmptyNode/Text").Need<Text>().Value =
            Lang.Pick(lang, "Empty the frame", "枠を空にする", "留空框");
        window.Require("BtnShelf00/Text").Need<Text>().Value = Lang.Pick(lang, "Refill", "全て\n補充", "填充");
    }

    // ---- the slots ----

    /// <summary>A slot button of the open panel, from 1.</summary>
    public void BtnSelectShelf(int ShelfNo)
    {
        Node window = OpenShelfPanel.Require("window");
        if (SelectShelf > 0) SlotButton(window, SelectShelf).Need<Image>().Sprite = SlotIdle;
        SelectShelf = ShelfNo;
        SlotButton(window, SelectShelf).Need<Image>().Sprite = SlotChosen;
    }

    private static Node SlotButton(Node window, int k) =>
        window.Require("BtnShelf" + k.ToString("00", CultureInfo.InvariantCulture));

    /// <summary>A slot button's picture, amount (red when sold out) and demand letter; all empty for an empty slot.</summary>
    private void ShowPanelSlot(Node button, int item, int amount)
    {
        Node image = button.Require("Image");
        Text amountText = image.Require("Text").Need<Text>();
        Text demand = image.Require("Demand").Need<Text>();
        if (item < 1)
        {
            image.Need<Image>().Sprite = NoneImage;
            amountText.Value = "";
            demand.Value = "";
            return;
        }
        image.Need<Image>().Sprite = ItemSprite(item);
        amountText.Value = amount.ToString(CultureInfo.InvariantCulture);
        amountText.Color = amount < 1 ? Color.Red : Color.White;
        demand.Value = ItemCatalog.DemandLetter(DataSto.GetItemDemand(item, Town_No));
    }

    /// <summary>The record's index of the chosen slot: a shop slot, or the stall slot of this town.</summary>
    private int ChosenSlotIndex => MujinFlg ? TownAdd + SelectShelf - 1 : SelectShelf - 1;

    private bool SlotExists(int s) =>
        MujinFlg ? s >= 0 && s < DataSto.MujinShelfList_No.Length && s < DataSto.MujinShelfList_Amo.Length
                 : s >= 0 && s < DataSto.ShelfList_No.Count && s < DataSto.ShelfList_Amo.Count;

    private int SlotItem(int s) => MujinFlg ? DataSto.MujinShelfList_No[s] : DataSto.ShelfList_No[s];

    private int SlotAmount(int s) => MujinFlg ? DataSto.MujinShelfList_Amo[s] : DataSto.ShelfList_Amo[s];

    private int SlotAmountAt(int shopSlot) => shopSlot < DataSto.ShelfList_Amo.Count ? DataSto.ShelfList_Amo[shopSlot] : 0;

    private void SetSlot(int s, int item, int amount)
    {
        if (MujinFlg)
        {
            DataSto.MujinShelfList_No[s] = item;
            DataSto.MujinShelfList_Amo[s] = amount;
            return;
        }
        DataSto.ShelfList_No[s] = item;
        DataSto.ShelfList_Amo[s] = amount;
        // Customers buy at the price and demand of the moment the slot was filled.
        if (s < ShelfList_Price.Length) ShelfList_Price[s] = item >= 1 ? DataSto.GetItemPrice(item, Town_No) : 0;
        if (s < ShelfList_Dem.Length) ShelfList_Dem[s] = item >= 1 ? DataSto.GetItemDemand(item, Town_No) : 0;
    }

    private void SaveSlots(bool withItems)
    {
        if (MujinFlg)
        {
            if (withItems) DataSto.Save(nameof(DataStorage.MujinShelfList_No));
            DataSto.Save(nameof(DataStorage.MujinShelfList_Amo));
        }
        else
        {
            if (withItems) DataSto.Save(nameof(DataStorage.ShelfList_No));
            DataSto.Save(nameof(DataStorage.ShelfList_Amo));
        }
    }

    /// <summary>The shop slot's goods on the street's shelf.</summary>
    private void ShowStreetSlot(int s)
    {
        if (MujinFlg || s >= ShelfList_img.Length) return;
        int item = DataSto.ShelfList_No[s], amount = DataSto.ShelfList_Amo[s];
        if (ShelfList_img[s] is { } picture) picture.Sprite = item >= 1 ? ItemSprite(item) : NoneImage;
        if (s < ShelfList_amo.Length && ShelfList_amo[s] is { } text)
        {
            text.Value = item >= 1 ? amount.ToString(CultureInfo.InvariantCulture) : "";
            text.Color = amount < 1 ? Color.Red : Color.White;
        }
    }

    // ---- the item list ----

    /// <summary>Rebuilds the open panel's list of the bag in the chosen order, the empty-slot row first.</summary>
    public void LoadItemList()
    {
        DataStorage d = DataSto;
        string lang = Language;
        Node window = OpenShelfPanel.Require("window");
        Node content = window.Require("Scroll View/Viewport/Content");
        foreach (Node child in content.Children.ToArray())
            if (child.Name.StartsWith("ItemNode", StringComparison.Ordinal)) child.Destroy();

        window.Require("ItemText").Need<Text>().Value = Lang.Pick(lang, "Items :(", "もちもの枠：(", "物品：(")
            + d.ItemList_No.Count.ToString(CultureInfo.InvariantCulture) + " / "
            + d.ItemMax.ToString(CultureInfo.InvariantCulture) + ")";

        string typeLabel = Lang.Pick(lang, "Type: ", "種別：", "类别：");
        string demandLabel = Lang.Pick(lang, "Demand:", "需要：", "需求：");
        foreach (SortItem row in ItemSort.BagRows(d, Town_No))
        {
            Node node = TownItemNode.Clone(content, "ItemNode" + row.ItemNo.ToString("000", CultureInfo.InvariantCulture));
            int itemNo = row.ItemNo;
            node.Need<Button>().OnClick(() => BtnSelectItem(itemNo));
            node.Require("Icon").Need<Image>().Sprite = ItemSprite(itemNo);
            node.Require("Icon/Text").Need<Text>().Value = row.Amount.ToString(CultureInfo.InvariantCulture);
            node.Require("Name").Need<Text>().Value = d.GetItemName(itemNo);
            node.Require("Type").Need<Text>().Value = typeLabel + d.GetItemType(itemNo);
            node.Require("Text").Need<Text>().Value = demandLabel;
            node.Require("Demand").Need<Text>().Value = ItemCatalog.DemandLetter(row.Demand);
            node.Require("Price").Need<Text>().Value = StatePanel.MoneyLabel(row.Price);
        }

        Node scroll = window.Require("Scroll View");
        if (scroll.Get<ScrollView>() is { } list) list.VerticalValue = 1;
        if (scroll.Find("Scrollbar Vertical")?.Get<Slider>() is { } bar) bar.Value = 1;
    }

    /// <summary>A change of either panel's sort drop-down: both panels follow, and the bag screen too.</summary>
    public void SortChange(Dropdown dropdown)
    {
        ArgumentNullException.ThrowIfNull(dropdown);
        // The screen's set-up sets both drop-downs before any panel has opened.
        if (SelectShelf < 0) return;
        Dropdown shop = ItemPanel.Require("window/Dropdown").Need<Dropdown>();
        Dropdown stall = MujinPanel.Require("window/Dropdown").Need<Dropdown>();
        (dropdown == shop ? stall : shop).SetWithoutNotify(dropdown.Value);
        DataSto.ItemSort = dropdown.Value;
        DataSto.Save(nameof(DataStorage.ItemSort));
        LoadItemList();
    }

    // ---- choosing an item and a count ----

    /// <summary>A row of the item list: the select panel for that item on the chosen slot.</summary>
    public void BtnSelectItem(int itemNo)
    {
        if (SelectShelf < 1) return;
        DataStorage d = DataSto;
        int s = ChosenSlotIndex;
        int bag = d.ItemList_No.IndexOf(itemNo);
        if (!SlotExists(s) || bag < 0) return;
        string lang = Language;

        SelectPanel.SetActive(true);
        Node window = SelectPanel.Require("window");
        int slotItem = SlotItem(s), slotAmount = SlotAmount(s);
        Node slotButton = SlotButton(OpenShelfPanel.Require("window"), SelectShelf);
        Image slotImage = window.Require("Shelf/Image").Need<Image>();
        slotImage.Sprite = slotItem >= 1 ? ItemSprite(slotItem) : NoneImage;
        Text slotAmountText = window.Require("Shelf/Image/Text").Need<Text>();
        slotAmountText.Value = slotItem >= 1 ? slotAmount.ToString(CultureInfo.InvariantCulture) : "";
        slotAmountText.Color = slotAmount < 1 ? Color.Red : Color.White;
        window.Require("Shelf/Image/Demand").Need<Text>().Value =
            slotItem >= 1 ? slotButton.Require("Image/Demand").Need<Text>().Value : "";
        window.Require("Shelf/Image/No").Need<Text>().Value = SelectShelf.ToString(CultureInfo.InvariantCulture);

        window.Require("ItemInfo/Icon").Need<Image>().Sprite = ItemSprite(itemNo);
        window.Require("ItemInfo/Icon/Text").Need<Text>().Value = d.ItemList_Amo[bag].ToString(CultureInfo.InvariantCulture);
        window.Require("ItemInfo/Name").Need<Text>().Value = d.GetItemName(itemNo);
        window.Require("ItemInfo/Type").Need<Text>().Value = Lang.Pick(lang, "Type: ", "種別：", "类别：") + d.GetItemType(itemNo);
        window.Require("ItemInfo/Text").Need<Text>().Value = Lang.Pick(lang, "Demand:", "需要：", "需求：");
        window.Require("ItemInfo/Demand").Need<Text>().Value = ItemCatalog.DemandLetter(d.GetItemDemand(itemNo, Town_No));
        window.Require("ItemInfo/Price").Need<Text>().Value = StatePanel.MoneyLabel(d.GetItemPrice(itemNo, Town_No));
        window.Require("TitleText").Need<Text>().Value = Lang.Pick(lang, "- Display items. -", "- アイテムを陳列する -", "- 显示物品 -");
        window.Require("MsgText").Need<Text>().Value = Lang.Pick(lang, "How many will you display ?", "いくつ陳列しますか？", "你会展示多少个？");
        window.Require("BtnYes/Text").Need<Text>().Value = Lang.Pick(lang, "To display", "陳列する", "展示");
        window.Require("BtnNo/Text").Need<Text>().Value = Lang.Pick(lang, "Close", "しない", "关闭");

        SeleItemNo = itemNo;
        SeleCnt = 1;
        SeleMax = d.ItemList_Amo[bag];
        // The same item again: the count is the new total on the slot.
        if (slotItem == itemNo)
        {
            if (slotAmount >= 1) SeleCnt = slotAmount;
            SeleMax += slotAmount;
        }
        SeleMax = Math.Min(SeleMax, ShelfAmountMax);
        BtnCnt = window.Require("BtnCnt/Text").Need<Text>();
        ShowCount();
    }

    private void ShowCount()
    {
        if (BtnCnt != null) BtnCnt.Value = SeleCnt.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The minus button, tapped.</summary>
    public void BtnMinus() => CountPanel.Minus(ref SeleCnt, ShowCount);

    /// <summary>The plus button, tapped.</summary>
    public void BtnPlus() => CountPanel.Plus(ref SeleCnt, SeleMax, ShowCount);

    /// <summary>The most button.</summary>
    public void BtnPlusMax() => CountPanel.ToMost(ref SeleCnt, SeleMax, ShowCount, least: 0);

    /// <summary>Minus (1) or plus (2) pressed down: repeats once held past the delay.</summary>
    public void BtnAutoPlusMinus(int btn_case) => HeldCount.Press(this, ref _repeat, ref btnCase, ref btnCaseTime, btn_case);

    /// <summary>Minus or plus released.</summary>
    public void BtnAutoPlusMinusClose() => btnCase = CountButtons.None;

    /// <summary>The hold-to-repeat of the count buttons: by 1, by 10 from the 50th step.</summary>
    public IEnumerator BtnAutoPlusMinusSub() => HeldCount.Repeat(
        () => btnCase, tick => tick < 50 ? 1 : 10, 0.03f, () => SeleCnt, () => SeleMax, n => { SeleCnt = n; ShowCount(); });

    /// <summary>The count display: the input panel to type the count.</summary>
    public void BtnInputCnt() => CountPanel.OpenTyped(InputPanel,
        Lang.Pick(Language, "- Please enter the quantity. -", "- 数量を入力してください -", "- 请输入数量。 -"),
        Lang.Pick(Language, "OK", "入力する", "OK"), SeleCnt);

    /// <summary>The input panel's accept button: takes a typed whole number; anything else leaves the panel open.</summary>
    public void BtnInputCntAccept() => CountPanel.TakeTyped(InputPanel, SeleMax, ref SeleCnt, ShowCount);

    /// <summary>The input panel's close button.</summary>
    public void BtnInputCntClose() => InputPanel.SetActive(false);

    /// <summary>The select panel's close button.</summary>
    public void BtnSelectClose()
    {
        SeleItemNo = 0;
        SeleCnt = 0;
        SeleMax = 0;
        SelectPanel.SetActive(false);
    }

    // ---- changing the slots ----

    /// <summary>
    /// "To display": the slot takes the chosen count of the chosen item, and what it held goes back to the bag.
    /// With the bag full, a slot's goods that have no row to go back to are refused, unless the count is the most
    /// allowed: then the chosen item's row empties and the slot's goods take its place.
    /// </summary>
    public void BtnSelectAccept() => DataSto.Together(() =>
    {
        DataStorage d = DataSto;
        int c = SeleCnt, y = SeleItemNo;
        int s = ChosenSlotIndex;
        if (c < 1 || SelectShelf < 1 || !SlotExists(s) || !d.ItemList_No.Contains(y)) return;
        int x = SlotItem(s);
        // An empty slot holds nothing to give back, whatever its amount says.
        int a = x >= 1 ? SlotAmount(s) : 0;
        bool xInBag = x >= 1 && d.ItemList_No.Contains(x);
        if (a >= 1 && d.ItemList_No.Count >= d.ItemMax && !xInBag && c < SeleMax)
        {
            Popups.Toast(StageNow, d.BagFullText);
            return;
        }

        // The slot's goods back to the bag.
        if (xInBag) d.ItemList_Amo[d.ItemList_No.IndexOf(x)] += a;
        else if (a > 0)
        {
            d.ItemList_No.Add(x);
            d.ItemList_Amo.Add(a);
        }

        SetSlot(s, y, c);
        SaveSlots(withItems: true);

        int yRow = d.ItemList_No.IndexOf(y);
        d.ItemList_Amo[yRow] -= c;
        if (xInBag)
        {
            int xRow = d.ItemList_No.IndexOf(x);
            d.ItemList_Amo[xRow] = Math.Min(d.ItemList_Amo[xRow], DataStorage.BagAmountMax);
        }
        if (d.ItemList_Amo[yRow] < 1)
        {
            d.ItemList_No.RemoveAt(yRow);
            d.ItemList_Amo.RemoveAt(yRow);
        }
        d.Save(nameof(DataStorage.ItemList_No), nameof(DataStorage.ItemList_Amo));

        ShowStreetSlot(s);
        ShowPanelSlot(SlotButton(OpenShelfPanel.Require("window"), SelectShelf), y, c);
        LoadItemList();
        SoundBGM[1].PlayOneShot();
        SelectPanel.SetActive(false);
    });

    /// <summary>The list's first row: the chosen slot's goods go back to the bag.</summary>
    public void BtnSelectEmpty() => DataSto.Together(() =>
    {
        DataStorage d = DataSto;
        int s = ChosenSlotIndex;
        if (SelectShelf < 1 || !SlotExists(s)) return;
        int x = SlotItem(s), a = SlotAmount(s);
        if (x < 1) return;
        int row = d.ItemList_No.IndexOf(x);
        if (row < 0 && d.ItemList_No.Count >= d.ItemMax && a > 0)
        {
            Popups.Toast(StageNow, d.BagFullText);
            return;
        }

        if (row >= 0) d.ItemList_Amo[row] = (int)Math.Min((long)d.ItemList_Amo[row] + a, DataStorage.BagAmountMax);
        else if (a > 0)
        {
            d.ItemList_No.Add(x);
            d.ItemList_Amo.Add(a);
        }

        SetSlot(s, 0, 0);
        SaveSlots(withItems: true);
        d.Save(nameof(DataStorage.ItemList_No), nameof(DataStorage.ItemList_Amo));
        ShowStreetSlot(s);

        ShowPanelSlot(SlotButton(OpenShelfPanel.Require("window"), SelectShelf), 0, 0);
        LoadItemList();
        SoundBGM[1].PlayOneShot();
    });

    /// <summary>The refill button: every slot of the open panel takes what the bag holds of its item, up to the cap.</summary>
    public void BtnReloadShelf() => DataSto.Together(() =>
    {
        DataStorage d = DataSto;
        Node window = OpenShelfPanel.Require("window");
        if (SelectShelf > 0) SlotButton(window, SelectShelf).Need<Image>().Sprite = SlotIdle;
        SelectShelf = 0;

        int slots = MujinFlg ? StallSlotCount() : Math.Min(d.ShelfList_No.Count, d.ShelfList_Amo.Count);
        for (int k = 1; k <= slots; k++)
        {
            int s = MujinFlg ? TownAdd + k - 1 : k - 1;
            if (!SlotExists(s)) continue;
            int item = SlotItem(s);
            int row = item > 0 ? d.ItemList_No.IndexOf(item) : -1;
            if (row < 0) continue;
            int amount = SlotAmount(s) + d.ItemList_Amo[row];
            int left = 0;
            if (amount > ShelfAmountMax)
            {
                left = amount - ShelfAmountMax;
                amount = ShelfAmountMax;
            }
            SetSlot(s, item, amount);
            if (left < 1)
            {
                d.ItemList_No.RemoveAt(row);
                d.ItemList_Amo.RemoveAt(row);
            }
            else d.ItemList_Amo[row] = left;

            if (k <= 13)
            {
                Text text = SlotButton(window, k).Require("Image/Text").Need<Text>();
                text.Value = amount.ToString(CultureInfo.InvariantCulture);
                text.Color = amount > 0 ? Color.White : Color.Red;
            }
            ShowStreetSlot(s);
        }

        SaveSlots(withItems: false);
        d.Save(nameof(DataStorage.ItemList_No), nameof(DataStorage.ItemList_Amo));
        LoadItemList();
        SoundBGM[2].PlayOneShot();
    });

    /// <summary>The slots of this town's stall: two per level, eight at most.</summary>
    private int StallSlotCount()
    {
        int level = Town_No is >= 1 and <= 9 ? DataSto.MujinList[Town_No - 1] : 0;
        return Math.Clamp(2 * level, 0, 8);
    }
}

using System.Globalization;
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Guild;

// Buying back: the guild takes anything in the bag at half the town's price. A sale to the guild is no sale
// of the shop: it counts nothing in the item book and gives no experience.
public sealed partial class MerchantController
{
    public const string SellRows = "window/Scroll View/Viewport/Content";
    public const string RowPrefix = "ItemNode";

    /// <summary>What the guild pays for one unit: half the town's price, the remainder dropped.</summary>
    public int GetSellPrice(int itemNo) => DataSto.GetItemPrice(itemNo, DataSto.TownNo) / 2;

    public static string RowName(int itemNo) => RowPrefix + itemNo.ToString("000", CultureInfo.InvariantCulture);

    /// <summary>The "Sell" button: the sell list, one row per bag entry in bag order, scrolled to the top.</summary>
    public void BtnSellList()
    {
        DataStorage d = DataSto;
        string lang = Language;
        SellListPanel.SetActive(true);
        TextOf(SellListPanel, "window/TitleText").Value = MerchantTexts.SellListTitle(lang);
        Node content = SellListPanel.Require(SellRows);
        for (int i = content.Children.Count - 1; i >= 0; i--)
            if (content.Children[i].Name.StartsWith(RowPrefix, StringComparison.Ordinal)) content.Children[i].Destroy();

        for (int i = 0; i < d.ItemList_No.Count; i++)
        {
            int item = d.ItemList_No[i];
            Node row = ItemNode.Clone(content, RowName(item));
            row.SetActive(true);
            row.Need<Button>().OnClick(() => BtnSellItem(item));
            row.Require("Icon").Need<Image>().Sprite = ItemPicture(item);
            TextOf(row, "Icon/Text").Value = MerchantTexts.Digits(d.ItemList_Amo[i]);
            FillItemInfo(row, item);
            TextOf(row, "Price").Value = MerchantTexts.Money(GetSellPrice(item));
        }

        Node scroll = SellListPanel.Require("window/Scroll View");
        if (scroll.Get<ScrollView>() is { } list) list.VerticalValue = 1;
        if (scroll.Find("Scrollbar Vertical")?.Get<Slider>() is { } bar) bar.Value = 1;
    }

    public void BtnSellListClose() => SellListPanel.SetActive(false);

    private void FillItemInfo(Node at, int item)
    {
        string lang = Language;
        TextOf(at, "Name").Value = DataSto.GetItemName(item);
        TextOf(at, "Type").Value = MerchantTexts.TypeLabel(lang) + DataSto.GetItemType(item);
        TextOf(at, "Text").Value = MerchantTexts.DemandLabel(lang);
        TextOf(at, "Demand").Value = ItemCatalog.DemandLetter(DataSto.GetItemDemand(item, DataSto.TownNo));
    }

    /// <summary>A row of the sell list: the sell panel of that item, counting from 1 up to what the bag holds.</summary>
    public void BtnSellItem(int item_no)
    {
        string lang = Language;
        SelectBtnNo = item_no;
        int held = BagAmount(item_no);
        Node window = OpenCountPanel(SellItemPanel, MerchantTexts.SellTitle(lang), MerchantTexts.HowManySell(lang),
            MerchantTexts.SellYes(lang), held);
        Node info = window.Require("ItemInfo");
        FillItemInfo(info, item_no);
        info.Require("Icon").Need<Image>().Sprite = ItemPicture(item_no);
        TextOf(info, "Icon/Text").Value = MerchantTexts.Digits(held);

        SelectPrice = GetSellPrice(item_no);
        TextOf(info, "Price").Value = MerchantTexts.Money(SelectPrice);
        ShowCount();
    }

    public void BtnSellItemClose() => SellItemPanel.SetActive(false);

    /// <summary>The sell panel's "Sell": the items leave the bag, the money comes in (up to the cap); no message.</summary>
    public void BtnSellItemAccept() => DataSto.Together(() =>
    {
        DataStorage d = DataSto;
        int n = SelectItemCnt;
        if (SelectBtnNo < 1 || n <= 0 || SelectPrice <= 0) return;
        int index = d.ItemList_No.IndexOf(SelectBtnNo);
        if (index < 0) return;

        Node? row = SellListPanel.Find(SellRows + "/" + RowName(SelectBtnNo));
        d.ItemList_Amo[index] -= n;
        if (d.ItemList_Amo[index] < 1)
        {
            d.ItemList_No.RemoveAt(index);
            d.ItemList_Amo.RemoveAt(index);
            row?.Destroy();
        }
        else if (row != null)
        {
            TextOf(row, "Icon/Text").Value = MerchantTexts.Digits(d.ItemList_Amo[index]);
        }
        d.Save(nameof(DataStorage.ItemList_No), nameof(DataStorage.ItemList_Amo));

        long total = (long)n * SelectPrice;
        AddMoney(total);
        StatePanel.Of(StageNow).RefreshMoney(MerchantTexts.Digits(total));
        if (SoundBGM.Length > 1) SoundBGM[1].PlayOneShot();
        SellItemPanel.SetActive(false);
    });
}

using System.Collections;
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Guild;

// Empty bottles, bought in amounts, and the count controls that the bottle panel and the sell panel share:
// minus, plus and most, holding minus or plus, and typing the count.
public sealed partial class MerchantController
{
    private static readonly Color TotalCovered = Color.FromBytes(50, 50, 50, 255);
    private static readonly Color TotalShort = new(1, 0, 0, 1);

    /// <summary>Node 0 of the buy list: the bottle panel, its count limited by the bag and by the money.</summary>
    public void BtnBuyBottle()
    {
        DataStorage d = DataSto;
        string lang = Language;
        BuyBottlePanel.SetActive(true);
        Node window = BuyBottlePanel.Require("window");
        TextOf(window, "TitleText").Value = MerchantTexts.BuyTitle(lang);
        TextOf(window, "MsgText").Value = MerchantTexts.HowManyBuy(lang);
        TextOf(window, "Text").Value = MerchantTexts.BottleDescription(lang);
        TextOf(window, "BtnYes/Text").Value = MerchantTexts.BuyYes(lang);
        TextOf(window, "BtnNo/Text").Value = MerchantTexts.Quit(lang);
        TextOf(window, "PriceLabel").Value = MerchantTexts.UnitPrice(lang);
        TextOf(window, "TotalLabel").Value = MerchantTexts.Total(lang);
        SelectItemCnt_text = TextOf(window, "BtnCnt/Text");
        SelectItem_price_text = TextOf(window, "Price");

        SelectItemCnt = 1;
        SelectItemMax = DataStorage.BagAmountMax;
        SelectPrice = GetBottlePrice();
        TextOf(window, "PriceText").Value = MerchantTexts.Money(SelectPrice);
        int held = BagAmount(BottleItem);
        TextOf(window, "Icon/Text").Value = MerchantTexts.Digits(held);
        SelectItemMax -= held;
        TextOf(window, "Name").Value = d.GetItemName(BottleItem);
        ShowCount();

        // No more than the money pays for.
        if (SelectPrice > 0 && (long)SelectItemMax * SelectPrice > d.Money)
            SelectItemMax = Math.Max(0, d.Money / SelectPrice);
        SelectItem_price_text.Color = SelectItemMax <= 0 ? TotalShort : TotalCovered;
    }

    public void BtnBuyBottleClose()
    {
        SelectItemCnt = 0;
        BuyBottlePanel.SetActive(false);
    }

    /// <summary>The bottle panel's "Buy": refused for want of money or of room in the bag for them all, else paid at once.</summary>
    public void BtnBuyBottleAccept() => DataSto.Together(() =>
    {
        DataStorage d = DataSto;
        int n = SelectItemCnt;
        if (n <= 0) return;
        long total = (long)n * SelectPrice;
        if (d.Money < total)
        {
            Toast(MerchantTexts.NoMoney(Language));
            return;
        }
        // Bottles the bag could not hold would be paid for and lost: all of them fit, or none is bought.
        if (!d.TryAddItem(BottleItem, n, Toast, whole: true)) return;

        TextOf(ProductNode(0), "Icon/Text").Value = MerchantTexts.Digits(BagAmount(BottleItem));
        Pay(total);
        if (SoundBGM.Length > 1) SoundBGM[1].PlayOneShot();
        BuyBottlePanel.SetActive(false);
    });

    // ---- the count controls ----

    private void ShowCount()
    {
        if (SelectItemCnt_text != null) SelectItemCnt_text.Value = MerchantTexts.Digits(SelectItemCnt);
        if (SelectItem_price_text != null) SelectItem_price_text.Value = MerchantTexts.Money((long)SelectPrice * SelectItemCnt);
    }

    public void BtnMinus()
    {
        if (SelectItemCnt < 2) return;
        SelectItemCnt--;
        ShowCount();
    }

    public void BtnPlus()
    {
        if (SelectItemCnt >= SelectItemMax) return;
        SelectItemCnt++;
        ShowCount();
    }

    public void BtnPlusMax()
    {
        if (SelectItemMax <= 0) return;
        SelectItemCnt = SelectItemMax;
        ShowCount();
    }

    /// <summary>Minus (1) or plus (2) pressed down: it repeats once held past the delay.</summary>
    public void BtnAutoPlusMinus(int btn_case)
    {
        HeldCount.Press(this, ref _repeat, ref btnCase, ref btnCaseTime, btn_case);
    }

    /// <summary>Minus or plus released.</summary>
    public void BtnAutoPlusMinusClose() => btnCase = CountButtons.None;

    /// <summary>The repeat of a held count button: by 1 at first, by 10 from the 50th step, by 50 from the 100th.</summary>
    public IEnumerator BtnAutoPlusMinusSub() => HeldCount.Repeat(
        () => btnCase, k => k < 50 ? 1 : k < 100 ? 10 : 50, 0.03f,
        () => SelectItemCnt, () => SelectItemMax, n => { SelectItemCnt = n; ShowCount(); });

    /// <summary>The count itself: the input panel to type it.</summary>
    public void BtnInputCnt()
    {
        string lang = Language;
        InputPanel.SetActive(true);
        TextOf(InputPanel, "window/TitleText").Value = MerchantTexts.InputTitle(lang);
        TextOf(InputPanel, "window/BtnAccept/Text").Value = MerchantTexts.InputAccept(lang);
        InputPanel.Require("window/InputField").Need<InputField>().Text = MerchantTexts.Digits(SelectItemCnt);
    }

    /// <summary>The input panel's accept: a whole number is taken within the limits; any other text is ignored.</summary>
    public void BtnInputCntAccept()
    {
        string typed = InputPanel.Require("window/InputField").Need<InputField>().Text;
        if (!CountButtons.TryReadTyped(typed, SelectItemMax, out int count)) return;
        SelectItemCnt = count;
        ShowCount();
        InputPanel.SetActive(false);
    }

    public void BtnInputCntClose() => InputPanel.SetActive(false);
}

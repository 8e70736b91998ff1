using System.Collections;
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Guild;

// Empty bottles, bought in amounts, and the count controls that the bottle panel and the sell panel share:
// minus, plus and most, holding minus or plus, and typing the count.
public sealed partial class MerchantController
{
    /// <summary>Node 0 of the buy list: the bottle panel, its count limited by the bag and by the money.</summary>
    public void BtnBuyBottle()
    {
        DataStorage d = DataSto;
        string lang = Language;
        Node window = OpenCountPanel(BuyBottlePanel, MerchantTexts.BuyTitle(lang), MerchantTexts.HowManyBuy(lang),
            MerchantTexts.BuyYes(lang), DataStorage.BagAmountMax);
        TextOf(window, "Text").Value = MerchantTexts.BottleDescription(lang);
        TextOf(window, "PriceLabel").Value = MerchantTexts.UnitPrice(lang);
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
        TextOf(window, "Price").Color = SelectItemMax <= 0 ? CountPanel.Short : CountPanel.Covered;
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

    /// <summary>Opens the bottle or the sell panel with its words, counting from 1 up to <paramref name="most"/>.</summary>
    private Node OpenCountPanel(Node panel, string title, string question, string yes, int most)
    {
        string lang = Language;
        panel.SetActive(true);
        Node window = panel.Require("window");
        TextOf(window, "TitleText").Value = title;
        TextOf(window, "MsgText").Value = question;
        TextOf(window, "BtnYes/Text").Value = yes;
        TextOf(window, "BtnNo/Text").Value = MerchantTexts.Quit(lang);
        TextOf(window, "TotalLabel").Value = MerchantTexts.Total(lang);
        SelectItemCnt_text = TextOf(window, "BtnCnt/Text");
        SelectItem_price_text = TextOf(window, "Price");
        SelectItemCnt = 1;
        SelectItemMax = most;
        return window;
    }

    private void ShowCount()
    {
        if (SelectItemCnt_text != null) SelectItemCnt_text.Value = MerchantTexts.Digits(SelectItemCnt);
        if (SelectItem_price_text != null) SelectItem_price_text.Value = CountPanel.Total(SelectPrice, SelectItemCnt);
    }

    public void BtnMinus() => CountPanel.Minus(ref SelectItemCnt, ShowCount);

    public void BtnPlus() => CountPanel.Plus(ref SelectItemCnt, SelectItemMax, ShowCount);

    /// <summary>The most the bag and the money allow; nothing when that is none.</summary>
    public void BtnPlusMax() => CountPanel.ToMost(ref SelectItemCnt, SelectItemMax, ShowCount);

    /// <summary>Minus (1) or plus (2) pressed down: it repeats once held past the delay.</summary>
    public void BtnAutoPlusMinus(int btn_case) => HeldCount.Press(this, ref _repeat, ref btnCase, ref btnCaseTime, btn_case);

    /// <summary>Minus or plus released.</summary>
    public void BtnAutoPlusMinusClose() => btnCase = CountButtons.None;

    /// <summary>The repeat of a held count button, quickening as it goes on.</summary>
    public IEnumerator BtnAutoPlusMinusSub() => HeldCount.Repeat(
        () => btnCase, CountPanel.Quickening, 0.03f, () => SelectItemCnt, () => SelectItemMax, n => { SelectItemCnt = n; ShowCount(); });

    /// <summary>The count itself: the input panel to type it.</summary>
    public void BtnInputCnt() =>
        CountPanel.OpenTyped(InputPanel, MerchantTexts.InputTitle(Language), MerchantTexts.InputAccept(Language), SelectItemCnt);

    /// <summary>The input panel's accept: a whole number is taken within the limits; any other text is ignored.</summary>
    public void BtnInputCntAccept() => CountPanel.TakeTyped(InputPanel, SelectItemMax, ref SelectItemCnt, ShowCount);

    public void BtnInputCntClose() => InputPanel.SetActive(false);
}

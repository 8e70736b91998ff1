using System.Collections;
using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Plaza;

/// <summary>
/// The plaza of town 7: up to eight sheep, shorn by a tap when their wool is ready and woolly again five days
/// later, and two white flowers that regrow in one to three days once picked; the blessed spirit shears the
/// ready sheep into the produce chest as days pass.
/// </summary>
public sealed class Hiroba7Controller : ChestPlazaController
{
    public const int TownNo = 7;
    public const int Wool = 63;
    public const int WhiteFlower = 62;

    /// <summary>A pen's value while its sheep's wool is ready (a sheep is bought so).</summary>
    public const int WoolReady = 1;

    /// <summary>A pen's value on the day its sheep is shorn.</summary>
    public const int Shorn = 6;

    public const string BuyPath = "Main Camera/Canvas/BuyPanel/window/";

    /// <summary>The sheep figures, by pen, each with its marker "emo" that the wool is ready.</summary>
    public Node[] AnimalList = new Node[8];

    public Node BuyPanel = null!;

    /// <summary>The two flowers.</summary>
    public Node[] FlowerList = new Node[2];

    /// <summary>The price of the sheep on the buy panel.</summary>
    public int BuyPrice;

    /// <summary>The pen the sheep on the buy panel goes to; -1 when every pen is taken.</summary>
    public int BuyPos = -1;

    /// <summary>Whether a sheep is on the screen to be heard, and the seconds until it is.</summary>
    public bool CryFlg;
    public float CryTime;

    protected override void OnPlazaStart()
    {
        TextOf("Main Camera/Canvas/BtnBuyAnimal/Text").Value = Lang.Pick(Language, "Buy animals", "動物を購入", "购买动物");

        BuyPanel.SetActive(false);
        BuyPrice = 0;
        BuyPos = -1;
        CryFlg = false;
        CryTime = 0;

        int[] pens = DataSto.Animal_List2;
        for (int p = 0; p < AnimalList.Length; p++)
        {
            int v = p < pens.Length ? pens[p] : 0;
            if (v >= 1)
            {
                AnimalList[p].SetActive(true);
                CryFlg = true;
                ShowWool(p, v == WoolReady);
            }
            else
            {
                AnimalList[p].SetActive(false);
            }
        }
        if (CryFlg) CryTime = NextCry();

        for (int j = 0; j < FlowerList.Length; j++)
            FlowerList[j].SetActive(j < DataSto.Flower_List.Length && DataSto.Flower_List[j] == 0);

        ChestStart(TownNo, DataSto.WoolCnt > 0, turnSpirit: false);
    }

    protected override void OnPlazaFrame(float dt)
    {
        if (!CryFlg) return;
        CryTime -= dt;
        if (CryTime > 0) return;
        PlaySound(1);
        CryTime = NextCry();
    }

    private float NextCry() => StageNow.Device.Random.Range(5f, 25f);

    // A woolly sheep carries the marker; a shorn one does not.
    private void ShowWool(int pen, bool woolly)
    {
        AnimalList[pen].Need<AnimalController>().AnimalNo = woolly ? AnimalController.Sheep : AnimalController.ShornSheep;
        AnimalList[pen].Require("emo").SetActive(woolly);
    }

    // ---- buying sheep ----

    /// <summary>Opens the buy panel for the next sheep, even when no pen is free or the money is short.</summary>
    public void BtnBuyAnimal()
    {
        string lang = Language;
        BuyPanel.SetActive(true);
        Text title = TextOf(BuyPath + "TitleText");
        title.Value = Lang.Pick(lang, "- Would you like to buy sheep? -", "- ひつじを購入しますか？ -", "- 你想买羊吗？ -");
        title.FontSize = Lang.IsJapanese(lang) || Lang.IsChinese(lang) ? 28 : 26;
        TextOf(BuyPath + "Text").Value = Lang.Pick(lang, "Wool can be cut\nonce every 5 days.", "5日に1回 羊毛がとれる。", "羊毛可以每5天剪一次。");
        TextOf(BuyPath + "Image/Sold").Value = Lang.Pick(lang, "Sold out", "うりきれ", "卖光了");
        TextOf(BuyPath + "BtnYes/Text").Value = Lang.Pick(lang, "Buy", "購入する", "购买");
        TextOf(BuyPath + "BtnNo/Text").Value = Lang.Pick(lang, "Close", "しない", "关闭");

        BuyPos = Array.FindIndex(DataSto.Animal_List2, v => v <= 0);
        if (BuyPos >= AnimalList.Length) BuyPos = -1;
        Text price = TextOf(BuyPath + "Price");
        if (BuyPos < 0)
        {
            price.Value = "---";
            price.Color = PriceColor;
            return;
        }
        TextOf(BuyPath + "Image/Sold").Value = "";
        BuyPrice = 2000 + 500 * (BuyPos / 2);
        price.Value = StatePanel.MoneyLabel(BuyPrice);
        price.Color = PriceColorFor(BuyPrice);
    }

    public void BtnBuyAccept() => DataSto.Together(() =>
    {
        if (BuyPos < 0) return;
        if (DataSto.Money < BuyPrice)
        {
            Toast(Lang.Pick(Language, "Money is in short supply.", "所持金が不足しています。", "钱是短缺的。"));
            return;
        }

        int pen = BuyPos;
        int price = BuyPrice;
        AnimalList[pen].SetActive(true);
        // A new sheep comes with its wool ready, as it will look on the next visit.
        ShowWool(pen, true);
        CryTime = 0;
        CryFlg = true;
        DataSto.Animal_List2[pen] = WoolReady;
        DataSto.Save(nameof(DataSto.Animal_List2));
        Pay(price);
        Toast(Lang.Pick(Language, "The [Sheep] has arrived.", "[ひつじ]を購入しました。", "[羊] 已经到了。"));
        PlaySound(3);
        BtnBuyClose();
    });

    public void BtnBuyClose()
    {
        BuyPanel.SetActive(false);
        BuyPrice = 0;
        BuyPos = -1;
    }

    // ---- wool and flowers ----

    /// <summary>Shears the sheep of pen <paramref name="btnNo"/> when its wool is ready.</summary>
    public void BtnHarvest(int btnNo) => DataSto.Together(() =>
    {
        int[] pens = DataSto.Animal_List2;
        if (btnNo < 0 || btnNo >= pens.Length || btnNo >= AnimalList.Length || pens[btnNo] != WoolReady) return;
        if (!AddToBag(Wool, 3)) return;
        pens[btnNo] = Shorn;
        DataSto.Save(nameof(DataSto.Animal_List2));
        StartRoutine(GetItem(btnNo, Wool, 3));
    });

    /// <summary>The shearing: the clippers, the shorn look a moment later, then the wool rising bit by bit.</summary>
    public IEnumerator GetItem(int btn_No, int item_No, int item_Cnt)
    {
        PlaySound(2);
        yield return Wait.Seconds(0.1f);
        ShowWool(btn_No, false);
        yield return Wait.Seconds(0.2f);
        yield return RaiseGain(AnimalList[btn_No], item_No, item_Cnt, 4, 0.3f);
    }

    /// <summary>Picks flower <paramref name="btnNo"/> when it stands; it comes back in one to three days.</summary>
    public void BtnFlower(int btnNo) => DataSto.Together(() =>
    {
        int[] flowers = DataSto.Flower_List;
        if (btnNo < 0 || btnNo >= flowers.Length || btnNo >= FlowerList.Length || flowers[btnNo] > 0) return;
        if (!AddToBag(WhiteFlower, 3)) return;
        flowers[btnNo] = FlowerRegrowDays(StageNow.Device.Random.Range(0, 100));
        DataSto.Save(nameof(DataSto.Flower_List));
        StartRoutine(GetItemFlower(btnNo, WhiteFlower, 3));
    });

    /// <summary>The pick: three flowers rise, the stem goes bare, the gain is told.</summary>
    public IEnumerator GetItemFlower(int btn_No, int item_No, int item_Cnt) => PickFlower(FlowerList[btn_No], item_No, item_Cnt, 4);

    /// <summary>Empties the chest of wool into the bag.</summary>
    public void BtnChest() => DataSto.Together(() => ChestTap(ref DataSto.WoolCnt, nameof(DataSto.WoolCnt), Wool, 4));
}

using System.Collections;
using System.Globalization;
using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Plaza;

/// <summary>
/// The plaza of town 4, a small ranch: chicks and cows bought in the animal store, one egg or one milk taken
/// from each animal that has one ready, and the produce chest that the blessed spirit fills as days pass.
/// The animals only age while days pass at the inn or on a journey; this screen shows what the days left.
/// </summary>
public sealed class Hiroba4Controller : ChestPlazaController
{
    public const int TownNo = 4;
    public const int CowPens = 4;
    public const int Egg = 121;
    public const int Milk = 122;

    /// <summary>A pen's value for a grown animal with its produce ready.</summary>
    public const int Ready = 2;

    /// <summary>A chick's value on the day it is bought; it is a hen with an egg five days later.</summary>
    public const int NewChick = 7;

    public const string StorePath = "Main Camera/Canvas/AnimalStorePanel/window/";
    public const string BuyPath = "Main Camera/Canvas/BuyPanel/window/";

    /// <summary>The animal figures, by pen: 0-3 cows, 4-11 chickens.</summary>
    public Node[] AnimalList = new Node[12];

    /// <summary>The produce buttons, by pen.</summary>
    public Node[] HarvestList = new Node[12];

    public Node AnimalStorePanel = null!;
    public Node BuyPanel = null!;

    /// <summary>The price of the animal on the buy panel; 0 when none is pending.</summary>
    public int BuyPrice;

    /// <summary>The pen the pending animal goes to; -1 when none.</summary>
    public int BuyPos = -1;

    /// <summary>Which cries can be heard (0 cow, 1 chick, 2 chicken) and the seconds until each is next heard.</summary>
    public bool[] CryFlg = new bool[3];
    public float[] CryTime = new float[3];

    // The seconds between cries of each kind, both ends included.
    private static readonly (float Low, float High)[] CryRanges = [(10, 30), (5, 10), (5, 20)];

    protected override void OnPlazaStart()
    {
        string lang = Language;
        TextOf("Main Camera/Canvas/BtnAnimalStore/Text").Value = Lang.Pick(lang, "Buy animals", "動物を購入", "购买动物");

        AnimalStorePanel.SetActive(false);
        BuyPanel.SetActive(false);
        BuyPrice = 0;
        BuyPos = -1;
        CryFlg = new bool[3];
        CryTime = new float[3];

        int[] pens = DataSto.Animal_List1;
        for (int p = 0; p < AnimalList.Length; p++)
        {
            int v = p < pens.Length ? pens[p] : 0;
            if (v >= 1)
            {
                AnimalList[p].SetActive(true);
                if (p < CowPens)
                {
                    CryFlg[0] = true;
                }
                else if (v >= 3)
                {
                    Animal(p).AnimalNo = AnimalController.Chick;
                    CryFlg[1] = true;
                }
                else
                {
                    Animal(p).AnimalNo = AnimalController.Chicken;
                    CryFlg[2] = true;
                }
            }
            else
            {
                AnimalList[p].SetActive(false);
            }
            HarvestList[p].SetActive(v == Ready);
        }

        for (int k = 0; k < 3; k++)
            if (CryFlg[k]) CryTime[k] = NextCry(k);

        ChestStart(TownNo, DataSto.EggMilkCnt[0] > 0 || DataSto.EggMilkCnt[1] > 0, turnSpirit: true);
    }

    protected override void OnPlazaFrame(float dt)
    {
        for (int k = 0; k < 3; k++)
        {
            if (!CryFlg[k]) continue;
            CryTime[k] -= dt;
            if (CryTime[k] > 0) continue;
            PlaySound(k + 1);
            CryTime[k] = NextCry(k);
        }
    }

    private float NextCry(int kind) => StageNow.Device.Random.Range(CryRanges[kind].Low, CryRanges[kind].High);

    private AnimalController Animal(int pen) => AnimalList[pen].Need<AnimalController>();

    /// <summary>The price of the next animal of a kind (1 chick, anything else cow); 0 when every pen of the kind is taken.</summary>
    public int GetAnimalPrice(int btnNo)
    {
        int[] pens = DataSto.Animal_List1;
        if (btnNo == 1)
        {
            int hens = pens.Skip(CowPens).Count(v => v > 0);
            return hens >= 8 ? 0 : hens < 4 ? 1000 : 2000;
        }
        int cows = pens.Take(CowPens).Count(v => v > 0);
        return cows >= CowPens ? 0 : 3000 + 1000 * cows;
    }

    // ---- the animal store ----

    public void BtnAnimalStore()
    {
        AnimalStorePanel.SetActive(true);
        string lang = Language;
        TextOf(StorePath + "TitleText").Value = Lang.Pick(lang, "- Please select an animal to purchase -", "- 購入する動物を選択してください -", "- 请选择要购买的动物 -");
        TextOf(StorePath + "BtnChicken/Name").Value = ChickName(lang);
        TextOf(StorePath + "BtnChicken/Text").Value = Lang.Pick(lang,
            "After 5 days, it will grow into a\nchicken, Lay egg once a day.", "5日経つとニワトリに成長し、\n1日1回 タマゴを産む。", "5天后长成鸡，每天下一次蛋。");
        TextOf(StorePath + "BtnCow/Name").Value = CowName(lang);
        TextOf(StorePath + "BtnCow/Text").Value = Lang.Pick(lang, "Milk is squeezed once a day.", "1日1回 ミルクがとれる。", "每天挤一次牛奶。");
        TextOf(StorePath + "BtnChicken/Sold").Value = SoldOut(lang);
        TextOf(StorePath + "BtnCow/Sold").Value = SoldOut(lang);
        TextOf(StorePath + "BtnClose/Text").Value = Lang.Pick(lang, "Close", "閉じる", "关闭");
        ShowStoreEntry("BtnChicken", GetAnimalPrice(1));
        ShowStoreEntry("BtnCow", GetAnimalPrice(2));
    }

    public void BtnAnimalStoreClose() => AnimalStorePanel.SetActive(false);

    private void ShowStoreEntry(string entry, int price)
    {
        Text label = TextOf(StorePath + entry + "/Price");
        label.Color = PriceColor;
        if (price == 0)
        {
            label.Value = "---";
            TextOf(StorePath + entry + "/Sold").Value = SoldOut(Language);
            return;
        }
        TextOf(StorePath + entry + "/Sold").Value = "";
        label.Value = StatePanel.MoneyLabel(price);
        if (DataSto.Money < price) label.Color = PriceShortColor;
    }

    /// <summary>An entry of the store: 1 the chick, anything else the cow.</summary>
    public void BtnBuyAnimal(int btnNo)
    {
        int price = GetAnimalPrice(btnNo);
        if (price == 0) return;
        string lang = Language;
        if (DataSto.Money < price)
        {
            Toast(Lang.Pick(lang, "Money is in short supply.", "所持金が不足しています。", "钱是短缺的。"));
            return;
        }

        BuyPanel.SetActive(true);
        BuyPrice = price;
        bool chick = btnNo == 1;
        BuyPos = FreePen(chick);
        BuyPanel.Require("window/Image").Need<Image>().Set(chick ? "Hiroba/hiroba4_2" : "Hiroba/hiroba4_4");
        TextOf(BuyPath + "Name").Value = chick ? ChickName(lang) : CowName(lang);
        TextOf(BuyPath + "MsgText").Value = Lang.Pick(lang, "Would you like to buy it ?", "購入しますか？", "你想买吗？");
        TextOf(BuyPath + "Price").Value = StatePanel.MoneyLabel(price);
        TextOf(BuyPath + "BtnYes/Text").Value = Lang.Pick(lang, "Buy", "購入する", "购买");
        TextOf(BuyPath + "BtnNo/Text").Value = Lang.Pick(lang, "Close", "しない", "关闭");
    }

    // The first empty pen of the kind, in pen order; -1 when there is none.
    private int FreePen(bool chick)
    {
        int[] pens = DataSto.Animal_List1;
        int from = chick ? CowPens : 0;
        int to = chick ? pens.Length : CowPens;
        for (int p = from; p < to; p++)
            if (pens[p] <= 0) return p;
        return -1;
    }

    /// <summary>Buys the animal on the buy panel, at the price and into the pen fixed when the panel opened.</summary>
    public void BtnBuyAccept() => DataSto.Together(() =>
    {
        if (BuyPrice <= 0 || BuyPos < 0) return;
        int pen = BuyPos;
        int price = BuyPrice;
        bool cow = pen < CowPens;

        AnimalList[pen].SetActive(true);
        if (cow)
        {
            CryFlg[0] = true;
            CryTime[0] = 0;
            DataSto.Animal_List1[pen] = 1;
        }
        else
        {
            CryFlg[1] = true;
            CryTime[1] = 0;
            DataSto.Animal_List1[pen] = NewChick;
            Animal(pen).AnimalNo = AnimalController.Chick;
        }
        DataSto.Save(nameof(DataSto.Animal_List1));
        Pay(price);

        string lang = Language;
        Toast(cow
            ? Lang.Pick(lang, "The [Cow] has arrived.", "[うし]を購入しました。", "[奶牛] 已经到了。")
            : Lang.Pick(lang, "The [Chick] has arrived.", "[ひよこ]を購入しました。", "[小鸡] 已经到了。"));
        PlaySound(4);

        // The money has gone down, so both entries are shown again, the bought one with its next price.
        ShowStoreEntry("BtnChicken", GetAnimalPrice(1));
        ShowStoreEntry("BtnCow", GetAnimalPrice(2));

        BuyPanel.SetActive(false);
        BuyPrice = 0;
        BuyPos = -1;
    });

    public void BtnBuyClose()
    {
        BuyPanel.SetActive(false);
        BuyPrice = 0;
        BuyPos = -1;
    }

    // ---- produce ----

    /// <summary>Takes the egg or the milk of pen <paramref name="btnNo"/> when it is ready.</summary>
    public void BtnHarvest(int btnNo) => DataSto.Together(() =>
    {
        int[] pens = DataSto.Animal_List1;
        if (btnNo < 0 || btnNo >= pens.Length || btnNo >= HarvestList.Length || pens[btnNo] != Ready) return;
        int item = btnNo < CowPens ? Milk : Egg;
        if (!AddToBag(item, 1)) return;

        Node button = HarvestList[btnNo];
        MakeItemIcon(button, item);
        PlaySound(5);
        pens[btnNo] = 1;
        DataSto.Save(nameof(DataSto.Animal_List1));
        // The button stays, so that the icon rising from it stays too; only its pictures go.
        button.Need<Image>().Enabled = false;
        if (btnNo < CowPens) button.Find("Image")?.SetActive(false);
        Toast(GainText(item));
    });

    /// <summary>Empties the chest: the eggs at once, the milk a second later when there are both.</summary>
    public void BtnChest() => DataSto.Together(() =>
    {
        int[] counts = DataSto.EggMilkCnt;
        if (counts[0] > 0 && counts[1] > 0)
        {
            StartRoutine(ChestItemGet(0, 0f));
            StartRoutine(ChestItemGet(1, 1.0f));
        }
        else
        {
            if (counts[0] > 0) StartRoutine(ChestItemGet(0, 0f));
            if (counts[1] > 0) StartRoutine(ChestItemGet(1, 0f));
        }
        // What did not fit into the bag is still waiting.
        ChestPanel.Require("emo").SetActive(counts[0] > 0 || counts[1] > 0);
    });

    /// <summary>Bags one of the chest's counters at once (0 eggs, 1 milk), then shows it after <paramref name="time"/> seconds.</summary>
    public IEnumerator ChestItemGet(int egg_milk, float time)
    {
        int item = egg_milk == 1 ? Milk : Egg;
        int n = DataSto.EggMilkCnt[egg_milk];
        if (!AddToBag(item, n)) yield break;
        DataSto.EggMilkCnt[egg_milk] = 0;
        DataSto.Save(nameof(DataSto.EggMilkCnt));

        yield return Wait.Seconds(time);
        MakeItemIcon(ChestPanel, item);
        PlaySound(5);
        Toast(GainText(item, n));
    }

    private static string ChickName(string lang) => Lang.Pick(lang, "Chick", "ひよこ", "小鸡");

    private static string CowName(string lang) => Lang.Pick(lang, "Cow", "うし", "奶牛");

    private static string SoldOut(string lang) => Lang.Pick(lang, "Sold out", "うりきれ", "卖光了");
}

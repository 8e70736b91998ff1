using System.Collections;
using System.Globalization;
using System.Numerics;
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Plaza;

/// <summary>
/// The plaza of town 9. Before clearing, an abandoned square: the gorilla takes Finest bananas for rewards,
/// now and then one of the three sacred treasures, which open the monument's gate, and the gate leads to the
/// ending. After clearing, the field of hope: rice fields bought one after another and a chest for ripe rice.
/// The face is chosen once, when the screen starts.
/// </summary>
public sealed partial class Hiroba9Controller : ChestPlazaController
{
    public const string SceneName = "HirobaForm9";

    public const string BeforePath = CanvasPath + "/BeforePanel";
    public const string AfterPath = CanvasPath + "/AfterPanel";
    public const string GorillaPath = BeforePath + "/BtnGorira";
    public const string MainCharaBPath = BeforePath + "/MainCharaB";
    public const string GatePath = BeforePath + "/BtnGate";
    public const string TransPath = BeforePath + "/TransImage";
    public const string MainCharaAPath = AfterPath + "/MainChara";
    public const string MonumentPath = CanvasPath + "/BtnMonument";
    public const string HelpPath = CanvasPath + "/BtnHelp";
    public const string TradeWindowPath = CanvasPath + "/BtnGorillaPanel/window";
    public const string InputFieldPath = CanvasPath + "/InputPanel/window/InputField";
    public const string MonuTextPath = CanvasPath + "/BtnMonuPanel/window/MsgText";
    public const string MoneyTextPath = StatePanel.Path + "/MoneyText/Text";

    /// <summary>The gorilla's price: Finest banana.</summary>
    public const int Banana = 188;

    /// <summary>The three sacred treasures, in the order they come.</summary>
    public static readonly int[] Treasures = [816, 817, 818];

    /// <summary>What the gorilla gives: a draw picks entries 0 to 11; 12 to 14 are the sacred treasures.</summary>
    public static readonly int[] RewardList = [198, 218, 306, 442, 541, 632, 732, 733, 734, 735, 815, 906, 816, 817, 818];

    public const int OrdinaryRewards = 12;

    public const string Gorilla1 = "Animations/Controller/Animal_Gorilla1";
    public const string Gorilla2 = "Animations/Controller/Animal_Gorilla2";
    public const string MonumentClosed = "Hiroba/hiroba9_1";
    public const string MonumentOpen = "Hiroba/hiroba9_4";
    public const string MusicBefore = "Sounds/BGM/Town/bgm_town9";
    public const string MusicAfter = "Sounds/BGM/Town/bgm_town9_2";
    public const string GroundBefore = "Hiroba/hiroba09";
    public const string GroundAfter = "Hiroba/hiroba9b";

    /// <summary>The covering image's colour while a routine of this screen runs: all but invisible.</summary>
    public static readonly Color CoverColor = Color.FromBytes(10, 10, 10, 5);

    // ---- set by the scene ----

    public Node GorillaPanel = null!;
    public Node InputPanel = null!;
    public Node MonuPanel = null!;
    public Node GatePanel = null!;
    public Node BuyPanel = null!;
    public Node EndPanel = null!;
    public Node FirstPanel = null!;
    public Node FadeImage = null!;

    /// <summary>The nine rice fields in field order.</summary>
    public Node[] ObjFieldList = new Node[9];

    // ---- state ----

    /// <summary>Bananas chosen for the trade, and bananas held when the trade dialog opened.</summary>
    public int SeleCnt;
    public int SeleMax;
    public Text BtnCnt = null!;

    /// <summary>The field whose buy dialog is open.</summary>
    public int btnNoPos;

    /// <summary>True while an ending line is fully shown and a tap may go on.</summary>
    public bool EndState;

    /// <summary>The last ending line started, 0 to 8.</summary>
    public int EndEventNo;

    /// <summary>The face shown: true for the field of hope.</summary>
    public bool AfterClear { get; private set; }

    private Node Monument => StageNow.Require(MonumentPath);

    protected override void OnPlazaStart()
    {
        BtnCnt = StageNow.Require(TradeWindowPath + "/BtnCnt/Text").Need<Text>();

        foreach (Node panel in new[] { GorillaPanel, InputPanel, MonuPanel, GatePanel, BuyPanel, EndPanel, FirstPanel })
            panel.SetActive(false);
        FadeImage.SetActive(false);
        EndEventNo = 0;
        EndState = false;
        Node monument = Monument;
        monument.Require("DarkPanel").SetActive(false);
        Node jingi = monument.Require("JingiPanel");
        jingi.SetActive(false);

        Node before = StageNow.Require(BeforePath);
        Node after = StageNow.Require(AfterPath);
        Node help = StageNow.Require(HelpPath);
        AfterClear = DataSto.ClearFlg != 0;
        if (Node.Get<Image>() is { } ground) ground.Sprite = AfterClear ? GroundAfter : GroundBefore;

        if (AfterClear)
        {
            PlayMusic(MusicAfter);
            before.SetActive(false);
            after.SetActive(true);
            monument.Need<Image>().Sprite = MonumentOpen;
            help.SetActive(true);
            SetLook(StageNow.Require(MainCharaAPath), 0);
            LayOutFields();
        }
        else
        {
            PlayMusic(MusicBefore);
            before.SetActive(true);
            after.SetActive(false);
            help.SetActive(false);
            Node gorilla = StageNow.Require(GorillaPath);
            gorilla.Require("money").SetActive(false);
            gorilla.Require("bag").SetActive(false);
            Node gate = StageNow.Require(GatePath);
            if (DataSto.GateFlg)
            {
                monument.Need<Image>().Sprite = MonumentOpen;
                gate.SetActive(true);
                monument.Need<Button>().Interactable = false;
            }
            else
            {
                monument.Need<Image>().Sprite = MonumentClosed;
                gate.SetActive(false);
                jingi.SetActive(true);
                for (int k = 0; k < Treasures.Length; k++) JingiMarker(k).SetActive(IsHeld(Treasures[k]));
                SetMarkerGlow(AllTreasuresHeld());
            }
            SetLook(StageNow.Require(MainCharaBPath), 2);
        }

        // Only in the second playthrough does the spirit gather rice.
        if (AfterClear) ChestStart(9, DataSto.RiceCnt > 0, turnSpirit: false);
        else
        {
            CanvasRect = StageNow.Require(CanvasPath);
            ChestPanel.SetActive(false);
        }
    }

    private void PlayMusic(string clip)
    {
        if (SoundBGM.Count == 0) return;
        SoundBGM[0].Clip = clip;
        SoundBGM[0].Play();
    }

    private void SetLook(Node figure, int direction)
    {
        Animator a = figure.Need<Animator>();
        a.Controller = ShellParts.MainChara(DataSto.Sex);
        a.SetInteger("direction", direction);
    }

    // ---- the sacred treasures ----

    /// <summary>A treasure is held once the item book knows it: it can never be sold, so its count stays 0.</summary>
    public bool IsHeld(int treasure) => DataSto.GetItemBookSale(treasure) == 0;

    public bool AllTreasuresHeld() => Treasures.All(IsHeld);

    private Node JingiMarker(int index) =>
        Monument.Require("JingiPanel/Jingi" + (index + 1).ToString(CultureInfo.InvariantCulture));

    private void SetMarkerGlow(bool on)
    {
        for (int k = 0; k < Treasures.Length; k++) JingiMarker(k).Need<Image>().Enabled = on;
    }

    // ---- the gorilla's trade ----

    /// <summary>Opens the trade dialog with the bananas held.</summary>
    public void BtnGorilla()
    {
        GorillaPanel.SetActive(true);
        Node window = StageNow.Require(TradeWindowPath);
        string lang = Language;
        Text held = window.Require("ItemInfo/Icon/Text").Need<Text>();
        int index = DataSto.ItemList_No.IndexOf(Banana);
        if (index >= 0)
        {
            int amount = DataSto.ItemList_Amo[index];
            held.Value = amount.ToString(CultureInfo.InvariantCulture);
            held.Color = new Color(1, 1, 1, 1);
            SeleCnt = 1;
            SeleMax = amount;
        }
        else
        {
            held.Value = "0";
            held.Color = new Color(1, 0, 0, 1);
            SeleCnt = SeleMax = 0;
        }
        window.Require("ItemInfo/Name").Need<Text>().Value = DataSto.GetItemName(Banana);
        window.Require("MsgText").Need<Text>().Value = Hiroba9Texts.TradeMessage(lang);
        window.Require("ItemInfo/Type").Need<Text>().Value = Hiroba9Texts.TypePrefix(lang) + DataSto.GetItemType(Banana);
        window.Require("ItemInfo/Text").Need<Text>().Value = Hiroba9Texts.DemandLabel(lang);
        window.Require("BtnYes/Text").Need<Text>().Value = Hiroba9Texts.Give(lang);
        window.Require("BtnNo/Text").Need<Text>().Value = Hiroba9Texts.TradeClose(lang);
        window.Require("ItemInfo/Demand").Need<Text>().Value = ItemCatalog.DemandLetter(DataSto.GetItemDemand(Banana, 9));
        // Shown only: the trade moves no money.
        window.Require("ItemInfo/Price").Need<Text>().Value = StatePanel.MoneyLabel(DataSto.GetItemPrice(Banana, 9));
        ShowCount();
    }

    private void ShowCount() => BtnCnt.Value = SeleCnt.ToString(CultureInfo.InvariantCulture);

    public void BtnMinus() => CountPanel.Minus(ref SeleCnt, ShowCount);

    public void BtnPlus() => CountPanel.Plus(ref SeleCnt, SeleMax, ShowCount);

    public void BtnPlusMax() => CountPanel.ToMost(ref SeleCnt, SeleMax, ShowCount, least: 0);

    /// <summary>Opens the typed-count dialog, preset to the count chosen.</summary>
    public void BtnInputCnt() =>
        CountPanel.OpenTyped(InputPanel, Hiroba9Texts.InputTitle(Language), Hiroba9Texts.InputAccept(Language), SeleCnt);

    /// <summary>Takes the typed count; a text that is no whole number leaves the dialog open and the count as it was.</summary>
    public void BtnInputCntAccept() => CountPanel.TakeTyped(InputPanel, SeleMax, ref SeleCnt, ShowCount);

    public void BtnInputCntClose() => InputPanel.SetActive(false);

    public void BtnGorillaClose()
    {
        GorillaPanel.SetActive(false);
        SeleCnt = SeleMax = 0;
    }

    /// <summary>
    /// Gives the bananas chosen, one reward per banana. The bananas leave the bag first, so their slot can take
    /// a new kind; a kind that finds no room is lost, and the bag is saved once for the whole trade.
    /// </summary>
    public void BtnGorillaAccept() => DataSto.Together(() =>
    {
        int index = DataSto.ItemList_No.IndexOf(Banana);
        if (SeleCnt < 1 || index < 0) return;

        var getItemNo = new List<int>();
        var getItemAmo = new List<int>();
        var found = new List<int>();
        IRandom random = StageNow.Device.Random;
        for (int n = 0; n < SeleCnt; n++)
        {
            int reward = DrawReward(random, found);
            int k = getItemNo.IndexOf(reward);
            if (k < 0)
            {
                getItemNo.Add(reward);
                getItemAmo.Add(1);
            }
            else getItemAmo[k]++;
        }

        // The bag is looked at before anything is taken: a reward that found no room would be lost for
        // bananas already given. Then the player keeps the bananas, and nothing drawn is found.
        if (!RewardsFit(getItemNo, DataSto.ItemList_Amo[index] <= SeleCnt))
        {
            Toast(DataSto.BagFullText);
            return;
        }

        DataSto.ItemList_Amo[index] -= SeleCnt;
        if (DataSto.ItemList_Amo[index] < 1)
        {
            DataSto.ItemList_No.RemoveAt(index);
            DataSto.ItemList_Amo.RemoveAt(index);
        }
        foreach (int treasure in found) DataSto.SetItemBookGet(treasure);

        for (int k = 0; k < getItemNo.Count; k++)
        {
            int item = getItemNo[k];
            if (Treasures.Contains(item)) continue;
            int at = DataSto.ItemList_No.IndexOf(item);
            if (at < 0)
            {
                DataSto.ItemList_No.Add(item);
                DataSto.ItemList_Amo.Add(Math.Min(getItemAmo[k], DataStorage.BagAmountMax));
            }
            else DataSto.ItemList_Amo[at] = (int)Math.Min((long)DataSto.ItemList_Amo[at] + getItemAmo[k], DataStorage.BagAmountMax);
            DataSto.SetItemBookGet(item);
        }
        DataSto.Save(nameof(DataSto.ItemList_No), nameof(DataSto.ItemList_Amo));

        GorillaPanel.SetActive(false);
        StartRoutine(GorillaAnimation(getItemNo, getItemAmo));
    });

    /// <summary>
    /// Whether every new kind among the rewards finds a row of the bag, counting the banana row that
    /// giving every banana frees; treasures take no row.
    /// </summary>
    private bool RewardsFit(List<int> rewards, bool bananasEmptied)
    {
        int rows = DataSto.ItemList_No.Count - (bananasEmptied ? 1 : 0);
        foreach (int item in rewards)
        {
            if (Treasures.Contains(item) || DataSto.ItemList_No.Contains(item)) continue;
            if (rows >= DataSto.ItemMax) return false;
            rows++;
        }
        return true;
    }

    /// <summary>
    /// One reward: rarely the next sacred treasure not yet found (nor drawn earlier in this trade, in
    /// <paramref name="found"/>), else one of the twelve ordinary ones.
    /// </summary>
    private int DrawReward(IRandom random, List<int> found)
    {
        if (random.Range(0, 100) == 0)
        {
            foreach (int treasure in Treasures)
            {
                if (DataSto.GetItemBookSale(treasure) != -1 || found.Contains(treasure)) continue;
                found.Add(treasure);
                return treasure;
            }
        }
        return RewardList[random.Range(0, OrdinaryRewards)];
    }

    private IEnumerator GorillaAnimation(List<int> getItemNo, List<int> getItemAmo)
    {
        ShowCover();
        Animator gorilla = StageNow.Require(GorillaPath).Need<Animator>();
        gorilla.Controller = Gorilla2;
        Node player = StageNow.Require(MainCharaBPath);
        for (int k = 0; k < getItemNo.Count; k++)
        {
            int item = getItemNo[k];
            bool treasure = Treasures.Contains(item);
            MakeItemIcon(player, item);
            PlaySound(7);
            yield return Wait.Seconds(0.2f);

            // The trade went ahead only because every kind fitted.
            Toast(GainText(item, getItemAmo[k]));
            if (treasure)
            {
                JingiMarker(item - 816).SetActive(true);
                if (item == 818) SetMarkerGlow(true);
            }
            yield return Wait.Seconds(0.3f);
        }
        gorilla.Controller = Gorilla1;
        FadeImage.SetActive(false);
    }

    /// <summary>Covers the screen all but invisibly, so that nothing can be tapped while a routine runs.</summary>
    private void ShowCover()
    {
        FadeImage.SetActive(true);
        FadeImage.Need<Image>().Color = CoverColor;
    }

    // ---- the monument and the gate ----

    public void BtnMonument()
    {
        if (AfterClear)
        {
            ShowMonumentText(Hiroba9Texts.MonumentBroken(Language));
            return;
        }
        if (DataSto.GateFlg) return;
        if (AllTreasuresHeld())
        {
            DataSto.GateFlg = true;
            DataSto.Save(nameof(DataSto.GateFlg));
            StartRoutine(GateAnimation());
            return;
        }
        ShowMonumentText(Hiroba9Texts.MonumentHint(Language));
    }

    private void ShowMonumentText(string text)
    {
        MonuPanel.SetActive(true);
        StageNow.Require(MonuTextPath).Need<Text>().Value = text;
        if (MonuPanel.Find("window/BtnClose/Text")?.Get<Text>() is { } close) close.Value = Hiroba9Texts.Close(Language);
    }

    public void BtnMonumentClose() => MonuPanel.SetActive(false);

    /// <summary>The monument takes the treasures: it darkens, they rise and vanish, lightning strikes and the gate appears.</summary>
    private IEnumerator GateAnimation()
    {
        float v = DataSto.SoundVolume / 20;
        AudioSource? music = SoundBGM.Count > 0 ? SoundBGM[0] : null;
        Node monument = Monument;
        ShowCover();
        Node dark = monument.Require("DarkPanel");
        Image darkImage = dark.Need<Image>();
        dark.SetActive(true);
        int darkAlpha = 0;
        darkImage.Color = Color.FromBytes(0, 0, 0, 0);

        for (int k = 0; k < 20; k++)
        {
            darkAlpha += 5;
            darkImage.Color = Color.FromBytes(0, 0, 0, (byte)darkAlpha);
            if (music != null) music.Volume -= v;
            yield return Wait.Seconds(0.1f);
        }
        if (music != null) music.Volume = 0;
        darkAlpha = 100;
        darkImage.Color = Color.FromBytes(0, 0, 0, (byte)darkAlpha);
        PlaySound(1);

        Node jingi = monument.Require("JingiPanel");
        float y0 = jingi.LocalPosition.Y;
        for (int k = 1; k <= 40; k++)
        {
            jingi.LocalPosition = new Vector2(0, y0 + 4 * k);
            yield return Wait.Seconds(0.05f);
        }
        jingi.SetActive(false);
        yield return Wait.Seconds(0.5f);

        monument.Require("ThunderImage").Need<Animator>().SetTrigger("Thunder");
        yield return Wait.Seconds(0.6f);
        PlaySound(2);
        yield return Wait.Seconds(0.4f);
        monument.Need<Image>().Sprite = MonumentOpen;
        monument.Need<Button>().Interactable = false;
        yield return Wait.Seconds(3.5f);

        PlaySound(3);
        Node gate = StageNow.Require(GatePath);
        gate.SetActive(true);
        Image gateImage = gate.Need<Image>();
        Image aura = gate.Require("Image").Need<Image>();
        float alpha = 0;
        gateImage.Color = aura.Color = new Color(1, 1, 1, 0);
        for (int k = 0; k < 34; k++)
        {
            alpha += 1f / 34;
            gateImage.Color = aura.Color = new Color(1, 1, 1, alpha);
            yield return Wait.Seconds(0.1f);
        }
        gateImage.Color = aura.Color = new Color(1, 1, 1, 1);

        for (int k = 0; k < 20; k++)
        {
            darkAlpha -= 5;
            darkImage.Color = Color.FromBytes(0, 0, 0, (byte)Math.Max(darkAlpha, 0));
            if (music != null) music.Volume += v;
            yield return Wait.Seconds(0.1f);
        }
        if (music != null) music.Volume = DataSto.SoundVolume;
        dark.SetActive(false);
        FadeImage.SetActive(false);
    }
}

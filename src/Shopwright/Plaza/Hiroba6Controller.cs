using System.Collections;
using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Plaza;

/// <summary>
/// The plaza of town 6: nine wheat fields bought one after another, sown at once and ripe six days later,
/// reaped by a tap; the blessed spirit reaps the ripe ones into the produce chest as days pass.
/// </summary>
public sealed class Hiroba6Controller : ChestPlazaController
{
    public const int TownNo = 6;
    public const int Wheat = 158;
    public const int FieldPrice = 2500;

    /// <summary>A field's value on the day it is sown; it is ripe at 1.</summary>
    public const int Sown = 7;

    public const string NoneImage = "Other/NoneImage";
    public const string Board = "Hiroba/hiroba_board1";
    public const string BuyPath = "Main Camera/Canvas/BuyPanel/window/";

    public Node BuyPanel = null!;

    /// <summary>The fields: each shows its tilled ground once bought, and its child "BtnField" the crop or the sale board.</summary>
    public Node[] ObjFieldList = new Node[9];

    /// <summary>The help panel.</summary>
    public Node FirstPanel = null!;

    /// <summary>The field whose buy panel is open.</summary>
    public int btnNoPos;

    /// <summary>The crop's picture for a bought field's value.</summary>
    public static string FieldSprite(int value) => value switch
    {
        1 => "Hiroba/hiroba6_3",
        2 or 3 => "Hiroba/hiroba6_2",
        >= 4 and <= 6 => "Hiroba/hiroba6_1",
        _ => NoneImage,
    };

    protected override void OnPlazaStart()
    {
        FirstPanel.SetActive(false);

        // Only the first field not yet bought shows the board; the ones after it are not on offer yet.
        bool boardToPlace = true;
        int[] fields = DataSto.Field_List1;
        for (int i = 0; i < fields.Length && i < ObjFieldList.Length; i++)
        {
            int v = fields[i];
            Node field = ObjFieldList[i];
            field.SetActive(true);
            if (v >= 1)
            {
                Ground(i).Enabled = true;
                Crop(i).Sprite = FieldSprite(v);
            }
            else if (boardToPlace)
            {
                Ground(i).Enabled = false;
                Crop(i).Sprite = Board;
                boardToPlace = false;
            }
            else
            {
                field.SetActive(false);
            }
        }

        ChestStart(TownNo, DataSto.WheatCnt > 0, turnSpirit: true);
    }

    private Image Ground(int field) => ObjFieldList[field].Need<Image>();

    private Image Crop(int field) => ObjFieldList[field].Require("BtnField").Need<Image>();

    /// <summary>A tap on field <paramref name="btnNo"/>: the board offers it, a ripe field is reaped, a growing one waits.</summary>
    public void BtnField(int btnNo) => DataSto.Together(() =>
    {
        int[] fields = DataSto.Field_List1;
        if (btnNo < 0 || btnNo >= fields.Length) return;
        int v = fields[btnNo];
        if (v <= 0)
        {
            OpenBuyPanel(btnNo);
        }
        else if (v == 1)
        {
            int n = StageNow.Device.Random.Range(10, 31);
            if (!AddToBag(Wheat, n)) return;
            fields[btnNo] = Sown;
            DataSto.Save(nameof(DataSto.Field_List1));
            StartRoutine(GetItem(btnNo, Wheat, n));
        }
    });

    private void OpenBuyPanel(int field)
    {
        string lang = Language;
        BuyPanel.SetActive(true);
        Text title = TextOf(BuyPath + "TitleText");
        title.Value = Lang.Pick(lang, "- Would you like to buy a wheat field? -", "- 麦畑を購入しますか？ -", "- 你想买一块麦田吗？ -");
        title.FontSize = Lang.IsJapanese(lang) || Lang.IsChinese(lang) ? 28 : 22;
        TextOf(BuyPath + "Text").Value = Lang.Pick(lang, "The crop can be\nharvested in 6 days.", "作物は6日で収穫できます。", "6天后就可以收割。");
        TextOf(BuyPath + "BtnYes/Text").Value = Lang.Pick(lang, "Buy", "購入する", "购买");
        TextOf(BuyPath + "BtnNo/Text").Value = Lang.Pick(lang, "Close", "しない", "关闭");
        TextOf(BuyPath + "Price").Color = PriceColorFor(FieldPrice);
        btnNoPos = field;
    }

    /// <summary>The reaping: the crop goes at once, then one unit of wheat rises every 0.2 s, then the gain is told.</summary>
    public IEnumerator GetItem(int btn_No, int item_No, int item_Cnt)
    {
        PlaySound(2);
        Crop(btn_No).Sprite = NoneImage;
        yield return RaiseGain(ObjFieldList[btn_No], item_No, item_Cnt, 3, 0.2f);
    }

    /// <summary>Buys the field the panel was opened for, sows it, and puts the board on the next one.</summary>
    public void BtnBuyAccept() => DataSto.Together(() =>
    {
        string lang = Language;
        if (DataSto.Money < FieldPrice)
        {
            Toast(Lang.Pick(lang, "Money is in short supply.", "所持金が不足しています。", "钱是短缺的。"));
            return;
        }

        int p = btnNoPos;
        Ground(p).Enabled = true;
        Crop(p).Sprite = NoneImage;
        DataSto.Field_List1[p] = Sown;
        DataSto.Save(nameof(DataSto.Field_List1));
        if (p + 1 < ObjFieldList.Length)
        {
            ObjFieldList[p + 1].SetActive(true);
            Ground(p + 1).Enabled = false;
            Crop(p + 1).Sprite = Board;
        }
        Pay(FieldPrice);

        Toast(Lang.Pick(lang, "You bought a [Wheat field].", "[麦畑]を購入しました。", "你买了一块 [麦田]。"));
        PlaySound(1);
        BuyPanel.SetActive(false);
        btnNoPos = 0;
    });

    public void BtnBuyClose()
    {
        BuyPanel.SetActive(false);
        btnNoPos = 0;
    }

    public void BtnHelp()
    {
        FirstPanel.SetActive(true);
        string lang = Language;
        FirstPanel.Require("window/MsgText").Need<Text>().Value = Lang.Pick(lang,
            "If you buy a wheat field, you will be able to harvest crops in 6 days.",
            "麦畑を購入すると6日で\n作物を収穫できるようになります。",
            "如果你买了一块麦田，\n6天就能收获庄稼。");
        FirstPanel.Require("window/BtnClose/Text").Need<Text>().Value = Lang.Pick(lang, "Close", "閉じる", "关闭");
    }

    public void BtnHelpClose() => FirstPanel.SetActive(false);

    /// <summary>Empties the chest of wheat into the bag.</summary>
    public void BtnChest() => DataSto.Together(() => ChestTap(ref DataSto.WheatCnt, nameof(DataSto.WheatCnt), Wheat, 3));
}

using System.Collections;
using Shopwright.Engine;

namespace Shopwright.Plaza;

// The field of hope: nine rice fields bought in order, ripening as days pass, and the chest of ripe rice.
public sealed partial class Hiroba9Controller
{
    /// <summary>Rice, what the fields give.</summary>
    public const int Rice = 185;

    public const int FieldPrice = 3000;

    /// <summary>A field just sown: it ripens after 8 days, at 1.</summary>
    public const int Sown = 9;

    public const string BoardPicture = "Hiroba/hiroba_board2";
    public const string NonePicture = "Other/NoneImage";

    /// <summary>The crop a field shows at a value of 1 or more.</summary>
    public static string CropPicture(int value) => value switch
    {
        1 => "Hiroba/hiroba9_12",
        >= 2 and <= 4 => "Hiroba/hiroba9_11",
        >= 5 and <= 8 => "Hiroba/hiroba9_10",
        _ => NonePicture,
    };

    private Image Plot(int field) => ObjFieldList[field].Need<Image>();

    private Image FieldButton(int field) => ObjFieldList[field].Require("BtnField").Need<Image>();

    /// <summary>Every bought field with its crop, the for-sale board on the first field not yet bought, the rest hidden.</summary>
    private void LayOutFields()
    {
        bool boardPlaced = false;
        for (int k = 0; k < ObjFieldList.Length; k++)
        {
            int v = DataSto.Field_List2[k];
            Node field = ObjFieldList[k];
            if (v <= 0)
            {
                field.SetActive(!boardPlaced);
                if (!boardPlaced)
                {
                    Plot(k).Enabled = false;
                    FieldButton(k).Sprite = BoardPicture;
                    boardPlaced = true;
                }
                continue;
            }
            field.SetActive(true);
            Plot(k).Enabled = true;
            FieldButton(k).Sprite = CropPicture(v);
        }
    }

    /// <summary>A tap on field <paramref name="btnNo"/>: the buy dialog when it is for sale, a harvest when ripe.</summary>
    public void BtnField(int btnNo) => DataSto.Together(() =>
    {
        if (btnNo < 0 || btnNo >= DataSto.Field_List2.Length) return;
        int v = DataSto.Field_List2[btnNo];
        if (v <= 0)
        {
            OpenBuyPanel();
            btnNoPos = btnNo;
            return;
        }
        if (v != 1) return;

        int n = StageNow.Device.Random.Range(10, 21);
        if (!AddToBag(Rice, n)) return;
        DataSto.Field_List2[btnNo] = Sown;
        DataSto.Save(nameof(DataSto.Field_List2));
        StartRoutine(GetItem(btnNo, Rice, n));
    });

    private void OpenBuyPanel()
    {
        BuyPanel.SetActive(true);
        string lang = Language;
        Text title = BuyPanel.Require("window/TitleText").Need<Text>();
        title.Value = Hiroba9Texts.BuyTitle(lang);
        title.FontSize = Hiroba9Texts.BuyTitleSize(lang);
        BuyPanel.Require("window/Text").Need<Text>().Value = Hiroba9Texts.BuyText(lang);
        BuyPanel.Require("window/BtnYes/Text").Need<Text>().Value = Hiroba9Texts.BuyYes(lang);
        BuyPanel.Require("window/BtnNo/Text").Need<Text>().Value = Hiroba9Texts.BuyNo(lang);
        BuyPanel.Require("window/Price").Need<Text>().Color = PriceColorFor(FieldPrice);
    }

    private IEnumerator GetItem(int field, int item, int amount)
    {
        PlaySound(6);
        FieldButton(field).Sprite = NonePicture;
        yield return RaiseGain(ObjFieldList[field], item, amount, 7, 0.2f);
    }

    /// <summary>Buys the field whose dialog is open, for 3000.</summary>
    public void BtnBuyAccept() => DataSto.Together(() =>
    {
        if (DataSto.Money < FieldPrice)
        {
            Toast(Hiroba9Texts.NoMoney(Language));
            return;
        }
        int p = btnNoPos;
        Plot(p).Enabled = true;
        FieldButton(p).Sprite = NonePicture;
        DataSto.Field_List2[p] = Sown;
        DataSto.Save(nameof(DataSto.Field_List2));
        if (p <= 7)
        {
            ObjFieldList[p + 1].SetActive(true);
            Plot(p + 1).Enabled = false;
            FieldButton(p + 1).Sprite = BoardPicture;
        }

        Pay(FieldPrice);

        Toast(Hiroba9Texts.FieldBought(Language));
        PlaySound(5);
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
        FirstPanel.Require("window/MsgText").Need<Text>().Value = Hiroba9Texts.Help(Language);
        FirstPanel.Require("window/BtnClose/Text").Need<Text>().Value = Hiroba9Texts.HelpClose(Language);
    }

    public void BtnHelpClose() => FirstPanel.SetActive(false);

    /// <summary>Bags all the rice the chest gathered while days passed.</summary>
    public void BtnChest() => DataSto.Together(() => ChestTap(ref DataSto.RiceCnt, nameof(DataSto.RiceCnt), Rice, 7));
}

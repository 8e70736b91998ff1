using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Town;

// The shop explains itself: four pages on the first visit of a first playthrough, one page on rebuilding
// the last town after clearing. Reading to the end removes the page set's tag, so it does not come back
// by itself; the help button shows it again at any time.
public sealed partial class TownController
{
    /// <summary>The page about rebuilding town 9.</summary>
    public const int BuildPage = 10;

    public const string TownTag = "[Town]";
    public const string BuildTag = "[Build]";

    /// <summary>The help button: the rebuilding page in town 9 after clearing, the shop's pages anywhere else.</summary>
    public void BtnHelp()
    {
        FirstPage = DataSto.TownNo == 9 && DataSto.ClearFlg > 0 ? BuildPage : 0;
        OpenFirstPanel();
    }

    /// <summary>Shows the help panel at its first page, <see cref="FirstPage"/> 0 or <see cref="BuildPage"/>.</summary>
    public void OpenFirstPanel()
    {
        FirstPanel.SetActive(true);
        bool building = FirstPage == BuildPage;
        ShowHelpPage();
        HelpMarker("BtnHelp1").Value = Lang.Pick(Language, "Item display", "商品を並べる", "物品显示");
        HelpMarker("BtnHelp2").Value = Lang.Pick(Language, "Facility", "町の施設", "设施");
        FirstPanel.Require("BtnHelp1").SetActive(!building);
        FirstPanel.Require("BtnHelp2").SetActive(building);
    }

    /// <summary>The help panel's button: the next page, or after the last one closes and forgets the tag.</summary>
    public void BtnFirstPanel()
    {
        switch (FirstPage)
        {
            case 0:
                FirstPage = 1;
                FirstPanel.Require("BtnHelp1").SetActive(false);
                FirstPanel.Require("BtnHelp2").SetActive(true);
                break;
            case 1:
                FirstPage = 2;
                FirstPanel.Require("BtnHelp2").SetActive(false);
                break;
            case 2:
                FirstPage = 3;
                break;
            default:
                FirstPanel.SetActive(false);
                DataStorage d = DataSto;
                d.EventFlg = d.EventFlg.Replace(FirstPage == BuildPage ? BuildTag : TownTag, "", StringComparison.Ordinal);
                d.Save(nameof(DataStorage.EventFlg));
                return;
        }
        ShowHelpPage();
    }

    private void ShowHelpPage()
    {
        FirstPanel.Require("window/MsgText").Need<Text>().Value = HelpPageText(FirstPage, Language);
        bool last = FirstPage is 3 or BuildPage;
        FirstPanel.Require("window/BtnClose/Text").Need<Text>().Value =
            last ? Lang.Pick(Language, "Close", "閉じる", "关闭") : Lang.Pick(Language, "Next", "次へ", "下一个");
    }

    private Text HelpMarker(string name) => FirstPanel.Require(name + "/Text").Need<Text>();

    /// <summary>The text of a help page in the player's language.</summary>
    public static string HelpPageText(int page, string language) => page switch
    {
        0 => Lang.Pick(language,
            "After displaying the items\nwith the [Item display],\nwait for the items to sell.",
            "[商品を並べる]で\nお店に商品を並べたら、\n売れるのを待ちましょう。",
            "用[物品显示]\n把商品摆上货架后，\n就等着商品卖出吧。"),
        1 => Lang.Pick(language,
            "Items to sell can be requested at\n[Adventurer Guild] in [Facility]\nor obtained at [Outskirts].",
            "売る商品は[町の施設]の\n[冒険者ギルド]に依頼するか、\n[町はずれ]で手に入れましょう。",
            "要卖的物品可以在[设施]的\n[冒险者协会]委托获取，\n也可以在[郊区]获得。"),
        2 => Lang.Pick(language,
            "Tapping the store in the center\nof the screen will increase the\nprobability that customers will\nvisit the store for a while.",
            "画面の真ん中のお店をタップすると、\nしばらくの間、お客さんが\nお店に立ち寄りやすくなります。",
            "点击画面中央的商店，\n在一段时间内，\n顾客光临商店的概率会提高。"),
        3 => Lang.Pick(language,
            "If the product is displayed\nwith the remaining HP,\nthe product will be sold even\nwhile the app is closed.",
            "HPが残っている間は、\n商品を並べておけば\nアプリを閉じている間も\n商品が売れていきます。",
            "只要还有剩余的HP，\n摆在货架上的商品\n即使在关闭应用期间\n也会继续卖出。"),
        BuildPage => Lang.Pick(language,
            "Let's build a facility from\n[Build] of [Facility].\nPeople come to the town\nwhen building a facility.",
            "[町の施設]の[建築]から\n施設を建ててみましょう。\n施設を建てると、\n町に人がやってきます。",
            "从[设施]的[建设]\n来建造设施吧。\n建造了设施，\n人们就会来到镇上。"),
        _ => "",
    };
}

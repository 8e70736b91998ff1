using System.Globalization;
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Town;

/// <summary>One of town 9's buildings: its names, picture, what it brings, and the price of its first level.</summary>
public sealed record Building(
    string English, string Japanese, string Chinese, string Picture, int BasePrice,
    string AboutEnglish, string AboutJapanese, string AboutChinese)
{
    public string Name(string language) => Lang.Pick(language, English, Japanese, Chinese);
    public string About(string language) => Lang.Pick(language, AboutEnglish, AboutJapanese, AboutChinese);
}

// The rebuilding of the last town after clearing: eight buildings with five levels each, bought one after
// another. The levels bring the townspeople back (the customer mix) and open the town's services.
public sealed partial class TownController
{
    public const int BuildMaxLevel = 5;

    /// <summary>The rows of the build list, followed by the building number.</summary>
    public const string BuildRow = "window/Scroll View/Viewport/Content/BuildNode";

    public static readonly IReadOnlyList<Building> Buildings =
    [
        new("INN", "宿屋", "旅店", "Menu/Menu02", 10_000,
            "More customers come from afar.", "遠方からくるお客さんが増える。", "更多的客户从远方赶来。"),
        new("Adventurer Guild", "冒険者ギルド", "冒险者协会", "Menu/Menu05", 15_000,
            "More adventurers living in the town.", "町に住む冒険者の数が増える。", "更多的冒险者住在镇上。"),
        new("Merchant Guild", "商人ギルド", "商人协会", "Menu/Menu06", 15_000,
            "The number of orders requested increases.", "1日に受注可能な依頼注文の件数が増える。", "要求的订单数量增加。"),
        new("Temple", "神殿", "神殿", "Menu/Menu12", 5_000,
            "More friars living in the town.", "町に住む修道士の数が増える。", "更多的修士住在镇上。"),
        new("Folk house", "民家", "民房", "Menu/Menu14", 12_000,
            "More townspeople living in the town.", "町に住む町人の数が増える。", "更多的城镇居民住在镇上。"),
        new("Port", "港", "港口", "Menu/Menu22", 8_000,
            "More sailors living in the town.", "町に住む船乗りの数が増える。", "更多的水手住在小镇上。"),
        new("Restaurant", "レストラン", "饭店", "Menu/Menu23", 12_000,
            "More cook and gourmands living in the town.", "町に住むコック・美食家の数が増える。", "更多的厨师和美食家住在镇上。"),
        new("School", "学校", "学校", "Menu/Menu24", 20_000,
            "More students living in the town.", "町に住む学生の数が増える。", "住在镇上的学生比较多。"),
    ];

    private static readonly Color PriceAffordable = Color.FromBytes(50, 50, 50, 255);

    /// <summary>The price of the next level of building <paramref name="btn_no"/>.</summary>
    public int GetBuildPrice(int btn_no)
    {
        int times = DataSto.Kokutan_BuildLv[btn_no] switch
        {
            1 => 10,
            2 => 20,
            3 => 40,
            4 => 60,
            _ => 1,
        };
        return Buildings[btn_no].BasePrice * times;
    }

    /// <summary>The "Build" button of the facility list: the street stops while the list is open.</summary>
    public void BtnBuildPanel()
    {
        speed = 0;
        BuildListPanel.SetActive(true);
        BuildText(BuildListPanel, "window/TitleText").Value = Lang.Pick(Language,
            "- Please select a building to build -", "- 建築する建物を選択してください -", "- 请选择一个建筑来建造 -");
        BuildText(BuildListPanel, "window/BtnClose/Text").Value = Lang.Pick(Language, "Close", "閉じる", "关闭");
        for (int n = 0; n < Buildings.Count; n++) ShowBuildRow(n);
        StageNow.Find(Canvas + "/BtnListPanel")?.SetActive(false);
    }

    /// <summary>
    /// The build list's close button: the street runs again, as the buildings now have it, unless the list was
    /// opened over the display or stall panel, which keeps the street stopped until it is closed itself.
    /// </summary>
    public void BtnBuildClose()
    {
        BuildListPanel.SetActive(false);
        speed = ItemPanel.ActiveSelf || MujinPanel.ActiveSelf ? 0 : GetCustomerSpeed();
    }

    /// <summary>A row of the build list: shows building <paramref name="btnNo"/> with the price of its next level.</summary>
    public void BtnBuildSelect(int btnNo)
    {
        SelectBuild = btnNo;
        BuildPanel.SetActive(true);
        Building b = Buildings[btnNo];
        int price = GetBuildPrice(btnNo);
        Text priceText = BuildText(BuildPanel, "window/Price");
        priceText.Value = StatePanel.MoneyLabel(price);
        priceText.Color = DataSto.Money < price ? Color.Red : PriceAffordable;
        BuildPanel.Require("window/Icon").Need<Image>().Sprite = b.Picture;
        BuildText(BuildPanel, "window/Icon/Text").Value = NextLevelLabel(btnNo);
        BuildText(BuildPanel, "window/Name").Value = b.Name(Language);
        BuildText(BuildPanel, "window/Text").Value = b.About(Language);
        BuildText(BuildPanel, "window/TitleText").Value = Lang.Pick(Language, "- Build -", "- 建築 -", "- 建设 -");
        BuildText(BuildPanel, "window/BtnYes/Text").Value = Lang.Pick(Language, "Build", "建築する", "建设");
        BuildText(BuildPanel, "window/BtnNo/Text").Value = Lang.Pick(Language, "Close", "しない", "关闭");
    }

    /// <summary>The build panel's accept button: pays for the next level and raises it.</summary>
    public void BtnBuildAccept() => DataSto.Together(() =>
    {
        DataStorage d = DataSto;
        int n = SelectBuild;
        // A finished building is never offered; a stray press must not sell a sixth level.
        if (d.Kokutan_BuildLv[n] >= BuildMaxLevel)
        {
            BuildPanel.SetActive(false);
            return;
        }

        int price = GetBuildPrice(n);
        if (d.Money < price)
        {
            Popups.Toast(StageNow, Lang.Pick(Language, "Money is in short supply.", "所持金が不足しています。", "钱是短缺的。"));
            return;
        }

        int level = ++d.Kokutan_BuildLv[n];
        d.Save(nameof(DataStorage.Kokutan_BuildLv));
        d.Money -= price;
        d.Save(nameof(DataStorage.Money));

        GetKokutanState();
        ShowBuildRow(n);
        StatePanel.Of(StageNow).RefreshMoney("-" + price.ToString(CultureInfo.InvariantCulture));
        Popups.Toast(StageNow, BuiltMessage(n, level));

        SoundBGM[6].Play();
        BuildPanel.SetActive(false);
    });

    /// <summary>The build panel's cancel button.</summary>
    public void BtnBuildCancel() => BuildPanel.SetActive(false);

    private void ShowBuildRow(int n)
    {
        Node row = BuildListPanel.Require(BuildRow + n.ToString(CultureInfo.InvariantCulture));
        if (DataSto.Kokutan_BuildLv[n] >= BuildMaxLevel)
        {
            row.SetActive(false);
            return;
        }
        row.SetActive(true);
        Building b = Buildings[n];
        BuildText(row, "Icon/Text").Value = NextLevelLabel(n);
        BuildText(row, "Name").Value = b.Name(Language);
        BuildText(row, "Text").Value = b.About(Language);
        BuildText(row, "Price").Value = StatePanel.MoneyLabel(GetBuildPrice(n));
    }

    private string NextLevelLabel(int n) => "Lv" + (DataSto.Kokutan_BuildLv[n] + 1).ToString(CultureInfo.InvariantCulture);

    private string BuiltMessage(int n, int level)
    {
        if (level == 1)
        {
            switch (n)
            {
                case 0:
                    return Lang.Pick(Language, "An inn opened in the town.", "町に宿屋がオープンしました。", "镇上开了一家旅店。");
                case 1:
                    return Lang.Pick(Language, "The Adventurer Guild opened  in the town.", "町に冒険者ギルドがオープンしました。", "冒险者协会在小镇上开张。");
                case 2:
                    return Lang.Pick(Language, "The Merchant Guild opened in the town.", "町に商人ギルドがオープンしました。", "商人协会在小镇上开张。");
                case 3:
                    return Lang.Pick(Language, "The Temple opened  in the town.", "町に神殿がオープンしました。", "神殿在小镇上开张。");
            }
        }
        return n == 2
            ? Lang.Pick(Language, "The town grew.", "町が発展しました。", "该镇已经发展起来了。")
            : Lang.Pick(Language, "The town grew and the population grew.", "町が発展し人口が増えました。", "城镇发展了，人口增加了。");
    }

    private static Text BuildText(Node parent, string path) => parent.Require(path).Need<Text>();
}

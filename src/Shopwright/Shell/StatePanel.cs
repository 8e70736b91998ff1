using System.Globalization;
using Shopwright.Engine;
using Shopwright.State;

namespace Shopwright.Shell;

/// <summary>
/// The status strip at the top of every game screen: place, merchant rank, level, money, stamina and
/// experience. A screen fills it once when it starts and refreshes single parts after a change.
/// </summary>
public sealed class StatePanel : Behaviour
{
    public const string Path = "Main Camera/Canvas/StatePanel";

    public static readonly Color HpEmpty = new(1, 0, 0, 1);
    public static readonly Color HpLow = new(1, 180f / 255f, 0, 1);
    public static readonly Color HpFine = new(1, 1, 1, 1);

    /// <summary>When set, the panel fills itself with this place text as the scene starts.</summary>
    public Func<DataStorage, string>? PlaceText { get; set; }

    private DataStorage? _record;

    private DataStorage DataSto =>
        _record ??= (Stage == null ? null : DataStorage.Find(Stage))
            ?? throw new InvalidOperationException("The status panel found no save record.");

    /// <summary>The status panel of the current screen.</summary>
    public static StatePanel Of(Stage stage) => stage.Require(Path).Need<StatePanel>();

    protected override void OnCreate() => _record = Stage == null ? null : DataStorage.Find(Stage);

    protected override void OnStart()
    {
        if (PlaceText != null) Fill(PlaceText(DataSto));
    }

    /// <summary>Sets every part of the panel; the screen gives only its place text.</summary>
    public void Fill(string placeText)
    {
        DataStorage d = DataSto;
        TextAt("PlaceText").Value = placeText;
        RefreshRank();
        TextAt("LevelText").Value = LevelLabel(d.Level);
        TextAt("MoneyText/Text").Value = MoneyLabel(d.Money);
        RefreshHp();
        RefreshExp();
        TextAt("RankImage/Text").Value = Lang.Pick(d.language, "Merchant Rank", "商人ランク", "商人等级");
        TextAt("MoneyImage/Text").Value = Lang.Pick(d.language, "Money", "所持金", "金钱");
    }

    /// <summary>
    /// After a payment or income has been saved: shows the money again and lets the amount spring out of it
    /// ("-" and the amount for a payment, the bare amount for an income; null for none).
    /// </summary>
    public void RefreshMoney(string? addPoint = null)
    {
        Node money = Node.Require("MoneyText/Text");
        money.Need<Text>().Value = MoneyLabel(DataSto.Money);
        if (addPoint != null && Stage != null) Popups.AddText(Stage, money, addPoint);
    }

    /// <summary>Shows stamina left and its colour, and the stamina bar.</summary>
    public void RefreshHp()
    {
        DataStorage d = DataSto;
        int max = d.GetMaxHP();
        Text hp = TextAt("HpBar/Text");
        hp.Value = d.LeftHP.ToString(CultureInfo.InvariantCulture) + " / " + max.ToString(CultureInfo.InvariantCulture);
        hp.Color = HpColor(d.LeftHP, max);
        Fill(Node.Require("HpBar/BackImage/BarImage"), (float)d.LeftHP / max);
    }

    /// <summary>After a level-up: the level, a floating "+n" in yellow, and both bars.</summary>
    public void RefreshLevel(int levelsGained)
    {
        Node level = Node.Require("LevelText");
        level.Need<Text>().Value = LevelLabel(DataSto.Level);
        if (Stage != null) Popups.AddText(Stage, level, "y+" + levelsGained.ToString(CultureInfo.InvariantCulture));
        RefreshHp();
        RefreshExp();
    }

    /// <summary>After a merchant rank-up.</summary>
    public void RefreshRank() =>
        Node.Require("RankImage/Image").Need<Image>().Sprite = ShellParts.RankPicture(DataSto.RankLevel);

    private void RefreshExp()
    {
        DataStorage d = DataSto;
        Fill(Node.Require("ExpBar/BackImage/BarImage"), (float)d.Exp / d.GetLevelExp(d.Level));
    }

    public static string LevelLabel(int level) =>
        level > 999 ? "Lv:999+" : "Lv:" + level.ToString(CultureInfo.InvariantCulture);

    public static string MoneyLabel(int money) => money.ToString("N0", CultureInfo.InvariantCulture);

    public static Color HpColor(int leftHp, int maxHp) =>
        leftHp == 0 ? HpEmpty : leftHp * 100 / maxHp < 20 ? HpLow : HpFine;

    private static void Fill(Node bar, float share)
    {
        bar.AnchorMin = new(0, 0);
        bar.AnchorMax = new(share, 1);
    }

    private Text TextAt(string path) => Node.Require(path).Need<Text>();
}

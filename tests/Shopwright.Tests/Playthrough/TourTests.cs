using System.Globalization;

namespace Shopwright.Tests.Playthrough;

public class TourTests
{
    /// <summary>The facility list's buildings and the menu's entries, with the screens they open.</summary>
    private static readonly (string Button, string Scene)[] Facilities =
        [("BtnInn", "InnForm"), ("BtnAdventure", "AdventureForm"), ("BtnMerchant", "MerchantForm"), ("BtnTemple", "TempleForm"), ("BtnAlchemy", "AlchemyForm")];

    private static readonly (string Button, string Scene)[] MenuEntries =
        [("BtnItemBook", "ItemBookForm"), ("BtnMyBag", "MyBagForm"), ("BtnSettings", "SettingsForm")];

    /// <summary>
    /// A player well into the game walks every door of a town: each screen opens, shows the money the player
    /// has, and leads back to the shop.
    /// </summary>
    [Theory]
    [InlineData(1, "English")]
    [InlineData(2, "Japanese")]
    [InlineData(3, "ChineseSimplified")]
    [InlineData(4, "English")]
    [InlineData(5, "English")]
    [InlineData(6, "Japanese")]
    [InlineData(7, "English")]
    [InlineData(8, "ChineseSimplified")]
    [InlineData(9, "English")]
    public void EveryDoorOfATownOpensItsScreenAndLeadsBack(int town, string language)
    {
        var p = new Player(language);
        p.Prepare(d =>
        {
            d.EventFlg = "";
            d.Money = 123_456;
            d.TownNo = town;
            d.RankLevel = 6;
            d.RankQuest = [0, 0, 0, 0, 0, 30];
            d.AlchemyLv = 1;
            d.ItemBookFlg = true;
            d.BasyaLevel = 1;
            d.ItemList_No = [101, 1];
            d.ItemList_Amo = [5, 5];
        });
        p.LaunchAndStart("TownForm");
        string money = Player.Money(123_456);

        // Town 9 lies in ruins until the game is cleared: only its adventurers' guild stands.
        p.Tap(Player.Bar + "BtnTownList");
        string[] standing = [.. Facilities.Select(f => f.Button).Where(b => p.Shown(Player.Facilities + b))];
        Assert.Equal(town == 9 ? ["BtnAdventure", "BtnAlchemy"] : Facilities.Select(f => f.Button), standing);
        p.Tap(Player.Facilities + "BtnClose");

        var doors = new List<(Action Go, string Scene)>();
        foreach ((string button, string scene) in Facilities.Where(f => standing.Contains(f.Button)))
            doors.Add((() => p.FacilityTo(button, scene), scene));
        foreach ((string button, string scene) in MenuEntries)
            doors.Add((() => p.MenuTo(button, scene), scene));
        string plaza = "HirobaForm" + town.ToString(CultureInfo.InvariantCulture);
        // A plaza still being built is left out until it is part of the game.
        if (p.Stage.HasScene(plaza)) doors.Add((() => p.BarTo("BtnOutskirts", plaza), plaza));
        doors.Add((() => p.BarTo("BtnLeave", "LeaveForm"), "LeaveForm"));

        foreach ((Action go, string scene) in doors)
        {
            go();
            Assert.Equal(scene, p.Scene);
            Assert.Equal(money, p.TextAt(Player.MoneyText));
            Assert.NotEqual("", p.TextAt(Player.Canvas + "StatePanel/PlaceText"));
            Assert.Equal("Lv:1", p.TextAt(Player.LevelText));
            Assert.Equal(123_456, p.Record.Money);
            p.BarTo("BtnMyStore", "TownForm");
        }
    }

    /// <summary>Every town's street sells from a shelf of mixed goods, each to its own kinds of customer.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void EveryTownsStreetBuysFromTheShelf(int town)
    {
        var p = new Player(seed: town);
        p.Prepare(d =>
        {
            d.EventFlg = "";
            d.TownNo = town;
            d.RankLevel = 6;
            d.Level = 40;
            d.LeftHP = d.GetMaxHP();
            d.ShelfLelel = 7;
            int[] goods = [101, 17, 201, 301, 401, 501, 601, 703, 801, 901, 140, 50, 210];
            d.ShelfList_No = [.. goods];
            d.ShelfList_Amo = [.. goods.Select(_ => 999)];
        });
        p.LaunchAndStart("TownForm");
        p.Run(180);
        Shopwright.State.DataStorage d = p.Record;
        // Before clearing, town 9 lies in ruins: only the gorilla comes by, for bananas.
        if (town == 9) Assert.Equal(0, d.Money);
        else Assert.True(d.Money > 0, p.Snapshot());
        Assert.Equal(d.Money, p.Save.LoadInt("Money"));
        Assert.Equal(d.ShelfList_Amo, p.Save.LoadIntList("ShelfList_Amo", []));
        p.RelaunchKeepsTheSave();
    }
}

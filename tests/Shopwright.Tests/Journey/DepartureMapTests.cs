/*
 * Plays the departure screen through JourneyRig: which towns the map shows, what a town's info
 * window tells, how escorts are counted and paid, and what setting off changes. Open prepares a
 * record and loads the screen; a press on a town button then opens TownPanel and stops the map,
 * BtnPlus and BtnMinus change the escort count, and BtnYes departs or refuses. Outcomes are read
 * from the texts on screen, from the record in memory and from the save file, since a departure
 * has to agree in all three. Each test builds its own rig.
 */
using System.Numerics;
using Shopwright.Engine;
using Shopwright.Journey;
using Shopwright.State;

namespace Shopwright.Tests.Journey;

public class DepartureMapTests
{
    /// <summary>
    /// Tries the towns in ascending order and keeps those whose button is visible, so the result
    /// can be compared directly with an ordered list.
    /// </summary>
    private static int[] ShownTowns(JourneyRig r) =>
        Enumerable.Range(1, 10).Where(t => r.Shown(JourneyRig.Map + LeaveController.TownButtonName(t))).ToArray();

    /// <summary>
    /// Each rank keeps the towns of the lower ones and adds more, up to nine at rank 6. Town 10
    /// needs rank 7 and carriage 5 together: the rows (6, 5) and (7, 4) both stop at nine. Rank 0
    /// shows no town, whatever the carriage.
    /// </summary>
    [Theory]
    [InlineData(1, 5, new[] { 1 })]
    [InlineData(2, 0, new[] { 1, 2, 3 })]
    [InlineData(3, 0, new[] { 1, 2, 3, 4 })]
    [InlineData(4, 0, new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData(5, 0, new[] { 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(6, 5, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(7, 4, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(7, 5, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData(0, 5, new int[0])]
    public void TheMerchantRankOpensTheTownsOfTheMap(int rank, int carriage, int[] towns)
    {
        var r = new JourneyRig();
        r.Open(d => { d.RankLevel = rank; d.BasyaLevel = carriage; });
        Assert.Equal(towns, ShownTowns(r));
    }

    [Theory]
    [InlineData("English", 3, 0, "Port Town : Tsuyukusa", "Moegi")]
    [InlineData("Japanese", 9, 0, "廃墟の町\u3000コクタン", "モエギ")]
    [InlineData("ChineseSimplified", 9, 1, "希望城\u3000黒檀", "萌黄")]
    public void TheScreenNamesThePlaceAndTheTownsAndPutsThePlayerOnTheCurrentTown(string lang, int town, int cleared, string place, string town1)
    {
        var r = new JourneyRig(lang);
        r.Open(d => { d.ClearFlg = cleared; d.Sex = 2; }, town);
        Assert.Equal(place, r.TextAt(JourneyRig.Canvas + "StatePanel/PlaceText"));
        Assert.Equal(town1, r.TextAt(JourneyRig.Map + "BtnTown01/Name"));
        // The figure is looked up beneath the current town's own button, so finding it there also
        // proves where the player stands.
        Node figure = r.Node(JourneyRig.Map + LeaveController.TownButtonName(town) + "/MainChara");
        Assert.Equal("Animations/Controller/MainChara3", figure.Need<Animator>().Controller);
        Assert.True(r.Leave.SoundBGM[0].IsPlaying);
        foreach (string panel in new[] { "TownPanel", "MovePanel", "BattlePanel", "DicePanel", "AdsConfPanel", "ConfPanel" })
            Assert.False(r.Shown(JourneyRig.Canvas + panel));
    }

    [Fact]
    public void NewTownsAreMarkedAndToldOnceUntilTheNoticeIsClosed()
    {
        var r = new JourneyRig();
        // TownMapState lists new towns as two digits each, so "0506" marks towns 5 and 6. Town 10
        // is not in it; its mark comes with the [Reborn] tag.
        r.Open(d => { d.TownMapState = "0506"; d.EventFlg = "[Reborn]"; d.RankLevel = 7; d.BasyaLevel = 5; });
        string[] marks = Enumerable.Range(1, 10).Select(t => r.TextAt(JourneyRig.Map + LeaveController.TownButtonName(t) + "/NewText")).ToArray();
        Assert.Equal(["", "", "", "", "New!!", "New!!", "", "", "", "New!!"], marks);
        Assert.True(r.Shown(JourneyRig.Canvas + "ConfPanel"));
        Assert.Equal("You can now go to a new town.", r.TextAt(JourneyRig.Notice + "TitleText"));

        Assert.True(r.Click(JourneyRig.Notice + "BtnClose"));
        Assert.False(r.Shown(JourneyRig.Canvas + "ConfPanel"));
        // The fallback "unsaved" tells an empty string that was stored from a key that was never
        // written.
        Assert.Equal("", r.Save.LoadString("TownMapState", "unsaved"));

        // With only the tag left to announce, the notice stays away, yet town 10 keeps its mark.
        r.Open(d => { d.EventFlg = "[Reborn]"; d.RankLevel = 7; d.BasyaLevel = 5; });
        Assert.False(r.Shown(JourneyRig.Canvas + "ConfPanel"));
        Assert.Equal(["", "", "", "", "", "", "", "", "", "New!!"],
            Enumerable.Range(1, 10).Select(t => r.TextAt(JourneyRig.Map + LeaveController.TownButtonName(t) + "/NewText")));
    }

    [Fact]
    public void TheBestCarriageToldBeforeTheTopRankKeepsTheRuinsHidden()
    {
        var r = new JourneyRig("Japanese");
        // The notice goes by TownMapState, the button by rank and carriage. With "10" in the state
        // but rank 6, the player is told of a new town whose button stays hidden until rank 7.
        r.Open(d => { d.TownMapState = "10"; d.RankLevel = 6; d.BasyaLevel = 5; });
        Assert.True(r.Shown(JourneyRig.Canvas + "ConfPanel"));
        Assert.Equal("新しい町に行けるようになりました。", r.TextAt(JourneyRig.Notice + "TitleText"));
        Assert.False(r.Shown(JourneyRig.Map + "BtnTown10"));
    }

    [Theory]
    [InlineData("English", "- Town info -", "Gastronomy Town", "Sinku", "Town features: \nFood items are very popular.", "Distance to town: 60 squares", "Thieves rate: 10％", "Hire adventurers: ", "Adventurer's fee: ", "Depart", "Close")]
    [InlineData("Japanese", "- 町の情報 -", "美食の町", "シンク", "町の特徴：\n食料の需要と価格がアップ", "町までの距離：60マス", "盗賊に襲われる確率：10％", "冒険者を雇う人数：", "冒険者依頼料：", "出発する", "やめる")]
    [InlineData("ChineseSimplified", "- 城市信息 -", "美食之都", "深紅", "城市特色：\n食物物品非常受欢迎。", "距离市区的距离：60 格", "盗贼率：10％", "雇用冒险者：", "冒险者费用：", "启程", "关闭")]
    public void TheTownInfoTellsTheRoadInThePlayersLanguage(string lang, string title, string name1, string name2, string bonus,
        string square, string thief, string hire, string fee, string yes, string no)
    {
        var r = new JourneyRig(lang);
        r.Open();
        Assert.True(r.Click(JourneyRig.Map + "BtnTown04"));
        Assert.True(r.Shown(JourneyRig.Canvas + "TownPanel"));
        // The map is held still while the window is open; closing the window has to enable it
        // again.
        Assert.False(r.Leave.MapCon.Enabled);
        Assert.Equal("Map/map04", r.Node(JourneyRig.Info + "Icon").Need<Image>().Sprite);
        // The paths stand in the same order as the expected values below, so both lists must be
        // changed together.
        string[] texts = ["TitleText", "Name1", "Name2", "Bonus", "Square", "Thief", "AdvenText", "PriceText", "BtnYes/Text", "BtnNo/Text"];
        Assert.Equal([title, name1, name2, bonus, square, thief, hire, fee, yes, no], texts.Select(t => r.TextAt(JourneyRig.Info + t)));
        // The length of the road is set as soon as the town is chosen, before any departure, and
        // matches the 60 squares in the text.
        Assert.Equal(60, r.Leave.MoveMax);
    }

    /// <summary>
    /// The text function is called directly, without a stage. Town 11 lies outside the map's ten
    /// and gives the heading with an empty line after it instead of failing.
    /// </summary>
    [Theory]
    [InlineData(8, "English", "Town features: Weapon & Armor\nitems are very popular.")]
    [InlineData(8, "Japanese", "町の特徴：\n武器・防具の需要と価格がアップ")]
    [InlineData(6, "Japanese", "町の特徴：\n人口が多い（小並感）")]
    [InlineData(10, "English", "Town features: \n?????????")]
    [InlineData(11, "ChineseSimplified", "城市特色：\n")]
    public void TownFeaturesHaveTheirOwnLines(int town, string lang, string text) =>
        Assert.Equal(text, JourneyTexts.BonusText(lang, town));

    [Fact]
    public void TheBlessedThiefRateIsShownInTheTownInfo()
    {
        var r = new JourneyRig();
        // The road runs from town 6 to town 9 with two blessing levels raised, and the window must
        // show the rate that results from them.
        r.Open(d => { d.Seirei_KagoLv[3] = 10; d.Seirei_KagoLv[8] = 10; }, town: 6);
        Assert.True(r.Click(JourneyRig.Map + "BtnTown09"));
        Assert.Equal("Thieves rate: 17％", r.TextAt(JourneyRig.Info + "Thief"));
    }

    private static readonly Color Red = new(1, 0, 0, 1);
    /// <summary>
    /// FromBytes takes channels from 0 to 255, while the constructor above takes them from 0 to 1.
    /// </summary>
    private static readonly Color DarkGrey = Color.FromBytes(50, 50, 50, 255);

    [Fact]
    public void TheFeeFollowsTheCountAndTurnsRedBeyondTheMoney()
    {
        var r = new JourneyRig();
        // One escort to town 5 costs 1,600 and two cost 3,200, so 3,199 pays for the first and
        // falls one short of the second.
        r.Open(d => d.Money = 3199);
        Assert.True(r.Click(JourneyRig.Map + "BtnTown05"));
        Text price = r.Node(JourneyRig.Info + "Price").Need<Text>();
        Assert.Equal(("0", "0"), (r.TextAt(JourneyRig.Info + "BtnCnt/Text"), price.Value));
        Assert.True(r.Click(JourneyRig.Info + "BtnPlus"));
        Assert.Equal(("1", "1,600", DarkGrey), (r.TextAt(JourneyRig.Info + "BtnCnt/Text"), price.Value, price.Color));
        Assert.True(r.Click(JourneyRig.Info + "BtnPlus"));
        // The count may rise past what the money covers; the colour only warns, and the refusal
        // comes with BtnYes.
        Assert.Equal(("2", "3,200", Red), (r.TextAt(JourneyRig.Info + "BtnCnt/Text"), price.Value, price.Color));
    }

    [Fact]
    public void TappedCountsStopAtNoneAndFive()
    {
        var r = new JourneyRig();
        r.Open();
        Assert.True(r.Click(JourneyRig.Map + "BtnTown02"));
        // A press at the end of the range still goes through as a click but leaves the count where
        // it is.
        Assert.True(r.Click(JourneyRig.Info + "BtnMinus"));
        Assert.Equal(0, r.Leave.AdvenCnt);
        // Seven presses from 0 would reach 7; the last two change nothing.
        for (int i = 0; i < 7; i++) Assert.True(r.Click(JourneyRig.Info + "BtnPlus"));
        Assert.Equal(5, r.Leave.AdvenCnt);
        Assert.Equal("5", r.TextAt(JourneyRig.Info + "BtnCnt/Text"));
        // Five escorts at 300 each, the fee for the road to town 2.
        Assert.Equal("1,500", r.TextAt(JourneyRig.Info + "Price"));
    }

    [Theory]
    [InlineData("BtnPlus", 0, new[] { 1, 2, 3, 4, 5 })]
    [InlineData("BtnMinus", 5, new[] { 4, 3, 2, 1, 0 })]
    public void AHeldCountRepeatsHalfASecondAfterThePressThenEveryTwentiethAndStopsAtItsEnd(string button, int from, int[] steps)
    {
        var r = new JourneyRig();
        // The saved escort count is what the window starts from, so the minus row can begin at 5.
        r.Open(d => d.HireAdvenCnt = from);
        Assert.True(r.Click(JourneyRig.Map + "BtnTown02"));
        Assert.True(r.Stage.Press(JourneyRig.Info + button));
        // Read right after the press, so the times noted below count from the moment the button
        // went down.
        double pressedAt = r.Stage.Time;
        var changes = new List<(int Count, double At)>();
        int last = r.Leave.AdvenCnt;
        // 45 frames of 1/30 s make 1.5 s: half a second of waiting, the five steps, and time left
        // over to show that the count stops.
        for (int f = 0; f < 45; f++)
        {
            r.Stage.Step();
            // The assignment inside the tuple notes the new count and updates last at once, so
            // each change is recorded a single time.
            if (r.Leave.AdvenCnt != last) changes.Add((last = r.Leave.AdvenCnt, r.Stage.Time - pressedAt));
        }
        Assert.Equal(steps, changes.Select(c => c.Count));
        // Half a second is 15 frames. The range admits frame 15 (0.500 s) and frame 16 (0.533 s),
        // and rules out a step at the press itself.
        Assert.InRange(changes[0].At, 0.49, 0.54);
        // One frame (1/30 s) is longer than the routine's pause, so each frame brings the next step.
        for (int i = 1; i < changes.Count; i++) Assert.InRange(changes[i].At - changes[i - 1].At, 0.03, 0.07);
        Assert.Equal(steps[^1].ToString(System.Globalization.CultureInfo.InvariantCulture), r.TextAt(JourneyRig.Info + "BtnCnt/Text"));

        r.Stage.Release();
        Assert.Equal(steps[^1], r.Leave.AdvenCnt);
        r.Stage.Run(0.5f);
        // Once the button is let go, btnCase has to be back at 0 within half a second.
        Assert.Equal(0, r.Leave.btnCase);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DuringAJourneyNoTownCanBeChosenAndNoSecondDepartureStarts(bool resumed)
    {
        var r = new JourneyRig();
        r.Open(d => d.Money = 100_000);
        r.Depart(2);
        // In the second row the game is closed and started again on the road, so the lock must
        // also follow from what was saved.
        if (resumed) r.Relaunch();
        Assert.True(r.Shown(JourneyRig.Canvas + "MovePanel"));
        for (int t = 1; t <= 9; t++)
            Assert.False(r.Stage.CanPress(r.Node(JourneyRig.Map + LeaveController.TownButtonName(t)), out _), "town " + t);

        // Not even a direct call opens the town info or departs again.
        int money = r.Record.Money;
        // Calls the handler past the buttons, because the handler itself has to refuse while a
        // journey is on.
        r.Leave.BtnSelectTown(8);
        Assert.False(r.Shown(JourneyRig.Canvas + "TownPanel"));
        Assert.False(r.Leave.MapCon.Enabled);
        // The choice above was refused, so the town and the count are set by hand to give the
        // departure all it would need.
        r.Leave.SelectTownNo = 8;
        r.Leave.AdvenCnt = 5;
        r.Leave.BtnSelectTownAccept();
        // Still the 30 squares to town 2, not the road to town 8.
        Assert.Equal(30, r.Leave.MoveMax);
        Assert.Equal((2, 0, 0, money), (r.Save.LoadInt("NextTownNo"), r.Save.LoadInt("MoveDays"), r.Save.LoadInt("MoveSquare"), r.Record.Money));
        Assert.Equal("[30] squares left to the town", r.TextAt(JourneyRig.Move + "Remain"));
        // The first value is the throw: 30 - 3 leaves 27, so the first journey carries on
        // undisturbed.
        r.Roll(3, 999);
        r.CloseDice();
        Assert.Equal("[27] squares left to the town", r.TextAt(JourneyRig.Move + "Remain"));
    }

    [Fact]
    public void ClosingTheInfoKeepsTheCountAndLetsTheMapMoveAgain()
    {
        var r = new JourneyRig();
        r.Open(d => d.HireAdvenCnt = 3);
        Assert.True(r.Click(JourneyRig.Map + "BtnTown03"));
        Assert.Equal("3", r.TextAt(JourneyRig.Info + "BtnCnt/Text"));
        Assert.True(r.Click(JourneyRig.Info + "BtnPlus"));
        Assert.True(r.Click(JourneyRig.Info + "BtnNo"));
        Assert.False(r.Shown(JourneyRig.Canvas + "TownPanel"));
        Assert.True(r.Leave.MapCon.Enabled);
        Assert.True(r.Click(JourneyRig.Map + "BtnTown02"));
        // 3 from the record plus one press makes 4, and it carries over to another town: the count
        // belongs to the screen, not to the town.
        Assert.Equal("4", r.TextAt(JourneyRig.Info + "BtnCnt/Text"));
    }

    [Theory]
    [InlineData(3200, true)]
    [InlineData(3199, false)]
    public void DepartingTakesTheFeeWhenTheMoneyIsExactlyEnoughAndNotOneShort(int money, bool departs)
    {
        var r = new JourneyRig();
        // LeaveDate gets a value so that the test can see it emptied by a departure and kept by a
        // refusal.
        r.Open(d => { d.Money = money; d.LeaveDate = "638000000000000000"; });
        // Must be queued before BtnYes, as the departure draws the escorts' looks.
        r.Random.Then(JourneyRig.Looks);
        Assert.True(r.Click(JourneyRig.Map + "BtnTown05"));
        Assert.True(r.Click(JourneyRig.Info + "BtnPlus"));
        Assert.True(r.Click(JourneyRig.Info + "BtnPlus"));
        r.Audio.Log.Clear();
        Assert.True(r.Click(JourneyRig.Info + "BtnYes"));
        DataStorage d = r.Record;
        if (departs)
        {
            Assert.Equal(0, d.Money);
            // The fallback is -1 because 0 is the expected amount; with a fallback of 0 a missing
            // key would pass unnoticed.
            Assert.Equal(0, r.Save.LoadInt("Money", -1));
            Assert.Equal("0", r.TextAt(JourneyRig.Money));
            Assert.Equal(["-3200"], r.Floats());
            Assert.Equal((5, 2, 0, 0), (r.Save.LoadInt("NextTownNo", -1), r.Save.LoadInt("HireAdvenCnt", -1), r.Save.LoadInt("MoveDays", -1), r.Save.LoadInt("MoveSquare", -1)));
            Assert.Equal("", r.Save.LoadString("LeaveDate", "unsaved"));
            Assert.Contains("shot Sounds/SE/se_departure1", r.Audio.Log);
            Assert.False(r.Shown(JourneyRig.Canvas + "TownPanel"));
            Assert.True(r.Shown(JourneyRig.Canvas + "MovePanel"));
            Assert.Equal(100, r.Leave.MoveMax);
            // Five looks are drawn although two escorts were hired, so the length of the list is
            // not the number of escorts.
            Assert.Equal([101, 102, 103, 104, 105], r.Leave.Adven_List);
        }
        else
        {
            Assert.Equal(["Money is in short supply."], r.Toasts(0.1f));
            Assert.Equal(3199, d.Money);
            // The rig's Open leaves these keys unwritten, unlike the temple's, so their absence
            // shows that a refused departure saved neither.
            Assert.False(r.Save.Exists("Money"));
            Assert.False(r.Save.Exists("NextTownNo"));
            Assert.Equal("638000000000000000", d.LeaveDate);
            Assert.True(r.Shown(JourneyRig.Canvas + "TownPanel"));
            Assert.False(r.Shown(JourneyRig.Canvas + "MovePanel"));
        }
    }

    [Fact]
    public void DepartingWithoutEscortsIsFreeAndStillSetsOff()
    {
        var r = new JourneyRig();
        // The days and squares are leftovers of an earlier journey, which the departure must set
        // back to 0.
        r.Open(d => { d.Money = 0; d.BasyaLevel = 2; d.MoveDays = 9; d.MoveSquare = 40; });
        r.Audio.Log.Clear();
        r.Depart(2);
        // With no fee to take, the money is not written and no amount floats up.
        Assert.False(r.Save.Exists("Money"));
        Assert.Empty(r.Floats());
        Assert.Equal((2, 0, 0, 0), (r.Record.NextTownNo, r.Record.HireAdvenCnt, r.Record.MoveDays, r.Record.MoveSquare));
        // The sound goes with the carriage: se_departure2 at level 2, se_departure3 at level 5 in
        // the ruins test.
        Assert.Contains("shot Sounds/SE/se_departure2", r.Audio.Log);
        Assert.False(r.Leave.MapCon.Enabled);
    }

    [Theory]
    [InlineData("English", "You are already in this town.")]
    [InlineData("Japanese", "すでにこの町にいます。")]
    [InlineData("ChineseSimplified", "你已经在这个城市了。")]
    public void TheTownThePlayerIsInCannotBeDepartedFor(string lang, string toast)
    {
        var r = new JourneyRig(lang);
        // There is ample money for the one escort, so the refusal can only come from the town.
        r.Open(d => d.Money = 50_000, town: 3);
        Assert.True(r.Click(JourneyRig.Map + "BtnTown03"));
        Assert.True(r.Click(JourneyRig.Info + "BtnPlus"));
        Assert.True(r.Click(JourneyRig.Info + "BtnYes"));
        Assert.Equal([toast], r.Toasts(0.1f));
        // A NextTownNo of 0 means that no journey is under way.
        Assert.Equal(0, r.Record.NextTownNo);
        Assert.True(r.Shown(JourneyRig.Canvas + "TownPanel"));
    }

    [Fact]
    public void TheRuinsLeadToTheRebirthForNothing()
    {
        var r = new JourneyRig();
        // Five escorts and only 10 in money: any fee for the escorts would stop this departure, so
        // it shows that the ruins charge none.
        r.Open(d => { d.RankLevel = 7; d.BasyaLevel = 5; d.Money = 10; d.HireAdvenCnt = 5; });
        Assert.True(r.Click(JourneyRig.Map + "BtnTown10"));
        Assert.Equal(("Reborn Ruins", "??????????", "Town features: \n?????????"),
            (r.TextAt(JourneyRig.Info + "Name2"), r.TextAt(JourneyRig.Info + "Name1"), r.TextAt(JourneyRig.Info + "Bonus")));
        Assert.Equal("0", r.TextAt(JourneyRig.Info + "Price"));
        r.Audio.Log.Clear();
        Assert.True(r.Click(JourneyRig.Info + "BtnYes"));
        Assert.Contains("shot Sounds/SE/se_departure3", r.Audio.Log);
        // Leads to another scene instead of the MovePanel, after a short change that is given up
        // to two seconds.
        Assert.True(r.Stage.RunUntil(() => r.Stage.Scene!.Name == "RebornForm", 2));
        Assert.Equal(10, r.Record.Money);
        // No journey begins here, so none of the keys that a normal departure writes may appear in
        // the save file.
        foreach (string key in new[] { "Money", "NextTownNo", "HireAdvenCnt", "MoveDays", "MoveSquare", "LeaveDate" })
            Assert.False(r.Save.Exists(key), key);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(7, true)]
    [InlineData(6, false)]
    [InlineData(5, false)]
    public void TheMapStartsCentredOnTheCurrentTownUnlessThatPassesItsLimit(int town, bool limited)
    {
        var r = new JourneyRig();
        r.Open(d => d.RankLevel = 6, town);
        Node map = r.Node(JourneyRig.Map.TrimEnd('/'));
        // The canvas is 9:16 in any window: 167 - 0.0625 x 588.
        Assert.Equal(130.25f, r.Leave.MapCon.PosXmax, 3);
        float bx = r.Node(JourneyRig.Map + LeaveController.TownButtonName(town)).LocalPosition.X;
        // Checks the row against the button's real position, so that moving a town on the map
        // shows up here and not as a puzzling offset below.
        Assert.Equal(limited, Math.Abs(bx) > 130.25f);
        // The map moves against the town: a button at x = 50 is centred with the map at -50, while
        // one at x = 200 would need -200 and is held at -130.25.
        Assert.Equal(limited ? -Math.Sign(bx) * 130.25f : -bx, map.LocalPosition.X, 2);
        Assert.Equal(-23, map.LocalPosition.Y, 2);
    }

    [Fact]
    public void DraggingMovesTheMapByHalfThePointerAndNeverPastItsLimit()
    {
        var r = new JourneyRig();
        r.Open(d => d.RankLevel = 1);
        Node map = r.Node(JourneyRig.Map.TrimEnd('/'));
        Stage s = r.Stage;
        float x0 = map.LocalPosition.X;
        Assert.Equal(130.25f, x0, 2);

        // A frame passes after each pointer event so that the screen sees press, move and release
        // apart. The pointer also climbs by 20, which must not move the map.
        void Drag(float fromX, float toX)
        {
            s.PointerDown(new Vector2(fromX, 300));
            s.Step();
            s.PointerMove(new Vector2(toX, 320));
            s.Step();
            s.PointerUp(new Vector2(toX, 320));
            s.Step();
        }

        // The info panel holds the map still.
        Assert.True(r.Click(JourneyRig.Map + "BtnTown01"));
        // Half of 200 would shift the map by 100 if it were free to move.
        Drag(0, -200);
        Assert.Equal(x0, map.LocalPosition.X, 2);
        Assert.True(r.Click(JourneyRig.Info + "BtnNo"));

        Drag(0, -40);
        // 40 to the left moves the map by 20, from 130.25 to 110.25.
        Assert.Equal(x0 - 20, map.LocalPosition.X, 2);
        Assert.Equal(-23, map.LocalPosition.Y, 2);
        Drag(0, -1000);
        // Half of 1000 would take the map from 110.25 to -389.75, so it stops at the left limit.
        Assert.Equal(-130.25f, map.LocalPosition.X, 2);
        Drag(-300, 1000);
        // 1300 to the right is worth 650, far beyond the other limit, where the map stops again.
        Assert.Equal(130.25f, map.LocalPosition.X, 2);
    }
}

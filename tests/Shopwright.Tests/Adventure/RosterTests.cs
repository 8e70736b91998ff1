/*
 * Tests the guild's roster and hall: who is created, kept or dismissed when the guild opens, which
 * figures stand in the hall, what the list rows say, and how favourites and the first-visit help
 * behave. The tests build a GuildRig, open the guild, usually with a callback that sets up the
 * record, and then drive it by clicks or by direct calls on the controller. The callback takes
 * effect before the guild fills its roster, so sizes, towns and the clear flag have to be set
 * there. Tests that click call Settle after opening; direct calls on the controller do without it.
 */
using Shopwright.Adventure;
using Shopwright.Engine;
using Shopwright.State;

namespace Shopwright.Tests.Adventure;

/// <summary>
/// AdvenCnt is indexed by town number minus one, so [0], [5] and [8] below are the roster sizes of
/// towns one, six and nine. AdvenDataList holds adventurers of different towns together, while the
/// guild counts and lists those of the current town.
/// </summary>
public class RosterTests
{
    /// <summary>
    /// Ends in a slash because node names are appended to it directly.
    /// </summary>
    private const string Hall = "Main Camera/Canvas/CharaPanel/";

    [Fact]
    public void A_new_game_fills_town_one_with_one_adventurer_and_lists_it()
    {
        var rig = new GuildRig();
        // sex 0 (male), name 3, face 7, coefficient 1.1, then the crowd's figure.
        rig.Random.Then(42, 3, 7, 1.1, 105);
        // The scripted draws must be queued before this call, because opening is what creates the
        // adventurer and then picks the figure for mobChara01.
        AdventureController guild = rig.Open();

        DataStorage.AdvenData a = Assert.Single(rig.Record.AdvenDataList);
        Assert.Equal((1, 1, 0, "Luke", "m07", 1.1f), (a.TownNo, a.Level, a.Exp, a.Name, a.Face, a.Coeff));
        Assert.Equal((0, 0, 0, 0, 0, 0), (a.Like, a.Floor, a.Request, a.Complete, a.AgainFloor, a.AgainRequest));
        Assert.True(DataStorage.TryReadAdvenData(rig.Save.LoadString(DataStorage.AdvenDataKey(a.AdvenID)), out DataStorage.AdvenData saved));
        Assert.Equal("Luke", saved.Name);
        Assert.Equal([a.AdvenID], rig.Save.LoadIntList("AdvenIDList", []));
        // Entry 0 is the row for adding an adventurer, so the list is one longer than the number
        // of adventurers shown: 1 + 1 = 2.
        Assert.Equal(2, guild.AdvenNodeList.Count);
        Assert.Equal("AdvenNode00", guild.AdvenNodeList[1].Name);
        Assert.Equal("Animations/Controller/Customer105", rig.Stage.Require(Hall + "mobChara01").Need<Animator>().Controller);
        Assert.False(rig.Shown(Hall + "mobChara02"));
        Assert.Equal("Adventurer Guild", rig.TextAt("Main Camera/Canvas/StatePanel/PlaceText"));
        Assert.False(rig.Record.AdvenFlg);
        // The second argument is the fallback for a missing key. With true as the fallback, false
        // can only come from a value that was really saved.
        Assert.False(rig.Save.LoadBool("AdvenFlg", true));
        Assert.Contains("play Sounds/BGM/bgm_adventure", rig.Audio.Log);
    }

    [Fact]
    public void A_roster_larger_than_its_size_loses_its_last_adventurers_of_the_town()
    {
        var rig = new GuildRig();
        DataStorage.AdvenData first = null!, other = null!, second = null!, third = null!;
        rig.Open(d =>
        {
            // Town one has three adventurers for these two places: A, C and D. B belongs to town
            // three and takes no place. The surplus is cut from the end of the list, so D leaves
            // even though it is a favourite.
            d.AdvenCnt[0] = 2;
            first = GuildRig.Adventurer(d, name: "A");
            other = GuildRig.Adventurer(d, name: "B", town: 3);
            second = GuildRig.Adventurer(d, name: "C");
            third = GuildRig.Adventurer(d, name: "D", like: 1);
        });
        Assert.Equal([first, other, second], rig.Record.AdvenDataList);
        // Dismissing has to clear both traces in the save, the adventurer's own entry and its
        // number in AdvenIDList, or a later load could bring it back. The entry of B, from another
        // town, must survive.
        Assert.False(rig.Save.Exists(DataStorage.AdvenDataKey(third.AdvenID)));
        Assert.DoesNotContain(third.AdvenID, rig.Save.LoadIntList("AdvenIDList", []));
        Assert.True(rig.Save.Exists(DataStorage.AdvenDataKey(other.AdvenID)));
    }

    [Fact]
    public void A_roster_smaller_than_its_size_gets_new_adventurers_after_the_others()
    {
        var rig = new GuildRig();
        AdventureController guild = rig.Open(d =>
        {
            // B lives in town two, so only A and C fill places here and exactly one newcomer is
            // made. It goes to the end of the shared list, as the fourth entry with ID 3, and is
            // saved at once.
            d.AdvenCnt[0] = 3;
            GuildRig.Adventurer(d, name: "A", like: 1);
            GuildRig.Adventurer(d, name: "B", town: 2);
            GuildRig.Adventurer(d, name: "C", request: 2, floor: 1);
        });
        List<DataStorage.AdvenData> list = rig.Record.AdvenDataList;
        Assert.Equal(4, list.Count);
        Assert.Equal(["A", "B", "C"], list.Take(3).Select(a => a.Name));
        Assert.Equal(3, list[3].AdvenID);
        Assert.True(rig.Save.Exists(DataStorage.AdvenDataKey(3)));
        // The number in a row's name is the adventurer's own, which here equals its place in the
        // shared list. B's 01 is therefore left out and the later rows are not renumbered.
        Assert.Equal(["AddNode", "AdvenNode00", "AdvenNode02", "AdvenNode03"], guild.AdvenNodeList.Select(n => n.Name));
    }

    [Fact]
    public void Days_passing_dismiss_the_idle_and_the_guild_refills_and_reports_at_the_next_visit()
    {
        var rig = new GuildRig();
        DataStorage.AdvenData kept = null!, busy = null!, idle = null!;
        rig.Open(d =>
        {
            d.AdvenCnt[0] = 3;
            d.Money = 1000;
            // Each of the three stands for one rule of dismissal: Kept is held by its favourite
            // mark, Busy by the request given below, and Idle by nothing.
            kept = GuildRig.Adventurer(d, name: "Kept", like: 1);
            busy = GuildRig.Adventurer(d, name: "Busy");
            idle = GuildRig.Adventurer(d, name: "Idle");
        });
        rig.Settle();
        rig.Click(GuildRig.Canvas + "BtnRequest");
        rig.Click(GuildRig.Row(1));
        rig.Click(GuildRig.Content + "DungeonNode1");
        // The day count starts at one, so a single plus gives the two-day request checked below.
        rig.Click("Main Camera/Canvas/RequestPanel/window/BtnPlus");
        rig.Click("Main Camera/Canvas/RequestPanel/window/BtnYes");
        Assert.Equal(2, busy.Request);

        rig.Record.PassDays(1);
        Assert.Equal([kept, busy], rig.Record.AdvenDataList);
        Assert.False(rig.Save.Exists(DataStorage.AdvenDataKey(idle.AdvenID)));

        // Opening again without a callback works on the record as PassDays left it: two
        // adventurers for three places, so one newcomer is due.
        rig.Open();
        Assert.False(rig.Record.AdvenFlg);
        DataStorage.AdvenData newcomer = rig.Record.AdvenDataList[2];
        // The ID freed by the dismissal is handed out again, so an ID does not name the same
        // person for ever. The NotSame check is what proves that this is a new adventurer and not
        // the old one brought back.
        Assert.Equal(idle.AdvenID, newcomer.AdvenID);
        Assert.NotSame(idle, newcomer);
        rig.Settle();
        rig.Click(GuildRig.Canvas + "BtnRequest");
        Assert.Equal("Kept", rig.TextAt(GuildRig.Row(0) + "/Name"));
        Assert.True(rig.Shown(GuildRig.Row(0) + "/BtnLike/Image"));
        Assert.Equal("1st floor. 1 days left", rig.TextAt(GuildRig.Row(1) + "/Text"));
        Assert.Equal("", rig.TextAt(GuildRig.Row(2) + "/Text"));

        // The day done is reported while the last one still runs.
        rig.Click(GuildRig.List + "BtnClose");
        rig.Click(GuildRig.Canvas + "BtnReceive");
        // Receiving sets Complete back to zero for the reported day but leaves Floor and the one
        // remaining day alone, so the request runs on.
        Assert.Equal((1, 1, 0), (busy.Floor, busy.Request, busy.Complete));

        // Only one day of the request is left, so five days raise Complete to 1 and not to 5. Busy
        // is still listed with that day unreported, while the newcomer, who has neither a
        // favourite mark nor a request, is gone.
        rig.Record.PassDays(5);
        Assert.Equal([kept, busy], rig.Record.AdvenDataList);
        Assert.Equal((0, 1), (busy.Request, busy.Complete));
    }

    [Fact]
    public void A_damaged_roster_size_makes_no_more_adventurers_than_the_limit_and_dismisses_none()
    {
        var rig = new GuildRig();
        AdventureController guild = rig.Open(d =>
        {
            // Creating stops at the town's limit, which the empty guild below shows to be four,
            // however large the stored size is. Dismissing compares with the stored size instead,
            // so the six who already exist stay although they are more than the limit.
            d.AdvenCnt[0] = int.MaxValue;
            for (int k = 0; k < 6; k++) GuildRig.Adventurer(d, name: "A" + k);
        });
        Assert.Equal(6, rig.Record.AdvenDataList.Count);
        Assert.Equal(7, guild.AdvenNodeList.Count);
        guild.BtnAdvenList();
        Assert.False(rig.Shown(GuildRig.Content + "AddNode"));

        var empty = new GuildRig();
        empty.Open(d => d.AdvenCnt[0] = int.MaxValue);
        Assert.Equal(4, empty.Record.AdvenDataList.Count);
    }

    [Theory]
    [InlineData(0, 42)]
    [InlineData(1, 92)]
    public void Faces_and_coefficients_widen_after_clearing(int clearFlg, int lastFace)
    {
        var rig = new GuildRig();
        // A size of zero keeps Open from creating anyone, so the draws recorded after this point
        // belong to CreateAdven alone.
        rig.Open(d => { d.ClearFlg = clearFlg; d.AdvenCnt[0] = 0; });
        int asked = rig.Random.Asked.Count;
        // 200 lies above the face and coefficient ranges and comes out as the top of the range.
        // Before clearing, the draws are 1, 130, 200 for the face and 200 for the coefficient, and
        // the 9 is left over. After clearing, the face is drawn a second time from the wider
        // range, so the coefficient takes the 9, which is above its range too.
        rig.Random.Then(1, 130, 200, 200, 9);
        int i = rig.Guild.CreateAdven();
        DataStorage.AdvenData a = rig.Record.AdvenDataList[i];
        Assert.Equal("f" + lastFace.ToString("00", System.Globalization.CultureInfo.InvariantCulture), a.Face);
        Assert.Equal("Abelia", a.Name);
        // The bounds are floats widened to double, so the expected values need the same casts:
        // (double)0.7f is not equal to 0.7.
        Assert.Equal(clearFlg == 0 ? ((double)0.7f, (double)1.3f) : ((double)0.8f, (double)1.5f), rig.Random.Asked[^1]);
        Assert.Equal(clearFlg == 0 ? 1.3f : 1.5f, a.Coeff);
        // The upper bound of a whole-number draw is exclusive: 43 allows faces up to 42, and 93
        // allows faces up to 92. The narrow range is asked in both cases, the wide one only after
        // clearing.
        Assert.Contains((1d, 43d), rig.Random.Asked.Skip(asked));
        Assert.Equal(clearFlg == 1, rig.Random.Asked.Skip(asked).Contains((1d, 93d)));
    }

    [Theory]
    [InlineData("English", "Gorilla Guild")]
    [InlineData("Japanese", "ゴリラギルド")]
    [InlineData("ChineseSimplified", "大猩猩会")]
    public void Town_nine_keeps_a_gorilla_guild_before_clearing(string language, string place)
    {
        var rig = new GuildRig(language);
        AdventureController guild = rig.Open(d => d.TownNo = 9);
        Assert.Equal(place, rig.TextAt("Main Camera/Canvas/StatePanel/PlaceText"));
        Assert.Equal(4, guild.AdvenMax);
        // Entry 0 is not a floor, so two entries mean one floor. The four entries after clearing,
        // tested further down, mean three.
        Assert.Equal(2, guild.DungeonNodeList.Length);
        // The roster size of town nine is not set here, so nobody is created: the only entry is
        // the add row and all nine figures stay hidden.
        Assert.Single(guild.AdvenNodeList);
        Assert.Empty(rig.Record.AdvenDataList);
        for (int k = 1; k <= 9; k++) Assert.False(rig.Shown(Hall + "mobChara0" + k));
        Assert.False(rig.Shown(GuildRig.Content + "DungeonNode2"));
    }

    [Theory]
    [InlineData(1, "ゴリ男", "g01")]
    [InlineData(2, "ゴリー", "g02")]
    [InlineData(4, "ゴリ男", "g04")]
    public void A_gorilla_of_face_two_is_a_she(int g, string name, string face)
    {
        var rig = new GuildRig("Japanese");
        rig.Open(d => { d.TownNo = 9; d.Money = 1800; });
        // The first draw chooses the gorilla and becomes the number in its face, so 4 gives g04.
        // The name depends on it as well: face two has a name of its own, while one and four share
        // the other.
        rig.Random.Then(g, 1, 1.0);
        int i = rig.Guild.CreateAdven();
        Assert.Equal((name, face), (rig.Record.AdvenDataList[i].Name, rig.Record.AdvenDataList[i].Face));
    }

    [Fact]
    public void Hired_gorillas_stand_in_the_hall_at_the_next_visit()
    {
        var rig = new GuildRig();
        // Two places filled on opening must give two visible figures. Gorillas use one fixed
        // controller and GorillaSize, where people get a figure drawn at random.
        rig.Open(d => { d.TownNo = 9; d.AdvenCnt[8] = 2; });
        for (int k = 1; k <= 2; k++)
        {
            Node figure = rig.Stage.Require(Hall + "mobChara0" + k);
            Assert.True(figure.ActiveInHierarchy);
            Assert.Equal("Animations/Controller/Customer905", figure.Need<Animator>().Controller);
            Assert.Equal(AdventureController.GorillaSize, figure.Size);
        }
        Assert.All(rig.Record.AdvenDataList, a => Assert.StartsWith("g0", a.Face, StringComparison.Ordinal));
    }

    [Fact]
    public void After_clearing_town_nine_has_people_and_three_floors()
    {
        var rig = new GuildRig();
        // The clear flag decides between gorillas and people, not the town number alone. The same
        // town now has six places instead of four, and its adventurer has an m or f face.
        AdventureController guild = rig.Open(d => { d.TownNo = 9; d.ClearFlg = 1; d.AdvenCnt[8] = 1; });
        Assert.Equal("Adventurer Guild", rig.TextAt("Main Camera/Canvas/StatePanel/PlaceText"));
        Assert.Equal(6, guild.AdvenMax);
        Assert.Equal(4, guild.DungeonNodeList.Length);
        Assert.Matches("^[mf][0-9][0-9]$", rig.Record.AdvenDataList[0].Face);
        Assert.NotEqual("Animations/Controller/Customer905", rig.Stage.Require(Hall + "mobChara01").Need<Animator>().Controller);
    }

    [Theory]
    [InlineData("English", "Adventurer Guild Headquarters")]
    [InlineData("Japanese", "冒険者ギルド本部")]
    [InlineData("ChineseSimplified", "冒险者协会总部")]
    public void Town_eight_keeps_the_headquarters(string language, string place)
    {
        var rig = new GuildRig(language);
        rig.Open(d => d.TownNo = 8);
        Assert.Equal(place, rig.TextAt("Main Camera/Canvas/StatePanel/PlaceText"));
    }

    [Fact]
    public void The_crowd_shows_one_figure_per_place_each_facing_its_way()
    {
        var rig = new GuildRig();
        rig.Open(d => { d.TownNo = 6; d.ClearFlg = 1; d.AdvenCnt[5] = 9; });
        // One direction for each place, from mobChara01 to mobChara09. It belongs to the place, so
        // it must hold whichever figure was drawn for it.
        int[] facing = [2, 3, 1, 1, 2, 2, 0, 3, 1];
        for (int k = 1; k <= 9; k++)
        {
            Animator a = rig.Stage.Require(Hall + "mobChara0" + k).Need<Animator>();
            Assert.True(rig.Shown(Hall + "mobChara0" + k));
            Assert.Equal(facing[k - 1], a.GetInteger("direction"));
            // The figures are drawn without a script here, so only their range can be checked. The
            // number is whatever follows the fixed start of the controller path; if that is not a
            // number, Parse throws and the test fails.
            int kind = int.Parse(a.Controller!.AsSpan("Animations/Controller/Customer".Length), System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(kind, 101, 124);
        }
        Assert.True(rig.Shown(Hall + "AdvenChara2"));
        Assert.Equal(2, rig.Stage.Require(Hall + "MainChara").Need<Animator>().GetInteger("direction"));
        Assert.Equal("Animations/Controller/MainChara1", rig.Stage.Require(Hall + "MainChara").Need<Animator>().Controller);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void The_veteran_sits_in_the_hall_from_five_places_on(int size, bool shown)
    {
        var rig = new GuildRig();
        // Town six takes five adventurers even before clearing, where town one stops at four, so
        // the size alone sets both sides of the boundary. The figure after the last filled place
        // must stay hidden.
        rig.Open(d => { d.TownNo = 6; d.AdvenCnt[5] = size; });
        Assert.Equal(shown, rig.Shown(Hall + "AdvenChara2"));
        Assert.Equal(size, rig.Record.AdvenDataList.Count);
        Assert.False(rig.Shown(Hall + "mobChara0" + (size + 1)));
    }

    [Theory]
    [InlineData(255, "Lv:255")]
    [InlineData(256, "Lv:256+")]
    public void Levels_from_256_on_carry_a_plus(int level, string shown)
    {
        var rig = new GuildRig();
        rig.Open(d => { d.ClearFlg = 1; GuildRig.Adventurer(d, level: level); });
        // Calling the button's method directly fills the rows without a click, so no Settle is
        // needed first.
        rig.Guild.BtnAdvenList();
        Assert.Equal(shown, rig.TextAt(GuildRig.Row(0) + "/Level"));
    }

    [Fact]
    public void The_rows_show_what_each_adventurer_is_doing()
    {
        var rig = new GuildRig();
        rig.Open(d =>
        {
            d.AdvenCnt[0] = 4;
            d.Money = 10_000;
            // Ann has a finished day as well as two days to go. The running request comes first,
            // so her row shows the days left and not the completed text.
            GuildRig.Adventurer(d, name: "Ann", floor: 3, request: 2, complete: 1, level: 60);
            // Bob has an earlier request that could be repeated, but his finished work comes
            // first: the row reports it and the repeat button stays hidden.
            GuildRig.Adventurer(d, name: "Bob", floor: 2, complete: 3, againFloor: 2, againRequest: 3, level: 20);
            GuildRig.Adventurer(d, name: "Cid", againFloor: 1, againRequest: 10, coeff: 1.1f);
            GuildRig.Adventurer(d, name: "Dee");
        });
        rig.Settle();
        rig.Click(GuildRig.Canvas + "BtnRequest");
        Assert.Equal("- Please select the adventurer to request. -", rig.TextAt(GuildRig.List + "TitleText"));
        Assert.Equal("3rd floor. 2 days left", rig.TextAt(GuildRig.Row(0) + "/Text"));
        Assert.Equal("The request is complete.", rig.TextAt(GuildRig.Row(1) + "/Text"));
        Assert.False(rig.Shown(GuildRig.Row(1) + "/BtnAgain"));
        Assert.Equal("", rig.TextAt(GuildRig.Row(2) + "/Text"));
        Assert.True(rig.Shown(GuildRig.Row(2) + "/BtnAgain"));
        Assert.Equal("Again/10d", rig.TextAt(GuildRig.Row(2) + "/BtnAgain/Text"));
        Assert.Equal("10Day", rig.TextAt(GuildRig.Row(2) + "/Aga_PriceTitle"));
        // Cid's 49 a day times ten days. The all-again button below shows the same 490, because
        // nobody else can repeat a request.
        Assert.Equal("490", rig.TextAt(GuildRig.Row(2) + "/Aga_Price"));
        Assert.Equal("49", rig.TextAt(GuildRig.Row(2) + "/Price"));
        Assert.Equal("1Day", rig.TextAt(GuildRig.Row(2) + "/PriceTitle"));
        Assert.Equal("Face/m01", rig.Stage.Require(GuildRig.Row(2) + "/Face").Need<Image>().Sprite);
        Assert.False(rig.Shown(GuildRig.Row(3) + "/BtnAgain"));
        Assert.Equal("", rig.TextAt(GuildRig.Row(3) + "/Text"));
        // Only Cid, number 2, qualifies: Ann is still out, Bob has work to report and Dee has no
        // earlier request.
        Assert.Equal([2], rig.Guild.AgainAdvenList);
        Assert.True(rig.Shown(GuildRig.List + "BtnAllAgain"));
        Assert.Equal("490", rig.TextAt(GuildRig.List + "BtnAllAgain/Price"));
        Assert.Equal(Color.White, rig.ColorAt(GuildRig.List + "BtnAllAgain/Price"));
        Assert.Equal("All Again", rig.TextAt(GuildRig.List + "BtnAllAgain/Text"));
        Assert.False(rig.Shown(GuildRig.Content + "DungeonNode1"));
        Assert.False(rig.Shown(GuildRig.Content + "BackNode"));
    }

    [Theory]
    [InlineData("Japanese", "[神木の森 3F]を探索中。残り2日", "[神木の森 2F]を探索完了。", "再依頼10日", "10日")]
    [InlineData("ChineseSimplified", "搜索[神木林3F]。还剩2天", "要求已经完成。", "再请/10天", "10天")]
    public void The_rows_in_other_languages(string language, string exploring, string finished, string again, string days)
    {
        var rig = new GuildRig(language);
        rig.Open(d =>
        {
            d.AdvenCnt[0] = 3;
            // The three adventurers cover the three texts: running, finished and repeatable. The
            // finished text names the floor in Japanese but not in Chinese, so each language needs
            // its own check.
            GuildRig.Adventurer(d, floor: 3, request: 2, level: 60);
            GuildRig.Adventurer(d, floor: 2, complete: 3, level: 20);
            GuildRig.Adventurer(d, againFloor: 1, againRequest: 10);
        });
        rig.Guild.BtnAdvenList();
        Assert.Equal(exploring, rig.TextAt(GuildRig.Row(0) + "/Text"));
        Assert.Equal(finished, rig.TextAt(GuildRig.Row(1) + "/Text"));
        Assert.Equal(again, rig.TextAt(GuildRig.Row(2) + "/BtnAgain/Text"));
        Assert.Equal(days, rig.TextAt(GuildRig.Row(2) + "/Aga_PriceTitle"));
    }

    [Fact]
    public void The_all_again_button_hides_without_repeats_and_turns_red_when_money_is_short()
    {
        var none = new GuildRig();
        none.Open(d => GuildRig.Adventurer(d));
        none.Guild.BtnAdvenList();
        Assert.False(none.Shown(GuildRig.List + "BtnAllAgain"));

        var poor = new GuildRig();
        // Three days at 45 a day cost 135, so 134 is short by one. The price is still written, but
        // in red instead of white.
        poor.Open(d => { d.Money = 134; GuildRig.Adventurer(d, againFloor: 1, againRequest: 3); });
        poor.Guild.BtnAdvenList();
        Assert.Equal("135", poor.TextAt(GuildRig.List + "BtnAllAgain/Price"));
        Assert.Equal(new Color(1, 0, 0, 1), poor.ColorAt(GuildRig.List + "BtnAllAgain/Price"));
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void The_add_row_shows_while_the_roster_has_room(int size, bool shown)
    {
        var rig = new GuildRig();
        // Opening fills every place, so this size is also the number of adventurers. Three leave
        // room below the town's limit of four; four leave none, and the add row goes.
        rig.Open(d => d.AdvenCnt[0] = size);
        rig.Guild.BtnAdvenList();
        Assert.Equal(shown, rig.Shown(GuildRig.Content + "AddNode"));
        Assert.Equal("+ Add adventurer +", rig.TextAt(GuildRig.Content + "AddNode/Text"));
    }

    [Fact]
    public void A_long_roster_scrolls_from_the_top()
    {
        var rig = new GuildRig();
        rig.Open(d => { d.TownNo = 6; d.ClearFlg = 1; d.AdvenCnt[5] = 9; });
        rig.Settle();
        rig.Click(GuildRig.Canvas + "BtnRequest");
        rig.Stage.Step();
        ScrollView list = rig.Stage.Require(GuildRig.List + "Scroll View").Need<ScrollView>();
        // A value of 1 is the top of the list and 0 the bottom. Row numbers start at 0, so Row(8)
        // is the last of the nine.
        Assert.Equal(1f, list.VerticalValue);
        Assert.True(list.ContentHeight > list.Viewport.Size.Y);
        Assert.True(rig.Shown(GuildRig.List + "Scroll View/Scrollbar Vertical"));
        // The last row is out of sight until the list is scrolled down.
        Assert.False(rig.Stage.Click(GuildRig.Row(8) + "/BtnLike"));
        list.VerticalValue = 0;
        rig.Click(GuildRig.Row(8) + "/BtnLike");
        Assert.Equal(1, rig.Record.AdvenDataList[8].Like);
    }

    // ---- favourites ----

    [Fact]
    public void A_favourite_is_marked_at_once_and_unmarked_only_after_asking()
    {
        var rig = new GuildRig();
        rig.Open(d => GuildRig.Adventurer(d));
        rig.Settle();
        rig.Click(GuildRig.Canvas + "BtnRequest");
        Assert.False(rig.Shown(GuildRig.Row(0) + "/BtnLike/Image"));

        rig.Click(GuildRig.Row(0) + "/BtnLike");
        Assert.True(rig.Shown(GuildRig.Row(0) + "/BtnLike/Image"));
        Assert.False(rig.Shown("Main Camera/Canvas/FavoritePanel"));
        // The mark is written to the save by the click itself, so it does not depend on leaving
        // the guild or on another save.
        Assert.Contains("\"Like\":1", rig.Save.LoadString(DataStorage.AdvenDataKey(0)), StringComparison.Ordinal);

        rig.Click(GuildRig.Row(0) + "/BtnLike");
        Assert.True(rig.Shown("Main Camera/Canvas/FavoritePanel"));
        Assert.Equal("- Unregister favorites -", rig.TextAt("Main Camera/Canvas/FavoritePanel/window/TitleText"));
        // The label means cancelling the favourite, not the dialog: BtnYes removes the mark, and
        // BtnNo is the button that backs out.
        Assert.Equal("Cancel", rig.TextAt("Main Camera/Canvas/FavoritePanel/window/BtnYes/Text"));
        rig.Click("Main Camera/Canvas/FavoritePanel/window/BtnNo");
        Assert.True(rig.Shown(GuildRig.Row(0) + "/BtnLike/Image"));
        Assert.Equal(1, rig.Record.AdvenDataList[0].Like);

        rig.Click(GuildRig.Row(0) + "/BtnLike");
        rig.Click("Main Camera/Canvas/FavoritePanel/window/BtnYes");
        Assert.False(rig.Shown("Main Camera/Canvas/FavoritePanel"));
        Assert.False(rig.Shown(GuildRig.Row(0) + "/BtnLike/Image"));
        Assert.Contains("\"Like\":0", rig.Save.LoadString(DataStorage.AdvenDataKey(0)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("English", "Do you want to cancel your favorites?\nAdventurers who are not executing\nrequests will disappear tomorrow.", "Close")]
    [InlineData("Japanese", "お気に入り登録を解除しますか？\n依頼実行中ではない冒険者は\n明日には去ってしまうでしょう。", "しない")]
    [InlineData("ChineseSimplified", "你想解除你的收藏夹吗？\n没有执行请求的冒险者将在明天消失。", "关闭")]
    public void Unmarking_warns_that_an_idle_adventurer_leaves_tomorrow(string language, string text, string no)
    {
        var rig = new GuildRig(language);
        // The adventurer starts as a favourite, so BtnFavorite opens the question. Without the
        // mark it would set one at once and the panel would stay shut.
        rig.Open(d => GuildRig.Adventurer(d, like: 1));
        rig.Guild.BtnAdvenList();
        rig.Guild.BtnFavorite(0);
        Assert.Equal(text, rig.TextAt("Main Camera/Canvas/FavoritePanel/window/Text"));
        Assert.Equal(no, rig.TextAt("Main Camera/Canvas/FavoritePanel/window/BtnNo/Text"));
    }

    // ---- first-visit help ----

    [Fact]
    public void The_help_opens_on_the_first_visit_and_goes_away_for_good()
    {
        var rig = new GuildRig();
        rig.Open(d => d.EventFlg = "[Town][Adven]");
        const string Help = "Main Camera/Canvas/FirstPanel/";
        // Help ends in a slash for the child paths below, so it is trimmed to name the panel
        // itself.
        Assert.True(rig.Shown(Help.TrimEnd('/')));
        Assert.StartsWith("Ask the adventurer to explore", rig.TextAt(Help + "window/MsgText"), StringComparison.Ordinal);
        Assert.Equal("Next", rig.TextAt(Help + "window/BtnClose/Text"));
        Assert.True(rig.Shown(Help + "BtnHelp1"));
        Assert.False(rig.Shown(Help + "BtnHelp2"));
        Assert.Equal("Request", rig.TextAt(Help + "BtnHelp1/Text"));
        Assert.Equal("Facility", rig.TextAt(Help + "BtnHelp2/Text"));
        rig.Settle();
        // The same button turns the page three times and closes the panel on the fourth press,
        // which is why its label changes from Next to Close. By the last page the marker has moved
        // from BtnHelp1 to BtnHelp2.
        rig.Click(Help + "window/BtnClose");
        Assert.StartsWith("If you have an adventurer you like", rig.TextAt(Help + "window/MsgText"), StringComparison.Ordinal);
        rig.Click(Help + "window/BtnClose");
        Assert.StartsWith("The higher the request fee", rig.TextAt(Help + "window/MsgText"), StringComparison.Ordinal);
        rig.Click(Help + "window/BtnClose");
        Assert.StartsWith("After you ask an adventurer", rig.TextAt(Help + "window/MsgText"), StringComparison.Ordinal);
        Assert.Equal("Close", rig.TextAt(Help + "window/BtnClose/Text"));
        Assert.False(rig.Shown(Help + "BtnHelp1"));
        Assert.True(rig.Shown(Help + "BtnHelp2"));
        rig.Click(Help + "window/BtnClose");
        Assert.False(rig.Shown(Help.TrimEnd('/')));
        // Closing takes out only the [Adven] tag, in the record and in the save. Other tags must
        // stay, since EventFlg holds several of them in one string.
        Assert.Equal("[Town]", rig.Record.EventFlg);
        Assert.Equal("[Town]", rig.Save.LoadString("EventFlg"));

        rig.Open(d => d.EventFlg = "[Town]");
        Assert.False(rig.Shown(Help.TrimEnd('/')));
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("[Adven]", 1)]
    public void The_help_stays_shut_without_its_tag_or_after_clearing(string eventFlg, int clearFlg)
    {
        var rig = new GuildRig();
        // Either condition keeps the help shut on its own: the first case has no tag, the second
        // has the tag but also the clear flag. The help button opens it in both cases.
        rig.Open(d => { d.EventFlg = eventFlg; d.ClearFlg = clearFlg; });
        Assert.False(rig.Shown("Main Camera/Canvas/FirstPanel"));
        rig.Settle();
        rig.Click("Main Camera/Canvas/BtnHelp");
        Assert.True(rig.Shown("Main Camera/Canvas/FirstPanel"));
        for (int k = 0; k < 4; k++) rig.Click("Main Camera/Canvas/FirstPanel/window/BtnClose");
        Assert.False(rig.Shown("Main Camera/Canvas/FirstPanel"));
        // Closing saves the story state, with the help's tag gone if it was there.
        Assert.Equal("", rig.Save.LoadString("EventFlg", "missing"));
    }

    [Theory]
    [InlineData("Japanese", "[依頼する]から冒険者に\nダンジョン探索を依頼しましょう。\n様々なアイテムを\n入手することができます。", "次へ", "依頼する", "町の施設")]
    [InlineData("ChineseSimplified", "请冒险者从【要求】中探索地下城。\n可以获得各种物品。", "下一个", "要求", "设施")]
    public void The_help_in_other_languages(string language, string page1, string next, string marker1, string marker2)
    {
        var rig = new GuildRig(language);
        rig.Open(d => d.EventFlg = "[Adven]");
        Assert.Equal(page1, rig.TextAt("Main Camera/Canvas/FirstPanel/window/MsgText"));
        Assert.Equal(next, rig.TextAt("Main Camera/Canvas/FirstPanel/window/BtnClose/Text"));
        Assert.Equal(marker1, rig.TextAt("Main Camera/Canvas/FirstPanel/BtnHelp1/Text"));
        Assert.Equal(marker2, rig.TextAt("Main Camera/Canvas/FirstPanel/BtnHelp2/Text"));
    }
}

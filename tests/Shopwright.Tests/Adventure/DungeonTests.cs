/*
 * Checks the dungeon tables, and what the guild works out from them: recommended levels, fees,
 * expectations and finds. The table tests call DungeonTables and ItemCatalog directly, while the
 * others open a GuildRig in a chosen town and ask its controller. Tests of finds queue dice first,
 * then call the draw, then read ReceiveKey and ReceiveAmo, two lists that run in parallel. The
 * queue is used up in call order, so an extra or missing draw in the controller shifts every later
 * result.
 */
using Shopwright.Adventure;
using Shopwright.State;

namespace Shopwright.Tests.Adventure;

public class DungeonTests
{
    /// <summary>
    /// Pairs of town and ClearFlg; town 9 comes twice because its finds change once the flag is
    /// set.
    /// </summary>
    public static TheoryData<int, int> Towns() => new() { { 1, 0 }, { 2, 0 }, { 3, 0 }, { 4, 0 }, { 5, 0 }, { 6, 0 }, { 7, 0 }, { 8, 0 }, { 9, 0 }, { 9, 1 } };

    [Theory]
    [MemberData(nameof(Towns))]
    public void Every_floor_a_guild_offers_has_items_that_exist_and_can_be_found(int town, int clearFlg)
    {
        int floors = DungeonTables.FloorCount(town, clearFlg);
        Assert.InRange(floors, 1, 6);
        for (int f = 1; f <= floors; f++)
        {
            DungeonFloor? floor = DungeonTables.Floor(town, f);
            Assert.NotNull(floor);
            Assert.True(floor!.Expect > 0, $"town {town} floor {f} has no expectation");
            foreach (int item in floor.AllCandidates(clearFlg))
            {
                Assert.True(ItemCatalog.IsItem(item), $"town {town} floor {f}: {item} is no item");
                // An item with commonness 0 can't be rolled, as no die is below 0, so listing one
                // as a candidate would promise something that never turns up.
                Assert.True(ItemCatalog.BaseCommonness(item) > 0, $"town {town} floor {f}: {item} is never found");
            }
        }
        // Deeper floors are for stronger adventurers.
        for (int f = 2; f <= floors; f++)
            Assert.True(DungeonTables.Floor(town, f)!.Level > DungeonTables.Floor(town, f - 1)!.Level);
    }

    /// <summary>
    /// A floor number the town does not have answers 0 instead of failing: here 0, -1 and 5 in town
    /// 1, and 4 in town 7.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(1, 2, 20)]
    [InlineData(8, 5, 150)]
    [InlineData(1, 0, 0)]
    [InlineData(1, -1, 0)]
    [InlineData(1, 5, 0)]
    [InlineData(7, 4, 0)]
    [InlineData(9, 2, 50)]
    [InlineData(9, 3, 200)]
    public void The_recommended_level_of_a_floor(int town, int floor, int level)
    {
        var rig = new GuildRig();
        AdventureController guild = rig.Open(d => d.TownNo = town);
        Assert.Equal(level, guild.GetDungeonLevel(floor));
    }

    [Fact]
    public void The_first_floor_is_for_level_one_even_outside_the_nine_towns()
    {
        var rig = new GuildRig();
        AdventureController guild = rig.Open();
        // Set after opening, so the empty name below shows that the controller reads the town at
        // the call and does not keep the one it opened with.
        rig.Record.TownNo = 12;
        Assert.Equal(1, guild.GetDungeonLevel(1));
        Assert.Equal(0, guild.GetDungeonLevel(2));
        Assert.Equal("", guild.GetDungeonName());
    }

    /// <summary>
    /// Levels 19 and 20, and 99 and 100, stand on either side of a jump in the fee: one level adds
    /// 45 in the first case and 145 in the second. The coefficient scales the result, which ends as
    /// a whole number: 45 at 0.7 is about 31.5 and is charged as 31. Town 0 checks that a number
    /// outside the nine towns still gets a fee.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1f, 45)]
    [InlineData(1, 19, 1f, 155)]
    [InlineData(1, 20, 1f, 200)]
    [InlineData(1, 30, 1f, 310)]
    [InlineData(1, 40, 1f, 440)]
    [InlineData(1, 99, 1f, 1135)]
    [InlineData(1, 100, 1f, 1280)]
    [InlineData(9, 100, 1f, 1870)]
    [InlineData(1, 1, 0.7f, 31)]
    [InlineData(1, 1, 1.3f, 58)]
    [InlineData(4, 7, 1.3f, 116)]
    [InlineData(0, 1, 1f, 54)]
    public void The_daily_fee(int town, int level, float coeff, int fee) =>
        Assert.Equal(fee, AdventureController.DailyFee(town, level, coeff));

    [Fact]
    public void The_expectation_of_a_floor()
    {
        var rig = new GuildRig();
        AdventureController guild = rig.Open(d => d.TownNo = 6);
        Assert.Equal(guild.GetDungeonExpect(4, 1.2f), guild.GetDungeonExpect(5, 1.2f));
        Assert.Equal(223, guild.GetDungeonExpect(5, 1.2f));
        // Floors 7 and 0 lie just outside the range of 1 to 6 that a town can have, and give 0.
        Assert.Equal(0, guild.GetDungeonExpect(7, 1f));
        Assert.Equal(0, guild.GetDungeonExpect(0, 1f));
    }

    [Fact]
    public void A_roll_finds_an_item_when_the_die_is_below_its_commonness()
    {
        var rig = new GuildRig();
        AdventureController guild = rig.Open(d => d.TownNo = 3);
        rig.Random.Then(99, 0, 79, 80);
        guild.GetDungeonItemAdd(801, 2);   // commonness 100: found at 99
        guild.GetDungeonItemAdd(63, 2);    // commonness 0: never, not even at 0
        guild.GetDungeonItemAdd(1, 3);     // commonness 80: found at 79
        guild.GetDungeonItemAdd(1, 3);     // not at 80
        // A key is the town digit followed by the item number in three digits, so item 1 in town 3
        // becomes 3001.
        Assert.Equal(["3801", "3001"], guild.ReceiveKey);
        Assert.Equal([2, 3], guild.ReceiveAmo);
    }

    [Fact]
    public void A_draw_rolls_each_candidate_once_and_finds_add_up_under_one_key()
    {
        var rig = new GuildRig();
        AdventureController guild = rig.Open();
        // Floor 1 of town 1: items 1, 2 and 3.
        rig.Random.Then(0, 99, 0, 0, 0, 99);
        // Takes 0, 99, 0: items 1 and 3 are found, two of each, and item 2 is missed.
        guild.GetDungeonItem(1, 2);
        // Takes 0, 0, 99: item 1 grows from 2 to 3, and item 2 is found for the first time, so its
        // key goes last, behind item 3.
        guild.GetDungeonItem(1, 1);
        Assert.Equal(["1001", "1003", "1002"], guild.ReceiveKey);
        Assert.Equal([3, 2, 1], guild.ReceiveAmo);
    }

    [Theory]
    [InlineData(0, 21)]
    [InlineData(3, 24)]
    public void The_old_mines_third_floor_picks_one_of_four_ores_after_the_metals(int pick, int ore)
    {
        var rig = new GuildRig();
        AdventureController guild = rig.Open(d => d.TownNo = 2);
        rig.Random.Then(99, 99, 99, 99, pick, 0);
        // Counted after opening, so that draws made while the guild opened do not shift the
        // indexes below.
        int asked = rig.Random.Asked.Count;
        guild.GetDungeonItem(3, 1);
        Assert.Equal(["2" + ore.ToString("000", System.Globalization.CultureInfo.InvariantCulture)], guild.ReceiveKey);
        // Four misses on the metals come first, so the fifth draw is the pick. Its upper bound is
        // exclusive: 0 to 3 choose ores 21 to 24. The sixth draw then rolls for the chosen ore
        // alone.
        Assert.Equal((0d, 4d), rig.Random.Asked[asked + 4]);
        Assert.Equal(6, rig.Random.Asked.Count - asked);
    }

    [Fact]
    public void Metals_are_rarer_in_the_crystal_cave()
    {
        var rig = new GuildRig();
        AdventureController guild = rig.Open(d => d.TownNo = 7);
        // Item 17 is found below 60 elsewhere, below 30 here.
        rig.Random.Then(30, 29);
        guild.GetDungeonItemAdd(17, 1);
        guild.GetDungeonItemAdd(17, 1);
        // Only the 29 finds the item; with the limit of 60 both rolls would have, and the amount
        // would be 2.
        Assert.Equal([1], guild.ReceiveAmo);
    }

    [Fact]
    public void Town_nine_digs_other_things_on_its_first_floor_after_clearing()
    {
        var before = new GuildRig();
        AdventureController guild = before.Open(d => d.TownNo = 9);
        // Dice of 0 find every candidate that can be found at all, so the keys show the whole list
        // of the floor: item 89 is there only before clearing, items 732 to 735 only after.
        before.Random.Then(0, 0, 0, 0, 0, 0, 0);
        guild.GetDungeonItem(1, 1);
        Assert.Equal(["9089", "9186", "9187", "9188"], guild.ReceiveKey);

        var after = new GuildRig();
        guild = after.Open(d => { d.TownNo = 9; d.ClearFlg = 1; });
        after.Random.Then(0, 0, 0, 0, 0, 0, 0);
        guild.GetDungeonItem(1, 1);
        Assert.Equal(["9186", "9187", "9188", "9732", "9733", "9734", "9735"], guild.ReceiveKey);
    }

    [Fact]
    public void The_finds_panel_hides_the_names_of_items_never_had()
    {
        var rig = new GuildRig();
        AdventureController guild = rig.Open(d => d.TownNo = 2);
        rig.Record.SetItemBookGet(22);
        guild.BtnGetItem(3);

        Assert.True(rig.Shown("Main Camera/Canvas/GetItemPanel"));
        Assert.Equal("- [Old mine 3F] -", rig.TextAt("Main Camera/Canvas/GetItemPanel/window/TitleText"));
        Assert.Equal("The following items can be obtained.", rig.TextAt("Main Camera/Canvas/GetItemPanel/window/Text"));
        string[] lines = rig.TextAt("Main Camera/Canvas/GetItemPanel/window/ItemText").Split('\n');
        // The panel lists the four metals and all four ores, although a draw picks just one ore.
        // Item 22 is the second ore, hence index 5.
        Assert.Equal(8, lines.Length);
        Assert.Equal(rig.Record.GetItemName(22), lines[5]);
        Assert.All(lines.Where((_, i) => i != 5), l => Assert.Equal("??????????", l));
        guild.BtnGetItemClose();
        Assert.False(rig.Shown("Main Camera/Canvas/GetItemPanel"));
    }

    [Theory]
    [InlineData("Japanese", "- [古い坑道 1F] -", "以下のアイテムを入手できます。")]
    [InlineData("ChineseSimplified", "- [老矿山 1F] -", "可以获得以下项目。")]
    public void The_finds_panel_in_other_languages(string language, string title, string text)
    {
        var rig = new GuildRig(language);
        rig.Open(d => d.TownNo = 2);
        // The clicks below need the fade to be over. They go through the real screens, which also
        // proves that the item button of the first floor is wired to the panel.
        rig.Settle();
        rig.Click(GuildRig.Canvas + "BtnRequest");
        rig.Click(GuildRig.Row(0));
        rig.Click(GuildRig.Content + "DungeonNode1/BtnItem");
        Assert.Equal(title, rig.TextAt("Main Camera/Canvas/GetItemPanel/window/TitleText"));
        Assert.Equal(text, rig.TextAt("Main Camera/Canvas/GetItemPanel/window/Text"));
    }
}

/*
 * Checks the quotas of each playthrough and the two ways a game ends through GameClearSave: 0
 * starts the second playthrough with part of the old game, and 3 is a rebirth that starts over.
 * LateGame builds an advanced game that is saved to the rig's file, so a test can compare the old
 * file, the record in memory and the record of the next launch. The last tests make the disk fail
 * during the ending and check that the old game survives whole.
 */
using Shopwright.State;

namespace Shopwright.Tests.State;

public class PlaythroughTests
{
    /// <summary>
    /// The quotas are written one after the other with two digits each, one for every rank up to
    /// the given one. Rank 5 gives 5040303020, which reads as 50, 40, 30, 30 and 20. ClearFlg 1
    /// selects the larger quotas of the second playthrough.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "20")]
    [InlineData(2, 0, "2010")]
    [InlineData(5, 0, "5040303020")]
    [InlineData(6, 0, "")]
    [InlineData(1, 1, "30")]
    [InlineData(4, 1, "50403025")]
    [InlineData(6, 1, "999999999999")]
    [InlineData(7, 1, "")]
    [InlineData(0, 0, "")]
    public void Rank_quotas_by_rank_and_playthrough(int rank, int clear, string expected)
    {
        DataStorage r = new RecordRig().Launch();
        r.RankLevel = rank;
        r.ClearFlg = clear;

        Assert.Equal(expected, r.GetRankQuestMax());
    }

    /// <summary>
    /// Returns a game with values far from those of a new one, so that a value kept, reset or
    /// raised by the ending can be told apart. Everything set here is also saved, because the tests
    /// look at the file and at later launches.
    /// </summary>
    private static (RecordRig Rig, DataStorage Record) LateGame()
    {
        var rig = new RecordRig();
        DataStorage r = rig.Launch();
        r.Money = 5_000_000; r.Level = 80; r.RankLevel = 6; r.TownNo = 9; r.ItemMax = 30; r.Sex = 1; r.SoundVolume = 0.4f;
        r.ItemList_No = [101]; r.ItemList_Amo = [5]; r.ShelfLelel = 7; r.Seirei_KagoLv = [10, 10, 10, 10, 10, 10, 10, 10, 10];
        r.FruitTime1 = 100f; r.FruitTime2 = 15000f; r.FruitTime3 = 18000f; r.GateFlg = true; r.RecipeList = [101, 201];
        r.MujinShelfList_No[3] = 101; r.MujinShelfList_Amo[3] = 7;
        r.ItemBook_SaleList[5] = 300;
        // Setting a member changes memory only; Save writes the members named here. A member that
        // is set above but not named would be missing at the next launch.
        r.Save(nameof(r.Money), nameof(r.Level), nameof(r.RankLevel), nameof(r.TownNo), nameof(r.ItemMax), nameof(r.Sex),
            nameof(r.SoundVolume), nameof(r.ItemList_No), nameof(r.ItemList_Amo), nameof(r.ShelfLelel), nameof(r.Seirei_KagoLv),
            nameof(r.FruitTime1), nameof(r.FruitTime2), nameof(r.FruitTime3), nameof(r.GateFlg), nameof(r.RecipeList),
            nameof(r.MujinShelfList_No), nameof(r.MujinShelfList_Amo), nameof(r.ItemBook_SaleList));
        // The list gives back the record itself, so the changes to it are seen by the list too,
        // and saving it writes them under its own key.
        DataStorage.AdvenData a = r.AdvenDataList[r.NewAdvenData()];
        a.Level = 70; a.Coeff = 1.0f; a.Floor = 3; a.Request = 4; a.Complete = 1; a.AgainFloor = 3; a.AgainRequest = 5; a.Name = "Aldo";
        r.SaveAdvenData(a);
        r.QuestDataList[r.NewQuestData()].ItemNo = 101;
        r.SaveQuestData();
        return (rig, r);
    }

    /// <summary>
    /// The ending writes a new start to the file while the running scene still shows the old
    /// values. The second half therefore launches again and reads what was written.
    /// </summary>
    [Fact]
    public void The_ending_writes_the_second_playthrough_and_leaves_memory_as_it_was()
    {
        (RecordRig rig, DataStorage r) = LateGame();

        r.GameClearSave(0);

        // In memory only the stall slots change (and the adventurers, below).
        Assert.Equal(5_000_000, r.Money);
        Assert.Equal(6, r.RankLevel);
        Assert.All(r.MujinShelfList_No, n => Assert.Equal(0, n));
        // The fallback is a 1, so the check also fails if the key is missing from the file.
        Assert.All(rig.Save.LoadIntArray("MujinShelfList_Amo", [1]), n => Assert.Equal(0, n));

        DataStorage.AdvenData a = Assert.Single(r.AdvenDataList);
        Assert.Equal((0, 0, 0, 0, 0), (a.Floor, a.Request, a.Complete, a.AgainFloor, a.AgainRequest));
        // The coefficient was 1.0 before the ending. The level is kept, while floor, request and
        // the other progress counters go back to 0.
        Assert.Equal(1.2f, a.Coeff);
        Assert.Equal(70, a.Level);

        DataStorage next = rig.Launch();
        Assert.Equal("GameClear", next.EventFlg);
        Assert.Equal(1, next.ClearFlg);
        Assert.Equal(30, next.LeftHP);
        Assert.Equal([30, 0, 0, 0, 0, 0], next.RankQuest);
        Assert.Equal(10, next.ItemMax);
        Assert.Equal((0, 1, 0, 1, 1), (next.Money, next.Level, next.Exp, next.RankLevel, next.TownNo));
        // The first timer stood at 100 and comes back as 9000, while 15000 and 18000 are longer
        // and stay as they were.
        Assert.Equal(9000f, next.FruitTime1);
        Assert.Equal(15000f, next.FruitTime2);
        Assert.Equal(18000f, next.FruitTime3);
        Assert.Empty(next.ItemList_No);
        Assert.Equal(1, next.ShelfLelel);
        Assert.Equal([0, 0], next.ShelfList_No);
        Assert.False(next.ItemBookFlg);
        Assert.Empty(next.QuestDataList);
        Assert.Equal("", next.TownMapState);
        // What carries over.
        Assert.Equal(1, next.Sex);
        Assert.Equal(0.4f, next.SoundVolume);
        Assert.True(next.GateFlg);
        Assert.Equal([101, 201], next.RecipeList);
        Assert.Equal(300, next.ItemBook_SaleList[5]);
        Assert.All(next.Seirei_KagoLv, l => Assert.Equal(10, l));
        DataStorage.AdvenData kept = Assert.Single(next.AdvenDataList);
        Assert.Equal(("Aldo", 70, 0, 1.2f), (kept.Name, kept.Level, kept.Floor, kept.Coeff));
        Assert.True(rig.Prefs.HasKey("Money")); // this launch rewrote the backup
    }

    [Fact]
    public void A_rebirth_keeps_only_the_chosen_character_and_the_volume()
    {
        (RecordRig rig, DataStorage r) = LateGame();
        // Writes the backup first. Without it the preferences would hold no Money key and its
        // absence below would prove nothing.
        r.SaveDataBuckup();

        r.GameClearSave(3);

        Assert.Equal(["Sex", "SoundVolume"], rig.Save.Keys.Order(StringComparer.Ordinal));
        Assert.False(rig.Prefs.HasKey("DataCnt"));
        Assert.False(rig.Prefs.HasKey("Money"));

        DataStorage next = rig.Launch();
        // The old game had Sex 1. The argument 3 led to 2, so this value comes from the choice
        // made at the rebirth and not from the old file.
        Assert.Equal(2, next.Sex);
        Assert.Equal(0.4f, next.SoundVolume);
        Assert.Equal("FirstEvent", next.EventFlg);
        Assert.Equal((0, 0, 1), (next.Money, next.ClearFlg, next.Level));
        Assert.Empty(next.AdvenDataList);
        Assert.All(next.ItemBook_SaleList, c => Assert.Equal(-1, c));
        Assert.False(next.Damage);
        Assert.Equal(1, next.DataCnt);
        Assert.False(rig.Prefs.HasKey("Money")); // a new game's first launch writes no backup
    }

    /// <summary>
    /// The number of the first write that fails, from the very first to one deep inside the ending.
    /// </summary>
    public static TheoryData<int> Cuts => [1, 2, 3, 5, 8, 20, 40];

    [Theory]
    [MemberData(nameof(Cuts))]
    public void The_ending_cut_after_some_of_its_keys_leaves_the_old_game_whole_and_a_retry_writes_all(int cut)
    {
        (RecordRig rig, DataStorage r) = LateGame();
        int writes = 0;
        void PowerCut(string key)
        {
            // Fails at the chosen write and at all later ones, as a broken disk would, until the
            // handler is removed.
            if (++writes >= cut) throw new IOException("disk I/O error");
        }
        rig.Save.Writing += PowerCut;

        // The failure must not come out of this call. The record keeps the writes it could not
        // make, for the retry below.
        r.GameClearSave(0);

        // On the disk: the whole old game, never the cleared flag beside the old money and bag.
        Assert.Equal(0, rig.Save.LoadInt("ClearFlg"));
        Assert.Equal(5_000_000, rig.Save.LoadInt("Money"));
        Assert.Equal([101], rig.Save.LoadIntList("ItemList_No", []));
        Assert.Equal(7, rig.Save.LoadIntArray("MujinShelfList_Amo", [])[3]);
        Assert.True(DataStorage.TryReadAdvenData(rig.Save.LoadString("AdvenData" + RecordRig.D2(r.AdvenIDList[0])), out var a));
        Assert.Equal((1.0f, 3), (a.Coeff, a.Floor));

        rig.Save.Writing -= PowerCut;
        Assert.True(r.RetryKeptWrites());
        // Money is read with the fallback -1, so the 0 must really have been written.
        Assert.Equal((1, 0, "GameClear"), (rig.Save.LoadInt("ClearFlg"), rig.Save.LoadInt("Money", -1), rig.Save.LoadString("EventFlg")));
        Assert.Empty(rig.Save.LoadIntList("ItemList_No", [1]));
    }

    /// <summary>
    /// The same cut during a rebirth, where old keys are removed as well. A launch after it must
    /// find the old money, rank and character, and must not report damage.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_rebirth_cut_in_the_save_file_leaves_the_old_game_to_play_on(int cut)
    {
        (RecordRig rig, DataStorage r) = LateGame();
        r.SaveDataBuckup();
        int writes = 0;
        void PowerCut(string key)
        {
            if (++writes >= cut) throw new IOException("disk I/O error");
        }
        rig.Save.Writing += PowerCut;

        r.GameClearSave(3);
        rig.Save.Writing -= PowerCut; // the process ends with the cut; the next launch finds the disk working

        DataStorage next = rig.Launch();
        Assert.Equal((5_000_000, 1, 6), (next.Money, next.Sex, next.RankLevel));
        Assert.False(next.Damage);
    }
}

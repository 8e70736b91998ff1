/*
 * Checks the backup that SaveDataBuckup copies from the record into the preference store. Played
 * launches a record and fills its lists with values of different widths; a test calls
 * SaveDataBuckup and compares the stored texts and numbers. Lists are stored without separators,
 * so a reader can find an entry only by its fixed width, and that is why padding and clamping are
 * tested closely. The last tests cover when the store is flushed to the disk and that a backup
 * leaves the loading code alone.
 */
using Shopwright.State;

namespace Shopwright.Tests.State;

public class BackupTests
{
    private static (RecordRig Rig, DataStorage Record) Played()
    {
        var rig = new RecordRig();
        DataStorage r = rig.Launch();
        // The lists mix small values with ones that fill their piece, so missing padding shows: 20
        // and 5 at two characters give 2005, while 7 and 905 at three give 007905.
        r.RankQuest = [20, 5, 0, 0, 0, 0];
        r.Seirei_KagoLv = [1, 2, 3, 4, 5, 6, 7, 8, 30];
        r.ItemList_No = [7, 905];
        r.ItemList_Amo = [12, 9999];
        r.ShelfList_No = [101, 0, 302];
        r.ShelfList_Amo = [5, 0, 999];
        r.Dungeon_Level = [0, 1, 2, 3, 0, 0, 0, 0, 1];
        r.Kokutan_BuildLv = [1, 2, 3, 4, 5, 0, 0, 9];
        r.Animal_List1 = [1, 2, 3, 0, 0, 0, 0, 0, 0, 0, 0, 9];
        r.Flower_List = [0, 3, 76, 78, 0, 0, 0, 0];
        r.EggMilkCnt = [12, 999];
        r.GateFlg = false;
        r.ItemBookFlg = true;
        r.ItemBook_SaleList[0] = -1;
        r.ItemBook_SaleList[1] = 1234;
        r.ItemBook_SaleList[2] = 0;
        r.AdvenLevel = [1, 22, 333, 1, 1, 1, 1, 1, 999];
        r.Receive_Key = ["3101", "9906"];
        r.Receive_Amo = [4, 1200];
        r.RecipeList = [101, 305];
        r.ThiefList = [1, 6, 9, 0];
        r.MujinList = [0, 1, 0, 0, 0, 0, 0, 0, 3];
        r.LikeRecipeList = [305];
        return (rig, r);
    }

    /// <summary>
    /// The width belongs to the key: one character for Dungeon_Level, two for RankQuest, three for
    /// ItemList_No, four for ItemList_Amo. A flag is stored as "true" or as an empty text, and an
    /// empty list gives an empty text too.
    /// </summary>
    [Theory]
    [InlineData("RankQuest", "200500000000")]
    [InlineData("Seirei_KagoLv", "010203040506070830")]
    [InlineData("ItemList_No", "007905")]
    [InlineData("ItemList_Amo", "00129999")]
    [InlineData("ShelfList_No", "101000302")]
    [InlineData("ShelfList_Amo", "005000999")]
    [InlineData("Dungeon_Level", "012300001")]
    [InlineData("Kokutan_BuildLv", "12345009")]
    [InlineData("Animal_List1", "123000000009")]
    [InlineData("Animal_List2", "00000000")]
    [InlineData("Flower_List", "0003767800000000")]
    [InlineData("EggMilkCnt", "012999")]
    [InlineData("GateFlg", "")]
    [InlineData("ItemBookFlg", "true")]
    [InlineData("AdvenCnt", "112213230")]
    [InlineData("AdvenLevel", "001022333001001001001001999")]
    [InlineData("Receive_Key", "31019906")]
    [InlineData("Receive_Amo", "00041200")]
    [InlineData("AdvenID", "")]
    [InlineData("RecipeList", "101305")]
    [InlineData("ThiefList", "1690")]
    [InlineData("MujinList", "010000003")]
    [InlineData("LikeRecipeList", "305")]
    [InlineData("EventFlg", "FirstEvent")]
    public void Each_backup_text_is_a_run_of_fixed_width_pieces(string key, string expected)
    {
        (RecordRig rig, DataStorage r) = Played();
        r.SaveDataBuckup();
        // The fallback word tells a key stored as empty text from one never written, which matters
        // for GateFlg and AdvenID.
        Assert.Equal(expected, rig.Prefs.GetString(key, "missing"));
    }

    [Fact]
    public void The_item_book_counts_take_four_characters_each()
    {
        (RecordRig rig, DataStorage r) = Played();
        r.SaveDataBuckup();

        string book = rig.Prefs.GetString("ItemBook_SaleList");
        // 1544 characters at four each are 386 counts, so the whole list is stored and not just
        // the entries set above.
        Assert.Equal(1544, book.Length);
        // The minus sign uses up one of the four characters: -1 becomes -001, followed by 1234 and
        // 0000.
        Assert.StartsWith("-00112340000", book, StringComparison.Ordinal);
    }

    [Fact]
    public void Single_values_keep_their_types()
    {
        (RecordRig rig, DataStorage r) = Played();
        r.Money = 123456;
        r.FeverTime = 12.5f;
        r.SoundVolume = 0.4f;
        r.SaveDataBuckup();

        Assert.Equal(123456, rig.Prefs.GetInt("Money"));
        Assert.Equal(12.5f, rig.Prefs.GetFloat("FeverTime"));
        Assert.Equal(0.4f, rig.Prefs.GetFloat("SoundVolume"));
        Assert.Equal(6, rig.Prefs.GetInt("ItemMax"));
        // With -1 as the fallback, a result of 0 proves that the empty count was really written.
        Assert.Equal(0, rig.Prefs.GetInt("QuestListMax", -1));
        Assert.False(rig.Prefs.HasKey("QuestList00"));
    }

    [Fact]
    public void Adventurers_and_orders_are_backed_up_as_their_json_texts()
    {
        (RecordRig rig, DataStorage r) = Played();
        r.AdvenIDList = [];
        r.SaveAdvenData(r.AdvenDataList[r.NewAdvenData()]);
        // The list is evaluated before NewAdvenData runs, so this depends on the new entry being
        // added to that same list. Bea is not passed to SaveAdvenData, so the backup has to take
        // her from memory.
        r.AdvenDataList[r.NewAdvenData()].Name = "Bea";
        r.QuestDataList[r.NewQuestData()].ItemNo = 101;
        r.SaveDataBuckup();

        // Two adventurers with the numbers 0 and 1 are stored as 00 and 01, and the same two
        // digits end the key AdvenData01.
        Assert.Equal("0001", rig.Prefs.GetString("AdvenID"));
        Assert.Equal(DataStorage.ToJson(r.AdvenDataList[1]), rig.Prefs.GetString("AdvenData01"));
        Assert.Equal(1, rig.Prefs.GetInt("QuestListMax"));
        Assert.Equal(DataStorage.ToJson(r.QuestDataList[0]), rig.Prefs.GetString("QuestList00"));
    }

    /// <summary>
    /// Without the clamp 150 would take three characters and shift everything after it; it becomes
    /// 99, and the 05 behind it stays in place. In the same way 12345 becomes 9999 and 1500 becomes
    /// 999.
    /// </summary>
    [Theory]
    // One value too wide for its piece is clamped, so the pieces after it stay where they belong.
    [InlineData("RankQuest", "990500000000")]
    [InlineData("ItemList_Amo", "99999999")]
    [InlineData("AdvenLevel", "999022333001001001001001999")]
    [InlineData("Receive_Amo", "99991200")]
    [InlineData("Flower_List", "-903767800000000")]
    public void A_value_wider_than_its_piece_is_clamped_to_it(string key, string expected)
    {
        (RecordRig rig, DataStorage r) = Played();
        r.RankQuest[0] = 150;
        r.ItemList_Amo[0] = 12345;
        r.AdvenLevel[0] = 1500;
        r.Receive_Amo[0] = 20000;
        // Two characters with a sign leave one digit, so the lowest value that fits is -9.
        r.Flower_List[0] = -50;
        r.SaveDataBuckup();

        Assert.Equal(expected, rig.Prefs.GetString(key));
    }

    [Fact]
    public void The_quit_panel_backup_reaches_the_disk()
    {
        (RecordRig rig, DataStorage r) = Played();
        int before = rig.Prefs.Flushes;

        r.SaveDataBuckup();

        // Exactly one flush is expected for the whole backup, not one for each key.
        Assert.Equal(before + 1, rig.Prefs.Flushes);
    }

    [Fact]
    public void Quitting_flushes_the_preference_store()
    {
        var rig = new RecordRig();
        rig.Launch();
        int before = rig.Prefs.Flushes;

        // No backup is called here, so the one extra flush comes from quitting itself.
        rig.Stage.Device.Quit();

        Assert.Equal(before + 1, rig.Prefs.Flushes);
    }

    [Fact]
    public void The_backup_at_launch_sets_no_code_of_its_own_once_loading_is_done()
    {
        var rig = new RecordRig();
        rig.Launch();
        // The first launch has left its stores behind, so this one loads a game that has already
        // run.
        DataStorage r = rig.Launch();

        Assert.Equal("End", r.LogText);
        r.SaveDataBuckup();
        // The title's error window shows this text as its code, so a later backup must not
        // overwrite the mark of a finished load.
        Assert.Equal("End", r.LogText);
    }
}

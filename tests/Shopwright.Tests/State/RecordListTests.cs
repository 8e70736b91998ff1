/*
 * Checks the records that are stored as JSON texts: adventurers and orders. Each adventurer has a
 * key of its own, AdvenData and its two-digit id, and AdvenIDList says which ids exist and in what
 * order; the orders share one list, QuestList. Making a record and saving it are separate calls,
 * so a caller creates one, fills it in and then saves it. On loading, texts that cannot be read
 * are dropped and the rest of the game goes on.
 */
using Shopwright.State;

namespace Shopwright.Tests.State;

public class RecordListTests
{
    /// <summary>
    /// Builds the text of a valid adventurer, so a test names only the values it depends on.
    /// </summary>
    private static string Adven(int id, int town = 1, int level = 5, string name = "Aldo") =>
        DataStorage.ToJson(new DataStorage.AdvenData { AdvenID = id, TownNo = town, Level = level, Name = name, Face = "m01", Coeff = 1.3f });

    /// <summary>
    /// Members that were not set are written too, as 0, so the text has the same names in the same
    /// order for every order.
    /// </summary>
    [Fact]
    public void An_order_is_written_with_its_field_names_in_declaration_order()
    {
        var order = new DataStorage.QuestData { TownNo = 3, Coeff = 1.25f };

        Assert.Equal("""{"TownNo":3,"BtnNo":0,"Rank":0,"ItemNo":0,"Amo":0,"Request":0,"Coeff":1.25}""", DataStorage.ToJson(order));
    }

    [Fact]
    public void An_adventurer_text_reads_back_to_the_same_record()
    {
        // The product gives a coefficient with no short decimal form, and the name is not ASCII.
        // Both must come through the text unchanged.
        var a = new DataStorage.AdvenData
        {
            AdvenID = 12, TownNo = 9, Level = 999, Exp = 77, Name = "ミナ", Face = "g03", Like = 1,
            Coeff = 1.2f * 1.3f, Floor = 4, Request = 2, Complete = 1, AgainFloor = 3, AgainRequest = 5,
        };

        string text = DataStorage.ToJson(a);
        Assert.StartsWith("""{"AdvenID":12,"TownNo":9,"Level":999,"Exp":77,"Name":"ミナ","Face":"g03","Like":1,"Coeff":""", text);
        Assert.True(DataStorage.TryReadAdvenData(text, out DataStorage.AdvenData b));
        // Comparing the two texts compares every written member at once.
        Assert.Equal(DataStorage.ToJson(a), DataStorage.ToJson(b));
        Assert.Equal(a.Coeff, b.Coeff);
    }

    /// <summary>
    /// The cases include valid JSON that is still no record, such as null and an array, as well as
    /// a wrong type and a missing closing brace. The reader must return false and not throw.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("""{"AdvenID":"x"}""")]
    [InlineData("""{"AdvenID":1""")]
    public void A_text_that_is_no_record_is_refused(string text) =>
        Assert.False(DataStorage.TryReadAdvenData(text, out _));

    [Fact]
    public void Adventurers_load_in_id_list_order_and_ids_without_a_readable_record_go()
    {
        var rig = new RecordRig();
        // Ids 3 and 0 have good records, the others a broken, a blank or no text. The order 3, 0
        // must stay as listed, not sorted, and the shortened list must be saved.
        rig.Save.SaveIntList("AdvenIDList", [3, 0, 7, 5, 2]);
        rig.Save.SaveString("AdvenData03", Adven(3, name: "Cara"));
        rig.Save.SaveString("AdvenData00", Adven(0, name: "Aldo"));
        rig.Save.SaveString("AdvenData05", "{\"AdvenID\":5,"); // cut off mid-write
        rig.Save.SaveString("AdvenData02", "");
        // 7 has no key at all.

        DataStorage r = rig.Launch();

        Assert.Equal("End", r.LogText);
        Assert.Equal(["Cara", "Aldo"], r.AdvenDataList.Select(a => a.Name));
        Assert.Equal([3, 0], r.AdvenIDList);
        Assert.Equal([3, 0], rig.Save.LoadIntList("AdvenIDList", []));
    }

    [Fact]
    public void An_order_text_that_is_no_record_is_skipped()
    {
        var rig = new RecordRig();
        rig.Save.SaveStringList("QuestList",
        [
            DataStorage.ToJson(new DataStorage.QuestData { TownNo = 2, ItemNo = 101, Amo = 5 }),
            "garbage",
            DataStorage.ToJson(new DataStorage.QuestData { TownNo = 4, ItemNo = 201, Amo = 1 }),
        ]);

        DataStorage r = rig.Launch();

        Assert.Equal("End", r.LogText);
        Assert.Equal([101, 201], r.QuestDataList.Select(q => q.ItemNo));
    }

    /// <summary>
    /// The highest level is 99 in the first playthrough and 999 once ClearFlg is 1. So 150 is
    /// lowered to 99 in the first but stays in the second, and only a lowered record is written
    /// again.
    /// </summary>
    [Theory]
    [InlineData(0, 150, 99, true)]
    [InlineData(0, 99, 99, false)]
    [InlineData(1, 150, 150, false)]
    [InlineData(1, 1200, 999, true)]
    public void Adventurer_levels_above_the_playthrough_cap_are_lowered_and_saved(int clear, int level, int expected, bool saved)
    {
        var rig = new RecordRig();
        rig.Save.SaveInt("ClearFlg", clear);
        rig.Save.SaveIntList("AdvenIDList", [4]);
        rig.Save.SaveString("AdvenData04", Adven(4, level: level));
        rig.Save.WrittenKeys.Clear();

        DataStorage r = rig.Launch();

        Assert.Equal(expected, r.AdvenDataList[0].Level);
        Assert.Equal(saved, rig.Save.WrittenKeys.Contains("AdvenData04"));
        Assert.True(DataStorage.TryReadAdvenData(rig.Save.LoadString("AdvenData04"), out DataStorage.AdvenData stored));
        Assert.Equal(expected, stored.Level);
    }

    /// <summary>
    /// A gap is filled before the numbers grow: with 0, 1 and 3 in use the new id is 2. It is added
    /// at the end, so the list keeps the order of arrival.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 3 }, 2, new[] { 0, 1, 3, 2 })]
    [InlineData(new int[0], 0, new[] { 0 })]
    [InlineData(new[] { 1, 2 }, 0, new[] { 1, 2, 0 })]
    public void A_new_id_is_the_smallest_free_one_and_is_saved_at_once(int[] ids, int expectedId, int[] expectedList)
    {
        var rig = new RecordRig();
        DataStorage r = rig.Launch();
        r.AdvenIDList = [.. ids];

        Assert.Equal(expectedId, r.GetNewAdvenID());
        Assert.Equal(expectedList, r.AdvenIDList);
        Assert.Equal(expectedList, rig.Save.LoadIntList("AdvenIDList", []));
    }

    [Fact]
    public void A_new_adventurer_belongs_to_the_current_town_and_is_saved_by_its_caller()
    {
        var rig = new RecordRig();
        DataStorage r = rig.Launch();
        r.TownNo = 6;

        int index = r.NewAdvenData();
        DataStorage.AdvenData a = r.AdvenDataList[index];

        Assert.Equal(0, index);
        Assert.Equal(0, a.AdvenID);
        Assert.Equal(6, a.TownNo);
        Assert.Equal(1, a.Level);
        Assert.Equal("", a.Name);
        // Only the id is in the file so far, and loading drops an id without a record. The caller
        // must therefore save the record, or the adventurer is gone at the next launch.
        Assert.False(rig.Save.Exists("AdvenData00"));

        a.Name = "Bea";
        r.SaveAdvenData(index);
        DataStorage next = rig.Launch();
        Assert.Equal("Bea", Assert.Single(next.AdvenDataList).Name);
    }

    [Fact]
    public void Dismissing_an_adventurer_removes_its_id_its_key_and_its_record()
    {
        var rig = new RecordRig();
        DataStorage r = rig.Launch();
        // Each record is saved, so its key exists and the check below can show that it was
        // removed. Ids and positions are the same here, 0 to 2.
        for (int i = 0; i < 3; i++) r.SaveAdvenData(r.NewAdvenData());

        r.RemoveAdvenData(1);

        Assert.Equal([0, 2], r.AdvenDataList.Select(a => a.AdvenID));
        Assert.Equal([0, 2], rig.Save.LoadIntList("AdvenIDList", []));
        Assert.False(rig.Save.Exists("AdvenData01"));
    }

    [Fact]
    public void A_new_order_draws_its_coefficient_from_1_1_to_1_5_both_included()
    {
        var rig = new RecordRig();
        DataStorage r = rig.Launch();
        r.TownNo = 4;
        // Sets the value of the next draw to the upper bound, which must be accepted as it is.
        rig.Random.Then(1.5);

        int index = r.NewQuestData();

        DataStorage.QuestData q = r.QuestDataList[index];
        Assert.Equal(4, q.TownNo);
        Assert.Equal(1.5f, q.Coeff);
        // The bounds are cast back to float because 1.1f widened to double is not equal to 1.1.
        // The last request is the one made for the order.
        Assert.Equal((1.1f, 1.5f), ((float)rig.Random.Asked[^1].Min, (float)rig.Random.Asked[^1].Max));
        Assert.Equal(0, q.ItemNo);
    }

    [Fact]
    public void Orders_are_saved_together_and_no_orders_as_an_empty_list()
    {
        var rig = new RecordRig();
        DataStorage r = rig.Launch();

        r.SaveQuestData();
        Assert.True(rig.Save.Exists("QuestList"));
        // The fallback holds one entry, so an empty result means that an empty list was really
        // stored. Otherwise finished orders would come back at the next launch.
        Assert.Empty(rig.Save.LoadStringList("QuestList", ["x"]));

        r.QuestDataList[r.NewQuestData()].ItemNo = 305;
        r.QuestDataList[r.NewQuestData()].ItemNo = 601;
        r.SaveQuestData();
        Assert.Equal([305, 601], rig.Launch().QuestDataList.Select(q => q.ItemNo));
    }
}

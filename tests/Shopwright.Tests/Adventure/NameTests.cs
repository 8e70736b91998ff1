/*
 * Checks how an adventurer gets a name: the drawn number picks an entry, the sex picks the list
 * and the player's language picks the form. One test asks the controller for names, one inspects
 * the AdventurerNames lists directly, and the last shows that a name already given survives a
 * change of language.
 */
using Shopwright.Adventure;

namespace Shopwright.Tests.Adventure;

public class NameTests
{
    /// <summary>
    /// Sexes 0 and 1 are man and woman, 2 and 3 their gorilla counterparts. Entries count from 1,
    /// so 1 and 130 are the two ends of a list. French falls back to the English form, and both
    /// Chinese settings share one.
    /// </summary>
    [Theory]
    [InlineData("English", 0, 1, "Russel")]
    [InlineData("English", 0, 130, "Schwartz")]
    [InlineData("English", 1, 1, "Luana")]
    [InlineData("English", 1, 130, "Abelia")]
    [InlineData("Japanese", 0, 88, "セシル")]
    [InlineData("Japanese", 1, 54, "セシル")]
    [InlineData("ChineseSimplified", 0, 103, "雷")]
    [InlineData("ChineseSimplified", 1, 43, "雷")]
    [InlineData("ChineseTraditional", 1, 12, "选帝侯")]
    [InlineData("French", 1, 12, "Electra")]
    // Outside Japanese a gorilla is named as a person of its sex.
    [InlineData("English", 2, 5, "Henry")]
    [InlineData("English", 3, 5, "Clare")]
    [InlineData("ChineseSimplified", 3, 5, "克莱尔")]
    [InlineData("Japanese", 2, 1, "ゴリ男")]
    [InlineData("Japanese", 2, 10, "ゴリックス")]
    [InlineData("Japanese", 3, 1, "ゴリー")]
    [InlineData("Japanese", 3, 10, "ゴリンナ")]
    public void A_name_is_drawn_from_the_list_of_its_sex_in_the_players_language(string language, int sex, int entry, string name)
    {
        var rig = new GuildRig(language);
        AdventureController guild = rig.Open();
        int asked = rig.Random.Asked.Count;
        rig.Random.Then(entry);
        Assert.Equal(name, guild.GetAdvenName(sex));
        // The upper bound is exclusive: 131 covers 130 names and 11 covers the ten gorilla names.
        Assert.Equal(sex >= 2 && language == "Japanese" ? (1d, 11d) : (1d, 131d), rig.Random.Asked[asked]);
    }

    [Fact]
    public void The_lists_are_complete_in_three_languages()
    {
        foreach (var list in new[] { AdventurerNames.Male, AdventurerNames.Female })
        {
            Assert.Equal(130, list.Length);
            Assert.All(list, n => Assert.True(n.En.Length > 0 && n.Ja.Length > 0 && n.Zh.Length > 0));
        }
        Assert.Equal(10, AdventurerNames.GorillaMale.Length);
        Assert.Equal(10, AdventurerNames.GorillaFemale.Length);
        // Some names come twice, and two are borne by both sexes.
        Assert.Equal(AdventurerNames.Male[38], AdventurerNames.Male[100]);
        Assert.Equal(AdventurerNames.Female[64], AdventurerNames.Female[100]);
        // Index 87 is entry 88 and index 53 is entry 54, the pair that both give セシル in the cases
        // above.
        Assert.Equal(AdventurerNames.Male[87], AdventurerNames.Female[53]);
        Assert.Equal(AdventurerNames.Male[102], AdventurerNames.Female[42]);
        // Three pairs share their Chinese form only.
        foreach ((int a, int b) in new[] { (30, 75), (59, 91), (109, 112) })
        {
            // The pairs are written as entries counted from 1, hence the - 1.
            Assert.Equal(AdventurerNames.Female[a - 1].Zh, AdventurerNames.Female[b - 1].Zh);
            Assert.NotEqual(AdventurerNames.Female[a - 1].Ja, AdventurerNames.Female[b - 1].Ja);
        }
    }

    [Fact]
    public void A_name_keeps_the_language_it_was_given_in()
    {
        var rig = new GuildRig("Japanese");
        // Queued before opening, because opening already creates the first adventurer: a man with
        // name entry 1.
        rig.Random.Then(0, 1, 1, 1.0);
        rig.Open();
        Assert.Equal("ラッセル", rig.Record.AdvenDataList[0].Name);
        // The record holds the name as text and not as a list entry, so after the switch the row
        // still shows the Japanese form instead of Russel.
        rig.Record.language = "English";
        rig.Open();
        rig.Guild.BtnAdvenList();
        Assert.Equal("ラッセル", rig.TextAt(GuildRig.Row(0) + "/Name"));
    }
}

using Shopwright.Adventure;
using Shopwright.State;

namespace Shopwright.Tests.Adventure;

public class RosterTests
{
    [Fact]
    public void A_new_game_fills_town_one_with_one_adventurer_and_lists_it()
    {
        var rig = new GuildRig();
        AdventureController guild = rig.Open();

        DataStorage.AdvenData a = Assert.Single(rig.Record.AdvenDataList);
        Assert.Equal(1, a.TownNo);
        Assert.Equal(1, a.Level);
        Assert.NotEqual("", a.Name);
        Assert.True(rig.Save.Exists(DataStorage.AdvenDataKey(a.AdvenID)));
        Assert.Equal(2, guild.AdvenNodeList.Count);
        Assert.Equal("Adventurer Guild", rig.TextAt("Main Camera/Canvas/StatePanel/PlaceText"));
    }
}

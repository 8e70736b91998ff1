using Shopwright.Engine;
using Shopwright.State;
using Shopwright.Tests.Town;

namespace Shopwright.Tests.Adventure;

public class HallLayoutTests
{
    [Fact]
    public void The_hall_s_request_and_report_buttons_hide_the_table_behind_them()
    {
        var rig = new GuildRig();
        rig.Open();
        rig.Settle();
        foreach (string b in new[] { "BtnRequest", "BtnReceive" })
            Assert.Equal(1f, rig.Stage.Require(GuildRig.Canvas + b).Need<Image>().Color.A, 3);
    }

    [Theory]
    [MemberData(nameof(BuildLayoutTests.Languages), MemberType = typeof(BuildLayoutTests))]
    public void The_all_again_coin_stands_apart_from_its_digits(string language)
    {
        var rig = new GuildRig(language);
        rig.Open(d =>
        {
            d.AdvenCnt[0] = 4;
            d.Money = 1_000_000;
            GuildRig.Adventurer(d, name: "Ann", againFloor: 1, againRequest: 3);
        });
        rig.Settle();
        rig.Click(GuildRig.Canvas + "BtnRequest");
        Node again = rig.Stage.Require(GuildRig.List + "BtnAllAgain");
        Assert.True(again.ActiveInHierarchy);
        Node coin = again.Require("Image"), price = again.Require("Price");
        Assert.Equal(TextAlign.MiddleLeft, price.Need<Text>().Align);
        Assert.True(Looks.Bounds(price).Min.X - Looks.Bounds(coin).Max.X >= 8, "the coin touches its digits");
        Assert.True(Looks.Inside(coin, again) && Looks.Inside(price, again));
        Assert.True(Looks.FittedSize(price.Need<Text>()) >= 22);
    }
}

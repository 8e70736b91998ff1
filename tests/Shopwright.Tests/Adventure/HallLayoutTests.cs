/*
 * Measures the guild hall and its list window on the laid-out stage, using bounds and fitted text
 * sizes. Each test opens a GuildRig, lets the fade pass and looks up nodes by path; the two list
 * tests also press the request button first, since they measure what it opens. Those two run once
 * per language, because the length of the texts can change the layout.
 */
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
            // A past floor and request give Ann something to repeat, and the money covers it, so
            // that the button for sending all again is on show.
            GuildRig.Adventurer(d, name: "Ann", againFloor: 1, againRequest: 3);
        });
        rig.Settle();
        rig.Click(GuildRig.Canvas + "BtnRequest");
        Node again = rig.Stage.Require(GuildRig.List + "BtnAllAgain");
        Assert.True(again.ActiveInHierarchy);
        Node coin = again.Require("Image"), price = again.Require("Price");
        // With left alignment the digits begin at the left edge of their box, so the gap between
        // the two boxes is the gap the player sees.
        Assert.Equal(TextAlign.MiddleLeft, price.Need<Text>().Align);
        Assert.True(Looks.Bounds(price).Min.X - Looks.Bounds(coin).Max.X >= 8, "the coin touches its digits");
        Assert.True(Looks.Inside(coin, again) && Looks.Inside(price, again));
        Assert.True(Looks.FittedSize(price.Need<Text>()) >= 22);
    }

    [Theory]
    [MemberData(nameof(BuildLayoutTests.Languages), MemberType = typeof(BuildLayoutTests))]
    public void The_adventurer_and_floor_lists_stand_inside_the_window_s_rim_and_their_rows_hold_their_parts(string language)
    {
        var rig = new GuildRig(language);
        rig.Open(d =>
        {
            d.AdvenCnt[0] = 4;
            d.Money = 1_000_000;
            // The three adventurers put different parts on their rows: one is idle, one is out on
            // a request, and one has finished and can go again. Long names and a level of 99
            // strain the width.
            GuildRig.Adventurer(d, level: 12, name: "Christabella");
            GuildRig.Adventurer(d, level: 30, name: "Bartholomew", floor: 2, request: 4, complete: 1, like: 1);
            GuildRig.Adventurer(d, level: 99, name: "Maximilianne", floor: 2, complete: 3, againFloor: 2, againRequest: 3);
        });
        rig.Settle();
        rig.Click(GuildRig.Canvas + "BtnRequest");
        rig.Stage.Step();
        Node window = rig.Stage.Require(GuildRig.List.TrimEnd('/'));
        var (wMin, wMax) = Looks.Bounds(window);
        const float rim = 12;
        // The order matters: the adventurer rows must be measured before the click on row 0
        // replaces them with floors in the same content node.
        foreach (string page in new[] { "adventurers", "floors" })
        {
            if (page == "floors")
            {
                rig.Click(GuildRig.Row(0));
                rig.Stage.Step();
            }
            var (sMin, sMax) = Looks.Bounds(rig.Stage.Require(GuildRig.List + "Scroll View"));
            // Half a unit of slack absorbs rounding, so the list may start 11.5 inside the window
            // but no less.
            Assert.True(sMin.X >= wMin.X + rim - 0.5f && sMax.X <= wMax.X - rim + 0.5f, $"{page}: the list spans {sMin.X}..{sMax.X} in a window of {wMin.X}..{wMax.X}");
            // Hidden rows and parts are left out, and Skip(1) drops the row itself, which would be
            // compared with its own bounds.
            foreach (Node row in rig.Stage.Require(GuildRig.Content.TrimEnd('/')).Children.Where(r => r.ActiveSelf))
                foreach (Node part in row.SelfAndDescendants().Skip(1).Where(n => n.ActiveInHierarchy))
                    Assert.True(Looks.Inside(part, row), $"{page}: {part.Path}");
        }
    }
}

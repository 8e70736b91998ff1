/*
 * Measures the battle panel of a journey as laid out on a headless stage, so that dice, figures,
 * result and messages never hide one another. Attacked opens the screen in the middle of a battle;
 * the tests then roll scripted dice, close the dice window and compare the bounds of nodes through
 * Looks. Closing that window sets the result sliding, and BtnDice becoming pressable again marks
 * the end of the slide, so a test must wait for that before it goes on.
 */
using System.Numerics;
using Shopwright.Engine;
using Shopwright.Journey;
using Shopwright.Tests.Town;

namespace Shopwright.Tests.Journey;

public class BattleLayoutTests
{
    /// <summary>Four thieves against five escorts, the battle panel open.</summary>
    private static JourneyRig Attacked(string language)
    {
        var r = new JourneyRig(language);
        // The scripted values are queued before Open, so they are ready when the scene draws them,
        // and they are used in this order. The second group has four values, as many as ThiefList
        // has entries.
        r.Random.Then(JourneyRig.Looks);
        r.Random.Then([801, 802, 803, 804]);
        r.Open(d =>
        {
            // A destination, squares already covered and a filled ThiefList make the screen resume
            // in the battle, with no departure to click through.
            d.NextTownNo = 2;
            d.HireAdvenCnt = 5;
            d.MoveSquare = 10;
            d.ThiefList = [6, 5, 6, 9];
            d.Money = 1000;
        });
        Assert.True(r.Shown(JourneyRig.Canvas + "BattlePanel"));
        return r;
    }

    [Fact]
    public void Six_dice_lie_apart_from_each_other_and_from_the_total_inside_the_window()
    {
        JourneyRig r = Attacked("English");
        r.RollBattle(1, 2, 3, 4, 5, 6, 0);
        // The rig's constants end in a slash so that child names can be appended; the node itself
        // is looked up without it.
        Node w = r.Node(JourneyRig.DiceWindow.TrimEnd('/'));
        Node total = w.Require("TitleText");
        // 1 + 2 + 3 + 4 + 5 + 6 = 21, which also gives the total two digits to lay out.
        Assert.Equal("21", total.Need<Text>().Value);
        List<Node> dice = [.. Enumerable.Range(1, 6).Select(k => w.Require("Dice" + k))];
        // Checked first, because the bounds of a hidden die would say nothing about what the
        // player sees.
        Assert.All(dice, d => Assert.True(d.ActiveInHierarchy));
        foreach (Node d in dice)
        {
            Assert.True(Looks.Inside(d, w), d.Path);
            Assert.False(Looks.Overlap(d, total), d.Name + " touches the total");
            Assert.False(Looks.Overlap(d, r.Node(JourneyRig.DiceClose + "/Frame")), d.Name + " touches the close frame");
            foreach (Node other in dice.Where(o => o != d)) Assert.False(Looks.Overlap(d, other), d.Name + " touches " + other.Name);
        }
        Assert.True(Looks.Inside(total, w));
    }

    [Theory]
    [MemberData(nameof(BuildLayoutTests.Languages), MemberType = typeof(BuildLayoutTests))]
    public void Each_power_die_is_large_and_the_result_stands_clear_of_every_figure(string language)
    {
        JourneyRig r = Attacked(language);
        Node w = r.Node(JourneyRig.Battle.TrimEnd('/'));
        List<Node> thieves = [.. Enumerable.Range(0, 4).Select(k => w.Require("Enemy" + k))];
        foreach (Node t in thieves)
        {
            Node die = t.Require("Image");
            var (min, max) = Looks.Bounds(die);
            // Width and height are tested apart, so a die that is wide but flat fails.
            Assert.True(max.X - min.X >= 60 && max.Y - min.Y >= 60, die.Path);
            Assert.True(Looks.Inside(die, w), die.Path);
            foreach (Node other in thieves.Where(o => o != t)) Assert.False(Looks.Overlap(die, other.Require("Image")), die.Path);
        }

        // Six ones lose the fight, which the defeat text expected further down confirms.
        r.RollBattle(1, 1, 1, 1, 1, 1, 0);
        Assert.True(r.Click(JourneyRig.DiceClose));
        Node result = w.Require("ResultText");
        // Inactive figures are left out, since the result may pass over a place where nobody is
        // drawn.
        List<Node> figures = [.. w.Children.Where(n => n.ActiveInHierarchy
            && (n.Name.StartsWith("Enemy", StringComparison.Ordinal) || n.Name.StartsWith("Chara", StringComparison.Ordinal) || n.Name == "MainChara"))];
        // From the first step of its slide to its rest, the result passes under every figure.
        while (!w.Require("BtnDice").Need<Button>().Interactable)
        {
            // Bounds the loop: if the button never came back, the test would fail here instead of
            // running forever.
            Assert.True(r.Stage.Time < 30, "the result never came to rest");
            r.Stage.Step();
            // Until the text is set there is nothing on screen that could cover a figure.
            if (result.Need<Text>().Value.Length == 0) continue;
            foreach (Node figure in figures) Assert.False(Looks.Overlap(result, figure), $"the result at {result.LocalPosition.Y:0} covers {figure.Name}");
        }
        // Zero is relative to the parent, so the result must end exactly on its parent's origin.
        Assert.Equal(Vector2.Zero, result.LocalPosition);
        Assert.Equal(JourneyTexts.Defeat(language), result.Need<Text>().Value);
        Assert.False(Looks.Overlap(result, w.Require("MsgText")));
        Assert.False(Looks.Overlap(w.Require("MsgText"), w.Require("BtnDice")));
        Assert.True(Looks.Inside(w.Require("MsgText"), w));
    }

    [Fact]
    public void The_rematch_offer_leaves_the_defeat_it_follows_whole_in_sight()
    {
        JourneyRig r = Attacked("English");
        r.RollBattle(1, 1, 1, 1, 1, 1, 0);
        Assert.True(r.Click(JourneyRig.DiceClose));
        Node battle = r.Node(JourneyRig.Battle.TrimEnd('/'));
        Assert.True(r.Stage.RunUntil(() => battle.Require("BtnDice").Need<Button>().Interactable, 30));
        // After a defeat this press brings up the rematch offer instead of another roll.
        Assert.True(r.Click(JourneyRig.Battle + "BtnDice"));

        Node offer = r.Node(JourneyRig.Offer.TrimEnd('/'));
        Assert.True(offer.ActiveInHierarchy);
        Node result = battle.Require("ResultText");
        // The offer must leave the text in place as well as uncovered; an emptied result would
        // pass the overlap check for nothing.
        Assert.Equal(JourneyTexts.Defeat("English"), result.Need<Text>().Value);
        Assert.False(Looks.Overlap(offer, result), "the offer's window covers the result");
        Assert.True(Looks.Inside(offer, r.Node(JourneyRig.Canvas + "AdsConfPanel")));
    }
}

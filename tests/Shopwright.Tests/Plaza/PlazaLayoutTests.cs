/*
 * Checks what a player would see and touch on several plaza screens: whether nodes have a picture,
 * what is drawn over what, how far from its middle an animal or its produce still takes a tap, and
 * whether dialog text fits. Each test builds a fresh PlazaWorld, opens one plaza with a prepared
 * record, and reads the resulting nodes by path or through the controller's own lists. Nothing is
 * compared pixel by pixel; the answers come from node properties, node order and hit tests.
 */
using System.Numerics;
using Shopwright.Engine;
using Shopwright.Plaza;
using Shopwright.Shell;

namespace Shopwright.Tests.Plaza;

public class PlazaLayoutTests
{
    private const string Canvas = PlazaWorld.Canvas;

    [Fact]
    public void Plaza_3_draws_its_cast_button_and_its_bar_with_the_game_s_pictures()
    {
        var w = new PlazaWorld();
        w.OpenPlaza<Hiroba3Controller>(3);
        foreach (string path in new[] { "BtnTuriStart", "BtnTuriBar" })
            Assert.False(string.IsNullOrEmpty(w.Stage.Require(Canvas + path).Need<Image>().Sprite), path + " is a flat box");
    }

    [Fact]
    public void Plaza_3_s_bar_is_framed_with_the_sliced_window_look_and_its_hint_in_the_window_s_ink()
    {
        var w = new PlazaWorld();
        w.OpenPlaza<Hiroba3Controller>(3);
        Node bar = w.Stage.Require(Canvas + "BtnTuriBar");
        Image look = bar.Need<Image>();
        Assert.Equal((SceneKit.WindowSprite, ImageType.Sliced), (look.Sprite, look.Type));
        Assert.Equal(ShellParts.WindowText, bar.Require("Text").Need<Text>().Color);
    }

    [Fact]
    public void Eggs_are_drawn_over_the_hens_and_produce_takes_taps_well_beyond_its_picture()
    {
        var w = new PlazaWorld();
        // Every pen ready: milk on the cows, an egg under every hen.
        Hiroba4Controller c = w.OpenPlaza<Hiroba4Controller>(4, d => d.Animal_List1 = [.. Enumerable.Repeat(2, 12)]);
        // Position in this list stands for drawing order: a node with a higher index is drawn
        // later and so lies on top.
        List<Node> order = [.. w.Stage.AllNodes()];
        // Pens from CowPens up to 11 hold hens. Each egg is measured against the last hen of all,
        // not its own, because a hen can wander over a neighbour's egg.
        int lastHen = Enumerable.Range(Hiroba4Controller.CowPens, 12 - Hiroba4Controller.CowPens).Max(p => order.IndexOf(c.AnimalList[p]));
        for (int p = Hiroba4Controller.CowPens; p < 12; p++)
            Assert.True(order.IndexOf(c.HarvestList[p]) > lastHen, "egg " + p + " is drawn under a hen");

        for (int p = 0; p < 12; p++)
        {
            Node produce = c.HarvestList[p];
            Assert.True(produce.ActiveInHierarchy);
            // A press 45 units off the picture's middle still takes produce (its own, or a neighbour's that
            // wandered close), as the animal moves under the finger.
            foreach (Vector2 off in new[] { new Vector2(45, 0), new Vector2(-45, 0), new Vector2(0, 45), new Vector2(0, -45) })
            {
                Node? hit = w.Stage.HitTest(produce.WorldCenter + off);
                // The hit may land on a child of the produce button, so a node without a Button is
                // swapped for its parent before the lookup.
                Node? button = hit?.Get<Button>() != null ? hit : hit?.Parent;
                Assert.True(button != null && c.HarvestList.Contains(button), $"a tap at {off} from pen {p}'s produce hits {hit?.Path ?? "nothing"}");
            }
        }
    }

    [Fact]
    public void A_woolly_sheep_takes_taps_well_beyond_its_middle()
    {
        var w = new PlazaWorld();
        Hiroba7Controller c = w.OpenPlaza<Hiroba7Controller>(7, d => d.Animal_List2 = [1, 1, 1, 1, 1, 1, 1, 1]);
        foreach (Node sheep in c.AnimalList)
            foreach (Vector2 off in new[] { new Vector2(50, 0), new Vector2(-50, 0), new Vector2(0, 50), new Vector2(0, -50) })
            {
                // Here the hit node itself must be a sheep, with no step up to a parent; a
                // neighbouring sheep also counts.
                Node? hit = w.Stage.HitTest(sheep.WorldCenter + off);
                Assert.True(hit != null && c.AnimalList.Contains(hit), $"a tap at {off} from {sheep.Name} hits {hit?.Path ?? "nothing"}");
            }
    }

    [Theory]
    [MemberData(nameof(Shopwright.Tests.Town.BuildLayoutTests.Languages), MemberType = typeof(Shopwright.Tests.Town.BuildLayoutTests))]
    public void Plaza_9_s_dialogs_speak_in_the_window_s_ink_and_their_buttons_keep_one_line_that_fits(string language)
    {
        // The gate stands open over the monument once the treasures are in.
        foreach (string opener in new[] { Hiroba9Rig.Gorilla, Hiroba9Rig.Gate, Hiroba9Rig.Monument })
        {
            // A new world for each opener keeps a dialog left open by one tap from being found
            // after the next.
            var w = new PlazaWorld(language);
            w.Open9(d => d.GateFlg = opener == Hiroba9Rig.Gate);
            w.Tap(opener);
            // The last active child with a window is the topmost dialog.
            Node panel = w.Stage.Require(PlazaWorld.Canvas).Children.Last(n => n.ActiveSelf && n.Find("window") != null);
            Node window = panel.Require("window");
            Text words = window.Require("MsgText").Need<Text>();
            Assert.Equal(ShellParts.WindowText, words.Color);
            Assert.True(Shopwright.Tests.Town.Looks.FittedSize(words) > 0, panel.Name + ": " + words.Value);
            foreach (Node button in window.Children.Where(n => n.ActiveSelf && n.Get<Button>() != null && n.Find("Text") != null))
            {
                // Wrapping must be off, or a long label could pass the size check by breaking into
                // two lines.
                Text label = button.Require("Text").Need<Text>();
                Assert.False(label.Wrap, button.Path);
                Assert.True(Shopwright.Tests.Town.Looks.FittedSize(label) > 0, button.Path + ": " + label.Value);
            }
        }
    }
}

/*
 * Holds a count button on six different screens and checks that pressing again ends the repeat
 * left from the press before. Open prepares the screen through its own rig and returns a Held, so
 * the one theory can drive all of them through the same stage, button path and count. The timing
 * is in stage seconds: a press waits out a delay before it repeats, and the checks fall on both
 * sides of that delay.
 */
using Shopwright.Engine;
using Shopwright.State;
using Shopwright.Tests.Adventure;
using Shopwright.Tests.Alchemy;
using Shopwright.Tests.Guild;
using Shopwright.Tests.Journey;
using Shopwright.Tests.Town;

namespace Shopwright.Tests.Shell;

/// <summary>Every screen with held count buttons: one repeat per count at a time.</summary>
public class HeldCountTests
{
    /// <summary>A count panel opened on one screen: the stage, the button to hold, and the count it moves.</summary>
    private sealed record Held(Stage Stage, string Button, Func<int> Count);

    /// <summary>
    /// Each case stocks its record generously enough for the count to move, since a count already
    /// at its limit would stand still and hide a second repeat.
    /// </summary>
    private static Held Open(string screen)
    {
        switch (screen)
        {
            case "shelves":
            {
                var t = new ShelvesRig(d =>
                {
                    ShopRig.Stock(d, (0, 0), (0, 0));
                    ShelvesRig.Bag(d, (5, 1500));
                });
                t.Pick(1, 5);
                return new Held(t.Stage, ShelvesRig.Select + "/BtnPlus", () => t.Shop.SeleCnt);
            }
            case "bottles":
            {
                var rig = new MerchantRig();
                // The large sum keeps the price from ending the count early.
                rig.Open(d => { d.Money = 1_000_000; MerchantRig.FullBoard(d); });
                rig.Click(MerchantRig.Canvas + "BtnBuy");
                rig.Click(MerchantRig.Products + "0");
                return new Held(rig.Stage, MerchantRig.Bottle + "BtnPlus", () => rig.Guild.SelectItemCnt);
            }
            case "alchemy":
            {
                var rig = AlchemyRig.Opened(d =>
                {
                    d.RecipeList = [201];
                    AlchemyRig.Bag(d, (1, 9999), (43, 9999));
                    d.LeftHP = 10_000_000;
                });
                Assert.True(rig.Stage.Click(AlchemyRig.Row(201)));
                rig.Stage.Step();
                return new Held(rig.Stage, AlchemyRig.Brew + "/BtnPlus", () => rig.Alchemy.RecipeCnt);
            }
            case "adventurers":
            {
                var rig = new GuildRig();
                rig.Open(d =>
                {
                    d.Money = 100_000;
                    d.AdvenCnt[0] = 1;
                    GuildRig.Adventurer(d, 1, 1f, "Luke", 0, 0, 0, 0, 0);
                });
                rig.Settle();
                rig.Click(GuildRig.Canvas + "BtnRequest");
                rig.Click(GuildRig.Row(0));
                rig.Click(GuildRig.Content + "DungeonNode1");
                return new Held(rig.Stage, "Main Camera/Canvas/RequestPanel/window/BtnPlus", () => rig.Guild.RequestCnt);
            }
            case "escorts":
            {
                var r = new JourneyRig();
                // This case holds the minus button, so it needs hired adventurers for the count to
                // come down from.
                r.Open(d => d.HireAdvenCnt = 5);
                Assert.True(r.Click(JourneyRig.Map + "BtnTown02"));
                return new Held(r.Stage, JourneyRig.Info + "BtnMinus", () => r.Leave.AdvenCnt);
            }
            case "inn":
            {
                var w = new InnWorld();
                w.OpenDialog(d => { d.TownNo = 6; d.Money = 1_000_000; });
                return new Held(w.Stage, InnWorld.Window + "BtnPlus", () => w.Inn.StayDay);
            }
            default:
                // A mistyped screen name fails its row instead of testing nothing.
                throw new ArgumentException(screen);
        }
    }

    [Theory]
    [InlineData("shelves")]
    [InlineData("bottles")]
    [InlineData("alchemy")]
    [InlineData("adventurers")]
    [InlineData("escorts")]
    [InlineData("inn")]
    public void A_new_press_stops_the_repeat_of_the_last_one(string screen)
    {
        Held h = Open(screen);
        Assert.True(h.Stage.Press(h.Button));
        // Longer than the delay before repeating, so the first press is already stepping when it
        // is let go.
        h.Stage.Run(0.6f);
        // Let go and press again at once, while the first repeat still waits for its next step.
        h.Stage.Release();
        Assert.True(h.Stage.Press(h.Button));
        // Read after the second press, so a step made by the press itself is part of the starting
        // value.
        int pressed = h.Count();

        // The new press waits out its own delay: nothing of the old repeat goes on.
        h.Stage.Run(0.4f);
        Assert.Equal(pressed, h.Count());

        // Then one repeat steps, never two: a step a frame at most.
        h.Stage.Run(0.15f);
        // By now the second press has been held for 0.55 seconds, past its delay. Two repeats
        // stepping together would move the count by 2 in one frame; a frame without a step is
        // allowed.
        for (int f = 0; f < 6; f++)
        {
            int before = h.Count();
            h.Stage.Step();
            // The absolute difference lets the same check serve the minus button, whose count
            // falls.
            Assert.InRange(Math.Abs(h.Count() - before), 0, 1);
        }
        h.Stage.Release();
    }
}

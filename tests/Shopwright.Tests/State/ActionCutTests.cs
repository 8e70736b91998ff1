/*
 * Cuts the disk off at every write of nine player actions and checks that no half of an action
 * stays behind. Prepare builds a game up to the last tap and hands that tap back as a delegate.
 * The test first runs the action undisturbed to count its writes and to get the finished disk,
 * then repeats it in a fresh game for each write and makes the disk fail from that write on. The
 * disk must then equal the state before the action, and after a retry the state of the undisturbed
 * run. That comparison needs every call of Prepare to give the same game.
 */
using Shopwright.Engine.Stores;
using Shopwright.State;
using Shopwright.Tests.Adventure;
using Shopwright.Tests.Alchemy;
using Shopwright.Journey;
using Shopwright.Tests.Guild;
using Shopwright.Tests.Journey;
using Shopwright.Tests.Town;
using Shopwright.Town;

namespace Shopwright.Tests.State;

/// <summary>
/// A single action of the player saves several keys; a kill or a power cut after any of them must leave the
/// record on the disk as it was before the action, never half of it.
/// </summary>
public class ActionCutTests
{
    // A game brought up to the moment before the action: the disk under it, its record, and the action itself.
    private sealed record Ready(MemorySaveFile Disk, DataStorage Record, Action Act);

    /// <summary>
    /// Builds a new rig on every call, so a failed run leaves nothing for the next. Taps that
    /// select or open something are made here; the delegate holds just the step under test, so
    /// writes of the setup are not counted. To add an action, add a case here and a row to the
    /// test, with random draws scripted so that it ends the same way each time.
    /// </summary>
    private static Ready Prepare(string action)
    {
        switch (action)
        {
            case "a purchase":
            {
                var rig = new ShopRig();
                TownController shop = rig.Open(d =>
                {
                    d.Money = 1000;
                    d.Exp = 2;
                    ShopRig.Stock(d, (101, 50), (17, 40));
                });
                // The two draws and one amount queued below per item must be used up in this order
                // by the purchase, or the repeated runs would end differently.
                shop.speed = 0;
                // Both goods wanted, the first candidate drawn each time, two of each.
                rig.Random.Then(0, 0, 2, 0, 0, 2);
                return new(rig.Save, rig.Record, () => shop.ItemPurchase(3, 1, true));
            }
            case "a brew":
            {
                var rig = AlchemyRig.Opened(d =>
                {
                    d.RecipeList = [201];
                    AlchemyRig.Bag(d, (1, 7), (43, 3));
                    d.LeftHP = 5000;
                    d.AlchemyAd = 5;
                });
                rig.Click(AlchemyRig.Row(201));
                return new(rig.Save, rig.Record, () => rig.Click(AlchemyRig.Brew + "/BtnYes"));
            }
            case "a guild buy":
            {
                var rig = new MerchantRig();
                rig.Open(d =>
                {
                    d.Money = 100_000;
                    d.ShelfLelel = 4;
                    d.ShelfList_No = [1, 2, 3, 4, 5];
                    d.ShelfList_Amo = [1, 1, 1, 1, 1];
                    MerchantRig.FullBoard(d);
                });
                rig.Click(MerchantRig.Canvas + "BtnBuy");
                rig.Click(MerchantRig.Products + 2); // the display stand
                return new(rig.Save, rig.Record, () => rig.Click(MerchantRig.Confirm + "BtnYes"));
            }
            case "stocking a slot":
            {
                var t = new ShelvesRig(d =>
                {
                    ShopRig.Stock(d, (301, 3), (101, 7));
                    ShelvesRig.Bag(d, (101, 4), (5, 50));
                });
                t.Pick(2, 5);
                return new(t.Rig.Save, t.Record, () => t.Click(ShelvesRig.Select + "/BtnYes"));
            }
            case "a delivery":
            {
                var rig = new MerchantRig();
                rig.Open(d =>
                {
                    d.Money = 1000;
                    // The rank change is included to make the action touch more than the order and
                    // its goods, which gives more places to cut.
                    d.RankQuest = [1, 0, 0, 0, 0, 0]; // this delivery raises the merchant rank
                    MerchantRig.Bag(d, (5, 3), (103, 20));
                    d.QuestDataList.Add(MerchantRig.Order(1, 0, 1, 103, 12, coeff: 1.5f));
                });
                rig.Click(MerchantRig.Canvas + "BtnQuest");
                rig.Click(MerchantRig.Board + "0");
                return new(rig.Save, rig.Record, () => rig.Click(MerchantRig.Deliver + "BtnYes"));
            }
            case "a stay at the inn":
            {
                var w = new InnWorld();
                w.OpenDialog(d =>
                {
                    d.Money = 100_000;
                    d.LeftHP = 3;
                    d.Field_List1[0] = 5;
                });
                Assert.True(w.Click(InnWorld.Window + "BtnPlus"));
                // The tap is asserted inside the delegate, so a button that cannot be pressed is
                // reported as such and not as an action without writes.
                return new(w.Save, w.Record, () => Assert.True(w.Click(InnWorld.Window + "BtnYes")));
            }
            case "a departure":
            {
                var j = new JourneyRig();
                j.Open(d => d.Money = 100_000, town: 1);
                Assert.True(j.Click(JourneyRig.Map + LeaveController.TownButtonName(2)));
                Assert.True(j.Click(JourneyRig.Info + "BtnPlus"));
                // The draws are queued after the taps of the setup, directly before the departure
                // that is to use them.
                j.Random.Then(JourneyRig.Looks);
                return new(j.Save, j.Record, () => Assert.True(j.Click(JourneyRig.Info + "BtnYes")));
            }
            case "a roll that meets thieves":
            {
                var j = new JourneyRig();
                j.Open(d => { d.Money = 100_000; d.RankLevel = 2; });
                // The departure is an action of its own with its own writes; made here, it is
                // already part of the state the roll must fall back to.
                j.Depart(2);
                return new(j.Save, j.Record, () => j.Roll(2, 0, 4)); // two squares, the attack draw, a thief of power 4
            }
            case "a hire":
            {
                var rig = new GuildRig();
                rig.Open(d => { d.Money = 5000; d.AdvenCnt[0] = 1; });
                rig.Settle();
                rig.Click(GuildRig.Canvas + "BtnRequest");
                rig.Click(GuildRig.Content + "AddNode");
                rig.Random.Then(1, 5, 12, 0.9);
                return new(rig.Save, rig.Record, () => rig.Click("Main Camera/Canvas/AddPanel/window/BtnYes"));
            }
            default:
                // A misspelt name in the test's rows fails here and does not pass as an action
                // that does nothing.
                throw new ArgumentException(action, nameof(action));
        }
    }

    [Theory]
    [InlineData("a purchase")]
    [InlineData("a brew")]
    [InlineData("a guild buy")]
    [InlineData("stocking a slot")]
    [InlineData("a delivery")]
    [InlineData("a stay at the inn")]
    [InlineData("a departure")]
    [InlineData("a roll that meets thieves")]
    [InlineData("a hire")]
    public void A_cut_after_any_write_of_an_action_leaves_the_disk_as_before_it(string action)
    {
        Ready whole = Prepare(action);
        // This has to be a copy that later writes do not reach, because it is compared with the
        // contents after the action.
        SortedDictionary<string, string> untouched = whole.Disk.Contents();
        int writes = 0;
        whole.Disk.Writing += _ => writes++;
        whole.Act();
        // With no writes the loop below would not run and the test would pass without checking
        // anything; with one there would be no half to leave behind.
        Assert.True(writes >= 3, $"{action} wrote {writes} keys");
        Assert.NotEqual(untouched, whole.Disk.Contents());

        // An action with 3 writes is played in 3 new games, failing at the first, the second and
        // the third write.
        for (int cut = 1; cut <= writes; cut++)
        {
            Ready r = Prepare(action);
            SortedDictionary<string, string> before = r.Disk.Contents();
            int made = 0;
            // A for variable is shared by the lambdas of all passes, so the handler gets a copy
            // that keeps its number.
            int at = cut;
            bool down = true;
            r.Disk.Writing += _ =>
            {
                // The failure lasts: with a cut at 2 the first write goes through, and the second
                // and those after it throw until down is cleared. Writes are counted just while
                // the disk is down.
                if (down && ++made >= at) throw new IOException("disk I/O error");
            };

            // The call must return normally, so the exception has to be caught on the way and the
            // writes kept for later.
            r.Act();

            // For cuts after the first, earlier writes were already accepted, so equality here
            // means that they were taken back as well.
            Assert.Equal(before, r.Disk.Contents());
            // The disk works again: what the action kept reaches it whole.
            down = false;
            Assert.True(r.Record.RetryKeptWrites());
            // The kept writes must give the same disk as the undisturbed run, with no key lost or
            // written differently.
            Assert.Equal(whole.Disk.Contents(), r.Disk.Contents());
        }
    }
}

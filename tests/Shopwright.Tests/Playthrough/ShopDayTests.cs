/*
 * Runs the shop for thirty simulated minutes on a seeded player and taps the fever button, the
 * bell's button and the bonus bubbles whenever they are on offer. After each minute the record is
 * compared with the save and with the labels on screen, so a drift between the three is caught
 * near the minute it began. The counters then prove that each mode really started, and a relaunch
 * checks the save once more.
 */
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;
using Shopwright.Town;

namespace Shopwright.Tests.Playthrough;

public class ShopDayTests
{
    private const string Fever = Player.Canvas + "BtnFever";
    private const string Bell = Player.Canvas + "AttractBell";

    /// <summary>
    /// Half an hour behind the counter, tapping what a player taps: the shop when the bell asks for it, the fever
    /// button when the gauge offers it, the bonus customer's bubble. What is shown and saved agrees all along.
    /// </summary>
    [Fact]
    public void HalfAnHourBehindTheCounterWithEveryModeAPlayerCanStart()
    {
        // The seed makes the run repeatable; the counts asserted at the end depend on what it
        // draws.
        var p = new Player(seed: 21);
        p.Prepare(d =>
        {
            d.EventFlg = "";
            d.Level = 30;
            d.LeftHP = d.GetMaxHP();
            d.ShelfLelel = 3;
            d.ShelfList_No = [101, 17, 703, 901];
            d.ShelfList_Amo = [999, 999, 999, 999];
        });
        p.LaunchAndStart("TownForm");
        DataStorage d = p.Record;
        int fevers = 0, bonuses = 0, attracts = 0;

        for (int minute = 1; minute <= 30; minute++)
        {
            // 60 seconds of 30 steps give 1,800 steps a minute, or 54,000 for the whole run.
            for (int f = 0; f < 60 * 30; f++)
            {
                p.Step();
                // Looking at every 15th step makes two looks a second, 120 a minute.
                if (f % 15 != 0) continue;
                if (p.Shown(Fever) && p.TryTap(Fever)) fevers++;
                if (p.Shown(Bell) && p.TryTap(Player.Canvas + "BtnAttract")) attracts++;
                // ToList fixes the set of bubbles before the first click, so a click that changes
                // the panel's children cannot upset the loop.
                foreach (Node bubble in p.Stage.Require(Player.Canvas + "CustomerPanel/Sort-Ad").Children
                             .Select(c => c.Find("BtnAd")).OfType<Node>().Where(b => b.ActiveInHierarchy).ToList())
                    if (p.Stage.Click(bubble)) bonuses++;
            }

            string at = "minute " + minute + ": " + p.Snapshot();
            Assert.All(d.ShelfList_Amo, a => Assert.InRange(a, 0, 999));
            Assert.InRange(d.LeftHP, 0, d.GetMaxHP());
            // The snapshot is passed as the message because a failure late in the run is hard to
            // place without it.
            Assert.True(d.Money == p.Save.LoadInt("Money"), at);
            Assert.True(d.ShelfList_Amo.SequenceEqual(p.Save.LoadIntList("ShelfList_Amo", [])), at);
            Assert.True((d.Level, d.Exp, d.LeftHP) == (p.Save.LoadInt("Level"), p.Save.LoadInt("Exp"), p.Save.LoadInt("LeftHP")), at);
            Assert.Equal(StatePanel.MoneyLabel(d.Money), p.TextAt(Player.MoneyText));
            Assert.Equal(StatePanel.LevelLabel(d.Level), p.TextAt(Player.LevelText));
            Assert.Equal(d.LeftHP + " / " + d.GetMaxHP(), p.TextAt(Player.Canvas + "StatePanel/HpBar/Text"));
        }

        Assert.True(fevers >= 1, $"no fever in half an hour: {p.Snapshot()}");
        Assert.True(attracts >= 1, "the bell never asked for a tap");
        Assert.True(bonuses >= 1, "no bonus customer in half an hour");
        Assert.True(d.Money > 0);
        // More than 100 on the controller's own counter rules out a run that kept its records
        // consistent merely by selling next to nothing.
        Assert.True(p.Stage.Require(TownController.ObjectName).Need<TownController>().ShopCnt > 100);
        p.RelaunchKeepsTheSave();
    }
}

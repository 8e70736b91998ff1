/*
 * Plays a rebirth through the game's own screens: a prepared late-game record travels to the ruins
 * on the map, chooses a character and confirms, after which the game asks the device to quit. The
 * same player object then launches again, and that second launch must come up blank except for the
 * character and the volume. It goes on through the first event to the shop, where the chosen
 * character has to be the one drawn.
 */
using Shopwright.Engine;

namespace Shopwright.Tests.Playthrough;

public class RebornTests
{
    private const string Panel = Player.Canvas + "RebornPanel/window/";

    [Fact]
    public void ARebirthAtTheRuinsQuitsAndTheNextLaunchIsANewLifeWithTheChosenCharacter()
    {
        var p = new Player();
        p.Prepare(d =>
        {
            d.EventFlg = "";
            d.ClearFlg = 1;
            d.RankLevel = 7;
            d.RankQuest = new int[6];
            d.BasyaLevel = 5;
            d.Money = 9_000_000;
            d.SoundVolume = 0.6f;
            d.ItemList_No = [101];
            d.ItemList_Amo = [500];
        });
        p.LaunchAndStart("TownForm");

        // The ruins stand on the map once the best carriage has been bought.
        p.BarTo("BtnLeave", "LeaveForm");
        p.Tap(Player.Canvas + "MapPanel/BtnTown10");
        p.Tap(Player.Canvas + "TownPanel/window/BtnYes");
        p.WaitFor("RebornForm");
        p.Tap(Player.Canvas + "BtnReborn");
        // Confirming with nothing selected may only raise the toast. The panel has to stay open,
        // because the same button is tapped again once a character is chosen.
        p.Tap(Panel + "BtnYes");
        Assert.Contains("Please select a character.", p.ToastLog);
        p.Tap(Panel + "BtnSelect2");
        p.Tap(Panel + "BtnYes");
        Assert.True(p.RunUntil(() => p.Stage.Device.QuitRequested, 15), "the rebirth never said farewell");
        Assert.Equal("See you again...", p.TextAt(Player.Canvas + "EndPanel/MsgText"));

        // A new life: nothing kept but the character and the volume; the first event plays again.
        p.Launch();
        Assert.Equal(
            "money 0 | level 1 | exp 0 | hp 20 | bag /6 | shelf 0x0,0x0 lv1 | rank 1 [20,0,0,0,0,0] | town 1 next 0 day 0 sq 0 | pot 0 recipes  | orders  | map  | flags FirstEvent",
            p.Snapshot());
        // Sex is 2 from BtnSelect2, ClearFlg has dropped from the prepared 1 to 0, and 0.6 is the
        // prepared volume.
        Assert.Equal((2, 0, 0.6f), (p.Record.Sex, p.Record.ClearFlg, p.Record.SoundVolume));
        p.Tap(Player.Canvas + "BtnStart");
        Assert.Equal(8, p.ReadTheFirstEvent());
        p.WaitFor("HirobaForm1");
        Assert.True(p.RunUntil(() => p.Shown(Player.Canvas + "FirstPanel"), 10));
        // The snapshot above showed 0, so these funds are paid after the relaunch.
        Assert.Equal(1000, p.Record.Money);
        p.Tap(Player.Canvas + "FirstPanel/BtnMyStore");
        p.WaitFor("TownForm");
        Assert.Equal("Animations/Controller/MainChara3", p.Stage.Require(Player.Canvas + "MainChara").Need<Animator>().Controller);
    }
}

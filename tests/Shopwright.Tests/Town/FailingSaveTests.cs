/*
 * Lets a stocked shop sell, makes its save writes throw, and checks that play goes on, the notice
 * appears once and the disk catches up afterwards. While writes fail, rig.Save keeps the old
 * values and d.SaveFile answers with the new ones.
 */
using Shopwright.Shell;
using Shopwright.State;
using Shopwright.Town;

namespace Shopwright.Tests.Town;

public class FailingSaveTests
{
    [Fact]
    public void A_disk_that_fails_mid_play_leaves_the_shop_selling_tells_once_and_catches_up_when_it_works_again()
    {
        var rig = new ShopRig();
        TownController shop = rig.Open(d =>
        {
            d.ShelfLelel = 3;
            ShopRig.Stock(d, (101, 999), (17, 999), (703, 999), (901, 999));
        });
        DataStorage d = rig.Record;
        rig.Stage.Run(60);
        int soldBefore = shop.ShopCnt, moneyOnDisk = d.Money;
        Assert.True(soldBefore > 0);

        int failures = 0;
        // A named function, so that the same handler can be removed later to mend the disk.
        void Broken(string key)
        {
            failures++;
            throw new IOException("disk I/O error");
        }
        rig.Save.Writing += Broken;
        rig.Stage.Run(120);

        // Customers go on buying: no sale stops half-way on a write.
        Assert.True(shop.ShopCnt > soldBefore + 5, $"{shop.ShopCnt - soldBefore} sales after the disk failed");
        Assert.True(d.Money > moneyOnDisk);
        Assert.Equal(moneyOnDisk, rig.Save.LoadInt("Money"));
        Assert.Equal(d.Money, d.SaveFile.LoadInt("Money")); // kept, as the game reads it
        Assert.True(failures < 40, $"{failures} writes tried on a broken disk"); // a retry now and then, not every sale

        Assert.True(rig.Notice.Showing);
        Assert.Equal(
            "Your progress cannot be saved right now: the disk reports an error (disk I/O error).\n\n"
            + "You can play on: the game keeps what you do and keeps trying to save it.",
            rig.Text(SaveNotice.MsgPath));
        Assert.True(rig.Stage.Click(SaveNotice.ClosePath));
        // Writes still fail during this run, so a notice shown per failure would be back by now.
        rig.Stage.Run(60);
        Assert.False(rig.Notice.Showing); // told once

        rig.Save.Writing -= Broken;
        // One step beyond the interval, so a retry falls due however recently the last one failed.
        rig.Stage.Run(DataStorage.RetryInterval + 1);

        Assert.Equal(d.Money, rig.Save.LoadInt("Money"));
        Assert.Equal(d.ShelfList_Amo, rig.Save.LoadIntList("ShelfList_Amo", []));
        Assert.Equal(d.Exp, rig.Save.LoadInt("Exp"));
    }
}

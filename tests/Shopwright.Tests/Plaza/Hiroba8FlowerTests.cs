/*
 * Runs the flower plaza of town 8 on a simulated stage and checks what its six flower spots show,
 * give and store. A test prepares a PlazaWorld, opens the scene through Open, taps spots by path
 * and then compares the record, the save, the random requests and the toasts. Spot s lives in
 * entry s + 2 of Flower_List: 76 to 78 are flowers, a small positive number is the days of rest
 * left, and 0 is planted when the plaza opens. A draw that a test depends on is queued with
 * Random.Then before the step that makes it.
 */
using Shopwright.Engine;
using Shopwright.Plaza;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Tests.Plaza;

public class Hiroba8FlowerTests
{
    /// <summary>
    /// Lacks its last character: appending an index from 0 to 5 gives the path of a spot.
    /// </summary>
    private const string Spot = "Main Camera/Canvas/FlowerPanel/BtnFlower";

    private static PlazaWorld World(string language = "English")
    {
        var w = new PlazaWorld(language);
        w.Record.TownNo = 8;
        PlazaWorld.Played(w.Record);
        return w;
    }

    /// <summary>
    /// The record must be complete before this call, because the plaza reads and plants its spots
    /// while opening. Passing no flowers leaves the list as World made it; otherwise all eight
    /// entries are needed, the first two belonging to plaza 7.
    /// </summary>
    private static Hiroba8Controller Open(PlazaWorld w, params int[] flowers)
    {
        if (flowers.Length > 0) w.Record.Flower_List = flowers;
        w.Stage.LoadSceneNow("HirobaForm8");
        w.Stage.Step();
        w.Stage.Run(0.5f); // the bar's fade-in
        return w.Stage.Require("Hiroba8Controller").Need<Hiroba8Controller>();
    }

    private static bool[] Shown(PlazaWorld w) => [.. Enumerable.Range(0, 6).Select(s => w.Shown(Spot + s))];

    private static string Picture(PlazaWorld w, int s) => w.Stage.Require(Spot + s).Need<Image>().Sprite!;

    [Fact]
    public void ANewGamePlantsSixFlowersOnceAndShowsTheSameSixUntilADayPasses()
    {
        PlazaWorld w = World();
        // One result for each spot, landing in entries 2 to 7; entries 0 and 1 stay 0 although 0
        // means planting for the other six.
        w.Random.Then(76, 77, 78, 78, 77, 76);
        w.Save.WrittenKeys.Clear();
        Open(w);

        Assert.Equal([0, 0, 76, 77, 78, 78, 77, 76], w.Record.Flower_List);
        Assert.Equal([0, 0, 76, 77, 78, 78, 77, 76], w.Save.LoadIntArray("Flower_List", []));
        // Six spots are planted but the list is written once, not once per spot.
        Assert.Single(w.Save.WrittenKeys, k => k == "Flower_List");
        Assert.Equal(Enumerable.Repeat((76.0, 79.0), 6), w.Random.Asked);
        Assert.All(Shown(w), Assert.True);
        Assert.Equal(["Hiroba/hiroba8_3", "Hiroba/hiroba8_4", "Hiroba/hiroba8_5", "Hiroba/hiroba8_5", "Hiroba/hiroba8_4", "Hiroba/hiroba8_3"],
            Enumerable.Range(0, 6).Select(s => Picture(w, s)));

        // Leaving and coming back without PassDays must neither draw nor write, so the pictures
        // can only come from the stored list.
        w.MoveBy("BtnMyStore", "TownForm");
        w.Random.Asked.Clear();
        w.Save.WrittenKeys.Clear();
        w.MoveBy("BtnOutskirts", "HirobaForm8");
        Assert.Empty(w.Random.Asked);
        Assert.DoesNotContain("Flower_List", w.Save.WrittenKeys);
        Assert.Equal("Hiroba/hiroba8_4", Picture(w, 1));
        Assert.Equal("Hiroba/hiroba8_5", Picture(w, 3));
    }

    // A spot's value when the plaza opens: shown or hidden, and its picture.
    [Theory]
    [InlineData(76, true, "Hiroba/hiroba8_3")]
    [InlineData(77, true, "Hiroba/hiroba8_4")]
    [InlineData(78, true, "Hiroba/hiroba8_5")]
    [InlineData(1, false, null)]
    [InlineData(3, false, null)]
    [InlineData(9, false, null)]
    [InlineData(-1, false, null)]
    [InlineData(10, true, "Hiroba/hiroba8_3")]
    public void ASpotShowsItsFlowerOrRests(int value, bool shown, string? picture)
    {
        PlazaWorld w = World();
        w.Save.WrittenKeys.Clear();
        // The value goes to entry 2, which is spot 0; the 76s keep the other spots from needing a
        // planting. 9 is the highest tested value that hides the spot and 10 the lowest that shows
        // it, with the same picture as 76.
        Open(w, 0, 0, value, 76, 76, 76, 76, 76);
        Assert.Equal(shown, w.Shown(Spot + "0"));
        if (picture != null) Assert.Equal(picture, Picture(w, 0));
        // Opening leaves even odd values such as -1 or 10 as they were found.
        Assert.Equal(value, w.Record.Flower_List[2]);
        Assert.DoesNotContain("Flower_List", w.Save.WrittenKeys); // nothing was planted
        Assert.Empty(w.Random.Asked);
    }

    /// <summary>
    /// The rolls sit on both sides of each limit: 49 still gives 3 days and 50 gives 2, 79 still
    /// gives 2 and 80 gives 1.
    /// </summary>
    [Theory]
    [InlineData("English", 76, 0, 3, "You got 2 [Red flower]. ")]
    [InlineData("English", 77, 49, 3, "You got 2 [Blue flower]. ")]
    [InlineData("English", 78, 50, 2, "You got 2 [Yellow flower]. ")]
    [InlineData("Japanese", 76, 79, 2, "[赤い花]を 2 個入手しました。")]
    [InlineData("ChineseSimplified", 77, 80, 1, "你得到了 2 [蓝花]。")]
    [InlineData("English", 78, 99, 1, "You got 2 [Yellow flower]. ")]
    public void APickGivesTwoOfTheFlowersColourAndRestsTheSpotOneToThreeDays(string language, int flower, int roll, int days, string toast)
    {
        PlazaWorld w = World(language);
        // Spot 3 is entry 5. The 5 and 4 in front are plaza 7's and must come through the pick
        // unchanged.
        Open(w, 5, 4, 76, 76, 76, flower, 76, 76);
        w.Random.Then(roll);
        Assert.True(w.Stage.Click(Spot + "3"));

        Assert.Equal(2, w.Amount(flower));
        Assert.Equal([flower], w.Save.LoadIntList("ItemList_No", []));
        Assert.Equal(0, w.Record.GetItemBookSale(flower));
        // Read from the save right after the tap: the flower's number is replaced by its days of
        // rest without waiting for the animation.
        Assert.Equal([5, 4, 76, 76, 76, days, 76, 76], w.Save.LoadIntArray("Flower_List", []));
        // The toast comes later than the tap, so it has to be watched for, not read at once.
        Assert.Equal([toast], w.WatchToasts(1).Select(t => t.Msg));
    }

    /// <summary>
    /// Measured from the tap, the item icon appears at 0 and 0.3 s, the toast at 0.6 s, and the
    /// spot is hidden at 2.6 s, two seconds after the toast.
    /// </summary>
    [Fact]
    public void TheFlowerRisesTwiceEmptiesToldAndGoesAfterTwoSeconds()
    {
        PlazaWorld w = World();
        Open(w, 0, 0, 78, 78, 78, 78, 78, 78);
        Node spot = w.Stage.Require(Spot + "4");
        w.Audio.Log.Clear();
        double tapped = w.Stage.Time;
        Assert.True(w.Stage.Click(spot));
        Assert.Equal(["shot Sounds/SE/get"], w.Audio.Log);

        var icons = new List<double>();
        // Nodes already met are remembered, so an icon that lives for many frames is timed only at
        // its first.
        var seen = new HashSet<Node>();
        var toasts = new List<double>();
        var toastsSeen = new HashSet<ToastController>();
        // Negative until the spot is first seen inactive, so that later frames do not overwrite
        // the time.
        double hidden = -1;
        while (w.Stage.Time - tapped < 4)
        {
            foreach (Node icon in spot.Children)
                if (seen.Add(icon))
                {
                    Assert.Equal("Item/078", icon.Need<Image>().Sprite);
                    icons.Add(w.Stage.Time - tapped);
                    // The first icon rises while the flower is still drawn; by the second the spot
                    // already has the empty picture, though it stays active.
                    Assert.Equal(icons.Count == 2 ? "Other/NoneImage" : "Hiroba/hiroba8_5", Picture(w, 4));
                }
            foreach (ToastController t in w.Toasts)
                if (toastsSeen.Add(t)) toasts.Add(w.Stage.Time - tapped);
            if (hidden < 0 && !spot.ActiveSelf) hidden = w.Stage.Time - tapped;

            // A second tap while the flower is still shown does nothing.
            if (spot.ActiveInHierarchy) w.Stage.Click(spot);
            w.Stage.Step();
        }
        // Frames do not fall exactly on the wanted times, hence the rounding to a tenth of a
        // second.
        Assert.Equal([0, 0.3], icons.Select(t => Math.Round(t * 10) / 10));
        // One sound for each icon. The loop keeps tapping, so an accepted second tap would raise
        // this count and the amount below.
        Assert.Equal(2, w.Audio.Log.Count(l => l == "shot Sounds/SE/get"));
        Assert.Equal(0.6, Assert.Single(toasts), 1);
        Assert.Equal(2.6, hidden, 1);
        Assert.Equal(2, w.Amount(78));
    }

    [Fact]
    public void AFullBagKeepsTheFlowerWhereItIs()
    {
        PlazaWorld w = World();
        // Six different items fill the bag, and 77 is not among them, so the flower would need a
        // slot of its own.
        w.Record.ItemList_No = [1, 2, 3, 4, 5, 6];
        w.Record.ItemList_Amo = [1, 1, 1, 1, 1, 1];
        Open(w, 0, 0, 77, 77, 77, 77, 77, 77);
        w.Save.WrittenKeys.Clear();
        Assert.True(w.Stage.Click(Spot + "0"));
        Assert.Equal(["Belongings is full."], w.WatchToasts(3).Select(t => t.Msg));
        Assert.Empty(w.Save.WrittenKeys);
        Assert.Equal(77, w.Record.Flower_List[2]);
        Assert.True(w.Shown(Spot + "0"));
        Assert.Equal("Hiroba/hiroba8_4", Picture(w, 0));
        // The refusal comes before the days of rest are drawn.
        Assert.Empty(w.Random.Asked);
    }

    [Fact]
    public void AFlowerAlreadyInAFullBagStillGoesIn()
    {
        PlazaWorld w = World();
        w.Record.ItemList_No = [1, 2, 3, 76, 5, 6];
        w.Record.ItemList_Amo = [1, 1, 1, 9998, 1, 1];
        Open(w, 0, 0, 76, 77, 77, 77, 77, 77);
        w.Random.Then(90);
        Assert.True(w.Stage.Click(Spot + "0"));
        // The pick is worth two, but 9998 + 2 stops at 9999. No new slot is needed since 76
        // already has one.
        Assert.Equal(9999, w.Amount(76));
        Assert.Equal(1, w.Record.Flower_List[2]);
    }

    [Fact]
    public void APickedSpotRestsUntilTheDaysHavePassedThenBloomsAfresh()
    {
        PlazaWorld w = World();
        Open(w, 2, 0, 76, 76, 76, 76, 76, 76);
        w.Random.Then(10); // three days
        Assert.True(w.Stage.Click(Spot + "2"));
        w.MoveBy("BtnMyStore", "TownForm");

        w.Record.PassDays(1);
        // One day takes the picked spot from 3 to 2 and plaza 7's entry from 2 to 1, while 0 and
        // the flowers' numbers stay.
        Assert.Equal([1, 0, 76, 76, 2, 76, 76, 76], w.Save.LoadIntArray("Flower_List", []));
        w.MoveBy("BtnOutskirts", "HirobaForm8");
        Assert.Equal([true, true, false, true, true, true], Shown(w));
        w.MoveBy("BtnMyStore", "TownForm");

        // Two more days bring the spot from 2 to 0. Plaza 7's entry goes from 1 to 0 and stops
        // there instead of turning negative.
        w.Record.PassDays(2);
        Assert.Equal(0, w.Record.Flower_List[4]);
        w.Random.Asked.Clear();
        w.Random.Then(78);
        w.MoveBy("BtnOutskirts", "HirobaForm8");
        Assert.Equal([(76.0, 79.0)], w.Random.Asked); // only the spot that rested is planted
        Assert.All(Shown(w), Assert.True);
        Assert.Equal("Hiroba/hiroba8_5", Picture(w, 2));
        Assert.Equal([0, 0, 76, 76, 78, 76, 76, 76], w.Save.LoadIntArray("Flower_List", []));

        // Plaza 7's two flowers are counted down by the days but never touched by this plaza.
        Assert.Equal(0, w.Record.Flower_List[0]);
    }

    [Fact]
    public void ATapOnARestingOrHiddenSpotDoesNothing()
    {
        PlazaWorld w = World();
        Hiroba8Controller c = Open(w, 0, 0, 2, 76, 76, 76, 76, 76);
        w.Save.WrittenKeys.Clear();
        Assert.False(w.Stage.Click(Spot + "0"));
        // The stage refuses to click a hidden spot, so the handler is called directly to reach its
        // own check.
        c.BtnFlower(0);
        Assert.Empty(w.Save.WrittenKeys);
        Assert.Empty(w.Record.ItemList_No);
    }

    [Fact]
    public void ASpotHoldingANumberThatNamesNoItemGivesNothing()
    {
        PlazaWorld w = World();
        // 999 is shown like a flower and accepts the tap, yet no item is given, no rest begins and
        // nothing is saved.
        Open(w, 0, 0, 999, 76, 76, 76, 76, 76);
        Assert.True(w.Shown(Spot + "0"));
        w.Save.WrittenKeys.Clear();
        Assert.True(w.Stage.Click(Spot + "0"));
        Assert.Empty(w.Record.ItemList_No);
        Assert.Empty(w.Save.WrittenKeys);
        Assert.Equal(999, w.Record.Flower_List[2]);
    }
}

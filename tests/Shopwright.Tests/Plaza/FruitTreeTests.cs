/*
 * Checks how the three fruit trees of the first plaza grow and are picked. Each tree has a timer,
 * from which follow the number of fruits shown, at most three, and the number given by a tap. Open
 * starts a plaza with one timer set and the others at zero, and w.Random supplies the dice and
 * records the ranges asked. A pick puts the fruits into the bag and saves at once, while the icons
 * rise one by one afterwards; a full bag leaves tree and save file as they were.
 */
using Shopwright.Engine;
using Shopwright.Plaza;

namespace Shopwright.Tests.Plaza;

public class FruitTreeTests
{
    private static (PlazaWorld World, Hiroba1Controller Plaza) Open(int tree, float timer, Action<Shopwright.State.DataStorage>? more = null)
    {
        var w = new PlazaWorld();
        Hiroba1Controller c = w.OpenPlaza1(d =>
        {
            // Must come before the timers are set: on its own this record leaves all three trees
            // full, as a later test shows. The caller's changes come last and so can override any
            // of it.
            PlazaWorld.Played(d);
            d.FruitTime1 = d.FruitTime2 = d.FruitTime3 = 0;
            switch (tree)
            {
                case 1: d.FruitTime1 = timer; break;
                case 2: d.FruitTime2 = timer; break;
                default: d.FruitTime3 = timer; break;
            }
            more?.Invoke(d);
        });
        w.Stage.Run(0.5f); // the bar's fade-in
        return (w, c);
    }

    /// <summary>
    /// Gives the number of fruits shown on a tree; any number other than 1 or 2 is read as tree 3.
    /// </summary>
    private static int State(Hiroba1Controller c, int tree) => tree switch
    {
        1 => c.FruitState1,
        2 => c.FruitState2,
        _ => c.FruitState3,
    };

    // Rolled: the range asked of the dice (null when none is rolled) and the die's answer.
    [Theory]
    [InlineData(1, 449f, 2, null, null, 0, 2)]
    [InlineData(1, 450f, 3, null, null, 0, 3)]
    [InlineData(1, 600f, 3, 3, 5, 3, 3)]
    [InlineData(1, 600f, 3, 3, 5, 4, 4)]
    [InlineData(1, 4500f, 3, 15, 31, 15, 15)]
    [InlineData(1, 4500f, 3, 15, 31, 30, 30)]
    [InlineData(1, 150f, 1, null, null, 0, 1)]
    [InlineData(1, 900f, 3, 3, 7, 6, 6)]
    [InlineData(1, 1200f, 3, 4, 9, 4, 4)]
    [InlineData(2, 419f, 1, null, null, 0, 1)]
    [InlineData(2, 420f, 2, null, null, 0, 2)]
    [InlineData(3, 900f, 3, null, null, 0, 3)]
    [InlineData(3, 9000f, 3, 15, 31, 22, 22)]
    public void APickingGivesTheFruitsOfTheWholePeriodsGrown(int tree, float timer, int shown, int? low, int? high, int die, int expected)
    {
        (PlazaWorld w, Hiroba1Controller c) = Open(tree, timer);
        // Tree 1 grows a fruit every 150 seconds, tree 2 every 210 and tree 3 every 300. So 449 on
        // tree 1 still shows 2 and 450 shows 3, and no more than 3 appear however long it waits.
        Assert.Equal(shown, State(c, tree));
        w.Random.Asked.Clear();
        w.Random.Then(die);

        Assert.True(w.Stage.Click(PlazaWorld.Trees + tree));

        // Up to three whole periods give just that many fruits and no die is rolled. Beyond that
        // the die runs from half the periods, but at least 3, up to all of them, with the upper
        // bound excluded: 600 / 150 = 4 periods ask for 3 to 5 and give 3 or 4, while 1200 makes 8
        // and asks for 4 to 9.
        if (low is int lo) Assert.Equal(new List<(double, double)> { (lo, high!.Value) }, w.Random.Asked);
        else Assert.Empty(w.Random.Asked);
        int item = 100 + tree;
        Assert.Equal(expected, w.Amount(item));
        Assert.Equal([item], w.Save.LoadIntList("ItemList_No", []));
        Assert.Equal([expected], w.Save.LoadIntList("ItemList_Amo", []));
        Assert.Equal(0, w.Record.GetItemBookSale(item)); // marked obtained
        Assert.Equal(0f, w.SavedFloat("FruitTime" + tree));
        Assert.Equal(0, State(c, tree));

        // Icons come every 0.15 seconds, so the watch grows with the number of fruits. One toast
        // must stand for the whole pick, not one for each fruit.
        List<(string Msg, double At)> toasts = w.WatchToasts(0.15f * expected + 0.5f);
        Assert.Equal(["You got " + expected + " [" + w.Record.GetItemName(item) + "]. "], toasts.Select(t => t.Msg));
        for (int k = 1; k <= 3; k++)
            Assert.False(w.Shown(PlazaWorld.Trees + tree + "/Fruit" + k));
    }

    [Fact]
    public void ANewRecordShowsEveryTreeFullAndPicksFifteenToThirty()
    {
        var w = new PlazaWorld();
        Hiroba1Controller c = w.OpenPlaza1(PlazaWorld.Played);
        w.Stage.Run(0.5f);
        Assert.Equal((3, 3, 3), (c.FruitState1, c.FruitState2, c.FruitState3));
        for (int tree = 1; tree <= 3; tree++)
        {
            w.Random.Asked.Clear();
            Assert.True(w.Stage.Click(PlazaWorld.Trees + tree));
            // The same range as 30 whole periods, on each of the three trees whatever its own
            // period.
            Assert.Equal(new List<(double, double)> { (15, 31) }, w.Random.Asked);
            Assert.InRange(w.Amount(100 + tree), 15, 30);
        }
    }

    [Fact]
    public void AFullBagRefusesTheFruitAndTheTreeKeepsWhatItGrew()
    {
        (PlazaWorld w, Hiroba1Controller c) = Open(1, 450f, d =>
        {
            // Six other kinds fill the six slots, so the new kind has nowhere to go.
            d.ItemList_No = [1, 2, 3, 4, 5, 6];
            d.ItemList_Amo = [1, 1, 1, 1, 1, 1];
        });
        w.Save.WrittenKeys.Clear();

        Assert.True(w.Stage.Click(PlazaWorld.Trees + "1"));

        Assert.Equal(["Belongings is full."], w.WatchToasts(1).Select(t => t.Msg));
        Assert.Equal([1, 2, 3, 4, 5, 6], w.Record.ItemList_No);
        Assert.Empty(w.Save.WrittenKeys);
        Assert.Equal(3, c.FruitState1);
        // The timer was neither reset nor stopped, so by now it may have grown past 450.
        Assert.True(c.FruitTime1 >= 450f);
        Assert.True(w.Shown(PlazaWorld.Trees + "1/Fruit3"));
    }

    [Fact]
    public void AFruitAlreadyInAFullBagStillGoesIn()
    {
        (PlazaWorld w, _) = Open(1, 750f, d =>
        {
            // The fruit already has a slot here, so no new one is needed. 9998 + 5 would be 10003,
            // but a slot stops at 9999 and the rest is lost.
            d.ItemList_No = [1, 2, 101, 4, 5, 6];
            d.ItemList_Amo = [1, 1, 9998, 1, 1, 1];
        });
        w.Random.Then(5);
        Assert.True(w.Stage.Click(PlazaWorld.Trees + "1"));
        Assert.Equal(9999, w.Amount(101));
        Assert.Equal(6, w.Record.ItemList_No.Count);
    }

    [Fact]
    public void ATapDuringThePickingDoesNothing()
    {
        (PlazaWorld w, _) = Open(1, 4500f);
        // The second value is there to be left over. If the second tap picked again it would use
        // up the 30, and Pending would be 0.
        w.Random.Then(20, 30);
        Assert.True(w.Stage.Click(PlazaWorld.Trees + "1"));
        // 20 fruits at 0.15 seconds each take about 3 seconds, so the second tap falls in the
        // middle of the picking. The tree still receives the click but gives nothing.
        w.Stage.Run(0.5f);
        Assert.True(w.Stage.Click(PlazaWorld.Trees + "1"));
        Assert.Equal(20, w.Amount(101));
        Assert.Equal(1, w.Random.Pending);
    }

    [Fact]
    public void EachFruitRisesAsAnIconFromItsTreeAndIsGoneASecondLater()
    {
        (PlazaWorld w, _) = Open(2, 630f);
        Node tree = w.Stage.Require(PlazaWorld.Trees + "2");
        w.Audio.Log.Clear();
        Assert.True(w.Stage.Click(tree));
        Assert.Equal(["shot Sounds/SE/pick"], w.Audio.Log);

        var seen = new Dictionary<Node, List<float>>();
        var gone = new Dictionary<Node, double>();
        var appeared = new Dictionary<Node, double>();
        for (int f = 0; f < 120; f++)
        {
            w.Stage.Step();
            foreach (Node icon in tree.Children.Where(n => n.Get<HirobaGetItem>() != null))
            {
                // Notes the time when an icon is first seen and then its height in every frame, so
                // that path and lifetime can be checked afterwards.
                if (!seen.TryGetValue(icon, out List<float>? ys)) { seen[icon] = ys = []; appeared[icon] = w.Stage.Time; }
                ys.Add(icon.LocalPosition.Y);
            }
            // The removal is noted in the first frame in which the node is destroyed. ToList
            // copies the matches before gone is changed, as the filter reads gone.
            foreach (Node icon in seen.Keys.Where(n => n.IsDestroyed && !gone.ContainsKey(n)).ToList()) gone[icon] = w.Stage.Time;
        }

        Assert.Equal(3, seen.Count);
        Assert.Equal(3, w.Audio.Log.Count(l => l == "shot Sounds/SE/get"));
        foreach ((Node icon, List<float> ys) in seen)
        {
            // 17 heights are expected, from 40 to 40 + 16 * 3 = 88. Distinct removes the frames in
            // which the icon rests at the top.
            Assert.Equal("Item/102", icon.Need<Image>().Sprite);
            // From its place 16 steps of 3 units up, and there it rests.
            Assert.Equal(Enumerable.Range(0, 17).Select(k => 40f + 3 * k), ys.Select(y => MathF.Round(y, 2)).Distinct());
            // 16 frames of rising and one second of rest, with a tenth of a second allowed for the
            // removal.
            Assert.InRange(gone[icon] - appeared[icon], 16 / 30.0 + 1.0, 16 / 30.0 + 1.0 + 0.1);
        }
        // One icon every 0.15 s, the first after one wait.
        double[] times = [.. appeared.Values.Order()];
        Assert.InRange(times[1] - times[0], 0.15, 0.15 + 1 / 30.0 + 1e-6);
    }
}

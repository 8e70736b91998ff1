/*
 * Checks the paths of two kinds of moving figure: Seirei1, which floats up and down on the spot,
 * and Seirei4, which walks round a rectangle. Panel and Figure set up a stage with one figure or
 * more, and the tests advance time in the figure's own tick, 0.2 s for the floater and 0.1 s for
 * the walker. Positions are compared after counted ticks, so a change of speed, leg length or tick
 * shows up as a wrong place or a late turn.
 */
using System.Numerics;
using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Tests.Shell;

public class SeireiTests
{
    /// <summary>
    /// The siblings are empty nodes that only give a figure something to be ordered among; the
    /// tests that ignore draw order pass 0.
    /// </summary>
    private static (Stage Stage, Node Panel) Panel(int siblings)
    {
        var stage = new Stage(new Device());
        Node panel = null!;
        stage.LoadScene("SeireiTest", scene =>
        {
            panel = scene.AddRoot("Panel").Stretch();
            for (int i = 0; i < siblings; i++) new Node("Thing" + i, panel);
        });
        return (stage, panel);
    }

    private static Node Figure(Node panel, Vector2 at)
    {
        var n = new Node("Seirei", panel);
        n.Place(at.X, at.Y, 64, 64);
        return n;
    }

    [Fact]
    public void FloatingFigureRisesAndEndsEveryCycleExactlyWhereItBegan()
    {
        (Stage stage, Node panel) = Panel(0);
        // Neither coordinate has an exact binary form, so a rise and fall that merely added and
        // subtracted steps could drift; the exact comparison after 30 ticks, repeated over seven
        // cycles, would catch it.
        Node fig = Figure(panel, new Vector2(37.3f, -211.7f));
        fig.Add<Seirei1>();
        Vector2 start = fig.LocalPosition;

        var ys = new List<float>();
        for (int tick = 1; tick <= 30 * 7; tick++)
        {
            stage.Step(0.2f);
            ys.Add(fig.LocalPosition.Y);
            if (tick % 30 == 0) Assert.Equal(start, fig.LocalPosition);
        }
        // A full tick lifts 2.4, so ten give 24. The next three add only 3.6 in place of 7.2,
        // which makes the peak 27.6, and tick 16 is the first to come down, by 2.4.
        Assert.Equal(start.Y + 2.4f, ys[0], 3);
        Assert.Equal(start.Y + 24f, ys[9], 3);
        Assert.Equal(start.Y + 27.6f, ys[12], 3);
        Assert.Equal(ys[12], ys[14]); // rests, then turns without moving
        Assert.Equal(start.Y + 25.2f, ys[15], 3);
        Assert.Equal(start.Y + 27.6f, ys.Max(), 3);
        Assert.Equal(start.X, fig.LocalPosition.X);
    }

    [Fact]
    public void WalkerSpacedAlongItsPathReachesTheSameCornerThreeSecondsEarlier()
    {
        (Stage stage, Node panel) = Panel(0);
        Node a = Figure(panel, new Vector2(-100, 50));
        Node b = Figure(panel, new Vector2(-100, 50));
        a.Add<Animator>();
        b.Add<Animator>();
        a.Add<Seirei4>();
        // start_move is set while the component is added, before the first step reads it. Thirty
        // moves of 2 units put b 60 to the right at once, from -100 to -40, while a keeps its
        // place.
        b.Add<Seirei4>(s => s.start_move = 30);

        stage.Step(0.0f); // the start step only
        Assert.Equal(new Vector2(-100, 50), a.LocalPosition);
        Assert.Equal(new Vector2(-40, 50), b.LocalPosition);
        Assert.Equal(60, b.Get<Seirei4>()!.cnt);
        Assert.Equal(3, b.Need<Animator>().Direction);

        int aTurn = -1, bTurn = -1;
        Vector2 aCorner = default, bCorner = default;
        for (int step = 1; step <= 100; step++)
        {
            stage.Step(0.1f);
            // Records the first step on which the figure faces down (0) instead of right (3), with
            // its place after that step. The top leg is 180 units at 2 a step, so a turns at step
            // 90 and b, with 60 behind it, at step 60: 30 steps of 0.1 s apart.
            if (bTurn < 0 && b.Need<Animator>().Direction == 0) { bTurn = step; bCorner = b.LocalPosition; }
            if (aTurn < 0 && a.Need<Animator>().Direction == 0) { aTurn = step; aCorner = a.LocalPosition; }
        }
        Assert.Equal(90, aTurn);
        Assert.Equal(60, bTurn);
        Assert.Equal(new Vector2(80, 50), aCorner);
        Assert.Equal(aCorner, bCorner);
    }

    [Fact]
    public void WalkerGoesRoundTheRectangleFacingEachLegAndChangingDrawOrder()
    {
        (Stage stage, Node panel) = Panel(10);
        Node fig = Figure(panel, new Vector2(0, 0));
        fig.SiblingIndex = 5;
        Animator anim = fig.Add<Animator>();
        fig.Add<Seirei4>();
        stage.Step(0f);

        var directions = new List<int> { anim.Direction };
        var corners = new List<Vector2>();
        int? indexOnLeft = null, indexOnRight = null;
        // One round is 90 + 50 + 90 + 50 = 280 steps, so 60 more carry the figure well into its
        // second walk along the first leg.
        for (int step = 1; step <= 280 + 60; step++)
        {
            stage.Step(0.1f);
            if (anim.Direction != directions[^1]) { directions.Add(anim.Direction); corners.Add(fig.LocalPosition); }
            if (step == 90 + 50 + 60) indexOnLeft = fig.SiblingIndex;   // left leg, 30 steps to go
            if (step == 280 + 60) indexOnRight = fig.SiblingIndex;      // right leg again, 30 steps to go
        }
        // The corners show what the directions mean: 3 goes right, 0 down, 1 left and 2 up.
        Assert.Equal([3, 0, 1, 2, 3], directions);
        Assert.Equal([new(180, 0), new(180, -100), new(0, -100), new(0, 0)], corners);
        // The panel holds eleven children, so indexes run from 0 to 10. The figure began at 5 and
        // must be moved later in the order on the left leg and first on the right one.
        Assert.Equal(8, indexOnLeft);
        Assert.Equal(0, indexOnRight);
    }
}

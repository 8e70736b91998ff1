/*
 * Tests how a wandering plaza animal picks its cell, moves, turns, grazes and changes its look.
 * Each test puts one figure on a bare stage whose dice are scripted, so values must be queued in
 * the order the AnimalController asks for them: first a pause and a starting cell, then the draws
 * of each decision. Setting moveTime almost to zero forces the next decision into the next frame.
 * The last test swaps in seeded dice and checks the behaviour over a long run.
 */
using System.Numerics;
using Shopwright.Engine;
using Shopwright.Plaza;

namespace Shopwright.Tests.Plaza;

public class WanderingTests
{
    /// <summary>
    /// The centre of the animal's three-by-three grid; cell 5 lies exactly here.
    /// </summary>
    private static readonly Vector2 Home = new(100, 200);

    /// <summary>A bare stage with one figure on a canvas-sized parent, started by its first frame.</summary>
    private sealed class Field
    {
        public Field(Action<Node> add, params double[] script)
        {
            // The script is queued before the scene loads, because the animal draws its pause and
            // cell as it starts.
            Random.Then(script);
            Stage = new Stage(new Device("English", new ManualClock(new DateTime(2025, 1, 1)), Random));
            Stage.RegisterScene("Field", scene =>
            {
                Node ground = scene.AddRoot("Ground").Stretch();
                Figure = new Node("Figure", ground).Place(Home.X, Home.Y, 64, 64);
                Figure.Add<Image>();
                Figure.Add<Animator>();
                // The component under test goes on last, when the Image and Animator are already
                // on the figure.
                add(Figure);
            });
            Stage.LoadSceneNow("Field");
            Stage.Step();
        }

        public ScriptedRandom Random { get; } = new();
        public Stage Stage { get; }
        public Node Figure { get; private set; } = null!;
        public Animator Anim => Figure.Need<Animator>();
    }

    /// <summary>
    /// The kind is set while the component is being added, so it is known before the first frame
    /// picks the range and the look.
    /// </summary>
    private static Field Animal(int kind, params double[] script) =>
        new(f => f.Add<AnimalController>(a => a.AnimalNo = kind), script);

    private static void AssertAt(Vector2 expected, Node figure)
    {
        Assert.Equal(expected.X, figure.LocalPosition.X, 3);
        Assert.Equal(expected.Y, figure.LocalPosition.Y, 3);
    }

    // ---- the wandering animal ----

    [Theory]
    [InlineData(AnimalController.Chick, 1, 1.5, 3.5, 40, -40, 40)]
    [InlineData(AnimalController.Chicken, 5, 1.5, 3.5, 40, 0, 0)]
    [InlineData(AnimalController.Cow, 3, 3.5, 6.5, 50, 50, 50)]
    [InlineData(AnimalController.Sheep, 7, 3.5, 6.5, 45, -45, -45)]
    [InlineData(AnimalController.ShornSheep, 9, 3.5, 6.5, 45, 45, -45)]
    [InlineData(7, 4, 3.5, 6.5, 45, -45, 0)]
    public void AnAnimalStartsInARandomCellOfItsKindsSize(int kind, int cell, double low, double high, float range, float dx, float dy)
    {
        Field f = Animal(kind, 2.0, cell);
        AnimalController a = f.Figure.Need<AnimalController>();
        Assert.Equal((low, high), f.Random.Asked[0]);
        // With 10 excluded the cell is 1 to 9, numbered row by row from the top left: cell 1 of a
        // chick lies at (-40, 40) and cell 9 of a shorn sheep at (45, -45).
        Assert.Equal((1.0, 10.0), f.Random.Asked[1]);
        Assert.Equal(range, a.moveRange);
        Assert.Equal(cell, a.movePos);
        AssertAt(Home + new Vector2(dx, dy), f.Figure);
        Assert.Equal(kind, a.animal_no);
        // A kind beyond the end of Looks gets no controller but is still given a cell and a range.
        Assert.Equal(kind < AnimalController.Looks.Count ? AnimalController.Looks[kind] : null, f.Anim.Controller);
    }

    /// <summary>
    /// Directions are 0 down, 1 left, 2 up and 3 right. From cell 1, up and left would leave the
    /// grid, so 2 and 1 are thrown away and 3 leads to cell 2.
    /// </summary>
    [Theory]
    [InlineData(1, new double[] { 0 }, 0, 4)]
    [InlineData(1, new double[] { 2, 1, 3 }, 3, 2)]
    [InlineData(5, new double[] { 2 }, 2, 2)]
    [InlineData(5, new double[] { 1 }, 1, 4)]
    [InlineData(9, new double[] { 0, 3, 1 }, 1, 8)]
    [InlineData(3, new double[] { 3, 2, 0 }, 0, 6)]
    [InlineData(7, new double[] { 1, 0, 2 }, 2, 4)]
    public void AMoveTakesOnlyDirectionsThatStayOnTheGrid(int start, double[] dirs, int dir, int cell)
    {
        // Start: pause, cell; first frame: a turn to the left without grazing (a chicken does not graze).
        Field f = Animal(AnimalController.Chicken, 2.0, start, 0);
        AnimalController a = f.Figure.Need<AnimalController>();
        // Shorter than one frame, so the next step runs the pause out and makes a decision.
        a.moveTime = 0.01f;
        f.Random.Asked.Clear();
        // The order of a decision's draws: the next pause, then a roll where 5 means a move, then
        // directions until one stays on the grid.
        f.Random.Then([2.5, 5, .. dirs]);
        Vector2 before = f.Figure.LocalPosition;

        f.Stage.Step();

        Assert.Equal(cell, a.movePos);
        Assert.Equal(dir, f.Anim.Direction);
        Assert.Equal(2.5f, a.moveTime);
        // Each rejected direction costs another draw, so the count shows that exactly the scripted
        // ones were tried.
        Assert.Equal(dirs.Length, f.Random.Asked.Count(r => r == (0.0, 4.0)));
        Vector2 step = AnimalController.CellPosition(Home, cell, 40) - AnimalController.CellPosition(Home, start, 40);
        // Six steps, the first at once, one per frame.
        AssertAt(before + step / 6, f.Figure);
        f.Stage.Run(0.5f);
        AssertAt(AnimalController.CellPosition(Home, cell, 40), f.Figure);
        Assert.Equal(AnimalController.CellPosition(Home, cell, 40), before + step);
    }

    /// <summary>
    /// Facing 1 and 3 are sideways. Rolls of 0, 2 and 4 start grazing and 5 does not; null marks
    /// the cases where no grazing roll may be asked for at all.
    /// </summary>
    [Theory]
    [InlineData(AnimalController.Cow, 1, 4, true)]
    [InlineData(AnimalController.Cow, 3, 0, true)]
    [InlineData(AnimalController.Cow, 3, 5, false)]
    [InlineData(AnimalController.Sheep, 1, 2, true)]
    [InlineData(AnimalController.Cow, 0, null, false)]
    [InlineData(AnimalController.Sheep, 2, null, false)]
    [InlineData(AnimalController.ShornSheep, 1, null, false)]
    [InlineData(AnimalController.Chicken, 3, null, false)]
    public void ACowOrWoollySheepFacingSidewaysMayGrazeForEightSeconds(int kind, int facing, int? roll, bool grazes)
    {
        // The first frame's turn faces the viewer, which never grazes.
        Field f = Animal(kind, 3.5, 5, 0);
        AnimalController a = f.Figure.Need<AnimalController>();
        a.moveTime = 0.01f;
        f.Random.Asked.Clear();
        // The decision: a pause that suits every kind, a turn, the facing and, when asked, the grazing roll.
        double[] script = roll is int r ? [3.5, 4, facing, r] : [3.5, 4, facing];
        f.Random.Then(script);

        f.Stage.Step();

        Assert.Equal(facing, f.Anim.Direction);
        Assert.Equal(5, a.movePos); // a turn is no move
        Assert.Equal(script.Length, f.Random.Asked.Count);
        Assert.Equal(grazes ? "mogu" : null, f.Anim.ActiveTrigger(f.Stage.Time));
        // Grazing replaces the pause just drawn, so the animal waits for the whole meal instead of
        // 3.5 seconds.
        Assert.Equal(grazes ? AnimalController.GrazeSeconds : 3.5f, a.moveTime);
        if (!grazes) return;
        // The figure chews as long as the animal waits, and nothing else is decided meanwhile.
        Assert.Equal(AnimalController.GrazeSeconds, f.Anim.TriggerSeconds);
        f.Random.Asked.Clear();
        // Stops just short of the eight seconds, while the animal must still be chewing.
        f.Stage.Run(7.9f);
        Assert.Equal("mogu", f.Anim.ActiveTrigger(f.Stage.Time));
        Assert.Empty(f.Random.Asked);
        Assert.Equal((5, facing), (a.movePos, f.Anim.Direction));
    }

    [Fact]
    public void AShornSheepTakesItsNewLookOnTheNextFrameAndKeepsItsStride()
    {
        Field f = Animal(AnimalController.Sheep, 4.0, 5, 0);
        AnimalController a = f.Figure.Need<AnimalController>();
        Assert.Equal("Animations/Controller/Animal_Sheep", f.Anim.Controller);
        // Changes the kind of an animal that is already running, as shearing does.
        a.AnimalNo = AnimalController.ShornSheep;
        f.Random.Asked.Clear();
        f.Random.Then(2);

        f.Stage.Step();

        Assert.Equal("Animations/Controller/Animal_Sheep2", f.Anim.Controller);
        Assert.Equal(2, f.Anim.Direction);
        // Only a facing is drawn: the new look brings no new pause or cell.
        Assert.Equal([(0.0, 4.0)], f.Random.Asked);
        Assert.Equal(45, a.moveRange);
    }

    [Fact]
    public void ANegativeKindStandsStill()
    {
        Field f = Animal(-1, 3.5, 5);
        AnimalController a = f.Figure.Need<AnimalController>();
        f.Random.Asked.Clear();
        // Longer than the longest pause of any kind tested here, so an animal that wandered would
        // have had to decide by now.
        f.Stage.Run(20);
        Assert.Empty(f.Random.Asked);
        Assert.Null(f.Anim.Controller);
        AssertAt(Home, f.Figure);
    }

    [Fact]
    public void AboutHalfTheDecisionsAreMoves()
    {
        // Left to the dice for ten minutes: the animal keeps to its nine cells and moves as often as it turns.
        var f = new Field(n => n.Add<AnimalController>(a => a.AnimalNo = AnimalController.Chicken));
        // Replaces the scripted dice after the first frame; the fixed seed makes the long run
        // repeatable.
        f.Stage.Device.Random = new SeededRandom(7);
        AnimalController a = f.Figure.Need<AnimalController>();
        int moves = 0, decisions = 0;
        int cell = a.movePos;
        float time = a.moveTime;
        for (int i = 0; i < 30 * 600; i++)
        {
            f.Stage.Step();
            // The pause otherwise only counts down, so a rise from one frame to the next marks a
            // new decision.
            if (a.moveTime > time) decisions++;
            if (a.movePos != cell) moves++;
            Assert.InRange(a.movePos, 1, 9);
            (cell, time) = (a.movePos, a.moveTime);
        }
        // A chicken pauses 1.5 to 3.5 seconds, 2.5 on average, so 600 seconds give about 240
        // decisions.
        Assert.InRange(decisions, 200, 400);
        Assert.InRange(moves / (double)decisions, 0.4, 0.6);
        Vector2 offset = f.Figure.LocalPosition - Home;
        // Cells lie 40 apart, so the figure can be at most that far from the centre, even in
        // mid-step; the extra 0.01 allows for rounding.
        Assert.InRange(MathF.Abs(offset.X), 0, 40.01f);
        Assert.InRange(MathF.Abs(offset.Y), 0, 40.01f);
    }
}

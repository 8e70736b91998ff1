using System.Collections;
using System.Numerics;
using Shopwright.Engine;

namespace Shopwright.Plaza;

/// <summary>
/// A figure that strolls over a grid seven cells wide centred on its parent, one cell at a steady pace and
/// never stopping. The scene gives the pace, the cell size and the grid's shape.
/// </summary>
public sealed class RandomWalkController : Behaviour
{
    public const int Columns = 7;

    /// <summary>Seconds between moves.</summary>
    public float moveTime = 1;

    /// <summary>The cell size.</summary>
    public float moveRange = 50;

    /// <summary>
    /// The grid: 0 seven by eleven cells, 1 seven by seven, both entered at a random cell; any other value keeps
    /// the scene's start cell, lays the rows out as the seven by seven grid does, and never steps down.
    /// </summary>
    public int moveFlg;

    /// <summary>The current cell, from 1 row by row from the top left.</summary>
    public int movePos = 1;

    /// <summary>Seconds until the next move.</summary>
    public float time;

    public Animator? anim;

    protected override void OnStart()
    {
        time = moveTime;
        IRandom random = Random;
        if (moveFlg == 0) movePos = random.Range(1, 78);
        else if (moveFlg == 1) movePos = random.Range(1, 50);
        Node.LocalPosition = CellPosition(movePos, moveRange, moveFlg);
        anim = Node.Get<Animator>();
    }

    protected override void OnFrame(float dt)
    {
        time -= dt;
        if (time > 0) return;
        IRandom random = Random;
        int d;
        do d = random.Range(0, 4);
        while (!CanMove(movePos, d, moveFlg));
        movePos = Neighbour(movePos, d);
        StartRoutine(MoveStart(d));
        time = moveTime;
    }

    /// <summary>One cell's walk in six small steps, facing the way it goes.</summary>
    public IEnumerator MoveStart(int dire) => GridStep.Move(Node, anim, dire, moveRange);

    /// <summary>Whether a step in direction <paramref name="dire"/> (0 down, 1 left, 2 up, 3 right) stays on the grid.</summary>
    public static bool CanMove(int cell, int dire, int shape) => dire switch
    {
        0 => shape switch
        {
            0 => cell <= 70,
            1 => cell <= 42,
            _ => false,
        },
        1 => (cell - 1) % Columns != 0,
        2 => cell >= Columns + 1,
        3 => cell % Columns != 0,
        _ => false,
    };

    public static int Neighbour(int cell, int dire) => dire switch
    {
        0 => cell + Columns,
        1 => cell - 1,
        2 => cell - Columns,
        3 => cell + 1,
        _ => cell,
    };

    /// <summary>Where a cell lies: column 4 at x = 0, the middle row (the sixth of eleven, else the fourth) at y = 0.</summary>
    public static Vector2 CellPosition(int cell, float range, int shape)
    {
        int column = (cell - 1) % Columns + 1;
        int row = (cell - 1) / Columns;
        int middle = shape == 0 ? 5 : 3;
        return new Vector2(range * (column - 4), -range * (row - middle));
    }

    private IRandom Random => Stage?.Device.Random ?? throw new InvalidOperationException("The figure is not on a stage.");
}

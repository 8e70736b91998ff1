using System.Collections;
using System.Numerics;
using Shopwright.Engine;

namespace Shopwright.Plaza;

/// <summary>
/// A ranch animal that wanders over the nine cells of a 3 x 3 grid around the place the scene gave it:
/// now and then it steps to a neighbouring cell, else it turns about, and a cow or a woolly sheep that turns
/// sideways may put its head down to graze for a while. Its look follows its kind from one frame to the next.
/// </summary>
public sealed class AnimalController : Behaviour
{
    public const int Chick = 0;
    public const int Chicken = 1;
    public const int Cow = 2;
    public const int Sheep = 3;
    public const int ShornSheep = 4;

    /// <summary>How long a grazing lasts: the animal decides nothing meanwhile, and its figure chews as long.</summary>
    public const float GrazeSeconds = 8f;

    public const string GrazeTrigger = "mogu";

    /// <summary>The look of each kind, by kind number; a kind beyond the list keeps whatever look it had.</summary>
    public static readonly IReadOnlyList<string> Looks =
    [
        "Animations/Controller/Animal_Chick",
        "Animations/Controller/Animal_Chicken",
        "Animations/Controller/Animal_Cow",
        "Animations/Controller/Animal_Sheep",
        "Animations/Controller/Animal_Sheep2",
    ];

    // The figures are drawn at four canvas units to the picture's pixel, as the plazas' ground is.
    private static readonly float[] LookSizes = [64, 96, 128, 128, 128];

    /// <summary>The animal kind; a negative kind stands still.</summary>
    public int AnimalNo;

    /// <summary>The current cell, 1 to 9, row by row from the top left; 5 is the scene's place.</summary>
    public int movePos;

    /// <summary>Seconds until the next decision.</summary>
    public float moveTime;

    /// <summary>The distance between neighbouring cells.</summary>
    public float moveRange;

    public Animator? anim;

    /// <summary>The kind whose look is loaded; -1 before the first frame.</summary>
    public int animal_no = -1;

    private Vector2 _home;

    protected override void OnStart()
    {
        moveTime = GetTime();
        moveRange = GetRange();
        _home = Node.LocalPosition;
        movePos = Random.Range(1, 10);
        Node.LocalPosition = CellPosition(_home, movePos, moveRange);
        anim = Node.Get<Animator>();
    }

    protected override void OnFrame(float dt)
    {
        if (AnimalNo < 0) return;
        if (AnimalNo != animal_no)
        {
            animal_no = AnimalNo;
            LoadLook();
            Turn();
            return;
        }

        moveTime -= dt;
        if (moveTime > 0) return;
        moveTime = GetTime();
        if (Random.Range(0, 10) >= 5)
        {
            int d;
            do d = Random.Range(0, 4);
            while (!CanMove(movePos, d));
            movePos = Neighbour(movePos, d);
            StartRoutine(MoveStart(d));
        }
        else
        {
            Turn();
        }
    }

    /// <summary>A new pause for the current kind: birds peck about quickly, the larger animals take their time.</summary>
    public float GetTime() => AnimalNo is Chick or Chicken ? Random.Range(1.5f, 3.5f) : Random.Range(3.5f, 6.5f);

    /// <summary>The cell size of the current kind.</summary>
    public float GetRange() => AnimalNo switch
    {
        Chick or Chicken => 40,
        Cow => 50,
        _ => 45,
    };

    /// <summary>One cell's walk in six small steps, facing the way it goes.</summary>
    public IEnumerator MoveStart(int dire)
    {
        if (anim != null) anim.Walking = true;
        yield return GridStep.Move(Node, anim, dire, moveRange);
        if (anim != null) anim.Walking = false;
    }

    /// <summary>Whether a step in direction <paramref name="dire"/> (0 down, 1 left, 2 up, 3 right) stays on the 3 x 3 grid.</summary>
    public static bool CanMove(int cell, int dire) => dire switch
    {
        0 => cell <= 6,
        1 => (cell - 1) % 3 != 0,
        2 => cell >= 4,
        3 => cell % 3 != 0,
        _ => false,
    };

    /// <summary>The cell one step away in direction <paramref name="dire"/>.</summary>
    public static int Neighbour(int cell, int dire) => dire switch
    {
        0 => cell + 3,
        1 => cell - 1,
        2 => cell - 3,
        3 => cell + 1,
        _ => cell,
    };

    /// <summary>Where cell <paramref name="cell"/> lies when cell 5 is at <paramref name="home"/>.</summary>
    public static Vector2 CellPosition(Vector2 home, int cell, float range)
    {
        int column = (cell - 1) % 3;
        int row = (cell - 1) / 3;
        return new Vector2(home.X + (column - 1) * range, home.Y - (row - 1) * range);
    }

    private IRandom Random => Stage?.Device.Random ?? throw new InvalidOperationException("The animal is not on a stage.");

    private void LoadLook()
    {
        if (animal_no >= Looks.Count || anim == null) return;
        anim.Controller = Looks[animal_no];
        anim.Walking = false;
        anim.TriggerSeconds = GrazeSeconds;
        float size = LookSizes[animal_no];
        Node.SizeDelta = new Vector2(size, size);
    }

    // Faces a random way; a cow or a woolly sheep seen from the side may start to graze.
    private void Turn()
    {
        int a = Random.Range(0, 4);
        anim?.SetInteger("direction", a);
        if (AnimalNo is Cow or Sheep && a is 1 or 3 && Random.Range(0, 10) < 5)
        {
            anim?.SetTrigger(GrazeTrigger);
            moveTime = GrazeSeconds;
        }
    }
}

/// <summary>The walk from one cell of a wandering animal's grid to the next.</summary>
internal static class GridStep
{
    public const int Steps = 6;
    public const float StepSeconds = 0.01f;

    /// <summary>Faces <paramref name="dire"/> and moves the figure one cell that way in six steps, the first at once.</summary>
    public static IEnumerator Move(Node figure, Animator? anim, int dire, float range)
    {
        anim?.SetInteger("direction", dire);
        Vector2 p = figure.LocalPosition;
        float step = range / Steps;
        for (int k = 0; k < Steps; k++)
        {
            switch (dire)
            {
                case 0: p.Y -= step; break;
                case 1: p.X -= step; break;
                case 2: p.Y += step; break;
                case 3: p.X += step; break;
            }
            figure.LocalPosition = p;
            yield return Wait.Seconds(StepSeconds);
        }
    }
}

using System.Numerics;
using Shopwright.Engine;

namespace Shopwright.Shell;

/// <summary>Makes a spirit figure float up and down: 15 ticks of 0.2 s each way, 27.6 units.</summary>
public sealed class Seirei1 : Behaviour
{
    public int cnt;
    public float timeLeft;
    public bool move;
    public float posX;
    public float posY;

    private float _baseY;
    // Kept in tenths of a unit so that a full float ends exactly where it began.
    private int _offsetTenths;

    protected override void OnStart()
    {
        Vector2 p = Node.LocalPosition;
        posX = p.X;
        posY = p.Y;
        _baseY = p.Y;
        _offsetTenths = 0;
        move = true;
        cnt = 0;
        timeLeft = 0;
    }

    protected override void OnFrame(float dt)
    {
        timeLeft += dt;
        if (timeLeft < 0.2f) return;
        timeLeft = 0;
        cnt++;
        int tenths;
        if (cnt <= 10) tenths = 24;
        else if (cnt <= 13) tenths = 12;
        else if (cnt == 14) return;
        else
        {
            move = !move;
            cnt = 0;
            return;
        }
        _offsetTenths += move ? tenths : -tenths;
        posY = _baseY + _offsetTenths / 10f;
        Node.LocalPosition = new Vector2(posX, posY);
    }
}

/// <summary>
/// Makes a spirit figure walk a 180 x 100 rectangle (right, down, left, up) a step of 2 units every 0.1 s,
/// facing its way, and passing behind its neighbours on the way right and in front of them on the way left.
/// </summary>
public sealed class Seirei4 : Behaviour
{
    /// <summary>Steps along the first leg already walked when the figure starts, so walkers on one path are spaced.</summary>
    public int start_move;
    public int cnt;
    public float timeLeft;
    public Animator? anim;
    public int dire;
    public float posX;
    public float posY;
    public float move;

    protected override void OnStart()
    {
        anim = Node.Get<Animator>();
        Vector2 p = Node.LocalPosition;
        posX = p.X;
        posY = p.Y;
        cnt = 0;
        timeLeft = 0;
        move = 2;
        dire = 3;
        anim?.SetInteger("direction", 3);
        cnt = 90;
        if (start_move >= 1)
        {
            cnt = 90 - start_move;
            posX += move * start_move;
            Node.LocalPosition = new Vector2(posX, posY);
        }
    }

    protected override void OnFrame(float dt)
    {
        timeLeft += dt;
        if (timeLeft < 0.1f) return;
        timeLeft = 0;
        cnt--;
        switch (dire)
        {
            case 0: posY -= move; break;
            case 1: posX -= move; break;
            case 2: posY += move; break;
            default: posX += move; break;
        }
        Node.LocalPosition = new Vector2(posX, posY);
        if (cnt == 30)
        {
            if (dire == 1) Node.SiblingIndex = 8;
            else if (dire == 3) Node.SiblingIndex = 0;
        }
        if (cnt <= 0)
        {
            dire = (dire + 1) % 4;
            anim?.SetInteger("direction", dire);
            cnt = dire is 0 or 2 ? 50 : 90;
        }
    }
}

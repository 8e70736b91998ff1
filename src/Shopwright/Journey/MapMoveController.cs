using System.Globalization;
using System.Numerics;
using Shopwright.Engine;
using Shopwright.State;

namespace Shopwright.Journey;

/// <summary>
/// Drags the world map sideways while the pointer is held anywhere on the screen, at half the pointer's
/// travel, within a limit either side; the map starts centred on the town the player is in. The wheel pans
/// it too, and arrows at the screen's edges show while there is more map that way.
/// </summary>
public sealed class MapMoveController : Behaviour
{
    /// <summary>The map's height on the screen never changes.</summary>
    public const float PosY = -23;

    /// <summary>The pointer position of the previous frame.</summary>
    public Vector3 startPos;

    /// <summary>How far the map may be dragged either side of 0.</summary>
    public float PosXmax;

    public DataStorage DataSto = null!;

    /// <summary>Canvas units the map pans for one notch of the wheel.</summary>
    public const float WheelStep = 40;

    private long _lastFrame = -2;

    protected override void OnCreate()
    {
        if (Stage != null) DataSto = DataStorage.Find(Stage) ?? DataSto;
    }

    protected override void OnStart()
    {
        // The canvas keeps its proportions in any window, so its own aspect is the screen's.
        float a = Node.CanvasSize.X / Node.CanvasSize.Y;
        PosXmax = 167 - (a - 0.5f) * 588;
        float bx = Node.Find("BtnTown" + DataSto.TownNo.ToString("00", CultureInfo.InvariantCulture))?.LocalPosition.X ?? 0;
        Node.LocalPosition = new Vector2(Limit(-bx), PosY);
        if (Stage != null) Stage.Wheel += OnWheel;
    }

    protected override void OnDestroy()
    {
        if (Stage != null) Stage.Wheel -= OnWheel;
    }

    // Wheel down shows what lies east, as reading down a page goes on.
    private void OnWheel(Vector2 at, float notches)
    {
        if (!Enabled || !Node.ActiveInHierarchy) return;
        Node.LocalPosition = new Vector2(Limit(Node.LocalPosition.X + notches * WheelStep), PosY);
    }

    protected override void OnFrame(float dt)
    {
        if (Stage is not { } stage) return;
        if (!stage.PointerHeld)
        {
            _lastFrame = -2;
            return;
        }
        Vector2 p = stage.PointerPosition;
        // A press that began while the map was still (or while dragging was off) starts from where it is now.
        if (_lastFrame != stage.FrameCount - 1) startPos = new Vector3(p, 0);
        float x = Limit(Node.LocalPosition.X + 0.5f * (p.X - startPos.X));
        Node.LocalPosition = new Vector2(x, PosY);
        startPos = new Vector3(p, 0);
        _lastFrame = stage.FrameCount;
    }

    /// <summary>True while the map can still move to bring more of its west into sight.</summary>
    public bool MoreWest => Node.LocalPosition.X < Math.Max(PosXmax, 0) - 0.5f;

    /// <summary>True while the map can still move to bring more of its east into sight.</summary>
    public bool MoreEast => Node.LocalPosition.X > -Math.Max(PosXmax, 0) + 0.5f;

    private float Limit(float x)
    {
        float limit = Math.Max(PosXmax, 0);
        return Math.Clamp(x, -limit, limit);
    }
}

/// <summary>
/// The arrows at the screen's edges that tell the map moves: each shows, gently pulsing, while there is more
/// map on its side and the map can be dragged (a panel that holds it still hides them).
/// </summary>
public sealed class MapArrows : Behaviour
{
    public MapMoveController Map = null!;
    public Node ArrowLeft = null!, ArrowRight = null!;
    private float _time;

    protected override void OnStart() => Show();

    protected override void OnFrame(float dt)
    {
        _time += dt;
        Show();
    }

    private void Show()
    {
        bool moving = Map.Enabled && Map.Node.ActiveInHierarchy;
        ArrowLeft.SetActive(moving && Map.MoreWest);
        ArrowRight.SetActive(moving && Map.MoreEast);
        var tint = new Color(1, 1, 1, 0.7f + 0.3f * MathF.Sin(_time * 4));
        ArrowLeft.Need<Image>().Color = tint;
        ArrowRight.Need<Image>().Color = tint;
    }
}

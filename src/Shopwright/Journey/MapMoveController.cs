using System.Globalization;
using System.Numerics;
using Shopwright.Engine;
using Shopwright.State;

namespace Shopwright.Journey;

/// <summary>
/// Drags the world map sideways while the pointer is held anywhere on the screen, at half the pointer's
/// travel, within a limit either side; the map starts centred on the town the player is in.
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

    private float Limit(float x)
    {
        float limit = Math.Max(PosXmax, 0);
        return Math.Clamp(x, -limit, limit);
    }
}

using System.Numerics;

namespace Shopwright.Engine.Tests;

public class LayoutTests
{
    /// <summary>A 400 x 200 parent centred on the canvas, and a child laid out in it.</summary>
    private static (Node Parent, Node Child) Pair(Vector2 parentPivot)
    {
        var root = new Node("Root").Stretch();
        var parent = new Node("Parent", root) { Pivot = parentPivot, SizeDelta = new(400, 200) };
        // Keep the parent's rect on (-200, -100) .. (200, 100) whatever its pivot.
        parent.AnchoredPosition = (parentPivot - new Vector2(0.5f)) * new Vector2(400, 200);
        return (parent, new Node("Child", parent));
    }

    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Rects => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> canvas min corner, size
        { new(0, 0), new(0, 0), new(0, 0), new(10, 20), new(50, 60), new(-190, -80), new(50, 60) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(100, 50), new(-50, -25), new(100, 50) },
        { new(1, 1), new(1, 1), new(1, 1), new(-5, -5), new(40, 30), new(155, 65), new(40, 30) },
        // the bar: anchored from (0, 0) to (1, 0.1) of its parent
        { new(0, 0), new(1, 0.1f), new(0.5f, 0.5f), new(0, 0), new(0, 0), new(-200, -100), new(400, 20) },
        // stretched with margins: 10 in from left and right, 20 from bottom and top
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), new(0, 0), new(-20, -40), new(-190, -80), new(380, 160) },
        // stretched across, pivot at the top: the size delta grows it downwards from the anchors' top edge
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, -10), new(0, 50), new(-200, 40), new(400, 50) },
    };

    [Theory]
    [MemberData(nameof(Rects))]
    public void Anchors_pivot_and_size_delta_place_the_rect(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 delta, Vector2 min, Vector2 size)
    {
        foreach (Vector2 parentPivot in new[] { new Vector2(0.5f), new Vector2(0, 0), new Vector2(1, 0.25f) })
        {
            (_, Node child) = Pair(parentPivot);
            child.AnchorMin = aMin; child.AnchorMax = aMax; child.Pivot = pivot;
            child.AnchoredPosition = pos; child.SizeDelta = delta;

            TestScene.AssertNear(size, child.Size);
            TestScene.AssertNear(min, child.WorldTransform.Apply(new Vector2(child.LocalRect.X, child.LocalRect.Y)));
            TestScene.AssertNear(min + size / 2, child.WorldCenter);
        }
    }

    [Fact]
    public void Nested_rects_follow_their_parents()
    {
        (Node parent, Node child) = Pair(new Vector2(0.5f));
        child.Stretch(0.5f, 0, 1, 1); // the right half: (0, -100) .. (200, 100)
        var grand = new Node("Grand", child) { AnchorMin = new(0, 1), AnchorMax = new(0, 1), Pivot = new(0, 1), SizeDelta = new(20, 20) };
        grand.AnchoredPosition = new(5, -5);
        TestScene.AssertNear(new Vector2(15, 85), grand.WorldCenter);

        parent.AnchoredPosition = new(100, 0);
        TestScene.AssertNear(new Vector2(115, 85), grand.WorldCenter);
    }

    [Fact]
    public void Position_and_size_setters_round_trip_under_a_rotated_scaled_parent()
    {
        (Node parent, Node child) = Pair(new Vector2(0.5f));
        parent.Rotation = 30;
        parent.Scale = new(2, 2);
        child.Stretch(0, 0, 1, 0.5f);
        child.Position = new Vector2(33, -47);
        TestScene.AssertNear(new Vector2(33, -47), child.Position, 1e-2f);
        child.Size = new Vector2(120, 80);
        TestScene.AssertNear(new Vector2(120, 80), child.Size);
        TestScene.AssertNear(new Vector2(-280, -20), child.SizeDelta);
    }

    [Theory]
    [InlineData(0, 40, true)]    // along the turned bar
    [InlineData(0, -45, true)]
    [InlineData(40, 0, false)]   // where the bar lay before it was turned
    [InlineData(11, 0, false)]
    [InlineData(9, 0, true)]
    public void Hit_test_follows_rotation(float x, float y, bool hit)
    {
        Node? bar = null;
        Stage stage = TestScene.Make(s =>
        {
            bar = TestScene.Box(TestScene.Canvas(s), "Bar", 0, 0, 100, 20);
            bar.Rotation = 90;
        });
        Assert.Equal(hit ? bar : null, stage.HitTest(new Vector2(x, y)));
    }

    [Fact]
    public void Roots_span_the_canvas()
    {
        Node? canvas = null;
        Stage stage = TestScene.Make(s => canvas = TestScene.Canvas(s));
        TestScene.AssertNear(Node.CanvasSize, canvas!.Size);
        TestScene.AssertNear(Vector2.Zero, canvas.WorldCenter);
    }
}

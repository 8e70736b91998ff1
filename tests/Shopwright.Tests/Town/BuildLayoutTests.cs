using System.Numerics;
using Shopwright.Engine;
using Shopwright.Town;

namespace Shopwright.Tests.Town;

/// <summary>
/// Rough measures of how a panel looks on the 720 x 1280 canvas: where a node lies, and at what size a text
/// can be drawn in its rect. Glyph widths are estimated (a Latin glyph about 0.62 of the size, a CJK one
/// a full em), which is enough to tell a readable text from one squeezed or spilt out of its box.
/// </summary>
internal static class Looks
{
    /// <summary>Between the status strip at the top and the bar at the bottom.</summary>
    public const float FreeTop = 640 - 160, FreeBottom = -640 + 128;

    public static (Vector2 Min, Vector2 Max) Bounds(Node n)
    {
        Rect r = n.LocalRect;
        Affine world = n.WorldTransform;
        Vector2[] corners =
        [
            world.Apply(new Vector2(r.X, r.Y)), world.Apply(new Vector2(r.X + r.Width, r.Y)),
            world.Apply(new Vector2(r.X, r.Y + r.Height)), world.Apply(new Vector2(r.X + r.Width, r.Y + r.Height)),
        ];
        return (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    /// <summary>Whether two nodes' rects share any area on the canvas.</summary>
    public static bool Overlap(Node a, Node b)
    {
        var (a0, a1) = Bounds(a);
        var (b0, b1) = Bounds(b);
        return a0.X < b1.X && b0.X < a1.X && a0.Y < b1.Y && b0.Y < a1.Y;
    }

    public static bool Inside(Node inner, Node outer)
    {
        var (a, b) = Bounds(inner);
        var (c, d) = Bounds(outer);
        const float slack = 0.5f;
        return a.X >= c.X - slack && a.Y >= c.Y - slack && b.X <= d.X + slack && b.Y <= d.Y + slack;
    }

    /// <summary>The largest size, up to the text's own, at which it fits its rect; 0 when it never does.</summary>
    public static float FittedSize(Text t)
    {
        Vector2 box = t.Node.Size;
        string[] lines = t.Value.Split('\n');
        for (float size = t.FontSize; size >= 1; size--)
        {
            int rows = 0;
            bool fits = true;
            foreach (string line in lines)
            {
                float w = LineWidth(line, size);
                if (w > box.X && !t.Wrap) fits = false;
                rows += Math.Max(1, (int)Math.Ceiling(w / box.X));
            }
            if (fits && rows * size * 1.2f * t.LineSpacing <= box.Y) return size;
            if (!t.BestFit) return 0;
        }
        return 0;
    }

    private static float LineWidth(string line, float size) =>
        line.Sum(c => c >= 0x2E80 ? size : size * 0.62f);

    /// <summary>Every shown text under a node, with its path.</summary>
    public static IEnumerable<Text> ShownTexts(Node root) =>
        root.SelfAndDescendants().Where(n => n.ActiveInHierarchy).Select(n => n.Get<Text>()).OfType<Text>()
            .Where(t => t.Value.Length > 0);
}

public class BuildLayoutTests
{
    public static readonly TheoryData<string> Languages = new() { "English", "Japanese", "ChineseSimplified" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_build_list_fits_between_the_strips_and_every_row_reads_at_a_good_size(string language)
    {
        // Level 4 everywhere: the longest prices and the last level label.
        ShopRig rig = TownNine.Open(0, [4, 4, 4, 4, 4, 4, 4, 4], language);
        TownNine.OpenList(rig);
        Node window = rig.Stage.Require(TownNine.List.TrimEnd('/'));
        var (min, max) = Looks.Bounds(window);
        Assert.True(min.Y >= Looks.FreeBottom && max.Y <= Looks.FreeTop, $"window spans {min.Y}..{max.Y}");
        Assert.True(min.X >= -360 && max.X <= 360);

        Node viewport = rig.Stage.Require(TownNine.List + "Scroll View/Viewport");
        foreach (Node n in window.Children) Assert.True(Looks.Inside(n, window), n.Path);
        for (int b = 0; b < 8; b++)
        {
            Node row = rig.Stage.Require(TownNine.Row + b);
            var (rMin, rMax) = Looks.Bounds(row);
            var (vMin, vMax) = Looks.Bounds(viewport);
            Assert.True(rMin.X >= vMin.X && rMax.X <= vMax.X, row.Path);
            foreach (Node part in row.SelfAndDescendants().Skip(1)) Assert.True(Looks.Inside(part, row), part.Path);
        }
        foreach (Text t in Looks.ShownTexts(window))
            Assert.True(Looks.FittedSize(t) >= 20, $"{t.Node.Path} \"{t.Value}\" fits only at {Looks.FittedSize(t)}");
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_build_panel_of_every_building_fits_its_window_at_a_good_size(string language)
    {
        ShopRig rig = TownNine.Open(0, [4, 4, 4, 4, 4, 4, 4, 4], language);
        TownNine.OpenList(rig);
        Node window = rig.Stage.Require(TownNine.Panel.TrimEnd('/'));
        var (min, max) = Looks.Bounds(window);
        Assert.True(min.Y >= Looks.FreeBottom && max.Y <= Looks.FreeTop);
        for (int b = 0; b < 8; b++)
        {
            TownNine.Select(rig, b);
            foreach (Node n in window.SelfAndDescendants().Skip(1)) Assert.True(Looks.Inside(n, window), n.Path);
            foreach (Text t in Looks.ShownTexts(window))
                Assert.True(Looks.FittedSize(t) >= 22, $"{t.Node.Path} \"{t.Value}\" fits only at {Looks.FittedSize(t)}");
            TownNine.Click(rig, TownNine.Panel + "BtnNo");
        }
    }

    [Fact]
    public void Every_building_has_its_own_picture()
    {
        ShopRig rig = TownNine.Open(0, new int[8]);
        string[] pictures = [.. Enumerable.Range(0, 8)
            .Select(b => rig.Stage.Require(TownNine.Row + b + "/Icon").Need<Image>().Sprite ?? "")];
        Assert.Equal(["Menu/Menu02", "Menu/Menu05", "Menu/Menu06", "Menu/Menu12", "Menu/Menu14", "Menu/Menu22", "Menu/Menu23", "Menu/Menu24"], pictures);
        TownNine.OpenList(rig);
        TownNine.Select(rig, 5);
        Assert.Equal("Menu/Menu22", rig.Stage.Require(TownNine.Panel + "Icon").Need<Image>().Sprite);
    }
}

/*
 * Checks the node tree: path lookup, sibling order, destruction, reparenting, cloning and
 * templates. Most tests start from Screen, which builds a small fixed tree on a stage, and then
 * compare paths, child order or Probe counters after a change. Whether a node is attached to the
 * stage matters throughout, because behaviours are created when their tree joins it and not
 * before. Cloning has to copy values and nested references without leaving the copy tied to its
 * source.
 */
namespace Shopwright.Engine.Tests;

public class NodeTests
{
    /// <summary>
    /// Has no end of its own, so a routine running it can be done only because something stopped
    /// it.
    /// </summary>
    private static System.Collections.IEnumerator Forever()
    {
        while (true) yield return Wait.Seconds(0.1f);
    }

    /// <summary>
    /// Two nodes are named MsgText under different parents, so a lookup that went by the last name
    /// alone could return the wrong one. The local c is needed because a lambda cannot capture an
    /// out parameter.
    /// </summary>
    private static Stage Screen(out Node canvas)
    {
        Node? c = null;
        Stage stage = TestScene.Make(s =>
        {
            c = TestScene.Canvas(s);
            var window = new Node("window", new Node("StatePanel", c));
            new Node("MsgText", window);
            new Node("MsgText", new Node("Other", c));
            s.AddRoot("ButtonController");
        });
        canvas = c!;
        return stage;
    }

    /// <summary>
    /// A leading slash changes nothing. "Canvas" finds nothing because it is a child of Main Camera
    /// and not a root itself.
    /// </summary>
    [Theory]
    [InlineData("Main Camera/Canvas/StatePanel/window/MsgText", "Main Camera/Canvas/StatePanel/window/MsgText")]
    [InlineData("/Main Camera/Canvas/StatePanel", "Main Camera/Canvas/StatePanel")]
    [InlineData("ButtonController", "ButtonController")]
    [InlineData("Main Camera/Canvas/Other/MsgText", "Main Camera/Canvas/Other/MsgText")]
    [InlineData("Main Camera/Canvas/Missing", null)]
    [InlineData("Canvas", null)]
    public void Absolute_paths_start_at_a_root(string path, string? found)
    {
        Stage stage = Screen(out _);
        Assert.Equal(found, stage.Find(path)?.Path);
    }

    /// <summary>
    /// An empty path gives the node itself. The first name must be a direct child, so
    /// "window/MsgText" fails from the canvas: window lies one level deeper, under StatePanel.
    /// </summary>
    [Theory]
    [InlineData("StatePanel/window/MsgText", "Main Camera/Canvas/StatePanel/window/MsgText")]
    [InlineData("StatePanel", "Main Camera/Canvas/StatePanel")]
    [InlineData("", "Main Camera/Canvas")]
    [InlineData("window/MsgText", null)]
    public void Relative_paths_start_at_the_node(string path, string? found)
    {
        Screen(out Node canvas);
        Assert.Equal(found, canvas.Find(path)?.Path);
    }

    [Fact]
    public void Sibling_index_moves_a_child_in_drawing_order()
    {
        Node p = new("p");
        Node a = new("a", p), b = new("b", p), c = new("c", p);
        c.SiblingIndex = 0;
        Assert.Equal(["c", "a", "b"], p.Children.Select(n => n.Name));
        a.SetAsLastSibling();
        Assert.Equal(["c", "b", "a"], p.Children.Select(n => n.Name));
        // An index past the end is clamped to the last place: c, b, a becomes c, a, b.
        b.SiblingIndex = 99;
        Assert.Equal(["c", "a", "b"], p.Children.Select(n => n.Name));
        Assert.Equal(1, a.SiblingIndex);
    }

    [Fact]
    public void Destroy_takes_effect_at_once_and_runs_each_destroy_step_once()
    {
        Stage stage = Screen(out Node canvas);
        Node panel = canvas.Require("StatePanel");
        Probe outer = panel.Add<Probe>();
        Probe inner = panel.Require("window").Add<Probe>();
        Routine r = inner.StartRoutine(Forever());
        panel.Destroy();
        // The second call must do nothing, or the destroy counts below would be 2.
        panel.Destroy();

        Assert.Null(stage.Find("Main Camera/Canvas/StatePanel"));
        // The destroyed subtree keeps its inner links, so it can still be walked from the panel
        // although the stage no longer finds it.
        Assert.True(panel.Require("window/MsgText").IsDestroyed);
        Assert.False(panel.Require("window").ActiveInHierarchy);
        Assert.Equal((1, 1), (outer.Destroys, inner.Destroys));
        // Destroying an ancestor also ends routines started by behaviours further down.
        Assert.True(r.Done);
        stage.Run(1);
        Assert.Equal((0, 0), (outer.Frames, inner.Frames));
    }

    [Fact]
    public void A_destroyed_root_leaves_the_stage()
    {
        Stage stage = Screen(out _);
        stage.Require("ButtonController").Destroy();
        Assert.Null(stage.Find("ButtonController"));
        Assert.DoesNotContain(stage.Roots, r => r.Name == "ButtonController");
    }

    [Fact]
    public void Reparenting_a_root_takes_it_off_the_root_list_and_back()
    {
        Stage stage = Screen(out Node canvas);
        Node bar = stage.Require("ButtonController");
        bar.SetParent(canvas);
        Assert.Equal("Main Camera/Canvas/ButtonController", bar.Path);
        Assert.DoesNotContain(bar, stage.Roots);
        // A null parent makes the node a root of the stage again instead of leaving it detached.
        bar.SetParent(null);
        Assert.Contains(bar, stage.Roots);
        Assert.Same(bar, stage.Find("ButtonController"));
    }

    [Fact]
    public void A_node_cannot_be_parented_under_its_own_subtree()
    {
        Node a = new("a");
        Node b = new("b", a);
        // Putting a under its own child would close the tree into a loop with no root.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void A_clone_is_an_independent_copy_with_its_local_layout()
    {
        Stage stage = Screen(out Node canvas);
        Node row = TestScene.Box(canvas, "Row", 10, 20, 300, 40);
        row.Rotation = 15;
        var label = new Node("Label", row);
        label.Add<Text>().Value = "template";
        Node list = new("List", canvas);

        Node copy = row.Clone(list, "Row1");
        // Changing the copy's text and name must leave the source row as it was, which the checks
        // on row below confirm.
        copy.Require("Label").Need<Text>().Value = "copy";
        copy.Require("Label").Name = "Renamed";

        Assert.Equal("Main Camera/Canvas/List/Row1", copy.Path);
        Assert.Equal((row.AnchoredPosition, row.SizeDelta, row.Rotation), (copy.AnchoredPosition, copy.SizeDelta, copy.Rotation));
        Assert.Equal("template", row.Require("Label").Need<Text>().Value);
        Assert.NotNull(row.Find("Label"));
        Assert.NotSame(row.Need<Image>(), copy.Need<Image>());
    }

    [Fact]
    public void A_clone_of_a_button_shares_no_listeners()
    {
        Stage stage = Screen(out Node canvas);
        (Node node, Button button) = TestScene.Btn(canvas, "Btn", -200, 0);
        int original = 0, copied = 0;
        button.OnClick(() => original++);
        Node copy = node.Clone(canvas, "Copy");
        // The clone takes over the layout of its source, so it must be moved. Left at -200 it
        // would be drawn over the original and take the second click.
        copy.Place(200, 0, 100, 60);
        copy.Need<Button>().OnClick(() => copied++);

        Assert.True(stage.Click("Main Camera/Canvas/Copy"));
        // Only the listener added to the copy ran. The one put on the original before cloning was
        // not carried over.
        Assert.Equal((0, 1), (original, copied));
        Assert.True(stage.Click("Main Camera/Canvas/Btn"));
        Assert.Equal((1, 1), (original, copied));
    }

    [Fact]
    public void A_cloned_behaviour_gets_its_own_creation_and_start_and_points_into_the_copy()
    {
        Stage stage = Screen(out Node canvas);
        Node tpl = new("Tpl", canvas);
        Node child = new("Child", tpl);
        // Target points at a node inside the cloned subtree, which is the case that has to be
        // redirected in the copy.
        Probe p = tpl.Add<Probe>(x => x.Target = child);
        p.Numbers.Add(1);
        stage.Step();
        Assert.Equal(["create", "start", "frame"], p.Log);

        // The copy keeps the original's field values (its log so far) and has a life of its own.
        Node copy = tpl.Clone(canvas, "Copy");
        Probe q = copy.Need<Probe>();
        // Changes the copy's list and array in place. If either were shared with the original, the
        // checks on p at the end would see the 2 or the 9.
        q.Numbers.Add(2);
        q.Slots[0] = 9;
        // Three entries are copied values, and the last comes from the copy's own creation, which
        // has run by the time Clone returns.
        Assert.Equal(["create", "start", "frame", "create"], q.Log);
        q.Setting = 5;
        stage.Step();

        Assert.Equal(["create", "start", "frame", "create", "start", "frame"], q.Log);
        Assert.Equal(["create", "start", "frame", "frame"], p.Log);
        Assert.Equal(5, q.SeenAtStart);
        // A reference into the cloned subtree is moved to the matching node of the copy, while the
        // original keeps its own child.
        Assert.Same(copy.Require("Child"), q.Target);
        Assert.Same(child, p.Target);
        Assert.Equal([1], p.Numbers);
        Assert.Equal([1, 2], q.Numbers);
        Assert.Equal(0, p.Slots[0]);
    }

    [Fact]
    public void Templates_create_their_behaviours_only_in_copies()
    {
        var stage = new Stage(new Device());
        Probe? proto = null;
        stage.RegisterTemplate("Prefabs/Toast", root => proto = new Node("Text", root).Add<Probe>());
        Node canvas = null!;
        stage.LoadScene("S", s => canvas = TestScene.Canvas(s));

        Node a = stage.Instantiate("Prefabs/Toast", canvas);
        Node b = stage.Instantiate("Prefabs/Toast", canvas);

        // The behaviour in the template itself is not created, even after two copies were made
        // from it.
        Assert.Equal(0, proto!.Creates);
        // The copy is named after the last part of the template's path.
        Assert.Equal("Toast", a.Name);
        Assert.Equal(1, a.Require("Text").Need<Probe>().Creates);
        Assert.NotSame(a.Require("Text").Need<Probe>(), b.Require("Text").Need<Probe>());
    }

    [Fact]
    public void A_tree_built_off_the_stage_is_created_when_it_joins()
    {
        Stage stage = Screen(out Node canvas);
        var loose = new Node("Loose");
        Probe p = new Node("Inner", loose).Add<Probe>();
        Assert.Equal(0, p.Creates);
        // Joining the stage creates behaviours throughout the subtree, here one on a child of the
        // node that was moved.
        loose.SetParent(canvas);
        Assert.Equal(1, p.Creates);
        stage.Step();
        Assert.Equal((1, 1), (p.Starts, p.Frames));
    }
}

/*
 * Sets up small stages for engine tests and gives them a component to watch. Make loads a scene
 * through the test's own callback, and Canvas, Box and Btn lay out nodes inside that callback,
 * from parent to child. Probe counts its lifecycle hooks and also logs them in order, so a test
 * can check both how often a hook ran and what came before it.
 */
using System.Numerics;

namespace Shopwright.Engine.Tests;

/// <summary>A stage with one scene built by the test, and small helpers to lay out a screen.</summary>
internal static class TestScene
{
    public static Stage Make(Action<Scene> build, Device? device = null)
    {
        var stage = new Stage(device ?? new Device());
        stage.LoadScene("Test", s => build(s));
        return stage;
    }

    /// <summary>A canvas root "Main Camera/Canvas" spanning the whole canvas.</summary>
    public static Node Canvas(Scene scene) => new Node("Canvas", scene.AddRoot("Main Camera")).Stretch();

    public static Node Box(Node parent, string name, float x, float y, float w, float h)
    {
        var n = new Node(name, parent).Place(x, y, w, h);
        n.Add<Image>();
        return n;
    }

    public static (Node Node, Button Button) Btn(Node parent, string name, float x, float y, float w = 100, float h = 60)
    {
        Node n = Box(parent, name, x, y, w, h);
        return (n, n.Add<Button>());
    }

    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        // The bound is inclusive and applies to the straight-line distance, so an error of 0.0006
        // on both axes passes at about 0.00085.
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}

/// <summary>A behaviour that writes down its lifecycle.</summary>
internal sealed class Probe : Behaviour
{
    public List<string> Log { get; } = [];
    public int Creates, Starts, Frames, Destroys;
    /// <summary>
    /// Stays at -1 until OnStart copies Setting, which tells a probe that never started from one
    /// that started with Setting at 0.
    /// </summary>
    public int SeenAtStart = -1;
    public int Setting;
    public Node? Target;
    public List<int> Numbers = [];
    public int[] Slots = [0, 0];

    protected override void OnCreate() { Creates++; Log.Add("create"); }
    protected override void OnStart() { Starts++; SeenAtStart = Setting; Log.Add("start"); }
    protected override void OnFrame(float dt) { Frames++; Log.Add("frame"); }
    protected override void OnDestroy() { Destroys++; Log.Add("destroy"); }
    protected override void OnPause(bool paused) => Log.Add(paused ? "pause" : "resume");
    protected override void OnFocus(bool focused) => Log.Add(focused ? "focus" : "blur");

    public new double Time => base.Time;
}

/*
 * Pins the order in which behaviours are created, started, stepped, paused and destroyed, and how
 * scene loads fit between frames. Most tests add a Probe, which logs its callbacks, then advance
 * the stage and compare the log or the counters. Creation happens as the behaviour joins the
 * stage, while start waits for the first frame in which the behaviour is active. A scene load
 * asked for through LoadScene is only queued until the next step.
 */
namespace Shopwright.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void Start_comes_before_the_first_frame_and_sees_fields_set_in_the_creating_frame()
    {
        Node? canvas = null;
        Stage stage = TestScene.Make(s => canvas = TestScene.Canvas(s));
        Probe p = new Node("Toast", canvas).Add<Probe>();
        // Set after creation but before the first step, so start must see 7. The second step below
        // shows that start does not run again.
        p.Setting = 7;
        Assert.Equal(["create"], p.Log);
        stage.Step();
        stage.Step();
        Assert.Equal(["create", "start", "frame", "frame"], p.Log);
        Assert.Equal(7, p.SeenAtStart);
    }

    [Fact]
    public void A_behaviour_made_during_a_frame_starts_on_the_next()
    {
        Node? canvas = null;
        Probe? made = null;
        Stage stage = TestScene.Make(s => canvas = TestScene.Canvas(s));
        var maker = new Node("Maker", canvas).Add<Spawner>();
        maker.Make = () => { made = new Node("Made", canvas).Add<Probe>(); made.Setting = 3; };
        stage.Step();
        // Made while the frame was running, so it has been created but gets neither start nor
        // frame until the next step.
        Assert.Equal(["create"], made!.Log);
        stage.Step();
        Assert.Equal(["create", "start", "frame"], made.Log);
        Assert.Equal(3, made.SeenAtStart);
    }

    [Fact]
    public void Hidden_and_disabled_behaviours_do_not_step()
    {
        Node? canvas = null;
        Stage stage = TestScene.Make(s => canvas = TestScene.Canvas(s));
        Probe hidden = new Node("Hidden", canvas).Add<Probe>();
        hidden.Node.SetActive(false);
        Probe disabled = new Node("Disabled", canvas).Add<Probe>();
        disabled.Enabled = false;
        stage.Run(0.5f);
        Assert.Equal((0, 0), (hidden.Starts, hidden.Frames));
        Assert.Equal((0, 0), (disabled.Starts, disabled.Frames));
        hidden.Node.SetActive(true);
        stage.Step();
        // Start is put off rather than lost: the first step after the node is shown runs both
        // start and frame.
        Assert.Equal((1, 1), (hidden.Starts, hidden.Frames));
    }

    [Fact]
    public void Pause_and_focus_reach_active_behaviours()
    {
        Node? canvas = null;
        Stage stage = TestScene.Make(s => canvas = TestScene.Canvas(s));
        Probe p = new Node("P", canvas).Add<Probe>();
        stage.SetPaused(true);
        stage.SetPaused(false);
        stage.SetFocus(true);
        Assert.Equal(["create", "pause", "resume", "focus"], p.Log);
        Assert.False(stage.Paused);
    }

    [Fact]
    public void A_scene_load_waits_for_the_next_frame_and_keeps_persistent_roots()
    {
        var stage = new Stage(new Device());
        Probe? keeper = null, old = null;
        stage.RegisterScene("TitleForm", s =>
        {
            Node data = s.AddRoot("DataStorage");
            keeper = data.Add<Probe>();
            s.Stage.MakePersistent(data);
            old = new Node("Controller", TestScene.Canvas(s)).Add<Probe>();
        });
        // The new canvas gets another name so the lookups below can tell the two scenes apart.
        stage.RegisterScene("TownForm", s => TestScene.Canvas(s).Name = "TownCanvas");
        stage.LoadSceneNow("TitleForm");
        stage.Step();

        stage.LoadScene("TownForm");
        Assert.True(stage.SceneLoadPending);
        // The old scene stays whole and findable while the load is pending.
        Assert.NotNull(stage.Find("Main Camera/Canvas/Controller"));
        Assert.Equal(0, old!.Destroys);

        stage.Step();
        Assert.Equal("TownForm", stage.Scene!.Name);
        Assert.Null(stage.Find("Main Camera/Canvas"));
        Assert.NotNull(stage.Find("Main Camera/TownCanvas"));
        Assert.Equal(1, old.Destroys);
        Assert.Same(keeper!.Node, stage.Find("DataStorage"));
        // Two frames, one for each Step: the step that swaps the scenes still runs a frame for the
        // persistent behaviour.
        Assert.Equal((0, 2), (keeper.Destroys, keeper.Frames));
        // The persistent root comes ahead of the roots the new scene adds.
        Assert.Equal("DataStorage", stage.Roots[0].Name);
    }

    [Fact]
    public void A_scene_name_with_no_scene_is_ignored()
    {
        Stage stage = TestScene.Make(s => TestScene.Canvas(s));
        stage.LoadScene("NoSuchForm");
        Assert.False(stage.SceneLoadPending);
        stage.Step();
        Assert.Equal("Test", stage.Scene!.Name);
        Assert.NotNull(stage.Find("Main Camera/Canvas"));
    }

    /// <summary>
    /// Runs Make on its first frame only. Without the flag, the second step would make another
    /// Probe whose log holds just "create", and the test would look at that one instead.
    /// </summary>
    private sealed class Spawner : Behaviour
    {
        public Action? Make;
        private bool _done;
        protected override void OnFrame(float dt)
        {
            if (_done) return;
            _done = true;
            Make?.Invoke();
        }
    }
}

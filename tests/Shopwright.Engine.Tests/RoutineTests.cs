/*
 * Checks how coroutines and delayed calls on a component are timed against a stage that advances
 * 30 frames a second. Most tests get a fresh stage and component from Owner, start a routine or an
 * Invoke, then advance with Step or Run and look at what has been logged or counted. FramesUntil
 * turns a wait into a frame count, so timing is compared in whole frames. The tests also fix what
 * ends a routine early: hiding, destroying or stopping. Delayed calls follow a different rule,
 * because they outlive hiding but not destruction.
 */
using System.Collections;

namespace Shopwright.Engine.Tests;

public class RoutineTests
{
    /// <summary>
    /// The component is captured from inside the scene callback, so it is set only once that
    /// callback has run. One frame is stepped before returning, so the frame counts in the tests
    /// start after the stage's first frame.
    /// </summary>
    private static (Stage Stage, Probe Owner) Owner()
    {
        Probe? p = null;
        Stage stage = TestScene.Make(s => p = new Node("Controller", TestScene.Canvas(s)).Add<Probe>());
        stage.Step();
        return (stage, p!);
    }

    private static IEnumerator WaitThen(float seconds, Action done)
    {
        yield return Wait.Seconds(seconds);
        done();
    }

    /// <summary>
    /// Steps before it tests, so the smallest result is 1, even when the condition already held on
    /// entry. It gives up with -1 after 1000 frames, about 33 seconds of stage time, so a routine
    /// that never ends fails the comparison instead of hanging.
    /// </summary>
    private static int FramesUntil(Stage stage, Func<bool> condition)
    {
        for (int frames = 1; frames <= 1000; frames++)
        {
            stage.Step();
            if (condition()) return frames;
        }
        return -1;
    }

    /// <summary>
    /// A wait rounds up to whole frames: 0.034 s is just over 1/30 s and takes 2. Exact multiples
    /// must not slip a frame through float rounding, so 0.1 s is 3 frames and not 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.01f, 1)]      // shorter than a frame: one frame
    [InlineData(1f / 30f, 1)]
    [InlineData(0.034f, 2)]
    [InlineData(0.1f, 3)]
    [InlineData(0.5f, 15)]
    [InlineData(1f, 30)]
    [InlineData(1.01f, 31)]
    [InlineData(10f, 300)]
    public void A_wait_ends_on_the_first_frame_its_time_has_passed(float seconds, int frames)
    {
        (Stage stage, Probe owner) = Owner();
        bool done = false;
        owner.StartRoutine(WaitThen(seconds, () => done = true));
        Assert.False(done);
        Assert.Equal(frames, FramesUntil(stage, () => done));
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait()
    {
        (Stage stage, Probe owner) = Owner();
        var steps = new List<double>();
        IEnumerator Fade()
        {
            for (int i = 0; i < 11; i++)
            {
                steps.Add(stage.Time);
                yield return Wait.Seconds(0.01f);
            }
        }
        // The first pass runs inside StartRoutine, so one entry exists before any frame is
        // stepped. Ten frames bring the list to 11, but the body still sits in its last wait and
        // needs one more frame to leave the loop and be done.
        Routine r = owner.StartRoutine(Fade());
        Assert.Single(steps);
        stage.Run(10 / 30f);
        Assert.Equal(11, steps.Count);
        Assert.False(r.Done);
        stage.Step();
        Assert.True(r.Done);
        // One colour step per frame.
        for (int i = 1; i < steps.Count; i++) Assert.Equal(1 / 30.0, steps[i] - steps[i - 1], 5);
    }

    [Fact]
    public void Yielding_null_waits_one_frame_and_nested_bodies_run_in_place()
    {
        (Stage stage, Probe owner) = Owner();
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner2");
        }
        IEnumerator Outer()
        {
            log.Add("outer");
            // The inner body starts in the same frame as this yield, and "after" follows in the
            // frame in which the inner body ends. Nesting therefore costs no extra frame, and a
            // single Step completes both.
            yield return Inner();
            log.Add("after");
        }
        owner.StartRoutine(Outer());
        Assert.Equal(["outer", "inner"], log);
        stage.Step();
        Assert.Equal(["outer", "inner", "inner2", "after"], log);
    }

    [Fact]
    public void A_routine_can_wait_for_another()
    {
        (Stage stage, Probe owner) = Owner();
        bool done = false;
        Routine first = owner.StartRoutine(WaitThen(0.5f, () => { }));
        IEnumerator Second() { yield return first; done = true; }
        owner.StartRoutine(Second());
        // 0.5 s is 15 frames. The waiting routine goes on in the same frame in which the first one
        // ends, not one later.
        Assert.Equal(15, FramesUntil(stage, () => done));
    }

    [Fact]
    public void Routines_stop_when_their_object_is_hidden_and_do_not_come_back()
    {
        (Stage stage, Probe owner) = Owner();
        bool done = false;
        Routine r = owner.StartRoutine(WaitThen(0.1f, () => done = true));
        // Hiding the parent is enough, since the owner becomes inactive with it. The routine ends
        // at that moment, with no frame stepped between hiding and showing again.
        owner.Node.Parent!.SetActive(false);
        owner.Node.Parent.SetActive(true);
        Assert.True(r.Done);
        stage.Run(1);
        Assert.False(done);
    }

    [Fact]
    public void A_routine_started_on_a_hidden_object_does_not_run()
    {
        (_, Probe owner) = Owner();
        owner.Node.SetActive(false);
        bool ran = false;
        IEnumerator Body() { ran = true; yield break; }
        // The caller still gets a Routine object, already done, and the body is not entered even
        // up to its first yield.
        Assert.True(owner.StartRoutine(Body()).Done);
        Assert.False(ran);
    }

    [Fact]
    public void A_routine_that_destroys_its_owner_ends_there()
    {
        (Stage stage, Probe owner) = Owner();
        var log = new List<string>();
        IEnumerator Body()
        {
            yield return null;
            // Destroying the owner does not cut the body off in mid-stretch: it runs on to its
            // next yield and is not resumed after that.
            owner.Node.Destroy();
            log.Add("after destroy");
            yield return null;
            log.Add("never");
        }
        Routine r = owner.StartRoutine(Body());
        stage.Run(1);
        Assert.Equal(["after destroy"], log);
        Assert.True(r.Done);
    }

    [Fact]
    public void Stopping_one_routine_while_routines_run_skips_no_other()
    {
        (Stage stage, Probe owner) = Owner();
        int ticks = 0;
        Routine? victim = null;
        // The victim is read when this line resumes, by which time it has been assigned. Start
        // order matters: victim, killer, ticker. If removing the victim shifted the running list,
        // the last ticker would miss its turn and the count would be 3.
        IEnumerator Killer() { yield return null; owner.StopRoutine(victim); }
        IEnumerator Ticker() { while (true) { ticks++; yield return null; } }
        victim = owner.StartRoutine(Ticker());
        owner.StartRoutine(Killer());
        owner.StartRoutine(Ticker());
        stage.Step();
        Assert.Equal(4, ticks); // two first stretches, then a frame of each before and after the stop
        Assert.True(victim.Done);
        Assert.Equal(1, owner.RunningRoutines);
    }

    /// <summary>
    /// Even a delay of zero waits for the next frame and does not call at once. The extra second of
    /// running shows that the call comes once and that its name is then free again.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.2f, 6)]
    [InlineData(1f, 30)]
    public void Delayed_calls_come_on_the_first_frame_their_time_has_passed(float seconds, int frames)
    {
        (Stage stage, Probe owner) = Owner();
        int calls = 0;
        owner.Invoke("Go", () => calls++, seconds);
        Assert.True(owner.IsInvoking("Go"));
        Assert.Equal(frames, FramesUntil(stage, () => calls > 0));
        stage.Run(1);
        Assert.Equal(1, calls);
        Assert.False(owner.IsInvoking("Go"));
    }

    [Fact]
    public void Delayed_calls_can_be_cancelled_by_name_and_die_with_their_owner()
    {
        (Stage stage, Probe owner) = Owner();
        var calls = new List<string>();
        owner.Invoke("A", () => calls.Add("A"), 0.1f);
        owner.Invoke("B", () => calls.Add("B"), 0.1f);
        owner.CancelInvoke("A");
        stage.Run(0.5f);
        Assert.Equal(["B"], calls);

        owner.Invoke("C", () => calls.Add("C"), 0.1f);
        owner.Node.Destroy();
        stage.Run(0.5f);
        Assert.Equal(["B"], calls);
    }

    /// <summary>
    /// Here delayed calls differ from routines, which end when their object is hidden. The call is
    /// due after 6 frames and the run covers 9.
    /// </summary>
    [Fact]
    public void Delayed_calls_come_while_their_object_is_hidden()
    {
        (Stage stage, Probe owner) = Owner();
        int calls = 0;
        owner.Invoke("Later", () => calls++, 0.2f);
        owner.Node.SetActive(false);
        stage.Run(0.3f);
        Assert.Equal(1, calls);
    }
}

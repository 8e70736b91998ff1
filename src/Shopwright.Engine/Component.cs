using System.Collections;

namespace Shopwright.Engine;

/// <summary>Something attached to a node: a picture, a text, a button, a behaviour.</summary>
public abstract class Component
{
    private Node? _node;

    public Node Node => _node ?? throw new InvalidOperationException("The component is not attached.");

    public Stage? Stage => _node?.Stage;

    /// <summary>Whether this component takes part (drawn, hit, stepped).</summary>
    public bool Enabled { get; set; } = true;

    internal void Attach(Node node) => _node = node;

    /// <summary>An independent copy on another node; components with listeners or lists must not share them.</summary>
    internal Component CloneFor(Node node)
    {
        var copy = (Component)MemberwiseClone();
        copy._node = node;
        copy.AfterClone();
        return copy;
    }

    /// <summary>Replaces shared mutable state after a memberwise copy.</summary>
    protected virtual void AfterClone() { }
}

/// <summary>
/// A component with a lifecycle: creation when added, start before its first frame, a step
/// every frame while active, pause and focus, and destruction. Owns timed routines and delayed calls.
/// </summary>
public abstract class Behaviour : Component
{
    private List<Routine> _routines = [];
    private List<DelayedCall> _delayed = [];
    private bool _created;

    internal bool Started { get; set; }
    internal bool Destroyed { get; private set; }

    /// <summary>The time of the stage the behaviour is on, or 0 while detached.</summary>
    protected double Time => Stage?.Time ?? 0;

    protected virtual void OnCreate() { }
    protected virtual void OnStart() { }
    protected virtual void OnFrame(float dt) { }
    /// <summary>True when the application goes to the background (the window loses its activity).</summary>
    protected virtual void OnPause(bool paused) { }
    protected virtual void OnFocus(bool focused) { }
    protected virtual void OnDestroy() { }

    internal void RunCreate()
    {
        if (_created) return;
        _created = true;
        OnCreate();
    }

    internal void RunStart() { Started = true; OnStart(); }
    internal void RunFrame(float dt) => OnFrame(dt);
    internal void RunPause(bool p) => OnPause(p);
    internal void RunFocus(bool f) => OnFocus(f);

    internal void RunDestroy()
    {
        if (Destroyed) return;
        Destroyed = true;
        _routines.Clear();
        _delayed.Clear();
        OnDestroy();
    }

    protected override void AfterClone()
    {
        // A copy is a new object: it gets its own creation and start, and inherits no routines.
        _routines = [];
        _delayed = [];
        _created = false;
        Started = false;
        Destroyed = false;
    }

    // ---- timed routines ----

    /// <summary>Starts a routine; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var r = new Routine(body);
        if (Destroyed) { r.Stop(); return r; }
        _routines.Add(r);
        r.Advance(Time);
        if (r.Done) _routines.Remove(r);
        return r;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine == null) return;
        routine.Stop();
        _routines.Remove(routine);
    }

    public void StopAllRoutines()
    {
        foreach (Routine r in _routines) r.Stop();
        _routines.Clear();
    }

    public int RunningRoutines => _routines.Count;

    internal void StepRoutines(double now)
    {
        if (_routines.Count == 0) return;
        // Routines of an object that was hidden stop, as they would on the phone.
        if (!Node.ActiveInHierarchy) { StopAllRoutines(); return; }
        foreach (Routine r in _routines.ToArray())
        {
            if (Destroyed || !Node.ActiveInHierarchy) break;
            if (r.Done) continue;
            r.Advance(now);
        }
        _routines.RemoveAll(r => r.Done);
    }

    // ---- delayed calls ----

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/>, under a name for cancelling.</summary>
    public void Invoke(string name, Action action, float seconds) =>
        _delayed.Add(new DelayedCall(name, action, Time + seconds));

    public void CancelInvoke(string name) => _delayed.RemoveAll(d => d.Name == name);
    public void CancelInvoke() => _delayed.Clear();
    public bool IsInvoking(string name) => _delayed.Exists(d => d.Name == name);

    internal void StepDelayed(double now)
    {
        if (_delayed.Count == 0) return;
        foreach (DelayedCall d in _delayed.ToArray())
        {
            if (Destroyed) return;
            if (now + Wait.Epsilon >= d.Due && _delayed.Remove(d)) d.Action();
        }
    }

    private sealed record DelayedCall(string Name, Action Action, double Due);
}

/// <summary>What a routine yields: a wait of some seconds, or null for the next frame.</summary>
public sealed class Wait
{
    internal const double Epsilon = 1e-6;
    private Wait(float seconds) => Seconds_ = seconds;
    internal float Seconds_ { get; }

    public static Wait Seconds(float seconds) => new(seconds);
    public static Wait? NextFrame => null;
}

/// <summary>A running timed routine. A routine may yield another routine body (IEnumerator) to run it to its end first.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private double _resumeAt = double.NegativeInfinity;
    private bool _started;

    internal Routine(IEnumerator body) => _stack.Push(body);

    public bool Done { get; private set; }

    public void Stop() { Done = true; _stack.Clear(); }

    internal void Advance(double now)
    {
        if (Done) return;
        if (_started && now + Wait.Epsilon < _resumeAt) return;
        _started = true;
        while (_stack.Count > 0)
        {
            IEnumerator top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case Wait w:
                    _resumeAt = now + Math.Max(w.Seconds_, Wait.Epsilon * 2);
                    return;
                case IEnumerator inner:
                    _stack.Push(inner);
                    continue;
                case Routine other:
                    // Waiting on another routine: poll it each frame.
                    _stack.Push(WaitFor(other));
                    continue;
                default:
                    _resumeAt = now + Wait.Epsilon * 2; // next frame
                    return;
            }
        }
        Done = true;
    }

    private static IEnumerator WaitFor(Routine other)
    {
        while (!other.Done) yield return null;
    }
}

using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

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
    private static readonly Predicate<Routine> IsDone = r => r.Done;

    private List<Routine> _routines = [];
    private List<DelayedCall> _delayed = [];
    private bool _created;
    private bool _stepping;

    internal bool Started { get; set; }
    internal bool Destroyed { get; private set; }
    internal bool Created => _created;

    /// <summary>On the stage's list of behaviours with delayed calls.</summary>
    internal bool ListedForDelayed { get; set; }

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
        if (_created || Destroyed) return;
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
        StopAllRoutines();
        _delayed.Clear();
        OnDestroy();
    }

    protected override void AfterClone()
    {
        // A copy is a new object: it gets its own creation and start, and inherits no routines.
        _routines = [];
        _delayed = [];
        _created = false;
        _stepping = false;
        Started = false;
        Destroyed = false;
        ListedForDelayed = false;
    }

    // ---- timed routines ----

    /// <summary>
    /// Starts a routine; it runs at once up to its first wait. On a hidden or destroyed object it does not
    /// run at all (the returned routine is already done).
    /// </summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var r = new Routine(body);
        if (Destroyed || !Node.ActiveInHierarchy) { r.Stop(); return r; }
        _routines.Add(r);
        r.Advance(Time);
        if (r.Done && !_stepping) _routines.Remove(r);
        return r;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine == null) return;
        routine.Stop();
        // While the routines are being stepped the list is tidied afterwards, so that none is skipped.
        if (!_stepping) _routines.Remove(routine);
    }

    public void StopAllRoutines()
    {
        if (_routines.Count == 0) return;
        foreach (Routine r in _routines) r.Stop();
        if (!_stepping) _routines.Clear();
    }

    public int RunningRoutines
    {
        get
        {
            int n = 0;
            foreach (Routine r in _routines)
                if (!r.Done) n++;
            return n;
        }
    }

    internal void StepRoutines(double now)
    {
        if (_routines.Count == 0) return;
        // Routines of an object that was hidden stop, as they would on the phone.
        if (!Node.ActiveInHierarchy) { StopAllRoutines(); return; }
        _stepping = true;
        try
        {
            // Routines started during this step ran their first stretch already and wait for the next frame.
            int count = _routines.Count;
            for (int i = 0; i < count && i < _routines.Count; i++)
            {
                if (Destroyed || !Node.ActiveInHierarchy) break;
                Routine r = _routines[i];
                if (!r.Done) r.Advance(now);
            }
        }
        finally
        {
            _stepping = false;
        }
        _routines.RemoveAll(IsDone);
    }

    // ---- delayed calls ----

    /// <summary>
    /// Calls <paramref name="action"/> once after <paramref name="seconds"/>, under a name for cancelling.
    /// The call comes while the object is hidden too; it dies with the behaviour.
    /// </summary>
    public void Invoke(string name, Action action, float seconds)
    {
        if (Destroyed) return;
        _delayed.Add(new DelayedCall(name, action, Time + seconds));
        Stage?.ListForDelayed(this);
    }

    public void CancelInvoke(string name) => _delayed.RemoveAll(d => d.Name == name);
    public void CancelInvoke() => _delayed.Clear();
    public bool IsInvoking(string name) => _delayed.Exists(d => d.Name == name);

    internal bool HasDelayed => _delayed.Count > 0;

    internal void StepDelayed(double now)
    {
        if (_delayed.Count == 0) return;
        bool due = false;
        foreach (DelayedCall d in _delayed)
            if (now + Wait.Epsilon >= d.Due) { due = true; break; }
        if (!due) return;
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
            bool more = top.MoveNext();
            // The stretch just run may have stopped this routine (its object hidden or destroyed).
            if (Done) return;
            if (!more)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case Wait w:
                    // A wait ends on the first frame at which its time has passed; even a zero wait lasts a frame.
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

/// <summary>
/// After a subtree is copied, the game's components of the copy point into the copy where the original
/// pointed into the original, and own their arrays and lists, as a copy made from a template should.
/// </summary>
internal static class CloneFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

    public static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (FieldInfo f in FieldsOf(copy.GetType()))
        {
            object? value = f.GetValue(copy);
            if (value == null) continue;
            if (value is Node or Component)
            {
                if (map.TryGetValue(value, out object? mapped)) f.SetValue(copy, mapped);
            }
            else if (value is Array array)
            {
                var clone = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < clone.Length; i++)
                        if (clone.GetValue(i) is { } e && map.TryGetValue(e, out object? m)) clone.SetValue(m, i);
                f.SetValue(copy, clone);
            }
            else if (value is IList list && value.GetType().IsGenericType
                     && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
            {
                var clone = (IList)Activator.CreateInstance(value.GetType(), list)!;
                for (int i = 0; i < clone.Count; i++)
                    if (clone[i] is Node or Component && map.TryGetValue(clone[i]!, out object? m)) clone[i] = m;
                f.SetValue(copy, clone);
            }
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        Assembly engine = typeof(Component).Assembly;
        // The engine's own components tidy their state themselves (AfterClone).
        for (Type? k = t; k != null && k.Assembly != engine; k = k.BaseType)
        {
            foreach (FieldInfo f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                Type ft = f.FieldType;
                bool wanted = typeof(Node).IsAssignableFrom(ft) || typeof(Component).IsAssignableFrom(ft)
                    || ft.IsArray || (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>))
                    || ft == typeof(object) || ft == typeof(IList) || ft.IsInterface;
                if (wanted) fields.Add(f);
            }
        }
        return [.. fields];
    });
}

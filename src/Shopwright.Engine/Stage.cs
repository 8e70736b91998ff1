using System.Numerics;

namespace Shopwright.Engine;

/// <summary>Builds a scene's content: its roots, their components and layout.</summary>
public delegate void SceneBuilder(Scene scene);

/// <summary>Builds a template's subtree under the given root node.</summary>
public delegate void TemplateBuilder(Node root);

/// <summary>The loaded scene: its name and its roots.</summary>
public sealed class Scene
{
    internal Scene(Stage stage, string name) { Stage = stage; Name = name; }

    public Stage Stage { get; }
    public string Name { get; }

    /// <summary>Adds a root object to the scene.</summary>
    public Node AddRoot(string name) => Stage.AddRoot(name);

    public Node? Find(string path) => Stage.Find(path);
}

/// <summary>
/// The stage: our stand-in for the engine. It holds the roots of the current scene and the persistent
/// ones, steps behaviours, routines and delayed calls by frame time, and routes pointer, Back, pause and focus.
/// </summary>
public sealed class Stage
{
    private readonly Dictionary<string, SceneBuilder> _scenes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TemplateBuilder> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Node> _templateCache = new(StringComparer.Ordinal);
    private readonly List<Node> _roots = [];
    private readonly List<Behaviour> _frameList = [];
    private readonly List<Behaviour> _delayedList = [];
    private readonly List<ScrollView> _scrollViews = [];
    private readonly List<Node> _onTop = [];
    private string? _pendingScene;
    private Node? _pressed;
    private Vector2 _downAt;
    private bool _backPending;

    public Stage(Device device) => Device = device;

    public Device Device { get; }
    public Scene? Scene { get; private set; }

    /// <summary>Seconds of stage time since start.</summary>
    public double Time { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>The frame time the desktop host runs at.</summary>
    public const float FrameTime = 1f / 30f;

    /// <summary>The roots in drawing order: persistent ones first, then the scene's.</summary>
    public IReadOnlyList<Node> Roots => _roots;

    /// <summary>True during the frame that follows a press of the Back key (Escape).</summary>
    public bool BackPressed { get; private set; }

    /// <summary>The input field that takes typed characters.</summary>
    public InputField? FocusedInput { get; internal set; }

    /// <summary>True while the application is in the background.</summary>
    public bool Paused { get; private set; }

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<Scene>? SceneLoaded;

    // ---- registries ----
    public void RegisterScene(string name, SceneBuilder builder) => _scenes[name] = builder;
    public bool HasScene(string name) => _scenes.ContainsKey(name);
    public IEnumerable<string> SceneNames => _scenes.Keys;

    public void RegisterTemplate(string path, TemplateBuilder builder)
    {
        _templates[path] = builder;
        _templateCache.Remove(path);
    }

    public bool HasTemplate(string path) => _templates.ContainsKey(path);

    /// <summary>An independent copy of the template under <paramref name="parent"/>.</summary>
    public Node Instantiate(string path, Node parent)
    {
        if (!_templateCache.TryGetValue(path, out Node? proto))
        {
            if (!_templates.TryGetValue(path, out TemplateBuilder? build))
                throw new InvalidOperationException($"No template '{path}'.");
            proto = new Node(path[(path.LastIndexOf('/') + 1)..]);
            build(proto);
            _templateCache[path] = proto;
        }
        return proto.Clone(parent);
    }

    // ---- scenes ----

    /// <summary>Asks for a scene; it is built at the start of the next frame. An unknown name is ignored.</summary>
    public void LoadScene(string name)
    {
        if (_scenes.ContainsKey(name)) _pendingScene = name;
    }

    public bool SceneLoadPending => _pendingScene != null;

    /// <summary>Builds a scene now (the first scene of a run, or a test's).</summary>
    public Scene LoadSceneNow(string name)
    {
        if (!_scenes.TryGetValue(name, out SceneBuilder? build))
            throw new InvalidOperationException($"No scene '{name}'.");
        _pendingScene = null;
        foreach (Node root in _roots.Where(r => !r.Persistent).ToList()) root.Destroy();
        _roots.RemoveAll(r => r.IsDestroyed);
        _pressed = null;
        if (FocusedInput is { } f && f.Node.IsDestroyed) FocusedInput = null;
        var scene = new Scene(this, name);
        Scene = scene;
        build(scene);
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>Builds a one-off scene from a builder, for tests.</summary>
    public Scene LoadScene(string name, SceneBuilder builder)
    {
        RegisterScene(name, builder);
        return LoadSceneNow(name);
    }

    /// <summary>A new root of the current scene; it spans the whole canvas until the scene lays it out otherwise.</summary>
    internal Node AddRoot(string name)
    {
        var n = new Node(name).Stretch();
        AdoptRoot(n);
        return n;
    }

    /// <summary>Makes a parentless node a root of this stage, on top of the others.</summary>
    internal void AdoptRoot(Node n)
    {
        if (n.Parent != null || _roots.Contains(n)) return;
        n.AttachRoot(this);
        _roots.Add(n);
    }

    /// <summary>Keeps a root across scene loads.</summary>
    public void MakePersistent(Node root)
    {
        if (root.Parent != null) throw new InvalidOperationException("Only a root can persist.");
        if (root.Persistent) return;
        root.Persistent = true;
        _roots.Remove(root);
        _roots.Insert(_roots.Count(r => r.Persistent), root);
    }

    internal void ForgetRoot(Node n) => _roots.Remove(n);
    internal int RootIndex(Node n) => _roots.IndexOf(n);

    internal void SetRootIndex(Node n, int index)
    {
        _roots.Remove(n);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), n);
    }

    /// <summary>Finds by an absolute path whose first part is a root's name ("Main Camera/Canvas/StatePanel").</summary>
    public Node? Find(string path)
    {
        if (path.StartsWith('/')) path = path.TrimStart('/');
        int slash = path.IndexOf('/', StringComparison.Ordinal);
        string rootName = slash < 0 ? path : path[..slash];
        foreach (Node r in _roots)
        {
            if (r.Name != rootName) continue;
            Node? hit = slash < 0 ? r : r.Find(path[(slash + 1)..]);
            if (hit != null) return hit;
        }
        return null;
    }

    public Node Require(string path) => Find(path) ?? throw new InvalidOperationException($"No '{path}' in scene '{Scene?.Name}'.");

    /// <summary>
    /// Every node of every root in drawing order: roots in order, each subtree depth first in sibling order,
    /// then the subtrees marked <see cref="Node.DrawOnTop"/>, in the order met.
    /// </summary>
    public IEnumerable<Node> AllNodes()
    {
        var list = new List<Node>();
        var onTop = new List<Node>();
        foreach (Node r in _roots) CollectDrawn(r, list, onTop, allowOnTop: true);
        for (int i = 0; i < onTop.Count; i++) CollectDrawn(onTop[i], list, onTop, allowOnTop: false);
        return list;
    }

    private static void CollectDrawn(Node n, List<Node> into, List<Node> onTop, bool allowOnTop)
    {
        if (allowOnTop && n.DrawOnTop) { onTop.Add(n); return; }
        into.Add(n);
        IReadOnlyList<Node> children = n.Children;
        for (int i = 0; i < children.Count; i++) CollectDrawn(children[i], into, onTop, allowOnTop: true);
    }

    // ---- the frame ----

    /// <summary>One frame: pending scene load, start steps, frame steps, routines, delayed calls.</summary>
    public void Step(float dt = FrameTime)
    {
        if (_pendingScene != null) LoadSceneNow(_pendingScene);
        Time += dt;
        FrameCount++;
        BackPressed = _backPending;
        _backPending = false;

        _frameList.Clear();
        _scrollViews.Clear();
        for (int i = 0; i < _roots.Count; i++) Collect(_roots[i]);

        // Indexed loops: behaviours made during the frame wait for the next one (their start comes first).
        List<Behaviour> list = _frameList;
        for (int i = 0; i < list.Count; i++)
        {
            Behaviour b = list[i];
            if (!b.Started && Live(b)) { b.RunCreate(); b.RunStart(); }
        }
        for (int i = 0; i < list.Count; i++)
        {
            Behaviour b = list[i];
            if (b.Started && Live(b)) b.RunFrame(dt);
        }
        for (int i = 0; i < list.Count; i++)
        {
            Behaviour b = list[i];
            if (!b.Destroyed) b.StepRoutines(Time);
        }
        StepDelayed();
        // Lists are laid out at the end of the frame, after the screen has filled them.
        for (int i = 0; i < _scrollViews.Count; i++)
            if (!_scrollViews[i].Node.IsDestroyed) _scrollViews[i].Layout();
    }

    private static bool Live(Behaviour b) => !b.Destroyed && b.Enabled && b.Node.ActiveInHierarchy;

    private void Collect(Node n)
    {
        if (n.IsDestroyed || !n.ActiveSelf) return;
        IReadOnlyList<Component> components = n.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is Behaviour b)
            {
                _frameList.Add(b);
                if (b.HasDelayed) ListForDelayed(b);
            }
            else if (c is ScrollView sv && sv.Enabled) _scrollViews.Add(sv);
        }
        IReadOnlyList<Node> children = n.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
    }

    internal void ListForDelayed(Behaviour b)
    {
        if (b.ListedForDelayed) return;
        b.ListedForDelayed = true;
        _delayedList.Add(b);
    }

    // Delayed calls come whether or not their object is shown; they die with their behaviour.
    private void StepDelayed()
    {
        int count = _delayedList.Count;
        for (int i = 0; i < count && i < _delayedList.Count; i++)
        {
            Behaviour b = _delayedList[i];
            if (!b.Destroyed && b.Stage == this) b.StepDelayed(Time);
        }
        int w = 0;
        for (int i = 0; i < _delayedList.Count; i++)
        {
            Behaviour b = _delayedList[i];
            if (!b.Destroyed && b.HasDelayed && b.Stage == this) _delayedList[w++] = b;
            else b.ListedForDelayed = false;
        }
        _delayedList.RemoveRange(w, _delayedList.Count - w);
    }

    /// <summary>Steps whole frames covering <paramref name="seconds"/>.</summary>
    public void Run(float seconds, float dt = FrameTime)
    {
        int frames = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        for (int i = 0; i < frames; i++) Step(dt);
    }

    /// <summary>Steps frames until the condition holds, at most <paramref name="maxSeconds"/>; true if it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30, float dt = FrameTime)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / dt);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step(dt);
        }
        return condition();
    }

    // ---- application events ----
    public void PressBack() => _backPending = true;

    public void SetPaused(bool paused)
    {
        Paused = paused;
        foreach (Behaviour b in AllBehaviours()) b.RunPause(paused);
    }

    public void SetFocus(bool focused)
    {
        foreach (Behaviour b in AllBehaviours()) b.RunFocus(focused);
    }

    private List<Behaviour> AllBehaviours() =>
        AllNodes().Where(n => n.ActiveInHierarchy).SelectMany(n => n.Components.OfType<Behaviour>())
            .Where(b => !b.Destroyed && b.Enabled).ToList();

    // ---- pointer ----

    /// <summary>The topmost active node that blocks the pointer at a canvas point.</summary>
    public Node? HitTest(Vector2 canvasPoint)
    {
        // Lists are laid out before they are hit, as the player sees them.
        for (int i = 0; i < _roots.Count; i++) LayOutScrollViews(_roots[i]);

        // Walk the drawing order backwards: the first node hit is the topmost.
        _onTop.Clear();
        for (int i = 0; i < _roots.Count; i++) FindOnTop(_roots[i], _onTop);
        for (int i = 0; i < _onTop.Count; i++)
        {
            IReadOnlyList<Node> inner = _onTop[i].Children;
            for (int j = 0; j < inner.Count; j++) FindOnTop(inner[j], _onTop);
        }
        for (int i = _onTop.Count - 1; i >= 0; i--)
        {
            Node top = _onTop[i];
            if (!top.ActiveInHierarchy) continue;
            Node? parent = top.Parent;
            Affine world = parent?.WorldTransform ?? Affine.Identity;
            Vector2 size = parent?.Size ?? Node.CanvasSize;
            Vector2 pivot = parent?.Pivot ?? new Vector2(0.5f, 0.5f);
            if (HitIn(top, world, size, pivot, canvasPoint, isTopRoot: true) is { } hit) return hit;
        }
        for (int i = _roots.Count - 1; i >= 0; i--)
            if (HitIn(_roots[i], Affine.Identity, Node.CanvasSize, new Vector2(0.5f, 0.5f), canvasPoint, isTopRoot: false) is { } hit)
                return hit;
        return null;
    }

    private static Node? HitIn(Node n, Affine parentWorld, Vector2 parentSize, Vector2 parentPivot, Vector2 p, bool isTopRoot)
    {
        if (n.IsDestroyed || !n.ActiveSelf || (n.DrawOnTop && !isTopRoot)) return null;
        Vector2 size = n.SizeIn(parentSize);
        Affine world = parentWorld.Then(n.LocalTransform(parentSize, parentPivot));
        bool inverted = world.TryInvert(out Affine inv);
        Rect rect = n.RectOf(size);
        if (n.Get<Button>() is { HitMargin: > 0 } b)
            rect = new Rect(rect.X - b.HitMargin, rect.Y - b.HitMargin, rect.Width + 2 * b.HitMargin, rect.Height + 2 * b.HitMargin);
        bool inside = inverted && rect.Contains(inv.Apply(p));
        // A mask clips its children's presses to its rect.
        if (!inside && n.Get<Mask>() is { Enabled: true }) return null;
        IReadOnlyList<Node> children = n.Children;
        for (int i = children.Count - 1; i >= 0; i--)
            if (HitIn(children[i], world, size, n.Pivot, p, isTopRoot: false) is { } hit) return hit;
        return inside && BlocksPointer(n) ? n : null;
    }

    // The same order as AllNodes: outer marked subtrees first, those marked inside them after.
    private static void FindOnTop(Node n, List<Node> into)
    {
        if (n.IsDestroyed || !n.ActiveSelf) return;
        if (n.DrawOnTop) { into.Add(n); return; }
        IReadOnlyList<Node> children = n.Children;
        for (int i = 0; i < children.Count; i++) FindOnTop(children[i], into);
    }

    private static void LayOutScrollViews(Node n)
    {
        if (n.IsDestroyed || !n.ActiveSelf) return;
        if (n.Get<ScrollView>() is { Enabled: true } sv) sv.Layout();
        IReadOnlyList<Node> children = n.Children;
        for (int i = 0; i < children.Count; i++) LayOutScrollViews(children[i]);
    }

    private static bool BlocksPointer(Node n)
    {
        foreach (Component c in n.Components)
            if (c.Enabled && c is IPointerTarget t && t.BlocksPointer) return true;
        return false;
    }

    /// <summary>The component that takes a press at the hit node: the nearest handler on it or an ancestor.</summary>
    private static IPointerHandler? HandlerFor(Node? hit)
    {
        for (Node? n = hit; n != null; n = n.Parent)
            foreach (Component c in n.Components)
                if (c.Enabled && c is IPointerHandler h) return h;
        return null;
    }

    /// <summary>True while the pointer is held down (anywhere), for screens that drag by polling.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>Where the pointer was last pressed or dragged to, in canvas units.</summary>
    public Vector2 PointerPosition { get; private set; }

    public void PointerDown(Vector2 canvasPoint)
    {
        PointerHeld = true;
        PointerPosition = canvasPoint;
        Node? hit = HitTest(canvasPoint);
        IPointerHandler? h = HandlerFor(hit);
        _pressed = h == null ? null : ((Component)h).Node;
        _downAt = canvasPoint;
        h?.PointerDown(canvasPoint);
    }

    /// <summary>How far a press may move, in canvas units, before it becomes a drag of the list it is on.</summary>
    public const float DragThreshold = 10;

    public void PointerMove(Vector2 canvasPoint)
    {
        PointerPosition = canvasPoint;
        if (_pressed == null || HandlerFor(_pressed) is not { } h) return;
        // A press on a row that moves on drags the list instead, and the row is not clicked.
        if (h is not (ScrollView or Slider or TextScroll) && Vector2.Distance(canvasPoint, _downAt) > DragThreshold
            && ScrollViewAbove(_pressed) is { } list)
        {
            h.PointerUp(canvasPoint, released: false);
            _pressed = list.Node;
            h = list;
            h.PointerDown(_downAt);
        }
        h.PointerDrag(canvasPoint);
    }

    private static ScrollView? ScrollViewAbove(Node n)
    {
        for (Node? a = n; a != null; a = a.Parent)
            if (a.Get<ScrollView>() is { Enabled: true } sv) return sv;
        return null;
    }

    public void PointerUp(Vector2 canvasPoint)
    {
        PointerHeld = false;
        PointerPosition = canvasPoint;
        Node? pressed = _pressed;
        _pressed = null;
        if (pressed == null || pressed.IsDestroyed) return;
        IPointerHandler? h = HandlerFor(pressed);
        if (h == null) return;
        IPointerHandler? under = HandlerFor(HitTest(canvasPoint));
        h.PointerUp(canvasPoint, released: under == h);
    }

    /// <summary>Scroll wheel over the canvas point, in notches (positive = up).</summary>
    public void Scroll(Vector2 canvasPoint, float notches)
    {
        for (Node? n = HitTest(canvasPoint); n != null; n = n.Parent)
        {
            if (n.Get<TextScroll>() is { Enabled: true, Range: > 0 } text) { text.ScrollBy(notches); return; }
            if (n.Get<ScrollView>() is { Enabled: true } sv) { sv.ScrollBy(notches); return; }
        }
        Wheel?.Invoke(canvasPoint, notches);
    }

    /// <summary>The wheel over no list, in notches (positive = up), for screens that pan by it.</summary>
    public event Action<Vector2, float>? Wheel;

    /// <summary>
    /// Clicks the node at <paramref name="path"/> the way a player would: a press and release at its centre,
    /// through the hit test. False when something covers it, it is hidden, or it cannot be pressed.
    /// </summary>
    public bool Click(string path)
    {
        Node? target = Find(path);
        return target != null && Click(target);
    }

    public bool Click(Node target)
    {
        if (!CanPress(target, out Vector2 at)) return false;
        PointerDown(at);
        PointerUp(at);
        return true;
    }

    /// <summary>Presses and keeps holding a node (for press-and-hold); release with <see cref="Release"/>.</summary>
    public bool Press(string path)
    {
        Node? target = Find(path);
        if (target == null || !CanPress(target, out Vector2 at)) return false;
        PointerDown(at);
        return true;
    }

    public void Release()
    {
        if (_pressed != null) PointerUp(_pressed.WorldCenter);
    }

    /// <summary>True when a press at the node's centre would reach the node's own handler.</summary>
    public bool CanPress(Node target, out Vector2 at)
    {
        at = target.WorldCenter;
        if (!target.ActiveInHierarchy) return false;
        IPointerHandler? mine = HandlerFor(target);
        if (mine == null || !mine.Interactable) return false;
        return HandlerFor(HitTest(at)) == mine;
    }

    /// <summary>Types text into the focused input field (the last one clicked) and ends the edit.</summary>
    public void Type(string path, string text)
    {
        Node n = Require(path);
        InputField f = n.Need<InputField>();
        if (!Click(n)) throw new InvalidOperationException($"'{path}' cannot be clicked.");
        f.Text = text;
        f.EndEdit();
    }
}

using System.Numerics;

namespace Shopwright.Engine;

/// <summary>
/// A named object in the scene tree with a rectangle laid out in its parent's space.
/// Children are drawn in sibling order, later ones on top.
/// </summary>
public sealed class Node
{
    /// <summary>The canvas every root is laid out in: 720 x 1280 units, origin at its centre, y up.</summary>
    public static readonly Vector2 CanvasSize = new(720, 1280);

    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private Node? _parent;
    private Stage? _stage;

    public Node(string name, Node? parent = null)
    {
        Name = name;
        if (parent != null) SetParent(parent);
    }

    public string Name { get; set; }
    public Node? Parent => _parent;
    public IReadOnlyList<Node> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public bool IsDestroyed { get; private set; }

    /// <summary>The stage this node's tree belongs to; null while the tree is detached (a template being built).</summary>
    public Stage? Stage
    {
        get
        {
            Node n = this;
            while (n._parent != null) n = n._parent;
            return n._stage;
        }
    }

    internal void AttachRoot(Stage? stage) => _stage = stage;

    /// <summary>True for the roots that survive scene loads.</summary>
    public bool Persistent { get; internal set; }

    // ---- activity ----
    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy
    {
        get
        {
            for (Node? n = this; n != null; n = n._parent)
                if (n.IsDestroyed || !n.ActiveSelf) return false;
            return true;
        }
    }

    public void SetActive(bool active)
    {
        bool was = ActiveInHierarchy;
        ActiveSelf = active;
        // Hiding an object ends its routines at once, as it would on the phone.
        if (was && !active) StopRoutinesBelow(this);
    }

    private static void StopRoutinesBelow(Node n)
    {
        foreach (Component c in n._components)
            if (c is Behaviour b) b.StopAllRoutines();
        foreach (Node child in n._children)
            if (child.ActiveSelf) StopRoutinesBelow(child);
    }

    /// <summary>
    /// Drawn and hit after everything else on the stage, over later siblings and outside any mask
    /// (an opened drop-down list). Renderers walk <see cref="Stage.AllNodes"/>, which honours it.
    /// </summary>
    public bool DrawOnTop { get; set; }

    // ---- layout ----
    public Vector2 AnchorMin { get; set; } = Half;
    public Vector2 AnchorMax { get; set; } = Half;
    public Vector2 Pivot { get; set; } = Half;
    /// <summary>Offset of the pivot from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }
    /// <summary>Size beyond the anchors' span (the whole size when both anchors coincide).</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);
    /// <summary>Rotation about the pivot in degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Sets both anchors and the size so that the rect fills the given anchor span exactly.</summary>
    public Node Stretch(float minX = 0, float minY = 0, float maxX = 1, float maxY = 1)
    {
        AnchorMin = new(minX, minY);
        AnchorMax = new(maxX, maxY);
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Places the rect at a fixed size and position about the parent's centre.</summary>
    public Node Place(float x, float y, float width, float height)
    {
        AnchorMin = AnchorMax = Half;
        AnchoredPosition = new(x, y);
        SizeDelta = new(width, height);
        return this;
    }

    public Vector2 ParentSize => _parent?.Size ?? CanvasSize;
    private Vector2 ParentPivot => _parent?.Pivot ?? Half;

    public Vector2 Size
    {
        get => SizeIn(ParentSize);
        set => SizeDelta = value - (AnchorMax - AnchorMin) * ParentSize;
    }

    internal Vector2 SizeIn(Vector2 parentSize) => (AnchorMax - AnchorMin) * parentSize + SizeDelta;

    // The point of the parent's rect that the anchors and this pivot name, in the parent's space
    // (whose origin is the parent's pivot).
    private Vector2 AnchorReference(Vector2 parentSize, Vector2 parentPivot) =>
        parentSize * (Vector2.Lerp(AnchorMin, AnchorMax, 0) + (AnchorMax - AnchorMin) * Pivot - parentPivot);

    /// <summary>The pivot's position in the parent's space, whose origin is the parent's pivot.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorReference(ParentSize, ParentPivot) + AnchoredPosition;
        set => AnchoredPosition = value - AnchorReference(ParentSize, ParentPivot);
    }

    /// <summary>The rect in its own space (origin at the pivot, unrotated, unscaled).</summary>
    public Rect LocalRect => RectOf(Size);

    internal Rect RectOf(Vector2 size) => new(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);

    /// <summary>From this node's own space to its parent's, given the parent's size and pivot.</summary>
    internal Affine LocalTransform(Vector2 parentSize, Vector2 parentPivot) =>
        Affine.Trs(AnchorReference(parentSize, parentPivot) + AnchoredPosition, Rotation, Scale);

    /// <summary>From this node's own space to canvas space.</summary>
    public Affine WorldTransform
    {
        get
        {
            Affine local = Affine.Trs(LocalPosition, Rotation, Scale);
            return _parent == null ? local : _parent.WorldTransform.Then(local);
        }
    }

    /// <summary>The pivot's position in canvas space.</summary>
    public Vector2 Position
    {
        get => WorldTransform.Apply(Vector2.Zero);
        set
        {
            Affine parent = _parent?.WorldTransform ?? Affine.Identity;
            if (parent.TryInvert(out Affine inv)) LocalPosition = inv.Apply(value);
        }
    }

    /// <summary>The centre of the rect in canvas space.</summary>
    public Vector2 WorldCenter => WorldTransform.Apply(LocalRect.Center);

    /// <summary>True when the canvas point lies on this node's rect.</summary>
    public bool ContainsPoint(Vector2 canvasPoint) =>
        WorldTransform.TryInvert(out Affine inv) && LocalRect.Contains(inv.Apply(canvasPoint));

    // ---- tree ----

    /// <summary>
    /// Moves the node under <paramref name="parent"/>, keeping its local layout; null makes it a root of
    /// its stage. A tree that joins a stage gets its creation steps now.
    /// </summary>
    public void SetParent(Node? parent)
    {
        if (IsDestroyed) return;
        if (parent == this || (parent != null && parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"'{Name}' cannot be parented under itself.");
        if (parent == _parent) return;

        Stage? before = Stage;
        if (_parent == null && _stage != null)
        {
            _stage.ForgetRoot(this);
            Persistent = false;
        }
        _parent?._children.Remove(this);
        _parent = parent;
        _stage = null;
        if (parent != null) parent._children.Add(this);
        else before?.AdoptRoot(this);

        if (before == null && Stage != null) CreatePending();
    }

    /// <summary>Runs the creation step of behaviours that were added while their tree was off the stage.</summary>
    internal void CreatePending()
    {
        // Copy first: a creation step may add components or children.
        foreach (Component c in _components.ToArray())
            if (c is Behaviour b) b.RunCreate();
        foreach (Node child in _children.ToArray())
            if (!child.IsDestroyed) child.CreatePending();
    }

    public bool IsDescendantOf(Node other)
    {
        for (Node? p = _parent; p != null; p = p._parent)
            if (p == other) return true;
        return false;
    }

    public int SiblingIndex
    {
        get => _parent?._children.IndexOf(this) ?? _stage?.RootIndex(this) ?? 0;
        set
        {
            if (_parent == null) { _stage?.SetRootIndex(this, value); return; }
            var list = _parent._children;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>The path from the scene's roots, as "Main Camera/Canvas/StatePanel".</summary>
    public string Path => _parent == null ? Name : _parent.Path + "/" + Name;

    /// <summary>Finds a descendant by a relative path of child names ("window/MsgText"); the first child of each name wins.</summary>
    public Node? Find(string path)
    {
        Node? current = this;
        int start = 0;
        while (current != null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            if (end > start) current = current.Child(path.AsSpan(start, end - start));
            if (slash < 0) break;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>Like <see cref="Find"/>, but a missing node is a fault of the scene content.</summary>
    public Node Require(string path) =>
        Find(path) ?? throw new InvalidOperationException($"'{Path}' has no '{path}'.");

    public Node? Child(string name) => Child(name.AsSpan());

    private Node? Child(ReadOnlySpan<char> name)
    {
        foreach (Node c in _children)
            if (name.SequenceEqual(c.Name)) return c;
        return null;
    }

    public Node? Child(int index) => index >= 0 && index < _children.Count ? _children[index] : null;

    /// <summary>This node and every descendant, depth first in sibling order.</summary>
    public IEnumerable<Node> SelfAndDescendants()
    {
        var list = new List<Node>();
        CollectSubtree(list);
        return list;
    }

    internal void CollectSubtree(List<Node> into)
    {
        into.Add(this);
        for (int i = 0; i < _children.Count; i++) _children[i].CollectSubtree(into);
    }

    /// <summary>Removes the node and its subtree at once; its behaviours get their destroy step and routines die.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        Stage? stage = Stage;
        var all = new List<Node>();
        CollectSubtree(all);
        _parent?._children.Remove(this);
        if (_parent == null) _stage?.ForgetRoot(this);
        _parent = null;
        // The dead tree still knows its stage, so destroy steps can read the time or stop their sounds.
        _stage = stage;
        foreach (Node n in all) n.IsDestroyed = true;
        if (stage?.FocusedInput is { } focused && focused.Node.IsDestroyed) stage.FocusedInput = null;
        foreach (Node n in all)
        {
            foreach (Component c in n._components.ToArray())
            {
                if (c is Behaviour b) b.RunDestroy();
                else if (c is AudioSource a && (a.IsPlaying || a.IsPaused)) a.Stop();
            }
        }
    }

    /// <summary>
    /// Copies the whole subtree under <paramref name="parent"/> with its local layout kept; null makes the copy
    /// a root of this node's stage. References that a component of the subtree holds to nodes and components
    /// inside it point into the copy; arrays and lists it holds are copied.
    /// </summary>
    public Node Clone(Node? parent, string? name = null)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        Node copy = CloneTree(parent, map);
        if (name != null) copy.Name = name;
        foreach (KeyValuePair<object, object> pair in map)
            if (pair.Value is Component c) CloneFields.Remap(c, map);
        if (parent == null) Stage?.AdoptRoot(copy);
        if (copy.Stage != null) copy.CreatePending();
        return copy;
    }

    private Node CloneTree(Node? parent, Dictionary<object, object> map)
    {
        var copy = new Node(Name)
        {
            ActiveSelf = ActiveSelf,
            DrawOnTop = DrawOnTop,
            AnchorMin = AnchorMin, AnchorMax = AnchorMax, Pivot = Pivot,
            AnchoredPosition = AnchoredPosition, SizeDelta = SizeDelta,
            Rotation = Rotation, Scale = Scale,
        };
        // Joined to the parent only once complete, so that nothing is created half-built.
        if (parent != null) { copy._parent = parent; parent._children.Add(copy); }
        map[this] = copy;
        foreach (Component c in _components)
        {
            Component cc = c.CloneFor(copy);
            copy._components.Add(cc);
            map[c] = cc;
        }
        foreach (Node child in _children) child.CloneTree(copy, map);
        return copy;
    }

    // ---- components ----
    public T Add<T>() where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        _components.Add(c);
        if (c is Behaviour b && Stage != null) b.RunCreate();
        return c;
    }

    /// <summary>Adds a component and lets the caller set it up before its creation step runs.</summary>
    public T Add<T>(Action<T> setup) where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        setup(c);
        _components.Add(c);
        if (c is Behaviour b && Stage != null) b.RunCreate();
        return c;
    }

    public T? Get<T>() where T : class
    {
        foreach (Component c in _components)
            if (c is T t) return t;
        return null;
    }

    public T Need<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}.");

    public IEnumerable<T> GetAll<T>() where T : class => _components.OfType<T>();

    public override string ToString() => Path;
}

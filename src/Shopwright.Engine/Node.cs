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
    public Stage? Stage => _parent != null ? _parent.Stage : _stage;

    internal void AttachRoot(Stage? stage) => _stage = stage;

    /// <summary>True for the roots that survive scene loads.</summary>
    public bool Persistent { get; internal set; }

    // ---- activity ----
    public bool ActiveSelf { get; private set; } = true;
    public bool ActiveInHierarchy => !IsDestroyed && ActiveSelf && (_parent == null || _parent.ActiveInHierarchy);
    public void SetActive(bool active) => ActiveSelf = active;

    // ---- layout ----
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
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
        AnchorMin = AnchorMax = new(0.5f, 0.5f);
        AnchoredPosition = new(x, y);
        SizeDelta = new(width, height);
        return this;
    }

    public Vector2 ParentSize => _parent?.Size ?? CanvasSize;
    private Vector2 ParentPivot => _parent?.Pivot ?? new Vector2(0.5f, 0.5f);

    public Vector2 Size
    {
        get => (AnchorMax - AnchorMin) * ParentSize + SizeDelta;
        set => SizeDelta = value - (AnchorMax - AnchorMin) * ParentSize;
    }

    private Vector2 AnchorReference
    {
        get
        {
            Vector2 ps = ParentSize;
            Vector2 parentMin = -ParentPivot * ps;
            return parentMin + ps * Vector2.Lerp(AnchorMin, AnchorMax, 0) + ps * (AnchorMax - AnchorMin) * Pivot;
        }
    }

    /// <summary>The pivot's position in the parent's space, whose origin is the parent's pivot.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorReference + AnchoredPosition;
        set => AnchoredPosition = value - AnchorReference;
    }

    /// <summary>The rect in its own space (origin at the pivot, unrotated, unscaled).</summary>
    public Rect LocalRect
    {
        get
        {
            Vector2 s = Size;
            return new Rect(-Pivot.X * s.X, -Pivot.Y * s.Y, s.X, s.Y);
        }
    }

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
    public void SetParent(Node? parent)
    {
        if (parent == this || (parent != null && parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"'{Name}' cannot be parented under itself.");
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        _stage = null;
    }

    public bool IsDescendantOf(Node other)
    {
        for (Node? p = _parent; p != null; p = p._parent)
            if (p == other) return true;
        return false;
    }

    public int SiblingIndex
    {
        get => _parent?._children.IndexOf(this) ?? Stage?.RootIndex(this) ?? 0;
        set
        {
            if (_parent == null) { Stage?.SetRootIndex(this, value); return; }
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
        foreach (string part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            current = current.Child(part);
            if (current == null) return null;
        }
        return current;
    }

    /// <summary>Like <see cref="Find"/>, but a missing node is a fault of the scene content.</summary>
    public Node Require(string path) =>
        Find(path) ?? throw new InvalidOperationException($"'{Path}' has no '{path}'.");

    public Node? Child(string name)
    {
        foreach (Node c in _children)
            if (c.Name == name) return c;
        return null;
    }

    public Node? Child(int index) => index >= 0 && index < _children.Count ? _children[index] : null;

    /// <summary>This node and every descendant, depth first in sibling order.</summary>
    public IEnumerable<Node> SelfAndDescendants()
    {
        yield return this;
        for (int i = 0; i < _children.Count; i++)
            foreach (Node n in _children[i].SelfAndDescendants())
                yield return n;
    }

    /// <summary>Removes the node and its subtree at once; its behaviours get their destroy step and routines die.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        var all = SelfAndDescendants().ToList();
        _parent?._children.Remove(this);
        Stage?.ForgetRoot(this);
        _parent = null;
        foreach (Node n in all)
        {
            n.IsDestroyed = true;
            foreach (Component c in n._components)
                if (c is Behaviour b) b.RunDestroy();
        }
    }

    /// <summary>Copies the whole subtree under <paramref name="parent"/> with its local layout kept.</summary>
    public Node Clone(Node? parent, string? name = null)
    {
        Node copy = CloneTree(parent);
        if (name != null) copy.Name = name;
        foreach (Node n in copy.SelfAndDescendants())
            foreach (Component c in n._components.ToList())
                if (c is Behaviour b) b.RunCreate();
        return copy;
    }

    private Node CloneTree(Node? parent)
    {
        var copy = new Node(Name, parent)
        {
            ActiveSelf = ActiveSelf,
            AnchorMin = AnchorMin, AnchorMax = AnchorMax, Pivot = Pivot,
            AnchoredPosition = AnchoredPosition, SizeDelta = SizeDelta,
            Rotation = Rotation, Scale = Scale,
        };
        foreach (Component c in _components)
        {
            Component cc = c.CloneFor(copy);
            copy._components.Add(cc);
        }
        foreach (Node child in _children) child.CloneTree(copy);
        return copy;
    }

    // ---- components ----
    public T Add<T>() where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        _components.Add(c);
        if (c is Behaviour b) b.RunCreate();
        return c;
    }

    /// <summary>Adds a component and lets the caller set it up before its creation step runs.</summary>
    public T Add<T>(Action<T> setup) where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        setup(c);
        _components.Add(c);
        if (c is Behaviour b) b.RunCreate();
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

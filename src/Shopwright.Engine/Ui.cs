using System.Numerics;

namespace Shopwright.Engine;

/// <summary>A component that can catch the pointer (a shown picture).</summary>
public interface IPointerTarget
{
    bool BlocksPointer { get; }
}

/// <summary>A component that reacts to presses (a button, a slider, a scroll view).</summary>
public interface IPointerHandler
{
    bool Interactable { get; }
    void PointerDown(Vector2 at);
    void PointerDrag(Vector2 at);
    void PointerUp(Vector2 at, bool released);
}

public enum TextAlign
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>A text, with the colour tags of <see cref="RichText"/>.</summary>
public sealed class Text : Component, IPointerTarget
{
    public string Value { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 28;
    public TextAlign Align { get; set; } = TextAlign.MiddleCenter;
    public bool Wrap { get; set; } = true;
    /// <summary>Shrinks the font until the text fits its rect.</summary>
    public bool BestFit { get; set; }
    public Color? Outline { get; set; }
    /// <summary>A plate drawn just behind the laid-out lines, not the whole rect (a toast's).</summary>
    public Color? Backing { get; set; }
    public float LineSpacing { get; set; } = 1f;
    public bool RaycastTarget { get; set; }
    public bool BlocksPointer => RaycastTarget;

    public override string ToString() => Value;
}

/// <summary>How a picture fills its rect.</summary>
public enum ImageType
{
    /// <summary>Stretched whole over the rect.</summary>
    Simple,
    /// <summary>A frame: the picture's corners keep their size, its edges and middle stretch.</summary>
    Sliced,
}

/// <summary>
/// Lets the text on its node scroll, dragged or wheeled, when even at the smallest size shrinking allows it
/// does not fit its rect (a long report in a box). The renderer, which lays the text out, says how far.
/// </summary>
public sealed class TextScroll : Component, IPointerTarget, IPointerHandler
{
    private float _dragStartY;
    private float _dragStartOffset;
    private string? _shown;

    /// <summary>How far the text is scrolled down from its top, in canvas units.</summary>
    public float Offset { get; private set; }
    /// <summary>How far it can scroll: the height of the text beyond its rect (0 when it fits).</summary>
    public float Range { get; private set; }

    public bool BlocksPointer => Range > 0;
    public bool Interactable => true;

    /// <summary>Told what the text now holds and how far it overflows; a new text starts again at its top.</summary>
    public void Follow(string text, float range)
    {
        if (!string.Equals(text, _shown, StringComparison.Ordinal)) { _shown = text; Offset = 0; }
        Range = Math.Max(0, range);
        Offset = Math.Clamp(Offset, 0, Range);
    }

    public void ScrollBy(float notches) => Offset = Math.Clamp(Offset - notches * 80f, 0, Range);

    void IPointerHandler.PointerDown(Vector2 at) { _dragStartY = at.Y; _dragStartOffset = Offset; }
    void IPointerHandler.PointerDrag(Vector2 at) => Offset = Math.Clamp(_dragStartOffset + (at.Y - _dragStartY), 0, Range);
    void IPointerHandler.PointerUp(Vector2 at, bool released) { }

    protected override void AfterClone() => _shown = null;
}

/// <summary>A picture by resource path ("Item/101"), with an optional sub-picture of a sheet.</summary>
public sealed class Image : Component, IPointerTarget
{
    public string? Sprite { get; set; }
    /// <summary>Sliced draws a picture that declares borders (a window or button frame) as a nine-slice frame.</summary>
    public ImageType Type { get; set; }
    public string? SubSprite { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Catches the pointer (a panel that swallows clicks meant for what lies beneath).</summary>
    public bool RaycastTarget { get; set; } = true;
    /// <summary>Keeps the picture's proportions inside the rect.</summary>
    public bool PreserveAspect { get; set; }
    /// <summary>Share of the picture drawn from the left (bars), 0..1.</summary>
    public float Fill { get; set; } = 1f;
    public bool FlipX { get; set; }

    public bool BlocksPointer => RaycastTarget && Color.A > 0.001f;

    public void Set(string? sprite, string? sub = null) { Sprite = sprite; SubSprite = sub; }
}

/// <summary>Clips what its children draw, and their presses, to its rect.</summary>
public sealed class Mask : Component { }

/// <summary>How a button shows its state: tinted (darker while held, dimmed while it cannot be pressed), or not at all.</summary>
public enum ButtonTransition { ColorTint, None }

/// <summary>A button: click, and press and release for press-and-hold.</summary>
public sealed class Button : Component, IPointerHandler
{
    private List<Action> _click = [];
    private List<Action> _down = [];
    private List<Action> _up = [];

    public bool Interactable { get; set; } = true;
    /// <summary>None for a thing of the scenery that can be tapped, which keeps its look whatever its state.</summary>
    public ButtonTransition Transition { get; set; }
    public bool IsHeld { get; private set; }

    /// <summary>Canvas units about the button's rect that still take its presses: a small target on something that moves.</summary>
    public float HitMargin { get; set; }

    public Button OnClick(Action a) { _click.Add(a); return this; }
    public Button OnPress(Action a) { _down.Add(a); return this; }
    public Button OnRelease(Action a) { _up.Add(a); return this; }
    public void ClearListeners() { _click.Clear(); _down.Clear(); _up.Clear(); }

    /// <summary>Raises the click as the pointer would, when interactable.</summary>
    public void RaiseClick()
    {
        if (!Interactable) return;
        foreach (Action a in _click.ToArray()) a();
    }

    void IPointerHandler.PointerDown(Vector2 at)
    {
        if (!Interactable) return;
        IsHeld = true;
        foreach (Action a in _down.ToArray()) a();
    }

    void IPointerHandler.PointerDrag(Vector2 at) { }

    void IPointerHandler.PointerUp(Vector2 at, bool released)
    {
        if (!IsHeld) return;
        IsHeld = false;
        foreach (Action a in _up.ToArray()) a();
        if (released) RaiseClick();
    }

    protected override void AfterClone()
    {
        // Listeners are bound by the screen that makes the copy.
        _click = []; _down = []; _up = [];
        IsHeld = false;
    }
}

/// <summary>A horizontal slider between <see cref="Min"/> and <see cref="Max"/>.</summary>
public sealed class Slider : Component, IPointerHandler
{
    private List<Action<float>> _changed = [];
    private float _value;
    private float _min;
    private float _max = 1;

    /// <summary>The lower end; the value is brought into the new range at once.</summary>
    public float Min
    {
        get => _min;
        set { _min = value; Value = _value; }
    }

    public float Max
    {
        get => _max;
        set { _max = value; Value = _value; }
    }

    public bool WholeNumbers { get; set; }
    public bool Interactable { get; set; } = true;

    public float Value
    {
        get => _value;
        set
        {
            float v = Fit(value);
            if (v == _value) return;
            _value = v;
            foreach (Action<float> a in _changed.ToArray()) a(v);
        }
    }

    /// <summary>Sets the value without raising the change event.</summary>
    public void SetWithoutNotify(float value) => _value = Fit(value);

    private float Fit(float value)
    {
        if (float.IsNaN(value)) value = _min;
        // A range set the wrong way round holds at its lower end rather than failing.
        float v = _max >= _min ? Math.Clamp(value, _min, _max) : _min;
        return WholeNumbers ? MathF.Round(v) : v;
    }

    public float Normalized => Max > Min ? (_value - Min) / (Max - Min) : 0;

    public Slider OnChanged(Action<float> a) { _changed.Add(a); return this; }

    void IPointerHandler.PointerDown(Vector2 at) => Drag(at);
    void IPointerHandler.PointerDrag(Vector2 at) => Drag(at);
    void IPointerHandler.PointerUp(Vector2 at, bool released) { }

    private void Drag(Vector2 at)
    {
        if (!Interactable || !Node.WorldTransform.TryInvert(out Affine inv)) return;
        Rect r = Node.LocalRect;
        float t = r.Width > 0 ? Math.Clamp((inv.Apply(at).X - r.X) / r.Width, 0, 1) : 0;
        Value = Min + t * (Max - Min);
    }

    protected override void AfterClone() => _changed = [];
}

/// <summary>A drop-down: a list of options, one chosen. Clicking it opens the list; clicking an option picks it.</summary>
public sealed class Dropdown : Component, IPointerHandler
{
    private List<Action<int>> _changed = [];
    private int _value;

    public sealed record Option(string Text, string? Sprite = null);

    public List<Option> Options { get; private set; } = [];
    public bool Interactable { get; set; } = true;
    public bool IsOpen { get; private set; }
    public Color TextColor { get; set; } = Color.Black;
    public float FontSize { get; set; } = 26;
    /// <summary>Height of one row of the opened list, in canvas units.</summary>
    public float RowHeight { get; set; } = 56;

    /// <summary>The chosen index; setting it raises the change event only when it changes.</summary>
    public int Value
    {
        get => _value;
        set
        {
            if (value == _value) return;
            _value = value;
            foreach (Action<int> a in _changed.ToArray()) a(value);
        }
    }

    /// <summary>The index shown: an out-of-range value shows the first option.</summary>
    public int ShownIndex => _value >= 0 && _value < Options.Count ? _value : 0;
    public string CaptionText => Options.Count == 0 ? "" : Options[ShownIndex].Text;

    public void SetWithoutNotify(int value) => _value = value;
    public Dropdown OnChanged(Action<int> a) { _changed.Add(a); return this; }

    void IPointerHandler.PointerDown(Vector2 at) { }
    void IPointerHandler.PointerDrag(Vector2 at) { }

    void IPointerHandler.PointerUp(Vector2 at, bool released)
    {
        if (!released || !Interactable) return;
        if (IsOpen) Close(); else Open();
    }

    /// <summary>
    /// Shows the options as a list of buttons named "Item 0", "Item 1", ... under a child "List", drawn over
    /// everything; a press anywhere else closes the list and goes no further.
    /// </summary>
    public void Open()
    {
        Close();
        IsOpen = true;
        var blocker = new Node("Blocker", Node) { DrawOnTop = true };
        blocker.Place(0, 0, 100000, 100000);
        blocker.Add<ListBlocker>().Owner = this;
        var list = new Node("List", Node) { DrawOnTop = true };
        float h = RowHeight * Options.Count;
        list.AnchorMin = new(0, 0); list.AnchorMax = new(1, 0);
        list.Pivot = new(0.5f, 1); list.SizeDelta = new(0, h);
        list.Add<Image>(i => i.Color = new Color(0.96f, 0.94f, 0.88f));
        for (int i = 0; i < Options.Count; i++)
        {
            int index = i;
            var row = new Node("Item " + i, list);
            row.AnchorMin = new(0, 1); row.AnchorMax = new(1, 1); row.Pivot = new(0.5f, 1);
            row.SizeDelta = new(0, RowHeight); row.AnchoredPosition = new(0, -RowHeight * i);
            row.Add<Image>(img => img.Color = i == ShownIndex ? new Color(0.85f, 0.8f, 0.65f) : new Color(0.96f, 0.94f, 0.88f));
            row.Add<Button>().OnClick(() => { Close(); Value = index; });
            var label = new Node("Label", row).Stretch();
            label.AnchoredPosition = new(Options[i].Sprite != null ? 30 : 0, 0);
            label.Add<Text>(t => { t.Value = Options[index].Text; t.Color = TextColor; t.FontSize = FontSize; });
            if (Options[i].Sprite is { } sprite)
            {
                var pic = new Node("Image", row);
                pic.AnchorMin = pic.AnchorMax = new(0, 0.5f);
                pic.SizeDelta = new(RowHeight - 8, RowHeight - 8); pic.AnchoredPosition = new(RowHeight / 2, 0);
                pic.Add<Image>(img => { img.Sprite = sprite; img.RaycastTarget = false; });
            }
        }
    }

    public void Close()
    {
        IsOpen = false;
        Node.Child("List")?.Destroy();
        Node.Child("Blocker")?.Destroy();
    }

    protected override void AfterClone()
    {
        _changed = [];
        Options = [.. Options];
        IsOpen = false;
    }
}

/// <summary>The invisible layer under an opened drop-down list that closes it when pressed.</summary>
internal sealed class ListBlocker : Component, IPointerTarget, IPointerHandler
{
    public Dropdown? Owner { get; set; }
    public bool BlocksPointer => true;
    public bool Interactable => true;
    void IPointerHandler.PointerDown(Vector2 at) { }
    void IPointerHandler.PointerDrag(Vector2 at) { }
    void IPointerHandler.PointerUp(Vector2 at, bool released) { if (released) Owner?.Close(); }
}

/// <summary>A one-line text entry. Clicking focuses it; the desktop types into the focused field.</summary>
public sealed class InputField : Component, IPointerHandler
{
    private List<Action<string>> _endEdit = [];

    public string Text { get; set; } = "";
    public bool DigitsOnly { get; set; }
    public int CharacterLimit { get; set; }
    public bool Interactable { get; set; } = true;
    public bool Focused { get; private set; }

    public InputField OnEndEdit(Action<string> a) { _endEdit.Add(a); return this; }

    public void Focus()
    {
        if (Stage?.FocusedInput is { } other && other != this) other.EndEdit();
        Focused = true;
        if (Stage != null) Stage.FocusedInput = this;
    }

    /// <summary>Typed characters from the keyboard; digits only where the field asks for numbers.</summary>
    public void TypeChar(char c)
    {
        if (DigitsOnly && !(char.IsAsciiDigit(c) || (c == '-' && Text.Length == 0))) return;
        if (CharacterLimit > 0 && Text.Length >= CharacterLimit) return;
        Text += c;
    }

    public void Backspace()
    {
        if (Text.Length > 0) Text = Text[..^1];
    }

    public void EndEdit()
    {
        Focused = false;
        if (Stage?.FocusedInput == this) Stage.FocusedInput = null;
        foreach (Action<string> a in _endEdit.ToArray()) a(Text);
    }

    void IPointerHandler.PointerDown(Vector2 at) { }
    void IPointerHandler.PointerDrag(Vector2 at) { }
    void IPointerHandler.PointerUp(Vector2 at, bool released) { if (released && Interactable) Focus(); }

    protected override void AfterClone() { _endEdit = []; Focused = false; }
}

/// <summary>
/// A vertical scroll view: its child "Viewport" clips, and the content ("Viewport/Content") lays its
/// children out top to bottom in child order. <see cref="VerticalValue"/> 1 is the top, 0 the bottom.
/// </summary>
public sealed class ScrollView : Component, IPointerHandler
{
    private float _value = 1;
    private float _dragStartY;
    private float _dragStartValue;

    public float Spacing { get; set; } = 8;
    public float Padding { get; set; } = 8;
    /// <summary>Columns of the content's grid (1 = a list).</summary>
    public int Columns { get; set; } = 1;
    /// <summary>Lays the content's children out; off when the scene places them itself.</summary>
    public bool LayoutContent { get; set; } = true;
    public bool Interactable => true;

    public Node Viewport => Node.Child("Viewport") ?? Node;
    public Node? Content => Viewport.Child("Content");

    public float VerticalValue
    {
        get => _value;
        set { _value = Math.Clamp(value, 0, 1); Layout(); }
    }

    public float ContentHeight
    {
        get
        {
            Node? c = Content;
            if (c == null) return 0;
            int rows = 0;
            float h = Padding * 2, rowH = 0;
            int col = 0;
            foreach (Node child in c.Children)
            {
                if (!child.ActiveSelf) continue;
                rowH = Math.Max(rowH, child.Size.Y);
                if (++col == Columns) { h += rowH + Spacing; rowH = 0; col = 0; rows++; }
            }
            if (col > 0) { h += rowH + Spacing; rows++; }
            return rows > 0 ? h - Spacing : h;
        }
    }

    /// <summary>Places the content and its children for the current value.</summary>
    public void Layout()
    {
        Node? c = Content;
        if (c == null) return;
        float viewH = Viewport.Size.Y;
        float contentH = Math.Max(ContentHeight, viewH);
        c.AnchorMin = new(0, 1); c.AnchorMax = new(1, 1); c.Pivot = new(0.5f, 1);
        c.SizeDelta = new(0, contentH);
        c.AnchoredPosition = new(0, (1 - _value) * (contentH - viewH));
        if (!LayoutContent) return;
        float y = -Padding, rowH = 0;
        int col = 0;
        float cellW = (c.Size.X - Padding * 2 - Spacing * (Columns - 1)) / Columns;
        foreach (Node child in c.Children)
        {
            if (!child.ActiveSelf) continue;
            child.AnchorMin = child.AnchorMax = new(0, 1);
            child.Pivot = new(0.5f, 0.5f);
            Vector2 size = child.Size;
            if (Columns == 1) child.SizeDelta = new(c.Size.X - Padding * 2, size.Y);
            float w = Columns == 1 ? c.Size.X - Padding * 2 : cellW;
            child.AnchoredPosition = new(Padding + col * (cellW + Spacing) + w / 2, y - size.Y / 2);
            rowH = Math.Max(rowH, size.Y);
            if (++col == Columns) { y -= rowH + Spacing; rowH = 0; col = 0; }
        }
    }

    public void ScrollBy(float notches)
    {
        float range = ContentHeight - Viewport.Size.Y;
        if (range <= 0) { VerticalValue = 1; return; }
        VerticalValue = _value + notches * 80f / range;
    }

    void IPointerHandler.PointerDown(Vector2 at) { _dragStartY = at.Y; _dragStartValue = _value; }

    void IPointerHandler.PointerDrag(Vector2 at)
    {
        float range = ContentHeight - Viewport.Size.Y;
        if (range > 0) VerticalValue = _dragStartValue - (at.Y - _dragStartY) / range;
    }

    void IPointerHandler.PointerUp(Vector2 at, bool released) { }
}

/// <summary>
/// Drives a figure's animation set by resource path. The integer parameter "direction" picks the facing
/// (0 down, 1 left, 2 up, 3 right); a trigger plays a one-off motion for <see cref="TriggerSeconds"/>.
/// </summary>
public sealed class Animator : Component
{
    private Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private Dictionary<string, bool> _bools = new(StringComparer.Ordinal);

    public string? Controller { get; set; }
    public float Speed { get; set; } = 1;
    /// <summary>Whether the walk cycle runs (false: the figure stands).</summary>
    public bool Walking { get; set; } = true;
    public string? Trigger { get; private set; }
    public double TriggerTime { get; private set; }
    public float TriggerSeconds { get; set; } = 0.6f;

    public void SetInteger(string name, int value) => _ints[name] = value;
    public int GetInteger(string name) => _ints.GetValueOrDefault(name);
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    public void SetTrigger(string name)
    {
        Trigger = name;
        TriggerTime = Stage?.Time ?? 0;
    }

    /// <summary>The trigger still playing at the stage's time, if any.</summary>
    public string? ActiveTrigger(double now) => Trigger != null && now - TriggerTime < TriggerSeconds ? Trigger : null;

    public int Direction => GetInteger("direction");

    protected override void AfterClone()
    {
        _ints = new(_ints, StringComparer.Ordinal);
        _bools = new(_bools, StringComparer.Ordinal);
    }
}

/// <summary>A sound source: a clip by resource path ("Sounds/SE/coin"), looping music or one-shot effects.</summary>
public sealed class AudioSource : Component
{
    private float _volume = 1;
    private bool _playing;

    public string? Clip { get; set; }
    public bool Loop { get; set; }
    /// <summary>True while the clip plays; false while paused, as the sound device reports it.</summary>
    public bool IsPlaying => _playing && !IsPaused;
    public bool IsPaused { get; private set; }
    /// <summary>Counts plays, so the host restarts a clip that was played again.</summary>
    public int PlayCount { get; private set; }

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0, 1);
    }

    public void Play() { _playing = true; IsPaused = false; PlayCount++; Stage?.Device.Audio.Started(this); }
    public void Stop() { _playing = false; IsPaused = false; Stage?.Device.Audio.Stopped(this); }
    public void Pause() { if (IsPlaying) IsPaused = true; Stage?.Device.Audio.Stopped(this); }

    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        Stage?.Device.Audio.Started(this);
    }

    public void PlayOneShot(string clip, float volumeScale = 1) => Stage?.Device.Audio.OneShot(clip, Volume * volumeScale);

    /// <summary>Plays this source's own clip once over whatever it plays.</summary>
    public void PlayOneShot() { if (Clip != null) PlayOneShot(Clip); }

    protected override void AfterClone() { _playing = false; IsPaused = false; }
}

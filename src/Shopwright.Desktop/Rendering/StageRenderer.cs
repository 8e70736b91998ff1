using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using Shopwright.Desktop.Art;
using Shopwright.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;

namespace Shopwright.Desktop.Rendering;

/// <summary>
/// Draws the stage: its roots in order, each subtree depth first in sibling order, every node through its
/// own transform onto the letterboxed canvas.
/// </summary>
internal sealed class StageRenderer : IDisposable
{
    private static readonly Color SliderTrack = new(0.3f, 0.3f, 0.32f);
    private static readonly Color SliderFill = new(0.95f, 0.75f, 0.3f);
    private static readonly Color SliderHandle = new(0.97f, 0.97f, 0.95f);

    private readonly GraphicsDevice _device;
    private readonly QuadBatch _batch;
    private readonly SpriteAtlas _atlas;
    private readonly TextRenderer _text;

    public StageRenderer(GraphicsDevice device, IArtSource art, FontSystem fonts)
    {
        _device = device;
        _batch = new QuadBatch(device);
        _atlas = new SpriteAtlas(device, art, fonts);
        _text = new TextRenderer(fonts);
    }

    // Subtrees drawn over everything else, met while drawing, with the transform of their parent.
    private readonly List<(Node Node, Affine Parent)> _onTop = [];

    public int NodesDrawn { get; private set; }

    /// <summary>Raised once for each picture path that has no picture.</summary>
    public event Action<string>? MissingPicture
    {
        add => _atlas.Missing += value;
        remove => _atlas.Missing -= value;
    }
    public int DrawCalls => _batch.DrawCalls;

    /// <summary>Draws one frame of the stage into a window of the given size.</summary>
    public void Draw(Stage stage, int windowWidth, int windowHeight)
    {
        var box = new Letterbox(windowWidth, windowHeight);
        var (vx, vy, vw, vh) = box.Viewport;
        _device.Clear(XnaColor.Black);
        var canvasClip = new XnaRect(vx, vy, vw, vh);
        _batch.Begin(windowWidth, windowHeight, canvasClip);
        NodesDrawn = 0;
        _text.CanvasScale = box.Scale;
        Affine canvas = box.Transform;
        double now = stage.Time;
        _onTop.Clear();
        foreach (Node root in stage.Roots.ToArray())
            DrawNode(root, canvas, canvasClip, now, stage, topRoot: false);
        // Then the subtrees marked to be drawn on top (an opened list), in the order met, clipped by the canvas only.
        for (int i = 0; i < _onTop.Count; i++)
            DrawNode(_onTop[i].Node, _onTop[i].Parent, canvasClip, now, stage, topRoot: true);
        _batch.Flush();
    }

    private void DrawNode(Node node, Affine parent, XnaRect clip, double now, Stage stage, bool topRoot)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        if (node.DrawOnTop && !topRoot)
        {
            _onTop.Add((node, parent));
            return;
        }
        Affine m = parent.Then(Affine.Trs(node.LocalPosition, node.Rotation, node.Scale));
        Rect r = node.LocalRect;
        NodesDrawn++;
        _batch.Clip = clip;

        Image? image = null;
        Animator? animator = null;
        foreach (Component c in node.Components)
        {
            if (!c.Enabled) continue;
            if (c is Image i) image ??= i;
            else if (c is Animator a) animator ??= a;
        }
        if (image != null || animator?.Controller != null) DrawPicture(image, animator, m, r, now);

        foreach (Component c in node.Components)
        {
            if (!c.Enabled) continue;
            switch (c)
            {
                case Text t:
                    _text.Draw(_batch, t, TextStyle.Of(t), r, m);
                    break;
                // An upright bar beside a list shows the list's own position; one turned upright draws as a slider.
                case Slider when node.Children.Count == 0 && node.Rotation == 0 && r.Height > r.Width
                                 && node.Parent?.Get<ScrollView>() is { } list:
                    DrawScrollBar(list, m, r);
                    break;
                case Slider s when node.Children.Count == 0:
                    DrawSlider(s, m, r);
                    break;
                case Dropdown d:
                    DrawDropdown(d, m, r);
                    break;
                case InputField f:
                    DrawInput(f, m, r, stage.Time);
                    break;
            }
        }

        if (node.Children.Count == 0) return;
        XnaRect childClip = clip;
        if (node.Get<Mask>() is { Enabled: true }) childClip = Intersect(clip, Bounds(m, r));
        foreach (Node child in node.Children.ToArray())
            DrawNode(child, m, childClip, now, stage, topRoot: false);
    }

    private void DrawPicture(Image? image, Animator? animator, Affine m, Rect r, double now)
    {
        Color color = image?.Color ?? Color.White;
        if (color.A <= 0.001f) return;
        float aspect = 0;
        SpriteRef? sprite = null;
        if (animator is { Controller: { } controller })
        {
            string? trigger = animator.ActiveTrigger(now);
            double t = trigger != null ? now - animator.TriggerTime : now * animator.Speed;
            Pixmap? frame = _atlas.Art.FigureFrame(controller, animator.Direction, trigger, animator.Walking, t);
            if (frame != null) { sprite = _atlas.Frame(frame); aspect = frame.Width / (float)Math.Max(1, frame.Height); }
        }
        if (sprite == null && image?.Sprite is { } path)
        {
            sprite = _atlas.Picture(path, image.SubSprite);
            if (sprite is { } s) aspect = (s.U1 - s.U0) * s.Texture.Width / Math.Max(1e-6f, (s.V1 - s.V0) * s.Texture.Height);
        }
        if (sprite == null && image == null) return;

        if (sprite is { Border.IsEmpty: false } sliced && image is { Type: ImageType.Sliced } && animator?.Controller == null)
        {
            XnaColor tint = TextRenderer.Premultiply(color);
            foreach (NineSlice.Piece p in NineSlice.Pieces(r, sliced.Border, sliced.Width, sliced.Height))
                _batch.Quad(sliced.Texture, m, p.X0, p.Y0, p.X1, p.Y1, sliced.U(p.S0), sliced.V(p.T0), sliced.U(p.S1), sliced.V(p.T1), tint);
            return;
        }

        float x0 = r.X, y0 = r.Y, x1 = r.XMax, y1 = r.YMax;
        if (sprite != null && image is { PreserveAspect: true } && aspect > 0)
        {
            if (r.Width / MathF.Max(r.Height, 1e-6f) > aspect)
            {
                float w = r.Height * aspect;
                x0 = r.X + (r.Width - w) / 2; x1 = x0 + w;
            }
            else
            {
                float h = r.Width / aspect;
                y0 = r.Y + (r.Height - h) / 2; y1 = y0 + h;
            }
        }
        float fill = Math.Clamp(image?.Fill ?? 1, 0, 1);
        if (fill <= 0) return;
        SpriteRef sp = sprite ?? _atlas.White;
        float t0 = 0, t1 = fill;
        x1 = x0 + (x1 - x0) * fill;
        if (image is { FlipX: true }) (t0, t1) = (1 - t0, 1 - t1);
        _batch.Quad(sp.Texture, m, x0, y0, x1, y1, sp.U(t0), sp.V0, sp.U(t1), sp.V1, TextRenderer.Premultiply(color));
    }

    private void Flat(Affine m, float x0, float y0, float x1, float y1, Color c)
    {
        SpriteRef w = _atlas.White;
        _batch.Quad(w.Texture, m, x0, y0, x1, y1, w.U0, w.V0, w.U1, w.V1, TextRenderer.Premultiply(c));
    }

    private void DrawSlider(Slider s, Affine m, Rect r)
    {
        float cy = r.Y + r.Height / 2, th = r.Height * 0.3f;
        float knob = Math.Min(r.Height, r.Width / 4);
        float left = r.X + knob / 2, right = r.XMax - knob / 2;
        float at = left + (right - left) * s.Normalized;
        Flat(m, left, cy - th / 2, right, cy + th / 2, SliderTrack);
        Flat(m, left, cy - th / 2, at, cy + th / 2, SliderFill);
        Flat(m, at - knob / 2, cy - knob / 2, at + knob / 2, cy + knob / 2, SliderHandle);
    }

    private static readonly Color ScrollTrack = new(0, 0, 0, 0.3f);
    private static readonly Color ScrollHandle = new(0.95f, 0.75f, 0.3f, 0.95f);

    /// <summary>
    /// The scroll bar of a list: a handle as long as the share of the list in view, where the view stands.
    /// Nothing while the whole list is in view.
    /// </summary>
    private void DrawScrollBar(ScrollView list, Affine m, Rect r)
    {
        float view = list.Viewport.Size.Y, content = list.ContentHeight;
        if (content <= view + 0.5f || r.Height <= 0) return;
        float w = MathF.Min(r.Width, 12), x0 = r.XMax - w;
        Flat(m, x0, r.Y, r.XMax, r.YMax, ScrollTrack);
        float length = MathF.Max(r.Height * view / content, MathF.Min(40, r.Height));
        float top = r.YMax - (1 - list.VerticalValue) * (r.Height - length);
        Flat(m, x0 + 1, top - length, r.XMax - 1, top, ScrollHandle);
    }

    private void DrawDropdown(Dropdown d, Affine m, Rect r)
    {
        var caption = new Rect(r.X + 14, r.Y, Math.Max(0, r.Width - 14 - 44), r.Height);
        _text.Draw(_batch, d, new TextStyle(d.CaptionText, d.TextColor, d.FontSize, TextAlign.MiddleLeft, false, true, null, 1), caption, m);
        var arrow = new Rect(r.XMax - 44, r.Y, 36, r.Height);
        _text.Draw(_batch, d.Options, new TextStyle(d.IsOpen ? "▲" : "▼", d.TextColor, d.FontSize * 0.8f, TextAlign.MiddleCenter, false, false, null, 1), arrow, m);
    }

    private const float InputFontSize = 28;

    private void DrawInput(InputField f, Affine m, Rect r, double now)
    {
        var inner = new Rect(r.X + 10, r.Y, Math.Max(0, r.Width - 20), r.Height);
        var style = new TextStyle(f.Text, Color.Black, InputFontSize, TextAlign.MiddleLeft, false, false, null, 1);
        _text.Draw(_batch, f, style, inner, m);
        if (!f.Focused || now % 1.0 >= 0.5) return;
        // The caret stands after the last character.
        int px = Math.Max(2, (int)MathF.Round(InputFontSize * _text.CanvasScale));
        float width = f.Text.Length == 0 ? 0 : _text.Fonts.GetFont(px).MeasureString(f.Text).X / Math.Max(_text.CanvasScale, 1e-6f);
        float x = Math.Min(inner.X + width + 2, inner.XMax);
        float h = InputFontSize * 0.6f, cy = r.Y + r.Height / 2;
        Flat(m, x, cy - h, x + 2.5f, cy + h, Color.Black);
    }

    /// <summary>The window-pixel box around a node's rect.</summary>
    private static XnaRect Bounds(Affine m, Rect r)
    {
        ReadOnlySpan<System.Numerics.Vector2> corners =
        [
            m.Apply(new(r.X, r.Y)), m.Apply(new(r.XMax, r.Y)), m.Apply(new(r.X, r.YMax)), m.Apply(new(r.XMax, r.YMax)),
        ];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in corners)
        {
            minX = MathF.Min(minX, c.X); minY = MathF.Min(minY, c.Y);
            maxX = MathF.Max(maxX, c.X); maxY = MathF.Max(maxY, c.Y);
        }
        int x0 = (int)MathF.Round(minX), y0 = (int)MathF.Round(minY);
        return new XnaRect(x0, y0, Math.Max(0, (int)MathF.Round(maxX) - x0), Math.Max(0, (int)MathF.Round(maxY) - y0));
    }

    private static XnaRect Intersect(XnaRect a, XnaRect b)
    {
        XnaRect i = XnaRect.Intersect(a, b);
        return i.Width <= 0 || i.Height <= 0 ? new XnaRect(a.X, a.Y, 0, 0) : i;
    }

    public void Dispose()
    {
        _batch.Dispose();
        _atlas.Dispose();
    }
}

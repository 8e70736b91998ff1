/*
 * Turns the node tree into coloured, textured quads in window pixels. Draw opens the batch and
 * sets the canvas map, DrawNode walks the tree, and the methods below it add quads to the shared
 * QuadBatch directly, through Flat or through TextRenderer. No depth test is used, so whatever is
 * submitted later covers what came before. Pictures and plates are also recorded in the Backdrop,
 * which Readable samples to choose text outlines, so they must be recorded before the text above
 * them is styled. The batch's clip is shared state too: DrawNode sets it for each node and ClipBox
 * reads it back.
 */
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
    private readonly Backdrop _backdrop = new();

    public StageRenderer(GraphicsDevice device, IArtSource art, FontSystem fonts)
    {
        _device = device;
        _batch = new QuadBatch(device);
        // The atlas installs its page into this font system, and _text draws from the same one;
        // that is how glyphs and pictures come to share textures and batches.
        _atlas = new SpriteAtlas(device, art, fonts);
        _text = new TextRenderer(fonts);
    }

    // Subtrees drawn over everything else, met while drawing, with the transform of their parent.
    private readonly List<(Node Node, Affine Parent, float Fade)> _onTop = [];

    /// <summary>
    /// Counts nodes that pass the active check, even if they show nothing. A node put off to the
    /// top pass is counted once, since its first visit returns before the count.
    /// </summary>
    public int NodesDrawn { get; private set; }

    /// <summary>Raised once for each picture path that has no picture.</summary>
    public event Action<string>? MissingPicture
    {
        // The atlas remembers failed lookups, so a handler added after a path was first looked up
        // ungreyed does not hear of it.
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
        // The whole window is cleared to black, and this clip keeps nodes inside the viewport, so
        // the letterbox bars stay black.
        var canvasClip = new XnaRect(vx, vy, vw, vh);
        _batch.Begin(windowWidth, windowHeight, canvasClip);
        NodesDrawn = 0;
        // Must be set before any text is laid out: layouts are measured in window pixels and
        // divided by this scale to get back to node units.
        _text.CanvasScale = box.Scale;
        Affine canvas = box.Transform;
        double now = stage.Time;
        _onTop.Clear();
        _backdrop.Clear();
        foreach (Node root in stage.Roots.ToArray())
            DrawNode(root, canvas, canvasClip, now, stage, topRoot: false, fade: 1);
        // Then the subtrees marked to be drawn on top (an opened list), in the order met, clipped by the canvas only.
        for (int i = 0; i < _onTop.Count; i++)
            DrawNode(_onTop[i].Node, _onTop[i].Parent, canvasClip, now, stage, topRoot: true, _onTop[i].Fade);
        // The batch draws only when texture, smoothing or clip changes or it is full, so the last
        // run of quads is still waiting here.
        _batch.Flush();
        GlFlush.Now();
    }

    /// <summary>Draws a node and its subtree; <paramref name="fade"/> scales the opacity of all of it (the inside of a button that cannot be pressed).</summary>
    private void DrawNode(Node node, Affine parent, XnaRect clip, double now, Stage stage, bool topRoot, float fade)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        if (node.DrawOnTop && !topRoot)
        {
            // Parent transform and fade are kept because the walk will have left the ancestors by
            // then; their clip is dropped on purpose. A marked node nested in a marked subtree
            // also lands here during the top pass, and Draw's loop still reaches it because it
            // re-reads Count on each turn.
            _onTop.Add((node, parent, fade));
            return;
        }
        // Maps the node's local units all the way to window pixels, as the chain of parents starts
        // at the canvas transform.
        Affine m = parent.Then(Affine.Trs(node.LocalPosition, node.Rotation, node.Scale));
        Rect r = node.LocalRect;
        NodesDrawn++;
        // Set again for every node, because a masked subtree drawn earlier may have left a
        // narrower clip. An equal value costs no flush.
        _batch.Clip = clip;

        // The first enabled component of each kind wins. They are gathered before anything is
        // drawn so that the picture lies under the text even when the Text is listed before the
        // Image.
        Image? image = null;
        Animator? animator = null;
        Button? button = null;
        foreach (Component c in node.Components)
        {
            if (!c.Enabled) continue;
            if (c is Image i) image ??= i;
            else if (c is Animator a) animator ??= a;
            else if (c is Button b) button ??= b;
        }
        ButtonLook.State look = ButtonLook.Of(button);
        if (image != null || animator?.Controller != null) DrawPicture(image, animator, m, r, now, look, fade);
        // Applied after the picture, so a disabled button's own picture is greyed but not faded,
        // while its texts and children are. Nested disabled buttons multiply their fades.
        if (look == ButtonLook.State.Disabled) fade *= ButtonLook.DisabledFade;

        foreach (Component c in node.Components)
        {
            if (!c.Enabled) continue;
            switch (c)
            {
                // The first matching case wins, so this one must stay above the plain Text case.
                case Text t when node.Get<TextScroll>() is { Enabled: true } scroll:
                    DrawScrollingText(t, scroll, m, r, clip, fade);
                    break;
                case Text t:
                    // The plate goes first: it has to lie under the glyphs, and Readable on the
                    // next line must already find it in the backdrop.
                    if (t.Backing is { } plate) DrawPlate(t, plate, r, m, fade);
                    _text.Draw(_batch, t, Readable(t, TextStyle.Of(t), r, m, TextRenderer.MinBestFitSize), r, m, fade);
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
        // Only the children are clipped; the node's own picture was drawn under the outer clip. A
        // turned mask clips to its upright bounding box, and intersecting means that nested masks
        // can only narrow the area.
        if (node.Get<Mask>() is { Enabled: true }) childClip = Intersect(clip, Bounds(m, r));
        foreach (Node child in node.Children.ToArray())
            DrawNode(child, m, childClip, now, stage, topRoot: false, fade);
    }

    /// <summary>
    /// Looks for a picture in order: the animator's figure frame, then the image's sprite, then a
    /// flat rect in the image's colour. A figure without an Image is drawn untinted, at full fill.
    /// </summary>
    private void DrawPicture(Image? image, Animator? animator, Affine m, Rect r, double now, ButtonLook.State look, float fade)
    {
        Color color = ButtonLook.Tint(image?.Color ?? Color.White, look);
        color = color with { A = color.A * fade };
        if (color.A <= 0.001f) return;
        float aspect = 0;
        SpriteRef? sprite = null;
        if (animator is { Controller: { } controller })
        {
            string? trigger = animator.ActiveTrigger(now);
            // A triggered action runs from its own start and ignores Speed; otherwise stage time
            // is scaled. Triggered at 12 with now at 12.5 gives 0.5; no trigger and Speed 2 gives
            // 25.
            double t = trigger != null ? now - animator.TriggerTime : now * animator.Speed;
            Pixmap? frame = _atlas.Art.FigureFrame(controller, animator.Direction, trigger, animator.Walking, t);
            if (frame != null) { sprite = _atlas.Frame(frame); aspect = frame.Width / (float)Math.Max(1, frame.Height); }
        }
        if (sprite == null && image?.Sprite is { } path)
        {
            sprite = _atlas.Picture(path, image.SubSprite, greyed: look == ButtonLook.State.Disabled);
            // Texture span times texture size gives the picture's own pixels, also on a shared
            // page: 64 by 32 pixels on a 2048 page gives 64 / 32 = 2.
            if (sprite is { } s) aspect = (s.U1 - s.U0) * s.Texture.Width / Math.Max(1e-6f, (s.V1 - s.V0) * s.Texture.Height);
        }
        if (sprite == null && image == null) return;

        // This branch returns early, so Fill, FlipX and PreserveAspect have no effect on a sliced
        // picture.
        if (sprite is { Border.IsEmpty: false } sliced && image is { Type: ImageType.Sliced } && animator?.Controller == null)
        {
            XnaColor tint = TextRenderer.Premultiply(color);
            _backdrop.Add(m, r.X, r.Y, r.XMax, r.YMax, sliced.Pixels, 0, 0, 1, 1, color, ClipBox);
            foreach (NineSlice.Piece p in NineSlice.Pieces(r, sliced.Border, sliced.Width, sliced.Height))
                _batch.Quad(sliced.Texture, m, p.X0, p.Y0, p.X1, p.Y1, sliced.U(p.S0), sliced.V(p.T0), sliced.U(p.S1), sliced.V(p.T1), tint);
            return;
        }

        float x0 = r.X, y0 = r.Y, x1 = r.XMax, y1 = r.YMax;
        if (sprite != null && image is { PreserveAspect: true } && aspect > 0)
        {
            // Fits the picture inside the rect and centres it. A 200 by 100 rect with aspect 1 is
            // too wide (2 > 1), so w is 100 and x0 moves in by 50.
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
        // Width and texture range are cut by the same share, so the picture is cropped, not
        // squeezed: Fill 0.25 on 200 units draws 50 units showing t 0 to 0.25. Flipped, the same
        // 50 units show t 1 to 0.75.
        x1 = x0 + (x1 - x0) * fill;
        if (image is { FlipX: true }) (t0, t1) = (1 - t0, 1 - t1);
        _backdrop.Add(m, x0, y0, x1, y1, sprite?.Pixels, t0, 0, t1, 1, color, ClipBox);
        _batch.Quad(sp.Texture, m, x0, y0, x1, y1, sp.U(t0), sp.V0, sp.U(t1), sp.V1, TextRenderer.Premultiply(color));
    }

    /// <summary>
    /// A text that may scroll: it shrinks only to a size still easy to read, what does not fit is clipped to
    /// its rect and scrolled by the player, and a thin bar at its right edge shows that there is more.
    /// </summary>
    private void DrawScrollingText(Text t, TextScroll scroll, Affine m, Rect r, XnaRect clip, float fade)
    {
        // Style, layout and drawing all take the same minimum size; otherwise the height measured
        // here would not match the text drawn.
        TextStyle style = Readable(t, TextStyle.Of(t), r, m, TextRenderer.MinScrollingSize);
        TextLayout? layout = _text.LayoutOf(t, style, r, TextRenderer.MinScrollingSize);
        float k = Math.Max(_text.CanvasScale, 1e-6f);
        float height = layout == null ? 0 : layout.Height / k;
        // An overflowing text reads from its top, whatever its alignment.
        float above = layout is { Lines.Count: > 0 } ? Math.Max(0, -layout.Lines[0].Y / k) : 0;
        // Receives the overflow, negative when the text fits, and has to run before Range and
        // Offset are read.
        scroll.Follow(t.Value, height - r.Height);
        if (scroll.Range <= 0)
        {
            _text.Draw(_batch, t, style, r, m, fade, TextRenderer.MinScrollingSize);
            return;
        }
        _batch.Clip = Intersect(clip, Bounds(m, r));
        // Subtracting above brings an overhanging first line down to the rect's top: a line at -30
        // pixels with CanvasScale 0.5 gives above = 60, so Offset 0 passes -60.
        _text.Draw(_batch, t, style, r, m, fade, TextRenderer.MinScrollingSize, scroll.Offset - above);
        _batch.Clip = clip;
        float w = 6, x0 = r.XMax - w;
        // The handle's share of the bar equals the share of text in view, but at least 40 units or
        // the whole bar if shorter: a 400 high rect over 1600 of text gives 100.
        float length = MathF.Max(r.Height * r.Height / height, MathF.Min(40, r.Height));
        float top = r.YMax - scroll.Offset / scroll.Range * (r.Height - length);
        Flat(m, x0, r.Y, r.XMax, r.YMax, ScrollTrack with { A = ScrollTrack.A * fade });
        Flat(m, x0 + 1, top - length, r.XMax - 1, top, ScrollHandle with { A = ScrollHandle.A * fade });
    }

    /// <summary>The part of a text's rect its laid-out lines cover, in the node's units; null for no ink.</summary>
    private Rect? InkBox(TextLayout layout, Rect r)
    {
        float k = Math.Max(_text.CanvasScale, 1e-6f);
        float left = float.MaxValue, right = float.MinValue;
        foreach (TextLayout.Line line in layout.Lines)
        {
            if (line.Pieces.Count == 0 || line.Width <= 0) continue;
            left = MathF.Min(left, line.Pieces[0].X);
            right = MathF.Max(right, line.Pieces[0].X + line.Width);
        }
        // With no inked line, left and right keep their starting extremes and this test catches
        // it.
        if (left >= right || layout.Lines.Count == 0) return null;
        float top = layout.Lines[0].Y;
        // Layout y runs down from the rect's top while node y runs up. With YMax 100, k 2, top 20
        // and height 60, the box spans 60 to 90.
        return new Rect(r.X + left / k, r.YMax - (top + layout.Height) / k, (right - left) / k, layout.Height / k);
    }

    /// <summary>A plate behind a text's lines, a little larger than they are.</summary>
    private void DrawPlate(Text t, Color plate, Rect r, Affine m, float fade)
    {
        if (_text.LayoutOf(t, TextStyle.Of(t), r) is not { } layout || InkBox(layout, r) is not { } ink) return;
        float padX = t.FontSize * 0.6f, padY = t.FontSize * 0.25f;
        Color c = plate with { A = plate.A * t.Color.A * fade };
        if (c.A <= 0.001f) return;
        float x0 = ink.X - padX, y0 = ink.Y - padY, x1 = ink.XMax + padX, y1 = ink.YMax + padY;
        _backdrop.Add(m, x0, y0, x1, y1, null, 0, 0, 1, 1, c, ClipBox);
        Flat(m, x0, y0, x1, y1, c);
    }

    /// <summary>
    /// Reads the batch's current clip, so it is right only after DrawNode has set the clip for the
    /// node being drawn.
    /// </summary>
    private Backdrop.ClipBox ClipBox => new(_batch.Clip.X, _batch.Clip.Y, _batch.Clip.Width, _batch.Clip.Height);

    /// <summary>
    /// The style a text is drawn with: as it is, unless it has no outline of its own and stands on a colour too
    /// near its own to read, where it gets one (white on cream rows, red on red cloth, white on beige buttons).
    /// </summary>
    private TextStyle Readable(Text t, TextStyle style, Rect r, Affine m, float minSize)
    {
        if (style.Outline != null || style.Color.A <= 0.001f) return style;
        if (_text.LayoutOf(t, style, r, minSize) is not { Lines.Count: > 0 } layout || InkBox(layout, r) is not { } ink) return style;
        // Collects the colours really in use: plain means some piece takes the style's colour,
        // tags holds the distinct colours set on pieces.
        var tags = new List<Color>(2);
        bool plain = false;
        foreach (TextLayout.Line line in layout.Lines)
            foreach (TextLayout.Piece p in line.Pieces)
                if (p.Color is not { } tag) plain = true;
                else if (!tags.Contains(tag)) tags.Add(tag);
        Span<System.Numerics.Vector2> points = stackalloc System.Numerics.Vector2[9];
        // Samples the centres of a 3 by 3 grid over the ink: i = 5 is column 2, row 1, so fx = 5/6
        // and fy = 1/2.
        for (int i = 0; i < 9; i++)
        {
            float fx = (i % 3 + 0.5f) / 3, fy = (i / 3 + 0.5f) / 3;
            var local = new System.Numerics.Vector2(ink.X + ink.Width * fx, ink.YMax - ink.Height * fy);
            points[i] = m.Apply(local);
        }
        if (_backdrop.Under(points) is not { } under) return style;
        // One outline serves the whole text: the style's colour is asked first, then the tags in
        // order, and the first answer that is not null stands.
        Color? outline = plain ? Backdrop.OutlineFor(style.Color, under) : null;
        foreach (Color tag in tags) outline ??= Backdrop.OutlineFor(tag, under);
        return outline == null ? style : style with { Outline = outline };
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
        // The track is inset by half a knob so the knob stays within the rect at both ends. For
        // 200 by 40 at X 0, the knob is 40 and its centre runs from 20 to 180.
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
        // VerticalValue 1 puts the handle at the top of the bar, 0 at the bottom.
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
        // The caret shows during the first half of each second of stage time.
        if (!f.Focused || now % 1.0 >= 0.5) return;
        // The caret stands after the last character.
        int px = Math.Max(2, (int)MathF.Round(InputFontSize * _text.CanvasScale));
        float width = f.Text.Length == 0 ? 0 : _text.Fonts.GetFont(px).MeasureString(f.Text).X / Math.Max(_text.CanvasScale, 1e-6f);
        // Capped at the inner edge, so a text longer than the field keeps its caret inside.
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
        // Edges are rounded, not the size, so boxes that touch still share an edge: 10.4 to 20.6
        // becomes 10 to 21.
        int x0 = (int)MathF.Round(minX), y0 = (int)MathF.Round(minY);
        return new XnaRect(x0, y0, Math.Max(0, (int)MathF.Round(maxX) - x0), Math.Max(0, (int)MathF.Round(maxY) - y0));
    }

    private static XnaRect Intersect(XnaRect a, XnaRect b)
    {
        XnaRect i = XnaRect.Intersect(a, b);
        // An empty overlap becomes a zero-size clip, for which the batch discards its quads.
        return i.Width <= 0 || i.Height <= 0 ? new XnaRect(a.X, a.Y, 0, 0) : i;
    }

    /// <summary>
    /// The device and font system belong to the caller and are left alone, but the pages the atlas
    /// gave the font system are disposed with it.
    /// </summary>
    public void Dispose()
    {
        _batch.Dispose();
        _atlas.Dispose();
    }
}

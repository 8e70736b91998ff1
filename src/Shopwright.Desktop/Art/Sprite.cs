namespace Shopwright.Desktop.Art;

/// <summary>How a filled shape is lit: the light always comes from the upper left.</summary>
internal enum Shade
{
    /// <summary>One flat colour.</summary>
    Flat,
    /// <summary>Lighter along the upper and left edges, darker along the lower and right ones.</summary>
    Edge,
    /// <summary>Lit like a ball or a cylinder filling the shape's box, with a glint.</summary>
    Round,
    /// <summary>Round without the glint (cloth, skin, fur).</summary>
    Soft,
}

/// <summary>A set of pixels: the footprint of one shape before it is painted.</summary>
internal sealed class ShapeMask
{
    public readonly int W, H;
    public readonly bool[] On;

    public ShapeMask(int w, int h)
    {
        W = w;
        H = h;
        On = new bool[w * h];
    }

    public bool this[int x, int y] => x >= 0 && y >= 0 && x < W && y < H && On[y * W + x];

    public void Set(int x, int y, bool v = true)
    {
        if (x >= 0 && y >= 0 && x < W && y < H) On[y * W + x] = v;
    }

    /// <summary>An ellipse with its centre and radii in pixel units (a pixel counts when its centre lies inside).</summary>
    public static ShapeMask Ellipse(int w, int h, float cx, float cy, float rx, float ry)
    {
        var m = new ShapeMask(w, h);
        int x0 = Math.Max(0, (int)(cx - rx - 1)), x1 = Math.Min(w - 1, (int)(cx + rx + 1));
        int y0 = Math.Max(0, (int)(cy - ry - 1)), y1 = Math.Min(h - 1, (int)(cy + ry + 1));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                if (dx * dx + dy * dy <= 1.0f) m.On[y * w + x] = true;
            }
        return m;
    }

    /// <summary>A box from (x0, y0) to (x1, y1), both corners included.</summary>
    public static ShapeMask Box(int w, int h, int x0, int y0, int x1, int y1)
    {
        var m = new ShapeMask(w, h);
        for (int y = Math.Max(0, Math.Min(y0, y1)); y <= Math.Min(h - 1, Math.Max(y0, y1)); y++)
            for (int x = Math.Max(0, Math.Min(x0, x1)); x <= Math.Min(w - 1, Math.Max(x0, x1)); x++)
                m.On[y * w + x] = true;
        return m;
    }

    /// <summary>A filled polygon, corners in pixel units (pixel centres at +0.5).</summary>
    public static ShapeMask Poly(int w, int h, ReadOnlySpan<float> xy)
    {
        var m = new ShapeMask(w, h);
        int n = xy.Length / 2;
        Span<float> xs = stackalloc float[n];
        for (int y = 0; y < h; y++)
        {
            float py = y + 0.5f;
            int count = 0;
            for (int i = 0; i < n; i++)
            {
                float ax = xy[2 * i], ay = xy[2 * i + 1];
                float bx = xy[2 * ((i + 1) % n)], by = xy[2 * ((i + 1) % n) + 1];
                if ((ay <= py && by > py) || (by <= py && ay > py))
                    xs[count++] = ax + (py - ay) / (by - ay) * (bx - ax);
            }
            xs[..count].Sort();
            for (int k = 0; k + 1 < count; k += 2)
                for (int x = Math.Max(0, (int)MathF.Ceiling(xs[k] - 0.5f)); x <= Math.Min(w - 1, (int)MathF.Floor(xs[k + 1] - 0.5f)); x++)
                    m.On[y * w + x] = true;
        }
        return m;
    }

    /// <summary>A line of the given width from one pixel to another.</summary>
    public static ShapeMask Line(int w, int h, float x0, float y0, float x1, float y1, float width)
    {
        var m = new ShapeMask(w, h);
        float r = width / 2f;
        float len = MathF.Max(1e-3f, MathF.Sqrt((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0)));
        int bx0 = Math.Max(0, (int)(MathF.Min(x0, x1) - r - 1)), bx1 = Math.Min(w - 1, (int)(MathF.Max(x0, x1) + r + 1));
        int by0 = Math.Max(0, (int)(MathF.Min(y0, y1) - r - 1)), by1 = Math.Min(h - 1, (int)(MathF.Max(y0, y1) + r + 1));
        for (int y = by0; y <= by1; y++)
            for (int x = bx0; x <= bx1; x++)
            {
                // distance of the pixel from the segment, with the ends on pixel centres
                float px = x - x0, py = y - y0;
                float t = Math.Clamp((px * (x1 - x0) + py * (y1 - y0)) / (len * len), 0, 1);
                float dx = px - t * (x1 - x0), dy = py - t * (y1 - y0);
                if (dx * dx + dy * dy <= r * r + 0.15f) m.On[y * w + x] = true;
            }
        return m;
    }

    public ShapeMask Minus(ShapeMask other)
    {
        var m = new ShapeMask(W, H);
        for (int i = 0; i < On.Length; i++) m.On[i] = On[i] && !other.On[i];
        return m;
    }

    public ShapeMask And(ShapeMask other)
    {
        var m = new ShapeMask(W, H);
        for (int i = 0; i < On.Length; i++) m.On[i] = On[i] && other.On[i];
        return m;
    }

    public ShapeMask Or(ShapeMask other)
    {
        var m = new ShapeMask(W, H);
        for (int i = 0; i < On.Length; i++) m.On[i] = On[i] || other.On[i];
        return m;
    }
}

/// <summary>
/// A small canvas painted in palette ramps and levels: shapes are filled and lit one by one,
/// and the dark outline is traced around the finished silhouette.
/// </summary>
internal sealed class Sprite
{
    public readonly int W, H;
    private readonly byte[] _ramp;
    private readonly sbyte[] _level;
    private readonly byte[] _alpha;

    public Sprite(int w, int h)
    {
        W = w;
        H = h;
        _ramp = new byte[w * h];
        _level = new sbyte[w * h];
        _alpha = new byte[w * h];
    }

    /// <summary>
    /// Rows added to every y written or read through the drawing calls: a painter laid out for a short picture
    /// can draw into a band of a taller one.
    /// </summary>
    public int OffsetY { get; set; }

    public bool Filled(int x, int y)
    {
        y += OffsetY;
        return x >= 0 && y >= 0 && x < W && y < H && _alpha[y * W + x] > 0;
    }

    public byte RampAt(int x, int y) => Filled(x, y) ? _ramp[(y + OffsetY) * W + x] : Pal.None;

    public int LevelAt(int x, int y) => Filled(x, y) ? _level[(y + OffsetY) * W + x] : 0;

    public void Put(int x, int y, byte ramp, int level, byte alpha = 255)
    {
        y += OffsetY;
        if (x < 0 || y < 0 || x >= W || y >= H) return;
        int i = y * W + x;
        _ramp[i] = ramp;
        _level[i] = (sbyte)Math.Clamp(level, 0, 4);
        _alpha[i] = alpha;
    }

    public void Clear(int x, int y)
    {
        y += OffsetY;
        if (x < 0 || y < 0 || x >= W || y >= H) return;
        _alpha[y * W + x] = 0;
    }

    /// <summary>Shifts the level of a pixel that is already painted (a shadow or a glint on top of a shape).</summary>
    public void Tint(int x, int y, int delta)
    {
        if (!Filled(x, y)) return;
        int i = (y + OffsetY) * W + x;
        _level[i] = (sbyte)Math.Clamp(_level[i] + delta, 0, 4);
    }

    /// <summary>Paints the pixels of <paramref name="m"/> in one ramp, lit as <paramref name="shade"/> says.</summary>
    public void Fill(ShapeMask m, byte ramp, int level = 2, Shade shade = Shade.Edge, byte alpha = 255)
    {
        int minX = W, minY = H, maxX = -1, maxY = -1;
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
                if (m.On[y * W + x])
                {
                    if (x < minX) minX = x;
                    if (x > maxX) maxX = x;
                    if (y < minY) minY = y;
                    if (y > maxY) maxY = y;
                }
        if (maxX < 0) return;
        float cx = (minX + maxX + 1) / 2f, cy = (minY + maxY + 1) / 2f;
        float rx = MathF.Max(1, (maxX - minX + 1) / 2f), ry = MathF.Max(1, (maxY - minY + 1) / 2f);
        for (int y = minY; y <= maxY; y++)
            for (int x = minX; x <= maxX; x++)
            {
                if (!m.On[y * W + x]) continue;
                int l = level;
                switch (shade)
                {
                    case Shade.Edge:
                        bool lit = !m[x, y - 1] || !m[x - 1, y];
                        bool dark = !m[x, y + 1] || !m[x + 1, y];
                        if (lit && !dark) l++;
                        else if (dark && !lit) l--;
                        break;
                    case Shade.Round:
                    case Shade.Soft:
                        float nx = (x + 0.5f - cx) / rx, ny = (y + 0.5f - cy) / ry;
                        float d = -0.62f * nx - 0.78f * ny;
                        if (d > 0.5f) l++;
                        else if (d < -0.3f) l--;
                        if (shade == Shade.Round && rx >= 2.5f && ry >= 2.5f)
                        {
                            float gx = nx + 0.45f, gy = ny + 0.45f;
                            if (gx * gx + gy * gy < 0.05f) l = 4;
                        }
                        break;
                }
                Put(x, y, ramp, l, alpha);
            }
    }

    public ShapeMask EllipseMask(float cx, float cy, float rx, float ry) => ShapeMask.Ellipse(W, H, cx, cy, rx, ry);
    public ShapeMask BoxMask(int x0, int y0, int x1, int y1) => ShapeMask.Box(W, H, x0, y0, x1, y1);
    public ShapeMask PolyMask(params float[] xy) => ShapeMask.Poly(W, H, xy);
    public ShapeMask LineMask(float x0, float y0, float x1, float y1, float width = 1) => ShapeMask.Line(W, H, x0, y0, x1, y1, width);

    public void Ell(float cx, float cy, float rx, float ry, byte ramp, int level = 2, Shade shade = Shade.Round) =>
        Fill(EllipseMask(cx, cy, rx, ry), ramp, level, shade);

    public void Box(int x0, int y0, int x1, int y1, byte ramp, int level = 2, Shade shade = Shade.Edge) =>
        Fill(BoxMask(x0, y0, x1, y1), ramp, level, shade);

    public void Poly(byte ramp, int level, Shade shade, params float[] xy) => Fill(PolyMask(xy), ramp, level, shade);

    public void Stroke(float x0, float y0, float x1, float y1, byte ramp, int level = 2, float width = 1, Shade shade = Shade.Flat) =>
        Fill(LineMask(x0, y0, x1, y1, width), ramp, level, shade);

    /// <summary>A horizontal run of pixels, both ends included.</summary>
    public void HLine(int x0, int x1, int y, byte ramp, int level)
    {
        for (int x = Math.Min(x0, x1); x <= Math.Max(x0, x1); x++) Put(x, y, ramp, level);
    }

    public void VLine(int x, int y0, int y1, byte ramp, int level)
    {
        for (int y = Math.Min(y0, y1); y <= Math.Max(y0, y1); y++) Put(x, y, ramp, level);
    }

    /// <summary>Pixels painted in one ramp shift to a second ramp (hue swap keeping the lighting).</summary>
    public void Recolour(byte from, byte to)
    {
        for (int i = 0; i < _ramp.Length; i++)
            if (_alpha[i] > 0 && _ramp[i] == from) _ramp[i] = to;
    }

    /// <summary>
    /// Traces the dark outline around the silhouette: every empty pixel beside a painted one takes the
    /// darkest shade of its neighbour's ramp (or of <paramref name="ramp"/> when given).
    /// </summary>
    public void Outline(byte? ramp = null, bool corners = false)
    {
        var add = new List<(int, int, byte)>();
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                if (Filled(x, y)) continue;
                byte r = Neighbour(x, y - 1) ?? Neighbour(x - 1, y) ?? Neighbour(x + 1, y) ?? Neighbour(x, y + 1) ?? Pal.None;
                if (r == Pal.None && corners)
                    r = Neighbour(x - 1, y - 1) ?? Neighbour(x + 1, y - 1) ?? Neighbour(x - 1, y + 1) ?? Neighbour(x + 1, y + 1) ?? Pal.None;
                if (r != Pal.None) add.Add((x, y, ramp ?? r));
            }
        foreach (var (x, y, r) in add) Put(x, y, r, 0);
    }

    /// <summary>Darkens the seams between two painted ramps on their lower or right side (inner lines).</summary>
    public void Seams()
    {
        var dark = new List<int>();
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                if (!Filled(x, y)) continue;
                byte r = _ramp[y * W + x];
                if (_level[y * W + x] == 0) continue;
                if ((Filled(x, y - 1) && _ramp[(y - 1) * W + x] != r && _level[(y - 1) * W + x] > 0 && Lighter(x, y - 1, x, y)) ||
                    (Filled(x - 1, y) && _ramp[y * W + x - 1] != r && _level[y * W + x - 1] > 0 && Lighter(x - 1, y, x, y)))
                    dark.Add(y * W + x);
            }
        foreach (int i in dark) _level[i] = (sbyte)Math.Max(0, _level[i] - 1);
    }

    // the lower shape of two gets the seam, so that a face keeps its eyes and hair keeps its fringe
    private bool Lighter(int ax, int ay, int bx, int by) => _level[ay * W + ax] >= _level[by * W + bx] - 1;

    private byte? Neighbour(int x, int y)
    {
        if (!Filled(x, y)) return null;
        return _ramp[y * W + x];
    }

    /// <summary>Copies another sprite onto this one, its painted pixels over ours.</summary>
    public void Blit(Sprite src, int dx, int dy, bool flipX = false)
    {
        for (int y = 0; y < src.H; y++)
            for (int x = 0; x < src.W; x++)
            {
                int sx = flipX ? src.W - 1 - x : x;
                int i = y * src.W + sx;
                byte a = src._alpha[i];
                if (a == 0) continue;
                int tx = dx + x, ty = dy + y;
                if (tx < 0 || ty < 0 || tx >= W || ty >= H) continue;
                if (a < 255 && Filled(tx, ty))
                {
                    // a see-through pixel (a shadow) darkens what lies beneath instead of replacing it
                    Tint(tx, ty, -1);
                    continue;
                }
                Put(tx, ty, src._ramp[i], src._level[i], a);
            }
    }

    public Sprite FlipX()
    {
        var s = new Sprite(W, H);
        s.Blit(this, 0, 0, flipX: true);
        return s;
    }

    public Pixmap ToPixmap()
    {
        var p = new Pixmap(W, H);
        for (int i = 0; i < _ramp.Length; i++)
        {
            if (_alpha[i] == 0) continue;
            uint c = Pal.Colour(_ramp[i], _level[i]);
            p.Pixels[i] = (c & 0x00FFFFFFu) | ((uint)_alpha[i] << 24);
        }
        return p;
    }
}

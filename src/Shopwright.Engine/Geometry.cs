using System.Globalization;
using System.Numerics;

namespace Shopwright.Engine;

/// <summary>A colour with channels in 0..1, as the screens give them.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>From 0..255 channels.</summary>
    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa"; false for anything else.</summary>
    public static bool TryParseHex(string text, out Color color)
    {
        color = White;
        if (text.Length is not (7 or 9) || text[0] != '#') return false;
        foreach (char ch in text.AsSpan(1))
            if (!char.IsAsciiHexDigit(ch)) return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        if (text.Length == 7) v = (v << 8) | 0xFF;
        color = FromBytes((int)(v >> 24) & 0xFF, (int)(v >> 16) & 0xFF, (int)(v >> 8) & 0xFF, (int)v & 0xFF);
        return true;
    }
}

/// <summary>An axis-aligned rectangle in canvas units (y up).</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;
}

/// <summary>A 2D affine transform: x' = A x + B y + Tx, y' = C x + D y + Ty.</summary>
public readonly record struct Affine(float A, float B, float C, float D, float Tx, float Ty)
{
    public static readonly Affine Identity = new(1, 0, 0, 1, 0, 0);

    public static Affine Trs(Vector2 t, float degrees, Vector2 s)
    {
        float r = degrees * MathF.PI / 180f;
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        return new Affine(cos * s.X, -sin * s.Y, sin * s.X, cos * s.Y, t.X, t.Y);
    }

    /// <summary>This transform applied after <paramref name="inner"/>.</summary>
    public Affine Then(Affine inner) => new(
        A * inner.A + B * inner.C, A * inner.B + B * inner.D,
        C * inner.A + D * inner.C, C * inner.B + D * inner.D,
        A * inner.Tx + B * inner.Ty + Tx, C * inner.Tx + D * inner.Ty + Ty);

    public Vector2 Apply(Vector2 p) => new(A * p.X + B * p.Y + Tx, C * p.X + D * p.Y + Ty);

    public bool TryInvert(out Affine inverse)
    {
        float det = A * D - B * C;
        if (MathF.Abs(det) < 1e-12f) { inverse = Identity; return false; }
        float ia = D / det, ib = -B / det, ic = -C / det, id = A / det;
        inverse = new Affine(ia, ib, ic, id, -(ia * Tx + ib * Ty), -(ic * Tx + id * Ty));
        return true;
    }

    /// <summary>The uniform-ish scale along x, for sizing text drawn through this transform.</summary>
    public float ScaleX => MathF.Sqrt(A * A + C * C);
    public float ScaleY => MathF.Sqrt(B * B + D * D);
    public float RotationDegrees => MathF.Atan2(C, A) * 180f / MathF.PI;
}

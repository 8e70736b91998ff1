using System.Numerics;
using Shopwright.Engine;

namespace Shopwright.Desktop.Rendering;

/// <summary>
/// Fits the 720 x 1280 canvas (origin at its centre, y up) into a window of any size, keeping its
/// proportions, centred, with bars on the two sides that are too long.
/// </summary>
internal readonly record struct Letterbox(int WindowWidth, int WindowHeight)
{
    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => WindowWidth <= 0 || WindowHeight <= 0
        ? 0
        : MathF.Min(WindowWidth / Node.CanvasSize.X, WindowHeight / Node.CanvasSize.Y);

    /// <summary>The canvas on the window, in whole pixels: left, top, width, height.</summary>
    public (int X, int Y, int Width, int Height) Viewport
    {
        get
        {
            float s = Scale;
            int w = (int)MathF.Round(Node.CanvasSize.X * s), h = (int)MathF.Round(Node.CanvasSize.Y * s);
            return ((WindowWidth - w) / 2, (WindowHeight - h) / 2, w, h);
        }
    }

    /// <summary>A canvas point to window pixels (y down, origin top left).</summary>
    public Vector2 ToWindow(Vector2 canvas)
    {
        var (x, y, _, _) = Viewport;
        float s = Scale;
        return new Vector2(x + (canvas.X + Node.CanvasSize.X / 2) * s, y + (Node.CanvasSize.Y / 2 - canvas.Y) * s);
    }

    /// <summary>A window pixel to the canvas point under it; points on the bars lie outside the canvas.</summary>
    public Vector2 ToCanvas(Vector2 window)
    {
        var (x, y, _, _) = Viewport;
        float s = Scale;
        if (s <= 0) return Vector2.Zero;
        return new Vector2((window.X - x) / s - Node.CanvasSize.X / 2, Node.CanvasSize.Y / 2 - (window.Y - y) / s);
    }

    /// <summary>The canvas-to-window transform as an affine map, for composing with a node's own.</summary>
    public Affine Transform
    {
        get
        {
            var (x, y, _, _) = Viewport;
            float s = Scale;
            return new Affine(s, 0, 0, -s, x + Node.CanvasSize.X / 2 * s, y + Node.CanvasSize.Y / 2 * s);
        }
    }
}

using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using Shopwright.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Shopwright.Desktop.Rendering;

/// <summary>
/// Collects textured quads in window pixels and draws them in as few calls as the texture, filtering and
/// clip changes allow. Every quad goes through an affine map, so rotated and scaled nodes draw exactly;
/// glyph quads from the font system arrive through the same door.
/// </summary>
internal sealed class QuadBatch : IFontStashRenderer2, IDisposable
{
    private const int MaxQuads = 4096;

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] _indices = new short[MaxQuads * 6];
    private readonly RasterizerState _scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private int _quads;
    private Texture2D? _texture;
    private bool _smooth;
    private XnaRect _clip;

    public QuadBatch(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true };
        for (int q = 0; q < MaxQuads; q++)
        {
            int v = q * 4, i = q * 6;
            _indices[i] = (short)v; _indices[i + 1] = (short)(v + 1); _indices[i + 2] = (short)(v + 2);
            _indices[i + 3] = (short)(v + 1); _indices[i + 4] = (short)(v + 3); _indices[i + 5] = (short)(v + 2);
        }
    }

    public GraphicsDevice GraphicsDevice => _device;

    /// <summary>Draw calls issued since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>The map applied to glyph quads handed in by the font system.</summary>
    public Affine TextTransform { get; set; } = Affine.Identity;

    /// <summary>Glyphs stretched or turned by their node are smoothed; glyphs at their own pixel size are not.</summary>
    public bool SmoothGlyphs { get; set; }

    public void Begin(int width, int height, XnaRect clip)
    {
        _effect.Projection = Microsoft.Xna.Framework.Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);
        _effect.View = Microsoft.Xna.Framework.Matrix.Identity;
        _effect.World = Microsoft.Xna.Framework.Matrix.Identity;
        _clip = clip;
        _quads = 0;
        DrawCalls = 0;
        _texture = null;
    }

    /// <summary>Limits what follows to a window rectangle.</summary>
    public XnaRect Clip
    {
        get => _clip;
        set
        {
            if (value == _clip) return;
            Flush();
            _clip = value;
        }
    }

    /// <summary>A quad: the local rect (x0, y0)-(x1, y1) mapped by <paramref name="m"/>, texture coordinates u0..u1, v0..v1.</summary>
    public void Quad(Texture2D texture, Affine m, float x0, float y0, float x1, float y1,
        float u0, float v0, float u1, float v1, XnaColor color)
    {
        Prepare(texture, smooth: false);
        int at = _quads * 4;
        // Local y grows upwards; texture v grows downwards: the top edge (y1) takes v0.
        Put(at, m, x0, y1, u0, v0, color);
        Put(at + 1, m, x1, y1, u1, v0, color);
        Put(at + 2, m, x0, y0, u0, v1, color);
        Put(at + 3, m, x1, y0, u1, v1, color);
        _quads++;
    }

    private void Put(int at, Affine m, float x, float y, float u, float v, XnaColor color)
    {
        ref VertexPositionColorTexture vx = ref _vertices[at];
        vx.Position = new XnaVector3(m.A * x + m.B * y + m.Tx, m.C * x + m.D * y + m.Ty, 0);
        vx.Color = color;
        vx.TextureCoordinate = new XnaVector2(u, v);
    }

    void IFontStashRenderer2.DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        Prepare(texture, SmoothGlyphs);
        int at = _quads * 4;
        Affine m = TextTransform;
        PutGlyph(at, m, topLeft);
        PutGlyph(at + 1, m, topRight);
        PutGlyph(at + 2, m, bottomLeft);
        PutGlyph(at + 3, m, bottomRight);
        _quads++;
    }

    private void PutGlyph(int at, Affine m, VertexPositionColorTexture v)
    {
        float x = v.Position.X, y = v.Position.Y;
        v.Position = new XnaVector3(m.A * x + m.B * y + m.Tx, m.C * x + m.D * y + m.Ty, 0);
        _vertices[at] = v;
    }

    private void Prepare(Texture2D texture, bool smooth)
    {
        if (_quads > 0 && (texture != _texture || smooth != _smooth || _quads == MaxQuads)) Flush();
        _texture = texture;
        _smooth = smooth;
    }

    public void Flush()
    {
        if (_quads == 0 || _texture == null) { _quads = 0; return; }
        if (_clip.Width <= 0 || _clip.Height <= 0) { _quads = 0; return; }
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = _scissored;
        _device.ScissorRectangle = _clip;
        _effect.Texture = _texture;
        foreach (EffectPass pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            // Pixel art stays sharp, and so do glyphs drawn at their own pixel size.
            _device.SamplerStates[0] = _smooth ? SamplerState.LinearClamp : SamplerState.PointClamp;
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _quads * 4, _indices, 0, _quads * 2);
        }
        DrawCalls++;
        _quads = 0;
    }

    public void Dispose()
    {
        _effect.Dispose();
        _scissored.Dispose();
    }
}

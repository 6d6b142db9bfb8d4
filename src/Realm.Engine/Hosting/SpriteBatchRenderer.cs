using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Realm.Engine.Rendering;
using Texture = Realm.Engine.Rendering.Texture;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Realm.Engine.Hosting;

/// <summary>
/// Draws the UI in one batch of textured triangles per frame: quads, glyphs and meshes (radial fills) go into one
/// reused vertex buffer, clip rectangles cut them on the CPU, and the batch is flushed only when the texture changes
/// (or the buffer is full). Plain rectangles are drawn without a texture and glyphs with the nearest texel: a software
/// rasterizer then skips the texture filtering, which is most of what a pixel costs. Textures are uploaded on first use
/// and when they change; a GPU copy whose picture was released or is no longer referred to by anything is disposed
/// at the start of the next frame.
/// </summary>
public sealed class SpriteBatchRenderer : IRenderer, IFontStashRenderer, IDisposable
{
    private const int MaxVertices = 6 * 8192;

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly ClipStack _clips = new();
    private readonly List<Uploaded> _uploaded = new();
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[6 * 512];
    private int _count;
    private Texture2D? _texture;
    private RectF _clip;
    private bool _clipped;
    private XColor? _pendingClear;
    private readonly HashSet<Texture2D> _glyphPages = new();
    private readonly HashSet<Texture2D> _opaqueTextures = new();
    private bool _opaque;
    private Texture2D? _lastGlyphPage;

    public SpriteBatchRenderer(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true };
    }

    /// <summary>A GPU copy and the picture it was made from, held weakly so that the copy does not keep it alive.</summary>
    private readonly record struct Uploaded(WeakReference<Texture> Owner, Texture2D Gpu, long Bytes);

    public RectF? CurrentClip => _clips.Current;

    /// <summary>GPU copies held now.</summary>
    public int GpuTextures => _uploaded.Count;

    /// <summary>Bytes of the GPU copies held now.</summary>
    public long GpuBytes { get; private set; }

    /// <summary>Batches sent to the device since <see cref="Begin"/>.</summary>
    public int Batches { get; private set; }

    /// <summary>Whether the frame begun last cleared the window (an opaque quad over all of it leaves the clear out).</summary>
    public bool Cleared { get; private set; }

    /// <summary>Texture changes inside the frame since <see cref="Begin"/> (each may end a batch).</summary>
    public int TextureChanges { get; private set; }

    /// <summary>Pixels covered by what was drawn since <see cref="Begin"/> (after clipping; overlaps count twice).</summary>
    public double PixelsPainted { get; private set; }

    GraphicsDevice IFontStashRenderer.GraphicsDevice => _device;

    /// <summary>Starts a frame on a window cleared to <paramref name="clear"/> (unless a screen clears it to its own colour).</summary>
    public void Begin(Rendering.Color clear)
    {
        _pendingClear = ToX(clear);
        _clips.Clear();
        _clipped = false;
        _count = 0;
        _texture = null;
        _opaque = false;
        DisposeUnused();
        Cleared = false;
        Batches = 0;
        TextureChanges = 0;
        PixelsPainted = 0;
        var vp = _device.Viewport;
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, vp.Width, vp.Height, 0, 0, -1);
        _effect.View = Matrix.Identity;
        _effect.World = Matrix.Identity;
    }

    public void End()
    {
        Flush();
        ClearNow();
        _texture = null;
    }

    public void Clear(Rendering.Color color)
    {
        // whatever was queued would be painted over: drop it
        _count = 0;
        _pendingClear = ToX(color);
    }

    private void ClearNow()
    {
        if (_pendingClear is not { } c) return;
        _device.Clear(c);
        _pendingClear = null;
        Cleared = true;
    }

    private bool CoversWindow(RectF rect)
    {
        var vp = _device.Viewport;
        return rect.Left <= 0 && rect.Top <= 0 && rect.Right >= vp.Width && rect.Bottom >= vp.Height;
    }

    private void Flush()
    {
        if (_count == 0) return;
        ClearNow();
        var plain = _texture == Texture.White.GpuHandle;
        _effect.TextureEnabled = !plain;
        _effect.Texture = plain ? null : _texture;
        // opaque runs (an opaque colour over an opaque texture) need no blending: the pixel is the same, for less work
        _device.BlendState = _opaque ? BlendState.Opaque : BlendState.NonPremultiplied;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = RasterizerState.CullNone;
        // glyphs are drawn texel for pixel: the nearest texel is what filtering would give, for less work
        _device.SamplerStates[0] = _texture != null && _glyphPages.Contains(_texture) ? SamplerState.PointClamp : SamplerState.LinearClamp;
        // uploading a texture binds it behind the device's back, and a plain batch sets no texture, so the device's
        // note of what is bound can name this batch's texture while another one is bound: make it bind it again
        _device.Textures[0] = null;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserPrimitives(PrimitiveType.TriangleList, _vertices, 0, _count / 3);
        }
        _count = 0;
        Batches++;
    }

    /// <summary>Makes room for <paramref name="vertices"/> more vertices drawn with the texture, blended or not.</summary>
    private void Use(Texture2D texture, int vertices, bool opaque)
    {
        if (texture != _texture || opaque != _opaque)
        {
            if (_texture != null && texture != _texture) TextureChanges++;
            Flush();
            _texture = texture;
            _opaque = opaque;
        }
        if (_count + vertices <= _vertices.Length) return;
        if (_vertices.Length < MaxVertices)
        {
            Array.Resize(ref _vertices, Math.Min(MaxVertices, Math.Max(_vertices.Length * 2, _count + vertices)));
            if (_count + vertices <= _vertices.Length) return;
        }
        Flush();
    }

    private static XColor ToX(Rendering.Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>The GPU copy of the picture, made or made again when needed; null for a picture that cannot be drawn
    /// any more (released, or its pixels let go and its copy lost).</summary>
    private Texture2D? Upload(Texture texture)
    {
        if (texture.GpuHandle is Texture2D existing && texture.GpuVersion == texture.Version && !existing.IsDisposed && !texture.IsReleased)
            return existing;
        if (texture.GpuHandle is Texture2D old)
        {
            Forget(old);
            texture.GpuHandle = null;
        }
        if (!texture.CanUpload) return null;
        var rgba = texture.Rgba;
        var gpu = new Texture2D(_device, texture.Width, texture.Height, false, SurfaceFormat.Color);
        gpu.SetData(rgba);
        if (IsOpaque(rgba)) _opaqueTextures.Add(gpu);
        _uploaded.Add(new Uploaded(new WeakReference<Texture>(texture), gpu, rgba.LongLength));
        GpuBytes += rgba.LongLength;
        texture.Uploaded(gpu);
        return gpu;
    }

    private void Forget(Texture2D gpu)
    {
        var at = _uploaded.FindIndex(u => u.Gpu == gpu);
        if (at >= 0) DisposeAt(at);
        else gpu.Dispose();
    }

    private void DisposeAt(int index)
    {
        var (_, gpu, bytes) = _uploaded[index];
        _uploaded.RemoveAt(index);
        GpuBytes -= bytes;
        _opaqueTextures.Remove(gpu);
        gpu.Dispose();
    }

    /// <summary>Disposes the GPU copies of pictures released, gone, or since copied again.</summary>
    private void DisposeUnused()
    {
        for (var i = _uploaded.Count - 1; i >= 0; i--)
        {
            var (owner, gpu, _) = _uploaded[i];
            if (owner.TryGetTarget(out var texture) && !texture.IsReleased && texture.GpuHandle == gpu) continue;
            if (texture != null && texture.GpuHandle == gpu) texture.GpuHandle = null;
            DisposeAt(i);
        }
    }

    private static bool IsOpaque(byte[] rgba)
    {
        for (var i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    /// <summary>Adds a quad (pixel rectangle, texture coordinates as edges) after cutting it to the clip.</summary>
    private void AddQuad(Texture2D texture, RectF destination, RectF uv, XColor color, bool glyph = false)
    {
        if (_clipped && !ClipGeometry.Quad(ref destination, ref uv, _clip)) return;
        if (destination.IsEmpty) return;
        var opaque = !glyph && color.A == 255 && _opaqueTextures.Contains(texture);
        if (opaque && CoversWindow(destination))
        {
            // whatever the frame would paint under an opaque quad over the whole window is hidden by it: the clear and
            // the triangles queued so far are left out (on a software rasterizer a full clear costs as much as a picture)
            _pendingClear = null;
            _count = 0;
        }
        Use(texture, 6, opaque);
        float l = destination.Left, t = destination.Top, r = destination.Right, b = destination.Bottom;
        var v = _vertices;
        var i = _count;
        v[i] = new VertexPositionColorTexture(new Vector3(l, t, 0), color, new XVector2(uv.Left, uv.Top));
        v[i + 1] = new VertexPositionColorTexture(new Vector3(r, t, 0), color, new XVector2(uv.Right, uv.Top));
        v[i + 2] = new VertexPositionColorTexture(new Vector3(l, b, 0), color, new XVector2(uv.Left, uv.Bottom));
        v[i + 3] = v[i + 1];
        v[i + 4] = new VertexPositionColorTexture(new Vector3(r, b, 0), color, new XVector2(uv.Right, uv.Bottom));
        v[i + 5] = v[i + 2];
        _count = i + 6;
        PixelsPainted += destination.Width * destination.Height;
    }

    public void DrawQuad(Texture? texture, RectF source, RectF destination, Rendering.Color color)
    {
        if (destination.IsEmpty || color.A == 0) return;
        var tex = texture ?? Texture.White;
        if (Upload(tex) is not { } gpu) return;
        RectF uv;
        if (texture == null)
        {
            uv = new RectF(0, 0, 1, 1);
        }
        else
        {
            float sx = (int)source.X, sy = (int)source.Y;
            float sw = Math.Max(1, (int)source.Width), sh = Math.Max(1, (int)source.Height);
            uv = new RectF(sx / tex.Width, sy / tex.Height, sw / tex.Width, sh / tex.Height);
        }
        var x0 = MathF.Round(destination.X);
        var y0 = MathF.Round(destination.Y);
        var dst = RectF.FromEdges(x0, y0, MathF.Round(destination.Right), MathF.Round(destination.Bottom));
        AddQuad(gpu, dst, uv, ToX(color));
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<UiVertex> vertices)
    {
        var n = vertices.Length - vertices.Length % 3;
        if (n < 3) return;
        if (Upload(texture ?? Texture.White) is not { } gpu) return;
        Span<UiVertex> cut = stackalloc UiVertex[ClipGeometry.MaxTriangleOutput];
        for (var i = 0; i < n; i += 3)
        {
            if (_clipped)
            {
                var k = ClipGeometry.Triangle(vertices[i], vertices[i + 1], vertices[i + 2], _clip, cut);
                for (var j = 0; j < k; j += 3) AddTriangle(gpu, cut[j], cut[j + 1], cut[j + 2]);
            }
            else
            {
                AddTriangle(gpu, vertices[i], vertices[i + 1], vertices[i + 2]);
            }
        }
    }

    private void AddTriangle(Texture2D texture, in UiVertex a, in UiVertex b, in UiVertex c)
    {
        Use(texture, 3, a.Color.A == 255 && b.Color.A == 255 && c.Color.A == 255 && _opaqueTextures.Contains(texture));
        var v = _vertices;
        v[_count++] = Vertex(a);
        v[_count++] = Vertex(b);
        v[_count++] = Vertex(c);
        PixelsPainted += ClipGeometry.Area(a.Position, b.Position, c.Position);
    }

    private static VertexPositionColorTexture Vertex(in UiVertex v) =>
        new(new Vector3(v.Position.X, v.Position.Y, 0), ToX(v.Color), new XVector2(v.Uv.X, v.Uv.Y));

    public void DrawText(string text, System.Numerics.Vector2 position, float size, Rendering.Color color, FontStyle style = FontStyle.Regular)
    {
        if (string.IsNullOrEmpty(text) || color.A == 0) return;
        lock (Fonts.Gate)
        {
            var font = Fonts.Get(size, style);
            font.DrawText(this, text, new XVector2(MathF.Round(position.X), MathF.Round(position.Y)), ToX(color));
        }
    }

    /// <summary>One glyph from the font library: a region of its glyph page at a position.</summary>
    void IFontStashRenderer.Draw(Texture2D texture, XVector2 pos, Rectangle? src, XColor color, float rotation, XVector2 scale, float depth)
    {
        var s = src ?? new Rectangle(0, 0, texture.Width, texture.Height);
        if (texture != _lastGlyphPage)
        {
            _glyphPages.Add(texture);
            _lastGlyphPage = texture;
        }
        var uv = new RectF((float)s.X / texture.Width, (float)s.Y / texture.Height, (float)s.Width / texture.Width, (float)s.Height / texture.Height);
        AddQuad(texture, new RectF(pos.X, pos.Y, s.Width * scale.X, s.Height * scale.Y), uv, color, glyph: true);
    }

    public void PushClip(RectF rect)
    {
        _clips.Push(rect);
        UpdateClip();
    }

    public void PopClip()
    {
        _clips.Pop();
        UpdateClip();
    }

    /// <summary>The clip in whole pixels, as a scissor rectangle would hold it, inside the viewport.</summary>
    private void UpdateClip()
    {
        if (_clips.Current is not { } c)
        {
            _clipped = false;
            return;
        }
        var vp = _device.Viewport;
        var x = MathF.Floor(c.X);
        var y = MathF.Floor(c.Y);
        var r = new RectF(x, y, MathF.Ceiling(c.Width), MathF.Ceiling(c.Height)).Intersect(new RectF(0, 0, vp.Width, vp.Height));
        _clip = r;
        _clipped = true;
    }

    public void Dispose()
    {
        foreach (var u in _uploaded) u.Gpu.Dispose();
        _uploaded.Clear();
        GpuBytes = 0;
        _effect.Dispose();
    }
}

using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Realm.Engine.Rendering;
using Texture = Realm.Engine.Rendering.Texture;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Realm.Engine.Hosting;

/// <summary>Draws the UI through MonoGame's SpriteBatch; textures are uploaded on first use and when they change.</summary>
public sealed class SpriteBatchRenderer : IRenderer, IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly BasicEffect _effect;
    private readonly ClipStack _clips = new();
    private readonly RasterizerState _scissor = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    private readonly List<Texture2D> _uploaded = new();
    private bool _open;

    public SpriteBatchRenderer(GraphicsDevice device)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true };
    }

    public RectF? CurrentClip => _clips.Current;

    public void Begin()
    {
        _clips.Clear();
        Open();
    }

    public void End() => Close();

    private void Open()
    {
        if (_open) return;
        var clip = _clips.Current;
        if (clip is { } c)
        {
            var viewport = _device.Viewport.Bounds;
            var r = new Rectangle((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
            _device.ScissorRectangle = Rectangle.Intersect(r, viewport);
        }
        _batch.Begin(SpriteSortMode.Deferred, BlendState.NonPremultiplied, SamplerState.LinearClamp, DepthStencilState.None,
            clip == null ? RasterizerState.CullNone : _scissor);
        _open = true;
    }

    private void Close()
    {
        if (!_open) return;
        _batch.End();
        _open = false;
    }

    private static XColor ToX(Rendering.Color c) => new(c.R, c.G, c.B, c.A);

    private Texture2D Upload(Texture texture)
    {
        if (texture.GpuHandle is Texture2D existing && texture.GpuVersion == texture.Version && !existing.IsDisposed) return existing;
        if (texture.GpuHandle is Texture2D old)
        {
            _uploaded.Remove(old);
            old.Dispose();
        }
        var gpu = new Texture2D(_device, texture.Width, texture.Height, false, SurfaceFormat.Color);
        gpu.SetData(texture.Rgba);
        texture.GpuHandle = gpu;
        texture.GpuVersion = texture.Version;
        _uploaded.Add(gpu);
        return gpu;
    }

    public void DrawQuad(Texture? texture, RectF source, RectF destination, Rendering.Color color)
    {
        if (destination.IsEmpty || color.A == 0) return;
        var gpu = Upload(texture ?? Texture.White);
        var src = texture == null
            ? new Rectangle(0, 0, 1, 1)
            : new Rectangle((int)source.X, (int)source.Y, Math.Max(1, (int)source.Width), Math.Max(1, (int)source.Height));
        var dst = new Microsoft.Xna.Framework.Rectangle(
            (int)MathF.Round(destination.X), (int)MathF.Round(destination.Y),
            (int)MathF.Round(destination.Right) - (int)MathF.Round(destination.X),
            (int)MathF.Round(destination.Bottom) - (int)MathF.Round(destination.Y));
        _batch.Draw(gpu, dst, src, ToX(color));
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<UiVertex> vertices)
    {
        if (vertices.Length < 3) return;
        Close();
        var gpu = Upload(texture ?? Texture.White);
        var data = new VertexPositionColorTexture[vertices.Length - vertices.Length % 3];
        for (var i = 0; i < data.Length; i++)
        {
            var v = vertices[i];
            data[i] = new VertexPositionColorTexture(new Vector3(v.Position.X, v.Position.Y, 0), ToX(v.Color), new XVector2(v.Uv.X, v.Uv.Y));
        }
        var vp = _device.Viewport;
        _effect.Texture = gpu;
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, vp.Width, vp.Height, 0, 0, 1);
        _effect.View = Matrix.Identity;
        _effect.World = Matrix.Identity;
        _device.BlendState = BlendState.NonPremultiplied;
        _device.RasterizerState = _clips.Current == null ? RasterizerState.CullNone : _scissor;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserPrimitives(PrimitiveType.TriangleList, data, 0, data.Length / 3);
        }
        Open();
    }

    public void DrawText(string text, System.Numerics.Vector2 position, float size, Rendering.Color color, FontStyle style = FontStyle.Regular)
    {
        if (string.IsNullOrEmpty(text) || color.A == 0) return;
        lock (Fonts.Gate)
        {
            var font = Fonts.Get(size, style);
            font.DrawText(_batch, text, new XVector2(MathF.Round(position.X), MathF.Round(position.Y)), ToX(color));
        }
    }

    public void PushClip(RectF rect)
    {
        Close();
        _clips.Push(rect);
        Open();
    }

    public void PopClip()
    {
        Close();
        _clips.Pop();
        Open();
    }

    public void Dispose()
    {
        foreach (var t in _uploaded) t.Dispose();
        _uploaded.Clear();
        _batch.Dispose();
        _effect.Dispose();
        _scissor.Dispose();
    }
}

using System.Numerics;

namespace Realm.Engine.Rendering;

/// <summary>
/// A region of a texture, with an optional border (left, top, right, bottom in pixels) that a sliced image keeps
/// unstretched.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, RectF? region = null, Vector4 border = default, string? name = null)
    {
        Texture = texture;
        Region = region ?? new RectF(0, 0, texture.Width, texture.Height);
        Border = border;
        Name = name ?? texture.Name;
    }

    public Texture Texture { get; }

    /// <summary>The region inside the texture, in pixels.</summary>
    public RectF Region { get; }

    /// <summary>Unstretched border widths: X left, Y top, Z right, W bottom.</summary>
    public Vector4 Border { get; }

    public string Name { get; }

    public float Width => Region.Width;

    public float Height => Region.Height;

    public bool HasBorder => Border != Vector4.Zero;

    public static Sprite FromTexture(Texture texture, string? name = null) => new(texture, null, default, name);
}

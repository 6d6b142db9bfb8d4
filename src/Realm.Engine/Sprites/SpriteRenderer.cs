using System.Numerics;
using Realm.Engine.Rendering;

namespace Realm.Engine.Sprites;

/// <summary>
/// A sprite drawn at its node's origin (its centre on the node's position, one texture pixel per unit) inside the
/// nearest <see cref="SortingGroup"/> above it, in the group's order of <see cref="SortingOrder"/>. Vector
/// properties are set per renderer (the material is shared and never changed).
/// </summary>
public sealed class SpriteRenderer : Behaviour
{
    private Dictionary<string, Vector4>? _vectors;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public int SortingOrder { get; set; }

    public Material? Material { get; set; }

    public void SetVector(string name, Vector4 value) => (_vectors ??= new(StringComparer.Ordinal))[name] = value;

    public bool TryGetVector(string name, out Vector4 value)
    {
        value = default;
        return _vectors != null && _vectors.TryGetValue(name, out value);
    }

    /// <summary>The texture as the material colours it.</summary>
    public Texture? DrawnTexture()
    {
        var texture = Sprite?.Texture;
        if (texture == null || Material is not { AddsColorOffset: true }) return texture;
        return TryGetVector(Material.ColorOffsetProperty, out var offset) ? ColorOffsetTint.Apply(texture, offset) : texture;
    }
}

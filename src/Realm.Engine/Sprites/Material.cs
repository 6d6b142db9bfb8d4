namespace Realm.Engine.Sprites;

/// <summary>
/// How a sprite renderer's pixels are coloured. Shaders cannot be compiled on every machine, so a material is a
/// small fixed recipe: with <see cref="AddsColorOffset"/> it reads the renderer's "_colorOffset" vector and adds
/// its x, y and z (in 0..255 steps) to the red, green and blue of every pixel, done once per texture and offset on
/// the CPU (<see cref="ColorOffsetTint"/>).
/// </summary>
public sealed class Material
{
    public const string ColorOffsetProperty = "_colorOffset";

    public Material(string name, bool addsColorOffset)
    {
        Name = name;
        AddsColorOffset = addsColorOffset;
    }

    public string Name { get; }

    public bool AddsColorOffset { get; }

    public override string ToString() => Name;
}

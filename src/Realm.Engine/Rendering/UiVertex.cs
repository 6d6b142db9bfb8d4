using System.Numerics;

namespace Realm.Engine.Rendering;

/// <summary>A vertex of a textured triangle: screen position, texture coordinate (0..1) and colour.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);

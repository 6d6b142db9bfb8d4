using Realm.Engine.Sprites;

namespace Realm.Framework;

/// <summary>A doll as its template's material step sees it: the skin renderer of each body part (none where a part has none).</summary>
public interface IDollSkins
{
    IEnumerable<SpriteRenderer?> partSkins { get; }
}

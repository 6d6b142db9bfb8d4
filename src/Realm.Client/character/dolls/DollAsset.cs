using Realm.Framework;

namespace Realm.Character;

/// <summary>
/// A doll asset of the packs ("Dolls/NAME/NAME.prefab", JSON): its body parts, its cloak place, its animator kind
/// ("states" or "skeleton") with its animations, and its kind of sounds.
/// </summary>
public class DollAsset
{
    public const string StatesAnimator = "states", SkeletonAnimator = "skeleton";

    public string name = "";

    public DollType type;

    public string animator = StatesAnimator;

    public List<AnimationDescription> animations = new();

    public List<DollPartDescription> parts = new();

    /// <summary>Where the cloak's three pictures hang (none: the doll has no cloak).</summary>
    public DollPartDescription? cloak;
}

namespace Realm.Character;

/// <summary>
/// A pet asset of the packs ("Pets/Dolls/NAME/NAME.prefab", JSON): its parts, its animations, what plays them, the
/// weights of its idle animations and, optionally, its scale.
/// </summary>
public class PetAsset
{
    public string name = "";

    /// <summary>What plays the animations: the state machine, or a 2D skeleton (the doll assets' names for them).</summary>
    public string animator = DollAsset.StatesAnimator;

    public List<DollPartDescription> parts = new();

    public List<AnimationDescription> animations = new();

    public List<PetAnimationRandomizer.Animations> weights = new();

    /// <summary>The pet's scale (x, y, z); none: natural size.</summary>
    public float[]? scale;
}

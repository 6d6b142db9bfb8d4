namespace Realm.Character;

/// <summary>The face controller of a face object: its animator states and the weights of its idle picks.</summary>
public class FaceDescription
{
    public List<AnimationDescription> animations = new();

    public List<PetAnimationRandomizer.Animations> weights = new();
}

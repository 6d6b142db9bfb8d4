using System.Numerics;
using Realm.Engine;
using Realm.Engine.Animation;
using Realm.Engine.Sprites;

namespace Realm.Character;

/// <summary>The controller of a face object: the skin tint of its pictures and its small idle animations.</summary>
public class FaceController : Behaviour
{
    public const string DeathState = "death(blink)";

    public List<SpriteRenderer> faceSkinRenderers = new();
    public Animator? animator;
    public PetAnimationRandomizer? randomizer;

    public void SetSkinColor(Vector4 offset)
    {
        foreach (var r in faceSkinRenderers) r.SetVector(Material.ColorOffsetProperty, offset);
    }

    /// <summary>"death" closes the eyes for good; anything else lets the randomizer pick a face animation at once.</summary>
    public void SetAnimation(string name)
    {
        if (name == "death")
        {
            if (randomizer != null) randomizer.Enabled = false;
            animator?.Play(DeathState);
            return;
        }
        if (randomizer == null) return;
        randomizer.Enabled = true;
        randomizer.Randomize();
    }
}

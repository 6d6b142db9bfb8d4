using Realm.Engine;
using Realm.Engine.Animation;

namespace Realm.Character;

/// <summary>
/// Picks idle animations by weight, each with a cooldown in picks, and plays them on the animator of its object;
/// every finished animation picks the next while the picker is enabled.
/// </summary>
public class PetAnimationRandomizer : Behaviour
{
    public List<Animations> weights = new();
    public Animator? animator;
    public int maxW;
    public int iteration;

    /// <summary>Draws the picks (tests give their own).</summary>
    public Random random = Random.Shared;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        maxW = weights.Sum(w => w.weight);
        iteration = 0;
    }

    protected override void Start()
    {
        if (animator != null) OwnUntilDestroyed(animator.StateCompleted.Subscribe(Picked));
    }

    private void Picked(string state)
    {
        if (Enabled && state != FaceController.DeathState) Randomize();
    }

    public void Randomize()
    {
        if (weights.Count == 0) return;
        maxW = weights.Sum(w => w.weight);
        iteration++;
        var r = maxW > 0 ? random.Next(0, maxW) : 0;
        // r falls in an entry's share when it is below the running sum of the weights up to that entry, so every
        // entry is drawn with its own weight (a share of weight 1 at the end included)
        var candidate = -1;
        for (var i = 0; i < weights.Count; i++)
        {
            r = r - weights[i].weight;
            if (r < 0)
            {
                candidate = i;
                break;
            }
        }
        if (candidate >= 0)
        {
            for (var i = candidate; i < weights.Count; i++)
            {
                var entry = weights[i];
                if (iteration <= entry.cd + entry.lastIteration) continue;
                entry.lastIteration = iteration;
                SetAnimation(entry.name);
                return;
            }
        }
        SetAnimation(weights[0].name);
    }

    public virtual void SetAnimation(string name) => animator?.Play(name);

    /// <summary>One weighted animation: its weight, its cooldown in picks and the pick it last played at.</summary>
    public sealed record Animations
    {
        public string name = "";
        public int weight;
        public int cd = 2;
        public int lastIteration = 3;
    }
}

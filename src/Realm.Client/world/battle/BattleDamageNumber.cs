using System.Globalization;
using System.Numerics;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Modules.Battle;

/// <summary>The damage numbers of a battle phase: rising texts at a doll that go away after a moment.</summary>
public static class BattleDamageNumber
{
    public const float ShownSeconds = 1.2f;

    /// <summary>The physical damage of one doll's half of a phase (from its reaction).</summary>
    public static void ShowPhysDamage(Node? at, InternalIterationSideData data)
    {
        if (at == null) return;
        var kind = data.reaction.type switch
        {
            HitReaction.Dodge => "dodge",
            HitReaction.Crit => "crit",
            _ => "hit",
        };
        var text = data.reaction.type == HitReaction.Dodge ? "dodge" : data.reaction.value.ToString(CultureInfo.InvariantCulture);
        Float(at, "DamageNumber", text, BattleNumberColors.GetColor(kind));
    }

    /// <summary>One number per effect (kind to amount).</summary>
    public static void ShowEffectsDamage(Node? at, Dictionary<string, int>? hpchange)
    {
        if (at == null || hpchange == null) return;
        var row = 0;
        foreach (var (kind, amount) in hpchange)
        {
            var label = Float(at, "EffectNumber", amount.ToString("+0;-0;0", CultureInfo.InvariantCulture), BattleNumberColors.GetColor(kind));
            label.Node.AnchoredPosition += new Vector2(0, 40 * ++row);
        }
    }

    internal static Text Float(Node at, string name, string value, Realm.Engine.Rendering.Color color)
    {
        var label = Widgets.Label(at, name, value, 40, Alignment.Center);
        label.Node.AnchorMin = label.Node.AnchorMax = new Vector2(0.5f, 0.5f);
        label.Node.SizeDelta = new Vector2(260, 50);
        label.Color = color;
        label.AddComponent<Fade>();
        return label;
    }

    /// <summary>Rises and goes away.</summary>
    private sealed class Fade : Behaviour
    {
        private float _age;

        protected override void Update()
        {
            _age += Frame.DeltaTime;
            Node.AnchoredPosition += new Vector2(0, -30 * Frame.DeltaTime);
            if (_age >= ShownSeconds) Node.Destroy();
        }
    }
}

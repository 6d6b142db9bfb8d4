/*
 * Floats a number, or the dodge text, over a doll. The two static Show methods each take a number
 * from the live pool, centre it on the doll, set size, text and colour, and start the PopupReveal;
 * when that ends, the number returns to the pool. Numbers are reused, so each Show method has to
 * set all three looks again. Face and outline are separate labels that must be changed together.
 */
using System.Numerics;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Modules.Battle.Popups;

/// <summary>A floating number over a doll: the physical damage of a strike, or the sum of its effects.</summary>
public class BattleDamageNumber : PoolObject
{
    public const float CRIT_SIZE = 56;
    public const float NORMAL_SIZE = 52;
    public const float ELEMENTAL_SIZE = 42;

    public InternalIterationSideData data;
    public Node? rt;
    public PopupReveal? damageAnimator;
    public LocalizedString damageLS = new(BattleManager.Table, "DAMAGE_NUMBER");
    public LocalizedString dodgeLS = new(BattleManager.Table, "DODGE_NUMBER");
    public Text? damageTextField;

    /// <summary>The outline drawn behind the number.</summary>
    public Text? outline;

    /// <summary>The physical damage of one doll's half of a phase, at <paramref name="at"/>.</summary>
    public static void ShowPhysDamage(Node? at, InternalIterationSideData data)
    {
        // Without a doll or a live pool nothing is shown, and the check comes before a number is
        // taken out.
        if (at == null || BattleDamageNumbersManager.instance is not { } manager) return;
        var number = manager.GetObject();
        number.data = data;
        BattleDamageNumbersManager.MoveTo(number.Node, at);
        // A dodge shares the normal size of 52; only a crit gets 56.
        number.SetSize(data.reaction.type == HitReaction.Crit ? CRIT_SIZE : NORMAL_SIZE);
        // A dodge shows its localized text, so the reaction's value is not displayed for it.
        if (data.reaction.type == HitReaction.Dodge) number.SetText(number.dodgeLS.GetLocalizedString());
        else number.SetNumber(data.reaction.value);
        switch (data.reaction.type)
        {
            case HitReaction.Hit:
                number.SetColor("hit");
                break;
            case HitReaction.Dodge:
                number.SetColor("dodge");
                break;
            case HitReaction.Crit:
                number.SetColor("crit");
                break;
        }
        number.Reveal();
    }

    /// <summary>The sum of a phase's effects, coloured by the worst of them ("heal" when none hurts); nothing for a sum of 0.</summary>
    public static void ShowEffectsDamage(Node? at, Dictionary<string, int>? hpChange)
    {
        if (at == null || hpChange == null || BattleDamageNumbersManager.instance is not { } manager) return;
        // The number shown is the net sum, but its colour comes from the single most negative
        // amount. With poison -8, burn -5 and heal 10 it shows -3 in the poison colour; with burn
        // -4 and heal 10 it shows 6, still in the burn colour.
        var sum = 0;
        var kind = "heal";
        var smallest = 0;
        foreach (var (key, amount) in hpChange)
        {
            sum += amount;
            // The strict comparison lets the first of two equal amounts keep the colour, and since
            // smallest starts at 0, gains never replace "heal".
            if (amount < smallest)
            {
                smallest = amount;
                kind = key;
            }
        }
        // Heal 5 with burn -5 ends here, before GetObject, so no number leaves the pool without a
        // reveal to bring it back.
        if (sum == 0) return;
        var number = manager.GetObject();
        BattleDamageNumbersManager.MoveTo(number.Node, at);
        number.SetSize(ELEMENTAL_SIZE);
        number.SetNumber(sum);
        number.SetColor(kind);
        number.Reveal();
    }

    private void SetNumber(int damage)
    {
        damageLS["damage"] = damage;
        SetText(damageLS.GetLocalizedString());
    }

    private void SetText(string text)
    {
        // Both labels get the same text; otherwise the outline would keep that of an earlier use.
        if (damageTextField != null) damageTextField.Value = text;
        if (outline != null) outline.Value = text;
    }

    private void SetSize(float size)
    {
        if (damageTextField != null) damageTextField.FontSize = size;
        if (outline != null) outline.FontSize = size;
    }

    /// <summary>The face in the kind's colour; the outline the same for a dodge, else that colour at 0.8.</summary>
    public void SetColor(string kind)
    {
        var color = BattleNumberColors.GetColor(kind);
        if (damageTextField != null) damageTextField.Color = color;
        // The byte cast drops the fraction: a channel of 200 becomes 160, and 101 becomes 80.
        // Alpha is scaled too, so this outline is also fainter than the face.
        if (outline != null)
            outline.Color = kind == "dodge" ? color : new Color((byte)(color.R * 0.8f), (byte)(color.G * 0.8f), (byte)(color.B * 0.8f), (byte)(color.A * 0.8f));
    }

    public Color FaceColor => damageTextField?.Color ?? Color.White;

    public Color OutlineColor => outline?.Color ?? Color.White;

    public float FontSize => damageTextField?.FontSize ?? 0;

    public string Shown => damageTextField?.Value ?? "";

    private void Reveal()
    {
        if (damageAnimator == null) return;
        // The pool is looked up when the animation ends, not now, so one destroyed in the meantime
        // is simply skipped.
        damageAnimator.onEnded = () => BattleDamageNumbersManager.instance?.Return(this);
        damageAnimator.Play();
    }

    public static readonly ElementTemplate<BattleDamageNumber> Template = new("DamageNumber", parent =>
    {
        var node = new Node("DamageNumber", parent);
        node.SizeDelta = new Vector2(320, 70);
        // The number lies over the doll, so it must not catch the pointer.
        node.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // Created before the face, so that it lies behind it; the shift of 2 below lets its edge
        // show.
        var outline = Widgets.Label(node, "Outline", "", NORMAL_SIZE, Alignment.Center);
        outline.Node.Stretch();
        outline.Node.AnchoredPosition = new Vector2(2, 2);
        outline.RaycastTarget = false;
        var face = Widgets.Label(node, "Value", "", NORMAL_SIZE, Alignment.Center);
        face.Node.Stretch();
        face.RaycastTarget = false;
        var reveal = node.AddComponent<PopupReveal>();
        return node.AddComponent(new BattleDamageNumber { rt = node, damageTextField = face, outline = outline, damageAnimator = reveal });
    });
}

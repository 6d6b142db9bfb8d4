/*
 * Builds and fills the panel that shows one battle participant. Build lays out the node tree,
 * wires the widgets into the plate and leaves it empty; SetInfo then shows an entry and Empty
 * clears it again. The plate keeps a reference to the entry, so AddHP and AddRage change that same
 * object and redraw only the bar concerned. As a tab, a plate passes its entry to BattleManager
 * when it becomes the current one, and going back to the pool empties it first.
 */
using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Battle;

/// <summary>
/// The plate of one battle participant: avatar, name, level, hit points and rage. A small plate picked as the current
/// one becomes the potion's target; the plate stamps the status that last filled it.
/// </summary>
public class FighterPlate : TabButton<FighterPlate>
{
    public BattleParticipantInfo? info;
    public Avatar? avatar;
    public Text? nameField;
    public LevelBeh? levelField;
    public Bar? hp, rage;
    public int fighterID;
    /// <summary>
    /// Copied from BattleManager's status counter on each SetInfo; Empty leaves it alone, so it
    /// still tells which status last filled the plate.
    /// </summary>
    public int iteration;

    /// <summary>Shows an entry; the name is escaped, so it shows as written.</summary>
    public virtual void SetInfo(BattleParticipantInfo entry)
    {
        info = entry;
        iteration = BattleManager.statusIterationID;
        fighterID = entry.id;
        if (avatar != null)
        {
            // Empty switches the avatar's node off, so a reused plate has to switch it on again.
            avatar.Node.SetActive(true);
            avatar.SetAvatar(entry.avatar);
        }
        if (nameField != null) nameField.Value = RichText.Escape(entry.name ?? "");
        levelField?.Set(entry.level, 0, Faction.None);
        hp?.SetValue(entry.hp, entry.maxhp);
        rage?.SetValue(entry.rage, Player.maxRage);
    }

    /// <summary>No one on the plate.</summary>
    public virtual void Empty()
    {
        info = null;
        fighterID = 0;
        if (avatar != null)
        {
            avatar.SetAvatar(null);
            avatar.Node.SetActive(false);
        }
        if (nameField != null) nameField.Value = "";
        levelField?.Set(0, 0, Faction.None);
        hp?.SetValue(0, 0);
        rage?.SetValue(0, 0);
    }

    /// <summary>Adds hit points, at most up to the maximum; the new value.</summary>
    public int AddHP(int amount)
    {
        if (info == null) return 0;
        // Only the upper end is capped: 90 of 100 plus 25 gives 100. The write goes into the entry
        // itself, so whoever else holds that entry sees the new value.
        info.hp = Math.Min(info.hp + amount, info.maxhp);
        hp?.SetValue(info.hp, info.maxhp);
        return info.hp;
    }

    /// <summary>Adds rage, at most up to 100; the new value.</summary>
    public int AddRage(int amount)
    {
        if (info == null) return 0;
        info.rage = Math.Min(info.rage + amount, Player.maxRage);
        rage?.SetValue(info.rage, Player.maxRage);
        return info.rage;
    }

    /// <summary>
    /// Uses the runtime type, so a subclass gets its own prefix; participant 42 gives
    /// "FighterPlate_42", and an empty plate ends in "_0".
    /// </summary>
    public override string GetUIElementUID() => GetType().Name + "_" + fighterID;

    public override void CallTabSelectionEvents()
    {
        // When another plate is current, neither branch runs, so a plate losing the selection does
        // not wipe the one just made.
        if (ReferenceEquals(currentTab, this) && Player.inBattle) BattleManager.SetSelection(info);
        else if (currentTab == null) BattleManager.ResetSelection();
    }

    public override void ReturnToPool()
    {
        Empty();
        base.ReturnToPool();
    }

    public static readonly ElementTemplate<FighterPlate> Template = new("FighterPlate", parent => Build<FighterPlate>(parent, "FighterPlate", 300, 64));

    /// <summary>A plate of the theme, <paramref name="width"/> by <paramref name="height"/>.</summary>
    public static T Build<T>(Node parent, string name, float width, float height) where T : FighterPlate, new()
    {
        var node = Widgets.Panel(parent, name, Theme.Frame).Node;
        node.SizeDelta = new System.Numerics.Vector2(width, height);
        var pad = 6f;
        var side = height - 2 * pad;
        var avatarImage = Widgets.Panel(node, "Avatar", Theme.Portrait);
        avatarImage.Node.Place(pad, pad, side, side);
        avatarImage.RaycastTarget = false;
        var avatar = avatarImage.Node.AddComponent(new Avatar { image = avatarImage });
        var x = pad * 2 + side;
        var levelNode = Widgets.Panel(node, "Level", Theme.Button).Node.Place(width - pad - 52, pad, 52, 28);
        var levelText = Label(levelNode, "Value", 20, Alignment.Center);
        levelText.Node.Stretch();
        var level = levelNode.AddComponent(new LevelBeh { levelText = levelText });
        var nameText = Label(node, "Name", height > 80 ? 26 : 20, Alignment.Left);
        nameText.Node.Place(x, pad - 2, width - x - pad - 58, 32);
        nameText.Color = Theme.Title;
        // At height 64 the hit point bar gets (64 - 12 - 34) * 0.62 = 11.16 and the rage bar the
        // remaining 4.84, after a gap of 2. The rage bar's height stays positive only for plates
        // taller than about 51.3.
        var barHeight = (height - 2 * pad - 34) * 0.62f;
        var hp = Bar.Build<Bar>(node, "HpBar", Theme.Hp, Bar.TextFormat.CurrentAndMax, textShown: true);
        hp.Node.Place(x, pad + 34, width - x - pad, barHeight);
        hp.text!.FontSize = Math.Min(18, barHeight);
        hp.defaultTextState = true;
        var rage = Bar.Build<Bar>(node, "RageBar", Theme.Rage, Bar.TextFormat.CurrentAndMax, textShown: false);
        rage.Node.Place(x, pad + 36 + barHeight, width - x - pad, height - 2 * pad - 36 - barHeight);
        var plate = node.AddComponent(new T { avatar = avatar, nameField = nameText, levelField = level, hp = hp, rage = rage, title = null });
        plate.highlightColor = new Color3 { normal = Color.White, active = Theme.Glow, disabled = Theme.Placeholder };
        plate.focusTab = Widgets.Panel(node, "Selected", Theme.SelectedStrong).Node.Stretch();
        plate.focusTab.GetComponent<Image>()!.RaycastTarget = false;
        plate.focusTab.SetActive(false);
        // Runs the override of T, if any, before the caller receives the plate, so an override
        // must cope with fields that are set only after Build.
        plate.Empty();
        return plate;
    }

    private static Text Label(Node parent, string name, float size, Alignment alignment)
    {
        var label = Widgets.Label(parent, name, "", size, alignment);
        label.RaycastTarget = false;
        return label;
    }
}

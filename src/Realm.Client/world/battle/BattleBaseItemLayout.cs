/*
 * Lays two hidden overlays on a bar element's node, a cooldown number and a key strip, and hands
 * them to the element through cooldownText and hotkey.
 */
using System.Numerics;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.Modules.Battle;

/// <summary>What a battle bar's element shows over its picture: the turns of cooldown left and its key.</summary>
public static class BattleBaseItemLayout
{
    public static void Decorate<TData>(BattleBaseItem<TData> element) where TData : Realm.Character.BaseItemData
    {
        var node = element.Node;
        var cooldown = Widgets.Label(node, "Cooldown", "", 40, Alignment.Center);
        cooldown.Node.Stretch();
        cooldown.Style = FontStyle.Bold;
        cooldown.Color = Theme.Glow;
        // Neither overlay takes raycasts, so a click on them still reaches the element beneath.
        cooldown.RaycastTarget = false;
        // Hidden until HasCooldown gets a count above zero.
        cooldown.Node.SetActive(false);
        element.cooldownText = cooldown;

        var keyNode = Widgets.Panel(node, "Hotkey", Theme.Shade).Node;
        keyNode.AnchorMin = new Vector2(0, 0);
        // Anchors spanning x 0 to 1 make the zero width below mean the element's full width.
        keyNode.AnchorMax = new Vector2(1, 0);
        keyNode.Pivot = new Vector2(0.5f, 0);
        keyNode.SizeDelta = new Vector2(0, 22);
        keyNode.GetComponent<Image>()!.RaycastTarget = false;
        var key = Widgets.Label(keyNode, "Text", "", 16, Alignment.Center);
        key.Node.Stretch();
        key.RaycastTarget = false;
        element.hotkey = keyNode.AddComponent(new HotkeyText { label = key });
        // Hidden only after HotkeyText was added to the still active strip.
        keyNode.SetActive(false);
    }
}

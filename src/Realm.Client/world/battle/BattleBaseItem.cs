using Realm.Character;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.Modules.Battle;

/// <summary>
/// An element of the battle's action bars (an ability or a potion): an item that the battle can lock, with a
/// cooldown number and a key label.
/// </summary>
public class BattleBaseItem<TData> : BaseItem<TData> where TData : BaseItemData
{
    /// <summary>Set while the element's own requirements (rage, crystals, cooldown) are not met.</summary>
    public bool lockedByReqs;

    /// <summary>The turns of cooldown left, shown over the picture.</summary>
    public Text? cooldownText;

    /// <summary>The key that uses the element.</summary>
    public HotkeyText? hotkey;

    /// <summary>True while the battle frame is locked or the element's requirements are not met.</summary>
    public bool isLocked => BattleManager.FrameLocked || lockedByReqs;

    /// <summary>Greys the element and remembers that it may not be used.</summary>
    public void SetDisabled(bool state)
    {
        SetGray(state);
        lockedByReqs = state;
    }

    /// <summary>Shows the cooldown number while there is one; true when the element is cooling down.</summary>
    public bool HasCooldown(int cooldown)
    {
        if (cooldownText != null)
        {
            cooldownText.Node.SetActive(cooldown > 0);
            if (cooldown > 0) cooldownText.Value = cooldown.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return cooldown > 0;
    }
}

using Realm.Core;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// The general settings page: loot, battle, chat and item-sale switches, and the hat and cloak visibility, which it
/// shows from the own character record and sends to the server on change.
/// </summary>
public class GeneralSettings : Singleton<GeneralSettings>
{
    public SmartToggle? hideHat;
    public SmartToggle? hideCloak;
    public SmartToggle? rejectLootWithoutConfirmation;
    public SmartToggle? skipBattleAnimations;
    public SmartToggle? dontShowChatSystemMessages;
    public SmartToggle? itemSellQuest;
    public Dropdown? itemSellTresholdDD;

    protected override void Start()
    {
        if (hideHat != null) hideHat.onValueChanged += SendHat;
        if (hideCloak != null) hideCloak.onValueChanged += SendCloak;
        if (itemSellTresholdDD != null) itemSellTresholdDD.ValueChanged += SetItemSellRarity;
    }

    protected override void OnEnable()
    {
        hideHat?.SetValueWithoutNotify(Player.data.hathide);
        hideCloak?.SetValueWithoutNotify(Player.data.cloakhide);
        itemSellTresholdDD?.SetValueWithoutNotify(SettingsManager.charSettings.itemSellRarityTreshold);
    }

    public static void SendHat(bool hide) =>
        ToggleSettings.SendLatest(new ToggleSettings.ChangeHatHide(hide ? 1 : 0), queued => queued.hathide = hide ? 1 : 0);

    public static void SendCloak(bool hide) =>
        ToggleSettings.SendLatest(new ToggleSettings.ChangeCloakHide(hide ? 1 : 0), queued => queued.cloakhide = hide ? 1 : 0);

    /// <summary>Items of this rarity or higher ask before they are dropped or sold.</summary>
    public void SetItemSellRarity(int rarity)
    {
        SettingsManager.charSettings.itemSellRarityTreshold = rarity;
        SettingsManager.SaveCharSettings();
    }
}

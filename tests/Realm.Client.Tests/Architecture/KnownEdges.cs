namespace Realm.Client.Tests.Architecture;

/// <summary>
/// The edges against the layers that the client still has, by folder pair. These lists only shrink: an edge that is
/// removed comes off its list, and no edge is added to them.
/// </summary>
public static class KnownEdges
{
    /// <summary>A folder naming a type of a higher layer.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> Upward = new Dictionary<string, string[]>
    {
    };

    /// <summary>
    /// A feature naming a type of a later feature in the order ui, character, world, social, economy. Each use left is
    /// a base class or a member whose type is the later feature's own by declaration: the journal pages of abilities
    /// and pets and their entries are journal pages, the ability element is a battle element, a battle doll keeps the
    /// battle's phase record; the record tooltips are typed by the records they show, the window with the small bag
    /// holds the inventory grid, the item popups and the settings' event lines hold item and buff rows, the
    /// ready-check avatar shows the party queue's status. A seam in their place would change those types.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string[]> LaterFeature = new Dictionary<string, string[]>
    {
        ["character -> world"] =
        [
            "AbilitiesLayout uses JournalLayout",
            "AbilitiesLayout uses JournalPage",
            "AbilitiesLayout uses JournalPageTT",
            "AbilitiesPage uses CategoryBehaviour",
            "AbilitiesPage uses JournalPage",
            "AbilitiesPage uses JournalPageTT",
            "AbilitiesPage uses JournalPageType",
            "AbilitiesPage uses JournalWindow",
            "Ability uses BattleBaseItem",
            "AbilityTitle uses BaseJournalTitle",
            "BattleDollParent uses InternalIterationSideData",
            "PetTitle uses BaseJournalTitle",
            "PetsJournalPage uses CategoryBehaviour",
            "PetsJournalPage uses JournalPage",
            "PetsJournalPage uses JournalPageTT",
            "PetsJournalPage uses JournalPageType",
            "PetsJournalPage uses JournalWindow",
            "PetsLayout uses JournalLayout",
            "PetsLayout uses JournalPage",
            "PetsLayout uses JournalPageTT",
        ],
        ["ui -> character"] =
        [
            "AbilityTooltip uses AbilityData",
            "AbilityTooltip uses BaseItemData",
            "BaseItemTooltip uses BaseItem",
            "BaseItemTooltip uses BaseItemData",
            "BottleTooltip uses BaseItemData",
            "BuffTooltip uses BaseItemData",
            "BuffTooltip uses BuffData",
            "CustomItemsDropdown uses BaseItem",
            "CustomItemsDropdown uses BaseItemData",
            "EventContentData uses BuffData",
            "EventContentData uses ItemData",
            "EventDataConverter uses BuffData",
            "EventDataConverter uses ItemData",
            "IItemTooltip uses BaseItem",
            "ItemContextMenuPopup uses BaseItem",
            "ItemContextMenuPopup uses BaseItemData",
            "ItemContextMenuPopup uses ItemData",
            "ItemDropHandler uses Item",
            "ItemPopup uses BaseItemData",
            "ItemPopup uses GenericItem",
            "ItemPopup uses GenericItemSlot",
            "ItemPopup uses ItemLayout",
            "ItemPopup uses LocalizedItemStrings",
            "ItemTooltip uses BaseItemData",
            "ItemTooltip uses CurrencyUtils",
            "ItemTooltip uses ItemData",
            "ItemTooltip uses ItemGroupType",
            "ItemTooltip uses ItemLayout",
            "ItemTooltip uses ItemRandomRanges",
            "ItemTooltip uses ItemSockestsController",
            "ItemTooltip uses ItemSockets",
            "ItemTooltip uses SetsBehaviour",
            "LightInfoPopupManager uses UseItemOnItem",
            "LightInfoPopupManager uses UseItemOnItem.Response",
            "PlayerLookupPopup uses PlayerLookupInput",
            "PresentTooltip uses BaseItemData",
            "PresentTooltip uses PresentData",
            "SettingsCharLine uses Currency",
            "SettingsLayout uses BaseItemWrapperWithName",
            "SettingsLayout uses Buff",
            "SettingsLayout uses BuffData",
            "SettingsLayout uses BuffWrapperWithName",
            "SettingsLayout uses Item",
            "SettingsLayout uses ItemData",
            "StackPopup uses BaseItemData",
            "StackPopup uses ItemData",
            "TalentTooltip uses AbilityData",
            "TalentTooltip uses BaseItemData",
            "TalentTooltip uses TalentData",
            "TooltipHelper uses AbilityData",
            "TooltipHelper uses BaseItemData",
            "TooltipHelper uses BuffData",
            "TooltipHelper uses PresentData",
            "TooltipHelper uses TalentData",
            "WindowWithInventory uses BaseItemSlot",
            "WindowWithInventory uses CurrenciesManager",
            "WindowWithInventory uses InventoryData",
            "WindowWithInventory uses InventoryData.Request",
            "WindowWithInventory uses InventoryData.Response",
            "WindowWithInventory uses Item",
            "WindowWithInventory uses ItemData",
            "WindowWithInventory uses ItemGroupType",
            "WindowWithInventory uses RestrictedItemSlot",
            "WindowWithInventory uses SmallInventory",
            "WindowWithInventory uses SmallInventory.InventorySize",
            "WithItemsUsable uses Item",
        ],
        ["ui -> social"] =
        [
            "ReadySteadyAvatar uses PvpParticipantStatus",
        ],
        ["ui -> world"] =
        [
            "BottleTooltip uses BottleData",
            "EventsLine uses NamedBuffsManager",
            "EventsLine uses NamedItemsManager",
            "SettingsLayout uses LootLayout",
            "SettingsLayout uses NamedBuffsManager",
            "SettingsLayout uses NamedItemsManager",
            "TooltipHelper uses BottleData",
        ],
    };

    /// <summary>The C# of a list holding exactly these edges.</summary>
    public static string Render(IEnumerable<FolderEdge> edges)
    {
        var s = new System.Text.StringBuilder();
        foreach (var pair in edges.GroupBy(e => e.Pair).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            s.Append("        [\"").Append(pair.Key).AppendLine("\"] =");
            s.AppendLine("        [");
            foreach (var use in pair.Select(e => e.Use).Distinct().OrderBy(u => u, StringComparer.Ordinal))
                s.Append("            \"").Append(use).AppendLine("\",");
            s.AppendLine("        ],");
        }
        return s.ToString();
    }
}

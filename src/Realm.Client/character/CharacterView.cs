using System.Numerics;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.Character;

/// <summary>
/// The panel of one character with the items it wears. This holds the name it follows and the worn items of the
/// own equipment answer, each in a cell (a double click or a drop on an inventory cell takes it off); the paper doll
/// and the equipment slots by kind come with the character screen.
/// </summary>
public class CharacterView : Behaviour
{
    public CharEquip.Response? equip;

    /// <summary>The lower-case name of the character shown.</summary>
    public string? charName;

    /// <summary>The cells of the worn items, in the order the answer lists them.</summary>
    public readonly List<BaseItemSlot<Item, ItemData>> wornSlots = new();

    protected override void Awake()
    {
        OwnUntilDestroyed(ServerEvent.AddListener<CharEquip.Response>(ServerType.CONTENT, ServerAction.EQUIPPED, IncomingEquipment));
    }

    /// <summary>From now on the view shows the character of that name.</summary>
    public void SetName(string? name) => charName = name?.ToLowerInvariant();

    /// <summary>The own equipment: every worn item in a cell, the cells left over emptied.</summary>
    public void IncomingEquipment(CharEquip.Response response)
    {
        equip = response;
        var worn = response.inventory?.Values.Where(i => i.id != 0).OrderBy(i => i.group_type).ToList() ?? [];
        for (var i = 0; i < wornSlots.Count; i++)
        {
            if (i >= worn.Count)
            {
                wornSlots[i].SetEmpty();
                continue;
            }
            worn[i].equipped = true;
            wornSlots[i].SetData(worn[i]);
        }
        if (worn.Count > wornSlots.Count)
            Log.Warn(SmallInventory.LogTopic, string.Format("{0} worn items, {1} cells", worn.Count, wornSlots.Count));
    }

    /// <summary>The view with a title and a grid of worn-item cells.</summary>
    public static CharacterView Build(Node parent, int cells)
    {
        var node = new Node("CharacterView", parent).Place(0, 0, 500, 960);
        var grid = new Node("Worn", node).Place(20, 20, 460, 900);
        InventoryLayout.CellGrid(grid, 16);
        var view = new CharacterView();
        for (var i = 0; i < cells; i++)
        {
            var cell = ItemLayout.Slot<BaseItemSlot<Item, ItemData>, Item>(grid, "Worn" + i, InventoryItemSlot.Size, draggable: true);
            cell.onItemDrop = null;
            view.wornSlots.Add(cell);
        }
        return node.AddComponent(view);
    }
}

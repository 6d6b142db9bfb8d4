using System.Numerics;
using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.Character;

/// <summary>
/// The panel of one character: the paper doll of the character it was told to show, dressed from that character's
/// status and equipment answers (the main menu's character view), and, in the inventory's side bar, the worn items
/// of the own equipment answer, each in a cell (a double click or a drop on an inventory cell takes it off).
/// </summary>
public class CharacterView : Behaviour
{
    public CharStatus.Response? status;
    public CharEquip.Response? equip;

    /// <summary>Lower-case name of the character shown (empty: the own character).</summary>
    public string charName = "";

    public DollParent? dollParent;

    /// <summary>The cells of the worn items, in the order of their kinds.</summary>
    public readonly List<BaseItemSlot<Item, ItemData>> wornSlots = new();

    protected override void Awake()
    {
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.CHARACTER_STATUS, IncomingCharStatus));
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.SOMEONE_STATUS, IncomingCharStatus));
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.EQUIPPED, IncomingEquipment));
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.SOMEONE_EQUIP, IncomingEquipment));
    }

    /// <summary>Shown: the last doll goes until the next answers dress a new one.</summary>
    protected override void OnEnable() => dollParent?.Clear();

    /// <summary>Shows the character of that name from now on.</summary>
    public void SetName(string? name) => charName = (name ?? "").ToLowerInvariant();

    /// <summary>Stores the name when given, then asks for that character's status.</summary>
    public void Request(string? name = null)
    {
        if (name != null) SetName(name);
        ServerConnector.Send(new CharStatus.RequestSomeone(charName));
    }

    /// <summary>With a name: whether it is the one shown; without: whether the own character is shown.</summary>
    public bool CheckName(string? name) =>
        string.IsNullOrEmpty(name) ? charName == (Player.data.name ?? "").ToLowerInvariant() : name.ToLowerInvariant() == charName;

    private static bool IsOwn(string? name) =>
        string.IsNullOrEmpty(name) || string.Equals(name, Player.data.name, StringComparison.OrdinalIgnoreCase);

    public NetworkData? IncomingCharStatus(JObject element)
    {
        if (dollParent == null || !IsActiveAndEnabled) return null;
        status = element.ToObject<CharStatus.Response>(ServerConnector.Serializer);
        if (status?.character is { } character && CheckName(character.name)) dollParent.UpdateCharacterDoll(character);
        return status;
    }

    public NetworkData? IncomingEquipment(JObject element)
    {
        var answer = element.ToObject<CharEquip.Response>(ServerConnector.Serializer);
        if (answer == null) return null;
        // the worn cells show the own equipment, shown or not
        if (wornSlots.Count > 0 && IsOwn(answer.name)) ShowWorn(answer);
        if (dollParent == null || !IsActiveAndEnabled) return answer;
        equip = answer;
        if (!CheckName(answer.name)) return answer;
        var items = answer.inventory?.Values.ToList();
        dollParent.TryUpdateDollItems(items);
        if (items != null) SetsBehaviour.UpdateItems(items);
        return answer;
    }

    /// <summary>The own equipment: every worn item in a cell, the cells left over emptied.</summary>
    private void ShowWorn(CharEquip.Response response)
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

    /// <summary>A view with its doll standing at the bottom centre of a frame of this size.</summary>
    public static CharacterView Build(Node parent, string name, float x, float y, float width, float height, Realm.Engine.Rendering.Color frame)
    {
        var node = Widgets.Panel(parent, name, frame).Node.Place(x, y, width, height);
        var host = new Node("Doll", node);
        host.AnchorMin = host.AnchorMax = host.Pivot = new Vector2(0.5f, 1f);
        host.SizeDelta = new Vector2(width, height);
        host.AnchoredPosition = new Vector2(0, -20);
        var dolls = host.AddComponent<DollParent>();
        var wait = Widgets.Label(node, "PlsWait", "…", 48, Alignment.Center);
        wait.Node.Stretch();
        wait.Node.SetActive(false);
        dolls.plsWait = wait.Node;
        return node.AddComponent(new CharacterView { dollParent = dolls });
    }

    /// <summary>The view with a grid of worn-item cells (the inventory's side bar).</summary>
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

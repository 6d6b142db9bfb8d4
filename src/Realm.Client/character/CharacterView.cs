using System.Numerics;
using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.Character;

/// <summary>
/// The character picture panel: the paper doll of the character it was told to show, dressed from that
/// character's status and equipment answers. Used by the main menu's character view (and later the character and
/// inventory windows).
/// </summary>
public class CharacterView : Behaviour
{
    public CharStatus.Response? status;
    public CharEquip.Response? equip;

    /// <summary>Lower-case name of the character shown (empty: the own character).</summary>
    public string charName = "";

    public DollParent? dollParent;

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

    public NetworkData? IncomingCharStatus(JObject element)
    {
        if (!IsActiveAndEnabled) return null;
        status = element.ToObject<CharStatus.Response>(ServerConnector.Serializer);
        if (status?.character is { } character && CheckName(character.name)) dollParent?.UpdateCharacterDoll(character);
        return status;
    }

    public NetworkData? IncomingEquipment(JObject element)
    {
        if (!IsActiveAndEnabled) return null;
        equip = element.ToObject<CharEquip.Response>(ServerConnector.Serializer);
        if (equip == null || !CheckName(equip.name)) return equip;
        var items = equip.inventory?.Values.ToList();
        dollParent?.TryUpdateDollItems(items);
        if (items != null) SetsBehaviour.UpdateItems(items);
        return equip;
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
}

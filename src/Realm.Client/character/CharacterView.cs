using System.Numerics;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Character;

/// <summary>
/// The picture of one character: its background, the paper doll and the pet, for the character of the name it is set
/// to, dressed from that character's status and equipment answers. Used by the character window, the inventory's
/// equipment page and the main menu.
/// </summary>
public class CharacterView : Behaviour, IWithImage
{
    public CharStatus.Response? status;
    public CharEquip.Response? equip;

    /// <summary>The lower-case name of the character shown.</summary>
    public string? charName;

    public Image? background;
    public string? backgroundID;

    /// <summary>The host of the paper doll.</summary>
    public DollParent? dollParent;

    /// <summary>The host of the pet.</summary>
    public PetDollParent? petDollParent;

    protected override void Awake()
    {
        foreach (var action in new[] { ServerAction.CHARACTER_STATUS, ServerAction.SOMEONE_STATUS })
            OwnUntilDestroyed(ServerEvent.AddListener<CharStatus.Response>(ServerType.CONTENT, action, IncomingCharStatus));
        foreach (var action in new[] { ServerAction.EQUIPPED, ServerAction.SOMEONE_EQUIP })
            OwnUntilDestroyed(ServerEvent.AddListener<CharEquip.Response>(ServerType.CONTENT, action, IncomingEquipment));
    }

    /// <summary>Shown: the last doll goes until the next answers dress a new one.</summary>
    protected override void OnEnable()
    {
        dollParent?.Clear();
        petDollParent?.Clear();
    }

    /// <summary>From now on the view shows the character of that name.</summary>
    public void SetName(string? name) => charName = name?.ToLowerInvariant();

    /// <summary>Asks for the status of the character of that name (or of the name set before).</summary>
    public void Request(string? name = null)
    {
        if (!string.IsNullOrEmpty(name)) SetName(name);
        if (!string.IsNullOrEmpty(charName)) ServerConnector.Send(new CharStatus.RequestSomeone(charName));
    }

    /// <summary>With a name: whether it is the shown character's; without: whether the own character is shown.</summary>
    public bool CheckName(string? name) =>
        string.IsNullOrEmpty(name)
            ? charName != null && charName == (Player.data.name ?? "").ToLowerInvariant()
            : name.ToLowerInvariant() == charName;

    public void IncomingCharStatus(CharStatus.Response response)
    {
        if (!Node.ActiveInHierarchy) return;
        status = response;
        var character = response.character;
        if (character == null || !CheckName(character.name)) return;
        petDollParent?.Load(character.petdoll);
        dollParent?.UpdateCharacterDoll(character);
        var id = character.extrabackground ?? character.race.ToString().ToLowerInvariant();
        if (id == backgroundID) return;
        backgroundID = id;
        if (background != null) background.Color = Theme.Waiting;
        ImagesCache.SetNewCharBG(this, backgroundID);
    }

    public void IncomingEquipment(CharEquip.Response response)
    {
        if (!Node.ActiveInHierarchy) return;
        equip = response;
        if (!CheckName(response.name)) return;
        var items = response.inventory?.Values.ToList();
        dollParent?.TryUpdateDollItems(items);
        if (items != null) SetsBehaviour.UpdateItems(items);
    }

    public string? GetImageID() => backgroundID;

    public Image? GetImage() => background;

    /// <summary>The picture is on: shown in its own colours.</summary>
    public void OnLoadFinished()
    {
        if (background != null) background.Color = Realm.Engine.Rendering.Color.White;
    }

    /// <summary>Puts a doll host on a node: the doll stands at its bottom centre; a busy mark shows while it loads.</summary>
    public static DollParent AddDollHost(Node frame, float width, float height) => AddDollHost<DollParent>(frame, width, height);

    /// <summary>Puts a doll host of the given kind on a node (see <see cref="AddDollHost(Node, float, float)"/>).</summary>
    public static T AddDollHost<T>(Node frame, float width, float height) where T : DollParent, new()
    {
        var dolls = HostNode(frame, "Doll", width, height).AddComponent<T>();
        var wait = Widgets.Label(frame, "PlsWait", "…", 48, Alignment.Center);
        wait.Node.Stretch();
        wait.Node.SetActive(false);
        dolls.plsWait = wait.Node;
        return dolls;
    }

    /// <summary>The node a doll or a pet stands on, of this size, placed in the frame as every doll host is.</summary>
    internal static Node HostNode(Node frame, string name, float width, float height)
    {
        var host = new Node(name, frame);
        host.AnchorMin = host.AnchorMax = host.Pivot = new Vector2(0.5f, 1f);
        host.SizeDelta = new Vector2(width, height);
        host.AnchoredPosition = new Vector2(0, -20);
        return host;
    }

    /// <summary>A view with only its doll, standing at the bottom centre of a frame of this size (the main menu's).</summary>
    public static CharacterView Build(Node parent, string name, float x, float y, float width, float height, Realm.Engine.Rendering.Color frame)
    {
        var node = Widgets.Panel(parent, name, frame).Node.Place(x, y, width, height);
        return node.AddComponent(new CharacterView { dollParent = AddDollHost(node, width, height) });
    }
}

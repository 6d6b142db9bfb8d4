using System.Numerics;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Modules.Location.UserList;

/// <summary>
/// Who else is in the location, polled with the periodic commands and rebuilt from every answer: the characters by
/// battle (each battle's group framed by dividers, highest battle id first), side and name, those outside battles
/// last. <see cref="neighbours"/> holds them by name for the name menu.
/// </summary>
public class LocationUserListManager : DataObjectsManager<InLocUserPlate, InLocUserData>
{
    public static readonly ElementTemplate<PoolObject> DividerTemplate = new("Divider", parent =>
    {
        var node = new Node("Divider", parent) { SizeDelta = new Vector2(InLocUserPlate.Width, 6) };
        var line = node.AddComponent<Image>();
        line.Color = Theme.Divider;
        line.RaycastTarget = false;
        return node.AddComponent<PoolObject>();
    });

    /// <summary>The characters of the last answer by name; the first record of a name wins.</summary>
    public static Dictionary<string, InLocUserData> neighbours = new(StringComparer.Ordinal);

    public LocationUserListData? data;
    public SimpleObjectsManager? dividersManager;

    private readonly List<InLocUserData> _sorted = new();

    static LocationUserListManager()
    {
        ClientReset.Register("LocationUserListManager", ResetScope.Session, () => neighbours = new(StringComparer.Ordinal));
    }

    protected override void Awake()
    {
        base.Awake();
        OwnUntilDestroyed(ServerEvent.AddListener<LocationUserListData>(ServerType.CONTENT, ServerAction.LOCATIONUSERLIST, r => IncomingContent(r)));
        OwnUntilDestroyed(ServerAutoCommander.autocommands.Subscribe(Request));
        neighbours = new(StringComparer.Ordinal);
    }

    public static void Request() => ServerCommander.AskLocationUserList();

    public NetworkData? IncomingContent(LocationUserListData answer)
    {
        data = answer;
        Clear();
        dividersManager?.Clear();
        neighbours.Clear();
        _sorted.Clear();
        if (answer.inloc != null)
            foreach (var user in answer.inloc)
                if (user != null) _sorted.Add(user);
        _sorted.Sort();

        var previousBattle = 0;
        foreach (var user in _sorted)
        {
            if (user.battle != previousBattle) dividersManager?.Add();
            previousBattle = user.battle;
            AddItem(user);
            if (user.name != null) neighbours.TryAdd(user.name, user);
        }
        if (_sorted.Count > 0 && _sorted[^1].battle != 0) dividersManager?.Add();
        return answer;
    }

    /// <summary>The list at the right of the location view.</summary>
    public static LocationUserListManager Build(Node parent)
    {
        var scroll = Widgets.ScrollView(parent, "UserList");
        scroll.Node.Place(1500, 150, InLocUserPlate.Width, 600);
        scroll.GetComponent<Image>()!.RaycastTarget = false;
        var content = scroll.Content!;
        content.GetComponent<VerticalLayout>()!.Spacing = 4;
        var dividers = scroll.Node.AddComponent(new SimpleObjectsManager { template = DividerTemplate, container = content });
        return scroll.Node.AddComponent(new LocationUserListManager
        {
            template = InLocUserPlate.Template,
            container = content,
            dividersManager = dividers,
        });
    }
}

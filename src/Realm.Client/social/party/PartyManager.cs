using System.Numerics;
using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Location;
using Realm.Modules.Loot;
using Realm.Modules.Party.NamesPopup;
using Realm.Social;
using Realm.UI;

namespace Realm.Modules.Party;

/// <summary>
/// The party panel of the side panel: one plate per member, the loot-mode crown and the settings button. It asks the
/// player about invitations and about join requests (one request per "groupjoinrequest" answer), and gives the
/// party loot window its member list. Each question is shown at once with the yes/no popup, replacing any question
/// still on screen.
/// </summary>
public class PartyManager : Singleton<PartyManager>, ILocationListManager, IUIElementUID
{
    /// <summary>The last party received; null until the first "group" answer.</summary>
    public PartyData? data;

    public PartyMembersList? platesManager;

    public Signal stateChanged { get; } = new();

    public Node? settingsButtonRT;

    public LocalizedYNStrings inviteLS = Prompt("PARTY_INVITE");
    public LocalizedYNStrings joinRequestLS = Prompt("PARTY_JOIN_REQUEST");

    /// <summary>Join requests not yet asked about, oldest first.</summary>
    public readonly Queue<SmolCharData> pendingQ = new();

    public LocalizedString partyDisbandedLS = new(WorldTexts.Table, "PARTY_DISBANDED");

    public bool haveContent => Player.data.mygroup != 0;

    public string GetUIElementUID() => "PartyManager";

    private static LocalizedYNStrings Prompt(string key) => new()
    {
        title = new LocalizedString(WorldTexts.Table, key + "_TITLE"),
        message = new LocalizedString(WorldTexts.Table, key + "_QUESTION"),
        yes = new LocalizedString(WorldTexts.Table, key + "_YES"),
        no = new LocalizedString(WorldTexts.Table, key + "_NO"),
    };

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.GROUP_INVITED, IncomingInvite));
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.GROUP_JOIN_REQUEST, IncomingRequest));
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.GROUP, IncomingGroup));
        OwnUntilDestroyed(Player.partyStateChanged.Subscribe(PartyStateChanged));
        GroupLootWindow.showMembersList = PartyMembersListPopup.ShowFor;
    }

    protected override void Start()
    {
        if (haveContent) LocationButtonsManager.instance?.ShowManager(this);
        else SetActive(false);
    }

    /// <summary>Invites <paramref name="name"/> into the player's party with the name menu's command ("groupinvite").</summary>
    public static void Invite(string name)
    {
        if (!string.IsNullOrEmpty(name)) ServerConnector.Send(new ContextMenu.Group.Invite(name));
    }

    /// <summary>True when a member of the last party list has exactly this name; false before any list.</summary>
    public static bool IsTeammate(string userName) =>
        instance?.data?.group?.Any(m => string.Equals(m.name, userName, StringComparison.Ordinal)) == true;

    public NetworkData? IncomingGroup(JObject element)
    {
        var record = ServerEvent.Read<PartyData>(element);
        data = record;
        PartyCrown.lootType = record.loottype;
        platesManager?.SetData(record.group ?? []);
        stateChanged.Raise();
        return record;
    }

    public NetworkData? IncomingInvite(JObject element)
    {
        var record = ServerEvent.Read<PartyInviteData>(element);
        if (string.IsNullOrEmpty(record.name)) return record;
        Ask(inviteLS, record.name, yes => ServerConnector.Send(yes ? new PartyInviteResponse.Accept() : new PartyInviteResponse.Reject()));
        return record;
    }

    public NetworkData? IncomingRequest(JObject element)
    {
        var record = ServerEvent.Read<PartyJoinRequestData>(element);
        foreach (var character in record.characters ?? []) pendingQ.Enqueue(character);
        ShowNextRequest();
        return record;
    }

    private void ShowNextRequest()
    {
        if (!pendingQ.TryDequeue(out var character)) return;
        var name = character.name ?? "";
        Ask(joinRequestLS, name, yes =>
        {
            if (yes) Invite(name);
        });
    }

    /// <summary>Asks at once with the other character's name (shown as written, never as markup).</summary>
    private void Ask(LocalizedYNStrings prompt, string name, Action<bool> answer)
    {
        var strings = new LocalizedYNStrings
        {
            title = prompt.title,
            message = new LocalizedString(prompt.message.Table, prompt.message.Key),
            yes = prompt.yes,
            no = prompt.no,
        };
        Utils.SetArgument(strings.message, "name", RichText.Escape(name));
        YesNoPopup.Ask(strings, answer);
    }

    private void PartyStateChanged()
    {
        if (haveContent)
        {
            LocationButtonsManager.instance?.ShowManager(this);
            return;
        }
        platesManager?.Clear();
        LightInfoPopupManager.instance?.Show(partyDisbandedLS);
        // the side buttons come back in the panel's place (the panel alone hidden would leave the side empty)
        if (LocationButtonsManager.instance != null) Hide();
        else SetActive(false);
    }

    public void SetActive(bool active) => Node.SetActive(active);

    public void Hide() => LocationButtonsManager.instance?.ShowButtons();

    /// <summary>Opens the name menu on the player's own name at the settings button's top-right corner.</summary>
    public void ShowSettings()
    {
        if (settingsButtonRT == null) return;
        NicknamePopupController.ShowPopup(null, Player.data.name ?? "");
    }

    // ---- the panel -------------------------------------------------------------------------------------------------

    /// <summary>The panel under <paramref name="parent"/>, filling it: a header with the crown and buttons, then the plates.</summary>
    public static PartyManager Build(Node parent)
    {
        var root = new Node("PartyPanel", parent).Stretch();
        var header = new Node("Header", root).Place(0, 0, PartyMemberPlate.Width, 44);
        var crownImage = Widgets.Panel(header, "LootCrown", Color.White);
        crownImage.Node.Place(4, 4, 36, 36);
        crownImage.Node.AddComponent(new PartyCrown { image = crownImage });
        var title = Widgets.Label(header, "Title", "", 26, Alignment.Left);
        title.Node.Place(48, 0, 220, 44);
        title.Node.AddComponent<LocalizedLabel>().text = new LocalizedString(WorldTexts.Table, "SIDE_PARTY");
        var settings = Widgets.Button(header, "Settings", "...", 24);
        settings.Node.Place(PartyMemberPlate.Width - 96, 2, 44, 40);
        settings.GetComponent<Image>()!.Color = Theme.Button;
        var close = Widgets.Button(header, "Close", "x", 24);
        close.Node.Place(PartyMemberPlate.Width - 46, 2, 44, 40);
        close.GetComponent<Image>()!.Color = Theme.Button;
        var plates = new Node("Members", root).Place(0, 50, PartyMemberPlate.Width, 250);
        var layout = plates.AddComponent<VerticalLayout>();
        layout.Spacing = 4;
        var list = plates.AddComponent(new PartyMembersList { template = PartyMemberPlate.Template });
        var manager = root.AddComponent(new PartyManager
        {
            platesManager = list,
            settingsButtonRT = settings.Node,
        });
        settings.OnClick += manager.ShowSettings;
        close.OnClick += manager.Hide;
        return manager;
    }
}

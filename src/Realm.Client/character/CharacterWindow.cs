using System.Globalization;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Character;

/// <summary>
/// The character window: one character, the own or another player's, with its level, faction, guild, location,
/// online state, health, stats, paper doll, equipment and gifts. Any screen shows a player through
/// <see cref="RequestStatus"/>. In the game scene every own character status passes through this window to the
/// player state, whether the window is open or not. The names and texts of other players are shown as written:
/// they form no markup.
/// </summary>
public class CharacterWindow : BaseWindow<CharacterWindow>
{
    /// <summary>The lower-case name of the character the window was last asked to show.</summary>
    public static string? lastNickname;

    /// <summary>Open the window when the next status answer arrives.</summary>
    public static bool openOnIncomingStatus;

    /// <summary>The status kind the window asked for last ("characterstatus" or "someonestatus"); null before any.</summary>
    public static string? lastStatusAction;

    public CharStatus.Response? charStatus;
    public CharacterData? data;

    /// <summary>Which lower panel is visible: the gifts (true) or the elemental parameters (false).</summary>
    public bool showPresents;

    public Avatar? avatar;
    public Text? nameText;
    public InputField? nameInput;
    public Text? levelText;
    public IGuildEmblem? guild;
    public Node? factionBlock;
    public Image? factionBorder;
    public LocalizedText? factionText;
    public LocalizedString paragonLS = new("default", "CHARACTER_PARAGON");
    public Text? locationText;
    public LocalizedText? statusText;
    public Image? statusIcon;
    public LocalizedString onlineLS = new("default", "CHARACTER_ONLINE");
    public LocalizedString lastSeenLS = new("default", "CHARACTER_OFFLINE");
    public LocalizedString bannedLS = new("default", "CHARACTER_BANNED");
    public Node? battleMarker;
    public Bar? hpBar;
    public Text? achievesText;
    public Image? raceImage;
    public CharacterView? charView;
    public CharacterEquipment? equipment;
    public CharacterStatsPanel? stats;
    public PresentsManager? presents;
    public Node? elementalPanel;
    public Button? toggleButton;
    public Text? toggleLabel;
    public const string ToggleGifts = "+", ToggleElemental = "−";
    public Button? giftButton, statsButton, achievesButton;

    private readonly TypingKeys _typing = new();

    static CharacterWindow()
    {
        ClientReset.Register("CharacterWindow", ResetScope.Session, () =>
        {
            lastNickname = null;
            openOnIncomingStatus = false;
            lastStatusAction = null;
        });
    }

    public CharacterWindow() : base(WindowType.Character)
    {
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        OwnUntilDestroyed(ServerEvent.AddListener<CharStatus.Response>(ServerType.CONTENT, ServerAction.CHARACTER_STATUS, r => IncomingCharStatus(r, true)));
        OwnUntilDestroyed(ServerEvent.AddListener<CharStatus.Response>(ServerType.CONTENT, ServerAction.SOMEONE_STATUS, r => IncomingCharStatus(r, false)));
        OwnUntilDestroyed(ServerEvent.AddListener<TalentsByGroup.Response>(ServerType.CONTENT, ServerAction.TALENTS_BY_GROUP, IncomingTalents));
        OwnUntilDestroyed(ServerEvent.AddListener<TalentsByGroup.Response>(ServerType.CONTENT, ServerAction.SOMEONE_TALENTS, IncomingTalents));
        OwnUntilDestroyed(ServerEvent.AddListener<CharParams.ResponseNew>(ServerType.CONTENT, ServerAction.CHAR_PARAMS_NEW, IncomingParams));
        OwnUntilDestroyed(ServerEvent.AddErrorListener(ServerType.CONTENT, ServerAction.CHARACTER_STATUS, IncomingStatusError));
        OwnUntilDestroyed(ServerEvent.AddErrorListener(ServerType.CONTENT, ServerAction.SOMEONE_STATUS, IncomingStatusError));
        if (toggleButton != null) toggleButton.OnClick += TogglePresents;
        if (giftButton != null) giftButton.OnClick += PresentsManager.MakePresent;
        if (statsButton != null) statsButton.OnClick += () => stats?.DistributeStats();
        if (achievesButton != null) achievesButton.OnClick += ShowAchieves;
        if (nameInput != null)
        {
            nameInput.Submit += SubmitName;
            _typing.Watch(nameInput);
            nameInput.Node.SetActive(false);
        }
        ServerConnector.Send(new CharStatus.RequestMy());
    }

    protected override void OnDisable() => _typing.Set(false);

    /// <summary>Shows the character of that name; the own name (in any case) asks for the own character.</summary>
    public static void RequestStatus(string? name)
    {
        openOnIncomingStatus = true;
        instance?.Clear();
        var lower = (name ?? "").Trim().ToLowerInvariant();
        if (IsOwnName(lower)) RequestMy();
        else RequestOther(lower);
    }

    /// <summary>Whether the name is the own character's (without regard to case).</summary>
    public static bool IsOwnName(string? name) =>
        !string.IsNullOrEmpty(name) && string.Equals(name, Player.data.name, StringComparison.OrdinalIgnoreCase);

    /// <summary>True when the name is the one the window was last asked to show (without regard to case).</summary>
    public static bool CheckName(string? nick) =>
        !string.IsNullOrEmpty(nick) && string.Equals(nick, lastNickname, StringComparison.OrdinalIgnoreCase);

    private static void RequestMy()
    {
        var own = Player.data.name ?? "";
        lastStatusAction = ServerAction.CHARACTER_STATUS;
        ServerConnector.Send(new CharStatus.RequestMy());
        ServerConnector.Send(new CharEquip.Request());
        ServerConnector.Send(new TalentsByGroup.Request());
        ServerConnector.Send(new CharPresents.Request(own));
        ServerConnector.Send(new CharParams.Request(own));
        lastNickname = own.ToLowerInvariant();
        instance?.charView?.SetName(lastNickname);
    }

    private static void RequestOther(string name)
    {
        if (name.Length == 0)
        {
            // nothing is asked, so no answer may open the window later
            openOnIncomingStatus = false;
            return;
        }
        lastStatusAction = ServerAction.SOMEONE_STATUS;
        ServerConnector.Send(new CharStatus.RequestSomeone(name));
        ServerConnector.Send(new CharPresents.Request(name));
        ServerConnector.Send(new CharParams.Request(name));
        lastNickname = name;
        instance?.charView?.SetName(name);
    }

    /// <summary>
    /// The status last asked for came back as an error: the window is not opened, neither now nor by a later answer
    /// nobody asked it for. The error is left to the server error table (null: not handled here).
    /// </summary>
    public static NetworkData? IncomingStatusError(NetworkData error)
    {
        if (error.action == lastStatusAction) openOnIncomingStatus = false;
        return null;
    }

    public void IncomingCharStatus(CharStatus.Response response, bool own)
    {
        charStatus = response;
        data = response.character;
        if (openOnIncomingStatus)
        {
            Open(true);
            // the picture was hidden when the answer reached it
            charView?.IncomingCharStatus(response);
        }
        openOnIncomingStatus = false;
        if (data != null) SetCharData(data);
        if (own && data != null) Player.Parse(data);
        giftButton?.Node.SetActive(!own);
        if (statsButton != null) statsButton.Interactable = own;
    }

    public void SetCharData(CharacterData character)
    {
        if (!Node.ActiveInHierarchy) return;
        Clear();
        nameText?.SetPlain(character.name);
        nameInput?.SetTextWithoutNotify(character.name ?? "");
        locationText?.SetPlain(character.locationname);
        if (guild != null)
        {
            if (character.clan > 0) guild.SetData(character.clan, character.clanname);
            else guild.Node.SetActive(false);
        }
        if (levelText != null) levelText.Value = character.level.ToString(CultureInfo.InvariantCulture);
        SetFaction(character);
        SetOnlineState(character);
        battleMarker?.SetActive(character.battle > 0);
        if (achievesText != null)
            achievesText.Value = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", character.achievepoints, character.maxachievepoints);
        avatar?.SetAvatar(character.avatar);
        hpBar?.SetValue(character.hp, character.maxhp);
        if (raceImage != null) RaceImage.ShowIn(raceImage, character.race);
        stats?.SetMainStats(character);
    }

    private void SetFaction(CharacterData character)
    {
        if (factionBlock == null) return;
        factionBlock.SetActive(character.level >= 13);
        if (character.level < 13) return;
        if (factionBorder != null) factionBorder.Color = FactionsData.GetColor(character.faction);
        if (factionText == null) return;
        if (character.paragon > 0)
        {
            paragonLS["paragon"] = character.paragon;
            factionText.SetString(paragonLS);
        }
        else if (FactionsData.GetName(character.faction) is { } name) factionText.SetString(name);
        else factionText.SetRaw("");
    }

    private void SetOnlineState(CharacterData character)
    {
        var (text, color) = character.banned ? (bannedLS, Theme.Banned)
            : character.antittl != 0 ? (lastSeenLS, Theme.Offline)
            : (onlineLS, Theme.Check);
        statusText?.SetString(text);
        if (statusIcon != null) statusIcon.Color = color;
    }


    /// <summary>The gifts panel shown; zero talents, parameters and elemental values.</summary>
    public void Clear()
    {
        showPresents = false;
        TogglePresents();
        stats?.Clear();
    }

    public void TogglePresents()
    {
        elementalPanel?.SetActive(showPresents);
        showPresents = !showPresents;
        presents?.Node.SetActive(showPresents);
        if (toggleLabel != null) toggleLabel.Value = showPresents ? ToggleGifts : ToggleElemental;
    }

    public void IncomingTalents(TalentsByGroup.Response response)
    {
        if (CheckName(response.name)) stats?.SetTalents(response.usertalents);
    }

    public void IncomingParams(CharParams.ResponseNew response)
    {
        if (CheckName(response.name)) stats?.SetParams(response.charparamsnew);
    }

    public void ShowAchieves() => WindowRequests.achievements?.Invoke(data?.name);

    /// <summary>A click on the name: the name input takes its place.</summary>
    public void CharNameField()
    {
        if (nameInput == null) return;
        nameText?.Node.SetActive(false);
        nameInput.Node.SetActive(true);
        nameInput.Select();
    }

    private void SubmitName(string name)
    {
        nameInput?.Node.SetActive(false);
        nameText?.Node.SetActive(true);
        _typing.Set(false);
        if (!string.IsNullOrWhiteSpace(name)) RequestStatus(name);
    }
}

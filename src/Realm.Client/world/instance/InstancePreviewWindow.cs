using System.Globalization;
using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Loot;
using Realm.UI;

namespace Realm.Modules.Instance;

/// <summary>
/// The preview of a dungeon, opened by the server when its entrance is clicked: its bosses and loot, the state of
/// the own copy (mode, bosses killed, time until it expires) and the ways in: enter alone, reset the copy's
/// cooldown for a free reset or for labbits, look for a party.
/// </summary>
public class InstancePreviewWindow : BaseWindow<InstancePreviewWindow>
{
    public const string NoCopyText = "-";
    public const string ComradesNotImplementedText = "not yet implemented";

    /// <summary>Shows the dungeon group finder's page of the party seek window (set by the client's composition).</summary>
    public static Action? showGroupFinder;

    public InstancePreviewData.Response? data;

    /// <summary>The bosses by id, rebuilt at every view update.</summary>
    public readonly Dictionary<int, MobData> bosses = new();

    public BossListManager? bossList;
    public ItemsManager? lootGrid;
    public Text? title, copyMode, bossesKilled, cooldown, comrades;
    public Realm.Framework.Timer? timer;
    public Button? soloButton, partyButton, enterButton, partySeekButton, resetCDButton;
    public LocalizedText? enterDescription;
    public Node? partySeekHint;
    public Node? resetHint;
    public LocalizedTooltipableStuff? resetHintTooltip;

    public DungeonMode currentMode, selectedMode;

    public LocalizedString instanceModeSoloLS = InstanceLayout.Text("MODE_SOLO");
    public LocalizedString instanceModePartyLS = InstanceLayout.Text("MODE_PARTY");
    public LocalizedString noComradesInSoloModeLS = InstanceLayout.Text("NO_COMRADES_IN_SOLO");
    public LocalizedYNStrings resetCopyFreeLS = InstanceLayout.Question("RESET_FREE_QUESTION");
    public LocalizedYNStrings resetCopyLabbitsLS = InstanceLayout.Question("RESET_LABBITS_QUESTION");
    public LocalizedString enterSoloDescriptionLS = InstanceLayout.Text("ENTER_SOLO_DESCRIPTION");
    public LocalizedString partyModeCurrentlyNotAwailableLS = InstanceLayout.Text("PARTY_MODE_NOT_AVAILABLE");
    public LocalizedString noResetsOrLabbitsToResetLS = InstanceLayout.Text("NO_RESETS_OR_LABBITS");
    public LocalizedString cantResetNoCopyLS = InstanceLayout.Text("CANT_RESET_NO_COPY");

    public InstancePreviewWindow() : base(WindowType.InstancePreview)
    {
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.INSTANCE_PREVIEW, IncomingData));
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.INSTANCE_COOLDOWN_RESET, CDResetConfirmation));
        if (timer != null)
        {
            timer.onTimerUpdate = UpdateCooldown;
            timer.onTimerEnd = CooldownEnded;
        }
        Node.SetActive(false);
    }

    /// <summary>A preview arrived: the window opens on it in the copy's mode.</summary>
    public NetworkData? IncomingData(JObject element)
    {
        var preview = ServerEvent.Read<InstancePreviewData.Response>(element);
        data = preview;
        currentMode = selectedMode = preview.partymode ? DungeonMode.Party : DungeonMode.Solo;
        Open(false);
        UpdateView();
        return preview;
    }

    /// <summary>The answer to a reset: when done, one free reset fewer and the copy is gone.</summary>
    public NetworkData? CDResetConfirmation(JObject element)
    {
        var answer = ServerEvent.Read<InstanceCooldownReset.Response>(element);
        if (answer.ok != 0 && data != null)
        {
            data.resets--;
            CooldownEnded();
        }
        return answer;
    }

    public void UpdateView()
    {
        if (data == null) return;
        var name = data.name ?? "";
        if (Player.data.isadmin) name += string.Format(CultureInfo.InvariantCulture, "({0})", data.id);
        title?.SetPlain(name);
        bossList?.SetData(data.bosses);
        lootGrid?.SetData(data.loot);
        bosses.Clear();
        foreach (var boss in data.bosses ?? [])
            if (boss != null) bosses[boss.id] = boss;

        if (data.ttl <= 0)
        {
            copyMode?.SetPlain(NoCopyText);
            bossesKilled?.SetPlain(NoCopyText);
            cooldown?.SetPlain(NoCopyText);
            comrades?.SetPlain("");
        }
        else
        {
            copyMode?.SetPlain((currentMode == DungeonMode.Party ? instanceModePartyLS : instanceModeSoloLS).GetLocalizedString());
            var killed = (data.bosses ?? []).Count(b => b is { killed: true });
            bossesKilled?.SetPlain(string.Format(CultureInfo.InvariantCulture, "{0} / {1}", killed, bosses.Count));
            cooldown?.SetPlain(RealmTime.TtlToString(data.ttl));
            comrades?.SetPlain(data.partymode ? ComradesNotImplementedText : noComradesInSoloModeLS.GetLocalizedString());
        }
        UpdateButtons();
        if (data.ttl > 0) timer?.StartCountDown(data.ttl);
        else if (timer is { IsRunning: true }) timer.StopTimer(false);
    }

    /// <summary>The mode buttons, the enter and reset buttons and their hints, by the chosen mode and the copy.</summary>
    private void UpdateButtons()
    {
        if (data == null) return;
        var solo = selectedMode == DungeonMode.Solo;
        if (soloButton != null) soloButton.Interactable = !solo;
        if (partyButton != null) partyButton.Interactable = solo;
        if (enterButton != null) enterButton.Interactable = solo;
        if (partySeekButton != null) partySeekButton.Interactable = false;
        var canReset = data.ttl > 0 && (data.resets > 0 || Player.data.labbits > 0);
        if (resetCDButton != null) resetCDButton.Interactable = canReset;

        partySeekHint?.SetActive(solo);
        resetHint?.SetActive(!canReset);
        // no copy at all (no time left, or a time already past) is told apart from a copy that cannot be paid for
        if (resetHintTooltip != null) resetHintTooltip.tooltipLS = data.ttl > 0 ? noResetsOrLabbitsToResetLS : cantResetNoCopyLS;
        enterDescription?.SetString(solo ? enterSoloDescriptionLS : partyModeCurrentlyNotAwailableLS);
    }

    public void ChangeMode(bool solo)
    {
        selectedMode = solo ? DungeonMode.Solo : DungeonMode.Party;
        UpdateButtons();
    }

    /// <summary>
    /// Enters in the chosen mode. The window closes only when the command was queued: while another click on a
    /// location object waits to go out, nothing is sent and the window stays for another press.
    /// </summary>
    public void Enter()
    {
        if (data == null) return;
        if (ServerConnector.Send(new EnterInstanceData.Request(data.loid, selectedMode))) CloseWindow();
    }

    private void UpdateCooldown(long ttl) => cooldown?.SetPlain(data is { ttl: > 0 } ? RealmTime.TtlToString(ttl) : NoCopyText);

    /// <summary>The copy is gone (its time ran out or it was reset): no time, no copy, no boss killed.</summary>
    public void CooldownEnded()
    {
        if (timer is { IsRunning: true }) timer.StopTimer(false);
        if (data == null) return;
        data.ttl = 0;
        data.copyID = 0;
        foreach (var boss in bosses.Values) boss.killed = false;
        UpdateView();
    }

    public void AskToResetCooldown()
    {
        if (data == null) return;
        if (data.resets <= 0)
        {
            Utils.SetArgument(resetCopyLabbitsLS.message, "labbits", Player.data.labbits);
            YesNoPopup.Ask(resetCopyLabbitsLS, ResetAnswered);
        }
        else
        {
            Utils.SetArgument(resetCopyFreeLS.message, "resets", data.resets);
            YesNoPopup.Ask(resetCopyFreeLS, ResetAnswered);
        }
    }

    private void ResetAnswered(bool yes)
    {
        if (yes && data != null) ServerConnector.Send(new InstanceCooldownReset.Request(data.id));
    }

    /// <summary>The party seek window on its dungeon group finder, over this one.</summary>
    public void SearchForParty()
    {
        WindowsController.OpenWithLastSaved(WindowType.PartySeek);
        showGroupFinder?.Invoke();
    }
}

/*
 * Turns the server's battle results into the loot window and winds down the running battle. The
 * results handler first ends the client's battle state, then fills title, counters and items, and
 * last opens the window, at once or after the pending exchange. Commands go out from the buttons
 * and from double clicks on items.
 */
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Modules.Battle;
using Realm.Modules.Location;
using Realm.UI;

namespace Realm.Modules.Loot;

/// <summary>
/// The battle's results: won or lost, what the battle brought, and its loot. The results stop the battle poll; the
/// window opens when the last exchange has played, a double click takes one item, and it closes when the battle ends.
/// </summary>
public class BattleLootWindow : BaseLootWindow<BattleLootWindow>
{
    public BattleResultsResponseData.Results? data;

    public Node? wonView, defeatView;
    public LocalizedText? title;
    public LocalizedString wonLS = new(Table, "BATTLE_WON_TITLE");
    public LocalizedString defeatLS = new(Table, "BATTLE_DEFEAT_TITLE");

    public BattleLootWindow() : base(WindowType.BattleLoot)
    {
        // One prepared command serves every battle, since its key is computed each time it is
        // written.
        takeAllData = BattleLoot.TakeAll();
        dropAllData = BattleLoot.DropAll();
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.BATTLE, ServerAction.BATTLERESULTS, IncomingResults));
        OwnUntilDestroyed(Player.onBattleEnd.Subscribe(() =>
        {
            // Dropping the loot already closes the window, so the battle's end can find it closed.
            if (isOpen) CloseWindow();
        }));
    }

    public NetworkData? IncomingResults(JObject element)
    {
        var record = ServerEvent.Read<BattleResultsResponseData>(element);
        var results = record.battleresults ?? new BattleResultsResponseData.Results();
        data = results;
        // The flag must be read before it is cleared below: a repeated results answer then adds no
        // second message to the log.
        if (BattleManager.battling) BattleLogger.AddBattleResultMessage(results.dead);
        BattleManager.battling = false;
        ActionTimer.instance?.HideTimer();

        title?.SetString(results.dead ? defeatLS : wonLS);
        wonView?.SetActive(!results.dead);
        defeatView?.SetActive(results.dead);
        ShowNumbers(results.totaldamage, results.exp, results.factionmoney, results.twilights, results.arenas, results.crystals, results.money);
        var items = results.items ?? [];
        ShowItems(items, item => ServerConnector.Send(BattleLoot.TakeOne(item.id)));

        // Only the opening waits for the exchange to finish; the contents above are already in
        // place by then.
        if (BattleManager.iterationPending && BattleManager.instance is { } battle) battle.tasksWaitingForEndOfIteration += OpenNow;
        else OpenNow();
        // With items at level 2 the take-all label reads "take" but the drop button stays hidden;
        // from level 3 it shows.
        CheckRejectHideRules(items.Count > 0);
        return record;
    }

    private void OpenNow() => Open(true);

    public override void LogOpen()
    {
        base.LogOpen();
        EventsLogger.SendEvent("battle_end_window", 72, data is { dead: true } ? "Defeat" : "Win");
    }
}

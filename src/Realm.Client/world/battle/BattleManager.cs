using System.Collections;
using System.Numerics;
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Battle.Bottles;
using Realm.Modules.Location;
using Realm.UI;

namespace Realm.Modules.Battle;

/// <summary>
/// The battle screen: while a battle runs it polls the server once a second, asks for the exchange after a strike,
/// plays each exchange as two phases on the two paper dolls, and keeps the plates, the bars and the opponent's doll in
/// step with the battle status. While an exchange is asked for or played the battle frame is locked.
/// </summary>
public class BattleManager : Singleton<BattleManager>, IWithImage
{
    /// <summary>The log topic of the battle.</summary>
    public const string LogTopic = "Battle";

    public const string Table = "battle";

    /// <summary>A status timeout from this on means the turn has no timer.</summary>
    public const int NoTimerTimeout = 2000;

    /// <summary>The battle status is asked on every third poll.</summary>
    public const int StatusEveryTicks = 3;

    /// <summary>The name of the opponent in the log when there is none.</summary>
    public const string NoOpponentName = "Ombrevant";

    public const float PhasePause = 0.2f;

    /// <summary>True while a battle runs; the battle poll fires only then.</summary>
    public static bool battling;

    /// <summary>Set when the next battle poll must also ask for the turn's outcome.</summary>
    public static bool iterationRequestNeeded;

    /// <summary>An exchange has arrived and its phases are playing.</summary>
    public static bool iterationPending;

    /// <summary>The last status named no current opponent.</summary>
    public static bool noOpp;

    /// <summary>The own side's number, from the own participant entry.</summary>
    public static int mySide;

    /// <summary>Counts applied battle statuses; the plates stamp it.</summary>
    public static int statusIterationID;

    public static BattleButtonsSize currentSize = BattleButtonsSize.Big;

    /// <summary>True while an iteration must be asked for, is awaited or plays, or there is no opponent: battle elements ignore clicks meanwhile.</summary>
    public static bool FrameLocked => iterationRequestNeeded || iterationPending || noOpp;

    public BattleButtonsSize sizeBig = BattleButtonsSize.Big;
    public BattleButtonsSize sizeMedium = BattleButtonsSize.Medium;
    public BattleButtonsSize sizeSmall = BattleButtonsSize.Small;

    /// <summary>The battle view, shown by the location screen's battle mode.</summary>
    public Node? view;

    public BattleDollParent? me, opp;

    /// <summary>The pet hosts beside the dolls.</summary>
    public PetDollParent? myPet, oppPet;

    public readonly Queue<InternalIterationData> iterationQueue = new();
    public Routine? animationCheckerHandler;

    /// <summary>Run once when the current iteration ends.</summary>
    public Action? tasksWaitingForEndOfIteration;

    public BattleInfoResponseData? data;
    public BattleStatus.Response battleStatusData = new();
    public FighterStatus.Response? myData, oppData;

    /// <summary>The ability bar; the battle's ability elements plug in here.</summary>
    public IBattleAbilityBar? abilityManager;

    public BattleBottlesManager? bottleManager;

    /// <summary>The buff bars of the game scene: the own and the opponent's in battle.</summary>
    public BuffManager? buffManager;

    public BattleGroupController? myGroup, oopGroup;
    public Image? background;

    /// <summary>The panel of the battle buttons (both bars), placed and scaled by the button size.</summary>
    public Node? buttonsPanel;

    public BattleParticipantInfo? currentOpp;
    public int lastOppID = -1;
    public BattleSelectedFighter selection;
    public int statusCounter;

    public LocalizedString battleStartLS = new(Table, "BATTLE_START");
    public LocalizedString battleOverLS = new(Table, "BATTLE_OVER");
    public LocalizedString fatMobTitleLS = new(Table, "FAT_MOB_TITLE");
    public LocalizedString fatMobQuestionLS = new(Table, "FAT_MOB_QUESTION");
    public LocalizedString yesLS = new(Table, "FAT_MOB_YES");
    public LocalizedString noLS = new(Table, "FAT_MOB_NO");
    public LocalizedString priceTitleLS = new(Table, "PRICE_TITLE");
    public LocalizedString priceStartLS = new(Table, "PRICE_START");
    public LocalizedString priceAgainstLS = new(Table, "PRICE_AGAINST");
    public LocalizedString priceAlongsideLS = new(Table, "PRICE_ALONGSIDE");

    /// <summary>The last price answer, sent back when the player agrees.</summary>
    public FightStartData? priceData;

    public readonly Dictionary<string, Sprite> preloadedPics = new(StringComparer.Ordinal);
    public readonly List<PackSpriteHandle> preloadHandles = new();
    private int _preloadGeneration;

    private readonly Wait _phasePause = Wait.RealSeconds(PhasePause);
    private readonly System.Random _random = new();
    private bool _viewShown;

    /// <summary>Draws the number that picks the order of two phases when both fighters live (greater than 0.5: own strike first).</summary>
    public static Func<double>? randomForTests;

    static BattleManager()
    {
        ClientReset.Register("BattleManager", ResetScope.Session, () =>
        {
            battling = false;
            iterationRequestNeeded = false;
            iterationPending = false;
            noOpp = false;
            mySide = 0;
            statusIterationID = 0;
            currentSize = BattleButtonsSize.Big;
            randomForTests = null;
            ResetInstance();
        });
    }

    /// <summary>Marks that the next battle poll asks for the iteration; sends nothing itself.</summary>
    public static void WaitIteration()
    {
        Log.Info(LogTopic, "Iteration waiting");
        iterationRequestNeeded = true;
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        Own(ServerType.BATTLE, ServerAction.BATTLEINFO, IncomingBattleInfo);
        Own(ServerType.BATTLE, ServerAction.BATTLESTATUS, IncomingBattleStatus);
        Own(ServerType.BATTLE, ServerAction.EFFECTS, element => bottleManager?.SetUpData(element));
        Own(ServerType.BATTLE, ServerAction.MYSTATUS, IncomingMyStatus);
        Own(ServerType.BATTLE, ServerAction.OPPSTATUS, IncomingOppStatus);
        Own(ServerType.BATTLE, ServerAction.MYDOLL, element => IncomingDoll(element, true));
        Own(ServerType.BATTLE, ServerAction.OPPDOLL, element => IncomingDoll(element, false));
        Own(ServerType.BATTLE, ServerAction.ITERATION, IncomingIteration);
        Own(ServerType.BATTLE, ServerAction.USEEFFECT, IncomingUseEffect);
        Own(ServerType.BATTLE, ServerAction.INTRUDER_PRICE, IncomingPrice);
        foreach (var (text, handler) in BattleErrors.Handlers(this))
            OwnUntilDestroyed(ServerEvent.AddErrorListener(text, handler));
        OwnUntilDestroyed(ServerAutoCommander.battleAutocommands.Subscribe(CheckStatus));
        OwnUntilDestroyed(Player.onBattleStart.Subscribe(BattleStarted));
        OwnUntilDestroyed(Player.onBattleEnd.Subscribe(BattleIsOver));
        OwnUntilDestroyed(UISizeSettings.onBattleSizeChange.Subscribe(UpdateButtonsSize));
        LocationManager.preloadBattlePictures = PreloadPics;
        view?.SetActive(false);
        if (Player.inBattle) BattleStarted();
    }

    private void Own(string type, string action, ServerEvent.ServerDataEvent<JObject> handler) =>
        OwnUntilDestroyed(ServerEvent.AddListener(type, action, handler));

    /// <summary>
    /// The phase player starts when the battle view becomes visible with none running, and again when an exchange
    /// arrives after it has ended (after the results); hiding the view stops it. It is never restarted frame after frame.
    /// </summary>
    protected override void Update()
    {
        var shown = view is { ActiveInHierarchy: true };
        if (shown && !_viewShown) StartPhasePlayer();
        else if (!shown && animationCheckerHandler != null)
        {
            StopRoutine(animationCheckerHandler);
            animationCheckerHandler = null;
        }
        _viewShown = shown;
    }

    private void StartPhasePlayer()
    {
        if (animationCheckerHandler is not { IsRunning: true }) animationCheckerHandler = StartRoutine(AnimationChecker());
    }

    // ---- start, poll, end -----------------------------------------------------------------------------------------

    /// <summary>A battle began (or was already running when the screen came up).</summary>
    public void BattleStarted()
    {
        WindowsController.CloseCurrent(false);
        ServerConnector.Send(new BattleStatus.Request());
        ServerConnector.Send(new FighterStatus.RequestMy());
        ServerConnector.Send(new BattleDollRequest.My());
        battling = true;
        iterationRequestNeeded = false;
        iterationPending = false;
        noOpp = false;
        statusCounter = 0;
        currentOpp = new BattleParticipantInfo();
        lastOppID = 0;
        UpdateButtonsSize();
        BattleLogger.AddMessageToChat(battleStartLS.GetLocalizedString());
        AudioManager.instance?.SetBattleMusic(true);
        ClearScreen();
    }

    /// <summary>Both dolls, the selection, the phases and what waits for their end, the plates and the bars.</summary>
    private void ClearScreen()
    {
        me?.Clear();
        opp?.Clear();
        myPet?.Clear();
        oppPet?.Clear();
        ResetSelection();
        iterationQueue.Clear();
        tasksWaitingForEndOfIteration = null;
        myGroup?.Clear();
        oopGroup?.Clear();
        abilityManager?.Clear();
        bottleManager?.Clear();
    }

    /// <summary>The battle poll: the iteration while a strike waits for it, the status on every third tick.</summary>
    public void CheckStatus()
    {
        if (iterationRequestNeeded) ServerConnector.Send(new BattleIteration.Request());
        if (++statusCounter >= StatusEveryTicks)
        {
            statusCounter = 0;
            ServerConnector.Send(new BattleStatus.Request());
        }
    }

    /// <summary>The battle is over: back to the location, the log line, the music, an empty screen.</summary>
    public void BattleIsOver()
    {
        LocationManager.instance?.SetExplorationMode();
        BattleLogger.AddMessageToChat(battleOverLS.GetLocalizedString());
        StopRoutine(animationCheckerHandler);
        animationCheckerHandler = null;
        // what waited for an exchange that will not finish playing runs now, and no phase is left for the next battle
        battling = false;
        if (iterationPending) EndIteration();
        AudioManager.instance?.SetBattleMusic(false);
        ClearScreen();
        ActionTimer.instance?.HideTimer();
    }

    // ---- answers --------------------------------------------------------------------------------------------------

    public NetworkData? IncomingBattleInfo(JObject element)
    {
        if (!battling && !Player.inBattle) return null;
        var info = ServerEvent.Read<BattleInfoResponseData>(element);
        data = info;
        var pic = info.battleinfo?.battlepic;
        if (pic != null && preloadedPics.TryGetValue(pic, out var sprite) && background != null)
        {
            background.Sprite = sprite;
            background.Enabled = true;
        }
        else
        {
            ImagesCache.SetNewLocationImage(this, pic);
        }
        LocationManager.instance?.SetBattleMode();
        return info;
    }

    public NetworkData? IncomingBattleStatus(JObject element)
    {
        battleStatusData = ServerEvent.Read<BattleStatus.Response>(element);
        SetUpBattleStatus(battleStatusData);
        return battleStatusData;
    }

    /// <summary>Applies a status: the timer and the own plates always, the opponent's side only outside an exchange.</summary>
    public void SetUpBattleStatus(BattleStatus.Response status)
    {
        statusIterationID++;
        // after the results no turn is left to count down, though the last exchange's status is still applied
        if (battling && status.timeout < NoTimerTimeout) ActionTimer.instance?.SetTimeout(status.timeout);
        else ActionTimer.instance?.HideTimer();
        myGroup?.SetGroup(status.mygroup);
        if (iterationPending) return;

        oopGroup?.SetGroup(status.oppgroup);
        currentOpp = null;
        var id = -1;
        foreach (var entry in status.oppgroup ?? [])
        {
            if (!entry.opp) continue;
            currentOpp = entry;
            id = entry.id;
        }
        if (id != lastOppID) OppChanged();
        lastOppID = id;
        noOpp = id == -1;
        if (noOpp) buffManager?.oppList?.Clear();
        abilityManager?.UpdateAbilities();
    }

    /// <summary>The opponent changed: its doll goes (after the exchange when one plays) and the new one's is asked for.</summary>
    private void OppChanged()
    {
        if (iterationPending || iterationRequestNeeded) tasksWaitingForEndOfIteration += ClearOppDoll;
        else ClearOppDoll();
        if (currentOpp != null) ServerConnector.Send(new BattleDollRequest.Opp());
    }

    private void ClearOppDoll()
    {
        opp?.Clear();
        oppPet?.Clear();
    }

    private NetworkData? IncomingMyStatus(JObject element)
    {
        myData = ServerEvent.Read<FighterStatus.Response>(element);
        buffManager?.myList?.SetBuffs(myData.buffs);
        if (!iterationPending) abilityManager?.UpdateData(myData.abilities);
        return myData;
    }

    private NetworkData? IncomingOppStatus(JObject element)
    {
        oppData = ServerEvent.Read<FighterStatus.Response>(element);
        buffManager?.oppList?.SetBuffs(oppData.buffs);
        if (!iterationPending && myData != null) abilityManager?.UpdateData(myData.abilities);
        return oppData;
    }

    private NetworkData? IncomingDoll(JObject element, bool mine)
    {
        var record = ServerEvent.Read<BattleDollData>(element);
        var host = mine ? me : opp;
        var petHost = mine ? myPet : oppPet;
        var doll = record.doll ?? new DollData();
        doll.isme = mine;
        var hasPet = !string.IsNullOrEmpty(record.pet);
        void SetDoll() => host?.SetBattleDollData(doll, hasPet);
        void SetPet() => petHost?.Load(record.pet);
        if (iterationPending)
        {
            tasksWaitingForEndOfIteration += SetDoll;
            tasksWaitingForEndOfIteration += SetPet;
        }
        else
        {
            SetDoll();
            SetPet();
        }
        return record;
    }

    public NetworkData? IncomingIteration(JObject element)
    {
        var record = ServerEvent.Read<BattleIteration.Response>(element);
        var iteration = record.iteration ?? new IterationData();
        BattleLogger.instance?.LogIterationToChat(iteration);
        UpdateDollAnimations(iteration);
        iterationRequestNeeded = false;
        if (me?.doll != null && opp?.doll != null)
        {
            iterationPending = true;
            if (view is { ActiveInHierarchy: true }) StartPhasePlayer();
        }
        else EndIteration();
        return record;
    }

    /// <summary>The two phases of an exchange, queued in the order that puts any killing strike last.</summary>
    public void UpdateDollAnimations(IterationData iteration)
    {
        var mine = iteration.me;
        var theirs = iteration.opp;
        var a = new InternalIterationData
        {
            me = new InternalIterationSideData { animation = "hit", ability = mine.StrikeIcon },
            opp = Struck(theirs),
        };
        var b = new InternalIterationData
        {
            me = Struck(mine),
            opp = new InternalIterationSideData { animation = "hit", ability = theirs.StrikeIcon },
        };
        var meAlive = mine.resulthp > 0;
        var oppAlive = theirs.resulthp > 0;
        if (meAlive && oppAlive)
        {
            var draw = randomForTests?.Invoke() ?? _random.NextDouble();
            Enqueue(draw > 0.5 ? [a, b] : [b, a]);
        }
        else if (oppAlive)
        {
            b.me.animation = "death";
            Enqueue([a, b]);
        }
        else if (meAlive)
        {
            a.opp.animation = "death";
            Enqueue([b, a]);
        }
        else
        {
            var both = new InternalIterationData
            {
                me = Struck(mine) with { animation = "hit", ability = mine.StrikeIcon },
                opp = Struck(theirs) with { animation = "hit", ability = theirs.StrikeIcon },
            };
            var death = new InternalIterationData
            {
                me = new InternalIterationSideData { animation = "death" },
                opp = new InternalIterationSideData { animation = "death" },
            };
            Enqueue([both, death]);
        }
    }

    private static InternalIterationSideData Struck(IterationSideData side) => new()
    {
        animation = side.reaction.type == HitReaction.Dodge ? "dodge" : "hurt",
        showDamage = true,
        reaction = side.reaction,
        hpchange = side.hpchange,
    };

    private void Enqueue(InternalIterationData[] phases)
    {
        foreach (var phase in phases) iterationQueue.Enqueue(phase);
    }

    /// <summary>
    /// Plays the queued phases of each exchange. It leaves only when no battle runs and no exchange is pending, so a
    /// last exchange that came with the results still plays and what waits for its end still runs.
    /// </summary>
    private IEnumerator AnimationChecker()
    {
        while (true)
        {
            while (!iterationPending)
            {
                if (!battling) yield break;
                yield return null;
            }
            while (iterationQueue.Count > 0)
            {
                var phase = iterationQueue.Dequeue();
                Log.Info(LogTopic, "Playing battle iteration animations " + phase.me.animation + " and " + phase.opp.animation);
                me?.PlaySmallIteration(phase.me);
                opp?.PlaySmallIteration(phase.opp);
                yield return null;
                yield return _phasePause;
                if (!BattleDollParent.SkipAnimations) yield return BattleDollParent.WaitUntilAnimationsFinished(me, opp);
            }
            EndIteration();
        }
    }

    /// <summary>The exchange has played: the deferred tasks run once, then the stored status reaches the opponent's side.</summary>
    public void EndIteration()
    {
        Log.Info(LogTopic, "Iteration ended");
        iterationPending = false;
        var tasks = tasksWaitingForEndOfIteration;
        tasksWaitingForEndOfIteration = null;
        tasks?.Invoke();
        // after the results the view still shows the last exchange: its status reaches the opponent's plates too
        if (!battling && view is not { ActiveInHierarchy: true }) return;
        SetUpBattleStatus(battleStatusData);
        if (myData != null) abilityManager?.UpdateData(myData.abilities);
    }

    private NetworkData? IncomingUseEffect(JObject element)
    {
        var record = ServerEvent.Read<UseEffectResponseData>(element);
        var effects = record.effects;
        if (effects == null) return record;
        var plate = myGroup?.mainPlate;
        if (effects.hp > 0 && plate != null) Player.data.hp = plate.AddHP(effects.hp);
        if (effects.rage > 0 && plate != null) Player.data.rage = plate.AddRage(effects.rage);
        abilityManager?.UpdateAbilities();
        return record;
    }

    private NetworkData? IncomingPrice(JObject element)
    {
        var record = ServerEvent.Read<FightStartData>(element);
        priceData = record;
        var message = record.nextcommand switch
        {
            ServerAction.BAD_INTRUDER => priceAgainstLS,
            ServerAction.GOOD_INTRUDER => priceAlongsideLS,
            _ => priceStartLS,
        };
        message["playerName"] = record.name;
        message["price"] = record.price;
        YesNoPopup.Show(priceTitleLS, message, yes =>
        {
            if (yes) ServerConnector.Send(record.ResponseToConfirmedRequest());
        });
        return record;
    }

    /// <summary>The prompt to join the fight around a shared monster; either answer is sent.</summary>
    public void ShowFatMobPrompt() =>
        YesNoPopup.Show(fatMobTitleLS, fatMobQuestionLS, yes => ServerConnector.Send(new AttackFatMobData(yes)), yesLS, noLS);

    // ---- selection, size, pictures --------------------------------------------------------------------------------

    public static void SetSelection(BattleParticipantInfo? info)
    {
        if (instance is not { } screen) return;
        screen.selection = new BattleSelectedFighter(info != null && info.side == mySide, info);
    }

    /// <summary>No fighter is picked any more, and no plate stays marked as picked.</summary>
    public static void ResetSelection()
    {
        if (instance is { } screen) screen.selection = default;
        FighterPlate.currentTab?.SetSelected(false);
    }

    public static BattleSelectedFighter GetSelectedFighter() => instance?.selection ?? default;

    /// <summary>The button size of the character's settings: placement, scale and columns of both bars.</summary>
    public void UpdateButtonsSize()
    {
        currentSize = SettingsManager.charSettings.battleButtonsSize switch
        {
            2 => sizeSmall,
            1 => sizeMedium,
            _ => sizeBig,
        };
        if (buttonsPanel != null)
        {
            buttonsPanel.AnchoredPosition = currentSize.pos;
            buttonsPanel.LocalScale = new Vector2(currentSize.scale, currentSize.scale);
        }
        bottleManager?.UpdateSize();
        abilityManager?.UpdateSize();
    }

    /// <summary>Loads the battle backgrounds of the location (comma-separated names) from the asset packs.</summary>
    public void PreloadPics(string? pics)
    {
        foreach (var handle in preloadHandles) handle.Release();
        preloadHandles.Clear();
        preloadedPics.Clear();
        var generation = ++_preloadGeneration;
        if (string.IsNullOrEmpty(pics) || ImagesCache.packSprites is not { } packs) return;
        foreach (var raw in pics.Split(','))
        {
            var name = raw.Trim();
            if (name.Length == 0 || !DollAssets.IsSafeKeyPiece(name)) continue;
            try
            {
                var handle = packs.LoadSprite("Images/Backgrounds/" + name + ".jpg");
                preloadHandles.Add(handle);
                _ = Preloaded(name, handle, generation);
            }
            catch (Exception e)
            {
                Log.Exception(LogTopic, e, "preloading the battle background " + name);
            }
        }
    }

    private async Task Preloaded(string name, PackSpriteHandle handle, int generation)
    {
        Sprite? sprite = null;
        try
        {
            sprite = await handle.Task;
        }
        catch (Exception e)
        {
            Log.Exception(LogTopic, e, "preloading the battle background " + name);
        }
        if (generation != _preloadGeneration || !handle.IsValid || sprite == null) return;
        preloadedPics.TryAdd(name, sprite);
    }

    public string? GetImageID() => data?.battleinfo?.battlepic;

    public Image? GetImage() => background;

    public void OnLoadFinished()
    {
        if (background != null) background.Enabled = true;
    }
}

using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Alchemy;

/// <summary>
/// The cauldron, opened by the server beside the shared inventory: an empty bottle and two or three herbs go into its
/// slots; one bottle is brewed on the client in <see cref="BREW_DURATION"/> seconds, a batch is timed by the server,
/// which the window counts down, offers to cancel, and shows ready to take.
/// </summary>
public class AlchemyWindow : WindowWithInventory<AlchemyWindow>
{
    public const string Table = "professions";

    /// <summary>How long a single bottle brews, in seconds of real time.</summary>
    public const float BREW_DURATION = 6.0f;

    /// <summary>The shortest time between two status requests of a batch whose time is up.</summary>
    public const float ReaskInterval = 1f;

    /// <summary>The id of the items a status puts in the slots to show what the cauldron holds.</summary>
    public const int PlaceholderId = -1;

    public AlchemyStatus.Response? statusData;

    public RestrictedItemSlot? bottleSlot, grass1Slot, grass2Slot, grass3Slot;

    public LocalizedText? textField;

    public LocalizedString defaultTextLS = new(Table, "ALCHEMY_DEFAULT");

    /// <summary>The countdown of a batch; argument "time".</summary>
    public LocalizedString willBrewInLS = new(Table, "ALCHEMY_WILL_BREW_IN");

    public LocalizedString brewedLS = new(Table, "ALCHEMY_BREWED");

    public Button? brewButton, cancelButton, multiBrewButton, takeButton;

    public Bar? progressBar;

    /// <summary>The batch question; its message has the argument "amount".</summary>
    public LocalizedYNStrings multibrewStartQuestionLS = new()
    {
        title = new LocalizedString(Table, "ALCHEMY_MULTI_TITLE"),
        message = new LocalizedString(Table, "ALCHEMY_MULTI_QUESTION"),
    };

    public LocalizedYNStrings multibrewCancelQuestionLS = new()
    {
        title = new LocalizedString(Table, "ALCHEMY_CANCEL_TITLE"),
        message = new LocalizedString(Table, "ALCHEMY_CANCEL_QUESTION"),
    };

    public Realm.Framework.Timer? timer;

    public CauldronState cauldronState;

    public BrewType brewType;

    /// <summary>The length of the server's batch, in seconds.</summary>
    public int brewTime;

    /// <summary>The batch size offered.</summary>
    public int cnt;

    /// <summary>The running single brew: when it started (real time since start-up), and whether its bar is full.</summary>
    private double? _brewStarted;
    private bool _brewFull;

    private bool _moving;
    private bool _reaskPending;
    private float _lastReask = float.NegativeInfinity;

    public AlchemyWindow() : base(WindowType.Alchemy)
    {
        usableTypes = [ItemGroupType.Grass, ItemGroupType.Emptybottle];
    }

    /// <summary>True while a single brew's animation runs.</summary>
    public bool IsSingleBrewRunning => _brewStarted != null;

    private IEnumerable<RestrictedItemSlot> Slots => new[] { bottleSlot, grass1Slot, grass2Slot, grass3Slot }.OfType<RestrictedItemSlot>();

    private IEnumerable<RestrictedItemSlot> HerbSlots => new[] { grass1Slot, grass2Slot, grass3Slot }.OfType<RestrictedItemSlot>();

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        OwnUntilDestroyed(ServerEvent.AddListener<AlchemyData>(ServerType.PROFS, ServerAction.ALCHEMY_OPEN, Open));
        OwnUntilDestroyed(ServerEvent.AddListener<AlchemyStatus.Response>(ServerType.PROFS, ServerAction.ALCHEMY_STATUS, IncomingStatus));
        OwnUntilDestroyed(ServerEvent.AddListener<MakeBottle>(ServerType.PROFS, ServerAction.MAKE_BOTTLE, IncomingData));
        OwnUntilDestroyed(ServerEvent.AddListener<CancelBrew.Response>(ServerType.PROFS, ServerAction.CANCEL_BREW, IncomingData));
        // an item dropped on any slot goes the way a used one goes: nothing changes outside idle
        foreach (var slot in Slots)
        {
            slot.onItemDrop = UseItemFromInventory;
            slot.onUpdate = RearrangeGrass;
        }
        if (brewButton != null) brewButton.OnClick += StartBrew;
        if (multiBrewButton != null) multiBrewButton.OnClick += MultibrewQuestion;
        if (cancelButton != null) cancelButton.OnClick += StopBrew;
        if (takeButton != null) takeButton.OnClick += TakeBottles;
        if (timer != null)
        {
            timer.onTimerUpdate = UpdateTime;
            timer.onTimerEnd = AskStatusAgain;
        }
    }

    // ---- the answers ------------------------------------------------------------------------------------------------

    /// <summary>"alchemyopen": the window opens with an empty, idle cauldron.</summary>
    public void Open(AlchemyData record)
    {
        Open(false);
        foreach (var slot in Slots) slot.SetEmpty();
        EnterIdle();
        UpdateView();
    }

    /// <summary>Each showing asks what the cauldron holds.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        RequestStatus();
    }

    /// <summary>A single brew exists only while the window is shown.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        StopBrewAnimation();
        _reaskPending = false;
    }

    public void IncomingStatus(AlchemyStatus.Response record)
    {
        statusData = record;
        StopBrewAnimation();
        var now = RealmTime.GetTimeNow();
        if (record.ts <= 0) EnterIdle();
        else if (record.ts < now) EnterFinished();
        else EnterServerBrewing(now);
        UpdateView();
    }

    /// <summary>"makebottle" and "cancelbrew": the cauldron is idle until the status says otherwise.</summary>
    public void IncomingData(NetworkData record)
    {
        EnterIdle();
        UpdateView();
        RequestStatus();
    }

    public void RequestStatus() => ServerConnector.Send(new AlchemyStatus.Request());

    /// <summary>The batch's time is up: asks again, at most once a second, so answers that keep saying the same make no loop.</summary>
    private void AskStatusAgain() => _reaskPending = true;

    protected override void Update()
    {
        if (_reaskPending && Frame.UnscaledTime - _lastReask >= ReaskInterval)
        {
            _reaskPending = false;
            _lastReask = Frame.UnscaledTime;
            RequestStatus();
        }
        RunBrewAnimation();
    }

    // ---- the states ---------------------------------------------------------------------------------------------------

    /// <summary>Idle; what a status put in the slots to show goes, so no command can name it.</summary>
    private void EnterIdle()
    {
        cauldronState = CauldronState.Idle;
        timer?.StopTimer(false);
        // emptied all together, then closed up once: a move while emptying would carry a placeholder on
        _moving = true;
        try
        {
            foreach (var slot in Slots)
                if (!slot.isEmpty && slot.itemId == PlaceholderId) slot.SetEmpty();
        }
        finally
        {
            _moving = false;
        }
        RearrangeGrass();
        textField?.SetString(defaultTextLS);
    }

    private void EnterFinished()
    {
        cauldronState = CauldronState.Finished;
        timer?.StopTimer(false);
        textField?.SetString(brewedLS);
        FillFromStatus();
    }

    private void EnterServerBrewing(long now)
    {
        cauldronState = CauldronState.Brewing;
        brewType = BrewType.Multi;
        FillFromStatus();
        var status = statusData!;
        brewTime = (int)Math.Clamp(status.ts - status.startts, 0, int.MaxValue);
        var ttl = status.ts - now;
        // the text first: a countdown already over ends at once and shows its last second on it
        textField?.SetString(willBrewInLS);
        UpdateTime(ttl);
        timer?.StartCountDown(ttl);
    }

    /// <summary>The status's ingredients in the slots, each shown with the batch's amount under the placeholder id.</summary>
    private void FillFromStatus()
    {
        _moving = true;
        try
        {
            Fill();
        }
        finally
        {
            _moving = false;
        }
        UpdateView();
    }

    private void Fill()
    {
        foreach (var slot in Slots) slot.SetEmpty();
        if (statusData?.ingredients == null) return;
        foreach (var ingredient in statusData.ingredients)
        {
            if (ingredient == null) continue;
            ingredient.id = PlaceholderId;
            ingredient.cnt = statusData.amount;
            if (ingredient.group_type == ItemGroupType.Emptybottle)
            {
                bottleSlot?.SetData(ingredient);
                continue;
            }
            var free = HerbSlots.FirstOrDefault(s => s.isEmpty);
            free?.SetData(ingredient);
        }
    }

    /// <summary>The countdown's second: the text and the bar.</summary>
    public void UpdateTime(long ttl)
    {
        Utils.SetTSArgument(willBrewInLS, "time", Math.Max(0, ttl));
        if (textField?.StringReference == willBrewInLS) textField.RefreshString();
        else textField?.SetString(willBrewInLS);
        progressBar?.SetValue01(brewTime > 0 ? Math.Clamp((brewTime - ttl) / (float)brewTime, 0f, 1f) : 1f);
    }

    public void UpdateView()
    {
        if (cauldronState == CauldronState.Idle)
        {
            var ready = bottleSlot is { isEmpty: false } && HerbSlots.Count(s => !s.isEmpty) >= 2;
            if (brewButton != null) brewButton.Interactable = ready;
            if (multiBrewButton != null) multiBrewButton.Interactable = ready;
        }
        progressBar?.Node.SetActive(cauldronState == CauldronState.Brewing);
        cancelButton?.Node.SetActive(cauldronState == CauldronState.Brewing);
        brewButton?.Node.SetActive(cauldronState == CauldronState.Idle);
        multiBrewButton?.Node.SetActive(cauldronState == CauldronState.Idle);
        takeButton?.Node.SetActive(cauldronState == CauldronState.Finished);
    }

    // ---- putting items in ---------------------------------------------------------------------------------------------

    public override void UseItemFromInventory(Item item)
    {
        if (cauldronState != CauldronState.Idle) return;
        var record = item.data;
        if (record == null) return;
        switch (record.group_type)
        {
            case ItemGroupType.Grass:
                if (HerbSlots.Any(s => !s.isEmpty && s.itemId == record.id)) return;
                var slot = HerbSlots.FirstOrDefault(s => s.isEmpty || s.item?.data?.group_id == record.group_id);
                slot?.SetItem(item);
                break;
            case ItemGroupType.Emptybottle:
                bottleSlot?.SetItem(item);
                break;
            default:
                AudioManager.PlayItemMoveFailed();
                InfoPopup.instance?.ShowError(RestrictedItemSlot.TYPE_MISSMATCH_KEY);
                break;
        }
    }

    /// <summary>The herbs close up to the first slots, then the buttons follow.</summary>
    public void RearrangeGrass()
    {
        if (_moving) return;
        if (grass1Slot != null && grass2Slot != null && grass3Slot != null)
        {
            if (grass1Slot.isEmpty && !grass2Slot.isEmpty) MoveItem(grass1Slot, grass2Slot);
            if (grass1Slot.isEmpty && !grass3Slot.isEmpty) MoveItem(grass1Slot, grass3Slot);
            if (grass2Slot.isEmpty && !grass3Slot.isEmpty) MoveItem(grass2Slot, grass3Slot);
        }
        UpdateView();
    }

    /// <summary>Moves an item between two slots without the move rearranging again.</summary>
    private void MoveItem(RestrictedItemSlot target, RestrictedItemSlot source)
    {
        _moving = true;
        try
        {
            ItemRestrictionsHelper.StealItem(target, source);
        }
        finally
        {
            _moving = false;
        }
    }

    public override void OnInventoryUpdate(InventoryData.Response response)
    {
        base.OnInventoryUpdate(response);
        if (!isOpen || cauldronState != CauldronState.Idle) return;
        var items = response.inventory ?? new Dictionary<int, ItemData>();
        foreach (var slot in Slots) UpdateSlotFromInventory(slot, items);
    }

    // ---- brewing ------------------------------------------------------------------------------------------------------

    /// <summary>The brew button: one bottle, brewed on the client.</summary>
    public void StartBrew()
    {
        StopBrew();
        _brewStarted = Frame.RealTimeSinceStartup;
        _brewFull = false;
        progressBar?.SetValue01(0);
        cauldronState = CauldronState.Brewing;
        brewType = BrewType.Single;
        UpdateView();
    }

    /// <summary>Each frame the bar shows the brew's share of <see cref="BREW_DURATION"/>; a frame after it is full the bottle is made.</summary>
    private void RunBrewAnimation()
    {
        if (_brewStarted is not { } started) return;
        if (_brewFull)
        {
            Brewed();
            return;
        }
        var elapsed = Frame.RealTimeSinceStartup - started;
        if (elapsed < BREW_DURATION)
        {
            progressBar?.SetValue01((float)(elapsed / BREW_DURATION));
            return;
        }
        progressBar?.SetValue01(1);
        _brewFull = true;
    }

    private void StopBrewAnimation()
    {
        _brewStarted = null;
        _brewFull = false;
    }

    private void Brewed()
    {
        StopBrewAnimation();
        ServerConnector.Send(Recipe(0));
        StopBrew();
    }

    /// <summary>The brew command for what lies in the slots.</summary>
    private MakeBottle.Request Recipe(int amount) => new()
    {
        bottle = IdIn(bottleSlot),
        grass1 = IdIn(grass1Slot),
        grass2 = IdIn(grass2Slot),
        special = IdIn(grass3Slot),
        amount = amount,
    };

    private static int IdIn(RestrictedItemSlot? slot) => slot is { isEmpty: false } ? slot.itemId : 0;

    /// <summary>The batch button: as many bottles as the smallest stack allows, asked first.</summary>
    public void MultibrewQuestion()
    {
        cnt = CountIn(bottleSlot);
        foreach (var herb in HerbSlots.Where(s => !s.isEmpty)) cnt = Math.Min(cnt, CountIn(herb));
        Utils.SetArgument(multibrewStartQuestionLS.message, "amount", cnt);
        YesNoPopup.Ask(multibrewStartQuestionLS, yes =>
        {
            if (yes) StartMultibrew();
        });
    }

    private static int CountIn(RestrictedItemSlot? slot) => slot is { isEmpty: false, item.data: { } data } ? Math.Max(1, data.cnt) : 0;

    private void StartMultibrew() => ServerConnector.Send(Recipe(cnt));

    /// <summary>
    /// The cancel button: the cauldron is idle at once. A batch asks first: yes cancels it, no asks for the status,
    /// which shows the batch running on.
    /// </summary>
    public void StopBrew()
    {
        if (cauldronState == CauldronState.Idle) return;
        StopBrewAnimation();
        if (brewType == BrewType.Multi)
            YesNoPopup.Ask(multibrewCancelQuestionLS, yes =>
            {
                if (yes) ServerConnector.Send(new CancelBrew.Request());
                else RequestStatus();
            });
        EnterIdle();
        UpdateView();
    }

    public void TakeBottles() => ServerConnector.Send(new TakeBottles());
}

using System.Numerics;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Character;

/// <summary>
/// One bar of buff icons. Buffs of one group share an icon; debuff icons go to their own container. A bar of more
/// than two buffs can be folded away with its button. One second after the shortest timed buff runs out the bar asks
/// for the own character status, whose answers bring the new list.
/// </summary>
public class BuffListManager : DataObjectsManager<Buff, BuffData>
{
    /// <summary>Cell width, cell height and top margin of one size of the bar.</summary>
    public readonly record struct SizePreset(float width, float height, float top);

    /// <summary>The countdown used when no buff of the bar is timed.</summary>
    public const long NoTimedBuffCountdown = 1_000_000;

    /// <summary>The list shown, sorted.</summary>
    public List<BuffData> buffs = new();

    /// <summary>The icon of each group shown.</summary>
    public readonly Dictionary<int, Buff> idToBuff = new();

    /// <summary>Where debuff icons go; buff icons stay in the bar's own container.</summary>
    public Node? debuffContainer;

    /// <summary>The grid layouts of the bar, sized by the buff size setting.</summary>
    public List<GridLayout> glgs = new();

    public SizePreset sizeBig = new(72, 72, 0), sizeMedium = new(56, 56, 0), sizeSmall = new(44, 44, 0);

    public bool minimized;

    /// <summary>The optional fold button and its arrow.</summary>
    public Node? minimizeButtonGO;

    public Image? minimizeImg;

    public Realm.Framework.Timer? timer;

    protected override void Awake()
    {
        base.Awake();
        timer ??= Node.GetComponent<Realm.Framework.Timer>() ?? Node.AddComponent<Realm.Framework.Timer>();
        timer.onTimerEnd = Request;
        if (minimizeButtonGO?.GetComponent<Button>() is { } button) button.OnClick += Toggle;
        ShowArrow();
        OwnUntilDestroyed(Realm.UI.UISizeSettings.onBuffSizeChange.Subscribe(BuffSizeChanged));
    }

    protected override void Start() => BuffSizeChanged();

    /// <summary>
    /// Shows a new list. Its records are stamped with the time of arrival here, once: folding and unfolding the bar
    /// shows the same records again without restarting their time.
    /// </summary>
    public void SetBuffs(List<BuffData>? list)
    {
        Clear();
        buffs = list?.Where(b => b != null).ToList() ?? new List<BuffData>();
        var now = (float)Frame.RealTimeSinceStartup;
        foreach (var record in buffs) record.createTime = now;
        buffs.Sort((a, b) => a.CompareTo(b));
        if (minimizeButtonGO != null)
        {
            if (minimized && buffs.Count <= 2) SetMinimized(false);
            minimizeButtonGO.SetActive(buffs.Count > 2);
        }
        if (!minimized) ShowBuffs();
    }

    /// <summary>One icon per group, in the list's order, and the countdown to the first timed buff's end.</summary>
    public void ShowBuffs()
    {
        foreach (var record in buffs)
        {
            if (idToBuff.TryGetValue(record.group_id, out var icon))
            {
                icon.Add(record);
                continue;
            }
            icon = Pop();
            icon.SetData(record);
            idToBuff[record.group_id] = icon;
            if (record.isdebuff && debuffContainer != null) icon.Node.SetParent(debuffContainer);
        }
        StartCountdown();
    }

    /// <summary>Counts down to one second after the shortest timed buff of the list held runs out.</summary>
    public void StartCountdown()
    {
        long shortest = NoTimedBuffCountdown - 1;
        var now = Frame.RealTimeSinceStartup;
        foreach (var record in buffs)
            if (record.ttl >= 0) shortest = Math.Min(shortest, Math.Max(0, record.SecondsLeft(now)));
        timer?.StartCountDown(shortest + 1);
    }

    /// <summary>Returns the icons to the pool (debuff icons back into the bar's container first).</summary>
    public override void Clear()
    {
        foreach (var icon in list)
            if (icon.Node.Parent != containerRT) icon.Node.SetParent(containerRT);
        base.Clear();
        idToBuff.Clear();
    }

    /// <summary>The fold button: folded clears the icons, unfolded shows the list again.</summary>
    public void Toggle()
    {
        SetMinimized(!minimized);
        if (minimized) Clear();
        else ShowBuffs();
    }

    private void SetMinimized(bool state)
    {
        minimized = state;
        ShowArrow();
    }

    private void ShowArrow()
    {
        if (minimizeImg == null) return;
        var journal = RealmResources.instance?.journal;
        minimizeImg.Sprite = ResourceSprites.Get(minimized ? journal?.categoryClosed : journal?.categoryOpen);
    }

    /// <summary>The size of the per-character setting: 2 small, 1 medium, anything else big.</summary>
    public void BuffSizeChanged()
    {
        var preset = SettingsManager.charSettings?.buffSize switch
        {
            2 => sizeSmall,
            1 => sizeMedium,
            _ => sizeBig,
        };
        foreach (var grid in glgs)
        {
            grid.CellSize = new Vector2(preset.width, preset.height);
            grid.Padding = new Padding(0, (int)preset.top, 0, 0);
        }
    }

    /// <summary>Asks for the own character status, whose answers bring the buffs anew.</summary>
    public void Request() => ServerConnector.Send(new CharStatus.RequestMy());
}

using System.Globalization;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Modules.PartySeek;

/// <summary>A boss the form offers: the shown text with the boss's id and record.</summary>
public sealed record BossOptionData(string text, int bossID, PveInstInfo bossInfo);

/// <summary>
/// The form that lists the own group: a comment, a boss up to the own level, the loot mode and a level range
/// around the own level L (from L - 1 to L + 1, spanning at most one level above its minimum, never above 20).
/// It starts afresh each time it is shown.
/// </summary>
public class CreateNewPVEGroupWindow : Behaviour
{
    public const int MaxLevel = 20;

    public Dropdown? bosses;
    public readonly List<BossOptionData> options = new();
    public InputField? comment;
    public int lootType = 1;
    public int levelMin, levelMax;
    public Text? levelMinText, levelMaxText;
    public Button? minusMinButton, plusMinButton, minusMaxButton, plusMaxButton;
    public Toggle? defaultToggle;

    private readonly TypingKeys _typing = new();

    private static int L => Player.data.level;

    protected override void Awake()
    {
        if (comment != null) _typing.Watch(comment);
    }

    protected override void OnEnable() => UpdateValues();

    protected override void OnDisable() => _typing.Set(false);

    /// <summary>The bosses the own level allows, in the table's order; then the form is cleared.</summary>
    public void UpdateValues()
    {
        options.Clear();
        foreach (var (id, info) in PvePage.bosses)
            if (info != null && info.lvl <= L) options.Add(new BossOptionData(info.inst ?? "", id, info));
        if (bosses != null)
        {
            bosses.ClearOptions();
            bosses.AddOptions(options.Select(o => o.text));
            bosses.RefreshShownValue();
        }
        Clear();
    }

    public void Clear()
    {
        comment?.SetTextWithoutNotify("");
        bosses?.SetValueWithoutNotify(0);
        lootType = 1;
        levelMin = levelMax = L;
        if (defaultToggle != null) defaultToggle.IsOn = true;
        CheckLevels();
    }

    public void SetLootType(int type) => lootType = type;

    public void ChangeLevelMin(int diff)
    {
        levelMin += diff;
        if (levelMin + 1 < levelMax) levelMax = levelMin + 1;
        CheckLevels();
    }

    public void ChangeLevelMax(int diff)
    {
        levelMax += diff;
        if (levelMin + 1 < levelMax) levelMin = levelMax - 1;
        CheckLevels();
    }

    public void CheckLevels()
    {
        var l = L;
        levelMin = Math.Max(l - 1, Math.Min(levelMin, l));
        levelMax = Math.Min(l + 1, Math.Max(levelMax, l));
        levelMinText?.SetPlain(levelMin.ToString(CultureInfo.InvariantCulture));
        levelMaxText?.SetPlain(levelMax.ToString(CultureInfo.InvariantCulture));
        if (minusMinButton != null) minusMinButton.Interactable = l > 3 && levelMin >= l;
        if (minusMaxButton != null) minusMaxButton.Interactable = l > 2 && levelMax > l;
        if (plusMinButton != null) plusMinButton.Interactable = levelMin < l && levelMin < MaxLevel;
        if (plusMaxButton != null) plusMaxButton.Interactable = levelMax <= l && levelMax < MaxLevel;
    }

    /// <summary>Lists the group and returns to the list; with no boss offered there is nothing to list.</summary>
    public void Apply()
    {
        var chosen = bosses?.Value ?? 0;
        if (chosen < 0 || chosen >= options.Count) return;
        ServerConnector.Send(new FindGroupAdd
        {
            comment = comment?.Text ?? "",
            instanceboss = options[chosen].bossID,
            levelfrom = levelMin,
            levelto = levelMax,
            loottype = lootType,
        });
        PvePage.instance?.ShowGroups(true);
    }

    /// <summary>Back to the list without listing.</summary>
    public void Cancel() => PvePage.instance?.ShowGroups(true);
}

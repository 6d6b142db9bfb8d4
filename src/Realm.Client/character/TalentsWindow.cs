using Realm.Core;
using Realm.Engine;
using Realm.Framework;
using Realm.UI;

namespace Realm.Character;

/// <summary>
/// The talents window: four branches, one tab each, each a grid of three rows by nine depths. Opening it asks for the
/// list; every list rebuilds the branches, works out parents and conflicts and shows the selected branch again.
/// </summary>
public class TalentsWindow : BaseWindow<TalentsWindow>
{
    public const string LogTopic = "talents";

    /// <summary>The branch points of the branch shown.</summary>
    public static int usedPoints;

    /// <summary>The unspent talent points of the last list.</summary>
    public static int unusedPoints;

    public TalentListData.Response? data;
    public Dictionary<TalentType, TalentsPageData> talentsByType = new();
    public Dictionary<int, TalentData> talentsById = new();
    public TalentsGridManager? gridManager;
    public TalentsPageButton? defaultTabButton;
    public LocalizedText? usedPointsLSE, unusedPointsLSE;
    public Node? waitingCircle, talentsContent;

    static TalentsWindow()
    {
        ClientReset.Register("TalentsWindow", ResetScope.Session, () => usedPoints = unusedPoints = 0);
    }

    public TalentsWindow() : base(WindowType.Talents)
    {
    }

    protected override void Awake()
    {
        OwnUntilDestroyed(ServerEvent.AddListener<TalentListData.Response>(ServerType.CONTENT, ServerAction.TALENTSLIST, IncomingTalents));
        base.Awake();
    }

    public override void OpenWindow()
    {
        ServerConnector.Send(new TalentListData.Request());
        ShowContent(false);
        base.OpenWindow();
    }

    /// <summary>The content once the list is there, the waiting circle until then.</summary>
    public void ShowContent(bool state)
    {
        waitingCircle?.SetActive(!state);
        talentsContent?.SetActive(state);
    }

    public void IncomingTalents(TalentListData.Response answer)
    {
        data = answer;
        unusedPoints = answer.talentpoints;
        SetPoints(unusedPointsLSE, unusedPoints);
        talentsByType = Enum.GetValues<TalentType>().ToDictionary(t => t, t => new TalentsPageData(t));
        talentsById = new Dictionary<int, TalentData>();
        var talents = answer.talents?.Where(t => t != null).ToList() ?? new List<TalentData>();
        foreach (var talent in talents)
        {
            if (!talentsByType.TryGetValue(talent.type, out var page) || !page.Add(talent))
                Log.Warn(LogTopic, $"Talent {talent.id} of branch {(int)talent.type} at row {talent.cell}, depth {talent.depth} has no place");
            talentsById[talent.id] = talent;
        }
        foreach (var talent in talents) Resolve(talent);
        var tab = TabButton<TalentsPageButton>.currentTab ?? defaultTabButton;
        if (tab is { IsDisabled: true }) tab = defaultTabButton;
        tab?.Click();
        ShowContent(true);
    }

    /// <summary>The talent's parent and conflicting talents from the list; pieces that name no talent of it are skipped.</summary>
    private void Resolve(TalentData talent)
    {
        talent.parent = null;
        if (talent.parent_id != 0 && !talentsById.TryGetValue(talent.parent_id, out talent.parent))
            Log.Warn(LogTopic, $"Talent {talent.id} names the parent {talent.parent_id}, which is not in the list");
        talent.confilctedTalents = new List<TalentData>();
        foreach (var piece in (talent.conflicts ?? "").Split(','))
        {
            if (!int.TryParse(piece, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var id))
                continue;
            if (talentsById.TryGetValue(id, out var other)) talent.confilctedTalents.Add(other);
            else Log.Warn(LogTopic, $"Talent {talent.id} names the conflict {id}, which is not in the list");
        }
        talent.conflicted = talent.confilctedTalents.Any(t => t.owned);
        talent.conflictedNames = string.Join(", ", talent.confilctedTalents.Select(t => t.name));
    }

    /// <summary>Shows a branch with its branch points.</summary>
    public void Show(TalentType type)
    {
        if (!talentsByType.TryGetValue(type, out var page)) page = new TalentsPageData(type);
        usedPoints = page.leanedCount;
        SetPoints(usedPointsLSE, usedPoints);
        gridManager?.Show(page);
    }

    private static void SetPoints(LocalizedText? line, int points)
    {
        if (line?.StringReference is not { } text) return;
        Utils.SetArgument(text, "points", points);
        line.RefreshString();
    }
}

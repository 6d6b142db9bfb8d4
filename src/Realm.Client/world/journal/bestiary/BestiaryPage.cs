using Realm.Core;
using Realm.Engine.Localization;
using Realm.Framework;
using Realm.Modules.Battle;
using Realm.UI;
using Realm.World;

namespace Realm.Modules.Journal.Bestiary;

/// <summary>
/// The journal's bestiary: the monsters the character has met, the bosses in a category of their own and the others
/// by race, and the selected monster in detail. Other screens open it on one monster, by id or by a battle opponent.
/// </summary>
public class BestiaryPage : JournalPageTT<BestiaryTitle>
{
    public const string UnavailableError = "mobinfo is unavailable";
    public const string WrongIdError = "wrong id";
    public const string WrongIdKeyText = "getmobinfo wrong id";

    /// <summary>The monster to select at the next build of the page (-1: none).</summary>
    public static int mobIDToShow = -1;

    /// <summary>The battle opponent to select by name at the next build of the page.</summary>
    public static BattleParticipantInfo? mobToShow;

    static BestiaryPage()
    {
        ClientReset.Register("BestiaryPage", ResetScope.Session, () =>
        {
            mobIDToShow = -1;
            mobToShow = null;
        });
    }

    public BestiaryData.Response? data;

    public LocalizedString bossCategoryLS = BestiaryLayout.Text("CATEGORY_BOSSES");

    /// <summary>The race categories, in the order they are listed, with their titles.</summary>
    public List<(Race race, LocalizedString title)> raceLS = new();

    public readonly Dictionary<Race, CategoryBehaviour> categories = new();
    public CategoryBehaviour? bossCategory;

    public MobInfoViewController? view;

    public override JournalPageType type => JournalPageType.Bestiary;

    protected override void OnEnable()
    {
        Own(ServerEvent.AddListener<BestiaryData.Response>(ServerType.CONTENT, ServerAction.SHOW_MY_MOBS, IncomingList));
        Own(ServerEvent.AddErrorListener(ServerType.CONTENT, ServerAction.GET_MOB_INFO, MobInfoError));
    }

    /// <summary>Opens the journal on the bestiary and selects the monster of that id.</summary>
    public static void ShowMob(int mobID)
    {
        mobIDToShow = mobID;
        OpenJournal();
    }

    /// <summary>Opens the journal on the bestiary and selects the monster named as the battle opponent.</summary>
    public static void ShowMob(BattleParticipantInfo mobInfo)
    {
        mobToShow = mobInfo;
        OpenJournal();
    }

    private static void OpenJournal()
    {
        WindowsController.OpenWithLastSaved(WindowType.Journal);
        if (JournalTabButton.tabs.TryGetValue(JournalPageType.Bestiary, out var tab)) tab.OnPointerClick(null);
    }

    /// <summary>
    /// The page is opened on a monster: it asks for the list again, so that the monster is looked for in the fresh
    /// list (a monster met since the last list would otherwise be reported unavailable).
    /// </summary>
    public override JournalPage OpenPage(int elementID)
    {
        if (mobIDToShow != -1 || mobToShow != null) dataReset = true;
        return base.OpenPage(elementID);
    }

    public override void Request() => ServerConnector.Send(new BestiaryData.Request());

    public void IncomingList(BestiaryData.Response answer)
    {
        data = answer;
        SetUpPage();
    }

    public override void Clear()
    {
        base.Clear();
        categories.Clear();
        bossCategory = null;
    }

    public override void SetUpPage()
    {
        Clear();
        var wanted = mobToShow;
        mobToShow = null;
        if (data?.mobs == null || journal == null || pool == null)
        {
            mobIDToShow = -1;
            return;
        }
        bossCategory = journal.AddCategory(bossCategoryLS.GetLocalizedString());
        foreach (var (race, title) in raceLS)
            if (!categories.ContainsKey(race)) categories[race] = journal.AddCategory(title.GetLocalizedString());

        BestiaryTitle? first = null;
        foreach (var mob in data.mobs)
        {
            if (mob == null) continue;
            var category = mob.isboss ? bossCategory : categories.GetValueOrDefault(mob.race);
            if (category == null) continue;
            var element = pool.Pop();
            element.SetData(mob);
            activeTitles.TryAdd(mob.id, element);
            category.Add(element);
            first ??= element;
            if (wanted != null && string.Equals(wanted.name, mob.name, StringComparison.Ordinal))
            {
                mobIDToShow = mob.id;
                wanted = null;
            }
        }
        if (bossCategory.isEmpty)
        {
            journal.RemoveCategory(bossCategory);
            bossCategory = null;
        }
        foreach (var (race, category) in categories.ToList())
        {
            if (!category.isEmpty) continue;
            journal.RemoveCategory(category);
            categories.Remove(race);
        }
        journal.MarkCategoriesForRebuild();

        if (mobIDToShow != -1)
        {
            var id = mobIDToShow;
            mobIDToShow = -1;
            if (activeTitles.TryGetValue(id, out var title))
            {
                title.OnPointerClick(null);
                return;
            }
            ServerErrorController.ShowErrorPopup(Utils.ToLocalizeErrorKey(UnavailableError));
        }
        first?.OnPointerClick(null);
    }

    public override void SetTitleSelected(int titleID) => ServerConnector.Send(new GetMobInfoData.Request(titleID));

    /// <summary>"wrong id" has a text of its own for this command; any other error shows its own text.</summary>
    public NetworkData? MobInfoError(NetworkData error)
    {
        var text = error.error == WrongIdError ? WrongIdKeyText : error.error;
        ServerErrorController.ShowErrorPopup(Utils.ToLocalizeErrorKey(text));
        return error;
    }
}

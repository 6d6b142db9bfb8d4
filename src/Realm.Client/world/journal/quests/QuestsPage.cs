using Realm.Core;
using Realm.World;

namespace Realm.Modules.Quests;

/// <summary>
/// The journal's quests page: the quests by category at the left and the selected quest's detail. It listens for
/// its answers only while shown; the list is kept across closings, the detail is asked again after every rebuild.
/// </summary>
public class QuestsPage : JournalPageTT<QuestTitle>
{
    public QuestList.Response? questList;
    public QuestInfo.Response? questInfo;
    public QuestInfoBehaviour? questInfoBeh;

    public const string NotFoundKey = "ERR_QUEST_NOT_FOUND";

    public override JournalPageType type => JournalPageType.Quests;

    protected override void OnEnable()
    {
        Own(ServerEvent.AddListener<QuestList.Response>(ServerType.CONTENT, ServerAction.QUEST_LIST, IncomingQuestList));
        Own(ServerEvent.AddListener<QuestInfo.Response>(ServerType.CONTENT, ServerAction.QUEST_INFO, IncomingQuestInfo));
    }

    public override void Request() => ServerConnector.Send(new QuestList.Request());

    public void IncomingQuestList(QuestList.Response answer)
    {
        questList = answer;
        if (JournalWindow.currentPage == JournalPageType.Quests) SetUpPage();
    }

    public void IncomingQuestInfo(QuestInfo.Response answer)
    {
        questInfo = answer;
        if (JournalWindow.currentPage == JournalPageType.Quests) FillQuestInfo();
    }

    public override JournalPage OpenPage(int elementID)
    {
        Clear();
        base.OpenPage(elementID);
        questInfoBeh?.Node.SetActive(true);
        return this;
    }

    public override void ClosePage()
    {
        questInfoBeh?.Node.SetActive(false);
        base.ClosePage();
    }

    public override void Clear()
    {
        base.Clear();
        questInfoBeh?.Clear();
        questInfo = null;
    }

    public override void SetUpPage()
    {
        Clear();
        if (questList?.categories == null || journal == null || pool == null) return;
        QuestTitle? first = null;
        foreach (var category in questList.categories)
        {
            if (category == null) continue;
            var block = journal.AddCategory(category.name ?? "");
            foreach (var quest in category.questlist ?? [])
            {
                // ids are unique over the list; a repeated one is shown once
                if (activeTitles.ContainsKey(quest.id)) continue;
                var title = AddTitle(block, quest.id);
                title.SetData(quest);
                first ??= title;
            }
        }
        journal.MarkCategoriesForRebuild();
        var chosen = first;
        if (savedTitleID != -1)
        {
            if (activeTitles.TryGetValue(savedTitleID, out var wanted)) chosen = wanted;
            else ServerErrorController.ShowLightError(NotFoundKey);
            savedTitleID = -1;
        }
        chosen?.Click();
    }

    public override void SetTitleSelected(int titleID)
    {
        if (questInfo != null && questInfo.id == titleID) FillQuestInfo();
        else ServerConnector.Send(new QuestInfo.Request(titleID));
    }

    /// <summary>The held details into the panel, when their quest is listed.</summary>
    public void FillQuestInfo()
    {
        if (questInfo == null || !activeTitles.TryGetValue(questInfo.id, out var title)) return;
        questInfoBeh?.SetQuestInfo(questInfo, title.data);
    }
}

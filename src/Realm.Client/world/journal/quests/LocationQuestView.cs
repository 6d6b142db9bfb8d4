using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.World;

namespace Realm.Modules.Quests;

/// <summary>A followed quest beside the location: its name in its kind's colour, its goals and a mark once complete; a click opens it in the journal.</summary>
public class LocationQuestView : PoolObjectWithData<QuestStatusInfo>
{
    public Node? completeImg;
    public Text? headerText, goalsText;

    protected override void Awake()
    {
        base.Awake();
        var button = Node.GetComponent<Button>();
        if (button != null) button.OnClick += () => JournalWindow.instance?.OpenPage(JournalPageType.Quests, data.id);
    }

    /// <summary>Larger texts on small screens.</summary>
    protected override void OnEnable()
    {
        if (!MyCamera.smallScreen) return;
        if (headerText != null) headerText.FontSize = 40;
        if (goalsText != null) goalsText.FontSize = 34;
    }

    public override void SetData(QuestStatusInfo quest)
    {
        data = quest;
        if (headerText != null)
        {
            headerText.Value = quest.name ?? "";
            headerText.Color = QuestsLayout.TitleColor(quest.important, quest.daily);
        }
        completeImg?.SetActive(quest.status == QuestStatus.Complete);
        if (goalsText != null) goalsText.Value = QuestTaskRequirements.Join(quest.tasks, lineAfterEach: true);
    }
}

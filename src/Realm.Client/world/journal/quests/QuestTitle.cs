/*
 * Shows one quest as a row of the journal's list. QuestsPage adds a row per quest id, fills it
 * through SetData and later reads data back to give the detail panel the name and flags that the
 * detail answer lacks. Rows are built by QuestsLayout.Title through Template.
 */
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;
using Realm.World;

namespace Realm.Modules.Quests;

/// <summary>A quest's entry in the journal's list: its name in its kind's colour and the mark of a daily or important quest.</summary>
public class QuestTitle : BaseJournalTitle
{
    public QuestTitleData data;

    public Image? icon;

    /// <summary>The icon's tooltip.</summary>
    public LocalizedTooltipableStuff? iconTooltip;

    public LocalizedString dailyLS = new(QuestsLayout.Table, "QUEST_DAILY");
    public LocalizedString importantLS = new(QuestsLayout.Table, "QUEST_IMPORTANT");

    public void SetData(QuestTitleData quest)
    {
        data = quest;
        titleID = quest.id;
        highlightColor.normal = QuestsLayout.TitleColor(quest.important, quest.daily);
        if (title != null)
        {
            title.Value = quest.name ?? "";
            // The normal colour is stored above even for a selected row, which keeps its active
            // colour for now.
            title.Color = isSelected ? highlightColor.active : highlightColor.normal;
        }
        if (icon != null)
        {
            icon.Enabled = quest.daily || quest.important;
            icon.Color = quest.important ? Theme.TextImportant : Theme.TextDaily;
        }
        if (iconTooltip != null)
        {
            // Important wins over daily, as in the colours: a quest with both flags gets the
            // important tooltip.
            iconTooltip.tooltipLS = quest.important ? importantLS : quest.daily ? dailyLS : null;
            iconTooltip.Enabled = quest.important || quest.daily;
        }
    }

    public static ElementTemplate<QuestTitle> Template { get; } = new("QuestTitle", QuestsLayout.Title);
}

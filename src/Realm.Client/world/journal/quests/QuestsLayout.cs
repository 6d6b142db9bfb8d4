/*
 * Builds the nodes and components of the quest screens in code. Page makes the journal page with
 * its detail panel, and Tracker makes the side panel's list. Title and View each make one row and
 * are not called here directly: they are handed over as templates, by QuestTitle.Template and by
 * the tracker's template field. Each builder creates the child widgets first and then adds the
 * driving component with its references already set, because the Awake methods of the detail panel
 * and the tracker read them.
 */
using System.Numerics;
using Realm.Character;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Loot;
using Realm.UI;
using Realm.World;

namespace Realm.Modules.Quests;

/// <summary>
/// The look of the quests: the journal page's detail panel (name, task, goals, reward, drop and follow buttons),
/// the quest entries of the list, and the tracker beside the location with its quest views.
/// </summary>
public static class QuestsLayout
{
    /// <summary>
    /// The localization table for the quest texts; QuestInfoBehaviour and QuestTitle look up their
    /// strings in it too.
    /// </summary>
    public const string Table = "quests";

    public const float TrackerWidth = 400, ViewHeight = 104;

    /// <summary>The colour of a quest's name by its kind.</summary>
    public static Color TitleColor(bool important, bool daily) => important ? Theme.TextImportant : daily ? Theme.TextDaily : Theme.TextParchment;

    private static LocalizedString Text(string key) => new(Table, key);

    /// <summary>The quests page in the journal's page area, with its tab's caption.</summary>
    public static (JournalPage page, LocalizedString tab) Page(Node area)
    {
        var node = new Node(nameof(QuestsPage), area).Stretch();
        var width = JournalLayout.PageSize.X;
        var panel = Widgets.Panel(node, "Info", Theme.Well).Node.Stretch();
        var content = new Node("Content", panel).Stretch();
        // Leaves a margin of 20 on both sides, matching the x of 20 used for the blocks below.
        var inner = width - 40;

        var name = Widgets.Label(content, "QuestName", "", 38, Alignment.Left);
        name.Node.Place(20, 16, inner - 60, 56);
        name.Color = Theme.Title;
        // The name is shown literally, so markup characters in it are not interpreted; the
        // description and goals below keep rich text, since a reached goal is struck through with
        // a tag.
        name.SupportRichText = false;
        name.RaycastTarget = false;
        var description = Widgets.Label(content, "TaskDescription", "", 26, Alignment.TopLeft);
        description.Node.Place(20, 82, inner, 150);
        description.Wrap = true;
        description.RaycastTarget = false;

        // The caption and the goals text share this node so that SetQuestInfo can hide both when a
        // quest has no goals. The reward keeps its place at 448 either way, below the block's end
        // at 240 + 190 = 430.
        var goalsBlock = new Node("Goals", content).Place(20, 240, inner, 190);
        PopupLayout.Text(goalsBlock, "Caption", 0, 0, inner, 36, 24, Alignment.Left, Theme.Title).SetString(Text("QUEST_GOALS"));
        var goals = Widgets.Label(goalsBlock, "TaskGoals", "", 24, Alignment.TopLeft);
        goals.Node.Place(16, 40, inner - 16, 150);
        goals.Wrap = true;
        goals.RaycastTarget = false;

        var reward = Widgets.Label(content, "YourReward", "", 26, Alignment.Left);
        reward.Node.Place(20, 448, inner, 44);
        reward.RaycastTarget = false;
        var scroll = Widgets.ScrollView(content, "RewardItems", withScrollbar: true);
        scroll.Node.Place(20, 496, inner, 270);
        var items = LootLayout.RewardItems(scroll);

        var buttonsTop = JournalLayout.PageSize.Y - 90;
        var drop = PopupLayout.Button(content, "DropButton", 20, buttonsTop, 300, 70, Theme.Reject, Text("QUEST_DROP"), out _);
        // The button is 300 wide and starts at inner - 280, so it ends at inner + 20, flush with
        // the right edge of the texts above.
        var follow = PopupLayout.Button(content, "FollowButton", inner - 280, buttonsTop, 300, 70, Theme.Accept, Text("QUEST_FOLLOW"), out var followLabel);

        var info = panel.AddComponent(new QuestInfoBehaviour
        {
            content = content,
            questName = name,
            taskDescription = description,
            goalsGO = goalsBlock,
            taskGoals = goals,
            yourRewardTextField = reward,
            rewardItemsManager = items,
            dropButton = drop,
            followButton = follow,
            followButtonLSE = followLabel,
        });
        // Hidden until SetQuestInfo shows it for the first quest; the info component sits on the
        // panel, outside this node, so hiding the content does not switch off its own node.
        content.SetActive(false);
        var page = node.AddComponent(new QuestsPage { titleTemplate = QuestTitle.Template, questInfoBeh = info });
        return (page, Text("JOURNAL_QUESTS"));
    }

    /// <summary>A quest's entry: the kind mark at the left, then the name.</summary>
    public static QuestTitle Title(Node parent)
    {
        var (node, title, focus) = JournalLayout.TitleParts(parent, "QuestTitle", 52);
        var icon = Widgets.Panel(node, "Icon", Theme.TextDaily);
        // Centred in the row's height: half of what the 26 high icon leaves free goes above it.
        icon.Node.Place(14, (JournalLayout.TitleHeight - 26) / 2, 26, 26);
        var tooltip = icon.Node.AddComponent<LocalizedTooltipableStuff>();
        return node.AddComponent(new QuestTitle { title = title, focusTab = focus, icon = icon, iconTooltip = tooltip });
    }

    /// <summary>The tracker in the side panel: a caption with its close control over the list of followed quests.</summary>
    public static LocationQuestManager Tracker(Node parent)
    {
        var node = Widgets.Panel(parent, "QuestTracker", Theme.Panel).Node.Stretch();
        PopupLayout.Text(node, "Caption", 16, 6, TrackerWidth - 80, 44, 26, Alignment.Left, Theme.Title).SetString(Text("QUEST_TRACKER"));
        var close = PopupLayout.CloseButton(node, TrackerWidth);
        close.Node.Place(TrackerWidth - 50, 6, 40, 40);
        var scroll = Widgets.ScrollView(node, "List", withScrollbar: true);
        scroll.Node.Stretch(6, 54, 6, 6);
        var list = scroll.Content!;
        var layout = list.GetComponent<VerticalLayout>()!;
        layout.Spacing = 6;
        // listRoot has to be set before the manager's Awake runs, which takes it as the container
        // for the quest views.
        var manager = node.AddComponent(new LocationQuestManager
        {
            listRoot = list,
            template = new ElementTemplate<LocationQuestView>("LocationQuestView", View),
        });
        // Hide marks the list as switched away and brings the panel's buttons back, so the list
        // also stays away after a battle.
        close.OnClick += manager.Hide;
        return manager;
    }

    /// <summary>A followed quest: its name with the completion mark, and its goals below.</summary>
    public static LocationQuestView View(Node parent)
    {
        var width = TrackerWidth - 40;
        var node = Widgets.Panel(parent, "LocationQuestView", Theme.Row).Node;
        node.SizeDelta = new Vector2(width, ViewHeight);
        // Added before the view component, whose Awake looks for a button on this node and
        // attaches the click that opens the journal.
        node.AddComponent<Button>();
        var complete = Widgets.Panel(node, "Complete", Theme.TextGain);
        complete.Node.Place(width - 34, 10, 24, 24);
        complete.RaycastTarget = false;
        var header = Widgets.Label(node, "Header", "", 24, Alignment.Left);
        // With the width of 360 the header ends at 10 + 310 = 320, just short of the completion
        // mark at 326.
        header.Node.Place(10, 4, width - 50, 36);
        header.SupportRichText = false;
        header.RaycastTarget = false;
        var goals = Widgets.Label(node, "Goals", "", 20, Alignment.TopLeft);
        // The goals get 104 - 46 = 58 in height, from 42 to 100, which leaves 4 below them; a
        // larger ViewHeight goes entirely to this text.
        goals.Node.Place(16, 42, width - 26, ViewHeight - 46);
        goals.Wrap = true;
        goals.RaycastTarget = false;
        return node.AddComponent(new LocationQuestView { completeImg = complete.Node, headerText = header, goalsText = goals });
    }
}

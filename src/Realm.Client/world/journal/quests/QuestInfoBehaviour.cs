/*
 * Fills and drives the detail panel of the journal's quests page. QuestsPage passes SetQuestInfo a
 * server answer together with the matching list entry; both are kept, because the task and reward
 * come from the answer while the name and the flags behind the two buttons come from the entry.
 * The buttons are wired once in Awake and act on the quest held at that moment. Following goes
 * through QuestHelper, which changes the character's settings and the tracker; dropping asks in a
 * popup first and then sends a QuestDrop.
 */
using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Loot;
using Realm.UI;

namespace Realm.Modules.Quests;

/// <summary>
/// The shown quest: its name, task and goals, its reward (experience, currencies and the reward items with their
/// choose-one groups), and the buttons that drop the quest and follow or unfollow it in the tracker.
/// </summary>
public class QuestInfoBehaviour : Behaviour
{
    public QuestInfo.Response? questData;
    public QuestTitleData titleData;
    /// <summary>
    /// The follow state as last read from the settings; it is refreshed only for quests with
    /// numbers set, as the follow button is hidden for the others.
    /// </summary>
    public bool following;

    /// <summary>Shown while a quest is shown.</summary>
    public Node? content;

    public Text? questName, taskDescription, taskGoals, yourRewardTextField;
    public Node? goalsGO;
    public QuestLootItemsManager? rewardItemsManager;
    public Button? dropButton, followButton;
    public LocalizedText? followButtonLSE;

    public LocalizedString yourRewardLS = new(QuestsLayout.Table, "QUEST_YOUR_REWARD");
    public LocalizedString followLS = new(QuestsLayout.Table, "QUEST_FOLLOW");
    public LocalizedString unfollowLS = new(QuestsLayout.Table, "QUEST_UNFOLLOW");
    public LocalizedString dropTitleLS = new(QuestsLayout.Table, "QUEST_DROP_TITLE");
    public LocalizedString dropQuestionLS = new(QuestsLayout.Table, "QUEST_DROP_QUESTION");

    protected override void Awake()
    {
        if (dropButton != null) dropButton.OnClick += DropQuest;
        if (followButton != null) followButton.OnClick += FollowToggle;
    }

    public void SetQuestInfo(QuestInfo.Response answer, QuestTitleData title)
    {
        questData = answer;
        titleData = title;
        if (questName != null) questName.Value = title.name ?? "";
        if (taskDescription != null) taskDescription.Value = Utils.ReplaceRegularTags(answer.task?.descr);
        var goals = answer.task?.reqs;
        goalsGO?.SetActive(goals is { Count: > 0 });
        if (taskGoals != null) taskGoals.Value = QuestTaskRequirements.Join(goals, lineAfterEach: false);
        // A missing reward is treated as all zeros with null items, so the lines below need no
        // checks and the experience is still written, for an amount of 0.
        var reward = answer.reward ?? new QuestReward();
        rewardItemsManager?.SetData(reward.items);
        if (yourRewardTextField != null) yourRewardTextField.Value = RewardText(reward);
        if (dropButton != null) dropButton.Interactable = title.droppable;
        followButton?.Node.SetActive(title.numbers);
        if (title.numbers) UpdateFollowButton();
        content?.SetActive(true);
    }

    /// <summary>The caption, the experience, then each currency above zero.</summary>
    public string RewardText(QuestReward reward)
    {
        var text = "<color=#EDA23A>" + yourRewardLS.GetLocalizedString() + "</color> " + CurrencyUtils.GetPrice(reward.exp, Currency.EXP);
        (long amount, string currency)[] others =
        [
            (reward.money, Currency.MONEY), (reward.factionmoney, Currency.FACTION), (reward.twilights, "twilights"),
            (reward.arcanas, "arcanas"), (reward.arenas, "arenas"), (reward.crystals, "crystals"), (reward.emeralds, "emeralds"),
        ];
        // With exp 100, money 50 and arenas 3, the text is the caption followed by the prices of
        // 100, 50 and 3; a zero amount adds nothing, not even its space.
        foreach (var (amount, currency) in others)
            if (amount > 0) text += " " + CurrencyUtils.GetPrice(amount, currency);
        return text;
    }

    public void FollowToggle()
    {
        QuestHelper.Follow(titleData, !following);
        UpdateFollowButton();
    }

    public void UpdateFollowButton()
    {
        // Read back from the settings rather than flipped, so the label follows the same rule the
        // tracker uses, including the one for daily quests.
        following = QuestHelper.IsFollowing(titleData.id, titleData.daily);
        followButtonLSE?.SetString(following ? unfollowLS : followLS);
    }

    /// <summary>Asks before the quest is given up.</summary>
    public void DropQuest()
    {
        if (questData == null) return;
        dropQuestionLS["questName"] = titleData.name ?? "";
        YesNoPopup.Show(dropTitleLS, dropQuestionLS, Drop);
    }

    public void Drop(bool answer)
    {
        if (answer && questData != null) ServerConnector.Send(new QuestDrop(questData.id));
    }

    /// <summary>
    /// Hides the panel only; questData and titleData stay until the next SetQuestInfo replaces
    /// them.
    /// </summary>
    public void Clear() => content?.SetActive(false);
}

/*
 * Checks QuestHelper against the character settings alone, with no server or window. QuestHelper
 * reads and writes the static SettingsManager.charSettings, so each test first puts fresh settings
 * there and then looks at the same object through its local variable.
 */
using Realm.Client.Tests.Core;
using Realm.Framework;
using Realm.Modules.Quests;
using Realm.UI;

namespace Realm.Client.Tests.Journal;

/// <summary>The follow rules of the tracker and the follow lists in the character's settings.</summary>
[Collection("ClientState")]
public sealed class QuestHelperTests : ClientStateTest
{
    /// <summary>
    /// An unfollowed id loses in any case. Otherwise the quest is followed, except for a daily
    /// while dailies are switched off, which needs its id among the followed dailies: true, true,
    /// false, true gives true, and the same row with unfollowed set gives false.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, true)]
    [InlineData(false, false, true, false, false)]
    [InlineData(true, false, false, false, true)]
    [InlineData(true, true, false, false, false)]
    [InlineData(true, true, false, true, true)]
    [InlineData(true, true, true, true, false)]
    [InlineData(false, true, false, false, true)]
    public void AQuestIsFollowedUnlessUnfollowedAndADailyOnlyWhenFollowedWhileDailiesAreNotFollowed(
        bool daily, bool doNotFollowDailies, bool unfollowed, bool followedDaily, bool following)
    {
        var settings = SettingsManager.charSettings = new SerializableCharSettings();
        // Settings are stored as strings, and a missing entry counts as dailies being followed.
        if (doNotFollowDailies) settings.generalSettings![SettingsType.DoNotFollowDailies] = "true";
        if (unfollowed) settings.unfollowedQuests.Add(7);
        if (followedDaily) settings.followedDailyQuests.Add(7);

        Assert.Equal(following, QuestHelper.IsFollowing(7, daily));
    }

    [Fact]
    public void FollowingOrUnfollowingTwiceKeepsEachIdOnce()
    {
        var settings = SettingsManager.charSettings = new SerializableCharSettings();
        var daily = new QuestTitleData { id = 7, daily = true };

        QuestHelper.Follow(daily, true);
        QuestHelper.Follow(daily, true);
        Assert.Equal([7], settings.followedDailyQuests);
        // Unfollowing does two things: it takes the id off the followed dailies and puts it on the
        // unfollowed list, where the second call must not add it again.
        QuestHelper.Follow(daily, false);
        QuestHelper.Follow(daily, false);
        Assert.Equal([7], settings.unfollowedQuests);
        Assert.Empty(settings.followedDailyQuests);
    }
}

using Realm.Client.Tests.Core;
using Realm.Client.Tests.Journal;
using Realm.Client.Tests.Support;

namespace Realm.Client.Tests.Tour;

/// <summary>The quests' pictures for the screen tour: the journal's quests page with a quest's reward, and the tracker beside the location.</summary>
[Collection("ClientState")]
public sealed class QuestScreensTests : RigTest<DemoWithPacksFixture, JournalRig>, IClassFixture<DemoWithPacksFixture>
{
    public QuestScreensTests(DemoWithPacksFixture fixture)
        : base(fixture, server => new JournalRig(server))
    {
    }

    [Fact]
    public void TheQuestsPageAndTheTrackerArePictured()
    {
        // the harbour master has been promised to see to the rats
        Rig.ChangeQuests(quests => quests.Promised());

        Rig.OpenJournal();
        Rig.Game.LoadPictures();
        Assert.Equal("Rats in the Warehouse", Rig.Quests.questInfoBeh!.questName!.Value);
        Assert.True(File.Exists(new ScreenTour(Rig.Game.Host).Save("journal-quests")));

        Rig.Game.Ui.Click(Rig.Window.Node.Find("Close")!);
        Rig.Settle();
        Rig.Tracker.RequestAll();
        Rig.Settle();
        Rig.Game.Ui.Click(Rig.Game.Ui.Find("QuestsButton"));
        Rig.Settle();
        Assert.True(Rig.Tracker.Node.ActiveInHierarchy);
        Rig.Game.LoadPictures();
        Assert.True(File.Exists(new ScreenTour(Rig.Game.Host).Save("quest-tracker")));
    }
}

using Realm.Client.Tests.Core;
using Realm.Client.Tests.Journal;
using Realm.Client.Tests.Support;

namespace Realm.Client.Tests.Tour;

/// <summary>The quests' pictures for the screen tour: the journal's quests page with a quest's reward, and the tracker beside the location.</summary>
[Collection("ClientState")]
public sealed class QuestScreensTests : ClientStateTest, IClassFixture<DemoWithPacksFixture>
{
    private readonly JournalRig _rig;

    public QuestScreensTests(DemoWithPacksFixture fixture)
    {
        fixture.Reset();
        _rig = new JournalRig(fixture.Server);
    }

    public override void Dispose()
    {
        _rig.Dispose();
        base.Dispose();
    }

    [Fact]
    public void TheQuestsPageAndTheTrackerArePictured()
    {
        // the harbour master has been promised to see to the rats
        _rig.ChangeQuests(quests => quests.Promised());

        _rig.OpenJournal();
        _rig.Game.LoadPictures();
        Assert.Equal("Rats in the Warehouse", _rig.Quests.questInfoBeh!.questName!.Value);
        Assert.True(File.Exists(new ScreenTour(_rig.Game.Host).Save("journal-quests")));

        _rig.Game.Ui.Click(_rig.Window.Node.Find("Close")!);
        _rig.Settle();
        _rig.Tracker.RequestAll();
        _rig.Settle();
        _rig.Game.Ui.Click(_rig.Game.Ui.Find("QuestsButton"));
        _rig.Settle();
        Assert.True(_rig.Tracker.Node.ActiveInHierarchy);
        _rig.Game.LoadPictures();
        Assert.True(File.Exists(new ScreenTour(_rig.Game.Host).Save("quest-tracker")));
    }
}

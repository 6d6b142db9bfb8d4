/*
 * Clicks the Crypt's entrance and saves the preview window, then clicks a boss in that window's
 * list and saves the journal page it leads to. The second half rests on the first, since the boss
 * row is taken from the preview still open. Pictures are loaded before each save.
 */
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Journal;
using Realm.Client.Tests.Support;
using Realm.Modules.Instance;
using Realm.Modules.Journal.Bestiary;
using Realm.TestServer.Demo;
using Realm.World;

namespace Realm.Client.Tests.Tour;

/// <summary>The Crypt's preview and the bestiary open on its boss, for the screen tour, from the demo world.</summary>
[Collection("ClientState")]
public sealed class DungeonScreensTests : RigTest<DemoWithPacksFixture, JournalRig>, IClassFixture<DemoWithPacksFixture>
{
    public DungeonScreensTests(DemoWithPacksFixture fixture)
        : base(fixture, server => new JournalRig(server))
    {
    }

    [Fact]
    public void TheDungeonPreviewAndTheBestiaryArePictured()
    {
        Rig.ClickObject(DemoWorld.DungeonEntrance);
        var preview = InstancePreviewWindow.instance!;
        Rig.Game.LoadPictures();
        Assert.Equal("1 / 3", preview.bossesKilled!.Value);
        Assert.True(File.Exists(new ScreenTour(Rig.Game.Host).Save("dungeon-preview")));

        // Index 1 is the second of the three bosses counted above; the name check further down
        // proves that this row led to the right page.
        Rig.Game.Ui.Click(preview.bossList!.list[1].Node);
        Rig.Settle();
        var page = (BestiaryPage)Rig.Window.pagesByType[JournalPageType.Bestiary];
        var view = page.view!;
        // The boss and its pet each have a doll that is filled in after the click, so both must be
        // non-null before the picture is taken.
        Assert.True(Rig.Game.Host.RunUntil(() => view.DollParent!.doll != null && view.PetDollParent!.doll != null, 900));
        Rig.Game.LoadPictures();
        Rig.Game.Ui.Step(10);
        Assert.Equal("Bone Warden", view.nameField!.Value);
        Assert.True(File.Exists(new ScreenTour(Rig.Game.Host).Save("bestiary")));
    }
}

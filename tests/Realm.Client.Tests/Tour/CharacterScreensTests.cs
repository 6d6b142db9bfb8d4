using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Inventory;
using Realm.Client.Tests.Support;
using Realm.TestServer.Demo;

namespace Realm.Client.Tests.Tour;

/// <summary>The character window's pictures for the screen tour: the own character with equipment, stats and gifts, and another player.</summary>
[Collection("ClientState")]
public sealed class CharacterScreensTests : RigTest<DemoWithPacksFixture, InventoryRig>, IClassFixture<DemoWithPacksFixture>
{
    public CharacterScreensTests(DemoWithPacksFixture fixture)
        : base(fixture, server => new InventoryRig(server))
    {
    }

    [Fact]
    public void TheOwnCharacterAndAnotherPlayerArePictured()
    {
        // a few items put on first, so that the slots show worn items
        Rig.OpenWithKey();
        foreach (var id in new[] { 9001, 9003, 9004, 9005, 9008, 9011, 9012, 9014 })
        {
            Rig.DoubleClick(Rig.CellOf(id)!.item!.Node);
            Assert.True(Rig.RunUntilIdle());
        }

        CharacterWindow.RequestStatus("arwena");
        Assert.True(Rig.RunUntilIdle());
        Rig.LoadPictures();
        Assert.True(CharacterWindow.isOpen);
        Assert.Equal(9, CharacterWindow.instance!.equipment!.itemSlots.Values.Count(s => !s.isEmpty));
        Assert.Equal(3, CharacterWindow.instance.presents!.list.Count);
        // the window opened with this status: its picture shows the character's background all the same
        Assert.Equal("elv", CharacterWindow.instance.charView!.backgroundID);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("character-own")));

        CharacterWindow.RequestStatus(DemoData.OtherPlayerName);
        Assert.True(Rig.RunUntilIdle());
        Rig.LoadPictures();
        Assert.Equal("Thorne", CharacterWindow.instance.nameText!.Value);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("character-other")));
    }
}

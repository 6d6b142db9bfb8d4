using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Journal;
using Realm.Client.Tests.Support;
using Realm.Core;

namespace Realm.Client.Tests.Tour;

/// <summary>The journal's pictures for the screen tour: the abilities page with its slots, and the pets page with a pet.</summary>
[Collection("ClientState")]
public sealed class JournalScreensTests : ClientStateTest, IClassFixture<DemoWithPacksFixture>
{
    private readonly JournalRig _rig;

    public JournalScreensTests(DemoWithPacksFixture fixture)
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
    public void TheAbilitiesAndPetsPagesArePictured()
    {
        _rig.Open();
        _rig.DragAndSettle(_rig.Listed(4).Node, _rig.Slots[2].Node);
        _rig.Game.Ui.Click(_rig.Abilities.activeTitles[4].Node);
        _rig.Game.LoadPictures();
        Assert.Equal("Fire Bolt", _rig.Abilities.nameText!.Value);
        Assert.True(File.Exists(new ScreenTour(_rig.Game.Host).Save("abilities")));

        _rig.OpenPets();
        _rig.Game.Ui.Click(_rig.Pets.activeTitles[702].Node);
        Assert.True(_rig.Game.Host.RunUntil(() => _rig.Pets.petParent!.doll != null, 600));
        _rig.Game.LoadPictures();
        Assert.True(File.Exists(new ScreenTour(_rig.Game.Host).Save("pet")));

        // taken along, the fox stands beside its owner
        _rig.Game.Ui.Click(_rig.Pets.button!.Node);
        _rig.Settle();
        CharacterWindow.RequestStatus(Player.data.name);
        _rig.Settle();
        Assert.True(_rig.Game.Host.RunUntil(() => CharacterWindow.instance!.charView!.petDollParent!.doll != null, 600));
        _rig.Game.LoadPictures();
        Assert.True(File.Exists(new ScreenTour(_rig.Game.Host).Save("character-pet")));
    }
}

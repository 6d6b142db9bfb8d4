/*
 * Walks the journal from the abilities page to the pets page, then to the character window, saving
 * a picture at each stop. The order matters: the last picture needs the pet that was selected and
 * taken along on the pets page. Dolls are awaited separately from pictures.
 */
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Journal;
using Realm.Client.Tests.Support;
using Realm.Core;

namespace Realm.Client.Tests.Tour;

/// <summary>The journal's pictures for the screen tour: the abilities page with its slots, and the pets page with a pet.</summary>
[Collection("ClientState")]
public sealed class JournalScreensTests : RigTest<DemoWithPacksFixture, JournalRig>, IClassFixture<DemoWithPacksFixture>
{
    public JournalScreensTests(DemoWithPacksFixture fixture)
        : base(fixture, server => new JournalRig(server))
    {
    }

    [Fact]
    public void TheAbilitiesAndPetsPagesArePictured()
    {
        Rig.Open();
        // The ability with id 4 goes into the third slot, index 2, so that the page is pictured
        // with a slot filled.
        Rig.DragAndSettle(Rig.Listed(4).Node, Rig.Slots[2].Node);
        Rig.Game.Ui.Click(Rig.Abilities.activeTitles[4].Node);
        Rig.Game.LoadPictures();
        Assert.Equal("Fire Bolt", Rig.Abilities.nameText!.Value);
        Assert.True(File.Exists(new ScreenTour(Rig.Game.Host).Save("abilities")));

        Rig.OpenPets();
        Rig.Game.Ui.Click(Rig.Pets.activeTitles[702].Node);
        // The pet's doll appears some frames after the click, so it is awaited before the pictures
        // are loaded.
        Assert.True(Rig.Game.Host.RunUntil(() => Rig.Pets.petParent!.doll != null, 600));
        Rig.Game.LoadPictures();
        Assert.True(File.Exists(new ScreenTour(Rig.Game.Host).Save("pet")));

        // taken along, the fox stands beside its owner
        Rig.Game.Ui.Click(Rig.Pets.button!.Node);
        Rig.Settle();
        // Asks for the player's own status by name, which brings up the character window. The
        // settle before it lets the pet button's command finish, so the status can include the
        // pet.
        CharacterWindow.RequestStatus(Player.data.name);
        Rig.Settle();
        Assert.True(Rig.Game.Host.RunUntil(() => CharacterWindow.instance!.charView!.petDollParent!.doll != null, 600));
        Rig.Game.LoadPictures();
        Assert.True(File.Exists(new ScreenTour(Rig.Game.Host).Save("character-pet")));
    }
}

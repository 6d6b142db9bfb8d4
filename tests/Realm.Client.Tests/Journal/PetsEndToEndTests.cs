using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.World;

namespace Realm.Client.Tests.Journal;

/// <summary>The pets page against the demo world with its packs: the list, choosing and releasing, the pet picture and the pet beside its owner.</summary>
[Collection("ClientState")]
public sealed class PetsEndToEndTests : ClientStateTest, IClassFixture<DemoWithPacksFixture>
{
    private readonly DemoWithPacksFixture _fixture;
    private readonly JournalRig _rig;

    public PetsEndToEndTests(DemoWithPacksFixture fixture)
    {
        _fixture = fixture;
        fixture.Reset();
        _rig = new JournalRig(fixture.Server);
    }

    public override void Dispose()
    {
        _rig.Dispose();
        base.Dispose();
    }

    private PetsJournalPage Page => _rig.Pets;

    private string? Button => Page.buttonLSE!.StringReference?.ToString();

    private bool Shows(PetDollParent host, string name) => _rig.Game.Host.RunUntil(() => host.doll is { IsDestroyed: false } d && d.Name == name + "(Clone)", 600);

    [Fact]
    public void ThePetsAreListedInOrderAndTheFirstIsShownWhenNoneIsActive()
    {
        _rig.Open();
        _rig.OpenPets();

        Assert.Single(_rig.Game.Received("petslist"));
        Assert.Equal(["Home", "Forest friends"], _rig.Window.activeCategories.Select(c => c.title!.Value));
        Assert.Equal([701, 702], _rig.Window.activeCategories[1].objects.Cast<PetTitle>().Select(t => t.titleID));
        Assert.Equal(700, Page.currentPet!.id);
        Assert.Equal("Whiskers", Page.nameField!.Value);
        Assert.Equal("default/PET_SELECT", Button);
        Assert.Equal("pet_home", Page.bgName);
        Assert.True(Shows(Page.petParent!, "cat"));
    }

    [Fact]
    public void APetIsChosenShownBesideItsOwnerAndReleased()
    {
        _rig.Open();
        _rig.OpenPets();
        _rig.Game.Ui.Click(Page.activeTitles[701].Node);
        _rig.Game.Ui.Step();
        Assert.Equal("Hoot", Page.nameField!.Value);
        Assert.True(Shows(Page.petParent!, "owl"));

        _rig.Game.Ui.Click(Page.button!.Node);
        Assert.Contains("Your pet is with you now.", _rig.Game.Toasts);
        _rig.Settle();
        Assert.Equal(701, (int?)Assert.Single(_rig.Game.Received("selectpet"))["id"]);
        Assert.Equal("owl", Player.data.petdoll);
        // the new list selects the active pet
        Assert.Equal(701, Page.currentPet!.id);
        Assert.Equal("default/PET_RELEASE", Button);

        // the owner's picture stands the pet beside the doll
        CharacterWindow.RequestStatus(Player.data.name);
        _rig.Settle();
        Assert.True(CharacterWindow.isOpen);
        Assert.True(Shows(CharacterWindow.instance!.charView!.petDollParent!, "owl"));

        _rig.Open();
        _rig.OpenPets();
        Assert.Equal(701, Page.currentPet!.id);
        _rig.Game.Ui.Click(Page.button.Node);
        Assert.Contains("Your pet went home.", _rig.Game.Toasts);
        _rig.Settle();
        Assert.Single(_rig.Game.Received("releasepet"));
        Assert.Null(Player.data.petdoll);
        Assert.Equal("default/PET_SELECT", Button);
    }

    [Fact]
    public void APetsListArrivingWhileAnotherPageIsShownChangesNothingOnScreen()
    {
        _rig.Open();
        _fixture.Server.Push(new JObject
        {
            ["type"] = "content",
            ["action"] = "petslist",
            ["pets"] = new JArray(new JObject { ["orderm"] = 1, ["name"] = "Late", ["pets"] = new JArray(new JObject { ["id"] = 9, ["name"] = "Late pet" }) }),
        });
        ServerConnector.Send(new CharStatus.RequestMy());
        _rig.Settle();

        Assert.Equal(JournalPageType.Abilities, JournalWindow.currentPage);
        Assert.Equal(["Warrior", "Magic"], _rig.Window.activeCategories.Select(c => c.title!.Value));
        Assert.Equal("Late", Page.data!.pets![0].name);
    }

    [Fact]
    public void OfTwoQuickLoadsOnlyTheSecondPetIsShownAndAMissingPictureShowsThePlaceholder()
    {
        _rig.Open();
        _rig.OpenPets();
        var host = Page.petParent!;

        host.Load("cat");
        host.Load("fox");
        Assert.True(Shows(host, "fox"));
        _rig.Game.Ui.Step(30);
        Assert.Equal(["fox(Clone)"], host.Node.Children.Select(c => c.Name));
        Assert.False(host.willBeSoon!.ActiveSelf);
        // the fox asset is drawn larger, and every finished idle picks the next one by weight
        Assert.Equal(1.2f, host.doll!.LocalScale.X, 3);
        var idles = host.doll.GetComponent<PetAnimationRandomizer>()!;
        Assert.Equal(["idle", "look", "wag"], idles.weights.Select(w => w.name));
        Assert.True(_rig.Game.Host.RunUntil(() => idles.iteration >= 2, 600));

        foreach (var name in new[] { "dragon", "../cat" })
        {
            host.Load(name);
            Assert.True(_rig.Game.Host.RunUntil(() => host.willBeSoon.ActiveSelf, 600), name);
            Assert.Null(host.doll);
        }
    }

    [Fact]
    public void TheJournalAsksAgainAtEveryOpeningButNotWhenTabsAreSwitchedAndReopensOnTheLastPage()
    {
        _rig.Open();
        _rig.OpenPets();
        _rig.Game.Ui.Click(_rig.Game.Ui.Find("Tab_Abilities"));
        _rig.Settle();
        _rig.OpenPets();
        Assert.Single(_rig.Game.Received("myabilities"));
        Assert.Single(_rig.Game.Received("petslist"));

        _rig.Game.Ui.Click(_rig.Window.Node.Find("Close")!);
        _rig.Settle();
        Assert.False(_rig.Window.Node.ActiveSelf);
        Assert.Empty(_rig.Window.activeCategories);

        // Arwena is past level 3: the journal opens on the page shown last, and asks for it again
        _rig.OpenJournal();
        Assert.Equal(JournalPageType.Pets, JournalWindow.currentPage);
        Assert.Equal(2, _rig.Game.Received("petslist").Count);
        Assert.Equal(["Home", "Forest friends"], _rig.Window.activeCategories.Select(c => c.title!.Value));
    }
}

/*
 * Plays the pets page as a player would: open the journal, go to the pets tab, choose or release a
 * pet, and look at the picture that results. Choosing sends a request, the demo answers with new
 * data, and the page then picks the active pet itself. Pictures load over several frames, so tests
 * wait for them with Shows or RunUntil instead of checking at once. Two tests skip the list and
 * load pictures straight into the page's PetDollParent to check quick successive loads, missing
 * pictures and the idle animations.
 */
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.World;

namespace Realm.Client.Tests.Journal;

/// <summary>The pets page against the demo world with its packs: the list, choosing and releasing, the pet picture and the pet beside its owner.</summary>
[Collection("ClientState")]
public sealed class PetsEndToEndTests : RigTest<DemoWithPacksFixture, JournalRig>, IClassFixture<DemoWithPacksFixture>
{
    public PetsEndToEndTests(DemoWithPacksFixture fixture)
        : base(fixture, server => new JournalRig(server))
    {
    }

    private PetsJournalPage Page => Rig.Pets;

    /// <summary>
    /// The text's table and key rather than the translated words, so the checks hold in any
    /// language.
    /// </summary>
    private string? Button => Page.buttonLSE!.StringReference?.ToString();

    /// <summary>
    /// Waits for the picture to load and returns false if the limit of 600 runs out, so callers
    /// must assert the result. A doll already destroyed does not count, and the name carries the
    /// "(Clone)" ending of an instantiated asset.
    /// </summary>
    private bool Shows(PetDollParent host, string name) => Rig.Game.Host.RunUntil(() => host.doll is { IsDestroyed: false } d && d.Name == name + "(Clone)", 600);

    [Fact]
    public void ThePetsAreListedInOrderAndTheFirstIsShownWhenNoneIsActive()
    {
        // Open passes through the abilities page first; the pets page is then reached by its tab.
        Rig.Open();
        Rig.OpenPets();

        Assert.Single(Rig.Game.Received("petslist"));
        Assert.Equal(["Home", "Forest friends"], Rig.Window.activeCategories.Select(c => c.title!.Value));
        Assert.Equal([701, 702], Rig.Window.activeCategories[1].objects.Cast<PetTitle>().Select(t => t.titleID));
        // Pet 700 is not among the second category's 701 and 702: the choice falls on the first
        // pet of the whole list, and the button offers to select it.
        Assert.Equal(700, Page.currentPet!.id);
        Assert.Equal("Whiskers", Page.nameField!.Value);
        Assert.Equal("default/PET_SELECT", Button);
        Assert.Equal("pet_home", Page.bgName);
        Assert.True(Shows(Page.petParent!, "cat"));
    }

    [Fact]
    public void APetIsChosenShownBesideItsOwnerAndReleased()
    {
        Rig.Open();
        Rig.OpenPets();
        Rig.Game.Ui.Click(Page.activeTitles[701].Node);
        Rig.Game.Ui.Step();
        Assert.Equal("Hoot", Page.nameField!.Value);
        Assert.True(Shows(Page.petParent!, "owl"));

        Rig.Game.Ui.Click(Page.button!.Node);
        // Looked for before settling, so the toast has to be up as soon as the click is done. The
        // request and the player's new data are checked after the answers are in.
        Assert.Contains("Your pet is with you now.", Rig.Game.Toasts);
        Rig.Settle();
        Assert.Equal(701, (int?)Assert.Single(Rig.Game.Received("selectpet"))["id"]);
        // The player's data holds the name of the pet's picture, not its id 701.
        Assert.Equal("owl", Player.data.petdoll);
        // the new list selects the active pet
        Assert.Equal(701, Page.currentPet!.id);
        Assert.Equal("default/PET_RELEASE", Button);

        // the owner's picture stands the pet beside the doll
        CharacterWindow.RequestStatus(Player.data.name);
        Rig.Settle();
        Assert.True(CharacterWindow.isOpen);
        Assert.True(Shows(CharacterWindow.instance!.charView!.petDollParent!, "owl"));

        Rig.Open();
        Rig.OpenPets();
        // The journal was opened again and no title clicked, so 701 is current because the list
        // marks it as active; otherwise 700, the first, would be.
        Assert.Equal(701, Page.currentPet!.id);
        Rig.Game.Ui.Click(Page.button.Node);
        Assert.Contains("Your pet went home.", Rig.Game.Toasts);
        Rig.Settle();
        Assert.Single(Rig.Game.Received("releasepet"));
        // Null stands for no pet, and the button turns back to selecting.
        Assert.Null(Player.data.petdoll);
        Assert.Equal("default/PET_SELECT", Button);
    }

    [Fact]
    public void APetsListArrivingWhileAnotherPageIsShownChangesNothingOnScreen()
    {
        Rig.Open();
        // Sent without the client having asked, while the abilities page is the one on screen.
        Fixture.Server.Push(new JObject
        {
            ["type"] = "content",
            ["action"] = "petslist",
            ["pets"] = new JArray(new JObject { ["orderm"] = 1, ["name"] = "Late", ["pets"] = new JArray(new JObject { ["id"] = 9, ["name"] = "Late pet" }) }),
        });
        // The pushed list answers no request, so a status request follows it to give Settle an
        // exchange with the server to wait for.
        ServerConnector.Send(new CharStatus.RequestMy());
        Rig.Settle();

        Assert.Equal(JournalPageType.Abilities, JournalWindow.currentPage);
        Assert.Equal(["Warrior", "Magic"], Rig.Window.activeCategories.Select(c => c.title!.Value));
        // The page did take in the late list, it just did not draw it: the data is kept while the
        // categories still belong to the abilities.
        Assert.Equal("Late", Page.data!.pets![0].name);
    }

    /// <summary>Runs <paramref name="action"/> in the next frame, where the awaits of the loads it starts come back.</summary>
    private void OnTheFrame(Action action)
    {
        Realm.Engine.MainThread.Post(action);
        // Post just queues the action and this frame runs it; callers run further frames until the
        // loads are done.
        Rig.Game.Host.Step();
    }

    [Fact]
    public void OfTwoQuickLoadsOnlyTheSecondPetIsShownAndAMissingPictureShowsThePlaceholder()
    {
        Rig.Open();
        Rig.OpenPets();
        var host = Page.petParent!;

        // both asked for within one frame, on the frame thread as the game asks
        OnTheFrame(() =>
        {
            host.Load("cat");
            host.Load("fox");
        });
        Assert.True(Shows(host, "fox"));
        // Thirty more frames give the overtaken load of the cat time to finish. If its result were
        // not thrown away, it would now show up as a second child or replace the fox.
        Rig.Game.Ui.Step(30);
        Assert.Equal(["fox(Clone)"], host.Node.Children.Select(c => c.Name));
        Assert.False(host.willBeSoon!.ActiveSelf);
        // the fox asset is drawn larger, and every finished idle picks the next one by weight
        Assert.Equal(1.2f, host.doll!.LocalScale.X, 3);
        var idles = host.doll.GetComponent<PetAnimationRandomizer>()!;
        Assert.Equal(["idle", "look", "wag"], idles.weights.Select(w => w.name));
        Assert.True(Rig.Game.Host.RunUntil(() => idles.iteration >= 2, 600));

        // No picture exists for the first name. The second puts a path before "cat", which loads
        // under its plain name, and it is treated as missing all the same.
        foreach (var name in new[] { "dragon", "../cat" })
        {
            OnTheFrame(() => host.Load(name));
            Assert.True(Rig.Game.Host.RunUntil(() => host.willBeSoon.ActiveSelf, 600), name);
            Assert.Null(host.doll);
        }
    }

    [Fact]
    public void APetWhoseAssetNamesTheSkeletonIsPlayedByASkeletonAndItsIdlesArePickedOneAfterAnother()
    {
        Rig.Open();
        Rig.OpenPets();
        var host = Page.petParent!;
        OnTheFrame(() => host.Load("owl"));
        Assert.True(Shows(host, "owl"));
        var owl = host.doll!;
        Assert.Null(owl.GetComponent<Realm.Engine.Animation.Animator>());
        var skeleton = owl.GetComponent<Realm.Engine.Animation.SkeletonAnimation>()!;
        // Asked for by its base type, as code that does not know the kind of pet would; IsType
        // then demands exactly the skeletal variant.
        var idles = Assert.IsType<SkeletalAnimationRandomizer>(owl.GetComponent<PetAnimationRandomizer>());
        Assert.Same(skeleton, idles.skeleton);
        Assert.Equal(["idle", "look", "flap"], idles.weights.Select(w => w.name));
        // each pick plays once on the skeleton, and its end picks the next
        Assert.True(Rig.Game.Host.RunUntil(() => idles.iteration >= 3, 900));
    }

    [Fact]
    public void TheJournalAsksAgainAtEveryOpeningButNotWhenTabsAreSwitchedAndReopensOnTheLastPage()
    {
        Rig.Open();
        Rig.OpenPets();
        // Goes to the abilities and back, so both pages are shown twice while the journal stays
        // open; one request each means that the second showing used the data already held.
        Rig.Game.Ui.Click(Rig.Game.Ui.Find("Tab_Abilities"));
        Rig.Settle();
        Rig.OpenPets();
        Assert.Single(Rig.Game.Received("myabilities"));
        Assert.Single(Rig.Game.Received("petslist"));

        Rig.Game.Ui.Click(Rig.Window.Node.Find("Close")!);
        Rig.Settle();
        Assert.False(Rig.Window.Node.ActiveSelf);
        Assert.Empty(Rig.Window.activeCategories);

        // Arwena is past level 3: the journal opens on the page shown last, and asks for it again
        Rig.OpenJournal();
        Assert.Equal(JournalPageType.Pets, JournalWindow.currentPage);
        Assert.Equal(2, Rig.Game.Received("petslist").Count);
        Assert.Equal(["Home", "Forest friends"], Rig.Window.activeCategories.Select(c => c.title!.Value));
    }
}

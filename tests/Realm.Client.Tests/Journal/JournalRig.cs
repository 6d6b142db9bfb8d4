using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Inventory;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Input;
using Realm.Modules.Quests;
using Realm.TestServer;
using Realm.TestServer.Demo;
using Realm.World;

namespace Realm.Client.Tests.Journal;

/// <summary>The game scene signed in to the demo world (an <see cref="InventoryRig"/>), with the journal's pages at hand.</summary>
public sealed class JournalRig : IDisposable
{
    public JournalRig(GameTestServer server)
    {
        Game = new InventoryRig(server);
    }

    public InventoryRig Game { get; }

    public JournalWindow Window => JournalWindow.instance!;

    public AbilitiesPage Abilities => (AbilitiesPage)Window.pagesByType[JournalPageType.Abilities];

    public PetsJournalPage Pets => (PetsJournalPage)Window.pagesByType[JournalPageType.Pets];

    public BooksJournalPage Books => (BooksJournalPage)Window.pagesByType[JournalPageType.Books];

    public StatsPage Stats => (StatsPage)Window.pagesByType[JournalPageType.Stats];

    public QuestsPage Quests => (QuestsPage)Window.pagesByType[JournalPageType.Quests];

    public LocationQuestManager Tracker => LocationQuestManager.instance!;

    /// <summary>Changes the own character's quest log on the demo server.</summary>
    public void ChangeQuests(Action<DemoQuests> change)
    {
        var demo = Game.Server.Demo!;
        lock (demo.Gate) change(demo.QuestsOf(demo.Accounts.SelectMany(a => a.Characters).First(c => c.Id == Player.data.id)));
    }

    public IReadOnlyList<AbilitySlot> Slots => AbilitySlotsManager.abilitySlots;

    /// <summary>Opens the journal with its key (it opens on the quests page) and lets the answers arrive.</summary>
    public void OpenJournal()
    {
        Game.Ui.PressKey(Key.J, Key.LeftCtrl);
        Settle();
    }

    /// <summary>Opens the journal with its key and then the abilities page by its tab.</summary>
    public void Open()
    {
        OpenJournal();
        OpenTab(JournalPageType.Abilities);
    }

    /// <summary>Opens the pets page by its tab.</summary>
    public void OpenPets() => OpenTab(JournalPageType.Pets);

    /// <summary>Opens a page by its tab.</summary>
    public void OpenTab(JournalPageType type)
    {
        Game.Ui.Click(Game.Ui.Find("Tab_" + type));
        Settle();
    }

    /// <summary>Clicks a location object on its body (below the middle of its picture) once its picture is on.</summary>
    public void ClickObject(string id)
    {
        var name = "LocationObject_" + id;
        Game.LoadPictures();
        Assert.True(Game.Host.RunUntil(() => Game.Shown(name) && Game.Ui.Get<Realm.Modules.Location.Objects.LocationObject>(name).image!.Enabled, 600));
        Game.Ui.ClickAt(Game.Ui.CenterOf(Game.Ui.Find(name)) + new System.Numerics.Vector2(0, 25));
        Settle();
    }

    public void Settle()
    {
        Assert.True(Game.RunUntilIdle());
        Game.Ui.Step(2);
    }

    /// <summary>The element of an ability in the list.</summary>
    public Ability Listed(int id) => Abilities.activeTitles[id].ability!;

    /// <summary>The ids in the slots, 0 for an empty one.</summary>
    public int[] Arrangement => Slots.Select(s => s.isEmpty ? 0 : s.itemId).ToArray();

    /// <summary>The slot arrangements sent, each as "slot:id" pairs in key order.</summary>
    public List<string> SentArrangements => Game.Received("setabslots")
        .Select(e => string.Join(" ", ((JObject)e["ab2slot"]!).Properties().OrderBy(p => p.Name, StringComparer.Ordinal).Select(p => p.Name + ":" + p.Value)))
        .ToList();

    public void DragAndSettle(Node from, Node to)
    {
        Game.Ui.Drag(from, to);
        Settle();
    }

    public void Dispose() => Game.Dispose();
}

/*
 * Checks how the static Player takes in a new character status and whom it tells. Most tests build
 * a CharacterData with Status, pass it to Player.Parse and compare the recorded events, whose
 * order is part of the check. The constructor subscribes to the player and currency events and
 * writes each one into _events, so a test that cares only about a second status clears the list
 * after the first. Player, UsersManager and the send queue are static, hence the ClientState
 * collection.
 */
using Realm.Character;
using Realm.Core;
using Realm.Framework;
using Realm.Modules.Chat;
using Realm.Modules.Location;

namespace Realm.Client.Tests.Core;

[Collection("ClientState")]
public class PlayerTests : ClientStateTest
{
    /// <summary>
    /// What the subscribers heard, in order; xUnit makes a new instance for each test case, so it
    /// starts empty.
    /// </summary>
    private readonly List<string> _events = new();

    public PlayerTests()
    {
        // The number of queued location requests is read while the event fires, so the text also
        // proves that the request was queued before the subscribers were told.
        Player.onLocationChange.Subscribe(id => _events.Add("location " + id + " queued " + QueuedLocationStatus()));
        Player.onBattleStart.Subscribe(() => _events.Add("battle start"));
        Player.onBattleEnd.Subscribe(() => _events.Add("battle end"));
        Player.partyStateChanged.Subscribe(() => _events.Add("party"));
        Player.onUpdate.Subscribe(() => _events.Add("update"));
        Currency<Gold>.onAmountUpdate.Subscribe(a => _events.Add("money " + a));
        Currency<FactionMoney>.onAmountUpdate.Subscribe(a => _events.Add("factionmoney " + a));
        Currency<Twilights>.onAmountUpdate.Subscribe(a => _events.Add("twilights " + a));
        Currency<Arenas>.onAmountUpdate.Subscribe(a => _events.Add("arenas " + a));
        Currency<Arcanas>.onAmountUpdate.Subscribe(a => _events.Add("arcanas " + a));
        Currency<Crystals>.onAmountUpdate.Subscribe(a => _events.Add("crystals " + a));
        Currency<Emeralds>.onAmountUpdate.Subscribe(a => _events.Add("emeralds " + a));
        Currency<Labbits>.onAmountUpdate.Subscribe(a => _events.Add("labbits " + a));
    }

    private static int QueuedLocationStatus() => ServerConnector.packetsToSend.Count(p => p.action == "locationstatus");

    /// <summary>
    /// Builds the same character each time, with an optional change on top. Two calls without a
    /// change differ in nothing, so the events after a second Parse come from the change alone.
    /// </summary>
    private static CharacterData Status(Action<CharacterData>? change = null)
    {
        var c = new CharacterData { id = 11, name = "Arwena", level = 5, location = 12, money = 100, crystals = 3 };
        change?.Invoke(c);
        return c;
    }

    [Fact]
    public void FirstStatusAfterResetAnnouncesEverythingInOrder()
    {
        // Every amount gets a different value, so a currency announced under the wrong type would
        // show in the list.
        Player.Parse(Status(c =>
        {
            c.battle = 9;
            c.mygroup = 4;
            c.factionmoney = 1; c.twilights = 2; c.arenas = 3; c.arcanas = 4; c.emeralds = 6; c.labbits = 7;
        }));

        Assert.Equal(new[]
        {
            "location 12 queued 1", "battle start",
            "money 100", "factionmoney 1", "twilights 2", "arenas 3", "arcanas 4", "crystals 3", "emeralds 6", "labbits 7",
            "party", "update",
        }, _events);
        Assert.True(Player.inBattle);
        Assert.True(ChatPreview.shown);
    }

    [Fact]
    public void OnlyTheChangedLabbitsAreAnnouncedBesidesTheUpdate()
    {
        Player.Parse(Status());
        _events.Clear();
        // The first status queued a location request; without this the check for an empty queue
        // below would fail.
        ServerConnector.packetsToSend.Clear();

        Player.Parse(Status(c => c.labbits = 40));

        // Location, battle, party and the other amounts are equal in both statuses and stay
        // silent, while update is raised even so.
        Assert.Equal(new[] { "labbits 40", "update" }, _events);
        Assert.Empty(ServerConnector.packetsToSend);
    }

    [Fact]
    public void BattleEndAndLowLevelHideThePreview()
    {
        Player.Parse(Status(c => c.battle = 3));
        _events.Clear();
        // This status leaves out the battle and lowers the level to 2; location and money stay as
        // they were, so nothing else is announced.
        Player.Parse(Status(c => c.level = 2));
        Assert.Equal(new[] { "battle end", "update" }, _events);
        Assert.False(ChatPreview.shown);
    }

    /// <summary>
    /// The cases mark the arcana as locations 180 to 220, both ends included: 179 to 220 enters it,
    /// 12 to 221 misses it, and 185 to 190 moves within it, which is no entry.
    /// </summary>
    [Theory]
    [InlineData(12, 180, true)]
    [InlineData(179, 220, true)]
    [InlineData(185, 190, false)]
    [InlineData(12, 221, false)]
    public void EnteringTheArcanaStampsTheEntryTime(int from, int to, bool stamped)
    {
        Player.Parse(Status(c => c.location = from));
        // Cleared after Parse, because installing the starting location is a location change too
        // and could have set the time.
        ArcanaMap.arcanaEnterTime = 0;
        var heard = new List<int>();
        Player.onLocationChange.Subscribe(heard.Add);

        Player.LocationChange(from, to);

        Assert.Equal(stamped, ArcanaMap.arcanaEnterTime > 0);
        Assert.Equal(to, Player.data.location);
        Assert.Equal(new[] { to }, heard);
    }

    [Fact]
    public void StatusUpdatesTheCurrentAccountsCharacterSummary()
    {
        var account = new CachedUserData { id = 7 };
        // The dictionary key, the id of the active character and the id in Status must all be 11
        // for the summary to be found.
        account.characters = new Dictionary<int, CachedCharacterData> { [11] = new() { id = 11 } };
        account.SetActiveChar(11);
        UsersManager.usersData.users.Add(7, account);
        UsersManager.usersData.currentUser = account;

        Player.Parse(Status(c => { c.avatar = "9"; c.race = Race.Demon; c.paragon = 2; }));

        var summary = account.currentCharacter!;
        Assert.Equal((11, "9", "Arwena", 5, 2, Race.Demon), (summary.id, summary.avatar, summary.name, summary.level, summary.paragon, summary.race));
    }

    [Fact]
    public void StatusWithoutACurrentAccountOrCharacterIsStillInstalled()
    {
        // Two gaps are covered: here the test has set no current account, and below the account
        // has no character. Level 6 shows that the second status was installed all the same.
        Player.Parse(Status());
        UsersManager.usersData.currentUser = new CachedUserData { id = 3 };
        Player.Parse(Status(c => c.level = 6));
        Assert.Equal(6, Player.data.level);
        Assert.Contains(LogLines, l => l.Message == "Own status without a current account");
    }

    [Fact]
    public void SynchronisationSetsTheGuestFlagOfTheCurrentAccount()
    {
        var account = new CachedUserData { id = 3 };
        UsersManager.usersData.currentUser = account;
        var synced = 0;
        Player.onSync.Subscribe(() => synced++);

        // Assigning the property does the work: it copies needtoregister to the current account
        // and raises onSync once.
        Player.SyncedData = new SyncData { needtoregister = true };

        Assert.True(account.notRegisteredYet);
        Assert.Equal(1, synced);
    }

    [Fact]
    public void FoesAreMatchedCaseSensitively()
    {
        Player.foesList.Add(new SmallCharData { name = "Grim" });
        Assert.True(Player.IsFoe("Grim"));
        Assert.False(Player.IsFoe("grim"));
    }

    [Fact]
    public void ResetDropsSubscribersAndFoesButKeepsTheSynchronisation()
    {
        Player.foesList.Add(new SmallCharData { name = "Grim" });
        Player.SyncedData = new SyncData { ver = "1" };
        Player.Parse(Status());
        _events.Clear();

        // Reset drops the subscribers of Player's own events but not those of the currencies, so
        // the next status is heard only through money and crystals, even though it starts a
        // battle.
        Player.Reset();
        Player.Parse(Status(c => c.battle = 1));

        // The amounts that Status leaves unset are not announced.
        Assert.Equal(new[] { "money 100", "crystals 3" }, _events);
        Assert.Empty(Player.foesList);
        Assert.Equal("1", Player.SyncedData!.ver);
    }

    [Fact]
    public void MarkupReadsTheOwnCharacter()
    {
        // Before the first status there is no name, and the tag becomes an empty text instead of
        // staying visible.
        Assert.Equal("Hello, ", Realm.Framework.Utils.ReplaceRegularTags("Hello, {name}"));
        Player.Parse(Status());
        Assert.Equal("Hello, Arwena", Realm.Framework.Utils.ReplaceRegularTags("Hello, {name}"));
    }
}

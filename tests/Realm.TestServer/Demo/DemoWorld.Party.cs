using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// A scripted party around the party board of the Old Harbour: while the player is in no party, a click on the board
/// has Kaelith invite the player (accepting makes a party of Kaelith, the player and Thorne); while in a party, it
/// brings a join request from Morrow and Tarn and, to a leader, a piece of party loot. Whoever the player invites joins at once;
/// the leader hands the loot to any member. "groupkick" with the own name leaves the party.
/// </summary>
public sealed partial class DemoWorld
{
    /// <summary>The location object that starts the scripted party.</summary>
    public const string PartyBoardObjectId = "p1";

    public const string PartyInviter = "Kaelith";
    public const int DemoPartyId = 77;

    private sealed class DemoParty
    {
        public readonly List<string> Members = new();
        public string Leader = "";
        public bool Invited;
        public readonly List<(int id, string name)> Given = new();
    }

    private readonly Dictionary<int, DemoParty> _parties = new();
    /// <summary>The players who ask to join the demo player's party, in order. Change them under <see cref="Gate"/>.</summary>
    public List<string> PartyJoiners { get; } = new();

    private void InstallParty()
    {
        lock (Gate)
        {
            _parties.Clear();
            PartyJoiners.Clear();
            PartyJoiners.AddRange(["Morrow", "Tarn"]);
        }
        _server.Wrap("content", "clickevent", (request, session, click) =>
            JsonText.Of(request, "id") == PartyBoardObjectId ? Partying(PartyBoard)(request, session) : click(request, session));
        _server.Handle("content", "groupaccept", Partying(AcceptParty));
        _server.Handle("content", "groupdecline", Partying((_, party, _) =>
        {
            party.Invited = false;
            return [];
        }));
        _server.Handle("content", "groupinvite", Partying(InviteToParty));
        _server.Handle("content", "groupkick", Partying(KickFromParty));
        _server.Handle("content", "giveloot", Partying(GiveLoot));
    }

    /// <summary>Who got which party loot, in order.</summary>
    public IReadOnlyList<(int id, string name)> PartyLootGiven(DemoAccount account)
    {
        lock (Gate) return _parties.TryGetValue(account.Id, out var party) ? party.Given.ToList() : [];
    }

    private Func<JObject, TestSession, IEnumerable<JObject>> Partying(Func<JObject, DemoParty, DemoCharacter, IEnumerable<JObject>> handler) =>
        OfCharacter((request, account, character) =>
        {
            if (!_parties.TryGetValue(account.Id, out var party)) _parties[account.Id] = party = new DemoParty();
            return handler(request, party, character);
        });

    private IEnumerable<JObject> PartyBoard(JObject request, DemoParty party, DemoCharacter character)
    {
        if (party.Members.Count == 0)
        {
            party.Invited = true;
            return [Answer("content", "groupinvited", new JObject { ["name"] = PartyInviter, ["avatar"] = "", ["leaderinsts"] = new JArray() })];
        }
        var characters = new JArray(PartyJoiners.Where(j => !party.Members.Contains(j)).Select(j => new JObject { ["name"] = j, ["avatar"] = "" }));
        var asking = Answer("content", "groupjoinrequest", new JObject { ["characters"] = characters });
        if (party.Leader != character.Name) return [asking];
        var loot = DemoLoot.Copy(9017, 1, 8800 + party.Given.Count);
        return [asking, Answer("content", "grouploot", new JObject { ["grouploot"] = new JArray(loot) })];
    }

    private IEnumerable<JObject> AcceptParty(JObject request, DemoParty party, DemoCharacter character)
    {
        if (!party.Invited) return [Error("no invitation")];
        party.Invited = false;
        party.Members.Clear();
        party.Members.AddRange([PartyInviter, character.Name, Thorne.Name]);
        party.Leader = PartyInviter;
        return PartyChanged(party, character);
    }

    private IEnumerable<JObject> InviteToParty(JObject request, DemoParty party, DemoCharacter character)
    {
        var name = JsonText.Of(request, "name").Trim();
        var known = name == Thorne.Name || name == PartyInviter || PartyJoiners.Contains(name);
        if (!known) return [Error("character offline")];
        if (party.Members.Count == 0)
        {
            party.Members.Add(character.Name);
            party.Leader = character.Name;
        }
        if (!party.Members.Contains(name)) party.Members.Add(name);
        return PartyChanged(party, character);
    }

    private IEnumerable<JObject> KickFromParty(JObject request, DemoParty party, DemoCharacter character)
    {
        var name = JsonText.Of(request, "name").Trim();
        if (name != character.Name)
        {
            party.Members.Remove(name);
            return PartyChanged(party, character);
        }
        party.Members.Clear();
        character.Status["mygroup"] = 0;
        return [StatusAnswer(character)];
    }

    private IEnumerable<JObject> GiveLoot(JObject request, DemoParty party, DemoCharacter character)
    {
        var name = JsonText.Of(request, "name");
        if (party.Leader != character.Name || !party.Members.Contains(name)) return [Error("not allowed")];
        party.Given.Add((Int(request, "id"), name));
        return [Answer("content", "giveloot", new JObject { ["ok"] = 1 }), Answer("content", "grouploot", new JObject { ["grouploot"] = new JArray() })];
    }

    private IEnumerable<JObject> PartyChanged(DemoParty party, DemoCharacter character)
    {
        character.Status["mygroup"] = DemoPartyId;
        var members = new JArray(party.Members.Select((name, i) => new JObject
        {
            ["id"] = 9100 + i,
            ["name"] = name,
            ["level"] = name == character.Name ? character.Status["level"]?.DeepClone() : 5 + i,
            ["clan"] = name == PartyInviter ? "7" : "",
            ["hp"] = 40 + 20 * i,
            ["maxhp"] = 100,
            ["rage"] = 25 * i,
            ["leader"] = name == party.Leader ? 1 : 0,
        }));
        return [StatusAnswer(character), Answer("content", "group", new JObject { ["group"] = members, ["loottype"] = 1 })];
    }
}

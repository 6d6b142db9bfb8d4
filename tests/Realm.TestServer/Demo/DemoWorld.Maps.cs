using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The journal's live maps in the demo world: the desert (the outpost's structure and four others, the factions'
/// points), the twilight city (places and bosses changing hands every half minute) and the arcana, a dungeon copy
/// entered from the harbour in which six other players move from room to room, both sides take altars and the fire
/// spreads down the floors: the copy counts as started 7.5 minutes before the entry, so the first fire comes half a
/// minute in and another every two minutes.
/// </summary>
public sealed partial class DemoWorld
{
    public const int ArcanaFirst = 180, ArcanaLast = 220, ArcanaCopy = 7001;

    /// <summary>The copy had been running this long when the account came in.</summary>
    public const int ArcanaHeadStart = 450;

    /// <summary>The rooms of the arcana the demo's players walk through (floors 10 to 6, rooms a to c).</summary>
    private const int ArcanaRooms = 15;

    private readonly Dictionary<int, DateTimeOffset> _arcanaEntered = new();

    /// <summary>The other players of the copy: name and side. One name holds markup, shown as written.</summary>
    private static readonly (string Name, int Side)[] ArcanaPlayers =
        [("Kaelith", 1), ("Vesna", 1), ("<b>Tess</b>", 1), ("Morrow", 2), ("Tarn", 2), ("Oriel", 2)];

    private void InstallMaps()
    {
        lock (Gate) _arcanaEntered.Clear();
        _server.Wrap("content", "clickevent", (request, session, click) => EnterOrLeaveArcana(session, click(request, session).ToList()));
        _server.Handle("autocommand", "desertmap", OfCharacter((_, account, character) => [DesertMap(account, character)]));
        _server.Handle("autocommand", "detailmap", OfCharacter((request, _, _) =>
            JsonText.Of(request, "detail") == "twilightcity" ? [TwilightMap()] : []));
        _server.Handle("autocommand", "arcanamap", OfCharacter((_, account, character) => [ArcanaMap(account, character)]));
    }

    /// <summary>A move into the arcana puts the character into the demo's copy (and stamps the entry); a move out takes it out.</summary>
    private List<JObject> EnterOrLeaveArcana(TestSession session, List<JObject> answer)
    {
        if (session.Account is not { } account) return answer;
        lock (Gate)
        {
            var character = Current(session, account);
            if (character == null) return answer;
            var inside = character.Location is >= ArcanaFirst and <= ArcanaLast;
            var copy = inside ? ArcanaCopy : 0;
            if (character.Status.Value<int>("instance") == copy) return answer;
            character.Status["instance"] = copy;
            if (inside) _arcanaEntered[account.Id] = Clock();
            foreach (var element in answer.Where(e => (string?)e["action"] == "characterstatus"))
                if (element["character"] is JObject status) status["instance"] = copy;
            return answer;
        }
    }

    /// <summary>Stamps the entry of the account playing that character into the copy; call under <see cref="Gate"/>.</summary>
    public void MarkArcanaEntry(DemoCharacter character, DateTimeOffset at)
    {
        var account = _byId.Values.First(a => a.Characters.Contains(character));
        _arcanaEntered[account.Id] = at;
    }

    private JObject DesertMap(DemoAccount account, DemoCharacter character)
    {
        DesertInfo(account);
        var contest = ContestOf(account);
        var step = (int)(Clock().ToUnixTimeSeconds() / 10 % 20);
        var flags = new JObject
        {
            [ContestLocation.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new JObject
            {
                ["status"] = contest.Status, ["ttl"] = 0, ["power"] = contest.Power,
            },
            ["15"] = new JObject { ["status"] = "blue", ["ttl"] = 0, ["power"] = 140.5 },
            ["16"] = new JObject { ["status"] = step % 2 == 0 ? "redcreate" : "red", ["ttl"] = 30, ["power"] = 80 },
            ["17"] = new JObject { ["status"] = "bluedestroy", ["ttl"] = 20, ["power"] = 60 },
        };
        return Answer("content", "desertmap", new JObject
        {
            ["flags"] = flags,
            ["friends"] = new JArray(new JObject { ["locationname"] = "Oasis", ["name"] = "Kaelith", ["online"] = true, ["where"] = 15 }),
            ["nowhere"] = character.Location,
            ["pointsblue"] = 40 + step,
            ["pointsred"] = 55 - step,
        });
    }

    private JObject TwilightMap()
    {
        var step = (int)(Clock().ToUnixTimeSeconds() / 30 % 3);
        var places = new JObject();
        for (var place = 1; place <= 5; place++)
            places[place.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new JObject
            {
                ["controls"] = (place + step) % 3, ["boss"] = 0, ["hint"] = $"Held for {(place + step) % 3 * 10} minutes",
            };
        places["101"] = new JObject { ["controls"] = 0, ["boss"] = 1 + step % 2, ["hint"] = "The western warden" };
        places["102"] = new JObject { ["controls"] = 0, ["boss"] = 2 - step % 2, ["hint"] = "The eastern warden" };
        return Answer("content", "detailmap", new JObject { ["detail"] = "twilightcity", ["twilightdata"] = places });
    }

    /// <summary>The copy as it stands now: who is where, the altars, the fire. Outside the arcana only the own location.</summary>
    private JObject ArcanaMap(DemoAccount account, DemoCharacter character)
    {
        var now = Clock();
        var entered = _arcanaEntered.GetValueOrDefault(account.Id, now);
        var start = entered.ToUnixTimeSeconds() - ArcanaHeadStart;
        var running = Math.Max(0, now.ToUnixTimeSeconds() - start);
        var step = (int)(running / 5);
        var players = new JArray();
        var counts = new int[3];
        for (var i = 0; i < ArcanaPlayers.Length; i++)
        {
            var (name, side) = ArcanaPlayers[i];
            // one of each side leaves the copy for a while: it stays in the roster, grey
            if (i % 3 == 2 && step % 6 >= 4) continue;
            var room = (i * 4 + step * (side == 1 ? 1 : 2)) % ArcanaRooms;
            players.Add(new JObject { ["name"] = name, ["where"] = ArcanaFirst + room, ["group"] = side });
            counts[side]++;
        }
        var side0 = character.Status.Value<int>("faction") == 2 ? 2 : 1;
        counts[side0]++;
        var red = step / 4 % 4;
        var blue = Math.Min(3 - red, step / 6 % 3);
        var altars = new JObject();
        for (var n = 1; n <= 3; n++) altars[n.ToString(System.Globalization.CultureInfo.InvariantCulture)] = n <= red ? 2 : n > 3 - blue ? 1 : 0;
        var flames = running < 480 ? 0 : 1 + (int)((running - 480) / 120);
        return Answer("content", "arcanamap", new JObject
        {
            ["players"] = players,
            ["playerscnt"] = new JObject { ["1"] = counts[1], ["2"] = counts[2] },
            ["altarcnt"] = new JObject { ["1"] = blue, ["2"] = red },
            ["altars"] = altars,
            ["flames"] = flames,
            ["myside"] = side0,
            ["nowhere"] = character.Location,
            ["startTime"] = start,
        });
    }
}

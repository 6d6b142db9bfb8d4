using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The settings window's commands in the demo world: the friends and foes lists of each character (adding a player
/// who exists, removing, and the errors for oneself and for a name already listed), the referrals, the saved dungeons,
/// the daily quests, the events, the reputations and the statistics.
/// </summary>
public sealed partial class DemoWorld
{
    /// <summary>The friends and foes of each character, by character id. Change them under <see cref="Gate"/>.</summary>
    private readonly Dictionary<int, (List<JObject> Friends, List<JObject> Foes)> _lists = new();

    /// <summary>The saved dungeons every character is answered; a test may name its own. Change them under <see cref="Gate"/>.</summary>
    public JArray SavedDungeons { get; private set; } = [];

    /// <summary>The daily quests every character is answered. Change them under <see cref="Gate"/>.</summary>
    public JArray DailyQuests { get; private set; } = [];

    /// <summary>The friends a character's list starts with when first asked for. Change them under <see cref="Gate"/>.</summary>
    public List<JObject> StartFriends { get; } = new();

    private void InstallSettings()
    {
        lock (Gate)
        {
            _lists.Clear();
            SavedDungeons = DemoData.SavedDungeons();
            DailyQuests = DemoSettings.DailyQuests();
            StartFriends.Clear();
            StartFriends.AddRange(DemoSettings.StartFriends());
        }
        _server.Handle("content", "friendslist", OfCharacter((_, character) => ListOf(character, friends: true)));
        _server.Handle("content", "foeslist", OfCharacter((_, character) => ListOf(character, friends: false)));
        _server.Handle("content", "addfriend", OfCharacter((request, character) => Add(request, character, friends: true)));
        _server.Handle("content", "addfoe", OfCharacter((request, character) => Add(request, character, friends: false)));
        _server.Handle("content", "removefriend", OfCharacter((request, character) => Remove(request, character, friends: true)));
        _server.Handle("content", "removefoe", OfCharacter((request, character) => Remove(request, character, friends: false)));
        _server.Handle("content", "newrefslist", WithAccount((_, _, _) => [new JObject { ["list"] = DemoSettings.Referrals() }]));
        _server.Handle("content", "myinstances", WithAccount((_, _, _) => [new JObject { ["myinstances"] = Copy(SavedDungeons) }]));
        _server.Handle("content", "mydailyquests", WithAccount((_, _, _) => [new JObject { ["mydailyquests"] = Copy(DailyQuests) }]));
        _server.Handle("content", "myevents", WithAccount((_, _, _) => [new JObject { ["events"] = DemoSettings.Events(DemoData.Items()) }]));
        _server.Handle("content", "myreputation", WithAccount((_, _, _) => [new JObject { ["reputation"] = DemoSettings.Reputations() }]));
        _server.Handle("content", "mystats", WithAccount((_, _, _) => [new JObject { ["stats"] = DemoSettings.Stats() }]));
    }

    /// <summary>The friends (or foes) of the character; made from the start lists when first asked for.</summary>
    private List<JObject> Listed(DemoCharacter character, bool friends)
    {
        if (!_lists.TryGetValue(character.Id, out var lists))
            _lists[character.Id] = lists = (StartFriends.Select(f => (JObject)f.DeepClone()).ToList(), DemoSettings.StartFoes());
        return friends ? lists.Friends : lists.Foes;
    }

    private JArray Copy(JArray list)
    {
        lock (Gate) return (JArray)list.DeepClone();
    }

    private static JObject ListAnswer(List<JObject> list, bool friends) =>
        Answer("content", friends ? "friendslist" : "foeslist", new JObject { ["list"] = new JArray(list.Select(p => p.DeepClone())) });

    private IEnumerable<JObject> ListOf(DemoCharacter character, bool friends) => [ListAnswer(Listed(character, friends), friends)];

    private IEnumerable<JObject> Add(JObject request, DemoCharacter own, bool friends)
    {
        var name = JsonText.Of(request, "name").Trim();
        var list = Listed(own, friends);
        if (string.Equals(name, own.Name, StringComparison.OrdinalIgnoreCase)) return [Error(DemoSettings.SelfError)];
        if (list.Any(p => string.Equals((string?)p["name"], name, StringComparison.OrdinalIgnoreCase)))
            return [Error(DemoSettings.AlreadyInListError)];
        var character = _byId.Values.SelectMany(a => a.Characters)
            .FirstOrDefault(c => string.Equals(c.Name, name, StringComparison.OrdinalIgnoreCase));
        if (character == null) return [Error(DemoData.NoSuchUserError)];
        var record = character.BaseRecord();
        record["location"] = DemoData.LocationName(character.Location);
        record["emeralds"] = 0;
        list.Add(record);
        return [ListAnswer(list, friends)];
    }

    private IEnumerable<JObject> Remove(JObject request, DemoCharacter character, bool friends)
    {
        var name = JsonText.Of(request, "name").Trim();
        var list = Listed(character, friends);
        list.RemoveAll(p => string.Equals((string?)p["name"], name, StringComparison.OrdinalIgnoreCase));
        return [ListAnswer(list, friends)];
    }
}

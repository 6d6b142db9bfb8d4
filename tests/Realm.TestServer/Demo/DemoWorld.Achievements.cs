/*
 * Keeps what characters and guilds have gained, and serves it as category and achievement lists.
 * Both list handlers go through AchievementLists, which differs between them only in the gained
 * set, the win count, the categories and the action suffix. Gains are added by a wrapper around
 * the battle's "showiteration": WithGains looks through the finished answers for a victory and
 * appends its pushes to them. The lists and the wrapper share the same dictionaries, so a gain
 * shows up in the next list requested.
 */
using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The achievement lists of the demo world, of any character by name and of the own guild, and the gain pushes of a
/// character's first won battle.
/// </summary>
public sealed partial class DemoWorld
{
    /// <summary>
    /// Gained achievement ids with the time of the gain in Unix seconds, by character name in any
    /// case; guilds are keyed by clan id and wins by character id.
    /// </summary>
    private readonly Dictionary<string, Dictionary<int, long>> _achievements = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<int, Dictionary<int, long>> _guildAchievements = new();
    private readonly Dictionary<int, int> _wins = new();

    private void InstallAchievements()
    {
        lock (Gate)
        {
            _achievements.Clear();
            _guildAchievements.Clear();
            _wins.Clear();
        }
        _server.Handle("content", "achievementlist", OfCharacter((request, character) =>
        {
            var name = JsonText.Of(request, "name");
            // A name that matches no character falls back to the one asking.
            var whose = _byId.Values.SelectMany(a => a.Characters).FirstOrDefault(c => string.Equals(c.Name, name, StringComparison.OrdinalIgnoreCase)) ?? character;
            return AchievementLists(request, OwnGained(whose.Name), _wins.GetValueOrDefault(whose.Id), DemoAchievements.Categories, "");
        }));
        _server.Handle("content", "achievementlist_clan", OfCharacter((request, character) =>
        {
            var clan = character.Status.Value<int>("clan");
            if (clan <= 0) return [Error(NoGuildError)];
            return AchievementLists(request, GuildGained(clan), 0, DemoAchievements.GuildCategories, "_clan");
        }));
        // ToList runs the wrapped exchange to its end first, so WithGains can inspect all its
        // answers and add its own after them.
        _server.Wrap("battle", "showiteration", (request, session, exchange) => WithGains(session, exchange(request, session).ToList()));
    }

    /// <summary>
    /// Creates the start set on first use and keeps it, so both the lists and WithGains work on one
    /// dictionary per name.
    /// </summary>
    private Dictionary<int, long> OwnGained(string name)
    {
        if (!_achievements.TryGetValue(name, out var gained)) _achievements[name] = gained = DemoAchievements.StartOwn();
        return gained;
    }

    private Dictionary<int, long> GuildGained(int clan)
    {
        if (!_guildAchievements.TryGetValue(clan, out var gained)) _guildAchievements[clan] = gained = DemoAchievements.StartGuild();
        return gained;
    }

    /// <summary>With "categlist" 1 the categories and the first category's achievements; else the achievements of "id".</summary>
    private static IEnumerable<JObject> AchievementLists(JObject request, Dictionary<int, long> gained, int wins, Func<ISet<int>, JArray> categories, string suffix)
    {
        var list = categories(gained.Keys.ToHashSet());
        var answers = new List<JObject>();
        // A missing "id" counts as category 0.
        var category = (int)(JsonText.Int(request, "id") ?? 0);
        if (JsonText.Int(request, "categlist") == 1)
        {
            var ids = list.Select(c => c.Value<int>("id")).ToList();
            answers.Add(new JObject
            {
                ["type"] = "content", ["action"] = "achievementcateglist" + suffix, ["list"] = list,
                ["points"] = DemoAchievements.Points(gained, ids), ["maxpoints"] = 500,
            });
            // Overrides the requested id, so the second answer matches the first category just
            // listed; with no categories it is 0.
            category = ids.FirstOrDefault();
        }
        answers.Add(new JObject
        {
            ["type"] = "content", ["action"] = "achievementlist" + suffix, ["hidden"] = category == 4 ? 1 : 0,
            ["name"] = JsonText.Of(request, "name"), ["achievements"] = DemoAchievements.Of(category, gained, wins),
        });
        return answers;
    }

    /// <summary>A won battle counts; the first one gains "First Blood", and the guild's "Pack Hunt" for a member.</summary>
    private IEnumerable<JObject> WithGains(TestSession session, List<JObject> answers)
    {
        // Only a "battleresults" answer with "dead" 0 is a win; other iterations pass through
        // unchanged.
        var won = answers.Any(a => (string?)a["action"] == "battleresults" && a["battleresults"]?.Value<int>("dead") == 0);
        if (!won || session.Account is not { } account) return answers;
        lock (Gate)
        {
            if (Current(session, account) is not { } character) return answers;
            _wins[character.Id] = _wins.GetValueOrDefault(character.Id) + 1;
            var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
            var own = OwnGained(character.Name);
            // TryAdd succeeds only while the id is absent, so a later win raises the count but
            // pushes nothing. The push carries the same time that was stored.
            if (own.TryAdd(DemoAchievements.FirstBloodId, now)) answers.Add(DemoAchievements.Gain(DemoAchievements.FirstBloodId, now, guild: false));
            var clan = character.Status.Value<int>("clan");
            if (clan > 0 && GuildGained(clan).TryAdd(DemoAchievements.PackHuntId, now))
                answers.Add(DemoAchievements.Gain(DemoAchievements.PackHuntId, now, guild: true));
        }
        return answers;
    }
}

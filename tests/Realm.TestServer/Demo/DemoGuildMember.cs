/*
 * Holds one guild member and builds its JSON row for a given guild. A member made from plain
 * values reports those values. One made from a DemoCharacter passes blanks through the same
 * constructor and then keeps the character, whose status Row reads afresh at each call. Rank can
 * change later and comes from this object in both kinds of row.
 */
using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>A member of a demo guild who has no account: the member row, the notes and the day of joining.</summary>
public sealed class DemoGuildMember
{
    /// <summary>
    /// Shared by all guilds and raised atomically before use, so the first member gets 9501; a
    /// member made from a character uses up a number too.
    /// </summary>
    private static int _nextId = 9500;

    /// <summary>An account's character in the guild: its row is made from its status, always online.</summary>
    public DemoGuildMember(DemoCharacter character, int rank, long joined)
        : this(character.Name, 0, 0, rank, "", 0, "", joined)
    {
        Character = character;
    }

    public DemoGuildMember(string name, int level, int race, int rank, string location, int antittl, string notes, long joined)
    {
        Id = Interlocked.Increment(ref _nextId);
        Name = name;
        Level = level;
        Race = race;
        Rank = rank;
        Location = location;
        Antittl = antittl;
        Notes = notes;
        Joined = joined;
    }

    public DemoCharacter? Character { get; }

    public int Id { get; }
    public string Name { get; }
    public int Level { get; }
    public int Race { get; }
    public int Rank { get; set; }
    public string Location { get; }
    public int Antittl { get; }
    public string Notes { get; set; }
    public long Joined { get; }

    /// <summary>
    /// A character's row carries c.Id, not this member's own Id, and clones the status values so
    /// that row and status share no tokens.
    /// </summary>
    public JObject Row(DemoGuild guild) => Character is { } c
        ? new JObject
        {
            ["id"] = c.Id, ["avatar"] = c.Status["avatar"]?.DeepClone(), ["name"] = c.Name, ["level"] = c.Status["level"]?.DeepClone(),
            ["paragon"] = c.Status["paragon"]?.DeepClone() ?? 0, ["race"] = c.Status["race"]?.DeepClone(), ["faction"] = c.Status["faction"]?.DeepClone(),
            ["clan"] = guild.Id, ["clanname"] = guild.Name, ["antittl"] = 0, ["rank"] = Rank,
            ["location"] = c.Status["locationname"]?.DeepClone() ?? "",
        }
        : new JObject
        {
            ["id"] = Id, ["avatar"] = "5", ["name"] = Name, ["level"] = Level, ["paragon"] = 0, ["race"] = Race, ["faction"] = 1,
            ["clan"] = guild.Id, ["clanname"] = guild.Name, ["antittl"] = Antittl, ["rank"] = Rank, ["location"] = Location,
        };
}

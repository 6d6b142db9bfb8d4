/*
 * Runs the guild commands of the demo server over guilds held in memory. InstallGuild resets that
 * state and registers a handler for each "clan" command, and it wraps "talk" so that one flagged
 * answer brings an invitation. Most handlers pass through InGuild, which finds the guild and the
 * member's row first, and then check a right or a rank before they change anything. Membership is
 * recorded twice, in the guild's Members and in the character's "clan" and "clanname" status, and
 * JoinGuild and LeaveGuild keep the two in step.
 */
using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The guilds of the demo world. The Town Crier passes on Thorne's invitation into the Iron Wolves (eleven members,
/// four online, with ranks, rights, notes and texts); accepting makes the character an officer. A character with
/// 5000 gold founds a guild of its own and leads it. Members are raised, lowered and removed, notes and texts are
/// edited and the leader sets the ranks' rights and buys places, each as the rank's rights allow.
/// </summary>
public sealed partial class DemoWorld
{
    public const string GuildRightsError = "not enough rights";
    public const string NoGuildError = "not in clan";
    /// <summary>
    /// Names are compared without regard to case, so "Wolves" and "wolves" count as the same guild
    /// name.
    /// </summary>
    public const string GuildNameTakenError = "clan name is taken";
    public const string NotEnoughMoneyError = "not enough money";

    /// <summary>
    /// Guilds by id; a character's "clan" status is the key into it, and 0 stands for no guild.
    /// </summary>
    private readonly Dictionary<int, DemoGuild> _guilds = new();
    /// <summary>
    /// Ids of characters with an open invitation: InvitationAnswer adds one, and accepting or
    /// declining removes it. As a set it holds one entry however often the crier is asked.
    /// </summary>
    private readonly HashSet<int> _invited = new();
    private int _nextGuildId;

    /// <summary>The guild of that id.</summary>
    public DemoGuild? Guild(int id)
    {
        lock (Gate) return _guilds.GetValueOrDefault(id);
    }

    /// <summary>Puts a character into a guild with a rank (it leaves the one it was in).</summary>
    public void JoinGuild(DemoCharacter character, int guildId, int rank)
    {
        // The lock is reentrant, so a caller that already holds Gate may call this too.
        lock (Gate)
        {
            // Leaving first keeps a character in one guild at most, and it must come before the
            // status is written, because LeaveGuild blanks "clan" and "clanname".
            LeaveGuild(character);
            // The id must be a key of _guilds; the indexer throws for an unknown one.
            var guild = _guilds[guildId];
            // The joining date is set 86,400 seconds back, so a new member shows as having joined
            // a day ago.
            guild.Members.Add(new DemoGuildMember(character, rank, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 86_400));
            character.Status["clan"] = guild.Id;
            character.Status["clanname"] = guild.Name;
        }
    }

    private void InstallGuild()
    {
        lock (Gate)
        {
            _guilds.Clear();
            _invited.Clear();
            _guilds[DemoGuild.IronWolvesId] = DemoGuild.IronWolves(DateTimeOffset.UtcNow.ToUnixTimeSeconds());
            // Founded guilds are numbered from here: the first gets 100, the next 101.
            _nextGuildId = 100;
        }
        // Null from InvitationAnswer passes the request on to the wrapped talk handler. An empty
        // list is an answer in itself and stops there.
        _server.Wrap("content", "talk", (request, session, talk) => InvitationAnswer(request, session) ?? talk(request, session));
        _server.Handle("clan", "inviteaccept", OfCharacter((_, character) => AcceptInvitation(character)));
        _server.Handle("clan", "invitedecline", OfCharacter((_, character) =>
        {
            // Removing an id that is not in the set does nothing, so declining without an
            // invitation gets the same empty answer.
            _invited.Remove(character.Id);
            return [];
        }));
        _server.Handle("clan", "createclan", OfCharacter(CreateGuild));
        _server.Handle("clan", "clanlist", InGuild((_, character, guild, me) => [MemberList(guild), guild.RankList(me.Rank)]));
        _server.Handle("clan", "showinfo", InGuild((_, _, guild, _) => [new JObject { ["type"] = "clan", ["action"] = "showinfo", ["about"] = guild.About, ["message"] = guild.Message }]));
        _server.Handle("clan", "editabout", WithRight(9, (request, guild) => guild.About = JsonText.Of(request, "about")));
        _server.Handle("clan", "editmessage", WithRight(8, (request, guild) => guild.Message = JsonText.Of(request, "message")));
        _server.Handle("clan", "shownotes", InGuild(ShowNotes));
        _server.Handle("clan", "editnotes", InGuild(EditNotes));
        // Rank 1 is the highest, so raising subtracts one and lowering adds one.
        _server.Handle("clan", "raise", InGuild((request, character, guild, me) => ChangeRank(request, guild, me, -1)));
        _server.Handle("clan", "lower", InGuild((request, character, guild, me) => ChangeRank(request, guild, me, +1)));
        _server.Handle("clan", "drop", InGuild(Drop));
        // Only the right is checked here: with right 6 the answer is empty and no invitation is
        // recorded.
        _server.Handle("clan", "invite", InGuild((_, _, guild, me) => HasRight(guild, me, 6) ? [] : [Error(GuildRightsError)]));
        _server.Handle("clan", "quitclan", OfCharacter((_, character) =>
        {
            LeaveGuild(character);
            return [StatusAnswer(character)];
        }));
        _server.Handle("clan", "editaccess", InGuild(EditAccess));
        _server.Handle("clan", "expandclan", InGuild(ExpandGuild));
    }

    // ---- joining, founding, leaving -----------------------------------------------------------------------------

    /// <summary>The crier's answer about guilds: Thorne's invitation, for a character without a guild.</summary>
    private IEnumerable<JObject>? InvitationAnswer(JObject request, TestSession session)
    {
        if (session.Account is not { } account) return null;
        lock (Gate)
        {
            // Without a running talk, a known dialog or a current character there is nothing to
            // judge, and the normal talk handler answers.
            if (account.Talk is not { } talk || DemoData.Dialog(talk.Dialog) is not { } dialog || Current(session, account) is not { } character)
                return null;
            var answers = dialog["nodes"]![talk.Node]!["answers"]!.Children<JObject>().ToList();
            var aid = JsonText.Int(request, "aid") ?? 0;
            // Answers are numbered from 1 in the request and from 0 in the list, so aid 2 reads
            // answers[1]. The range is tested before the index is used, and only an answer marked
            // "guildinvite" 1 goes on.
            if (aid < 1 || aid > answers.Count || answers[(int)aid - 1].Value<int?>("guildinvite") != 1) return null;
            // The invitation replaces the next step of the dialog, so the talk ends here, even for
            // a character who already has a guild and gets an empty answer.
            account.Talk = null;
            if (character.Status.Value<int>("clan") > 0) return [];
            _invited.Add(character.Id);
            return [Invitation()];
        }
    }

    /// <summary>Thorne's invitation into the Iron Wolves.</summary>
    public static JObject Invitation() => new()
    {
        ["type"] = "clan", ["action"] = "invited", ["clan"] = DemoGuild.IronWolvesId, ["clanname"] = DemoGuild.IronWolvesName,
        ["sender_name"] = DemoGuild.Inviter, ["sender_avatar"] = DemoGuild.InviterAvatar,
    };

    private IEnumerable<JObject> AcceptInvitation(DemoCharacter character)
    {
        // Remove stands first, so the invitation is used up even when the character has joined or
        // founded a guild in the meantime and the answer is empty.
        if (!_invited.Remove(character.Id) || character.Status.Value<int>("clan") > 0) return [];
        JoinGuild(character, DemoGuild.IronWolvesId, DemoGuild.JoinRank);
        return [StatusAnswer(character)];
    }

    /// <summary>
    /// Founds a guild and makes the character its leader. Name, duplicate and money are tested
    /// before anything changes, so a refusal costs nothing. A founder who is still in another guild
    /// leaves it through JoinGuild.
    /// </summary>
    private IEnumerable<JObject> CreateGuild(JObject request, DemoCharacter character)
    {
        var name = JsonText.Of(request, "name").Trim();
        // The length is taken after trimming: a name of blanks only is refused, and 30 characters
        // are the most allowed.
        if (name.Length == 0 || name.Length > 30) return [Error(DemoData.WrongIdError)];
        if (_guilds.Values.Any(g => string.Equals(g.Name, name, StringComparison.OrdinalIgnoreCase))) return [Error(GuildNameTakenError)];
        var money = character.Status.Value<long>("money");
        if (money < DemoGuild.FoundingPrice) return [Error(NotEnoughMoneyError)];
        character.Status["money"] = money - DemoGuild.FoundingPrice;
        var guild = new DemoGuild(_nextGuildId++, name);
        _guilds[guild.Id] = guild;
        // The guild must be in _guilds by now, as JoinGuild looks it up by id. Rank 1 is the
        // leader's.
        JoinGuild(character, guild.Id, 1);
        return [StatusAnswer(character)];
    }

    /// <summary>
    /// Searches all guilds instead of relying on the "clan" status, then resets the status. The
    /// guild itself stays in _guilds even without members, so CreateGuild still finds its name
    /// taken.
    /// </summary>
    private void LeaveGuild(DemoCharacter character)
    {
        foreach (var guild in _guilds.Values) guild.Members.RemoveAll(m => m.Character == character);
        character.Status["clan"] = 0;
        character.Status["clanname"] = "";
    }

    // ---- members --------------------------------------------------------------------------------------------------

    private static JObject MemberList(DemoGuild guild) => new()
    {
        ["type"] = "clan", ["action"] = "clanlist", ["size"] = guild.Size, ["expandcnt"] = DemoGuild.ExpandCount,
        ["expandprice"] = DemoGuild.ExpandPrice, ["clanlist"] = new JArray(guild.Members.Select(m => m.Row(guild))),
    };

    /// <summary>
    /// Any member may ask. Without right 10 the notes come back blank instead of an error, while
    /// date and rank are still told.
    /// </summary>
    private IEnumerable<JObject> ShowNotes(JObject request, DemoCharacter character, DemoGuild guild, DemoGuildMember me)
    {
        if (guild.Member(JsonText.Of(request, "name")) is not { } member) return [Error(DemoData.NoSuchUserError)];
        return
        [
            new JObject
            {
                ["type"] = "clan", ["action"] = "shownotes", ["name"] = member.Name, ["joindate"] = member.Joined,
                ["notes"] = HasRight(guild, me, 10) ? member.Notes : "", ["rank"] = member.Rank,
            },
        ];
    }

    /// <summary>
    /// Needs right 11, separate from the right 10 for reading. Success sends an empty answer.
    /// </summary>
    private IEnumerable<JObject> EditNotes(JObject request, DemoCharacter character, DemoGuild guild, DemoGuildMember me)
    {
        if (!HasRight(guild, me, 11)) return [Error(GuildRightsError)];
        if (guild.Member(JsonText.Of(request, "name")) is not { } member) return [Error(DemoData.NoSuchUserError)];
        member.Notes = JsonText.Of(request, "notes");
        return [];
    }

    /// <summary>Raising (-1) or lowering (+1) a member of a lower rank than one's own, within ranks 2 to 5.</summary>
    private IEnumerable<JObject> ChangeRank(JObject request, DemoGuild guild, DemoGuildMember me, int step)
    {
        // Raising needs right 4, lowering right 5.
        if (!HasRight(guild, me, step < 0 ? 4 : 5)) return [Error(GuildRightsError)];
        if (guild.Member(JsonText.Of(request, "name")) is not { } member || member == me) return [Error(DemoData.NoSuchUserError)];
        var rank = member.Rank + step;
        // Both the old and the new rank must be below one's own. For a member of rank 3, raising 5
        // to 4 works, but 4 to 3 is refused as it would make an equal. The leader cannot raise 2
        // to 1, and 5 cannot go down to 6.
        if (member.Rank <= me.Rank || rank <= me.Rank || rank < 2 || rank > 5) return [Error(GuildRightsError)];
        member.Rank = rank;
        return [MemberList(guild)];
    }

    private IEnumerable<JObject> Drop(JObject request, DemoCharacter character, DemoGuild guild, DemoGuildMember me)
    {
        if (!HasRight(guild, me, 7)) return [Error(GuildRightsError)];
        // An unknown name, oneself and a member of equal or higher rank all get the same rights
        // error.
        if (guild.Member(JsonText.Of(request, "name")) is not { } member || member == me || member.Rank <= me.Rank) return [Error(GuildRightsError)];
        // A member with a character goes through LeaveGuild so that the character's status is
        // reset as well; one without a character is only a row in the list.
        if (member.Character is { } dropped) LeaveGuild(dropped);
        else guild.Members.Remove(member);
        return [MemberList(guild)];
    }

    // ---- the leader -----------------------------------------------------------------------------------------------

    private IEnumerable<JObject> EditAccess(JObject request, DemoCharacter character, DemoGuild guild, DemoGuildMember me)
    {
        var id = (int)(JsonText.Int(request, "id") ?? 0);
        // Only rank 1 may edit, and only ranks from 2 on, so the leader's own rights stay as they
        // are.
        if (me.Rank != 1 || !guild.Ranks.TryGetValue(id, out var rank) || id < 2) return [Error(GuildRightsError)];
        var access = JsonText.Of(request, "access");
        // The rights must be a non-empty string of 0 and 1, the form HasRight reads. The length is
        // free, since HasRight counts missing places as not granted.
        if (access.Length == 0 || access.Any(c => c is not ('0' or '1'))) return [Error(GuildRightsError)];
        guild.Ranks[id] = (rank.Name, access);
        return [guild.RankList(me.Rank)];
    }

    /// <summary>
    /// Leader only. The price is taken from the leader's own money, after both checks, and the
    /// guild gains ExpandCount places.
    /// </summary>
    private IEnumerable<JObject> ExpandGuild(JObject request, DemoCharacter character, DemoGuild guild, DemoGuildMember me)
    {
        if (me.Rank != 1) return [Error(GuildRightsError)];
        var money = character.Status.Value<long>("money");
        if (money < DemoGuild.ExpandPrice) return [Error(NotEnoughMoneyError)];
        character.Status["money"] = money - DemoGuild.ExpandPrice;
        guild.Size += DemoGuild.ExpandCount;
        return [StatusAnswer(character), MemberList(guild), guild.RankList(me.Rank)];
    }

    // ---- rights ---------------------------------------------------------------------------------------------------

    private static bool HasRight(DemoGuild guild, DemoGuildMember me, int bit)
    {
        // Rights are a string with one character per right, counted from 0. With "0001" only right
        // 3 is granted; right 4 lies past the end and counts as refused, so the length test must
        // come before the index.
        var rights = guild.RightsOf(me.Rank);
        return bit < rights.Length && rights[bit] == '1';
    }

    /// <summary>A guild command of a member: "not in clan" for a character without a guild.</summary>
    private Func<JObject, TestSession, IEnumerable<JObject>> InGuild(Func<JObject, DemoCharacter, DemoGuild, DemoGuildMember, IEnumerable<JObject>> handler) =>
        OfCharacter((request, character) =>
        {
            var guild = _guilds.GetValueOrDefault(character.Status.Value<int>("clan"));
            // The status alone is not enough: the character must also be in the guild's member
            // list, or the answer is the "not in clan" error.
            var me = guild?.Members.FirstOrDefault(m => m.Character == character);
            return guild == null || me == null ? [Error(NoGuildError)] : handler(request, character, guild, me);
        });

    /// <summary>
    /// Wraps a change to the guild's texts: the change runs only after the right is confirmed, and
    /// success sends an empty answer.
    /// </summary>
    private Func<JObject, TestSession, IEnumerable<JObject>> WithRight(int bit, Action<JObject, DemoGuild> change) =>
        InGuild((request, _, guild, me) =>
        {
            if (!HasRight(guild, me, bit)) return [Error(GuildRightsError)];
            change(request, guild);
            return [];
        });
}

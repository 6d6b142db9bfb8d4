using System.Security.Cryptography;
using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// A small world the server plays on its own: e-mail sign-in (any address and password; <see cref="DemoData.WrongPasswordEmail"/>
/// fails), two characters per account, the character list, selection and deletion, the synchronisation answer to the
/// ping, the own and other characters' status, the location status, and each character's bag, worn items, belt and
/// money, changed by the item commands. State lives per account; the session
/// cookies say which account a request belongs to.
/// </summary>
public sealed partial class DemoWorld
{
    private readonly GameTestServer _server;
    private readonly Dictionary<string, DemoAccount> _byEmail = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<int, DemoAccount> _byId = new();
    private int _nextAccountId;

    internal DemoWorld(GameTestServer server)
    {
        _server = server;
        Reset();
    }

    /// <summary>The lock that guards the world's accounts and characters; hold it to read or change them.</summary>
    public object Gate { get; } = new();

    /// <summary>A snapshot of the accounts, oldest first.</summary>
    public IReadOnlyList<DemoAccount> Accounts
    {
        get { lock (Gate) return _byId.Values.OrderBy(a => a.Id).ToArray(); }
    }

    /// <summary>The character of that id, of whichever account holds it.</summary>
    public DemoCharacter? FindCharacter(int id)
    {
        lock (Gate) return CharacterOf(id);
    }

    private DemoCharacter? CharacterOf(int id) => _byId.Values.SelectMany(a => a.Characters).FirstOrDefault(c => c.Id == id);

    public DemoAccount? FindAccount(string email)
    {
        lock (Gate) return _byEmail.GetValueOrDefault(email.Trim());
    }

    /// <summary>The account of that e-mail, made with its two start characters when it does not exist yet (named
    /// after the e-mail, except the demo account's).</summary>
    public DemoAccount GetOrCreateAccount(string email)
    {
        email = email.Trim();
        lock (Gate)
        {
            if (_byEmail.TryGetValue(email, out var existing)) return existing;
            var id = _nextAccountId++;
            var account = new DemoAccount(id, email, SessionSecret(id, email)) { NeedsToRegister = DemoGuest.IsGuestEmail(email) };
            // the demo account plays the characters the demo is told with; every other account's have names of their own
            (string First, string Second)? names = id == DemoData.FirstAccountId ? null : DemoCreation.StartNames(email, NameTaken);
            foreach (var status in DemoData.StartCharacters(account.Id))
            {
                var outfit = status.Value<string>("name");
                if (names is var (first, second)) status["name"] = account.Characters.Count == 0 ? first : second;
                account.Characters.Add(new DemoCharacter(status, outfit));
            }
            account.CurrentCharacterId = account.Characters[0].Id;
            _byEmail[email] = account;
            _byId[account.Id] = account;
            return account;
        }
    }

    /// <summary>
    /// The session secret of an account. It depends only on the id and the e-mail, so a client's saved session stays
    /// valid across restarts of the demo server as long as the accounts are made in the same order.
    /// </summary>
    private static string SessionSecret(int id, string email) =>
        Convert.ToHexString(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes($"demo-session:{id}:{email.ToLowerInvariant()}")))[..32].ToLowerInvariant();

    /// <summary>Back to the start: only the demo account, with its start characters; the demo handlers installed again.</summary>
    public void Reset()
    {
        lock (Gate)
        {
            _byEmail.Clear();
            _byId.Clear();
            _nextAccountId = DemoData.FirstAccountId;
            DemoInventory.StartsDressed = true;
        }
        GetOrCreateAccount(DemoData.DemoEmail);
        lock (Gate)
        {
            // another player to look up; it has no e-mail to sign in with
            var other = new DemoAccount(DemoData.OtherAccountId, "", SessionSecret(DemoData.OtherAccountId, DemoData.OtherPlayerName));
            other.Characters.Add(new DemoCharacter(DemoData.OtherPlayer()));
            other.CurrentCharacterId = other.Characters[0].Id;
            var worn = other.Characters[0].Inventory;
            foreach (var id in DemoData.OtherPlayerWorn) worn.Wear(worn.Bag[id]);
            _byId[other.Id] = other;
        }
        Install();
    }

    /// <summary>Finds the account the request's cookies sign in.</summary>
    internal void Attach(TestSession session)
    {
        session.Account = null;
        if (!int.TryParse(session.Regid, out var id)) return;
        lock (Gate)
        {
            if (_byId.TryGetValue(id, out var account)
                && CryptographicOperations.FixedTimeEquals(System.Text.Encoding.ASCII.GetBytes(account.Secret),
                    System.Text.Encoding.ASCII.GetBytes(session.Password ?? "")))
                session.Account = account;
        }
    }

    private void Install()
    {
        _server.Handle("system", "auth", Auth);
        _server.Handle("system", "ping", (_, session) => [Answer("system", "sync", Sync(session))]);
        _server.Handle("system", "listcharacter", WithAccount(ListCharacters));
        _server.Handle("system", "selectcharacter", WithAccount(SelectCharacter));
        _server.Handle("system", "deletecharacter", WithAccount(DeleteCharacter));
        _server.Handle("content", "characterstatus", WithAccount(OwnStatus));
        _server.Handle("content", "someonestatus", WithAccount(SomeoneStatus));
        _server.Handle("content", "locationstatus", WithAccount(LocationStatus));
        InstallItems();
        InstallCharacter();
        _server.Handle("content", "clickevent", WithAccount(ClickEvent));
        _server.Handle("content", "talk", WithAccount(Talk));
        _server.Handle("content", "closedialog", WithAccount(CloseDialog));
        _server.Handle("autocommand", "locationuserlist", WithAccount(LocationUserList));
        _server.Handle("content", "sets", WithAccount((_, _, _) => [DemoData.Sets()]));
        InstallChat();
        InstallBuffs();
        InstallTalents();
        InstallAbilities();
        InstallCreation();
        InstallBattle();
        InstallSettings();
        InstallTutorial();
        InstallLoot();
        InstallBooks();
        InstallVendor();
        InstallQuests();
        InstallTrade();
        InstallModeration();
        InstallParty();
        InstallAuction();
        InstallProfessions();
        InstallGuild();
        InstallAchievements();
        // after the party: the post office of the Market Square shares the party board's object id
        InstallMail();
        InstallWorkshop();
        InstallShop();
        // the faction contest, the news and the live maps: each adds to the location status and the moves
        InstallFactions();
        InstallNews();
        InstallMaps();
        InstallCraft();
        // party seeking: the dungeon group finder, the lobbies and the fight-club queue
        InstallPartySeek();
        InstallPvp();
        InstallDonateHub();
        // the Crypt: its entrance, its preview and copy, the alone entry, the bestiary of the monsters met
        InstallDungeon();
        // last: it adds the guest's registration demand to the location status
        InstallGuest();
    }

    private IEnumerable<JObject> Auth(JObject request, TestSession session)
    {
        var email = JsonText.Of(request, "email").Trim();
        var password = JsonText.Of(request, "password");
        if (email.Length == 0 || password.Length == 0
            || string.Equals(email, DemoData.WrongPasswordEmail, StringComparison.OrdinalIgnoreCase))
            return [Error(DemoData.WrongPasswordError)];

        var account = GetOrCreateAccount(email);
        int current;
        lock (Gate) current = account.CurrentCharacterId;
        session.SetCookie(TestSession.UserCookie, account.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        session.SetCookie(TestSession.PasswordCookie, account.Secret);
        if (current != 0) session.SetCookie(TestSession.CharacterCookie, current.ToString(System.Globalization.CultureInfo.InvariantCulture));
        else session.ExpireCookie(TestSession.CharacterCookie);
        session.Account = account;
        return [new JObject { ["ok"] = 1, ["userid"] = account.Id }];
    }

    private IEnumerable<JObject> ListCharacters(JObject request, TestSession session, DemoAccount account)
    {
        var list = new JArray();
        lock (Gate)
            foreach (var character in account.Characters) list.Add(character.BaseRecord());
        return [new JObject { ["characters"] = list, ["maxcharacters"] = DemoData.MaxCharacters }];
    }

    private IEnumerable<JObject> SelectCharacter(JObject request, TestSession session, DemoAccount account)
    {
        var id = JsonText.Int(request, "id");
        lock (Gate)
        {
            if (id == null || account.Character((int)id) == null) return [Error(DemoData.WrongIdError)];
            account.CurrentCharacterId = (int)id;
        }
        OfferTutorialAgain((int)id);
        session.SetCookie(TestSession.CharacterCookie, id.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // the character's saved dungeons and events come along with the selection
        return
        [
            new JObject(),
            Answer("content", "myinstances", new JObject { ["myinstances"] = Copy(SavedDungeons) }),
            Answer("content", "myevents", new JObject { ["events"] = DemoData.Events() }),
        ];
    }

    private IEnumerable<JObject> DeleteCharacter(JObject request, TestSession session, DemoAccount account)
    {
        var id = JsonText.Int(request, "id");
        lock (Gate)
        {
            var character = id == null ? null : account.Character((int)id);
            if (character == null) return [Error(DemoData.WrongIdError)];
            account.Characters.Remove(character);
            if (account.CurrentCharacterId == character.Id)
                account.CurrentCharacterId = account.Characters.Count > 0 ? account.Characters[0].Id : 0;
        }
        return [new JObject { ["ok"] = true }];
    }

    private IEnumerable<JObject> OwnStatus(JObject request, TestSession session, DemoAccount account) =>
        OfCurrent(session, account, character => new JObject { ["character"] = character.Status.DeepClone() });

    private IEnumerable<JObject> OwnEquipment(JObject request, TestSession session, DemoAccount account) =>
        OfCurrent(session, account, character => DemoData.Equipment(character.Name, character.Outfit));

    private IEnumerable<JObject> SomeoneStatus(JObject request, TestSession session, DemoAccount account)
    {
        var nick = JsonText.Of(request, "nick").Trim();
        lock (Gate)
        {
            var character = _byId.Values.SelectMany(a => a.Characters)
                .FirstOrDefault(c => string.Equals(c.Name, nick, StringComparison.OrdinalIgnoreCase));
            // The own account's character of that name wins over another account's.
            character = account.Characters.FirstOrDefault(c => string.Equals(c.Name, nick, StringComparison.OrdinalIgnoreCase)) ?? character;
            if (character == null) return [Error(DemoData.NoSuchUserError)];
            // another player's worn items and talents come along with the status
            return
            [
                new JObject { ["character"] = character.Status.DeepClone() },
                Answer("content", "someoneequip", new JObject { ["name"] = character.Name, ["inventory"] = character.Inventory.EquipmentAnswer()["inventory"] }),
                Answer("content", "someonetalents", new JObject { ["name"] = character.Name, ["usertalents"] = DemoData.Talents(character.Status) }),
            ];
        }
    }

    private IEnumerable<JObject> LocationStatus(JObject request, TestSession session, DemoAccount account) =>
        OfCurrent(session, account, character => DemoData.LocationStatus(character.Location));

    /// <summary>The answer about the session's current character, or the wrong-id error when there is none.</summary>
    private IEnumerable<JObject> OfCurrent(TestSession session, DemoAccount account, Func<DemoCharacter, JObject> answer)
    {
        lock (Gate)
        {
            var character = Current(session, account);
            return character == null ? [Error(DemoData.WrongIdError)] : [answer(character)];
        }
    }

    /// <summary>
    /// A click on a location object: a passage moves the character (the new own status and location status), a
    /// character with a dialogue starts it; anything else answers nothing.
    /// </summary>
    private IEnumerable<JObject> ClickEvent(JObject request, TestSession session, DemoAccount account)
    {
        var id = JsonText.Of(request, "id");
        lock (Gate)
        {
            var character = Current(session, account);
            if (character == null) return [Error(DemoData.WrongIdError)];
            var target = DemoData.LocationObjectOf(character.Location, id);
            if (target == null) return [];
            if ((int?)target["to"] is { } to)
            {
                account.Talk = null;
                character.Status["location"] = to;
                character.Status["locationname"] = DemoData.LocationName(to);
                return
                [
                    Answer("content", "characterstatus", new JObject { ["character"] = character.Status.DeepClone() }),
                    Answer("content", "locationstatus", DemoData.LocationStatus(to)),
                ];
            }
            if (StartBattle(character, target) is { } battle) return battle;
            if ((string?)target["dialog"] is { } name && DemoData.Dialog(name) is { } dialog)
            {
                var start = (string)dialog["start"]!;
                account.Talk = (name, start);
                return [Answer("content", "talk", DemoData.DialogNode(name, start))];
            }
            return [];
        }
    }

    /// <summary>An answer of the current dialogue node by its number (from 1): the next node, or the end.</summary>
    private IEnumerable<JObject> Talk(JObject request, TestSession session, DemoAccount account)
    {
        var aid = JsonText.Int(request, "aid") ?? 0;
        lock (Gate)
        {
            if (account.Talk is not { } talk || DemoData.Dialog(talk.Dialog) is not { } dialog) return [];
            var answers = dialog["nodes"]![talk.Node]!["answers"]!.Children<JObject>().ToList();
            var chosen = aid >= 1 && aid <= answers.Count ? answers[(int)aid - 1] : null;
            if (chosen == null) return [];
            if ((string?)chosen["next"] is { } next)
            {
                account.Talk = (talk.Dialog, next);
                return [Answer("content", "talk", DemoData.DialogNode(talk.Dialog, next))];
            }
            account.Talk = null;
            return [];
        }
    }

    private IEnumerable<JObject> CloseDialog(JObject request, TestSession session, DemoAccount account)
    {
        lock (Gate) account.Talk = null;
        return [];
    }

    /// <summary>The other players of the character's location and each account's current character there, the own one included.</summary>
    private IEnumerable<JObject> LocationUserList(JObject request, TestSession session, DemoAccount account)
    {
        lock (Gate)
        {
            var character = Current(session, account);
            if (character == null) return [Error(DemoData.WrongIdError)];
            var users = new JArray(DemoData.LocationUsers(character.Location));
            var present = _byId.Values.Select(a => a.Character(a.CurrentCharacterId)).OfType<DemoCharacter>()
                .Where(c => c.Location == character.Location);
            foreach (var other in present)
            {
                var record = other.BaseRecord();
                foreach (var field in new[] { "battle", "pacifist", "arenagroup", "isadmin", "instance" })
                    record[field] = other.Status[field]?.DeepClone() ?? 0;
                record["side"] = 0;
                users.Add(record);
            }
            return [Answer("content", "locationuserlist", new JObject { ["inloc"] = users })];
        }
    }

    /// <summary>The character the "chid" cookie names when it is the account's, else the account's current one.</summary>
    private static DemoCharacter? Current(TestSession session, DemoAccount account)
    {
        if (int.TryParse(session.Chid, out var chid) && account.Character(chid) is { } named) return named;
        return account.Character(account.CurrentCharacterId);
    }

    /// <summary>A command of the session's current character, carried out under <see cref="Gate"/>; the wrong-id error when there is none.</summary>
    private Func<JObject, TestSession, IEnumerable<JObject>> OfCharacter(Func<JObject, DemoAccount, DemoCharacter, IEnumerable<JObject>> handler) =>
        WithAccount((request, session, account) =>
        {
            lock (Gate)
            {
                var character = Current(session, account);
                return character == null ? [Error(DemoData.WrongIdError)] : handler(request, account, character).ToList();
            }
        });

    private Func<JObject, TestSession, IEnumerable<JObject>> OfCharacter(Func<JObject, DemoCharacter, IEnumerable<JObject>> handler) =>
        OfCharacter((request, _, character) => handler(request, character));

    private static Func<JObject, TestSession, IEnumerable<JObject>> WithAccount(
        Func<JObject, TestSession, DemoAccount, IEnumerable<JObject>> handler) =>
        (request, session) => session.Account is { } account
            ? handler(request, session, account)
            : [new JObject { ["type"] = "system", ["action"] = "checkuser", ["error"] = DemoData.NoSessionError }];

    private static JObject Answer(string type, string action, JObject members)
    {
        var answer = new JObject { ["type"] = type, ["action"] = action };
        answer.Merge(members);
        return answer;
    }

    private static JObject Error(string text) => new() { ["error"] = text };
}

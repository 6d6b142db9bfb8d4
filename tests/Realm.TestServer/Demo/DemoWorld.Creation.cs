using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// Character creation in the demo world: the name check ("system" "checknickname", answered with the name as the
/// world spells it or with the first rule the name breaks), a new character for the signed-in account
/// ("regcharacter"), and a new account without e-mail with its first character ("register"). A created character
/// becomes the account's current one; the cookies name it.
/// </summary>
public sealed partial class DemoWorld
{
    private int _nextCreatedId;

    private void InstallCreation()
    {
        lock (Gate) _nextCreatedId = DemoCreation.FirstCreatedId;
        _server.Handle("system", "checknickname", CheckNickname);
        _server.Handle("system", "regcharacter", WithAccount((request, session, account) => Create(request, session, account)));
        _server.Handle("system", "register", (request, session) => Create(request, session, null));
    }

    private bool NameTaken(string name) =>
        _byId.Values.SelectMany(a => a.Characters).Any(c => string.Equals(c.Name, name, StringComparison.OrdinalIgnoreCase));

    private IEnumerable<JObject> CheckNickname(JObject request, TestSession session)
    {
        var name = JsonText.Of(request, "name");
        lock (Gate)
        {
            var error = DemoCreation.NameError(name, NameTaken);
            return error != null ? [Error(error)] : [new JObject { ["validnickname"] = DemoCreation.Spelling(name) }];
        }
    }

    /// <summary>A new character for the account, or, without one, a new account without e-mail.</summary>
    private IEnumerable<JObject> Create(JObject request, TestSession session, DemoAccount? account)
    {
        var name = JsonText.Of(request, "name");
        lock (Gate)
        {
            var error = DemoCreation.NameError(name, NameTaken);
            if (error != null) return [Error(error)];
            if (account is { Characters.Count: >= DemoData.MaxCharacters }) return [Error(DemoCreation.TooManyCharacters)];
            if (account == null)
            {
                var id = _nextAccountId++;
                account = new DemoAccount(id, "", SessionSecret(id, "guest" + DemoCreation.Text(id))) { NeedsToRegister = true };
                _byId[id] = account;
            }
            var character = new DemoCharacter(DemoCreation.Character(_nextCreatedId++, account.Id, DemoCreation.Spelling(name), request));
            account.Characters.Add(character);
            account.CurrentCharacterId = character.Id;
            session.SetCookie(TestSession.UserCookie, DemoCreation.Text(account.Id));
            session.SetCookie(TestSession.PasswordCookie, account.Secret);
            session.SetCookie(TestSession.CharacterCookie, DemoCreation.Text(character.Id));
            session.Account = account;
        }
        return [new JObject()];
    }
}

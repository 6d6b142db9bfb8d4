using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The guest path of the demo world: the synchronisation tells a guest that it has not registered, every location
/// status of a guest carries the "time to register" demand (unless put off), and "ingameregister" binds an e-mail
/// and a password (or puts the demand off), answered with its errors.
/// </summary>
public sealed partial class DemoWorld
{
    private void InstallGuest()
    {
        // the location status of a guest ends with the demand
        _server.Wrap("content", "locationstatus", (request, session, status) =>
            session.Account is { } account ? [.. status(request, session), .. TimeToRegister(account)] : status(request, session));
        _server.Handle("content", "ingameregister", WithAccount(InGameRegister));
    }

    /// <summary>The synchronisation answer of the session's account.</summary>
    private JObject Sync(TestSession session)
    {
        var sync = DemoData.Sync(_server.BaseAddress);
        lock (Gate) sync["needtoregister"] = session.Account is { NeedsToRegister: true } ? 1 : 0;
        return sync;
    }

    private IEnumerable<JObject> TimeToRegister(DemoAccount account)
    {
        lock (Gate)
        {
            if (!account.NeedsToRegister || DateTimeOffset.UtcNow < account.AskAgainAt) return [];
            return [new JObject { ["error"] = DemoGuest.TimeToRegisterError, ["canbedelayed"] = account.Delays < DemoGuest.MaxDelays }];
        }
    }

    private IEnumerable<JObject> InGameRegister(JObject request, TestSession session, DemoAccount account)
    {
        lock (Gate)
        {
            if ((bool?)request["delay"] == true)
            {
                if (account.NeedsToRegister && account.Delays < DemoGuest.MaxDelays)
                {
                    account.Delays++;
                    account.AskAgainAt = DateTimeOffset.UtcNow + DemoGuest.AskAgainAfter;
                }
                return [new JObject { ["ok"] = 1 }];
            }

            var email = JsonText.Of(request, "email").Trim();
            var hash = JsonText.Of(request, "password");
            if (!DemoGuest.IsPlausibleEmail(email)) return [Error(DemoGuest.InvalidEmailError)];
            if (_byEmail.TryGetValue(email, out var holder) && holder != account) return [Error(DemoGuest.DuplicateEmailError)];
            if (!account.NeedsToRegister || !DemoGuest.IsPasswordHash(hash)
                || string.Equals(email, DemoGuest.RefusedEmail, StringComparison.OrdinalIgnoreCase))
                return [new JObject { ["ok"] = 0 }];

            _byEmail.Remove(account.Email);
            account.Email = email;
            account.PasswordHash = hash;
            account.NeedsToRegister = false;
            account.Secret = SessionSecret(account.Id, email);
            _byEmail[email] = account;
        }
        // a registered account signs in with a new session secret from now on
        session.SetCookie(TestSession.UserCookie, account.Id.ToString(CultureInfo.InvariantCulture));
        session.SetCookie(TestSession.PasswordCookie, account.Secret);
        return [new JObject { ["ok"] = 1 }];
    }
}

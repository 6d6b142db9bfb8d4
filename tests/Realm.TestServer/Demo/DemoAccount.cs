namespace Realm.TestServer.Demo;

/// <summary>An account of the demo world, signed in by its e-mail and kept by the session cookies.</summary>
public sealed class DemoAccount
{
    internal DemoAccount(int id, string email, string secret)
    {
        Id = id;
        Email = email;
        Secret = secret;
    }

    /// <summary>The user id, sent in the cookie "regid".</summary>
    public int Id { get; }

    /// <summary>The e-mail the account signs in with; a guest's changes when it registers.</summary>
    public string Email { get; internal set; }

    /// <summary>The session secret of the account, sent in the cookie "password" (never the typed password).</summary>
    public string Secret { get; internal set; }

    /// <summary>A guest that has not bound an e-mail yet (the synchronisation's "needtoregister").</summary>
    public bool NeedsToRegister { get; internal set; }

    /// <summary>How often the guest said "later", and until when the server does not ask again.</summary>
    public int Delays { get; internal set; }

    public DateTimeOffset AskAgainAt { get; internal set; }

    /// <summary>The MD5 of the password the account registered with; null when none.</summary>
    public string? PasswordHash { get; internal set; }

    /// <summary>The characters in list order. Change it under <see cref="DemoWorld.Gate"/>.</summary>
    public List<DemoCharacter> Characters { get; } = new();

    /// <summary>The character selected last (sent in the cookie "chid" on sign-in); 0 when none.</summary>
    public int CurrentCharacterId { get; internal set; }

    /// <summary>The dialogue the account is in and its current node; null when none. Change it under <see cref="DemoWorld.Gate"/>.</summary>
    public (string Dialog, string Node)? Talk { get; internal set; }

    public DemoCharacter? Character(int id) => Characters.Find(c => c.Id == id);
}

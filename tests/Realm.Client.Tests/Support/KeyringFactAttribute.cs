namespace Realm.Client.Tests.Support;

/// <summary>A test that needs a real keyring daemon: skipped, with the reason, where its programs are not installed.</summary>
public sealed class KeyringFactAttribute : FactAttribute
{
    public KeyringFactAttribute()
    {
        if (KeyringDaemon.MissingReason is { } reason) Skip = reason;
    }
}

namespace Realm.Core;

/// <summary>Addresses of the current game server's resources.</summary>
public static class RealmPaths
{
    /// <summary>Command batches and the loading-step reports.</summary>
    public const string CONNECTOR = "connector/";

    /// <summary>The current server's absolute base address, ending in "/"; set before <see cref="ServerConnector.InitHttpClient"/>.</summary>
    public static string SERVER_URL = "";

    static RealmPaths()
    {
        ClientReset.Register("RealmPaths", () => SERVER_URL = "");
    }
}

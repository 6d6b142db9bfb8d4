namespace Realm.Core;

/// <summary>Small static model of the client.</summary>
public static class MainModel
{
    /// <summary>Whether the client can keep a full local cache; nothing sets it, so pings say "small".</summary>
    public static bool solCacheCapability;

    static MainModel()
    {
        ClientReset.Register("MainModel", () => solCacheCapability = false);
    }
}

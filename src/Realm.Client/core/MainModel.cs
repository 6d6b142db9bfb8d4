namespace Realm.Core;

/// <summary>Small static model of the client: the cache kind, the mouse cursor, and the link host lists of chat.</summary>
public static class MainModel
{
    public const string CURSOR_STANDARD = "cursorStandard";
    public const string CURSOR_REPAIR = "cursorRepair";
    public const string CURSOR_ENCHANTMENT = "cursorEnchantment";
    public const string CURSOR_IBEAM = "cursorIBeam";
    public const string CURSOR_TARGET = "CURSOR_TARGET";

    /// <summary>Whether the client can keep a full local cache; nothing sets it, so pings say "small".</summary>
    public static bool solCacheCapability;

    /// <summary>The name of the mouse cursor in use.</summary>
    public static string customMouseCursorType = CURSOR_STANDARD;

    /// <summary>Hosts whose links in chat become the game's own links: the game's web site and a related site.</summary>
    public static readonly List<string> domainWhiteList = new() { "realm-game.example", "realm-forum.example" };

    /// <summary>Hosts whose links in chat become trusted links: image sharing, the game's image host, its database site, a related site.</summary>
    public static readonly List<string> domainTrustedList = new()
    {
        "images-share.example", "img.realm-game.example", "db.realm-game.example", "realm-wiki.example",
    };

    static MainModel()
    {
        ClientReset.Register("MainModel", ResetScope.Application, () =>
        {
            solCacheCapability = false;
            customMouseCursorType = CURSOR_STANDARD;
        });
    }
}

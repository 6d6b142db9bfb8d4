using Realm.Engine.Platform;
using Realm.Framework;

namespace Realm.Core;

/// <summary>
/// Every web and local path the client derives from the current server: the endpoint names, the web paths and
/// image templates recomputed from <see cref="SERVER_URL"/> by <see cref="UpdatePaths"/> (the templates hold "ID",
/// which the image cache replaces by an image id), and the saves folders.
/// </summary>
public static class RealmPaths
{
    /// <summary>Command batches and the loading-step reports.</summary>
    public const string CONNECTOR = "connector/";

    /// <summary>The loader's first request.</summary>
    public const string PLAY = "play/";

    public const string FORUM = "forum/";

    /// <summary>The password reminder.</summary>
    public const string FORGET = "forget/";

    public const string PAYMENTS = "bundles/";
    public const string LOGOUT = "?logout";
    public const string LIBRARY = "play/lib/";

    /// <summary>The main server's address (a build setting).</summary>
    public static string SERVER_URL_DEFAULT => PlayerBuildConfig.instance.mainServerUrl;

    /// <summary>The world server's address (a build setting).</summary>
    public static string SERVER_URL_STEAM => PlayerBuildConfig.instance.worldServerUrl;

    /// <summary>The test server's address (a build setting).</summary>
    public static string SERVER_URL_TEST => PlayerBuildConfig.instance.testServerUrl;

    /// <summary>The Russian web site's address (a build setting).</summary>
    public static string SERVER_URL_RU => PlayerBuildConfig.instance.ruSiteUrl;

    /// <summary>The current server's absolute base address, ending in "/"; set only when an address is applied.</summary>
    public static string SERVER_URL = "";

    public static string FORUM_FULL = "";
    public static string LIBRARY_FULL = "";
    public static string PAYMENTS_FULL = "";
    public static string REF_LINK = "";
    public static string PUBLIC = "";
    public static string JPG_PATH = "";
    public static string PNG_PATH = "";
    public static string AVATAR_PATH = "";
    public static string LOCATION_PATH = "";
    public static string EXTRABACKGROUNDS_PATH = "";
    public static string GUILD_ICON_PATH = "";
    public static string GUILD_ICON_PATH_HD = "";
    public static string BUNDLE_IMAGES_PATH = "";
    public static string AVATAR_PATH_HD = "";
    public static string JPG_PATH_HD = "";
    public static string LOCATION_PATH_HD = "";
    public static string EXTRABACKGROUNDS_PATH_HD = "";
    public static string LOCATION_OBJECT_PATH_HD = "";
    public static string SPECIAL_OFFERS_IMAGES_PATH = "";

    /// <summary>The location object pictures shipped with the application.</summary>
    public static readonly string LocationObjectPath =
        Path.Combine(AppContext.BaseDirectory, "assets", "locationObjects", "general") + "/ID.png";

    static RealmPaths()
    {
        ClientReset.Register("RealmPaths", ResetScope.Application, () =>
        {
            SERVER_URL = "";
            UpdatePaths();
        });
        UpdatePaths();
    }

    public static string AGREEMENT_PATH => PUBLIC + "agreement.html";
    public static string PRIVACY_PATH => PUBLIC + "privacy.html";

    /// <summary>The folder of every save file: the persistent data folder's "Saves".</summary>
    public static string SavesFolderPath => Path.Combine(DataFolder.Path, "Saves");

    /// <summary>The current server's saves folder, named after the server's name (made safe as a file name).</summary>
    public static string SavesForServerPath => Path.Combine(SavesFolderPath, SafeFileName.From(ServerList.current?.name));

    /// <summary>
    /// The saves folder of the current server's previous name, read when the current one lacks a file; without a
    /// previous name, the saves folder itself.
    /// </summary>
    public static string SavesForServerPath_old
    {
        get
        {
            var previous = ServerList.current?.prev_name;
            return string.IsNullOrEmpty(previous) ? SavesFolderPath : Path.Combine(SavesFolderPath, SafeFileName.From(previous));
        }
    }

    /// <summary>Recomputes every derived path from <see cref="SERVER_URL"/>.</summary>
    public static void UpdatePaths()
    {
        FORUM_FULL = SERVER_URL + FORUM;
        LIBRARY_FULL = SERVER_URL + LIBRARY;
        PAYMENTS_FULL = SERVER_URL + PAYMENTS;
        REF_LINK = SERVER_URL + "ref/?friend=";
        PUBLIC = SERVER_URL + "public/";
        JPG_PATH = LIBRARY_FULL + "jpg/ID.jpg";
        PNG_PATH = LIBRARY_FULL + "png/ID.png";
        AVATAR_PATH = LIBRARY_FULL + "avatar/ID.png";
        LOCATION_PATH = LIBRARY_FULL + "location/ID.jpg";
        EXTRABACKGROUNDS_PATH = LIBRARY_FULL + "extrabackgrounds/ID.jpg";
        GUILD_ICON_PATH = LIBRARY_FULL + "clan/ID.png";
        GUILD_ICON_PATH_HD = LIBRARY_FULL + "clan_hd/ID.png";
        BUNDLE_IMAGES_PATH = SERVER_URL + "images/bundles/ID";
        AVATAR_PATH_HD = LIBRARY_FULL + "avatar_hd/ID.png";
        JPG_PATH_HD = LIBRARY_FULL + "jpg_hd/ID.jpg";
        LOCATION_PATH_HD = LIBRARY_FULL + "location_hd/ID.jpg";
        EXTRABACKGROUNDS_PATH_HD = LIBRARY_FULL + "extrabackgrounds_hd/ID.jpg";
        LOCATION_OBJECT_PATH_HD = LIBRARY_FULL + "locationObjects/general_hd/ID.png";
        SPECIAL_OFFERS_IMAGES_PATH = LIBRARY_FULL + "specialOffers/backgrounds_hd/ID.jpg";
    }

    /// <summary>
    /// Why a text cannot be a game server's address, or null when it can (then <paramref name="uri"/> is it): it must
    /// be an absolute http or https address, and plain http only for the own machine (loopback).
    /// </summary>
    public static string? AddressRefusal(string? url, out Uri? uri)
    {
        uri = ToURI(url);
        if (uri == null || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp) || uri.Host.Length == 0)
            return "URL \"" + url + "\" is not correct";
        if (uri.Scheme != Uri.UriSchemeHttps && !uri.IsLoopback)
            return "URL \"" + url + "\" is not secure: a game server address must start with https://";
        return null;
    }

    /// <summary>An absolute URI made from a text; null when the text is not one.</summary>
    public static Uri? ToURI(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri : null;
}

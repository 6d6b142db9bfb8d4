/*
 * Adapts the client's static path and server state to the framework's IServerPaths. It stores
 * nothing itself: each property evaluates its source again on every read, so a caller that keeps a
 * returned string does not follow a later change of server.
 */
using Realm.Framework;

namespace Realm.Core;

/// <summary>The framework's view of the current game server: <see cref="RealmPaths"/> and <see cref="ServerList.current"/>, read live.</summary>
internal sealed class CurrentServerPaths : IServerPaths
{
    public string address => RealmPaths.SERVER_URL;
    /// <summary>
    /// With no current server the id is -1, so reading it needs no null check.
    /// </summary>
    public int serverId => ServerList.current?.id ?? -1;
    public string pngPath => RealmPaths.PNG_PATH;
    public string bundleImagesPath => RealmPaths.BUNDLE_IMAGES_PATH;
    public string locationObjectPathHd => RealmPaths.LOCATION_OBJECT_PATH_HD;
    public string locationPathHd => RealmPaths.LOCATION_PATH_HD;
    public string extraBackgroundsPathHd => RealmPaths.EXTRABACKGROUNDS_PATH_HD;
    public string specialOffersImagesPath => RealmPaths.SPECIAL_OFFERS_IMAGES_PATH;
    public string jpgPathHd => RealmPaths.JPG_PATH_HD;
    public string avatarPathHd => RealmPaths.AVATAR_PATH_HD;
    public string guildIconPath => RealmPaths.GUILD_ICON_PATH;
    public string guildIconPathHd => RealmPaths.GUILD_ICON_PATH_HD;
}

namespace Realm.Framework;

/// <summary>Where the framework reads the current game server's address and picture templates.</summary>
public static class ServerPaths
{
    /// <summary>The game's paths; until the game sets them, no server (empty address and templates).</summary>
    public static IServerPaths current { get; set; } = new NoServer();

    private sealed class NoServer : IServerPaths
    {
        public string address => "";
        public int serverId => -1;
        public string pngPath => "";
        public string bundleImagesPath => "";
        public string locationObjectPathHd => "";
        public string locationPathHd => "";
        public string extraBackgroundsPathHd => "";
        public string specialOffersImagesPath => "";
        public string jpgPathHd => "";
        public string avatarPathHd => "";
        public string guildIconPath => "";
        public string guildIconPathHd => "";
    }
}

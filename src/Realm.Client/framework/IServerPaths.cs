namespace Realm.Framework;

/// <summary>
/// The current game server as the framework needs it: its address, its id and the download templates of the picture
/// kinds (each holds "ID", which the image cache replaces by an image id). The game sets <see cref="ServerPaths.current"/>.
/// </summary>
public interface IServerPaths
{
    /// <summary>The absolute base address, ending in "/"; empty while no server is set.</summary>
    string address { get; }

    /// <summary>The id of the current server; -1 without one.</summary>
    int serverId { get; }

    string pngPath { get; }
    string bundleImagesPath { get; }
    string locationObjectPathHd { get; }
    string locationPathHd { get; }
    string extraBackgroundsPathHd { get; }
    string specialOffersImagesPath { get; }
    string jpgPathHd { get; }
    string avatarPathHd { get; }
    string guildIconPath { get; }
    string guildIconPathHd { get; }
}

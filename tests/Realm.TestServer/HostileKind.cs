namespace Realm.TestServer;

/// <summary>What a crafted input is and where it is fed.</summary>
public enum HostileKind
{
    /// <summary>A sound file for the clip decoder.</summary>
    Sound,
    /// <summary>A pack whose download is refused.</summary>
    Pack,
    /// <summary>A pack that downloads, whose entry <see cref="HostileInput.Key"/> is refused when loaded as bytes.</summary>
    PackEntry,
    /// <summary>A pack that downloads, whose entry <see cref="HostileInput.Key"/> is refused when loaded as a picture.</summary>
    PackPicture,
    /// <summary>
    /// The header "textureHeaders.json" of an image atlas, with no page files or, when <see cref="HostileInput.Key"/>
    /// names one, that page file empty beside it.
    /// </summary>
    AtlasHeader,
    /// <summary>Picture bytes for the picture decoder, as a download or a stored file gives them.</summary>
    Picture,
}

using System.Globalization;
using Newtonsoft.Json;
using Realm.Engine;
using Realm.Engine.Platform;
using Realm.Engine.Rendering;

namespace Realm.Framework;

/// <summary>
/// Server-named pictures by kind and image id: from the asset packs (for kinds with a pack key), from sprites made
/// since start, from the kind's disk store, or downloaded from the current server's picture library, with
/// placeholders meanwhile. Also the small JSON file routines with which the client reads and writes its save files
/// (the current server, the saved accounts, the settings); writes go to a temporary file that is then renamed over
/// the old one.
/// </summary>
public static partial class ImagesCache
{
    public const string LogTopic = "images.events";

    /// <summary>The image id that stands for "no picture".</summary>
    public const string NoneId = "none";

    /// <summary>The header file name of every disk store.</summary>
    public const string jsonPath = "textureHeaders.json";

    /// <summary>The largest store header read: some hundred thousand pictures' entries.</summary>
    public const long MaxHeaderBytes = 16L << 20;

    // declared before the field it starts, since static fields are set in the order they are written
    private static readonly TimeSpan DefaultPackLoadTimeout = TimeSpan.FromSeconds(15);

    /// <summary>How long the asset packs may take to find or load a picture before the other sources are used.</summary>
    public static TimeSpan PackLoadTimeout = DefaultPackLoadTimeout;

    /// <summary>The asset packs as the image cache asks them; null while there are none.</summary>
    public static IPackSprites? packSprites;

    public static AtlasStruct? JPGs, avatars, guildIcons;

    public static BigCachedImagesInfo? PNGs, bundles, backgrounds, petsBackgrounds, charBackgrounds, specialOffers,
        locationObjects, factionWars;

    /// <summary>Back to the start state of the run (a full reset of the client).</summary>
    internal static void ResetStatics()
    {
        JPGs = avatars = guildIcons = null;
        PNGs = bundles = backgrounds = petsBackgrounds = charBackgrounds = specialOffers = locationObjects = factionWars = null;
        packSprites = null;
        PackLoadTimeout = DefaultPackLoadTimeout;
    }

    /// <summary>The root of all disk stores: the persistent data folder's "LocalLib".</summary>
    public static string localLibFolderPath => Path.Combine(DataFolder.Path, "LocalLib") + Path.DirectorySeparatorChar;

    // ---- requests (frame thread) ----------------------------------------------------------------------------------

    public static void SetNewJPGImage<T>(T element, string? id) where T : IWithImage
    {
        EnsureLoaded();
        JPGs!.SetImage(element, id);
    }

    public static void SetAvatarImage<T>(T element, string? id) where T : IWithImage
    {
        EnsureLoaded();
        avatars!.SetImageAA(element, id);
    }

    public static void SetNewGuildImage<T>(T element, string? id) where T : IWithImage
    {
        if (guildIcons == null) OpenGuildIcons();
        guildIcons!.SetImage(element, id);
    }

    public static void SetNewPNGImage<T>(T element, string? id) where T : IWithImage
    {
        EnsureLoaded();
        PNGs!.SetImage(element, id);
    }

    public static void SetNewBundleImage<T>(T element, string? id) where T : IWithImage
    {
        EnsureLoaded();
        bundles!.SetImage(element, id);
    }

    public static void SetNewLOImage<T>(T element, string? id) where T : IWithImage
    {
        EnsureLoaded();
        locationObjects!.SetImageAA(element, id);
    }

    public static void SetNewLocationImage<T>(T element, string? id) where T : IWithImage
    {
        EnsureLoaded();
        backgrounds!.SetImageAA(element, id);
    }

    public static void SetNewCharBG<T>(T element, string? id) where T : IWithImage
    {
        EnsureLoaded();
        charBackgrounds!.SetImageAA(element, id);
    }

    public static void SetNewPetBG<T>(T element, string? id) where T : IWithImage
    {
        EnsureLoaded();
        petsBackgrounds!.SetImageAA(element, id);
    }

    public static void SetNewSpecialOfferImage<T>(T element, string? id) where T : IWithImage
    {
        EnsureLoaded();
        specialOffers!.SetImage(element, id);
    }

    public static void SetNasosImage<T>(T element, string? id) where T : IWithImage
    {
        EnsureLoaded();
        factionWars!.SetImageAA(element, id);
    }

    // ---- life cycle -----------------------------------------------------------------------------------------------

    /// <summary>Opens every store (each reads its header, atlas stores their pages); once at start-up.</summary>
    public static void Load()
    {
        var paths = ServerPaths.current;
        PNGs = new BigCachedImagesInfo("pngs", paths.pngPath, false);
        bundles = new BigCachedImagesInfo("bundles", paths.bundleImagesPath, false);
        locationObjects = new BigCachedImagesInfo("locationObjects", paths.locationObjectPathHd, false) { smt = 1, keepsPixels = true };
        backgrounds = new BigCachedImagesInfo("backgrounds", paths.locationPathHd, true);
        charBackgrounds = new BigCachedImagesInfo("extrabackgrounds", paths.extraBackgroundsPathHd, true);
        petsBackgrounds = new BigCachedImagesInfo("petsBackgrounds", paths.extraBackgroundsPathHd, true);
        specialOffers = new BigCachedImagesInfo("specialOffers", paths.specialOffersImagesPath, true);
        JPGs = new AtlasStruct("packedJPG", paths.jpgPathHd, true);
        avatars = new AtlasStruct("packedAvatars", paths.avatarPathHd, false);
        // faction-war picture ids are paths such as "12/blue/solid_bg"
        factionWars = new BigCachedImagesInfo("factionWars", paths.guildIconPath, false, idsWithSlash: true);

        backgrounds.aaPath = "Images/Backgrounds/ID.jpg";
        charBackgrounds.aaPath = "Images/CharBackgrounds/ID.png";
        petsBackgrounds.aaPath = "Pets/Backgrounds/ID.jpg";
        avatars.aaPath = "Images/Avatars/ID.png";
        locationObjects.aaPath = "Images/LocationObjects/ID.png";
        factionWars.aaPath = "FactionWars/ID.png";
    }

    /// <summary>A server was set as current: new paths, and the guild icons of that server.</summary>
    public static void ReloadServerDependent()
    {
        UpdatePaths();
        SaveStore(guildIcons);
        OpenGuildIcons();
    }

    /// <summary>Copies the current path templates into the stores; nothing before <see cref="Load"/>.</summary>
    public static void UpdatePaths()
    {
        if (PNGs == null) return;
        var paths = ServerPaths.current;
        PNGs.loadPath = paths.pngPath;
        bundles!.loadPath = paths.bundleImagesPath;
        locationObjects!.loadPath = paths.locationObjectPathHd;
        backgrounds!.loadPath = paths.locationPathHd;
        charBackgrounds!.loadPath = paths.extraBackgroundsPathHd;
        petsBackgrounds!.loadPath = paths.extraBackgroundsPathHd;
        specialOffers!.loadPath = paths.specialOffersImagesPath;
        JPGs!.loadPath = paths.jpgPathHd;
        avatars!.loadPath = paths.avatarPathHd;
        factionWars!.loadPath = paths.guildIconPath;
    }

    /// <summary>
    /// Writes every store (atlas stores pack their new pictures first). A store that fails to save is logged and the
    /// others are still saved; nothing is thrown, so the accounts and settings saved after this are never held up.
    /// </summary>
    public static void Save()
    {
        SaveStore(bundles);
        SaveStore(locationObjects);
        SaveStore(backgrounds);
        SaveStore(charBackgrounds);
        SaveStore(petsBackgrounds);
        SaveStore(specialOffers);
        SaveStore(JPGs);
        SaveStore(PNGs);
        SaveStore(avatars);
        SaveStore(guildIcons);
    }

    /// <summary>The settings button that clears saved images.</summary>
    public static void ClearImages()
    {
        ClearStore(bundles);
        ClearStore(specialOffers);
        ClearStore(JPGs);
        ClearStore(PNGs);
        ClearStore(guildIcons);
        Save();
    }

    /// <summary>Requests before start-up's <see cref="Load"/> open the stores themselves.</summary>
    private static void EnsureLoaded()
    {
        if (PNGs == null) Load();
    }

    private static void OpenGuildIcons()
    {
        var paths = ServerPaths.current;
        var serverId = paths.serverId;
        guildIcons = new AtlasStruct(string.Format(CultureInfo.InvariantCulture, "{0}/packedGuildIcons", serverId),
            serverId == 0 ? paths.guildIconPathHd : paths.guildIconPath, false, true);
    }

    private static void SaveStore(BaseImagesBundle? store)
    {
        if (store == null) return;
        try
        {
            store.Save();
        }
        catch (Exception e)
        {
            Log.Error(LogTopic, "[Images] saving the store " + store.name + " failed: " + e.Message);
        }
    }

    private static void ClearStore(BaseImagesBundle? store)
    {
        if (store == null) return;
        try
        {
            store.Clear();
        }
        catch (Exception e)
        {
            Log.Error(LogTopic, "[Images] clearing the store " + store.name + " failed: " + e.Message);
        }
    }

    /// <summary>The time stamp of the load-step lines.</summary>
    internal static string Stamp() => RealmTime.LocalNow().ToString("hh:mm:ss.FFFFFF", CultureInfo.InvariantCulture);

    // ---- picture files ----------------------------------------------------------------------------------------------

    /// <summary>Encodes the texture as PNG and writes it to <paramref name="folderPath"/>/<paramref name="name"/>.</summary>
    public static void SaveImagePng(string folderPath, string name, Texture texture)
    {
        CheckDir(folderPath);
        AtomicFile.WriteAllBytes(Path.Combine(folderPath, name), PngWriter.EncodePng(texture.Width, texture.Height, texture.Rgba));
    }

    /// <summary>
    /// Decodes the PNG or JPEG file <paramref name="folderPath"/>/<paramref name="name"/>. A file over the picture size
    /// limit or unreadable is moved aside before anything is allocated; that, a missing file and bytes that are no
    /// picture all throw (an <see cref="IOException"/> or an <see cref="InvalidDataException"/>).
    /// </summary>
    public static Texture LoadImage(string folderPath, string name, string? textureName = null)
    {
        CheckDir(folderPath);
        var path = Path.Combine(folderPath, name);
        var bytes = SavedFile.ReadBytes(path, PictureBytes.MaxBytes, out var damaged)
                    ?? throw (damaged ? new InvalidDataException($"'{path}' is too large or unreadable") : new FileNotFoundException("no such picture", path));
        return PictureBytes.Decode(bytes, textureName ?? name, path);
    }

    // ---- JSON file routines ---------------------------------------------------------------------------------------
    /// <summary>
    /// Reads <paramref name="folderPath"/>/<paramref name="fileName"/> as JSON with the JSON reader's default settings
    /// in force. A missing or empty file, one over <paramref name="maxBytes"/> or unreadable (moved aside, see
    /// <see cref="LoadCachedData"/>), or the JSON null, gives a new <typeparamref name="T"/> and false. A parse
    /// failure that those settings do not absorb goes to the caller.
    /// </summary>
    public static bool TryLoadDataFromFile<T>(string folderPath, string fileName, long maxBytes, out T container) where T : new()
    {
        var text = LoadCachedData(folderPath, fileName, maxBytes);
        var result = JsonConvert.DeserializeObject<T>(text);
        if (result == null)
        {
            container = new T();
            return false;
        }
        container = result;
        return true;
    }

    /// <summary>
    /// Writes <paramref name="json"/> as the whole content of <paramref name="folderPath"/>/<paramref name="fileName"/>
    /// in UTF-8 without a byte-order mark, creating the folder when missing. With <paramref name="userOnly"/> the file
    /// is readable and writable by the user only. Write failures go to the caller.
    /// </summary>
    public static void SaveCachedData(string folderPath, string fileName, string json, bool userOnly = false)
    {
        CheckDir(folderPath);
        AtomicFile.WriteAllText(Path.Combine(folderPath, fileName), json, userOnly);
    }

    /// <summary>
    /// The whole text of the file, or the empty string when it does not exist. A file over
    /// <paramref name="maxBytes"/> (each kind of save has its own bound) or unreadable is moved aside as ".broken"
    /// before anything is allocated and also reads as the empty string, so its owner starts afresh beside it.
    /// </summary>
    public static string LoadCachedData(string folderPath, string fileName, long maxBytes) =>
        SavedFile.ReadText(Path.Combine(folderPath, fileName), maxBytes, out _) ?? string.Empty;

    /// <summary>Creates the folder (with its missing parents) when it does not exist.</summary>
    public static void CheckDir(string folderPath)
    {
        if (!Directory.Exists(folderPath)) Directory.CreateDirectory(folderPath);
    }
}

using Newtonsoft.Json;
using Realm.Engine;
using Realm.Engine.Platform;
using Realm.Engine.Rendering;

namespace Realm.Framework;

/// <summary>
/// A file store: one file per picture under "BigImages/" + store name, and the header "textureHeaders.json" listing
/// the stored ids. A picture is written when it arrives; the header at <see cref="ImagesCache.Save"/>.
/// </summary>
public sealed class BigCachedImagesInfo : ImagesCache.BaseImagesBundle
{
    public List<string> names = new();
    public readonly Dictionary<string, Texture> loadedTextures = new(StringComparer.Ordinal);

    private readonly HashSet<string> _named = new(StringComparer.Ordinal);

    public BigCachedImagesInfo(string name, string loadPath, bool isJPG, bool idsWithSlash = false)
    {
        this.name = name;
        this.loadPath = loadPath;
        jpg = isJPG;
        this.idsWithSlash = idsWithSlash;
        folderPath = Path.Combine(ImagesCache.localLibFolderPath, "BigImages", name) + Path.DirectorySeparatorChar;
        try
        {
            ImagesCache.CheckDir(folderPath);
            ImagesCache.TryLoadDataFromFile(folderPath, ImagesCache.jsonPath, ImagesCache.MaxHeaderBytes, out List<string> header);
            foreach (var id in header)
                if (ImageIds.IsValid(id, idsWithSlash) && _named.Add(id)) names.Add(id);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warn(ImagesCache.LogTopic, "[Images] " + name + ": header unreadable, starting empty: " + e.Message);
            names.Clear();
            _named.Clear();
        }
    }

    /// <summary>
    /// A picture of an id with segments that a former version stored under a shared name ("a/b" and "a_b" both
    /// as "a_b", long ids cut to one name) moves to the id's own name when that name can only have been this id's:
    /// not cut, and not the name of a plain id this store knows.
    /// </summary>
    private void AdoptFormerFile(string id)
    {
        var former = ImageIds.FormerFileName(id);
        if (former == ImageIds.FileName(id) || id.Length > SafeFileName.MaxLength || _named.Contains(former)
            || loadedTextures.ContainsKey(former)) return;
        var from = Path.Combine(folderPath, former);
        var to = FilePath(id);
        try
        {
            if (File.Exists(from) && !File.Exists(to)) File.Move(from, to);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn(ImagesCache.LogTopic, "[Images] " + name + "/" + id + ": stored picture not moved to its new name: " + e.Message);
        }
    }

    public override bool HasLocalImage(string id) => loadedTextures.ContainsKey(id);

    public override bool TrySetSpriteFromLocalTexture(IWithImage element, string id)
    {
        var listed = _named.Contains(id);
        var fileName = ImageIds.FileName(id);
        if (!loadedTextures.TryGetValue(id, out var texture))
        {
            if (idsWithSlash) AdoptFormerFile(id);
            if (!listed && !File.Exists(FilePath(id))) return false;
            try
            {
                texture = ImagesCache.LoadImage(folderPath, fileName, name + "_" + id);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                // a header entry without a usable file: forget it, so the picture is downloaded and stored again
                if (_named.Remove(id)) names.Remove(id);
                TryDelete(FilePath(id));
                Log.Warn(ImagesCache.LogTopic, "[Images] " + name + "/" + id + ": stored file missing or unreadable, downloading again: " + e.Message);
                return false;
            }
            Log.Info(ImagesCache.LogTopic, "loaded image from disk, " + id);
            loadedTextures.TryAdd(id, texture);
        }
        if (_named.Add(id)) names.Add(id);
        var sprite = MakeSprite(id, texture, default);
        SetUpSprite(element, sprite, id);
        return true;
    }

    public override void SaveTexture(string id, Texture texture, byte[]? sourceBytes)
    {
        if (_named.Contains(id)) return;
        _named.Add(id);
        names.Add(id);
        loadedTextures.TryAdd(id, texture);
        try
        {
            if (jpg)
            {
                ImagesCache.CheckDir(folderPath);
                AtomicFile.WriteAllBytes(FilePath(id), sourceBytes ?? PngWriter.EncodeJpeg(texture.Width, texture.Height, texture.Rgba));
            }
            else
            {
                ImagesCache.SaveImagePng(folderPath, ImageIds.FileName(id), texture);
            }
        }
        catch
        {
            // the header never names a file that was not written
            _named.Remove(id);
            names.Remove(id);
            throw;
        }
    }

    public override void Save()
    {
        ImagesCache.CheckDir(folderPath);
        ImagesCache.SaveCachedData(folderPath, ImagesCache.jsonPath, JsonConvert.SerializeObject(names, Formatting.None));
    }

    public override void Clear()
    {
        loadedTextures.Clear();
        names.Clear();
        _named.Clear();
        base.Clear();
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}

using System.Globalization;
using Newtonsoft.Json;
using Realm.Engine;
using Realm.Engine.Platform;
using Realm.Engine.Rendering;

namespace Realm.Framework;

/// <summary>
/// An atlas store: pictures downloaded since the last save are packed at <see cref="Save"/> into new page textures
/// "pack_{0}" under "Atlases/" + store name, with the header "textureHeaders.json" of every picture's page and
/// rectangle. Pages already saved are never repacked, and only pages made or repaired since load are written again.
/// </summary>
public sealed class AtlasStruct : ImagesCache.BaseImagesBundle
{
    public const string PageFileFormat = "pack_{0}";

    /// <summary>
    /// Page numbers at or past this are not believed: far more pages than a store ever needs, and few enough that
    /// pages missing below it cost nothing but their small placeholders.
    /// </summary>
    public const int MaxPages = 4096;

    public int pages;
    public Dictionary<string, (int, MyRect)> rectsByName = new(StringComparer.Ordinal);
    public List<Texture> atlases = new();
    public List<int> brokenAtlases = new();
    public Dictionary<string, Texture> notCachedYet = new(StringComparer.Ordinal);

    private readonly HashSet<int> _changedPages = new();
    private readonly List<string> _notCachedOrder = new();

    /// <summary>A rectangle in page pixels, origin at the bottom left.</summary>
    public struct MyRect
    {
        public float x;
        public float y;
        public float width;
        public float height;

        public MyRect(float x, float y, float width, float height)
        {
            this.x = x;
            this.y = y;
            this.width = width;
            this.height = height;
        }

        public void Scale(float w, float h)
        {
            x *= w;
            width *= w;
            y *= h;
            height *= h;
        }

        /// <summary>The rectangle of the engine (origin at the top left) inside a page of this height.</summary>
        public readonly RectF ToTopLeft(int pageHeight) => new(x, pageHeight - y - height, width, height);

        public static MyRect FromTopLeft(RectF rect, int pageHeight) =>
            new(rect.X, pageHeight - rect.Y - rect.Height, rect.Width, rect.Height);
    }

    /// <summary>The header record.</summary>
    public sealed class AtlasData
    {
        public int pages;
        public Dictionary<string, (int, MyRect)> rectsByName = new(StringComparer.Ordinal);
    }

    public AtlasStruct(string name, string loadPath, bool isJPG, bool serverDependent = false)
    {
        this.name = name;
        this.loadPath = loadPath;
        jpg = isJPG;
        folderPath = Path.Combine(ImagesCache.localLibFolderPath, "Atlases", name) + Path.DirectorySeparatorChar;
        try
        {
            ImagesCache.CheckDir(folderPath);
            ImagesCache.TryLoadDataFromFile(folderPath, ImagesCache.jsonPath, ImagesCache.MaxHeaderBytes, out AtlasData header);
            pages = Math.Max(0, header.pages);
            foreach (var (id, entry) in header.rectsByName ?? new())
                if (ImageIds.IsValid(id, allowSlash: true)) rectsByName[id] = entry;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warn(ImagesCache.LogTopic, "[Images] " + name + ": header unreadable, starting empty: " + e.Message);
            pages = 0;
            rectsByName.Clear();
        }
        LoadPages();
    }

    private void LoadPages()
    {
        // the pages believed are the page files there, never the header's count alone: a forged count of two billion
        // pages, or one page file with a huge number, must not make as many pages
        var present = PageFilesPresent();
        var count = Math.Min(pages, present.Count == 0 ? 0 : present.Max + 1);
        if (pages > count)
            Log.Warn(ImagesCache.LogTopic, "[Images] " + name + ": the header names " + pages + " pages but only " + count
                                           + " can be there; the pictures of the others are dropped");
        pages = count;
        for (var i = 0; i < pages; i++)
        {
            var file = string.Format(CultureInfo.InvariantCulture, PageFileFormat, i);
            try
            {
                if (!present.Contains(i)) throw new FileNotFoundException("the page file is missing");
                atlases.Add(ImagesCache.LoadImage(folderPath, file, string.Format("{0}_page{1}", name, i)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                // a page that is missing or unreadable: its pictures are forgotten and downloaded again when asked for
                Log.Warn(ImagesCache.LogTopic, "[Images] " + name + ": page " + i + " unusable (" + e.Message + "), its pictures are dropped");
                atlases.Add(SmallPage());
                _changedPages.Add(i);
                brokenAtlases.Add(i);
                RemoveIdsOfPage(i);
            }
        }
        // entries that point past the pages are of no use; a rectangle outside its page marks the page as damaged,
        // which the first request for a picture on it finds and repairs
        foreach (var (id, (page, _)) in rectsByName.ToArray())
            if (page < 0 || page >= atlases.Count) rectsByName.Remove(id);
    }

    /// <summary>
    /// The indexes of the page files in the folder below <see cref="MaxPages"/>; a page file numbered at or past it
    /// is ignored, with one log line.
    /// </summary>
    private SortedSet<int> PageFilesPresent()
    {
        var present = new SortedSet<int>();
        var ignored = new List<string>();
        try
        {
            foreach (var file in Directory.EnumerateFiles(folderPath, "pack_*"))
            {
                var fileName = Path.GetFileName(file);
                var digits = fileName.AsSpan("pack_".Length);
                if (digits.Length is 0 or > 9 || !int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var index)
                    || string.Format(CultureInfo.InvariantCulture, PageFileFormat, index) != fileName)
                    continue;
                if (index < MaxPages) present.Add(index);
                else ignored.Add(fileName);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn(ImagesCache.LogTopic, "[Images] " + name + ": pages cannot be listed: " + e.Message);
        }
        if (ignored.Count > 0)
            Log.Warn(ImagesCache.LogTopic, "[Images] " + name + ": " + ignored.Count + " page files numbered " + MaxPages
                                           + " or more are ignored (" + string.Join(", ", ignored.Take(3)) + ")");
        return present;
    }

    public override bool HasLocalImage(string id) => rectsByName.ContainsKey(id);

    public override bool TrySetSpriteFromLocalTexture(IWithImage element, string id)
    {
        if (!rectsByName.TryGetValue(id, out var entry)) return false;
        try
        {
            var (page, rect) = entry;
            if (page < 0 || page >= atlases.Count) throw new InvalidDataException($"page {page} of {atlases.Count} is not loaded");
            if (!Fits(page, rect)) throw new InvalidDataException($"the rectangle of '{id}' lies outside page {page}");
            var texture = atlases[page];
            var sprite = MakeSprite(id, texture, rect.ToTopLeft(texture.Height));
            SetUpSprite(element, sprite, id);
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException)
        {
            Log.Warn(ImagesCache.LogTopic, "Local image atlas is damaged and will be repaired.\n" + e.Message + "\n" + e.StackTrace);
            TryFixCache(id);
            return false;
        }
    }

    public override void SaveTexture(string id, Texture texture, byte[]? sourceBytes)
    {
        if (notCachedYet.TryAdd(id, texture)) _notCachedOrder.Add(id);
    }

    public override void Save()
    {
        ImagesCache.CheckDir(folderPath);
        if (notCachedYet.Count > 0) PackNew();
        foreach (var index in _changedPages.OrderBy(i => i).ToArray())
        {
            var page = atlases[index];
            var bytes = jpg ? PngWriter.EncodeJpeg(page.Width, page.Height, page.Rgba) : PngWriter.EncodePng(page.Width, page.Height, page.Rgba);
            AtomicFile.WriteAllBytes(Path.Combine(folderPath, string.Format(PageFileFormat, index)), bytes);
            _changedPages.Remove(index);
            if (!keepsPixels) page.DropPixelsOnceUploaded = true;
        }
        var header = new AtlasData { pages = pages, rectsByName = rectsByName };
        ImagesCache.SaveCachedData(folderPath, ImagesCache.jsonPath, JsonConvert.SerializeObject(header, Formatting.None));
    }

    public override void Clear()
    {
        pages = 0;
        atlases.Clear();
        notCachedYet.Clear();
        _notCachedOrder.Clear();
        rectsByName.Clear();
        brokenAtlases.Clear();
        _changedPages.Clear();
        base.Clear();
    }

    /// <summary>Kept for callers of the old layout; pages are never rearranged.</summary>
    public void RemapImages()
    {
    }

    /// <summary>Replaces the page of the id by a small empty one and forgets every picture on it.</summary>
    public void TryFixCache(string id)
    {
        try
        {
            if (!rectsByName.TryGetValue(id, out var entry)) return;
            var index = entry.Item1;
            atlases[index] = SmallPage();
            brokenAtlases.Add(index);
            _changedPages.Add(index);
            var removed = RemoveIdsOfPage(index);
            Log.Warn(ImagesCache.LogTopic, "Broken Atlas repair complete.\n" + string.Format("Atlas id {0}, images removed {1}", index, removed));
        }
        catch (Exception e)
        {
            Log.Error(ImagesCache.LogTopic, "Broken Atlas repair ended with error.\n" + e.Message + " \n " + e.StackTrace);
        }
    }

    /// <summary>Pages made or repaired since load, waiting to be written (for tests and diagnostics).</summary>
    public IReadOnlyCollection<int> ChangedPages => _changedPages;

    /// <summary>New pictures until <see cref="Save"/> packs them, and pages until they are written.</summary>
    protected override bool NeedsPixels(Texture texture) =>
        keepsPixels || notCachedYet.ContainsValue(texture) || _changedPages.Any(i => ReferenceEquals(atlases[i], texture));

    private void PackNew()
    {
        var pictures = _notCachedOrder.Select(id => (id, notCachedYet[id])).ToList();
        var packed = AtlasPacker.Pack(pictures, name + "_page", out var tooLarge);
        foreach (var id in tooLarge)
            Log.Warn(ImagesCache.LogTopic, "[Images] " + name + "/" + id + ": larger than an atlas page, kept in memory only");
        foreach (var page in packed)
        {
            var index = atlases.Count;
            atlases.Add(page.Texture);
            _changedPages.Add(index);
            foreach (var (id, rect) in page.Placed)
                rectsByName[id] = (index, MyRect.FromTopLeft(rect, page.Texture.Height));
        }
        pages = atlases.Count;
        notCachedYet.Clear();
        _notCachedOrder.Clear();
        // packed into the pages, the new pictures' own pixels are read no more
        if (!keepsPixels)
            foreach (var (_, picture) in pictures) picture.DropPixelsOnceUploaded = true;
    }

    private bool Fits(int page, MyRect rect)
    {
        if (page < 0 || page >= atlases.Count) return false;
        var texture = atlases[page];
        return rect.width > 0 && rect.height > 0 && rect.x >= 0 && rect.y >= 0
               && rect.x + rect.width <= texture.Width && rect.y + rect.height <= texture.Height;
    }

    private int RemoveIdsOfPage(int index)
    {
        var ids = rectsByName.Where(p => p.Value.Item1 == index).Select(p => p.Key).ToList();
        foreach (var id in ids) rectsByName.Remove(id);
        return ids.Count;
    }

    private static Texture SmallPage() => new(2, 2, new byte[16]);
}

using Realm.Engine;
using Realm.Engine.Rendering;

namespace Realm.Framework;

public static partial class ImagesCache
{
    /// <summary>
    /// One image kind: its download template and pack-key template, the sprites made since start, the elements
    /// waiting for each running download, and (in the deriving disk stores) the pictures kept on disk.
    /// </summary>
    public abstract class BaseImagesBundle
    {
        public readonly Dictionary<string, string> packFallbackReasons = new(StringComparer.Ordinal);
        public readonly Dictionary<IWithImage, PackSpriteHandle> packSpriteHandles = new(ReferenceEqualityComparer.Instance);
        public readonly HashSet<string> reportedFallbackImages = new(StringComparer.Ordinal);
        public readonly HashSet<string> reportedMissingImages = new(StringComparer.Ordinal);

        /// <summary>Sprite mesh kind: 0 a full rectangle, 1 a tight outline.</summary>
        public int smt;

        public string name = "";
        public bool jpg;
        public string loadPath = "";
        public string aaPath = "";
        public string folderPath = "";

        /// <summary>Ids of this kind may hold '/' (each segment is checked on its own).</summary>
        public bool idsWithSlash;

        /// <summary>Pictures of this kind keep their pixels once drawn (they are hit-tested pixel by pixel); the
        /// others are kept by the GPU alone once it holds them.</summary>
        public bool keepsPixels;

        public readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
        public readonly Dictionary<string, List<IWithImage>> waitingForLoad = new(StringComparer.Ordinal);
        public readonly Dictionary<string, PackSpriteHandle> handlers = new(StringComparer.Ordinal);

        public abstract bool HasLocalImage(string id);

        /// <summary>Makes the sprite from the stored picture, applies it and returns true; false when nothing usable is stored.</summary>
        public abstract bool TrySetSpriteFromLocalTexture(IWithImage element, string id);

        /// <summary>Keeps a downloaded picture in the disk store.</summary>
        public abstract void SaveTexture(string id, Texture texture, byte[]? sourceBytes);

        /// <summary>Writes what the store keeps to disk.</summary>
        public abstract void Save();

        // ---- requests -----------------------------------------------------------------------------------------

        /// <summary>Memory, then disk, then a download; placeholders meanwhile and on failure.</summary>
        public void SetImage(IWithImage element, string? id)
        {
            Step("started", id);
            // whatever the element shows next, it is no longer a pack sprite asked for before
            ReleasePackHandle(element);
            if (id == null || id == NoneId)
            {
                var image = LiveImage(element);
                if (image == null) return;
                image.Sprite = AALoader.instance?.NoneSprite;
                element.OnLoadFinished();
                return;
            }
            if (!ImageIds.IsValid(id, idsWithSlash))
            {
                ReportMissing(id, "the image id is refused as unsafe; nothing was requested.");
                SetUpSprite(element, AALoader.instance?.BrokenSprite, id);
                return;
            }
            // While a download of the id runs the picture is not on disk yet: a many-times-used picture (a location's
            // objects) looks on disk once, not once per element.
            var downloading = waitingForLoad.ContainsKey(id);
            if ((!downloading || sprites.ContainsKey(id)) && TrySetSprite(element, id)) return;

            var placeholder = LiveImage(element);
            if (placeholder != null) placeholder.Sprite = AALoader.instance?.LoadingSprite;

            if (waitingForLoad.TryGetValue(id, out var waiting))
            {
                Step("waiting", id);
                if (!waiting.Contains(element)) waiting.Add(element);
                return;
            }
            waitingForLoad[id] = new List<IWithImage> { element };
            Step("download start", id);
            new ImageHTTPLoaderTask().Init(loadPath, id, FinishSetUp);
        }

        /// <summary>Asset packs first (for kinds with a pack key), then <see cref="SetImage"/>.</summary>
        public void SetImageAA(IWithImage element, string? id) => _ = SetImageAAAsync(element, id);

        private async Task SetImageAAAsync(IWithImage element, string? id)
        {
            // the element's pack sprite stays on until another picture takes its place: released before that, it
            // would leave the element blank meanwhile
            var frame = FrameThread.Here;
            if (id == null || id == NoneId || !ImageIds.IsValid(id, idsWithSlash) || string.IsNullOrEmpty(aaPath))
            {
                SetImage(element, id);
                return;
            }
            var packs = packSprites;
            if (packs == null)
            {
                UseFallback(element, id, "no asset-pack system");
                return;
            }
            var key = ImageIds.FillKey(aaPath, id);
            var timeout = PackLoadTimeout;
            Task<PackKeyLookup> lookup;
            try
            {
                lookup = packs.LocateAsync(key);
            }
            catch (Exception e)
            {
                lookup = Task.FromException<PackKeyLookup>(e);
            }
            // a lookup that answered at once (the catalogue is open) needs no timeout: no timer per picture
            var first = lookup.IsCompleted ? lookup : await GameLoop.TrackLoad(Task.WhenAny(lookup, Task.Delay(timeout))).ConfigureAwait(false);
            await FrameThread.Enter(frame);
            if (first != lookup)
            {
                UseFallback(element, id, string.Format("catalog lookup timed out after {0:0}s", timeout.TotalSeconds));
                return;
            }
            var found = FinishedTask.ResultOr(lookup, new PackKeyLookup(false, false, "Failed"));
            if (!found.Succeeded)
            {
                UseFallback(element, id, string.Format("catalog status {0}", found.Status));
                return;
            }
            if (!found.Found)
            {
                UseFallback(element, id, "key not found");
                return;
            }

            PackSpriteHandle handle;
            try
            {
                handle = packs.LoadSprite(key);
            }
            catch (Exception e)
            {
                handle = new PackSpriteHandle(Task.FromException<Sprite?>(e));
            }
            var loaded = handle.Task.IsCompleted ? handle.Task : await GameLoop.TrackLoad(Task.WhenAny(handle.Task, Task.Delay(timeout))).ConfigureAwait(false);
            await FrameThread.Enter(frame);
            if (loaded != handle.Task)
            {
                handle.Release();
                UseFallback(element, id, string.Format("load timed out after {0:0}s", timeout.TotalSeconds));
                return;
            }
            var sprite = handle.Sprite;
            if (sprite == null)
            {
                var status = handle.Status;
                handle.Release();
                UseFallback(element, id, string.Format("load status {0}", status));
                return;
            }
            packFallbackReasons.Remove(id);
            if (!string.Equals(element.GetImageID(), id, StringComparison.Ordinal))
            {
                handle.Release();
                return;
            }
            ReleasePackHandle(element);
            packSpriteHandles[element] = handle;
            if (!keepsPixels) sprite.Texture.DropPixelsOnceUploaded = true;
            SetUpSprite(element, sprite, id);
        }

        /// <summary>Memory, then disk. True when the sprite was applied.</summary>
        public bool TrySetSprite(IWithImage element, string id)
        {
            string source;
            if (sprites.TryGetValue(id, out var sprite))
            {
                SetUpSprite(element, sprite, id);
                source = "local memory cache";
            }
            else
            {
                Step("memory miss", id);
                bool fromDisk;
                try
                {
                    fromDisk = TrySetSpriteFromLocalTexture(element, id);
                }
                catch (Exception e)
                {
                    Log.Warn(LogTopic, "[Images] " + name + "/" + id + ": stored picture unusable, downloading again: " + e.Message);
                    fromDisk = false;
                }
                if (!fromDisk)
                {
                    Step("disk miss", id);
                    return false;
                }
                source = "local disk cache";
            }
            if (packFallbackReasons.Remove(id, out var reason)) ReportSuccess(id, reason, source);
            Step("sprite ready", id);
            return true;
        }

        /// <summary>Puts the sprite on the element's image, only while the element still asks for this id.</summary>
        public void SetUpSprite(IWithImage element, Sprite? sprite, string? id)
        {
            var image = LiveImage(element);
            if (image == null) return;
            if (!string.Equals(element.GetImageID(), id, StringComparison.Ordinal)) return;
            image.Sprite = sprite;
            element.OnLoadFinished();
        }

        /// <summary>The completion handler of a download (a null texture when it failed).</summary>
        public void FinishSetUp(string id, Texture? texture, byte[]? sourceBytes)
        {
            Sprite? sprite = AALoader.instance?.BrokenSprite;
            var real = texture != null && !(texture.Width == 8 && texture.Height == 8);
            if (real)
            {
                Step("saving", id);
                try
                {
                    SaveTexture(id, texture!, sourceBytes);
                }
                catch (Exception e)
                {
                    Log.Error(LogTopic, "[Images] " + name + "/" + id + ": the picture could not be stored: " + e.Message);
                }
                sprite = MakeSprite(id, texture!, default);
            }

            if (waitingForLoad.Remove(id, out var waiting))
            {
                foreach (var element in waiting)
                {
                    try
                    {
                        SetUpSprite(element, sprite, id);
                    }
                    catch (Exception e)
                    {
                        Log.Error(LogTopic, "[Images] " + name + "/" + id + ": an element failed to take its picture: " + e);
                    }
                }
            }
            else
            {
                Log.Error(LogTopic, "Image handlers for " + name + "_" + id + " are null");
            }

            if (packFallbackReasons.Remove(id, out var reason))
            {
                if (real) ReportSuccess(id, reason, "HTTPS and added to local cache");
                else ReportMissing(id, "unavailable in the asset packs (" + reason + "), in the local cache and over HTTPS.");
            }
            else if (!real)
            {
                ReportMissing(id, "HTTPS load failed and no cached image is available.");
            }
            Step("finished", id);
        }

        /// <summary>A sprite over <paramref name="rect"/> of the texture (all zeros: the whole texture), remembered under the id.</summary>
        public Sprite MakeSprite(string id, Texture texture, RectF rect)
        {
            var region = rect == default ? new RectF(0, 0, texture.Width, texture.Height) : rect;
            if (!NeedsPixels(texture)) texture.DropPixelsOnceUploaded = true;
            var sprite = new Sprite(texture, region, default, name + "_" + id);
            sprites[id] = sprite;
            return sprite;
        }

        public void UseFallback(IWithImage element, string id, string reason)
        {
            packFallbackReasons[id] = reason;
            // an element that asks for another picture by now must not get this one's placeholder
            if (!string.Equals(element.GetImageID(), id, StringComparison.Ordinal)) return;
            SetImage(element, id);
        }

        public void ReleasePackHandle(IWithImage element)
        {
            if (packSpriteHandles.Remove(element, out var handle) && handle.IsValid) handle.Release();
        }

        /// <summary>Forgets everything of the kind and deletes its folder; the save that follows writes empty headers.</summary>
        public virtual void Clear()
        {
            foreach (var handle in packSpriteHandles.Values)
                if (handle.IsValid) handle.Release();
            packSpriteHandles.Clear();
            packFallbackReasons.Clear();
            reportedFallbackImages.Clear();
            reportedMissingImages.Clear();
            sprites.Clear();
            foreach (var handle in handlers.Values)
                if (handle.IsValid) handle.Release();
            handlers.Clear();
            try
            {
                if (Directory.Exists(folderPath)) Directory.Delete(folderPath, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error(LogTopic, "[Images] " + name + ": the folder could not be deleted: " + e.Message);
            }
            ImagesCache.Save();
        }

        /// <summary>Queues downloads of the ids, in order, up to the first one already kept.</summary>
        public void Preload(IEnumerable<string> ids)
        {
            var shared = new List<IWithImage>();
            foreach (var id in ids)
            {
                if (sprites.ContainsKey(id) || HasLocalImage(id)) return;
                if (!ImageIds.IsValid(id, idsWithSlash) || waitingForLoad.ContainsKey(id)) continue;
                waitingForLoad[id] = shared;
                new ImageHTTPLoaderTask().Init(loadPath, id, FinishSetUp);
            }
        }

        // ---- helpers ------------------------------------------------------------------------------------------

        /// <summary>Whether the store still reads the picture's pixels once it is drawn (to hit-test it, or to write
        /// it at <see cref="Save"/>).</summary>
        protected virtual bool NeedsPixels(Texture texture) => keepsPixels;

        /// <summary>The file name of an id inside the store's folder.</summary>
        protected string FilePath(string id) => Path.Combine(folderPath, ImageIds.FileName(id));

        private static Engine.UI.Image? LiveImage(IWithImage element)
        {
            var image = element.GetImage();
            return image == null || image.IsDestroyed || image.Node == null || image.Node.IsDestroyed ? null : image;
        }

        private void ReportSuccess(string id, string reason, string source)
        {
            if (!reportedFallbackImages.Add(id)) return;
            Log.Info(LogTopic, "[Images] " + name + "/" + id + ": asset packs were unavailable (" + reason + "); loaded from " + source + ".");
        }

        private void ReportMissing(string id, string message)
        {
            if (!reportedMissingImages.Add(id)) return;
            Log.Warn(LogTopic, "[Images] " + name + "/" + Printable(id) + ": " + message);
        }

        private void Step(string step, string? id)
        {
            if (!Log.IsEnabled(ImageHTTPLoaderTask.LogTopic, LogLevel.All)) return;
            Log.Info(ImageHTTPLoaderTask.LogTopic, Stamp() + " " + name + "/" + Printable(id ?? "null") + ": " + step);
        }

        private static string Printable(string id) =>
            new(id.Take(ImageIds.MaxLength).Select(c => char.IsControl(c) ? '?' : c).ToArray());
    }
}

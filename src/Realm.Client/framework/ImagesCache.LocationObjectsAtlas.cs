using Realm.Engine.Platform;
using Realm.Engine.Rendering;

namespace Realm.Framework;

public static partial class ImagesCache
{
    /// <summary>
    /// The pictures of one location's objects in a single file, location + "_bytes" under "LocationObjects/": the PNG
    /// encodings one after the other, cut apart again by <see cref="sizes"/>.
    /// </summary>
    public sealed class LocationObjectsAtlas
    {
        public string location = "";
        public List<string> names = new();
        public List<int> sizes = new();
        public List<Texture> images = new();

        /// <summary>The largest location file read: some dozen pictures within the picture size limit.</summary>
        public const long MaxFileBytes = 64L << 20;

        /// <summary>The folder of every location's file.</summary>
        public static string folderPath => localLibFolderPath + "LocationObjects" + Path.DirectorySeparatorChar;

        /// <summary>Reads the location's file and decodes its blocks, in the order of <see cref="sizes"/>.</summary>
        public void LoadTextures()
        {
            var path = FilePath();
            var bytes = SavedFile.ReadBytes(path, MaxFileBytes, out var damaged)
                        ?? throw (damaged ? new InvalidDataException($"'{path}' is too large or unreadable") : new FileNotFoundException("no such file", path));
            images = new List<Texture>(sizes.Count);
            var offset = 0;
            for (var i = 0; i < sizes.Count; i++)
            {
                var size = sizes[i];
                if (size < 0 || size > bytes.Length - offset)
                    throw new InvalidDataException($"'{path}' ends before block {i} of {size} bytes.");
                var block = bytes.AsSpan(offset, size).ToArray();
                images.Add(PictureBytes.Decode(block, i < names.Count ? location + "_" + names[i] : location + "_" + i, path));
                offset += size;
            }
        }

        public bool TryGetImage(string name, out Texture? texture)
        {
            var index = names.IndexOf(name);
            texture = index >= 0 && index < images.Count ? images[index] : null;
            return texture != null;
        }

        public void Unload() => images = new List<Texture>();

        /// <summary>Encodes every picture as PNG, records each length in <see cref="sizes"/> and writes the file.</summary>
        public void Save()
        {
            var path = FilePath();
            CheckDir(folderPath);
            using var all = new MemoryStream();
            for (var i = 0; i < images.Count; i++)
            {
                var png = PngWriter.EncodePng(images[i].Width, images[i].Height, images[i].Rgba);
                if (i < sizes.Count) sizes[i] = png.Length;
                else sizes.Add(png.Length);
                all.Write(png);
            }
            if (sizes.Count > images.Count) sizes.RemoveRange(images.Count, sizes.Count - images.Count);
            AtomicFile.WriteAllBytes(path, all.ToArray());
        }

        /// <summary>The location's file; a location name that could leave the folder is refused.</summary>
        private string FilePath()
        {
            if (!ImageIds.IsValid(location, allowSlash: false))
                throw new ArgumentException("The location name '" + location + "' cannot name a file.");
            return Path.Combine(folderPath, location + "_bytes");
        }
    }
}

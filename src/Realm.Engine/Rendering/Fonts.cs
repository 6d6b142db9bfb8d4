using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Realm.Engine.Rendering;

/// <summary>
/// The game's fonts: a regular, a bold and an italic face, each a fallback chain (Latin and Cyrillic first, then Korean, then
/// Japanese and Chinese). Measuring needs no graphics device, so layout runs the same headless.
/// </summary>
public static class Fonts
{
    /// <summary>File names under assets/fonts, in fallback order.</summary>
    public static readonly string[] RegularChain = { "DejaVuSans.ttf", "NanumGothic.ttf", "DroidSansFallbackFull.ttf" };
    public static readonly string[] BoldChain = { "DejaVuSans-Bold.ttf", "NanumGothic.ttf", "DroidSansFallbackFull.ttf" };
    public static readonly string[] ItalicChain = { "DejaVuSans-Oblique.ttf", "NanumGothic.ttf", "DroidSansFallbackFull.ttf" };

    private static FontSystem? _regular;
    private static FontSystem? _bold;
    private static FontSystem? _italic;
    /// <summary>
    /// FontStashSharp's glyph caches are not thread-safe: every measure and draw goes through this lock, so tests
    /// (and loaders) measuring text side by side cannot corrupt them.
    /// </summary>
    public static readonly object Gate = new();

    /// <summary>The folder the fonts are read from; by default assets/fonts next to the executable.</summary>
    public static string Folder { get; set; } = System.IO.Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>Reads the font files on a worker now, so that the first text drawn does not wait for them (a host
    /// begins this while its window is being made).</summary>
    public static Task Preload() => Task.Run(() =>
    {
        _ = Regular;
        _ = Bold;
    });

    public static FontSystem Regular
    {
        get { lock (Gate) return _regular ??= Load(RegularChain); }
    }

    public static FontSystem Bold
    {
        get { lock (Gate) return _bold ??= Load(BoldChain); }
    }

    public static FontSystem Italic
    {
        get { lock (Gate) return _italic ??= Load(ItalicChain); }
    }

    /// <summary>
    /// The face of a style: bold, italic or regular (bold italic is drawn bold: no bold italic face is shipped).
    /// Measure and draw with it only while holding <see cref="Gate"/>.
    /// </summary>
    public static FontSystem For(FontStyle style) =>
        (style & FontStyle.Bold) != 0 ? Bold : (style & FontStyle.Italic) != 0 ? Italic : Regular;

    public static DynamicSpriteFont Get(float size, FontStyle style = FontStyle.Regular)
    {
        lock (Gate) return For(style).GetFont(Math.Max(1f, size));
    }

    /// <summary>Width and height of a single line of plain text.</summary>
    public static System.Numerics.Vector2 Measure(string text, float size, FontStyle style = FontStyle.Regular)
    {
        lock (Gate)
        {
            if (string.IsNullOrEmpty(text)) return new System.Numerics.Vector2(0, LineHeight(size, style));
            var v = Get(size, style).MeasureString(text);
            return new System.Numerics.Vector2(v.X, Math.Max(v.Y, LineHeight(size, style)));
        }
    }

    /// <summary>Width of a single line of plain text.</summary>
    public static float MeasureWidth(string text, float size, FontStyle style = FontStyle.Regular)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        lock (Gate) return Get(size, style).MeasureString(text).X;
    }

    public static float LineHeight(float size, FontStyle style = FontStyle.Regular)
    {
        lock (Gate) return Get(size, style).LineHeight;
    }

    /// <summary>
    /// Parses each font file once, however many chains hold it. The parsed font keeps its own copy of the bytes, so
    /// the file's bytes are read only for its first parse and let go after it: a chain that adds a font parsed
    /// before hands over no bytes at all.
    /// </summary>
    private sealed class SharedLoader : IFontLoader
    {
        private readonly StbTrueTypeSharpLoader _inner = new(new StbTrueTypeSharpSettings { KernelWidth = 0, KernelHeight = 0 });
        private readonly Dictionary<string, IFontSource> _parsed = new(StringComparer.Ordinal);
        private string? _adding;

        /// <summary>Adds the font file to the chain, parsing it only the first time.</summary>
        public void Add(FontSystem system, string path)
        {
            lock (_parsed)
            {
                _adding = path;
                try
                {
                    system.AddFont(_parsed.ContainsKey(path) ? Array.Empty<byte>() : File.ReadAllBytes(path));
                }
                finally
                {
                    _adding = null;
                }
            }
        }

        public IFontSource Load(byte[] data)
        {
            lock (_parsed)
            {
                if (_adding == null) return _inner.Load(data);
                if (!_parsed.TryGetValue(_adding, out var source)) _parsed[_adding] = source = _inner.Load(data);
                return source;
            }
        }
    }

    private static readonly SharedLoader Loader = new();

    private static FontSystem Load(string[] chain)
    {
        var system = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1f, KernelWidth = 0, KernelHeight = 0, FontLoader = Loader });
        var loaded = 0;
        foreach (var file in chain)
        {
            var path = System.IO.Path.Combine(Folder, file);
            if (!File.Exists(path))
            {
                Log.Warn("engine", $"font missing: {path}");
                continue;
            }
            Loader.Add(system, path);
            loaded++;
        }
        if (loaded == 0) throw new FileNotFoundException($"no fonts found in {Folder}");
        return system;
    }
}

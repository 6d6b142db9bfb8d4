/*
 * Checks reading a saved file under a size limit, and how its text is decoded. Each test writes a
 * real file into its own temporary folder, reads it through SavedFile, and then looks at the
 * result. For the size rows it also looks at what is left on disk.
 */
using System.Text;
using Realm.Engine.Platform;

namespace Realm.Engine.Tests.Platform;

/// <summary>The bounded read of a save: what each file gives, and what is left on disk beside it.</summary>
public sealed class SavedFileTests : IDisposable
{
    private const long Bound = 1000;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "realm-saved-" + Guid.NewGuid().ToString("N"));

    public SavedFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>The file's length (-1: none; a length past the bound is made sparse), then what the read gives.</summary>
    public static TheoryData<long, bool, bool> Files => new()
    {
        // length, read, moved aside
        { -1, false, false },
        { 0, true, false },
        { Bound, true, false },
        { Bound + 1, false, true },
        { 1L << 40, false, true },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void ASaveIsReadWithinItsBoundAndMovedAsideUnreadPastIt(long length, bool read, bool movedAside)
    {
        var path = Path.Combine(_folder, "save.json");
        // A moved-aside copy already exists before the read. A file past the bound must replace
        // it, and in the other cases it must stay as it was.
        File.WriteAllText(path + SavedFile.BrokenSuffix, "older copy");
        if (length >= 0)
            using (var file = File.Create(path)) file.SetLength(length);

        var bytes = SavedFile.ReadBytes(path, Bound, out var damaged);

        Assert.Equal(read, bytes != null);
        // An empty file gives an empty array, while null means there was nothing to read or the
        // file was refused.
        if (read) Assert.Equal(length, bytes!.Length);
        Assert.Equal(movedAside, damaged);
        // The length tells which copy is there: 1001 for the row just past the bound, or the 10
        // characters of "older copy".
        Assert.Equal(movedAside ? length : "older copy".Length, new FileInfo(path + SavedFile.BrokenSuffix).Length);
        // A file that was read stays in place; one moved aside is gone from its own path.
        Assert.Equal(length >= 0 && !movedAside, File.Exists(path));
    }

    /// <summary>
    /// All rows hold the same text, so the reader must choose the encoding from the leading bytes
    /// alone and must leave the mark out of the result.
    /// </summary>
    public static TheoryData<string, byte[]> Encodings => new()
    {
        { "utf-8", Encoding.UTF8.GetBytes("{\"name\":\"Ясно\"}") },
        { "utf-8 with its mark", [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes("{\"name\":\"Ясно\"}")] },
        { "utf-16 with its mark", [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes("{\"name\":\"Ясно\"}")] },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void ASavedTextIsUtf8UnlessItsMarkSaysOtherwise(string what, byte[] bytes)
    {
        var path = Path.Combine(_folder, what);
        File.WriteAllBytes(path, bytes);
        Assert.Equal("{\"name\":\"Ясно\"}", SavedFile.ReadText(path, Bound, out _));
    }
}

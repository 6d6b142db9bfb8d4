/*
 * Builds zip packs in memory, hands them to a PackFixture that serves them to an asset system, and
 * checks what the system reads back. Entry bytes can be computed again from their index, so a test
 * compares a load with a fresh Content(i) instead of keeping the written data. Loads are started
 * as a batch and awaited afterwards through Done, which turns a failed or stuck load into a test
 * failure. The last test damages single fields of a valid zip's directory records and expects the
 * load to fail with nothing left in the cache.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Realm.Engine.Assets;

namespace Realm.Engine.Tests.Assets;

/// <summary>Reading assets from a pack: the zip directory once per pack, entries from their offsets.</summary>
public class PackIndexTests
{
    /// <summary>
    /// Awaits the handle's task for its status first and only then asks for the result, so a failed
    /// load shows its own error text as the assertion message.
    /// </summary>
    private static async Task<T?> Done<T>(AssetHandle<T> handle)
    {
        // After 60 seconds WaitAsync throws TimeoutException, so a load that never ends fails the
        // test instead of hanging the run.
        var status = await handle.Task.WaitAsync(TimeSpan.FromSeconds(60));
        Assert.True(status == AssetStatus.Succeeded, handle.Error?.ToString());
        return await handle.ResultAsync();
    }

    /// <summary>
    /// Letter and length both follow from i: entry 27 holds 27 times 'b', entry 300 holds an empty
    /// text. The number itself is written too, so no two entries have the same bytes and a read
    /// from a wrong offset shows up.
    /// </summary>
    private static byte[] Content(int i) => Encoding.UTF8.GetBytes($"{{\"entry\":{i},\"text\":\"{new string((char)('a' + i % 26), i % 300)}\"}}");

    /// <summary>A pack of <paramref name="count"/> entries "e/{i}.json"; above 65 535 entries the zip needs its Zip64 end record.</summary>
    private static byte[] ManyEntries(int count, CompressionLevel level)
    {
        using var buffer = new MemoryStream();
        // Disposing the archive writes the zip's central directory, so this block must close
        // before the buffer is copied; copied earlier, the bytes would have no end record.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            for (var i = 0; i < count; i++)
            {
                using var stream = zip.CreateEntry($"e/{i}.json", level).Open();
                stream.Write(Content(i));
            }
        }
        return buffer.ToArray();
    }

    [Theory]
    [InlineData(3, CompressionLevel.NoCompression)]
    [InlineData(40, CompressionLevel.Optimal)]
    [InlineData(70_000, CompressionLevel.Fastest)]
    public async Task ManyReadsAtOnceReadTheDirectoryOnceAndEachGetsItsOwnBytes(int count, CompressionLevel level)
    {
        using var packs = new PackFixture();
        var keys = Enumerable.Range(0, count).Select(i => $"e/{i}.json").ToArray();
        var pack = packs.AddFile("Many", ["Many"], ManyEntries(count, level), keys);
        // Up to 20 indexes spread evenly from the first entry to the last. With 40 entries they
        // run 0, 2, 4 up to 39; with 3 entries the integer division repeats 0, 1 and 2, and
        // Distinct drops the repeats.
        var wanted = Enumerable.Range(0, 20).Select(n => n * (count - 1) / 19).Distinct().ToArray();

        using (var system = packs.NewSystem())
        {
            // the first reads find the pack missing: it downloads once and its directory is read once, by the check
            var loads = wanted.Select(i => system.LoadBytes(keys[i])).ToArray();
            for (var n = 0; n < wanted.Length; n++) Assert.Equal(Content(wanted[n]), await Done(loads[n]));
            var again = wanted.Select(i => system.LoadText(keys[i])).ToArray();
            for (var n = 0; n < wanted.Length; n++) Assert.Equal(Encoding.UTF8.GetString(Content(wanted[n])), await Done(again[n]));
            // Still one after both rounds, the byte loads and the text loads: the second round
            // uses the entries already known.
            Assert.Equal(1, system.DirectoryReads);
        }

        // a later run checks the cached copy once, then reads from that check's entries
        using var later = packs.NewSystem();
        // This system is created after the first one is disposed but on the same fixture, so it
        // finds the pack in the cache; the download size of 0 below confirms that.
        var cached = wanted.Select(i => later.LoadBytes(keys[i])).ToArray();
        for (var n = 0; n < wanted.Length; n++) Assert.Equal(Content(wanted[n]), await Done(cached[n]));
        Assert.Equal(0, await Done(later.GetDownloadSize("Many")));
        Assert.Equal(1, later.DirectoryReads);
        Assert.True(File.Exists(packs.CachedFile(pack)));
    }

    /// <summary>
    /// GetBytes adds no byte order mark of its own, so the stored bytes hold exactly the marks
    /// written in the row. A mark inside the JSON string must survive, and an entry made only of a
    /// mark reads as empty text.
    /// </summary>
    [Theory]
    [InlineData("\uFEFF{\"a\":1}", "{\"a\":1}")]
    [InlineData("\uFEFF\uFEFF{\"a\":1}", "{\"a\":1}")]
    [InlineData("{\"a\":\"\uFEFF\"}", "{\"a\":\"\uFEFF\"}")]
    [InlineData("\uFEFF", "")]
    [InlineData("", "")]
    public async Task ATextEntryLosesItsLeadingByteOrderMarksOnly(string stored, string read)
    {
        using var packs = new PackFixture();
        packs.Add("Text", ["Text"], ("t.json", Encoding.UTF8.GetBytes(stored)));
        using var system = packs.NewSystem();
        Assert.Equal(read, await Done(system.LoadText("t.json")));
    }

    public static TheoryData<string> BrokenDirectories => new() { "count beyond the directory", "directory beyond the file", "entry beyond the directory", "no end record" };

    [Theory]
    [MemberData(nameof(BrokenDirectories))]
    public async Task APackWhoseDirectoryDoesNotFitTheFileIsRefusedBeforeAnythingIsAllocatedForIt(string damage)
    {
        var zip = PackFixture.Zip(("a.json", Content(1)), ("b.json", Content(2)));
        // A zip's end record is 22 bytes long when it has no comment, so it starts here. The
        // offsets used below are relative to it: 8 and 10 hold the entry counts, 12 the
        // directory's size, 16 its offset.
        var end = zip.Length - 22;
        switch (damage)
        {
            case "count beyond the directory":
                // Both counts change together so that they still agree. A directory header takes
                // at least 46 bytes, so 60,000 of them need over 2.7 million bytes, far more than
                // this small file holds.
                BinaryPrimitives.WriteUInt16LittleEndian(zip.AsSpan(end + 8), 60_000);
                BinaryPrimitives.WriteUInt16LittleEndian(zip.AsSpan(end + 10), 60_000);
                break;
            case "directory beyond the file":
                // 0x7FFF_0000 is 2,147,418,112, which still fits a positive int, so the size is
                // wrong only in being larger than the file.
                BinaryPrimitives.WriteUInt32LittleEndian(zip.AsSpan(end + 12), 0x7FFF_0000);
                break;
            case "entry beyond the directory":
                // the first entry's header offset points past the directory's start
                var directory = (int)BinaryPrimitives.ReadUInt32LittleEndian(zip.AsSpan(end + 16));
                // Byte 42 of a central directory header holds the offset of that entry's local
                // header.
                BinaryPrimitives.WriteUInt32LittleEndian(zip.AsSpan(directory + 42), 0x7FFF_0000);
                break;
            default:
                // Clears the four signature bytes, so a search for the end record finds none.
                zip.AsSpan(end, 4).Clear();
                break;
        }
        using var packs = new PackFixture();
        packs.AddFile("Broken", ["Broken"], zip, ["a.json", "b.json"]);
        using var system = packs.NewSystem();
        var load = system.LoadBytes("a.json");
        Assert.Equal(AssetStatus.Failed, await load.Task.WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.IsType<InvalidDataException>(load.Error);
        // A refused pack must leave neither a finished nor a partial file under its name in the
        // cache.
        Assert.Empty(Directory.GetFiles(packs.Cache, "Broken*"));
    }
}

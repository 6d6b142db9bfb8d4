/*
 * Compares the catalog and the zip packs with the source folders they are built from. For each
 * pack the size and hash are checked against the file, then the key list against the folder, and
 * last each entry's bytes against its source file. A source changed without rebuilding its pack
 * therefore fails here.
 */
using System.IO.Compression;
using Realm.Engine.Assets;
using Realm.TestServer;

namespace Realm.Client.Tests.Framework;

/// <summary>The committed packs are what tools/PackBuilder makes of assets/packs-src (rebuild them after a change).</summary>
public class BuiltPacksTests
{
    private static readonly string Sources = Path.Combine(AppContext.BaseDirectory, "assets", "packs-src");

    [Fact]
    public void EveryPackTheClientNamesIsBuiltFromItsSourcesWithATrueSizeAndHash()
    {
        var catalog = AssetCatalog.Parse(File.ReadAllText(Path.Combine(GameTestServer.DefaultPackFolder, "catalog.json")));
        Assert.Equal(["Clothes", "Pack_1", "Pack_2", "Sounds"], catalog.Packs.Select(p => p.Name).Order(StringComparer.Ordinal));
        foreach (var pack in catalog.Packs)
        {
            var file = File.ReadAllBytes(Path.Combine(GameTestServer.DefaultPackFolder, pack.FileName));
            Assert.Equal(pack.Size, file.Length);
            Assert.Equal(pack.Sha256, AssetCatalog.HashOf(file));
            Assert.Contains(pack.Name, pack.Labels);

            var folder = Path.Combine(Sources, pack.Name);
            // Keys use forward slashes and ordinal order on every platform. The comparison below
            // goes item by item, so the catalog must list its keys in that same order.
            var sourceKeys = Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(folder, f).Replace(Path.DirectorySeparatorChar, '/'))
                .Order(StringComparer.Ordinal);
            Assert.Equal(sourceKeys, pack.Keys);
            using var zip = new ZipArchive(new MemoryStream(file));
            foreach (var key in pack.Keys)
            {
                using var entry = zip.GetEntry(key)!.Open();
                using var copy = new MemoryStream();
                entry.CopyTo(copy);
                // The comparison yields only true or false, so the message names the pack and the
                // key that differ.
                Assert.True(File.ReadAllBytes(Path.Combine(folder, key)).AsSpan().SequenceEqual(copy.ToArray()), pack.Name + ": " + key);
            }
        }
    }
}

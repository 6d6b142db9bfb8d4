/*
 * Feeds JSON text to AssetCatalog.Parse and checks both what a valid catalogue resolves to and
 * which texts end in InvalidDataException. The Catalog helper wraps pack entries in a valid
 * header, so in the pack theory the refusal comes from the entry and not from the header.
 */
using Realm.Engine.Assets;

namespace Realm.Engine.Tests.Assets;

public class AssetCatalogTests
{
    private const string Hash = "0123456789abcdef0123456789abcdef0123456789abcdef0123456789abcdef";

    private static string Catalog(string pack) => "{\"format\":1,\"id\":\"realm\",\"packs\":[" + pack + "]}";

    [Fact]
    public void ACatalogueResolvesLabelsToEveryPackAndKeysToTheirPack()
    {
        // The upper-case hash must come out in lower case, the unknown "extra" field must be
        // ignored, and a missing "file" must default to the pack name plus ".zip".
        var catalog = AssetCatalog.Parse(Catalog(
            "{\"name\":\"A\",\"labels\":[\"shared\",\"A\"],\"keys\":[\"a.png\"],\"size\":1,\"sha256\":\"" + Hash.ToUpperInvariant() + "\"}," +
            "{\"name\":\"B\",\"labels\":[\"shared\"],\"keys\":[\"b.png\"],\"size\":2,\"sha256\":\"" + Hash + "\",\"extra\":true}"));

        Assert.Equal(["A", "B"], catalog.Resolve("shared").Select(p => p.Name));
        Assert.Equal("B", Assert.Single(catalog.Resolve("b.png")).Name);
        Assert.Empty(catalog.Resolve("nothing"));
        Assert.Equal("A.zip", catalog.Packs[0].FileName);
        Assert.Equal(Hash, catalog.Packs[0].Sha256);
        Assert.Equal(64, catalog.ContentHash.Length);
    }

    /// <summary>
    /// In order: a path in the name, a path in the file, a short hash, a negative size, a key that
    /// climbs out, and two names that differ only in case.
    /// </summary>
    [Theory]
    [InlineData("{\"name\":\"../A\",\"size\":1,\"sha256\":\"" + Hash + "\"}")]
    [InlineData("{\"name\":\"A\",\"file\":\"../../A.zip\",\"size\":1,\"sha256\":\"" + Hash + "\"}")]
    [InlineData("{\"name\":\"A\",\"size\":1,\"sha256\":\"abc\"}")]
    [InlineData("{\"name\":\"A\",\"size\":-1,\"sha256\":\"" + Hash + "\"}")]
    [InlineData("{\"name\":\"A\",\"keys\":[\"../x.png\"],\"size\":1,\"sha256\":\"" + Hash + "\"}")]
    [InlineData("{\"name\":\"A\",\"size\":1,\"sha256\":\"" + Hash + "\"},{\"name\":\"a\",\"size\":1,\"sha256\":\"" + Hash + "\"}")]
    public void AMalformedOrUnsafeCatalogueIsRefused(string pack) =>
        Assert.Throws<InvalidDataException>(() => AssetCatalog.Parse(Catalog(pack)));

    /// <summary>
    /// In order: an array as root, broken JSON, a format other than 1, and a missing id.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("{ not json")]
    [InlineData("{\"format\":2,\"id\":\"realm\",\"packs\":[]}")]
    [InlineData("{\"format\":1,\"packs\":[]}")]
    public void ACatalogueThatIsNotOneIsRefused(string text) =>
        Assert.Throws<InvalidDataException>(() => AssetCatalog.Parse(text));
}

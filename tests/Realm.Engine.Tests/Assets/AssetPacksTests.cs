using Realm.Engine.Assets;

namespace Realm.Engine.Tests.Assets;

public class AssetPacksTests
{
    /// <summary>Never answers until the request is cancelled.</summary>
    private sealed class SilentHandler : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            await Task.Delay(Timeout.Infinite, cancellationToken);
            throw new OperationCanceledException(cancellationToken);
        }
    }

    [Fact]
    public async Task ANewSystemEndsTheWorkOfTheFormerOne()
    {
        using var packs = new PackFixture();
        using var handler = new SilentHandler();
        var former = AssetPacks.Configure("https://old.invalid/catalog.json", packs.Cache, handler);
        try
        {
            var init = former.Initialize();
            var current = AssetPacks.Configure(packs.CatalogPath, packs.Cache);

            Assert.Same(current, AssetPacks.Current);
            // the hanging catalogue read of the former server ends instead of waiting for ever
            Assert.Equal(AssetStatus.Failed, await init.Task.WaitAsync(TimeSpan.FromSeconds(120)));
            // ended by the switch, not by the stall time-out
            Assert.DoesNotContain("sent nothing", init.Error!.ToString());
        }
        finally
        {
            AssetPacks.Reset();
        }
    }
}

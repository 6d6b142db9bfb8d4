/*
 * Fetches pack files by GET and streams each body through the inherited PumpAsync. ResolveRelative
 * builds its result with the same constructor, so an address named by a catalogue meets the same
 * scheme rule as the first one.
 */
namespace Realm.Engine.Assets;

/// <summary>
/// Pack files under an HTTP address, fetched with the platform's standard certificate validation. Plain http is
/// accepted only for the loopback address (local test and demo servers).
/// </summary>
internal sealed class HttpPackLocation : PackLocation
{
    private readonly Uri _folder;

    public HttpPackLocation(Uri folder, HttpClient http) : base(http)
    {
        if (folder.Scheme != Uri.UriSchemeHttps && !(folder.Scheme == Uri.UriSchemeHttp && folder.IsLoopback))
            throw new InvalidDataException($"pack location {folder} is neither https nor on this machine");
        _folder = folder;
    }

    public override bool IsRemote => true;

    protected override PackLocation ResolveRelative(string location)
    {
        // On Unix a location such as "/packs" counts as rooted, so it is refused here and not
        // resolved against the host.
        if (Path.IsPathRooted(location) || location.StartsWith("file:", StringComparison.OrdinalIgnoreCase))
            throw new InvalidDataException("a catalogue from the network cannot name a local folder");
        if (!Uri.TryCreate(_folder, location, out var resolved))
            throw new InvalidDataException($"pack location '{location}' is not an address");
        // Uri resolution replaces what follows the last slash: "p.zip" against /a/b gives
        // /a/p.zip, against /a/b/ it gives /a/b/p.zip.
        return new HttpPackLocation(WithSlash(resolved), Http);
    }

    protected override async Task CopyCoreAsync(string fileName, Stream destination, long maxBytes, Action<long>? progress, RateFloor floor)
    {
        // Escaping keeps separators inside the name: "a/b.zip" is requested as "a%2Fb.zip".
        var address = new Uri(_folder, Uri.EscapeDataString(fileName));
        using var request = new HttpRequestMessage(HttpMethod.Get, address);
        // Returns once the headers are in, so status and size are checked before the body is read.
        using var response = await Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, floor.Token).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
            throw new HttpRequestException($"{address} answered {(int)response.StatusCode} {response.ReasonPhrase}", null, response.StatusCode);
        // A response without a declared length skips this check; PumpAsync still receives
        // maxBytes.
        if (response.Content.Headers.ContentLength is { } length && length > maxBytes)
            throw new InvalidDataException($"{address} is {length} bytes, more than the expected {maxBytes}");
        await using var body = await response.Content.ReadAsStreamAsync(floor.Token).ConfigureAwait(false);
        await PumpAsync(body, destination, maxBytes, progress, floor).ConfigureAwait(false);
    }

    public override string ToString() => _folder.AbsoluteUri;
}

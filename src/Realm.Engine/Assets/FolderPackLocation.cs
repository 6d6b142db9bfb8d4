/*
 * Copies pack files out of a local directory: CopyCoreAsync opens the file and hands its stream to
 * the inherited PumpAsync, while ResolveRelative yields a new location rooted at another folder.
 */
namespace Realm.Engine.Assets;

/// <summary>Pack files in a local folder.</summary>
internal sealed class FolderPackLocation : PackLocation
{
    private readonly string _folder;

    public FolderPackLocation(string folder, HttpClient http) : base(http)
    {
        _folder = Path.GetFullPath(folder);
    }

    public override bool IsRemote => false;

    protected override PackLocation ResolveRelative(string location)
    {
        // Path.Combine drops _folder when the location is itself rooted: under /data, "packs"
        // gives /data/packs but "/srv/p" stays /srv/p.
        var path = location.StartsWith("file:", StringComparison.OrdinalIgnoreCase) && Uri.TryCreate(location, UriKind.Absolute, out var uri)
            ? uri.LocalPath
            : Path.Combine(_folder, location);
        return new FolderPackLocation(path, Http);
    }

    protected override async Task CopyCoreAsync(string fileName, Stream destination, long maxBytes, Action<long>? progress, RateFloor floor)
    {
        var path = Path.Combine(_folder, fileName);
        await using var source = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 81920, useAsync: true);
        // Checked before anything is written to the destination; a file of exactly maxBytes
        // passes.
        if (source.Length > maxBytes) throw new InvalidDataException($"{path} is {source.Length} bytes, more than the expected {maxBytes}");
        await PumpAsync(source, destination, maxBytes, progress, floor).ConfigureAwait(false);
    }

    public override string ToString() => _folder;
}

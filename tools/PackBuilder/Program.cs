using System.IO.Compression;
using Realm.Engine.Assets;

namespace Realm.Tools.PackBuilder;

/// <summary>
/// Builds asset packs from a source folder: every folder directly under it becomes one pack of that name and label,
/// its files the pack's assets, keyed by their path inside the folder ("sprites/ui/frame.png"). Writes the zips and
/// the catalogue ("catalog.json") into the output folder. The zips are reproducible: entries sorted, fixed times.
/// Usage: PackBuilder SOURCE OUTPUT [--id ID] [--location LOCATION]
///        PackBuilder backgrounds FOLDER (writes the loader's generated backgrounds into a pack's source folder)
/// </summary>
public static class Program
{
    private static readonly DateTimeOffset EntryTime = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "backgrounds")
        {
            LoadingBackgrounds.Write(Path.GetFullPath(args[1]));
            return 0;
        }
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: PackBuilder SOURCE OUTPUT [--id ID] [--location LOCATION]");
            return 2;
        }
        var source = Path.GetFullPath(args[0]);
        var output = Path.GetFullPath(args[1]);
        var catalog = new AssetCatalog { Id = "realm" };
        for (var i = 2; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--id" when i + 1 < args.Length:
                    catalog.Id = args[++i];
                    break;
                case "--location" when i + 1 < args.Length:
                    catalog.Location = args[++i];
                    break;
                default:
                    Console.Error.WriteLine($"unknown or incomplete argument '{args[i]}'");
                    return 2;
            }
        }
        if (!Directory.Exists(source))
        {
            Console.Error.WriteLine("no source folder " + source);
            return 1;
        }

        Directory.CreateDirectory(output);
        foreach (var folder in Directory.GetDirectories(source).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(folder);
            if (!AssetNames.IsSafeFileName(name))
            {
                Console.Error.WriteLine($"'{name}' is not a plain pack name");
                return 1;
            }
            var keys = Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(folder, f).Replace(Path.DirectorySeparatorChar, '/'))
                .Order(StringComparer.Ordinal)
                .ToList();
            var unsafeKey = keys.FirstOrDefault(k => !AssetNames.IsSafeEntryName(k));
            if (unsafeKey != null)
            {
                Console.Error.WriteLine($"'{unsafeKey}' in {name} is not a usable asset key");
                return 1;
            }
            var zip = Zip(folder, keys);
            File.WriteAllBytes(Path.Combine(output, name + ".zip"), zip);
            catalog.Packs.Add(new PackEntry
            {
                Name = name,
                File = name + ".zip",
                Labels = [name],
                Keys = keys,
                Size = zip.Length,
                Sha256 = AssetCatalog.HashOf(zip),
            });
            Console.WriteLine($"{name}: {keys.Count} assets, {zip.Length} bytes");
        }

        var text = catalog.ToJson() + "\n";
        AssetCatalog.Parse(text); // the catalogue the client will read must pass its own checks
        File.WriteAllText(Path.Combine(output, "catalog.json"), text);
        Console.WriteLine($"catalog.json: {catalog.Packs.Count} packs");
        return 0;
    }

    private static byte[] Zip(string folder, IEnumerable<string> keys)
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var key in keys)
            {
                var entry = zip.CreateEntry(key, CompressionLevel.Optimal);
                entry.LastWriteTime = EntryTime;
                using var target = entry.Open();
                using var file = File.OpenRead(Path.Combine(folder, key));
                file.CopyTo(target);
            }
        }
        return buffer.ToArray();
    }
}

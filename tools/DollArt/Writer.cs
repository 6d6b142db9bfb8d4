using Newtonsoft.Json;
using Realm.Tools.ItemArt;

namespace Realm.Tools.DollArt;

/// <summary>Writes pictures and descriptions under the pack sources, keyed as the client asks for them.</summary>
public sealed class Writer
{
    private readonly string _packs;

    public Writer(string packs)
    {
        _packs = packs;
    }

    public int Pictures { get; private set; }

    public int Descriptions { get; private set; }

    /// <summary>Saves a picture under the pack and returns its key.</summary>
    public string Png(string pack, string key, Canvas canvas)
    {
        var path = Path.Combine(_packs, pack, key);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        canvas.SavePng(path);
        Pictures++;
        return key;
    }

    public void Json(string pack, string key, object description)
    {
        var path = Path.Combine(_packs, pack, key);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, JsonConvert.SerializeObject(description, Formatting.Indented) + "\n");
        Descriptions++;
    }

    /// <summary>Removes what an earlier run wrote into these folders of a pack (so a dropped picture does not linger).</summary>
    public void Clean(string pack, params string[] folders)
    {
        foreach (var folder in folders)
        {
            var path = Path.Combine(_packs, pack, folder);
            if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        }
    }
}

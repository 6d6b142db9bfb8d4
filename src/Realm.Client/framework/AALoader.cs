using Realm.Core;
using Realm.Engine;
using Realm.Engine.Rendering;

namespace Realm.Framework;

/// <summary>
/// The asset-pack loader. Until the packs are built, the operations are logged and remembered; no pack is required,
/// so the loading state stays <see cref="PacksLoadingState.None"/> unless a caller sets it.
/// </summary>
public class AALoader : Singleton<AALoader>
{
    public const string LogTopic = "images.events";

    public PacksLoadingState packsLoading;
    public LoadingInfo combinedLoadInfo = new("combined");

    /// <summary>The operations asked of the loader, in order ("LoadPacks", "MarkPacks True", "LoadSinglePack Pack_1" ...).</summary>
    public readonly List<string> calls = new();

    static AALoader()
    {
        ClientReset.Register("AALoader", ResetInstance);
    }

    /// <summary>Adds the loader to a node.</summary>
    public static AALoader AddTo(Node node) => node.AddComponent<AALoader>();

    /// <summary>Starts the required packs.</summary>
    public void LoadPacks() => Note("LoadPacks");

    /// <summary>Puts the required packs into the loading group, or takes them out.</summary>
    public void MarkPacks(bool state) => Note("MarkPacks " + state);

    /// <summary>Makes the packs of this label required and starts them.</summary>
    public void LoadSinglePack(string label) => Note("LoadSinglePack " + label);

    /// <summary>Starts the packs of this label once no required pack is missing.</summary>
    public void LoadPackQueued(string label) => Note("LoadPackQueued " + label);

    /// <summary>A picture from the packs by key; null while no pack holds it.</summary>
    public static Task<Sprite?> LoadSpriteAsync(string key)
    {
        Log.Info(LogTopic, "no asset pack holds " + key);
        return Task.FromResult<Sprite?>(null);
    }

    private void Note(string call)
    {
        calls.Add(call);
        Log.Info(LogTopic, "AALoader " + call);
    }
}

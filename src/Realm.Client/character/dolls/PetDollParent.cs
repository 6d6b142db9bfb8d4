using Realm.Engine;
using Realm.Engine.Sprites;
using Realm.Framework;

namespace Realm.Character;

/// <summary>
/// The place where a pet is shown: it loads the pet's picture asset by name, throws away loads that arrive for an
/// outdated name or after the place is gone, and shows a placeholder when the picture cannot be loaded.
/// </summary>
public class PetDollParent : Behaviour
{
    public const string LogTopic = DollAssets.LogTopic;

    public PackLoad? lastHandler;

    /// <summary>The pet shown.</summary>
    public Node? doll;

    /// <summary>Shown when a pet picture cannot be loaded.</summary>
    public Node? willBeSoon;

    public string? dollName;

    /// <summary>Set for the battle's hosts; not read.</summary>
    public bool battle;

    public int sortingOrder;

    /// <summary>The asset key of a pet picture.</summary>
    public static string Key(string name) => "Pets/Dolls/" + name + "/" + name + ".prefab";

    public void Load(string? name)
    {
        Clear();
        if (string.IsNullOrEmpty(name)) return;
        dollName = name;
        if (lastHandler is { IsValid: true })
        {
            if (Log.IsEnabled(LogTopic, LogLevel.Warn))
                Log.Error(LogTopic, "Last doll handler wasn't released yet, releasing now\n" + $"last handler status is {lastHandler.Status}");
            lastHandler.Release();
        }
        if (!DollAssets.IsSafeKeyPiece(name))
        {
            Log.Error(LogTopic, "Doll load failed, " + Doll.Printable(name) + " is not an asset name");
            willBeSoon?.SetActive(true);
            return;
        }
        var handle = new PackLoad("pet " + name);
        lastHandler = handle;
        _ = Instantiate(Key(name), name, handle);
    }

    private async Task Instantiate(string key, string name, PackLoad handle) =>
        Completed(handle, name, await handle.Run(() => DollAssets.InstantiatePet(key, Node), LogTopic, key));

    private void Completed(PackLoad handle, string name, Node? result)
    {
        if (result == null)
        {
            Log.Error(LogTopic, "Doll load failed");
            if (handle.IsValid && !IsDestroyed) willBeSoon?.SetActive(true);
            return;
        }
        if (!handle.IsValid || IsDestroyed || Node.IsDestroyed || result.Name != dollName + "(Clone)")
        {
            result.Destroy();
            handle.Release();
            Log.Error(LogTopic, "Doll " + name + " appeared too late");
            return;
        }
        if (doll != null && !doll.IsDestroyed) doll.Destroy();
        doll = result;
        result.SetParent(Node);
        Utils.LocalReset(result);
        if (result.GetComponent<SortingGroup>() is { } group) group.SortingOrder = sortingOrder;
        result.GetComponent<PetScaler>()?.Apply();
        result.SetActive(true);
    }

    /// <summary>Removes the pet shown and hides the placeholder.</summary>
    public void Clear()
    {
        if (Log.IsEnabled(LogTopic, LogLevel.All)) Log.Info(LogTopic, "doll clear");
        if (doll != null && !doll.IsDestroyed) doll.Destroy();
        doll = null;
        willBeSoon?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        lastHandler?.Release();
        Clear();
    }
}

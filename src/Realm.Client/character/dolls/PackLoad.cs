using Realm.Engine;

namespace Realm.Character;

/// <summary>
/// A doll's load from the packs as its owner holds it: running, succeeded or failed, and released. A released load
/// delivers nothing more, so a late result of an abandoned load is never applied.
/// </summary>
public sealed class PackLoad
{
    private int _released;

    internal PackLoad(string description)
    {
        Description = description;
    }

    public string Description { get; }

    public bool IsValid => Volatile.Read(ref _released) == 0;

    /// <summary>"None" while running, then "Succeeded" or "Failed".</summary>
    public string Status { get; internal set; } = "None";

    public void Release() => Interlocked.Exchange(ref _released, 1);

    /// <summary>
    /// Runs the load of one object of the packs and notes how it ended: the object, or null (noted as failed) when it
    /// is missing or the load throws, which is logged under <paramref name="logTopic"/>.
    /// </summary>
    public async Task<Node?> Run(Func<Task<Node?>> load, string logTopic, string key)
    {
        Node? result = null;
        try
        {
            result = await GameLoop.TrackLoad(load());
        }
        catch (Exception e)
        {
            Log.Exception(logTopic, e, "loading " + key);
        }
        Status = result != null ? "Succeeded" : "Failed";
        return result;
    }

    public override string ToString() => $"{Description}: {Status}";
}

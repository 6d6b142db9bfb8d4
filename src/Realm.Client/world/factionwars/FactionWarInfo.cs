using Realm.Framework;

namespace Realm.Modules.FactionWars;

/// <summary>A contested structure: who holds it and what is happening to it, the time left of that, and its power.</summary>
public class FactionWarInfo
{
    public FactionWarStatus status;

    /// <summary>Seconds until the running build or destruction ends; 0 or less: none runs.</summary>
    public int ttl;

    public float power;
}

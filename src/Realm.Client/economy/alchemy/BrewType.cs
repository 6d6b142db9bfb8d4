namespace Realm.Modules.Alchemy;

/// <summary>A single bottle brewed on the client, or a batch timed by the server.</summary>
public enum BrewType
{
    Single = 0,
    Multi = 1,
}

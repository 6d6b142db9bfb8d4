namespace Realm.Core;

/// <summary>Base of the Steam commands: type "steam" with the given action.</summary>
public class SteamData : NetworkData
{
    public const string Type = "steam";

    public SteamData(string action) : base(Type, action)
    {
    }
}

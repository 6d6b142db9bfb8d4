namespace Realm.Engine.Assets;

/// <summary>The state of an asset operation.</summary>
public enum AssetStatus
{
    /// <summary>Still running.</summary>
    None = 0,
    Succeeded = 1,
    Failed = 2,
}

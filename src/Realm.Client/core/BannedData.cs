namespace Realm.Core;

/// <summary>Answer shape of the error "banned".</summary>
public class BannedData : NetworkData
{
    public string? reason;
    public string? bannedto;
}

namespace Realm.Core;

/// <summary>Answer shape carrying a time to live in seconds.</summary>
public class BaseTTLData : NetworkData
{
    public int ttl;
}

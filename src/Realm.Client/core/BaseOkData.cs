namespace Realm.Core;

/// <summary>Answer shape of commands that only confirm: <c>ok</c>.</summary>
public class BaseOkData : NetworkData
{
    public int ok;
}

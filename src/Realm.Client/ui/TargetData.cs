namespace Realm.UI;

/// <summary>An accepted target of a tutorial page, by its UI element id.</summary>
public class TargetData
{
    public string? stringUID;
}

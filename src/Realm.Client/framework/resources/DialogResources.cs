namespace Realm.Framework;

/// <summary>The dialogue window's pictures.</summary>
public class DialogResources
{
    public Icons icons = new();
}

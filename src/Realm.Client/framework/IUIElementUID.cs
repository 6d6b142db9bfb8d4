namespace Realm.Framework;

/// <summary>An element that the tutorial overlay and the click analytics find by a text id.</summary>
public interface IUIElementUID
{
    string GetUIElementUID();
}

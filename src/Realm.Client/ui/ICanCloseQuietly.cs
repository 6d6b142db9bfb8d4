namespace Realm.UI;

/// <summary>A window that can be closed without telling the server that it was closed.</summary>
public interface ICanCloseQuietly
{
    void CloseQuietly();
}

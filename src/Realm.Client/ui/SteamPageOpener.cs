namespace Realm.UI;

/// <summary>The Steam block's store-page button (see <see cref="StorePageOpener"/>).</summary>
public class SteamPageOpener : StorePageOpener
{
}

namespace Realm.UI;

/// <summary>The RuStore block's store-page button (see <see cref="StorePageOpener"/>).</summary>
public class RuStoreOpener : StorePageOpener
{
}

using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.UI;

namespace Realm.Economy;

/// <summary>
/// The vendor window with the shared inventory. Closing it tells the server ("content" "vendorclose"); closing it
/// quietly, when another window is opened over it, only hides it. The goods come with the vendor screen.
/// </summary>
public class VendorWindow : WindowWithInventory<VendorWindow>, ICanCloseQuietly
{
    public const string CloseAction = "vendorclose";

    /// <summary>The drop zone that sells a dragged inventory item.</summary>
    public Node? sellHandler;

    public VendorWindow() : base(WindowType.Vendor)
    {
    }

    public override void CloseWindow()
    {
        ServerConnector.Send(new NetworkData(ServerType.CONTENT, CloseAction));
        base.CloseWindow();
    }

    public void CloseQuietly() => base.CloseWindow();

    public void ActivateSellHandler(bool active) => sellHandler?.SetActive(active);

    public override void UseItemFromInventory(Item item)
    {
    }
}

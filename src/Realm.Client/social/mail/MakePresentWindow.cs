using Realm.Character;
using Realm.Core;
using Realm.UI;

namespace Realm.Social;

/// <summary>
/// The gift window with the shared inventory. This holds the item that the window puts into its gift slot when it
/// next fills its inventory; the window's content comes with the gift screen.
/// </summary>
public class MakePresentWindow : WindowWithInventory<MakePresentWindow>
{
    /// <summary>The id of the inventory item to put into the gift slot; 0 = none.</summary>
    public static int usedItemID;

    /// <summary>The recipient the window fills in (and checks) when the package list arrives; null = none.</summary>
    public static string? playerName;

    static MakePresentWindow()
    {
        ClientReset.Register("MakePresentWindow", ResetScope.Session, () =>
        {
            usedItemID = 0;
            playerName = null;
        });
    }

    public MakePresentWindow() : base(WindowType.MakePresent)
    {
    }

    public override void UseItemFromInventory(Item item)
    {
    }
}

using Realm.Character;
using Realm.UI;

namespace Realm.Economy;

/// <summary>The bank window with the shared inventory; the bank cells come with the bank screen.</summary>
public class BankWindow : WindowWithInventory<BankWindow>
{
    public BankWindow() : base(WindowType.Bank)
    {
    }

    public override void UseItemFromInventory(Item item)
    {
    }
}

using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>A store-page button of the help page's store blocks, which removes its own object when it starts.</summary>
public abstract class StorePageOpener : Behaviour
{
    public Button? storePageButton;

    protected override void Start() => Node.Destroy();
}

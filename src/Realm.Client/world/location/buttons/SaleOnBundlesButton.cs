using Realm.Core;
using Realm.UI;

namespace Realm.Modules.LocationButtons;

/// <summary>The sale button: hidden until the donation hub's week page calls <see cref="Activate"/>; a click opens the shop.</summary>
public class SaleOnBundlesButton : WindowOpenButton
{
    public static SaleOnBundlesButton? instance;

    protected override void Awake()
    {
        instance = this;
        Hide();
    }

    public void Activate() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}

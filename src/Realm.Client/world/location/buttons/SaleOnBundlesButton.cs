using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.Modules.LocationButtons;

/// <summary>The sale button: hidden until the donation hub's week page calls <see cref="Activate"/>; a click opens the shop's bundles.</summary>
public class SaleOnBundlesButton : Behaviour
{
    public static SaleOnBundlesButton? instance;

    /// <summary>The shop's bundles page; set where the layers meet.</summary>
    public static Action? openBundles;

    protected override void Awake()
    {
        instance = this;
        if (Node.GetComponent<Button>() is { } button) button.OnClick += () => openBundles?.Invoke();
        Hide();
    }

    public void Activate() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}

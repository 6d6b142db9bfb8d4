using Realm.Framework;
using Realm.UI;

namespace Realm.Economy;

/// <summary>
/// A page of the donation hub. Its set-up runs once: when the hub makes it (so its answers are heard before the page
/// is first shown) or, for a page made elsewhere, when it first comes alive.
/// </summary>
public abstract class DonateHubPage : PoolObject
{
    private bool _setUp;

    /// <summary>True once <see cref="SetUpPage"/> has run.</summary>
    public bool IsSetUp => _setUp;

    /// <summary>What the page does once, before it is first needed.</summary>
    protected abstract void SetUpPage();

    /// <summary>Runs the set-up unless it ran already.</summary>
    public void EnsureSetUp()
    {
        if (_setUp) return;
        _setUp = true;
        SetUpPage();
    }

    protected override void Awake() => EnsureSetUp();

    /// <summary>True while the hub is open on this page.</summary>
    public bool IsShown => Node.ActiveInHierarchy;

    /// <summary>Opens the hub when it is closed (on its first page), then moves to this page.</summary>
    public void PopThisPage()
    {
        if (!DonateHubWindow.isOpen) WindowsController.Open(WindowType.DonateHub);
        if (!IsShown) DonateHubWindow.instance?.ShowPage(this);
    }
}

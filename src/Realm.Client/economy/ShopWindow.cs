using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Framework;
using Realm.UI;

namespace Realm.Economy;

/// <summary>The premium shop window. This holds the entry to its bundles; the shop's content comes with the shop screen.</summary>
public class ShopWindow : BaseWindow<ShopWindow>
{
    public const string LogTopic = "shop";

    /// <summary>Asked of an account that is not registered yet before it may top up.</summary>
    public LocalizedYNStrings topupRegisterPromptLS = new()
    {
        title = new LocalizedString("default", "ATTENTION"),
        message = new LocalizedString("default", "TOPUP_REGISTER_FIRST"),
    };

    public ShopWindow() : base(WindowType.Shop)
    {
    }

    /// <summary>
    /// An account not registered yet is asked to register first; otherwise the shop opens over the current window
    /// (which comes back when it closes) and asks for its bundles.
    /// </summary>
    public void BuyMoreLabbits()
    {
        if (UsersManager.currentUser?.notRegisteredYet == true)
        {
            YesNoPopup.instance?.Show(topupRegisterPromptLS, yes =>
            {
                // the in-game registration comes with the guest registration screen
                if (yes) Log.Info(LogTopic, "Registration asked for before a top-up");
            });
            return;
        }
        WindowsController.OpenWithLastSaved(WindowType.Shop);
        ServerConnector.Send(new NetworkData(ServerType.CONTENT, ServerAction.BUNDLE_LIST));
    }
}

using Realm.Core;
using Realm.Engine;
using Realm.Framework;
using Realm.UI;

namespace Realm.Economy;

/// <summary>
/// The web payment: a bundle row's buy asks the server for the bundle's payment page, which the shop window opens in
/// the browser. On the game server with id 1 the page is asked for at once; elsewhere the player says first whether
/// to pay from outside Russia (closing the question asks for nothing).
/// </summary>
public class DefaultBundleBuyController : Behaviour
{
    /// <summary>The bundle being bought.</summary>
    public BundleItemData bundleData = new();

    /// <summary>The question: yes pays from outside Russia, no from inside.</summary>
    public LocalizedYNStrings? buyPrompt;

    protected override void Awake() => OwnUntilDestroyed(BundleItem.onBuyItem.Subscribe(OnBundleBuy));

    public void OnBundleBuy(BundleItem row)
    {
        bundleData = row.data;
        if (ServerList.current?.id == 1)
        {
            Buy(false);
            return;
        }
        var popup = YesNoPopup.instance;
        if (popup == null || buyPrompt == null) return;
        popup.Show(buyPrompt, Buy);
        popup.closeWithoutReject = true;
    }

    public void Buy(bool nonRu) => ServerConnector.Send(new BundleBuyData.Request(bundleData.id, nonRu));
}

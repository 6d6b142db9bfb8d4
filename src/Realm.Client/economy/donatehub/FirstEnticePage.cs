using Realm.Core;
using Realm.Modules.Loot;

namespace Realm.Economy;

/// <summary>
/// The first-purchase offer the server pushes once a game: the items it brings and the way to the bundles. Each push
/// it is shown is answered with "close".
/// </summary>
public class FirstEnticePage : DonateHubPage
{
    public FirstEnticeData.Response? data;

    /// <summary>The offer's items, only looked at.</summary>
    public ItemsManager? itemsManager;

    protected override void SetUpPage() =>
        OwnUntilDestroyed(ServerEvent.AddListener<FirstEnticeData.Response>(ServerType.CONTENT, ServerAction.FIRST_ENTICE_2, SetData));

    /// <summary>Shows the offer's items and tells the server it was shown.</summary>
    public void SetData(FirstEnticeData.Response answer)
    {
        data = answer;
        if (itemsManager != null)
        {
            itemsManager.SetData(answer.items);
            foreach (var element in itemsManager.list) element.OnDoubleClick = null;
        }
        ServerConnector.Send(new FirstEnticeData.Close());
    }

    public void OpenBundlesShop() => DonateHubWindow.OpenBundlesShop();
}

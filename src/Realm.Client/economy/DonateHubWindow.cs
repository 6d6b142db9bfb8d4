using Realm.Engine;
using Realm.UI;

namespace Realm.Economy;

/// <summary>The donation hub window with its pages; the pages' content comes with the donation hub screen.</summary>
public class DonateHubWindow : BaseWindow<DonateHubWindow>
{
    public const string LogTopic = "donatehub";

    /// <summary>The hub's pages.</summary>
    public readonly List<DonateHubPage> pages = new();

    public DonateHubWindow() : base(WindowType.DonateHub)
    {
    }

    /// <summary>Shows the page when it is one of the hub's.</summary>
    public void ShowPage(DonateHubPage page)
    {
        var found = pages.Find(p => p == page);
        Log.Info(LogTopic, string.Format("opened page {0}, page is {1}", page.Node.Name, found != null ? found.Node.Name : "null"));
        found?.Node.SetActive(true);
    }
}

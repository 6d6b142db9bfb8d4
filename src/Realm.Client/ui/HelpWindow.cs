using Realm.Engine;

namespace Realm.UI;

/// <summary>The help window. This holds its not-ready page; the help pages come with the help screen.</summary>
public class HelpWindow : BaseWindow<HelpWindow>
{
    /// <summary>The page shown for what is not ready yet.</summary>
    public Node? notReadyPage;

    public HelpWindow() : base(WindowType.Help)
    {
    }

    /// <summary>Opens the help window over the current one (which comes back when it closes) on the not-ready page.</summary>
    public static void ShowNotReadyPage()
    {
        WindowsController.OpenWithLastSaved(WindowType.Help);
        instance?.notReadyPage?.SetActive(true);
    }
}

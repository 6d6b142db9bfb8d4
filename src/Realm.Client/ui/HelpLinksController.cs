using Realm.Core;
using Realm.Engine;
using Realm.Engine.Platform;
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>
/// The links of the help page: the support e-mail (one address for English-speaking servers, another for the rest),
/// the messenger channel (not on English-speaking servers), the chat server (only there) and the store pages.
/// Links open in the system's programs; the copy buttons put the address on the clipboard.
/// </summary>
public class HelpLinksController : Behaviour
{
    public Text? emailText;
    public Node? emailGO;
    public Node? messengerGO;
    public Node? chatServerGO;

    private static PlayerBuildConfig Config => PlayerBuildConfig.instance;

    private static bool EnglishServer => ServerList.current?.language == "en";

    /// <summary>The support address for the current server.</summary>
    public static string SupportEmail => EnglishServer ? Config.supportEmailEn : Config.supportEmail;

    /// <summary>Each time the page is shown, for the server played on.</summary>
    protected override void OnEnable()
    {
        var english = EnglishServer;
        messengerGO?.SetActive(!english);
        chatServerGO?.SetActive(english);
        if (emailText != null) emailText.Value = SupportEmail;
    }

    public void OpenGP() => Open(Config.GooglePlayPageUrl());

    public void OpenRuStore() => Open(Config.RuStorePageUrl());

    public void MailTo() => Open("mailto:" + SupportEmail);

    public void CopyMail() => Clipboard.Current.SetText(SupportEmail);

    public void OpenTG() => Open(Config.MessengerAppUrl());

    public void CopyTG() => Clipboard.Current.SetText(Config.MessengerWebUrl());

    public void OpenDiscord() => Open(Config.chatServerInvite);

    public void CopyDiscord() => Clipboard.Current.SetText(Config.chatServerInvite);

    /// <summary>The build's own links: any scheme its settings name (the messenger's included).</summary>
    private static void Open(string url) => UrlOpener.Open(url, fromOutsideData: false);
}

using Realm.Core;
using Realm.Engine.Localization;
using Realm.Engine.Platform;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.Economy;

/// <summary>
/// The friendship page: the picture of the player's language, the player's referral link (made anew each time the
/// page is shown), and the ways on: copy the link, share the invitation, the referrals list and the emerald shop.
/// </summary>
public class FriendshipPage : DonateHubPage
{
    public const string Table = "default";

    /// <summary>The hub's friendship page, set by its set-up.</summary>
    public static FriendshipPage? current;

    public Text? refLinkText;
    public LocalizedString inviteSubject = new(Table, "FRIENDSHIP_INVITE_SUBJECT");
    public LocalizedString inviteMessage = new(Table, "FRIENDSHIP_INVITE_MESSAGE");

    /// <summary>The toast after the invitation was put on the clipboard.</summary>
    public LocalizedString sharedLS = new(Table, "FRIENDSHIP_SHARED");

    public Image? pageImage;
    public Sprite? englishImage, russianImage;

    static FriendshipPage()
    {
        ClientReset.Register("FriendshipPage", ResetScope.Session, () => current = null);
    }

    protected override void SetUpPage() => current = this;

    protected override void OnEnable()
    {
        ShowLocaleImage();
        Own(LocalizationSettings.SubscribeSelectedLocaleChanged(_ => ShowLocaleImage()));
        if (refLinkText != null) refLinkText.Value = RefLink(Player.data.name);
    }

    /// <summary>The referral link of a character: the server's referral address and the name escaped for a URL.</summary>
    public static string RefLink(string? name) => RealmPaths.REF_LINK + Uri.EscapeDataString(name ?? "");

    private void ShowLocaleImage()
    {
        if (pageImage == null) return;
        var russian = LocalizationSettings.SelectedLocale.Code.StartsWith("ru", StringComparison.OrdinalIgnoreCase);
        pageImage.Sprite = russian ? russianImage : englishImage;
    }

    public void ToEmeraldShop() => DonateHubWindow.OpenEmeraldShop();

    public void FriendsList()
    {
        WindowsController.OpenWithLastSaved(WindowType.Settings);
        SettingsWindow.RequestNewRefs();
    }

    public void CopyLink()
    {
        Clipboard.Current.SetText(refLinkText?.Value ?? "");
    }

    /// <summary>
    /// The invitation with the link. A desktop has no share chooser: the invitation (subject, then message) goes on the
    /// clipboard, and a toast says so.
    /// </summary>
    public void Share()
    {
        inviteMessage["referalLink"] = refLinkText?.Value ?? "";
        Clipboard.Current.SetText(inviteSubject.GetLocalizedString() + "\n" + inviteMessage.GetLocalizedString());
        LightInfoPopupManager.instance?.Show(sharedLS);
    }

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }
}

using System.Globalization;
using Realm.Core;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.LocationButtons;

namespace Realm.Economy;

/// <summary>
/// The week's special offer: its picture, title, message and end. An answer brings the page forward (unless the
/// first-purchase offer came in this game), shows or hides the location's bundle-sale button and tells the server
/// the offer was seen.
/// </summary>
public class WeekPage : DonateHubPage, IWithImage
{
    public SpecialOffersData.Response? data;
    public Image? tempView;
    public Text? title, message, validUntil;

    protected override void SetUpPage() =>
        OwnUntilDestroyed(ServerEvent.AddListener<SpecialOffersData.Response>(ServerType.CONTENT, ServerAction.SPECIAL_OFFERS,
            IncomingSpecialOffers));

    private void IncomingSpecialOffers(SpecialOffersData.Response answer)
    {
        data = answer;
        var info = answer.weekinfo ?? new WeekInfo();
        ImagesCache.SetNewSpecialOfferImage(this, info.bgimage);
        if (title != null) title.Value = info.title ?? "";
        if (message != null) message.Value = info.text_week ?? "";
        if (validUntil != null) validUntil.Value = ValidUntilText(info.validbefore);
        if (DonateHubWindow.instance is { FirstEnticeAvailable: false }) PopThisPage();
        if (info.activesale) SaleOnBundlesButton.instance?.Activate();
        else SaleOnBundlesButton.instance?.Hide();
        ServerConnector.Send(new SpecialOffersData.Close { item = 0, iscross = false });
    }

    /// <summary>Seconds since 1970 that a date can still hold, with a margin for the local time zone.</summary>
    private static readonly long LastDate = (long)(DateTime.MaxValue - RealmTime.startDate).TotalSeconds - 2 * 86400;

    /// <summary>The offer's end as the local date and time in the current culture's short form; empty for no date.</summary>
    public static string ValidUntilText(long validbefore) => validbefore <= 0 || validbefore > LastDate
        ? ""
        : RealmTime.GetDate(validbefore).ToString("g", CultureInfo.CurrentCulture);

    public string? GetImageID() => data?.weekinfo?.bgimage;

    public Image? GetImage() => tempView;

    public void OnLoadFinished()
    {
    }
}

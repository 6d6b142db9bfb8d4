using System.Globalization;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Mail;

/// <summary>
/// One row of the letter list: sender, subject and date (grey once read), the expiry marks and the marks of what the
/// letter carries. Selecting the row asks the server for the letter.
/// </summary>
public class LetterHeader : TabButton<LetterHeader>
{
    /// <summary>How long a letter is kept: a system letter, a cash-on-delivery letter, any other.</summary>
    public const long SystemLifetime = 604_800, NalozhLifetime = 259_200, Lifetime = 2_592_000;

    /// <summary>The first expiry mark shows below three days left, the second below one.</summary>
    public const long ExpireSoon = 259_200, ExpireVerySoon = 86_400;

    public static readonly Color ReadColor = Color.Gray;

    public LetterData? data;

    public Text? senderName, date;
    public Node? expireIcon, expireIcon2, packageIcon, returnedIcon, moneyIcon, labbitIcon;

    /// <summary>The sender shown for a letter of the game administration.</summary>
    public LocalizedString systemSenderLS = new(MailWindow.Table, "MAIL_SYSTEM_SENDER");

    public void SetData(LetterData record)
    {
        data = record;
        senderName?.SetPlain(record.system ? systemSenderLS.GetLocalizedString() : record.from);
        title?.SetPlain(record.subj);
        date?.SetPlain(SystemTime.Now().AddSeconds(-Math.Max(0, record.antittl)).ToString("d", CultureInfo.CurrentCulture));
        var remaining = LifetimeOf(record) - record.antittl;
        expireIcon?.SetActive(remaining < ExpireSoon);
        expireIcon2?.SetActive(remaining < ExpireVerySoon);
        packageIcon?.SetActive(record.attach);
        returnedIcon?.SetActive(record.returned);
        moneyIcon?.SetActive(record.money > 0);
        labbitIcon?.SetActive(record.labbits > 0);
        var colour = record.read ? ReadColor : Color.White;
        highlightColor = new Color3 { normal = colour, active = colour, disabled = colour };
        SetColors(colour);
        focusTab?.SetActive(false);
    }

    public static long LifetimeOf(LetterData record) =>
        record.system ? SystemLifetime : record.nalozh ? NalozhLifetime : Lifetime;

    public override void SetColors(Color color)
    {
        base.SetColors(color);
        if (senderName != null) senderName.Color = color;
        if (date != null) date.Color = color;
    }

    public override void CallTabSelectionEvents()
    {
        if (data != null) ServerConnector.Send(new LetterRead.Request { id = data.id });
    }
}

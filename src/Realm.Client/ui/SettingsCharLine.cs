using System.Globalization;
using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>
/// One row of the friends, foes or referrals list (the column header is one too): level, name, guild, location, last
/// online and emeralds. Every other row is shaded; selecting a row makes it the current row. Names and guild and
/// location names are the players' own texts, shown exactly as written.
/// </summary>
public class SettingsCharLine : TabButton<SettingsCharLine>
{
    /// <summary>The shading toggle: flips with every row filled.</summary>
    public static bool odd;

    public Image? bgImage;
    public Text? nameField, guildField, locationField, lastOnlineField, emeraldsField;

    /// <summary>The columns shown or hidden by the referral layout (each field's node when not set).</summary>
    public Node? guildColumn, locationColumn, emeraldsColumn;

    public IGuildEmblem? guildTitle;
    public ILevelBadge? level;
    public SmallCharData? data;

    private Color _shade = Color.Clear;

    public void SetData(SmallCharData record)
    {
        data = record;
        level?.Set(record.level, record.paragon, record.faction);
        guildField?.SetPlain(record.clanname);
        guildTitle?.SetData(record.clan, record.clanname);
        nameField?.SetPlain(record.name);
        locationField?.SetPlain(record.location);
        if (lastOnlineField != null) lastOnlineField.Value = Realm.Framework.RealmTime.OnlineTtlToString(record.antittl);
        if (emeraldsField != null)
            emeraldsField.Value = string.Format(CultureInfo.InvariantCulture, "{0}<sprite name={1}>", record.emeralds, Currency.EMERALDS);
        if (bgImage == null) return;
        _shade = odd ? Theme.Stripe : Color.Clear;
        bgImage.Color = isSelected ? Theme.Selected : _shade;
        odd = !odd;
    }

    /// <summary>On: the emeralds column in place of the location and guild columns; off: the reverse.</summary>
    public void SetReferalState(bool on)
    {
        (emeraldsColumn ?? emeraldsField?.Node)?.SetActive(on);
        (locationColumn ?? locationField?.Node)?.SetActive(!on);
        (guildColumn ?? guildField?.Node)?.SetActive(!on);
    }

    public override void SetSelected(bool state)
    {
        base.SetSelected(state);
        if (bgImage != null && data != null) bgImage.Color = state ? Theme.Selected : _shade;
    }

    /// <summary>Selecting a row only makes it the current one.</summary>
    public override void CallTabSelectionEvents()
    {
    }

    /// <summary>Opens the character window for the row's player.</summary>
    public void ShowCharInfo()
    {
        if (!string.IsNullOrEmpty(data?.name)) WindowRequests.characterStatus?.Invoke(data.name);
    }
}

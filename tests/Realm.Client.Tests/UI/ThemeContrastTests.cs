using Realm.Core;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Chat;
using Realm.Modules.Location.UserList;
using Realm.UI;

namespace Realm.Client.Tests.UI;

/// <summary>
/// The theme's texts read on the plates they stand on: a contrast of at least 4.5 to 1 (the body-text bar of the
/// web's accessibility guidelines). A translucent plate is taken at its worst, over black and over white.
/// </summary>
public sealed class ThemeContrastTests
{
    private const double BodyText = 4.5;

    private static double Channel(byte value)
    {
        var c = value / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    private static double Luminance(double r, double g, double b) =>
        0.2126 * Channel((byte)Math.Round(r)) + 0.7152 * Channel((byte)Math.Round(g)) + 0.0722 * Channel((byte)Math.Round(b));

    private static double Ratio(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    /// <summary>The contrast of an opaque text on a plate laid over a backdrop of grey <paramref name="backdrop"/>.</summary>
    private static double Contrast(Color text, Color plate, byte backdrop)
    {
        var alpha = plate.A / 255.0;
        double Over(byte c) => c * alpha + backdrop * (1 - alpha);
        return Ratio(Luminance(text.R, text.G, text.B), Luminance(Over(plate.R), Over(plate.G), Over(plate.B)));
    }

    private static double WorstContrast(Color text, Color plate) => Math.Min(Contrast(text, plate, 0), Contrast(text, plate, 255));

    private static Color Html(string hex) => new(Convert.ToByte(hex[1..3], 16), Convert.ToByte(hex[3..5], 16), Convert.ToByte(hex[5..7], 16));

    public static TheoryData<string, Color, Color> Pairs()
    {
        var data = new TheoryData<string, Color, Color>
        {
            // the location screen: its header, the object list and the user list lie on the location picture
            { "location title", Theme.Title, Theme.Plate },
            { "object entry", Theme.Text, Theme.Plate },
            { "neighbour", Color.White, Theme.Plate },
            { "pacifist neighbour", RealmResources.Load().character.pacifistColor, Theme.Plate },
            { "red arena side", ArenaColors.GetColor(Realm.Framework.ArenaSide.Red), Theme.Plate },
            { "blue arena side", ArenaColors.GetColor(Realm.Framework.ArenaSide.Blue), Theme.Plate },
            { "neighbour's guild", Theme.TextMuted, Theme.Plate },
            // windows, popups and their buttons
            { "panel text", Theme.Text, Theme.Panel },
            { "panel title", Theme.Title, Theme.Panel },
            { "panel hint", Theme.Placeholder, Theme.Panel },
            { "button", Theme.Text, Theme.Button },
            { "accept button", Theme.Text, Theme.Accept },
            { "reject button", Theme.Text, Theme.Reject },
            { "control", Theme.Text, Theme.Control },
            { "widget panel", Theme.Text, Theme.PanelPlain },
            { "scene frame", Theme.Title, Theme.Frame },
        };
        // the chat's lines on its page and on the preview's page (the achievements' gold is meant to stand out, not to be read long)
        string[] channels =
        [
            MessageData.CC_LOCATION, MessageData.CC_ADMIN_HTML, MessageData.CC_PM, MessageData.CC_GUILD_HTML, MessageData.CC_INSTANCE,
            MessageData.CC_SYSTEM, MessageData.CC_GROUP, MessageData.CC_FACTION_HTML, MessageData.CC_TWILIGHT_FACTION_HTML,
            MessageData.CC_TRADE_HTML, MessageData.CC_PARTYSEEK_HTML, MessageData.CC_TIMESTAMP,
        ];
        foreach (var channel in channels)
        {
            data.Add("chat " + channel, Html(channel), Theme.Paper);
            data.Add("chat preview " + channel, Html(channel), Theme.PaperPreview);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void TheThemesTextsReadOnTheirPlates(string where, Color text, Color plate)
    {
        var contrast = WorstContrast(text, plate);
        Assert.True(contrast >= BodyText, $"{where}: {contrast:0.00} to 1");
    }

    [Theory]
    [InlineData(255, 0, 21)]
    [InlineData(0, 255, 21)]
    [InlineData(119, 119, 1)]
    // #767676 on white: the lightest grey that passes on white
    [InlineData(118, 255, 4.54)]
    public void TheContrastIsTheGuidelinesRatio(byte text, byte plate, double ratio)
    {
        Assert.Equal(ratio, WorstContrast(new Color(text, text, text), new Color(plate, plate, plate)), 2);
    }
}

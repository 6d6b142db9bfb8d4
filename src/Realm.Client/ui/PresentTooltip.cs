using Realm.Character;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// The gift tooltip: the gift's title in its rarity colour, its description, who sent it with the message, and
/// the time it has left. The sender's name and message are another player's words: they are shown exactly as
/// written and form no markup.
/// </summary>
public class PresentTooltip : BaseItemTooltip<PresentTooltip, PresentData>
{
    public const string Anonymous = "Anon";

    public Text? message;
    public LocalizedString ttlMinutesLS = new("default", "TOOLTIP_TTL");
    public LocalizedText? ttlLSE;

    public override void SetItemData(PresentData? data)
    {
        var gift = data ?? new PresentData();
        if (title != null)
        {
            title.Value = gift.title ?? "";
            title.Color = RarityColors.GetColor(gift.rarity);
        }
        if (description != null) description.Value = gift.descr ?? "";
        if (message != null)
        {
            message.SupportRichText = false;
            message.Value = MessageText(gift);
        }
        if (ttlLSE != null)
        {
            ttlLSE.Node.SetActive(gift.ttl > 0);
            if (gift.ttl > 0)
            {
                Utils.SetTSArgument(ttlMinutesLS, "ttl", gift.ttl);
                ttlLSE.SetString(ttlMinutesLS);
            }
        }
    }

    /// <summary>"Anon" for an anonymous gift, else the sender's name; then ": " and the message when there is one.</summary>
    public static string MessageText(PresentData gift)
    {
        var from = gift.anon ? Anonymous : gift.name ?? "";
        return string.IsNullOrEmpty(gift.msg) ? from : from + ": " + gift.msg;
    }

    /// <summary>Builds the panel under a canvas (hidden until shown).</summary>
    public static PresentTooltip Build(Node parent)
    {
        var panel = TooltipLayout.Panel(parent, "PresentTooltip", out var content);
        return panel.AddComponent(new PresentTooltip
        {
            title = TooltipLayout.Title(content),
            description = TooltipLayout.Label(content, "Description"),
            message = TooltipLayout.Label(content, "Message", color: Theme.Title, rich: false),
            ttlLSE = TooltipLayout.Line(content, "TimeLeft", "TOOLTIP_TTL", Theme.Title),
        });
    }
}

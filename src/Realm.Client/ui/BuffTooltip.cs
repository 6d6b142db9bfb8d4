using System.Text;
using Realm.Character;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// The buff tooltip: name, description, and for every buff of the icon's stack the time it has left and the
/// count it has left, one line each.
/// </summary>
public class BuffTooltip : BaseItemTooltip<BuffTooltip, BuffData>
{
    public LocalizedString ttlMinutesLS = new("default", "TOOLTIP_TTL");
    public LocalizedString durationLS = new("default", "TOOLTIP_BUFF_DURATION");
    public Text? ttlTextField, durationTextField;

    public override void SetItemData(BuffData? data)
    {
        var buff = data ?? new BuffData();
        if (title != null) title.Value = buff.name ?? "";
        if (description != null) description.Value = buff.descr ?? "";
        var ttl = new StringBuilder();
        var duration = new StringBuilder();
        // the clock of createTime: the device's seconds since start
        var now = Frame.RealTimeSinceStartup;
        foreach (var record in buff.buffDatas)
        {
            if (record.ttl > 0)
            {
                Utils.SetTSArgument(ttlMinutesLS, "ttl", record.ttl - (long)(now - record.createTime));
                ttl.Append(ttlMinutesLS.GetLocalizedString()).Append('\n');
            }
            if (record.duration > 0)
            {
                Utils.SetArgument(durationLS, "ttl", record.duration);
                duration.Append(durationLS.GetLocalizedString()).Append('\n');
            }
        }
        SetLines(ttlTextField, ttl);
        SetLines(durationTextField, duration);
    }

    private static void SetLines(Text? field, StringBuilder lines)
    {
        if (field == null) return;
        field.Value = lines.ToString().TrimEnd('\n');
        field.Node.SetActive(lines.Length > 0);
    }

    /// <summary>Builds the panel under a canvas (hidden until shown).</summary>
    public static BuffTooltip Build(Node parent)
    {
        var panel = TooltipLayout.Panel(parent, "BuffTooltip", out var content);
        return panel.AddComponent(new BuffTooltip
        {
            title = TooltipLayout.Title(content),
            description = TooltipLayout.Label(content, "Description"),
            ttlTextField = TooltipLayout.Label(content, "TimeLeft", color: Theme.Title),
            durationTextField = TooltipLayout.Label(content, "Duration", color: Theme.Title),
        });
    }
}

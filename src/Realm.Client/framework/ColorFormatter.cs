using System.Globalization;
using Realm.Engine.Rendering;
using SmartFormat.Core.Extensions;

namespace Realm.Framework;

/// <summary>
/// The localization formatter extension that writes a colour as six upper-case hexadecimal digits RRGGBB, without
/// "#" and without alpha (<c>&lt;color=#{tint:color()}&gt;</c>). Values of other kinds are left to other formatters.
/// </summary>
public sealed class ColorFormatter : IFormatter
{
    public string Name { get; set; } = "color";

    public bool CanAutoDetect { get; set; }

    public bool TryEvaluateFormat(IFormattingInfo formattingInfo)
    {
        if (formattingInfo.CurrentValue is not Color color) return false;
        formattingInfo.Write(ToHex6(color));
        return true;
    }

    public static string ToHex6(Color color) =>
        string.Create(CultureInfo.InvariantCulture, $"{color.R:X2}{color.G:X2}{color.B:X2}");
}

using System.Globalization;
using Realm.Engine.Rendering;
using SmartFormat.Extensions.PersistentVariables;

namespace Realm.Framework;

/// <summary>
/// A localized-string argument that carries a colour and gives it as eight upper-case hexadecimal digits RRGGBBAA
/// (alpha included, no "#"). The value is text, so the colour formatter passes it through as it is.
/// </summary>
public sealed class ColorVariable : IVariable
{
    public ColorVariable(Color color = default)
    {
        this.color = color;
    }

    public Color color { get; set; }

    public object GetSourceValue() =>
        string.Create(CultureInfo.InvariantCulture, $"{color.R:X2}{color.G:X2}{color.B:X2}{color.A:X2}");

    /// <summary>What the localization formatter reads for this argument.</summary>
    public object? GetValue() => GetSourceValue();
}

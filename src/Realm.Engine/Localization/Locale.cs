using System.Globalization;

namespace Realm.Engine.Localization;

/// <summary>
/// One language the client ships texts for, named by its code ("en", "ru", "pt-BR"). Its culture formats numbers and
/// picks the plural rule; a code that names no known culture still works, with the invariant culture's formats.
/// </summary>
public sealed class Locale : IEquatable<Locale>
{
    public Locale(string code)
    {
        if (string.IsNullOrWhiteSpace(code)) throw new ArgumentException("a locale needs a code", nameof(code));
        Code = code.Trim();
        Culture = FindCulture(Code);
        TwoLetterIsoLanguageName = Culture?.TwoLetterISOLanguageName
                                   ?? Code.Split('-', '_')[0].ToLowerInvariant();
    }

    /// <summary>The code as the string tables' folder is named.</summary>
    public string Code { get; }

    /// <summary>The culture of the code, or null when no culture has that name.</summary>
    public CultureInfo? Culture { get; }

    /// <summary>"en", "ru", "pt": the language part of the code.</summary>
    public string TwoLetterIsoLanguageName { get; }

    /// <summary>The language's own name in title case ("Русский", "English"); the code when it has no culture.</summary>
    public string NativeName
    {
        get
        {
            if (Culture == null) return Code;
            var name = Culture.NativeName;
            return Culture.TextInfo.ToTitleCase(name);
        }
    }

    private static CultureInfo? FindCulture(string code)
    {
        try
        {
            var culture = CultureInfo.GetCultureInfo(code.Replace('_', '-'));
            // An unknown name gives a culture that only echoes the name back, without a language of its own.
            return culture.ThreeLetterISOLanguageName.Length == 0 ? null : culture;
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }

    public bool Equals(Locale? other) => other != null && string.Equals(Code, other.Code, StringComparison.OrdinalIgnoreCase);

    public override bool Equals(object? obj) => obj is Locale other && Equals(other);

    public override int GetHashCode() => StringComparer.OrdinalIgnoreCase.GetHashCode(Code);

    public override string ToString() => Code;
}

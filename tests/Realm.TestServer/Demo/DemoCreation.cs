using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The demo world's rules for the names of new characters and the records of a character made by the creation
/// screen. A name is refused with the first rule it breaks, in the order of <see cref="NameError"/>.
/// </summary>
public static class DemoCreation
{
    public const string SpaceOnStartOrEnd = "space on start or end not allowed";
    public const string TooShortOrLong = "too short or long nickname";
    public const string OnlyLetters = "only letters are possible";
    public const string RusEng = "ruseng detection";
    public const string IdenticalSymbols = "too many identical symbols in a row";
    public const string Forbidden = "forbidden nickname";
    public const string Duplicate = "duplicate nickname";

    /// <summary>Answered to a creation when the account has <see cref="DemoData.MaxCharacters"/> characters already.</summary>
    public const string TooManyCharacters = "too many characters";

    public const int MinLength = 3, MaxLength = 12;

    /// <summary>Words no name may contain.</summary>
    public static readonly IReadOnlyList<string> ForbiddenWords = ["admin", "moderator", "gamemaster", "realm"];

    /// <summary>The first id given to a created character (start characters have ids below it).</summary>
    public const int FirstCreatedId = 500_001;

    /// <summary>
    /// Why the name is refused, or null when it is free. <paramref name="taken"/> tells whether a character of that
    /// name exists already (names compare without regard to case).
    /// </summary>
    public static string? NameError(string name, Func<string, bool> taken)
    {
        if (name.Length > 0 && (char.IsWhiteSpace(name[0]) || char.IsWhiteSpace(name[^1]))) return SpaceOnStartOrEnd;
        if (name.Length < MinLength || name.Length > MaxLength) return TooShortOrLong;
        if (!name.All(char.IsLetter)) return OnlyLetters;
        if (name.Any(IsLatin) && name.Any(IsCyrillic)) return RusEng;
        for (var i = 2; i < name.Length; i++)
            if (char.ToLowerInvariant(name[i]) == char.ToLowerInvariant(name[i - 1]) && char.ToLowerInvariant(name[i]) == char.ToLowerInvariant(name[i - 2]))
                return IdenticalSymbols;
        if (ForbiddenWords.Any(w => name.Contains(w, StringComparison.OrdinalIgnoreCase))) return Forbidden;
        return taken(name) ? Duplicate : null;
    }

    /// <summary>
    /// The names of a new account's two start characters, made from the letters of the e-mail's local part
    /// ("new.player@demo": Newplayer and Newplayerdor), each allowed by <see cref="NameError"/>; a name that is taken
    /// or refused gets letters of its own at the end.
    /// </summary>
    public static (string First, string Second) StartNames(string email, Func<string, bool> taken)
    {
        var at = email.IndexOf('@');
        var stem = new string((at < 0 ? email : email[..at]).Where(IsLatin).Select(char.ToLowerInvariant).ToArray());
        for (var cut = true; cut;)
        {
            cut = false;
            foreach (var word in ForbiddenWords)
            {
                var i = stem.IndexOf(word, StringComparison.Ordinal);
                if (i < 0) continue;
                stem = stem.Remove(i, word.Length);
                cut = true;
            }
        }
        if (stem.Length < MinLength) stem += "wen";
        if (stem.Length > MaxLength - 3) stem = stem[..(MaxLength - 3)];
        var first = FreeName(stem, taken);
        var second = FreeName(stem + "dor", n => taken(n) || string.Equals(n, first, StringComparison.OrdinalIgnoreCase));
        return (first, second);
    }

    /// <summary>The wished name, or the first of it with letters added (aa, ab, ...) that no rule refuses.</summary>
    private static string FreeName(string wish, Func<string, bool> taken)
    {
        for (var n = 0; ; n++)
        {
            var name = n == 0 ? wish : wish[..Math.Min(wish.Length, MaxLength - 2)] + (char)('a' + n / 26 % 26) + (char)('a' + n % 26);
            name = Spelling(WithoutTriples(name));
            if (NameError(name, taken) == null) return name;
        }
    }

    private static string WithoutTriples(string name)
    {
        var kept = new System.Text.StringBuilder(name.Length);
        foreach (var c in name)
            if (kept.Length < 2 || kept[^1] != c || kept[^2] != c) kept.Append(c);
        return kept.ToString();
    }

    private static bool IsLatin(char c) => c is >= 'a' and <= 'z' or >= 'A' and <= 'Z';

    private static bool IsCyrillic(char c) => c is >= '\u0400' and <= '\u04FF';

    /// <summary>The name as the world keeps it: the first letter capital, the others small.</summary>
    public static string Spelling(string name) =>
        char.ToUpperInvariant(name[0]) + name[1..].ToLowerInvariant();

    /// <summary>The status record of a new level-1 character from the creation command's fields.</summary>
    public static JObject Character(int id, int userId, string name, JObject request)
    {
        int Field(string key) => (int?)request[key] ?? 0;
        var avatar = (string?)request["avatar"];
        return DemoData.Character(id, userId, name, string.IsNullOrEmpty(avatar) ? "7" : avatar, race: Field("race") is >= 1 and <= 3 ? Field("race") : 2,
            gender: Field("gender") == 2 ? 2 : 1, level: 1, location: 12, money: 500, crystals: 0,
            specialties: (Field("hair"), Field("face"), Field("paints"), Field("beard"), Field("horns"), Field("haircolor"), Field("skincolor")));
    }

    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}

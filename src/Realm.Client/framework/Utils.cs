using System.Text;
using System.Text.RegularExpressions;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using SmartFormat.Extensions.PersistentVariables;

namespace Realm.Framework;

/// <summary>
/// Shared helpers: server-text markup expanded into rich text, localization keys made from English server texts,
/// MD5 as lower-case hexadecimal, the battle key of loot requests, and small node and collection helpers.
/// </summary>
public static class Utils
{
    /// <summary>The own character record; null while none is loaded. Set by the player state.</summary>
    public static Func<MarkupCharacter?> CurrentCharacter { get; set; } = () => null;

    /// <summary>The build's battle key salt (the game's build configuration, set at start-up); empty until then.</summary>
    public static Func<string> BattleKeySalt { get; set; } = () => string.Empty;

    /// <summary>
    /// The money text of a decimal digit string (the digits of a [money] tag, as written); set by the currency texts.
    /// Until then the digits are shown as they are.
    /// </summary>
    public static Func<string, string> MoneyText { get; set; } = digits => digits;

    private const RegexOptions Markup = RegexOptions.CultureInvariant;

    // The tags are read by forward scans (no backtracking), so a text of many unclosed openers costs linear time.
    internal static readonly LazyTagPattern OkTag = new("{ok:", ":", "}");
    // These two cannot backtrack either way; the engine without backtracking makes sure of it.
    internal static readonly Regex Blanks = new(@"[ ]+", Markup | RegexOptions.NonBacktracking);
    internal static readonly Regex MoneyTag = new(@"\[money\]([0-9]+)\[\/money\]", Markup | RegexOptions.NonBacktracking);
    // Each anchor on its own: the address ends at its closing quote and the text at the first closing tag.
    internal static readonly AnchorPattern Anchor = new();
    internal static readonly LazyTagPattern ValueTag = new("[v]", "[/v]");
    internal static readonly LazyTagPattern ValueTnTag = new("[v_tn]", "[/v_tn]");
    internal static readonly LazyTagPattern ValueTcTag = new("[v_tc]", "[/v_tc]");
    internal static readonly LazyTagPattern WarningTag = new("[w]", "[/w]");
    // A font colour is taken only as "#" and hex digits or a colour name, so it cannot carry another tag.
    internal static readonly FontColorPattern FontColor = new();
    internal static readonly LazyTagPattern GenderTag = new("{g:", ":", "}");
    internal static readonly LazyTagPattern FactionTag = new("{f:", ":", "}");
    internal static readonly LazyTagPattern RaceTag = new("{r:", ":", ":", "}");

    /// <summary>
    /// Expands the markup of a server text (descriptions, quests, news, mail, dialogues, achievements) into rich text.
    /// Such texts can carry what players wrote (mail bodies, names), so nothing in them forms a tag but what the steps
    /// make: every step works on the text with its tags kept aside, and the rest is escaped once all steps are done.
    /// </summary>
    public static string ReplaceRegularTags(string? text)
    {
        if (string.IsNullOrEmpty(text)) return string.Empty;
        var character = CurrentCharacter();
        var markup = new MarkupText(text);

        text = OkTag.Replace(text, "$2");
        text = Blanks.Replace(text, " ");
        text = MoneyTag.Replace(text, match => ReplaceMoney(match, markup));
        text = Anchor.Replace(text, match => Link(markup, match, underlined: false));
        text = text.Replace("{name}", Name(markup, character?.name ?? string.Empty));
        text = text.Replace("{guild}", string.IsNullOrEmpty(character?.clanname) ? "no guild" : Name(markup, character.clanname));
        text = ValueTag.Replace(text, match => markup.Wrap("<color=#EA9814>", match[1], "</color>") ?? match[0]);
        text = ValueTnTag.Replace(text, match => markup.Wrap("<color=#EA9814>", match[1], "</color>") ?? match[0]);
        text = ValueTcTag.Replace(text, match => markup.Wrap("<color=#EEE8AA>", match[1], "</color>") is { } title ? "\n" + title + "\n" : match[0]);
        text = WarningTag.Replace(text, match => markup.Wrap("<color=#F6960E>", match[1], "</color>") ?? match[0]);
        text = FontColor.Replace(text, match => FontColour(markup, match));
        text = GenderTag.Replace(text, character?.gender == 1 ? "$1" : "$2");
        text = FactionTag.Replace(text, character?.faction == 1 ? "$1" : "$2");
        // race 1..3 picks its part; race 0 (no character) gives "$0", the whole tag
        text = RaceTag.Replace(text, "$" + (character?.race ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        return markup.Finish(text);
    }

    /// <summary>
    /// The chat variant: anchors become underlined links, ok tags their second part; as in
    /// <see cref="ReplaceRegularTags"/>, nothing else of the text forms a tag.
    /// </summary>
    public static string ReplaceRegularTagsInMessage(string? text)
    {
        if (string.IsNullOrEmpty(text)) return string.Empty;
        var markup = new MarkupText(text);
        text = Anchor.Replace(text, match => Link(markup, match, underlined: true));
        text = OkTag.Replace(text, "$2");
        return markup.Finish(text);
    }

    /// <summary>
    /// An anchor as a link with its address as the id. An address the toolkit cannot carry as a link id, or one that
    /// reads as one of the client's own ids, gives no link: the anchor's text stays, as text.
    /// </summary>
    private static string Link(MarkupText markup, MarkupPattern.MarkupMatch match, bool underlined)
    {
        string address = match[1], shown = match[2];
        var open = "<link=\"" + address + "\">";
        if (address.Length == 0 || open.Length > RichText.MaxTagLength || address.AsSpan().IndexOfAny("\"'<>\n\r") >= 0 || OwnLinks.IsOwn(address))
            return shown;
        var link = markup.Wrap(open, shown, "</link>");
        if (link == null) return shown;
        return underlined ? markup.Wrap("<u>", link, "</u>") ?? link : link;
    }

    /// <summary>A font colour as a colour tag; a colour the toolkit does not know leaves the text uncoloured.</summary>
    private static string FontColour(MarkupText markup, MarkupPattern.MarkupMatch match)
    {
        if (!Realm.Engine.Rendering.Color.TryParse(match[1], out _)) return match[2];
        return markup.Wrap("<color=" + match[1] + ">", match[2], "</color>") ?? match[2];
    }

    /// <summary>A name put into the text: kept aside whole, so it reads exactly as written and no later step reads it as markup.</summary>
    private static string Name(MarkupText markup, string name) => name.Length == 0 ? name : markup.Keep(RichText.Escape(name)) ?? name;

    private static string ReplaceMoney(Match match, MarkupText markup)
    {
        string digits = match.Groups[1].Value;
        // a count beyond 64 bits is no money amount: the tag stays as written
        if (!long.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out _))
            return match.Value;
        return markup.Keep(MoneyText(digits)) ?? match.Value;
    }

    /// <summary>The text in upper case (invariant culture) with every blank replaced by "_".</summary>
    public static string ToLocalizeKey(string? text) => (text ?? string.Empty).ToUpperInvariant().Replace(' ', '_');

    /// <summary>"ERR_" + <see cref="ToLocalizeKey"/>: "inventory is full" becomes ERR_INVENTORY_IS_FULL.</summary>
    public static string ToLocalizeErrorKey(string? text) => "ERR_" + ToLocalizeKey(text);

    /// <summary>
    /// MD5 of the text's ASCII bytes as 32 lower-case hexadecimal digits. A character outside ASCII is hashed as "?",
    /// as the server expects; callers that hash secrets refuse such text first (<see cref="IsAscii"/>), since two
    /// different passwords would otherwise give the same hash.
    /// </summary>
    public static string MD5(string? text)
    {
        byte[] bytes = Encoding.ASCII.GetBytes(text ?? string.Empty);
        return Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(bytes));
    }

    /// <summary>Whether every character of the text is ASCII, so that <see cref="MD5"/> hashes it as written.</summary>
    public static bool IsAscii(string? text) => text == null || Ascii.IsValid(text);

    /// <summary>
    /// The battle key of loot requests: MD5 of the own battle id and the build's battle key salt
    /// (<see cref="BattleKeySalt"/>); empty without a character.
    /// </summary>
    public static string CreateBattleKey()
    {
        var character = CurrentCharacter();
        if (character == null) return string.Empty;
        return MD5(character.battle.ToString(System.Globalization.CultureInfo.InvariantCulture)
                   + BattleKeySalt());
    }

    /// <summary>
    /// The first <paramref name="len"/> bytes (the whole array for -1) as upper-case hexadecimal, high half-byte first;
    /// empty when the array is shorter than <paramref name="len"/>.
    /// </summary>
    public static string ByteToHexBitFiddle(byte[]? bytes, int len)
    {
        if (bytes == null) return string.Empty;
        if (len == -1) len = bytes.Length;
        if (len < 0 || len > bytes.Length) return string.Empty;
        return string.Create(len * 2, (bytes, len), static (chars, state) =>
        {
            for (int i = 0; i < state.len; i++)
            {
                int high = state.bytes[i] >> 4, low = state.bytes[i] & 0xF;
                chars[i * 2] = (char)(high < 10 ? '0' + high : 'A' + high - 10);
                chars[i * 2 + 1] = (char)(low < 10 ? '0' + low : 'A' + low - 10);
            }
        });
    }

    /// <summary>Sets (adds or replaces) the named argument <paramref name="key"/> of <paramref name="ls"/> to a text variable.</summary>
    public static void SetArgument(LocalizedString ls, string key, string? value) => Set(ls, key, new Variable<string?>(value));

    public static void SetArgument(LocalizedString ls, string key, int value) => Set(ls, key, new Variable<int>(value));

    public static void SetArgument(LocalizedString ls, string key, float value) => Set(ls, key, new Variable<float>(value));

    public static void SetArgument(LocalizedString ls, string key, long value) => Set(ls, key, new Variable<long>(value));

    public static void SetArgument(LocalizedString ls, string key, bool value) => Set(ls, key, new Variable<bool>(value));

    /// <summary>A nested localized string as argument: it is resolved, in the selected locale, whenever <paramref name="ls"/> is.</summary>
    public static void SetArgument(LocalizedString ls, string key, LocalizedString value) => Set(ls, key, new NestedStringVariable(value));

    /// <summary>A number of seconds as argument, written by the time-span formatter as a time span.</summary>
    public static void SetTSArgument(LocalizedString ls, string key, long seconds) => Set(ls, key, new TimeSpanVariable(seconds));

    private static void Set(LocalizedString ls, string key, IVariable variable)
    {
        ArgumentNullException.ThrowIfNull(ls);
        ArgumentException.ThrowIfNullOrEmpty(key);
        ls[key] = variable;
    }

    private sealed class NestedStringVariable : IVariable
    {
        private readonly LocalizedString _value;

        public NestedStringVariable(LocalizedString value) => _value = value ?? throw new ArgumentNullException(nameof(value));

        public object GetValue() => _value.GetLocalizedString();
    }

    /// <summary>Puts a node back to its parent's origin at natural scale.</summary>
    public static void LocalReset(Node node)
    {
        node.AnchoredPosition = System.Numerics.Vector2.Zero;
        node.LocalScale = System.Numerics.Vector2.One;
    }

    /// <summary>Sizes the label's rectangle to the preferred width and height of its current text and returns them.</summary>
    public static System.Numerics.Vector2 Resize(Realm.Engine.UI.Text label)
    {
        ArgumentNullException.ThrowIfNull(label);
        var size = new System.Numerics.Vector2(label.PreferredWidth, label.PreferredHeight);
        label.Node.SizeDelta = size;
        return size;
    }

    /// <summary>The node's component of type <typeparamref name="T"/>, added when it has none.</summary>
    public static T AddOrGetComponent<T>(Node node) where T : Behaviour, new() => node.GetComponent<T>() ?? node.AddComponent<T>();

    /// <summary>As <see cref="AddOrGetComponent{T}(Node)"/>, on the node of <paramref name="component"/>.</summary>
    public static T AddOrGetComponent<T>(Behaviour component) where T : Behaviour, new() => AddOrGetComponent<T>(component.Node);

    /// <summary>Adds the element unless the collection already holds it.</summary>
    public static void AddDistinct<T>(ICollection<T> collection, T element)
    {
        if (!collection.Contains(element)) collection.Add(element);
    }
}

using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using SmartFormat;
using SmartFormat.Core.Extensions;
using SmartFormat.Core.Settings;
using SmartFormat.Extensions;
using SmartFormat.Extensions.PersistentVariables;
using SmartFormat.Utilities;

namespace Realm.Engine.Localization;

/// <summary>
/// The localization system: the available locales and the selected one, the string tables (JSON files under
/// "assets/localization/&lt;locale&gt;/&lt;table&gt;.json"), the argument formatter (SmartFormat) with the named
/// formatter extensions and the plural rule of each language, and the persistent text variables every text may show
/// ("{Server.NAME}"). Texts and events are meant for the frame thread.
/// </summary>
public static class LocalizationSettings
{
    public const string LogTopic = "localization";

    /// <summary>The locale whose tables answer a key that the selected locale lacks.</summary>
    public const string FallbackLocaleCode = "en";

    /// <summary>The file in the localization folder that lists the locale codes in the order the player sees them.</summary>
    public const string LocalesFileName = "locales.json";

    private static readonly object Gate = new();
    private static readonly Dictionary<(string Locale, string Table), StringTable> Tables = new();
    private static readonly Dictionary<string, LocaleCulture> Cultures = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<string, PluralRules.PluralRuleDelegate> PluralRuleByLanguage = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Warned = new(StringComparer.Ordinal);
    private static List<Locale> _locales = new();
    private static Locale? _selected;
    private static SmartFormatter? _formatter;
    private static PersistentVariablesSource _variables = new();
    private static TaskCompletionSource _initialization = NewInitialization();

    /// <summary>The folder holding one sub-folder of tables per locale.</summary>
    public static string Folder { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets", "localization");

    /// <summary>Raised on the frame thread after the selected locale changed, with the new locale.</summary>
    public static event Action<Locale>? SelectedLocaleChanged;

    /// <summary>Subscribes to <see cref="SelectedLocaleChanged"/>; disposing the handle ends it.</summary>
    public static IDisposable SubscribeSelectedLocaleChanged(Action<Locale> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        SelectedLocaleChanged += handler;
        return Subscription.Create(() => SelectedLocaleChanged -= handler);
    }

    /// <summary>True once <see cref="Initialize"/> has read the list of locales.</summary>
    public static bool IsInitialized => _initialization.Task.IsCompleted;

    /// <summary>Completes when the start-up (<see cref="Initialize"/>) is done; already complete after it.</summary>
    public static Task InitializationOperation => _initialization.Task;

    /// <summary>The locales of <see cref="Folder"/> in the order of its locale list.</summary>
    public static IReadOnlyList<Locale> AvailableLocales => _locales;

    /// <summary>
    /// Reads the locale list and chooses the start-up locale, unless one was selected already: the
    /// <paramref name="preferredLocaleCode"/>, else the device's language, else English, else the first listed.
    /// </summary>
    public static Task Initialize(string? preferredLocaleCode = null)
    {
        _locales = ReadLocaleList();
        if (_selected == null)
        {
            var start = (preferredLocaleCode != null ? GetLocale(preferredLocaleCode) : null)
                        ?? GetLocale(CultureInfo.CurrentUICulture.Name)
                        ?? GetLocale(FallbackLocaleCode)
                        ?? _locales.FirstOrDefault();
            if (start != null) _selected = start;
        }
        Log.Info(LogTopic, $"locales: {string.Join(", ", _locales)}; selected {SelectedLocale}");
        _initialization.TrySetResult();
        return _initialization.Task;
    }

    /// <summary>
    /// The available locale of <paramref name="code"/> ("pt_BR" and "pt-BR" alike); else one of the same language
    /// ("en-GB" finds "en"); else null.
    /// </summary>
    public static Locale? GetLocale(string? code)
    {
        if (string.IsNullOrWhiteSpace(code)) return null;
        var normalized = code.Trim().Replace('_', '-');
        var exact = _locales.FirstOrDefault(l => string.Equals(l.Code.Replace('_', '-'), normalized, StringComparison.OrdinalIgnoreCase));
        if (exact != null) return exact;
        var language = normalized.Split('-')[0];
        return _locales.FirstOrDefault(l => string.Equals(l.TwoLetterIsoLanguageName, language, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>The locale of every text; English until one is chosen. Setting another locale raises <see cref="SelectedLocaleChanged"/>.</summary>
    public static Locale SelectedLocale
    {
        get => _selected ??= new Locale(FallbackLocaleCode);
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Equals(_selected)) return;
            _selected = value;
            Log.Info(LogTopic, "selected locale " + value.Code);
            var handlers = SelectedLocaleChanged;
            if (handlers == null) return;
            foreach (var handler in handlers.GetInvocationList())
            {
                try
                {
                    ((Action<Locale>)handler)(value);
                }
                catch (Exception e)
                {
                    Log.Exception(LogTopic, e, "locale change handler failed");
                }
            }
        }
    }

    // ---- formatter ----------------------------------------------------------------------------------------------

    /// <summary>
    /// The argument formatter. Extensions are called by name: <c>{count:plural:one|many}</c>, <c>{size:byte()}</c>
    /// or <c>{size:byte:}</c> (a bare <c>{size:byte}</c> is read as a format text, not as the extension).
    /// </summary>
    public static SmartFormatter Formatter
    {
        get
        {
            lock (Gate)
            {
                if (_formatter != null) return _formatter;
                var settings = new SmartSettings
                {
                    Formatter = { ErrorAction = FormatErrorAction.ThrowError },
                    Parser = { ErrorAction = ParseErrorAction.ThrowError },
                };
                _formatter = Smart.CreateDefaultSmartFormat(settings);
                _formatter.AddExtensions(_variables);
                return _formatter;
            }
        }
    }

    /// <summary>Registers a named formatter extension. A second extension under a name already taken is refused.</summary>
    public static void AddFormatter(IFormatter formatter)
    {
        ArgumentNullException.ThrowIfNull(formatter);
        var current = Formatter;
        if (current.GetFormatterExtensions().Any(f => f.Name == formatter.Name))
            throw new InvalidOperationException($"a formatter named '{formatter.Name}' is registered already");
        current.AddExtensions(formatter);
    }

    /// <summary>The plural rule of a two-letter language code, used by the plural formatter for texts of that language.</summary>
    public static void SetPluralRule(string twoLetterIsoLanguageName, PluralRules.PluralRuleDelegate rule)
    {
        ArgumentException.ThrowIfNullOrEmpty(twoLetterIsoLanguageName);
        ArgumentNullException.ThrowIfNull(rule);
        lock (Gate)
        {
            PluralRuleByLanguage[twoLetterIsoLanguageName] = rule;
            Cultures.Clear();
        }
    }

    /// <summary>The format provider of a locale: its culture with the plural rule registered for its language.</summary>
    public static IFormatProvider FormatProviderOf(Locale locale)
    {
        lock (Gate)
        {
            if (Cultures.TryGetValue(locale.Code, out var culture)) return culture;
            PluralRuleByLanguage.TryGetValue(locale.TwoLetterIsoLanguageName, out var rule);
            culture = new LocaleCulture(locale, rule);
            Cultures[locale.Code] = culture;
            return culture;
        }
    }

    // ---- persistent variables -----------------------------------------------------------------------------------

    /// <summary>The groups of persistent text variables; a text shows one as <c>{Group.NAME}</c>.</summary>
    public static PersistentVariablesSource GlobalVariables => _variables;

    /// <summary>The group <paramref name="name"/>, made empty when missing.</summary>
    public static VariablesGroup GetVariablesGroup(string name)
    {
        lock (Gate)
        {
            if (_variables.TryGetValue(name, out var group)) return group;
            group = new VariablesGroup();
            _variables.Add(name, group);
            return group;
        }
    }

    /// <summary>The text variable <paramref name="name"/> of group <paramref name="group"/>, made empty when missing.</summary>
    public static StringVariable GetStringVariable(string group, string name)
    {
        var variables = GetVariablesGroup(group);
        lock (Gate)
        {
            if (variables.TryGetValue(name, out var existing) && existing is StringVariable text) return text;
            text = new StringVariable(string.Empty);
            variables[name] = text;
            return text;
        }
    }

    // ---- tables and texts ---------------------------------------------------------------------------------------

    /// <summary>The table <paramref name="table"/> of a locale (the selected one by default), read once and kept.</summary>
    public static StringTable GetTable(string table, Locale? locale = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(table);
        locale ??= SelectedLocale;
        lock (Gate)
        {
            if (Tables.TryGetValue((locale.Code, table), out var loaded)) return loaded;
            if (!IsSafeName(table) || !IsSafeName(locale.Code))
            {
                Log.Error(LogTopic, $"refused string table name '{locale.Code}/{table}'");
                loaded = new StringTable(table, locale.Code);
            }
            else
            {
                loaded = StringTable.Load(Path.Combine(Folder, locale.Code, table + ".json"), table, locale.Code);
            }
            Tables[(locale.Code, table)] = loaded;
            return loaded;
        }
    }

    /// <summary>Adds or replaces a table in memory (texts made at run time, tests).</summary>
    public static void SetTable(StringTable table)
    {
        lock (Gate) Tables[(table.LocaleCode, table.Name)] = table;
    }

    /// <summary>
    /// The raw text of an entry in a locale; a key the locale lacks is taken from English with a warning. False when
    /// neither has it.
    /// </summary>
    public static bool TryGetEntry(string table, string key, Locale locale, out string text)
    {
        if (GetTable(table, locale).TryGet(key, out text)) return true;
        if (!string.Equals(locale.Code, FallbackLocaleCode, StringComparison.OrdinalIgnoreCase))
        {
            var fallback = GetLocale(FallbackLocaleCode) ?? new Locale(FallbackLocaleCode);
            if (GetTable(table, fallback).TryGet(key, out text))
            {
                WarnOnce($"no text for {table}/{key} in {locale.Code}; using {FallbackLocaleCode}");
                return true;
            }
        }
        text = string.Empty;
        return false;
    }

    /// <summary>
    /// The text of <paramref name="table"/>/<paramref name="key"/> in a locale (the selected one by default),
    /// formatted with the named <paramref name="arguments"/>. A key found nowhere gives the key itself (logged).
    /// </summary>
    public static string GetLocalizedString(string table, string key, IReadOnlyDictionary<string, object?>? arguments = null,
        Locale? locale = null)
    {
        locale ??= SelectedLocale;
        if (string.IsNullOrEmpty(table) || string.IsNullOrEmpty(key))
        {
            Log.Warn(LogTopic, $"empty table or key: '{table}/{key}'");
            return key ?? string.Empty;
        }
        if (!TryGetEntry(table, key, locale, out var text))
        {
            WarnOnce($"no text for {table}/{key} in {locale.Code} nor {FallbackLocaleCode}");
            return key;
        }
        return Format(text, arguments, locale);
    }

    /// <summary>
    /// Formats a text with named arguments in a locale. Argument values that are variables give their current value.
    /// A text that does not format is logged and returned as it stands.
    /// </summary>
    public static string Format(string text, IReadOnlyDictionary<string, object?>? arguments = null, Locale? locale = null)
    {
        if (text.IndexOf('{') < 0) return text;
        locale ??= SelectedLocale;
        var values = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (arguments != null)
        {
            foreach (var (name, value) in arguments) values[name] = value is IVariable variable ? variable.GetValue() : value;
        }
        try
        {
            return Formatter.Format(FormatProviderOf(locale), text, values);
        }
        catch (Exception e)
        {
            Log.Warn(LogTopic, $"text \"{text}\" does not format: {e.Message}");
            return text;
        }
    }

    /// <summary>Forgets the locales, the selection, the tables, the variables, the formatter and every subscriber.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            Tables.Clear();
            Warned.Clear();
            Cultures.Clear();
            PluralRuleByLanguage.Clear();
            _locales = new List<Locale>();
            _selected = null;
            _formatter = null;
            _variables = new PersistentVariablesSource();
            _initialization = NewInitialization();
        }
        SelectedLocaleChanged = null;
        Folder = Path.Combine(AppContext.BaseDirectory, "assets", "localization");
    }

    /// <summary>Each missing text is reported once, not at every frame that shows it.</summary>
    private static void WarnOnce(string message)
    {
        lock (Gate)
        {
            if (!Warned.Add(message)) return;
        }
        Log.Warn(LogTopic, message);
    }

    private static TaskCompletionSource NewInitialization() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    private static List<Locale> ReadLocaleList()
    {
        var result = new List<Locale>();
        var listPath = Path.Combine(Folder, LocalesFileName);
        IEnumerable<string> codes;
        try
        {
            if (File.Exists(listPath))
            {
                codes = JArray.Parse(File.ReadAllText(listPath)).Select(t => t.Type == JTokenType.String ? (string?)t : null)
                    .Where(c => !string.IsNullOrWhiteSpace(c)).Select(c => c!);
            }
            else if (Directory.Exists(Folder))
            {
                codes = Directory.GetDirectories(Folder).Select(Path.GetFileName).Where(n => !string.IsNullOrEmpty(n))
                    .Select(n => n!).OrderBy(n => n, StringComparer.Ordinal);
            }
            else
            {
                Log.Warn(LogTopic, "no localization folder at " + Folder);
                return result;
            }
            foreach (var code in codes)
            {
                if (!IsSafeName(code))
                {
                    Log.Error(LogTopic, $"refused locale code '{code}'");
                    continue;
                }
                var locale = new Locale(code);
                if (!result.Contains(locale)) result.Add(locale);
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error(LogTopic, $"locale list {listPath} is unreadable: {e.Message}");
        }
        return result;
    }

    /// <summary>Table and locale names become file names: letters, digits, "-" and "_" only.</summary>
    private static bool IsSafeName(string name) =>
        name.Length > 0 && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_');
}

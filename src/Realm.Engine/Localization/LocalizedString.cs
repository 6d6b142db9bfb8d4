using Newtonsoft.Json;

namespace Realm.Engine.Localization;

/// <summary>
/// A reference to one text: a table, a key and named arguments. <see cref="GetLocalizedString()"/> gives the text in
/// the selected locale. Subscribers of <see cref="StringChanged"/> get the text at once and again after each locale
/// switch or <see cref="RefreshString"/>; the string listens for locale switches only while it has subscribers.
/// </summary>
[JsonConverter(typeof(LocalizedStringConverter))]
public class LocalizedString
{
    private readonly Dictionary<string, object?> _arguments = new(StringComparer.Ordinal);
    private Action<string>? _changed;

    public LocalizedString()
    {
    }

    public LocalizedString(string table, string key)
    {
        Table = table;
        Key = key;
    }

    public string Table { get; set; } = string.Empty;

    public string Key { get; set; } = string.Empty;

    /// <summary>Nothing to look up: no table or no key.</summary>
    public bool IsEmpty => string.IsNullOrEmpty(Table) || string.IsNullOrEmpty(Key);

    /// <summary>The named arguments ("{count}" reads the argument "count"). Values that are variables give their value when formatted.</summary>
    public IReadOnlyDictionary<string, object?> Arguments => _arguments;

    /// <summary>Sets or reads one named argument. Setting does not refresh subscribers; call <see cref="RefreshString"/>.</summary>
    public object? this[string name]
    {
        get => _arguments.TryGetValue(name, out var value) ? value : null;
        set => _arguments[name] = value;
    }

    /// <summary>Removes one named argument.</summary>
    public bool RemoveArgument(string name) => _arguments.Remove(name);

    /// <summary>The text in the selected locale; empty for an empty reference.</summary>
    public string GetLocalizedString() => GetLocalizedString(LocalizationSettings.SelectedLocale);

    /// <summary>The text in <paramref name="locale"/>.</summary>
    public string GetLocalizedString(Locale locale) =>
        IsEmpty ? string.Empty : LocalizationSettings.GetLocalizedString(Table, Key, _arguments, locale);

    /// <summary>The text with extra named arguments that override this string's own for this call only.</summary>
    public string GetLocalizedString(IReadOnlyDictionary<string, object?> arguments)
    {
        if (IsEmpty) return string.Empty;
        var merged = new Dictionary<string, object?>(_arguments, StringComparer.Ordinal);
        foreach (var (name, value) in arguments) merged[name] = value;
        return LocalizationSettings.GetLocalizedString(Table, Key, merged);
    }

    /// <summary>Raised with the text: at once for a new subscriber, then on each locale switch and refresh.</summary>
    public event Action<string> StringChanged
    {
        add
        {
            if (_changed == null) LocalizationSettings.SelectedLocaleChanged += OnLocaleChanged;
            _changed += value;
            value(GetLocalizedString());
        }
        remove
        {
            _changed -= value;
            if (_changed == null) LocalizationSettings.SelectedLocaleChanged -= OnLocaleChanged;
        }
    }

    /// <summary>
    /// Subscribes to <see cref="StringChanged"/> (the handler gets the text at once); disposing the handle ends it.
    /// </summary>
    public IDisposable SubscribeStringChanged(Action<string> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        StringChanged += handler;
        return Subscription.Create(() => StringChanged -= handler);
    }

    /// <summary>True while someone listens for the text.</summary>
    public bool HasChangeHandler => _changed != null;

    /// <summary>Gives every subscriber the text again (after arguments changed).</summary>
    public void RefreshString()
    {
        var handlers = _changed;
        if (handlers == null) return;
        var text = GetLocalizedString();
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<string>)handler)(text);
            }
            catch (Exception e)
            {
                Log.Exception(LocalizationSettings.LogTopic, e, $"text handler of {this} failed");
            }
        }
    }

    private void OnLocaleChanged(Locale _) => RefreshString();

    /// <summary>"table/key".</summary>
    public override string ToString() => Table + "/" + Key;
}

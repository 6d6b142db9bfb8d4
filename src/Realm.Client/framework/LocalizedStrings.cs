using Realm.Engine.Localization;

namespace Realm.Framework;

/// <summary>The localized title and message of a popup.</summary>
public class LocalizedStrings
{
    public LocalizedString title = new();
    public LocalizedString message = new();

    public LocalizedStrings()
    {
    }

    /// <summary>A title and a message from the same table ("default" unless named).</summary>
    public LocalizedStrings(string titleKey, string messageKey, string table = "default")
    {
        title = new LocalizedString(table, titleKey);
        message = new LocalizedString(table, messageKey);
    }

    /// <summary>"table/title | table/message".</summary>
    public override string ToString() => title + " | " + message;
}

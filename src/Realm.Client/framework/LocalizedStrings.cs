namespace Realm.Framework;

/// <summary>The localized title and message of a popup, as entry keys of the string table <see cref="table"/>.</summary>
public class LocalizedStrings
{
    public string table = "default";
    public string? title;
    public string? message;

    public LocalizedStrings()
    {
    }

    public LocalizedStrings(string title, string message)
    {
        this.title = title;
        this.message = message;
    }

    public override string ToString() => table + "/" + title + " | " + table + "/" + message;
}

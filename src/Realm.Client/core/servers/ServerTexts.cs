using Realm.Engine.Localization;

namespace Realm.Core;

/// <summary>The texts of the server screens: the string table "servers".</summary>
public static class ServerTexts
{
    public const string Table = "servers";

    public static LocalizedString Text(string key) => new(Table, key);
}

using Realm.Engine.Localization;

namespace Realm.Framework;

/// <summary>The texts of a yes/no popup: title, message and the two button labels.</summary>
public class LocalizedYNStrings : LocalizedStrings
{
    public LocalizedString yes = new();
    public LocalizedString no = new();
}

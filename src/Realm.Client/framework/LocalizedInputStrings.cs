using Realm.Engine.Localization;

namespace Realm.Framework;

/// <summary>The texts of a text entry popup: those of a yes/no popup and the field's placeholder.</summary>
public class LocalizedInputStrings : LocalizedYNStrings
{
    public LocalizedString placeholder = new();
}

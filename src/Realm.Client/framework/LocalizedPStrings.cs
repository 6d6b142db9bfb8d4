using Realm.Engine.Localization;

namespace Realm.Framework;

/// <summary>The texts of a popup with a cancel button.</summary>
public class LocalizedPStrings : LocalizedStrings
{
    public LocalizedString cancel = new();
}

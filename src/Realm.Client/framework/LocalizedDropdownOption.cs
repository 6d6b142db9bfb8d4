using Realm.Engine.Localization;
using Realm.Engine.Rendering;

namespace Realm.Framework;

/// <summary>One option of a <see cref="LocalizeDropdown"/>: a localized text and a picture.</summary>
public class LocalizedDropdownOption
{
    public LocalizedString text = new();
    public Sprite? sprite;
}

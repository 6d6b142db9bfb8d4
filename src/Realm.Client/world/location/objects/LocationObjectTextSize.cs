namespace Realm.Modules.Location.Objects;

/// <summary>One size set of the object list: the title's font size, the icon's size and the entry's height.</summary>
public readonly record struct LocationObjectTextSize(float textSize, float icoSize, float height);

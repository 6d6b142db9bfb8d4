using Realm.Engine.Rendering;

namespace Realm.Engine.UI;

/// <summary>One entry of a dropdown.</summary>
public sealed record DropdownOption(string Text, Sprite? Image = null);

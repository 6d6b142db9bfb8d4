namespace Realm.Engine.UI;

/// <summary>A link of a rich text: its id (the tag's value) and the text the player sees inside it.</summary>
public readonly record struct TextLink(string Id, string Text);

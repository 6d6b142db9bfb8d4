namespace Realm.Engine.Tests.UI;

/// <summary>
/// UI tests run one at a time: they share the font caches (FontStashSharp is not thread-safe), the clipboard and
/// the sprite table.
/// </summary>
[CollectionDefinition("UI")]
public sealed class UiCollection
{
}

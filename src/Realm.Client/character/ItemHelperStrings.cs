using Realm.Engine.Localization;
using Realm.Framework;

namespace Realm.Character;

/// <summary>The questions asked before an item is dropped or sold: one for ordinary items and one for quest items each.</summary>
public class ItemHelperStrings : Singleton<ItemHelperStrings>
{
    public const string Table = "default";

    public LocalizedItemStrings dropLS = Question("ITEM_DROP_TITLE", "ITEM_DROP_QUESTION", "ITEM_DROP_YES");
    public LocalizedItemStrings dropQuestLS = Question("ITEM_DROP_TITLE", "ITEM_DROP_QUEST_QUESTION", "ITEM_DROP_YES");
    public LocalizedItemStrings sellLS = Question("ITEM_SELL_TITLE", "ITEM_SELL_QUESTION", "ITEM_SELL_YES");
    public LocalizedItemStrings sellQuestLS = Question("ITEM_SELL_TITLE", "ITEM_SELL_QUEST_QUESTION", "ITEM_SELL_YES");

    private static ItemHelperStrings? _fallback;

    /// <summary>The scene's texts, or the same texts when the scene has none.</summary>
    public static ItemHelperStrings Current => instance ?? (_fallback ??= new ItemHelperStrings());

    private static LocalizedItemStrings Question(string title, string message, string yes) => new()
    {
        title = new LocalizedString(Table, title),
        message = new LocalizedString(Table, message),
        yes = new LocalizedString(Table, yes),
        no = new LocalizedString(Table, "NO"),
    };
}

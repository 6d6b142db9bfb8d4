namespace Realm.World;

/// <summary>An entry of the recipes page: the potion recipes (0) or the gem recipes (1).</summary>
public class RecipeJournalTitle : BaseJournalTitle
{
}

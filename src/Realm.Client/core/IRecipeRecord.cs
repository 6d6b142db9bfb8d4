namespace Realm.Core;

/// <summary>
/// A recipe the character knows, as the recipes answer lists it. The records of its kinds (gem and potion recipes)
/// are the professions'; the player state only keeps them.
/// </summary>
public interface IRecipeRecord
{
}

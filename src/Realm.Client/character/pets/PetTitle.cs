using Realm.Framework;
using Realm.World;

namespace Realm.Character;

/// <summary>A pet's entry in the journal's list: its picture (with the pet's tooltip) and its name in its rarity's colour.</summary>
public class PetTitle : BaseJournalTitle
{
    public PetData? data;

    public GenericItem? item;

    public void SetData(PetData pet)
    {
        data = pet;
        titleID = pet.id;
        item?.SetData(pet);
        var color = RarityColors.GetColor(pet.rarity);
        highlightColor.normal = color;
        if (title != null)
        {
            title.Value = pet.name ?? "";
            title.Color = isSelected ? highlightColor.active : color;
        }
    }

    public static ElementTemplate<PetTitle> Template { get; } = new("PetTitle", PetsLayout.Title);
}

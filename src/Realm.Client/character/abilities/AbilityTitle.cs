using Realm.Engine;
using Realm.Framework;
using Realm.World;

namespace Realm.Character;

/// <summary>An ability's entry in the journal's list: the ability element and its name.</summary>
public class AbilityTitle : BaseJournalTitle
{
    public Ability? ability;

    public void SetData(AbilityData record)
    {
        titleID = record.id;
        ability?.SetData(record);
        if (title != null) title.Value = record.name ?? "";
    }

    public override string GetUIElementUID() => "AbilityTitle_" + titleID;

    public static ElementTemplate<AbilityTitle> Template { get; } = new("AbilityTitle", AbilitiesLayout.Title);
}

using Realm.World;

namespace Realm.Modules.Journal.Bestiary;

/// <summary>A monster's entry in the bestiary's list: its name.</summary>
public class BestiaryTitle : BaseJournalTitle
{
    public MobTitleData? data;

    public void SetData(MobTitleData mob)
    {
        data = mob;
        titleID = mob.id;
        if (title != null) title.Value = mob.name ?? "";
    }
}

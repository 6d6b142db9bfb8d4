using Realm.Core;

namespace Realm.Modules;

/// <summary>"content" "clickevent" that confirms entering a dungeon alone; the error asking for it carries the <see cref="id"/>.</summary>
public class InstanceEnterConfirmationData : NetworkData
{
    public int id;

    /// <summary>Always 1.</summary>
    public int confirm = 1;

    public InstanceEnterConfirmationData() : base(ServerType.CONTENT, ServerAction.CLICKEVENT)
    {
    }

    public InstanceEnterConfirmationData(int id) : this()
    {
        this.id = id;
    }
}

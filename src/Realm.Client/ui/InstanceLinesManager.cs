using Realm.Framework;

namespace Realm.UI;

/// <summary>The rows of the character's saved dungeon copies, with their times as fixed text.</summary>
public class InstanceLinesManager : DataObjectsManager<InstanceLine, InstancesData>
{
    protected override void Awake()
    {
        template ??= InstanceLine.Template;
        base.Awake();
    }
}

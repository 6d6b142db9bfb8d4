using Realm.Framework;

namespace Realm.World;

/// <summary>The rows of the statistics table, one per value in order.</summary>
public class StatLinesManager : DataObjectsManager<StatLine, StatData>
{
}

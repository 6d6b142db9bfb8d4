using Realm.Framework;

namespace Realm.World;

/// <summary>A place of the twilight city: which faction controls it, whose boss it is, and its hint.</summary>
public class TwilightLocData
{
    public Faction controls;
    public Faction boss;
    public string? hint;
}

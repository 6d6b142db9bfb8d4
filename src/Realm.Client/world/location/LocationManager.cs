using Realm.Core;
using Realm.Engine;

namespace Realm.Modules.Location;

/// <summary>The location screen. Until it is built, it only holds the location group of the last status.</summary>
public class LocationManager : Behaviour
{
    private static int _locationGroup;

    static LocationManager()
    {
        ClientReset.Register("LocationManager", ResetScope.Session, () => _locationGroup = 0);
    }

    /// <summary>The location group of the last location status held by the screen; 0 without one.</summary>
    public static int LocationGroup => _locationGroup;

    /// <summary>Installs the group of a newly applied location status.</summary>
    internal static void SetLocationGroup(int group) => _locationGroup = group;
}

using Realm.Core;
using Realm.Modules.Location.Objects;

namespace Realm.Modules.Location;

/// <summary>The answer content/"locationstatus": the location and its objects.</summary>
public class LocationResponseData : NetworkData
{
    public LocationData? location;

    /// <summary>The objects; absent reads as none.</summary>
    public List<LocationObjectData>? locationobjects;
}

using Realm.Core;

namespace Realm.Modules.Location;

/// <summary>A click on a location object (content/"clickevent"); the server answers with whatever the object opens.</summary>
public class LocationObjectNetworkData : NetworkData
{
    public string? id;

    public LocationObjectNetworkData() : base(ServerType.CONTENT, ServerAction.CLICKEVENT)
    {
    }

    public LocationObjectNetworkData(string? id) : this()
    {
        this.id = id;
    }
}

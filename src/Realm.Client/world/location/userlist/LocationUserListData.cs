using Realm.Core;

namespace Realm.Modules.Location.UserList;

/// <summary>The answer content/"locationuserlist": the characters in the location.</summary>
public class LocationUserListData : NetworkData
{
    public List<InLocUserData>? inloc;
}

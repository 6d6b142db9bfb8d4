/*
 * Asks the server for one monster by the id of the selected title; the detail view leaves its
 * display unchanged when the answer's mob is null.
 */
using Realm.Core;
using Realm.Modules.Instance;

namespace Realm.Modules.Journal.Bestiary;

/// <summary>"content" "getmobinfo": one monster of the bestiary in full.</summary>
public class GetMobInfoData : NetworkData
{
    public GetMobInfoData() : base(ServerType.CONTENT, ServerAction.GET_MOB_INFO)
    {
    }

    public class Request : GetMobInfoData
    {
        public int id;

        public Request(int id)
        {
            this.id = id;
        }
    }

    public class Response : GetMobInfoData
    {
        public MobData? mob;
    }
}

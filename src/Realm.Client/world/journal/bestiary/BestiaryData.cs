using Realm.Core;

namespace Realm.Modules.Journal.Bestiary;

/// <summary>"content" "showmymobs": the monsters the character has met.</summary>
public class BestiaryData : NetworkData
{
    public BestiaryData() : base(ServerType.CONTENT, ServerAction.SHOW_MY_MOBS)
    {
    }

    public class Request : BestiaryData
    {
    }

    public class Response : BestiaryData
    {
        public List<MobTitleData>? mobs;
    }
}

using Newtonsoft.Json;
using Realm.Framework;

namespace Realm.Modules.Journal.Bestiary;

/// <summary>A monster of the bestiary's list.</summary>
public class MobTitleData
{
    public int id;
    public string? name;
    public Race race;

    [JsonConverter(typeof(BoolConverter))]
    public bool isboss;
}

using Realm.Core;

namespace Realm.Character;

/// <summary>Learns a talent; the next talent list shows the result.</summary>
public class GetTalentData : NetworkData
{
    public int id;

    public GetTalentData() : base(ServerType.CONTENT, ServerAction.GETTALENT)
    {
    }

    public GetTalentData(int id) : this()
    {
        this.id = id;
    }
}

using Realm.Core;

namespace Realm.Character;

/// <summary>"content" "putintobelt": puts inventory item <see cref="id"/> into belt cell <see cref="slot"/>.</summary>
public class PutIntoBeltData : NetworkData
{
    public int id;
    public int group_id;
    public int slot;

    public PutIntoBeltData() : base(ServerType.CONTENT, ServerAction.PUT_INTO_BELT)
    {
    }
}

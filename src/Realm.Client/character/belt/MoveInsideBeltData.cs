using Realm.Core;

namespace Realm.Character;

/// <summary>"content" "moveinsidebelt": moves the item of belt cell <see cref="slotfrom"/> to belt cell <see cref="slotto"/>.</summary>
public class MoveInsideBeltData : NetworkData
{
    public int slotto;
    public int slotfrom;

    public MoveInsideBeltData() : base(ServerType.CONTENT, ServerAction.MOVE_INSIDE_BELT)
    {
    }
}

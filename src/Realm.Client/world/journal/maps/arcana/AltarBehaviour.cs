using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.World;

/// <summary>An altar of the arcana, on the map or in the score row: tinted with the colour of the side that holds it.</summary>
public class AltarBehaviour : Behaviour
{
    public CustomGraphicList? graphicList;

    public ArenaSide team;

    public void SetTeam(ArenaSide side)
    {
        team = side;
        graphicList?.SetColor(side == ArenaSide.None ? Theme.Neutral : ArenaColors.GetColor(side));
    }
}

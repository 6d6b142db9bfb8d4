using Realm.Character;
using Realm.Engine.Rendering;
using Realm.World;

namespace Realm.Framework;

/// <summary>The fixed colours of the arena sides: pure blue and pure red.</summary>
public static class ArenaColors
{
    /// <summary>Opaque blue for Blue, opaque red for Red, opaque white for any other value.</summary>
    public static Color GetColor(ArenaSide side) => side switch
    {
        ArenaSide.Blue => new Color(0, 0, 255),
        ArenaSide.Red => new Color(255, 0, 0),
        _ => Color.White,
    };
}

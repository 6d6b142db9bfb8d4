using Realm.Engine.Rendering;
using Realm.Engine.UI;

namespace Realm.Framework;

/// <summary>The fixed colours of the arena sides.</summary>
public static class ArenaColors
{
    public static readonly Color Blue = Theme.TeamBlue;
    public static readonly Color Red = Theme.TeamRed;

    /// <summary>
    /// Opaque light blue for Blue, opaque light red for Red, opaque white for any other value: names in these colours
    /// stand on dark plates, where pure blue and red cannot be read.
    /// </summary>
    public static Color GetColor(ArenaSide side) => side switch
    {
        ArenaSide.Blue => Blue,
        ArenaSide.Red => Red,
        _ => Color.White,
    };
}

using System.Globalization;
using Realm.Engine;
using Realm.Framework;
using Realm.Modules.Location;

namespace Realm.World;

/// <summary>A room of the arcana map: its two side markers and its flame, lit once the fire has reached its floor.</summary>
public class ArcanaRoom : Behaviour
{
    public int locID;
    public int floor;
    public string letter = "";
    public ArcanaPipka? pipka_b, pipka_r;
    public Node? flame;

    /// <summary>The floor followed by the letter: "9a".</summary>
    public string RoomName => string.Format(CultureInfo.InvariantCulture, "{0}{1}", floor, letter);

    public void SetPlayer(ArcanaPlayerData player)
    {
        var marker = player.group == ArenaSide.Blue ? pipka_b : pipka_r;
        marker?.AddPlayer(player.name ?? "");
        if (pipka_b is { Node.ActiveSelf: true } && pipka_r is { Node.ActiveSelf: true })
        {
            pipka_r.MoveLeft();
            pipka_b.MoveRight();
        }
    }

    public void Reset()
    {
        pipka_b?.Reset();
        pipka_r?.Reset();
        flame?.SetActive(ArcanaMap.fireLevel + floor >= 10);
    }
}

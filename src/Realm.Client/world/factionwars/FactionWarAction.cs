using Realm.Core;

namespace Realm.Modules.FactionWars;

/// <summary>One thing a player does to a pump: build, stop a build, defend, help destroy, give energy, destroy.</summary>
public class FactionWarAction : NetworkData
{
    private FactionWarAction(string action) : base(ServerType.CONTENT, action)
    {
    }

    public static FactionWarAction Create() => new(ServerAction.DESERT_CREATE);

    public static FactionWarAction StopCreate() => new(ServerAction.DESERT_STOP_CREATE);

    public static FactionWarAction StopBreak() => new(ServerAction.DESERT_STOP_BREAK);

    public static FactionWarAction HelpBreak() => new(ServerAction.DESERT_HELP_BREAK);

    public static FactionWarAction GiveEnergy() => new(ServerAction.ENERGY_GIVE);

    public static FactionWarAction Break() => new(ServerAction.DESERT_BREAK);
}

using Realm.Core;
using Realm.Engine;

namespace Realm.Character;

/// <summary>
/// Out-of-battle healing of the own character's copy: once per whole second of real time, outside battle and outside
/// location group 31, the health rises by the regeneration rate up to the maximum. The next own status replaces it.
/// </summary>
public class OfflineCharHeal : Behaviour
{
    public const int NoHealLocationGroup = 31;

    public CharPlate? plate;
    public long lasthpChange;
    public int regenPerSecond;

    protected override void Start()
    {
        lasthpChange = (long)Frame.RealTimeSinceStartup;
        OwnUntilDestroyed(Player.onUpdate.Subscribe(Recount));
        Recount();
    }

    public void Recount() => regenPerSecond = RegenPerSecond(Player.data.maxhp, BuffManager.hpcoeff);

    /// <summary>max(maxhp / 120, 5) times the heal coefficient.</summary>
    public static int RegenPerSecond(int maxhp, int coefficient) => (int)Math.Min(int.MaxValue, (long)Math.Max(maxhp / 120, 5) * coefficient);

    protected override void Update()
    {
        var now = (long)Frame.RealTimeSinceStartup;
        if (now <= lasthpChange) return;
        lasthpChange = now;
        var data = Player.data;
        if (Player.inBattle || ServerAutoCommander.locationGroup?.Invoke() == NoHealLocationGroup || data.hp >= data.maxhp) return;
        data.hp = (int)Math.Min(data.maxhp, (long)data.hp + regenPerSecond);
        plate?.RedrawHealth();
    }
}

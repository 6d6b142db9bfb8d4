using Newtonsoft.Json;
using Realm.Core;

namespace Realm.Modules.Battle;

/// <summary>
/// The price of attacking another player or of joining a fight against or alongside one: asked with the character's
/// name and the command to follow; the answer, once confirmed, goes back as that command.
/// </summary>
public class FightStartData : BattleData
{
    public string? name;

    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public string? nextcommand;

    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public string? price;

    public FightStartData() : base(ServerAction.INTRUDER_PRICE)
    {
    }

    private static FightStartData PriceRequest(string name, string next) => new() { name = name, nextcommand = next };

    /// <summary>Attack the player.</summary>
    public static FightStartData StartPriceRequest(string name) => PriceRequest(name, ServerAction.STARTBATTLE_INTRUDER);

    /// <summary>Join the player's fight against the player.</summary>
    public static FightStartData AgainstPriceRequest(string name) => PriceRequest(name, ServerAction.BAD_INTRUDER);

    /// <summary>Join the player's fight on the player's side.</summary>
    public static FightStartData AlongsidePriceRequest(string name) => PriceRequest(name, ServerAction.GOOD_INTRUDER);

    /// <summary>The answer as the command it confirms: the action is the next command, which itself goes.</summary>
    public FightStartData ResponseToConfirmedRequest()
    {
        action = nextcommand;
        nextcommand = null;
        error = null;
        dataObj = null;
        return this;
    }
}

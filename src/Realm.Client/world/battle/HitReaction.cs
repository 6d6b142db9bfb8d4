/*
 * Tells a strike's landings apart; a ReactionData left unset reads as Hit.
 */
using Newtonsoft.Json;
using Realm.Framework;

namespace Realm.Modules.Battle;

/// <summary>How a strike landed.</summary>
[JsonConverter(typeof(EnumTextConverter))]
public enum HitReaction
{
    Hit = 0,
    Dodge = 1,
    Crit = 2,
}

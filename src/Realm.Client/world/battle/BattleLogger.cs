using System.Globalization;
using System.Text;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Modules.Battle;

/// <summary>
/// The battle log: client-made lines in the chat's battle channel. Every name in them comes from outside and is
/// escaped, so no name can form a tag or a link of its own.
/// </summary>
public class BattleLogger : Singleton<BattleLogger>
{
    public const string NameLink = OwnLinks.Name;

    /// <summary>The effect kinds written in the effects line, in this order ("hitall" is not written).</summary>
    public static readonly string[] EffectKinds = ["heal", "poison", "bleed", "burn", "electro", "holy", "ice", "earth", "death", "air", "lightning"];

    public string healColorHEX = "#3c9a3c";
    public string elementalColorHEX = "#b45a14";
    public string rageColorHEX = "#b43232";

    public LocalizedString fullHitMessageLS = Text("HIT_LINE");
    public LocalizedString dodgeLS = Text("HIT_DODGE");
    public LocalizedString hitLS = Text("HIT_HIT");
    public readonly Dictionary<string, LocalizedString> effectLS = EffectKinds.ToDictionary(k => k, k => Text("EFFECT_" + k.ToUpperInvariant()));
    public LocalizedString rageGainLS = Text("RAGE_GAIN");
    public LocalizedString rageLeakLS = Text("RAGE_LEAK");
    public LocalizedString rageBurnLS = Text("RAGE_BURN");
    public LocalizedString wonLS = Text("BATTLE_WON");
    public LocalizedString lostLS = Text("BATTLE_LOST");

    private static LocalizedString Text(string key) => new(BattleManager.Table, key);

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        hitLS["color"] = "yellow";
    }

    /// <summary>Where the log's lines go: the chat's battle channel, which stamps each with the local time.</summary>
    public static Action<string>? chatLine;

    /// <summary>A line in the battle channel, stamped with the local time.</summary>
    public static void AddMessageToChat(string message)
    {
        chatLine?.Invoke(message);
        if (Log.IsEnabled(BattleManager.LogTopic, LogLevel.All)) Log.Info(BattleManager.LogTopic, "Adding message <color=red>" + message + "</color>");
    }

    /// <summary>The four lines of an exchange: both strikes, then both sides' effects.</summary>
    public void LogIterationToChat(IterationData iteration)
    {
        var myName = Realm.Core.Player.data.name;
        var oppName = BattleManager.instance?.currentOpp is { Valid: true } opp ? opp.name : NoOpponent;
        AddMessageToChat(HitText2(myName, iteration.me, iteration.opp, false));
        AddMessageToChat(HitText2(oppName, iteration.opp, iteration.me, true));
        AddMessageToChat(EffectsText(myName, iteration.me));
        AddMessageToChat(EffectsText(oppName, iteration.opp));
    }

    private static string NoOpponent => BattleManager.NoOpponentName;

    /// <summary>One strike: <paramref name="first"/> struck <paramref name="second"/>.</summary>
    public string HitText2(string? name, IterationSideData first, IterationSideData second, bool targetMe)
    {
        var result = second.reaction.type == HitReaction.Dodge ? dodgeLS : hitLS;
        if (result == hitLS) hitLS["crit"] = second.reaction.type == HitReaction.Crit;
        fullHitMessageLS["name"] = RichText.Escape(name ?? "");
        fullHitMessageLS["abilityName"] = RichText.Escape(first.ability_name ?? "");
        fullHitMessageLS["damage"] = -second.reaction.value;
        fullHitMessageLS["hpLeft"] = second.resulthp;
        fullHitMessageLS["gender"] = first.gender == Realm.Framework.Gender.Male;
        fullHitMessageLS["targetMe"] = targetMe;
        fullHitMessageLS["hitResult"] = result.GetLocalizedString();
        return fullHitMessageLS.GetLocalizedString();
    }

    /// <summary>A side's effects: the name as a link, each effect present, the rage gained, leaked and burnt.</summary>
    public string EffectsText(string? name, IterationSideData side)
    {
        var sb = new StringBuilder();
        sb.Append("<link=\"").Append(NameLink).Append("\">").Append(RichText.Escape(name ?? "")).Append("</link>: ");
        if (side.hpchange != null)
        {
            foreach (var kind in EffectKinds)
            {
                if (!side.hpchange.TryGetValue(kind, out var amount)) continue;
                sb.AppendFormat(CultureInfo.InvariantCulture, " <color={0}>{1}: {2}</color>, ",
                    kind == "heal" ? healColorHEX : elementalColorHEX, effectLS[kind].GetLocalizedString(), amount);
            }
        }
        sb.AppendFormat(CultureInfo.InvariantCulture, "<color={0}>{1}: {2}</color>", rageColorHEX, rageGainLS.GetLocalizedString(), side.ragechange.gain);
        if (side.ragechange.leak != 0)
            sb.AppendFormat(CultureInfo.InvariantCulture, ", <color={0}>{1}: {2}</color>", rageColorHEX, rageLeakLS.GetLocalizedString(), side.ragechange.leak);
        if (side.ragechange.burn != 0)
            sb.AppendFormat(CultureInfo.InvariantCulture, ", <color={0}>{1}: {2}</color>", rageColorHEX, rageBurnLS.GetLocalizedString(), side.ragechange.burn);
        return sb.ToString();
    }

    /// <summary>The won or lost line.</summary>
    public static void AddBattleResultMessage(bool dead)
    {
        var logger = instance;
        var line = dead ? logger?.lostLS ?? Text("BATTLE_LOST") : logger?.wonLS ?? Text("BATTLE_WON");
        AddMessageToChat(line.GetLocalizedString());
    }
}

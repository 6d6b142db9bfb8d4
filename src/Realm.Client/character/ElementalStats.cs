/*
 * Writes a character record's elemental values into optional texts: SetData passes each one to
 * Set, and Clear sends a default record down the same path.
 */
using System.Globalization;
using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.Character;

/// <summary>The elemental panel: damage and defence for fire, air, earth, ice, poison and bleeding, in percent.</summary>
public class ElementalStats : Behaviour
{
    public Text? fireDmg, airDmg, earthDmg, iceDmg, poisonDmg, bleedDmg;
    public Text? fireDef, airDef, earthDef, iceDef, poisonDef, bleedDef;

    public void SetData(CharParamsNew p)
    {
        Set(fireDmg, p.firedmg);
        // The air texts take the record's wind values, the ice texts its cold values.
        Set(airDmg, p.winddmg);
        Set(earthDmg, p.earthdmg);
        Set(iceDmg, p.colddmg);
        Set(poisonDmg, p.poisondmg);
        Set(bleedDmg, p.bleeddmg);
        Set(fireDef, p.firedef);
        Set(airDef, p.winddef);
        Set(earthDef, p.earthdef);
        Set(iceDef, p.colddef);
        Set(poisonDef, p.poisondef);
        Set(bleedDef, p.bleeddef);
    }

    public void Clear() => SetData(default);

    private static void Set(Text? text, int value)
    {
        // The value is not scaled, so 25 reads "25%"; an unassigned text is skipped.
        if (text != null) text.Value = string.Format(CultureInfo.InvariantCulture, "{0}%", value);
    }
}

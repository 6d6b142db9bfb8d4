namespace Realm.Character;

/// <summary>The extra combat parameters of a character, in percent.</summary>
public struct CharParamsNew
{
    public int firedmg;
    public int winddmg;
    public int earthdmg;
    public int colddmg;
    public int firedef;
    public int winddef;
    public int earthdef;
    public int colddef;
    public int poisondmg;
    public int poisondef;
    public int bleeddmg;
    public int bleeddef;
    public int pvpdmg;
    public int pvpdef;
    public int dmg;
}

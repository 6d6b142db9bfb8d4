namespace Realm.World;

/// <summary>A named value of the statistics; an amount of a currency when <see cref="currency"/> names one.</summary>
public class StatData
{
    public string? name;

    public long value;

    public string? currency;
}

namespace Realm.Economy;

/// <summary>The certificate counts of a category answer; carried, not read.</summary>
public class PremiumCert
{
    public int common;
    public int pcoupon;
}

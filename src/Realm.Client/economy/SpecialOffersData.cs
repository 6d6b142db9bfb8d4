using Realm.Core;

namespace Realm.Economy;

/// <summary>"content" "specialoffers": the offers of the donation hub.</summary>
public class SpecialOffersData : NetworkData
{
    public SpecialOffersData() : base(ServerType.CONTENT, "specialoffers")
    {
    }

    public class Request : SpecialOffersData
    {
    }
}

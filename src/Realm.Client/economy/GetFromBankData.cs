using Realm.Core;

namespace Realm.Economy;

/// <summary>"content" "getfrombank": moves the item of bank cell <see cref="cell"/> to inventory cell <see cref="cellto"/>.</summary>
public class GetFromBankData : NetworkData
{
    public int cell;
    public int cellto;

    public GetFromBankData() : base(ServerType.CONTENT, "getfrombank")
    {
    }
}

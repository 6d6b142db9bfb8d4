using Newtonsoft.Json;
using Realm.Core;

namespace Realm.Character;

/// <summary>"content" "getfrombelt": takes the item of belt cell <see cref="slot"/> into inventory cell <see cref="cellto"/>.</summary>
public class GetFromBeltData : NetworkData
{
    public int slot;

    /// <summary>Left out when 0 (the server's choice).</summary>
    [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
    public int cellto;

    public GetFromBeltData() : base(ServerType.CONTENT, ServerAction.GET_FROM_BELT)
    {
    }
}

using Realm.Core;
using Realm.Engine;

namespace Realm.UI;

/// <summary>The store blocks of the help page: each shown only on the builds that are sold there.</summary>
public class GnomesController : Behaviour
{
    public Node? marketsGO;
    public Node? steamGO;
    public Node? rustoreGO;

    protected override void OnEnable()
    {
        var distribution = PlayerBuildConfig.instance.distributeTo;
        steamGO?.SetActive(distribution == DistributeTo.Steam);
        rustoreGO?.SetActive(distribution == DistributeTo.RuStore);
        marketsGO?.SetActive(distribution is DistributeTo.Standalone or DistributeTo.Gplay);
    }
}

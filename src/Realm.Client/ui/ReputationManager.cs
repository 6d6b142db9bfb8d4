using Realm.Framework;

namespace Realm.UI;

/// <summary>The rows of the reputation page.</summary>
public class ReputationManager : DataObjectsManager<ReputationBehaviour, ReputationData>
{
}

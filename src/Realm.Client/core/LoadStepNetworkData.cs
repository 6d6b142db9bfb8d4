/*
 * Carries a loading step under a type and action fixed at construction.
 */
namespace Realm.Core;

/// <summary>"system" "loadsteps": the loading step reached.</summary>
public class LoadStepNetworkData : NetworkData
{
    /// <summary>
    /// The field name is the JSON key, so renaming it changes the message.
    /// </summary>
    public int step;

    public LoadStepNetworkData() : base(ServerType.SYSTEM, ServerAction.LOAD_STEPS)
    {
    }

    public LoadStepNetworkData(int step) : this()
    {
        this.step = step;
    }
}

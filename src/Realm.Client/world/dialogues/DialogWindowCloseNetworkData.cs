using Realm.Core;

namespace Realm.Modules.Dialogues;

/// <summary>The dialogue window was closed on a node without a cross answer (content/"closedialog").</summary>
public class DialogWindowCloseNetworkData : NetworkData
{
    public DialogWindowCloseNetworkData() : base(ServerType.CONTENT, ServerAction.CLOSE_DIALOG)
    {
    }
}

using Realm.Core;

namespace Realm.Modules.Dialogues;

/// <summary>The chosen answer (content/"talk"), by its number in the node.</summary>
public class DialogAnswerNetworkData : NetworkData
{
    public int aid;

    public DialogAnswerNetworkData() : base(ServerType.CONTENT, ServerAction.TALK)
    {
    }

    public DialogAnswerNetworkData(int aid) : this()
    {
        this.aid = aid;
    }
}

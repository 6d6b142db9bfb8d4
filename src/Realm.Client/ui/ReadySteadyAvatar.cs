using Realm.Engine;
using Realm.Social;

namespace Realm.UI;

/// <summary>An avatar with the ready-check marks of the player-versus-player ready popup.</summary>
public class ReadySteadyAvatar : Behaviour
{
    public Avatar? avatar;
    public Node? readyCheckGO;
    public Node? waitingGO;

    public void SetAvatar(string? id) => avatar?.SetAvatar(id);

    /// <summary>The ready mark only for <see cref="PvpParticipantStatus.Ready"/>, the waiting mark only for <see cref="PvpParticipantStatus.Waiting"/>.</summary>
    public void SetStatus(PvpParticipantStatus status)
    {
        readyCheckGO?.SetActive(status == PvpParticipantStatus.Ready);
        waitingGO?.SetActive(status == PvpParticipantStatus.Waiting);
    }
}

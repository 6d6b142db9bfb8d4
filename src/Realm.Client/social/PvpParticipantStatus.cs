namespace Realm.Social;

/// <summary>Where a participant of the player-versus-player ready check stands.</summary>
public enum PvpParticipantStatus
{
    Waiting = 0,
    Ready = 1,
    NotReady = 2,
}

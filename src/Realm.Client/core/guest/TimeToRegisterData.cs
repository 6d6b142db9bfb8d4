namespace Realm.Core;

/// <summary>
/// The error "time to register", which may come with any command: the server wants the guest to bind an e-mail.
/// Read from the error's raw element.
/// </summary>
public class TimeToRegisterData : NetworkData
{
    public const string ErrorText = "time to register";

    /// <summary>Whether the player may put it off ("later").</summary>
    public bool canbedelayed;

    public TimeToRegisterData() : base(ServerType.CONTENT, ServerAction.IN_GAME_REGISTER)
    {
    }
}

using Realm.Core;
using Realm.UI;

namespace Realm.Character;

/// <summary>
/// The character window. This holds its registration and the one static call other screens use to show a
/// character; the window's content comes with the character screen.
/// </summary>
public class CharacterWindow : BaseWindow<CharacterWindow>
{
    public CharacterWindow() : base(WindowType.Character)
    {
    }

    /// <summary>In the game scene every own character status passes through the window to the player state, shown or not.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        OwnUntilDestroyed(ServerEvent.AddListener<CharStatus.Response>(ServerType.CONTENT, ServerAction.CHARACTER_STATUS, IncomingOwnStatus));
    }

    public void IncomingOwnStatus(CharStatus.Response response)
    {
        if (response.character != null) Player.Parse(response.character);
    }

    /// <summary>Asks for the character of that name; the own name (in any case) asks for the own character.</summary>
    public static void RequestStatus(string? name)
    {
        var lower = (name ?? "").ToLowerInvariant();
        if (lower == (Player.data.name ?? "").ToLowerInvariant()) ServerConnector.Send(new CharStatus.RequestMy());
        else ServerConnector.Send(new CharStatus.RequestSomeone(lower));
    }
}

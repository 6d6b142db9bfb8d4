using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Character;

/// <summary>
/// A player-name entry that confirms the typed name belongs to a player: finishing the entry asks the server for that
/// player's status, and a status of that name confirms it (the field then shows the name as the server spells it).
/// </summary>
public class PlayerLookupInput : Behaviour
{
    public InputField? input;
    public Node? checkMark;

    /// <summary>The lower-case name asked for, or, once confirmed, the name as the server spells it.</summary>
    public string? requestedName;

    public bool confirmed;

    public bool isConfirmed => confirmed;

    /// <summary>Raised whenever the check or its result changes.</summary>
    public event Action? onUpdate;

    protected override void Awake()
    {
        if (input == null) return;
        input.ValueChanged += _ => Unconfirm();
        input.EndEdit += Check;
        _typing.Watch(input);
    }

    protected override void OnEnable()
    {
        Own(ServerEvent.AddListener<CharStatus.Response>(ServerType.CONTENT, ServerAction.SOMEONE_STATUS, IncomingStatus));
    }

    protected override void OnDisable() => _typing.Set(false);

    private readonly TypingKeys _typing = new();

    public void Check(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return;
        requestedName = name.Trim().ToLowerInvariant();
        confirmed = false;
        checkMark?.SetActive(false);
        ServerConnector.Send(new CharStatus.RequestSomeone(requestedName));
        onUpdate?.Invoke();
    }

    public void IncomingStatus(CharStatus.Response response)
    {
        var name = response.character?.name;
        confirmed = requestedName != null && name != null && requestedName == name.ToLowerInvariant();
        if (confirmed)
        {
            requestedName = name;
            input?.SetTextWithoutNotify(name!);
        }
        checkMark?.SetActive(confirmed);
        onUpdate?.Invoke();
    }

    public void Clear()
    {
        input?.SetTextWithoutNotify("");
        confirmed = false;
        checkMark?.SetActive(false);
        requestedName = null;
        onUpdate?.Invoke();
    }

    public void ShowCharInfo()
    {
        if (!string.IsNullOrEmpty(requestedName)) CharacterWindow.RequestStatus(requestedName);
    }

    private void Unconfirm()
    {
        if (!confirmed && requestedName == null) return;
        confirmed = false;
        requestedName = null;
        checkMark?.SetActive(false);
        onUpdate?.Invoke();
    }
}

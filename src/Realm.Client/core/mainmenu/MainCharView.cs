using System.Globalization;
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.UI;
using Realm.World;

namespace Realm.Core;

/// <summary>
/// The selected character's panel on the character page: name, location, achievements, mail, the lists of the
/// character's events and dungeons, and the play button, which works only once a status of the selected character
/// has arrived.
/// </summary>
public class MainCharView : Behaviour
{
    public CachedUserData? data;

    /// <summary>The panel shown while an account is current (this component stays on to listen).</summary>
    public Node? panel;

    /// <summary>The character's name.</summary>
    public Text? charName;

    /// <summary>The selected character's paper doll.</summary>
    public CharacterView? charView;

    public Text? location;
    public Text? achievesValue;
    public LocalizedText? mailLSE;
    public LocalizedString noMailLS = MainMenuTexts.Text("NO_MAIL");
    public LocalizedString newMailLS = MainMenuTexts.Text("NEW_MAIL");
    public Button? playButton;

    /// <summary>The rows of the character's events and saved dungeon copies.</summary>
    public SavedCopiesManager? eventsManager, dungeonsManager;

    protected override void OnEnable()
    {
        // the news listeners of the application, unless they are registered already
        NewsState.RegisterListeners();
        // Shown again: the plates are chosen anew, so play waits for a fresh status.
        SelectionChanged();
        Own(TabButton<CharacterPlate>.onCurrentUpdate.Subscribe(SelectionChanged));
        Own(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.SOMEONE_STATUS, UpdateStatus));
        Own(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.CHARACTER_STATUS, UpdateStatus));
        Own(ServerEvent.AddListener(ServerType.SYSTEM, ServerAction.SELECT_CHARACTER, CharSelected));
        Own(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.UNREAD_MAIL, IncomingMail));
        Own(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.MY_INSTANCES, IncomingInstances));
        Own(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.MY_EVENTS, IncomingEvents));
    }

    private void SelectionChanged()
    {
        if (playButton != null) playButton.Interactable = false;
    }

    /// <summary>The server took the selection: the panel shows the account, and the character's status is asked for.</summary>
    public NetworkData? CharSelected(JObject element)
    {
        data = UsersManager.currentUser;
        panel?.SetActive(data != null);
        if (data == null) return null;
        ServerConnector.Send(new CharStatus.RequestMy());
        // the doll is dressed from the equipment answer
        ServerConnector.Send(new CharEquip.Request());
        return null;
    }

    public NetworkData? UpdateStatus(JObject element)
    {
        var response = element.ToObject<CharStatus.Response>(ServerConnector.Serializer);
        var character = response?.character;
        if (character == null) return response;
        // The name is the player's own text: shown as it stands.
        if (charName != null) charName.Value = character.name ?? "";
        charView?.SetName(character.name);
        Player.data = character;
        // The saved summary and the selected plate follow the server's record (a new account knows only the id).
        var account = UsersManager.currentUser;
        if (account?.currentCharacter != null && account.currentCharacter.id == character.id)
        {
            account.UpdateCharData(character);
            if (CharacterPlate.currentTab is { charData: { } shown } plate && shown.id == character.id)
            {
                if (plate.userData != null) plate.SetUserData(plate.userData);
                else plate.SetCharData(account.currentCharacter);
            }
        }
        if (achievesValue != null)
            achievesValue.Value = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", character.achievepoints, character.maxachievepoints);
        if (location != null) location.Value = character.locationname ?? "";
        if (playButton != null) playButton.Interactable = true;
        mailLSE?.SetString(noMailLS);
        return response;
    }

    public NetworkData? IncomingMail(JObject element)
    {
        mailLSE?.SetString(newMailLS);
        return null;
    }

    public NetworkData? IncomingEvents(JObject element)
    {
        var answer = element.ToObject<MyEventsData.Response>(ServerConnector.Serializer);
        eventsManager?.SetData(answer?.events);
        return answer;
    }

    public NetworkData? IncomingInstances(JObject element)
    {
        var answer = element.ToObject<MyInstancesData.Response>(ServerConnector.Serializer);
        dungeonsManager?.SetData(answer?.myinstances);
        return answer;
    }
}

using Newtonsoft.Json.Linq;
using Realm.Engine;
using Realm.Framework;
using Realm.UI;

namespace Realm.Core;

/// <summary>
/// The character page: the plates, the selected character's view, delete, forget all accounts, add a character, play.
/// A deleted character leaves the list only once the server has confirmed the deletion.
/// </summary>
public class CharacterSelectionPage : Behaviour
{
    public const string LogTopic = "server.packets";

    public MainMenuController? menuController;
    public CharPlatesManager? platesManager;
    public Node? deleteButtonGO;

    public LocalizedYNStrings clearUsersPromptLS = new()
    {
        title = MainMenuTexts.Text("CLEAR_USERS_TITLE"),
        message = MainMenuTexts.Text("CLEAR_USERS_MESSAGE"),
        yes = MainMenuTexts.Text("YES"),
        no = MainMenuTexts.Text("NO"),
    };

    /// <summary>The ids of deletions sent and not answered yet, in the order sent.</summary>
    private static readonly Queue<int> PendingDeletions = new();

    static CharacterSelectionPage()
    {
        ClientReset.Register("CharacterSelectionPage", ResetScope.Application, PendingDeletions.Clear);
    }

    private static bool IsMultiChar => ServerList.current?.isMultiChar == true;

    protected override void Awake()
    {
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.SYSTEM, ServerAction.DELETE_CHARACTER, IncomingDeleted));
        OwnUntilDestroyed(ServerEvent.AddErrorListener(ServerType.SYSTEM, ServerAction.DELETE_CHARACTER, IncomingDeleteError));
    }

    protected override void OnEnable()
    {
        if (IsMultiChar) ServerConnector.Send(new CharactersListData.Request());
        else platesManager?.ShowUserPlates();
        var steamMain = ServerList.current?.id == 1 && PlayerBuildConfig.instance.distributeTo == DistributeTo.Steam;
        deleteButtonGO?.SetActive(!steamMain);
        Own(ServerEvent.AddListener(ServerType.SYSTEM, ServerAction.LIST_CHARACTERS, IncomingCharacters));
        Own(ServerEvent.AddErrorListener(ServerType.SYSTEM, ServerAction.SELECT_CHARACTER, IncomingErrors));
    }

    public NetworkData? IncomingCharacters(JObject element)
    {
        var response = element.ToObject<CharactersListData.Response>(ServerConnector.Serializer);
        if (response?.characters == null || response.characters.Count == 0) AddCharacter();
        return response;
    }

    /// <summary>Errors of the selection are expected and shown nowhere.</summary>
    public NetworkData? IncomingErrors(NetworkData record) => record;

    public void AddCharacter()
    {
        if (IsMultiChar)
        {
            LevelManager.Load(SceneList.Registration);
            return;
        }
        if (AuthorizationController.instance is { } auth) auth.dontShowSaved = true;
        menuController?.ShowAuthPage();
    }

    public void TryDeleteCurrentSelected() => CharacterPlate.currentTab?.DeleteSavedAccount();

    public void AskClearUsersData()
    {
        YesNoPopup.instance?.Show(clearUsersPromptLS, yes =>
        {
            if (!yes) return;
            UsersManager.ClearUsers();
            UsersManager.Save();
            LevelManager.Load(SceneList.MainMenu);
        });
    }

    /// <summary>Starts the asset packs the game needs first and enters the game with the current character.</summary>
    public void Play()
    {
        if (AALoader.instance is { } packs)
        {
            packs.LoadSinglePack("Pack_1");
            packs.LoadSinglePack("Clothes");
            if ((UsersManager.currentUser?.currentCharacter?.level ?? 0) > 4) packs.LoadSinglePack("Pack_2");
        }
        else
        {
            Log.Error(LogTopic, "No asset packs loader to start the packs with");
        }
        Game.StartGame();
    }

    // ---- deletion -------------------------------------------------------------------------------------------------

    /// <summary>Asks the server to delete one of the current account's characters.</summary>
    public static void DeleteCharacter(int id)
    {
        if (!ServerConnector.Send(new DeleteCharacterData.Request(id)))
        {
            Log.Warn(LogTopic, "a deletion is already waiting to be sent; this one is dropped");
            return;
        }
        PendingDeletions.Enqueue(id);
    }

    /// <summary>A deletion answer: the character leaves the account's list only when the server confirms it.</summary>
    public NetworkData? IncomingDeleted(JObject element)
    {
        var response = element.ToObject<DeleteCharacterData.Response>(ServerConnector.Serializer);
        if (!PendingDeletions.TryDequeue(out var id)) return response;
        if (response?.ok == true) UsersManager.currentUser?.characters?.Remove(id);
        else RefreshList();
        return response;
    }

    /// <summary>A refused deletion keeps the character; the list is asked for again. The error itself stays unhandled.</summary>
    public NetworkData? IncomingDeleteError(NetworkData record)
    {
        PendingDeletions.TryDequeue(out _);
        RefreshList();
        return null;
    }

    private void RefreshList()
    {
        if (IsMultiChar && Node.ActiveInHierarchy) ServerConnector.Send(new CharactersListData.Request());
    }
}

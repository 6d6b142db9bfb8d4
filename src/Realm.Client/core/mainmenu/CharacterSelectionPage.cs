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

    /// <summary>Shown in place of the list when the list was lost: what happened and a retry button.</summary>
    public Node? retryGO;
    public LocalizedText? retryLSE;

    public LocalizedYNStrings clearUsersPromptLS = new()
    {
        title = MainMenuTexts.Text("CLEAR_USERS_TITLE"),
        message = MainMenuTexts.Text("CLEAR_USERS_MESSAGE"),
        yes = MainMenuTexts.Text("YES"),
        no = MainMenuTexts.Text("NO"),
    };

    /// <summary>The ids of deletions sent and not answered yet, in the order sent.</summary>
    private static readonly Queue<int> PendingDeletions = new();

    /// <summary>The last character list asked for got no usable answer.</summary>
    private bool _listLost;

    /// <summary>The list request this page is waiting for, or null.</summary>
    private NetworkData? _listRequest;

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
        retryGO?.SetActive(false);
        _listLost = false;
        if (IsMultiChar) AskForList();
        else platesManager?.ShowUserPlates();
        var steamMain = ServerList.current?.id == 1 && PlayerBuildConfig.instance.distributeTo == DistributeTo.Steam;
        deleteButtonGO?.SetActive(!steamMain);
        Own(ServerEvent.AddListener(ServerType.SYSTEM, ServerAction.LIST_CHARACTERS, IncomingCharacters));
        Own(ServerEvent.AddErrorListener(ServerType.SYSTEM, ServerAction.SELECT_CHARACTER, IncomingErrors));
        Own(ServerEvent.AddErrorListener(ServerType.SYSTEM, ServerAction.LIST_CHARACTERS, IncomingListError));
        Own(ServerConnector.onBatchFailed.Subscribe(BatchFailed));
    }

    protected override void OnDisable()
    {
        _listRequest = null;
    }

    public NetworkData? IncomingCharacters(JObject element)
    {
        retryGO?.SetActive(false);
        _listLost = false;
        _listRequest = null;
        var response = element.ToObject<CharactersListData.Response>(ServerConnector.Serializer);
        if (response?.characters == null || response.characters.Count == 0) AddCharacter();
        return response;
    }

    /// <summary>Asks again for what was lost (the retry button): the character list, or the selected character.</summary>
    public void RetryList()
    {
        retryGO?.SetActive(false);
        if (_listLost && IsMultiChar) AskForList();
        else CharacterPlate.currentTab?.Click();
        _listLost = false;
    }

    private void AskForList() => _listRequest = ServerConnector.SendOrQueued(new CharactersListData.Request());

    /// <summary>The list's batch was answered with neither the list nor an error for it.</summary>
    protected override void Update()
    {
        if (_listRequest == null || !ServerConnector.IsSettled(_listRequest)) return;
        var request = _listRequest;
        _listRequest = null;
        ListLost(new BatchFailure([request], BatchFailureKind.MissingAnswer));
    }

    /// <summary>The list or the selection got no usable answer: the page says why and offers to ask again (without
    /// the selected character's status the play button stays disabled).</summary>
    private void BatchFailed(BatchFailure failure)
    {
        var list = failure.Carried<CharactersListData.Request>();
        if (list) ListLost(failure);
        else if (failure.Carried<CharSelectionData.Request>()) SelectionLost(failure);
    }

    private void ListLost(BatchFailure failure)
    {
        Log.Warn(LogTopic, "the character list got no usable answer: " + failure.Kind + " " + failure.Detail);
        _listRequest = null;
        _listLost = true;
        ShowRetry(MainMenuTexts.FailureText("CHARACTERS_FAILED", failure));
    }

    private void SelectionLost(BatchFailure failure)
    {
        Log.Warn(LogTopic, "the character selection got no usable answer: " + failure.Kind + " " + failure.Detail);
        if (!_listLost) ShowRetry(MainMenuTexts.FailureText("CHARACTER_FAILED", failure));
    }

    /// <summary>The server refused the list: the retry is offered; the error itself goes the unhandled way.</summary>
    public NetworkData? IncomingListError(NetworkData record)
    {
        ListLost(new BatchFailure([record], BatchFailureKind.ErrorStatus, record.error ?? ""));
        return null;
    }

    private void ShowRetry(Realm.Engine.Localization.LocalizedString text)
    {
        retryLSE?.SetString(text);
        retryGO?.SetActive(true);
        retryGO?.SetAsLastSibling();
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

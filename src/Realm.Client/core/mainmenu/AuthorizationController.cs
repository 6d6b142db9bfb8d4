using Newtonsoft.Json.Linq;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Core;

/// <summary>
/// The sign-in page: activates a saved account of the current server on its own, or waits while a sign-in method
/// (the e-mail dialog) is answered. Idle: the sign-in buttons are shown; waiting: the busy indicator instead.
/// </summary>
public class AuthorizationController : Singleton<AuthorizationController>
{
    public const string LogTopic = "server.packets";

    public MainMenuController? mainMenuController;

    /// <summary>The page's status line.</summary>
    public LocalizedText? authTextLSE;
    public LocalizedString authInGameLS = MainMenuTexts.Text("AUTH_IN_GAME");

    /// <summary>Shown while a sign-in is out.</summary>
    public LocalizedString authWaitingLS = MainMenuTexts.Text("AUTH_WAITING");

    /// <summary>Why the last sign-in got no usable answer; null once another starts.</summary>
    public LocalizedString? failureText;

    public Node? waitingCurcleGO;
    public Node? ButtonsGO;
    public Button? showSavedAccountsButton;
    /// <summary>The message of the attention popup shown when no saved account can be activated.</summary>
    public LocalizedString saveCorrupted = MainMenuTexts.Text("SAVE_CORRUPTED_MESSAGE");

    /// <summary>The sign-in method that is waiting for its answer, or null.</summary>
    public Behaviour? currentAuther;

    /// <summary>Set to show the page once without activating a saved account (to sign in another account).</summary>
    public bool dontShowSaved;

    private NetworkData? _request;

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.SYSTEM, ServerAction.AUTH, IncomingAuth));
        OwnUntilDestroyed(ServerEvent.AddErrorListener(ServerType.SYSTEM, ServerAction.AUTH, IncomingAuthError));
        OwnUntilDestroyed(ServerEvent.AddErrorListener(ServerType.SYSTEM, ServerAction.CHECKUSER, IncomingCheckError));
        OwnUntilDestroyed(ServerConnector.onBatchFailed.Subscribe(BatchFailed));
        if (showSavedAccountsButton != null) showSavedAccountsButton.OnClick += ShowSaved;
    }

    protected override void OnEnable()
    {
        var server = ServerList.current;
        if (server != null && !server.isMultiChar) UsersManager.ResetCurrent();
        waitingCurcleGO?.SetActive(currentAuther != null);
        ButtonsGO?.SetActive(currentAuther == null);
        showSavedAccountsButton?.Node.SetActive(UsersManager.users.Count > 0);
        if (server != null && server.authMethod == AuthMethods.Steam) return;
        if (dontShowSaved)
        {
            dontShowSaved = false;
            return;
        }
        if (UsersManager.users.Count > 0) ShowSaved();
    }

    /// <summary>Activates the saved account of the server (the last one used); the character page follows.</summary>
    public void ShowSaved()
    {
        if (UsersManager.ActivateCurrentUser())
        {
            AuthSuccess();
            return;
        }
        showSavedAccountsButton?.Node.SetActive(false);
        InfoPopup.instance?.ShowAttention(saveCorrupted);
    }

    /// <summary>A sign-in method waits for its answer; with the command it sent, a batch answered without a sign-in
    /// result also ends the wait.</summary>
    public void WaitForAuth(Behaviour auther, NetworkData? request = null)
    {
        _request = request;
        currentAuther = auther;
        failureText = null;
        waitingCurcleGO?.SetActive(true);
        authTextLSE?.SetString(authWaitingLS);
        ButtonsGO?.SetActive(false);
    }

    public void CancelAuth()
    {
        _request = null;
        currentAuther = null;
        waitingCurcleGO?.SetActive(false);
        authTextLSE?.SetString(authInGameLS);
        ButtonsGO?.SetActive(true);
    }

    public void AuthSuccess()
    {
        CancelAuth();
        mainMenuController?.ShowCharSelectionPage();
    }

    public void RegisterNewUser() => LevelManager.Load(SceneList.Registration);

    public NetworkData? IncomingAuth(JObject element)
    {
        var response = element.ToObject<AuthData.Response>(ServerConnector.Serializer);
        if (response == null || response.ok != 1) return response;
        if (!UsersManager.SetActiveUser(response.userid, true)) UsersManager.TryCreateNewProfile();
        AuthSuccess();
        return response;
    }

    public NetworkData? IncomingAuthError(NetworkData record)
    {
        ServerErrorController.ShowErrorPopup(Utils.ToLocalizeErrorKey(record.error));
        CancelAuth();
        return record;
    }

    public NetworkData? IncomingCheckError(NetworkData record) => IncomingAuthError(record);

    /// <summary>A sign-in whose batch got no usable answer: back to idle, the status line saying what happened.</summary>
    private void BatchFailed(BatchFailure failure)
    {
        if (currentAuther == null || !failure.Carried<AuthData>()) return;
        Failed(failure);
    }

    /// <summary>The sign-in's batch was answered with neither a result nor an error for it.</summary>
    protected override void Update()
    {
        if (currentAuther == null || _request == null || !ServerConnector.IsSettled(_request)) return;
        Failed(new BatchFailure([_request], BatchFailureKind.MissingAnswer));
    }

    private void Failed(BatchFailure failure)
    {
        Log.Warn(LogTopic, "the sign-in got no usable answer: " + failure.Kind + " " + failure.Detail);
        CancelAuth();
        failureText = MainMenuTexts.FailureText("AUTH_FAILED", failure);
        authTextLSE?.SetString(failureText);
    }
}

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

    /// <summary>Shown in the status line when a sign-in got no answer at all.</summary>
    public LocalizedString authFailedLS = MainMenuTexts.Text("AUTH_FAILED");

    public Node? waitingCurcleGO;
    public Node? ButtonsGO;
    public Button? showSavedAccountsButton;
    /// <summary>The message of the attention popup shown when no saved account can be activated.</summary>
    public LocalizedString saveCorrupted = MainMenuTexts.Text("SAVE_CORRUPTED_MESSAGE");

    /// <summary>The sign-in method that is waiting for its answer, or null.</summary>
    public Behaviour? currentAuther;

    /// <summary>Set to show the page once without activating a saved account (to sign in another account).</summary>
    public bool dontShowSaved;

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

    public void WaitForAuth(Behaviour auther)
    {
        currentAuther = auther;
        waitingCurcleGO?.SetActive(true);
        authTextLSE?.SetString(authInGameLS);
        ButtonsGO?.SetActive(false);
    }

    public void CancelAuth()
    {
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

    /// <summary>A sign-in whose batch got no answer: back to idle with a message (the transport shows why).</summary>
    private void BatchFailed(IReadOnlyList<NetworkData> batch)
    {
        if (currentAuther == null || !batch.Any(r => r is AuthData)) return;
        Log.Warn(LogTopic, "the sign-in got no answer");
        CancelAuth();
        authTextLSE?.SetString(authFailedLS);
    }
}
